using System.Diagnostics;
using Xunit;
using Xunit.Abstractions;

namespace Pellorin.Tests.Desktop;

/// <summary>Runs the desktop executable that the build copies beside the tests, optionally on a virtual X screen of its own, and collects its output.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stderr ---\n{Stderr}\n--- stdout ---\n{Stdout}";
    }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Pellorin.Desktop.dll");

    /// <summary>Xvfb on the PATH, or null.</summary>
    public static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Xvfb, or null after noting why the test cannot run here; under CI its absence is a failure.</summary>
    public static string? XvfbOrSkip(ITestOutputHelper output)
    {
        var found = FindXvfb();
        if (found is not null) return found;
        const string why = "Xvfb is not installed (Debian packages xvfb, libgl1-mesa-dri; .ci/run installs them)";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail($"the real-window test cannot run: {why}");
        output.WriteLine($"skipped the real-window run: {why}");
        return null;
    }

    /// <summary>Runs the game with <paramref name="args"/>; given <paramref name="xvfb"/>, on a virtual screen started for this run alone and stopped after it.</summary>
    public static Result Run(IEnumerable<string> args, string? xvfb = null, TimeSpan? timeout = null, string? display = null, string? workingDirectory = null)
    {
        if (xvfb is null) return RunGame(args, timeout, display, workingDirectory);
        using var screen = new VirtualScreen(xvfb);
        return RunGame(args, timeout, screen.Display, workingDirectory);
    }

    private static Result RunGame(IEnumerable<string> args, TimeSpan? timeout, string? display, string? workingDirectory)
    {
        var start = new ProcessStartInfo
        {
            FileName = DotnetHost(),
            WorkingDirectory = workingDirectory ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (display is not null) start.Environment["DISPLAY"] = display;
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
