using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Pellorin.Tests.Desktop;

/// <summary>
/// An Xvfb screen of the test's own, on a display the server picks free and names once it takes connections;
/// stopped with the signal that lets it remove its lock and socket. The game then runs as itself, so its own exit
/// code and output are what the test sees, with no wrapper's clean-up in between.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private const int Terminate = 15;
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(20);

    private readonly Process server;

    /// <summary>The display to give the game, ":N".</summary>
    public string Display { get; }

    public VirtualScreen(string xvfb)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd: the server tries displays until one is free and writes its number there when it is ready.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartWait) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            Dispose();
            throw new InvalidOperationException($"Xvfb did not start: {(errors.Wait(StartWait) ? errors.Result : "(no output)")}");
        }
        Display = ":" + number.ToString(CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        Stop();
        server.Dispose();
    }

    private void Stop()
    {
        if (server.HasExited) return;
        _ = kill(server.Id, Terminate);
        if (server.WaitForExit(TimeSpan.FromSeconds(10))) return;
        server.Kill();
        server.WaitForExit();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
