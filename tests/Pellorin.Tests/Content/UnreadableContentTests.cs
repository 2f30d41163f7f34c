/*
 * Plays a stage from a copy of the content in which one file has been swapped for something
 * unreadable, and checks how the game reports it. Each fault pairs a name, which selects the
 * damage, with the message expected straight after the file's path. The damage must be done before
 * the host is built and the stage started, so that loading meets it. Afterwards the log and the
 * active scene show the outcome: one error line for the file, and the home scene.
 */
using System.Diagnostics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Content;

/// <summary>A copy of the shipped content in which one file is replaced by something that cannot be read as text.</summary>
public sealed class UnreadableContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every fault damages its own copy and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string content = ContentCopy.Make("unreadable");

    public void Dispose() => Directory.Delete(content, recursive: true);

    public static TheoryData<string, string> Faults()
    {
        var faults = new TheoryData<string, string>
        {
            { "bad UTF-8", ":3: not UTF-8 text" },
            { "missing target", ": cannot be read: " },
            { "named pipe", ": not a regular file (a named pipe)" },
            { "device", ": not a regular file (a character device)" },
        };
        // Reading the process's own memory file fails with an I/O error, even for root.
        if (File.Exists("/proc/self/mem")) faults.Add("read error", ": cannot be read: ");
        return faults;
    }

    private static void Make(string fault, string path)
    {
        // The path must be free first, because neither a symbolic link nor mkfifo replaces an
        // existing file.
        File.Delete(path);
        switch (fault)
        {
            case "bad UTF-8":
                // 0xE9 opens a multi-byte UTF-8 sequence, but a newline follows instead of a
                // continuation byte. It sits after two good lines, hence the ":3:" in the expected
                // message.
                File.WriteAllBytes(path, [.. "# broken\ngold 100\n# caf"u8, 0xE9, .. "\n"u8]);
                break;
            case "missing target":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "named pipe":
                // Waiting for mkfifo to end puts the pipe in place before the host looks at the
                // path.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "read error":
                File.CreateSymbolicLink(path, "/proc/self/mem");
                break;
        }
    }

    private HeadlessHost PlayStage(int stage)
    {
        var host = new HeadlessHost(GameSetup.Register, null, rethrow: false, contentDirectory: content);
        GameSetup.Start(host.runtime, Data.scene_play, stage);
        host.Step(10);
        return host;
    }

    private static void AssertOneLineThenHome(HeadlessHost host, string file, string fault, string message)
    {
        var errors = host.log.Entries.Where(e => e.level == LogLevel.Error).Select(e => e.text).ToArray();
        var named = errors.Where(e => e.StartsWith(file, StringComparison.Ordinal)).ToArray();
        // Only errors that start with the file's path are counted; the whole error list is printed
        // on failure.
        Assert.True(named.Length == 1 && named[0].StartsWith(file + message, StringComparison.Ordinal), $"{fault}:\n{string.Join("\n", errors)}");
        Assert.DoesNotContain(host.log.Entries, e => e.text.Contains("Exception", StringComparison.Ordinal) || e.text.Contains("\n", StringComparison.Ordinal));
        Assert.Equal(Data.scene_home, SceneManager.activeSceneName);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AStageMapThatCannotBeReadIsOneLineAndThePlayerGoesHome(string fault, string message)
    {
        var map = Path.Combine(content, "StageMaps", "Stage2.map");
        Make(fault, map);

        using var host = PlayStage(2);

        AssertOneLineThenHome(host, map, fault, message);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void EnemyKindsThatCannotBeReadAreOneLineAndThePlayerGoesHome(string fault, string message)
    {
        var kinds = Path.Combine(content, "Enemies.txt");
        Make(fault, kinds);

        using var host = PlayStage(1);

        AssertOneLineThenHome(host, kinds, fault, message);
    }
}
