/*
 * Takes the names between the brackets of packages=(...) in the CI script and looks for each in
 * the README, so a package added to the script alone fails the test.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Pellorin.Tests.Desktop;

/// <summary>The README's set-up stays true to the CI script that a fresh machine runs.</summary>
public sealed partial class ReadmeTests
{
    [Fact]
    public void The_readme_names_every_system_package_the_ci_script_installs()
    {
        var ci = File.ReadAllText(DesktopProcess.RepositoryFile(Path.Combine(".ci", "run")));
        var readme = File.ReadAllText(DesktopProcess.RepositoryFile("README.md"));
        var list = PackageList().Match(ci);
        Assert.True(list.Success, "no packages=(...) line in .ci/run");

        var packages = list.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.NotEmpty(packages);
        // The backticks keep a name from matching as part of a longer one.
        Assert.All(packages, p => Assert.Contains($"`{p}`", readme));
    }

    [GeneratedRegex(@"packages=\(([^)]*)\)")]
    private static partial Regex PackageList();
}
