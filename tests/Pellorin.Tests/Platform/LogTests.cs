/*
 * Checks what Log does when its file gives trouble and how it writes text that holds control
 * characters. The failure test puts a writer that throws behind the log, while the replacement
 * test runs a whole Runtime over a real file name and reads the file back. The escaping test uses
 * only a console writer. The tests that touch the disk work in one temporary directory, which
 * Dispose removes.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every case gets its own name. Nothing creates
    /// the directory here, hence the existence check in Dispose.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "pellorin-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    /// <summary>A writer on a disk that fills up after some lines, and fails again when it is closed.</summary>
    private sealed class FullDiskWriter(int linesThatFit) : StringWriter
    {
        public int Lines { get; private set; }

        public override void WriteLine(string? value)
        {
            // Checked before counting, so Lines holds only lines that were taken: with 3, the
            // fourth call throws and Lines stays 3.
            if (Lines == linesThatFit) throw new IOException("No space left on device");
            Lines++;
            base.WriteLine(value);
        }

        /// <summary>
        /// Closing throws as well, so the log has to get over a second failure after the failed
        /// write.
        /// </summary>
        protected override void Dispose(bool disposing) => throw new IOException("No space left on device");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_log_file_that_fills_up_is_dropped_with_one_warning_and_play_and_saving_go_on(int linesThatFit)
    {
        var sink = new FullDiskWriter(linesThatFit);
        var console = new StringWriter();
        var log = new Log(console, Path.Combine(directory, "pellorin.log"), _ => sink);

        for (var i = 0; i < 10; i++) log.Write(LogLevel.Message, "line " + i);
        var store = new KeyValueStore(directory, log);
        store.SetInt("gold", 120);
        log.Dispose();

        Assert.Equal(linesThatFit, sink.Lines);
        var warning = Assert.Single(log.Entries, e => e.level == LogLevel.Warning);
        Assert.Contains("pellorin.log: No space left on device", warning.text);
        // Ten messages plus the one warning; lines lost to the file still reach the entries and
        // the console.
        Assert.Equal(11, log.Entries.Count);
        var echoed = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(11, echoed.Length);
        Assert.Single(echoed, line => line.StartsWith("warning: cannot write the log file", StringComparison.Ordinal));
        Assert.Equal(120, new KeyValueStore(directory, log).GetInt("gold"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to a device")]
    [InlineData("last run's log")]
    public async Task A_runtime_replaces_whatever_has_the_log_file_name_without_opening_it(string kind)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, "pellorin.log");
        switch (kind)
        {
            // Opening a pipe for writing waits for a reader that never comes.
            case "pipe": MakePipe(path); break;
            // Writes to this device fail for lack of space, so following the link instead of
            // replacing it would lose the line.
            case "link to a device": File.CreateSymbolicLink(path, "/dev/full"); break;
            default: File.WriteAllText(path, "old line\n"); break;
        }

        // A guard against a hang, not a measure of speed.
        await Task.Run(() =>
        {
            // Disposed inside the task, before the file is read back below.
            using var runtime = new Runtime(new RuntimeOptions { dataDirectory = directory });
            Debug.Log("first line");
            Assert.Single(runtime.log.Entries);
        }).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("first line\n", File.ReadAllText(path));
        // The wildcard also catches a leftover beside the log, such as a renamed old one.
        Assert.Equal([path], Directory.GetFileSystemEntries(directory, "pellorin.log*"));
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// A line feed stays a line break, and each later line gets two more spaces: the three before
    /// "at" become five. An indented "error: forged" therefore cannot pass for an entry of its own.
    /// A final line feed adds no empty line, and a backslash already in the text is not doubled.
    /// </summary>
    [Theory]
    [InlineData("a CRLF line\r", "a CRLF line\\r")]
    [InlineData("a\ttab", "a\\ttab")]
    [InlineData("\u001b[31mred\u001b[0m \0 \u007f \u0085", "\\u001b[31mred\\u001b[0m \\u0000 \\u007f \\u0085")]
    [InlineData("one\u2028two\u2029", "one\\u2028two\\u2029")]
    [InlineData("fault\n   at Tower.Fire()\n   at Runtime.Step()", "fault\n     at Tower.Fire()\n     at Runtime.Step()")]
    [InlineData("bad name x\nerror: forged", "bad name x\n  error: forged")]
    [InlineData("no stack trace\n", "no stack trace")]
    [InlineData("ünïcødé ✓ 🐉 \\r", "ünïcødé ✓ 🐉 \\r")]
    public void Written_lines_escape_control_characters_and_indent_the_lines_after_the_first(string text, string written)
    {
        var console = new StringWriter { NewLine = "\n" };
        var log = new Log(console, null);

        log.Write(LogLevel.Warning, text);

        Assert.Equal("warning: " + written + "\n", console.ToString());
        // Only the written form is escaped; the entry keeps the text as given.
        Assert.Equal(text, log.Entries[0].text);
    }
}
