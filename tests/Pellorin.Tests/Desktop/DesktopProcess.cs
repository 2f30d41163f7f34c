using System.Diagnostics;
using Xunit;
using Xunit.Abstractions;

namespace Pellorin.Tests.Desktop;

/// <summary>Runs the desktop executable that the build copies beside the tests, optionally on a virtual X screen, and collects its output.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stderr ---\n{Stderr}\n--- stdout ---\n{Stdout}";
    }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Pellorin.Desktop.dll");

    /// <summary>xvfb-run on the PATH, or null.</summary>
    public static string? FindXvfbRun()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>xvfb-run, or null after noting why the test cannot run here; under CI its absence is a failure.</summary>
    public static string? XvfbRunOrSkip(ITestOutputHelper output)
    {
        var found = FindXvfbRun();
        if (found is not null) return found;
        const string why = "xvfb-run is not installed (Debian packages xvfb, xauth, libgl1-mesa-dri; .ci/run installs them)";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail($"the real-window test cannot run: {why}");
        output.WriteLine($"skipped the real-window run: {why}");
        return null;
    }

    /// <param name="server">The virtual screen's own display number, for runs side by side; else xvfb-run picks a free one.</param>
    public static Result Run(IEnumerable<string> args, string? xvfbRun = null, TimeSpan? timeout = null, string? display = null, string? workingDirectory = null, int? server = null)
    {
        var start = new ProcessStartInfo
        {
            WorkingDirectory = workingDirectory ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (display is not null) start.Environment["DISPLAY"] = display;
        if (xvfbRun is not null)
        {
            start.FileName = xvfbRun;
            string[] screen = server is { } n ? ["-n", n.ToString(System.Globalization.CultureInfo.InvariantCulture)] : ["-a"];
            foreach (var a in screen.Concat(["-s", "-screen 0 1920x1080x24"])) start.ArgumentList.Add(a);
            start.ArgumentList.Add(DotnetHost());
        }
        else
        {
            start.FileName = DotnetHost();
        }
        start.ArgumentList.Add(Executable);
        foreach (var a in args) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the desktop game did not exit in time\n{stderr.Result}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>A file of the repository (a demo script), found by walking up from the tests' build folder.</summary>
    public static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, relative))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException($"no {relative} above {AppContext.BaseDirectory}");
    }

    /// <summary>The dotnet host running these tests, so the game runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
