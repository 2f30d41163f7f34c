/*
 * Tests that KeyValueStore keeps its values across reopening, damage, failed writes and killed
 * processes. Nearly every test writes through one store, opens a second on the same folder and
 * compares, since a change outside a batch is saved at once and no store has to be closed. Open
 * also starts a fresh log, so assertions on entries concern the latest Open call. The last tests
 * run the separate StoreWriter program and kill it during its saves, then check that the file left
 * behind is whole. Several cases need Unix tools and paths.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Pellorin.Platform;
using Pellorin.StoreWriter;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so each gets its own folder. It
    /// is not created here: the store makes it when saving, and tests that plant a file first must
    /// create it themselves.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "pellorin-store-" + Guid.NewGuid().ToString("N"));
    private Log log = new(null, null);

    private string StorePath => Path.Combine(directory, KeyValueStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    /// <summary>
    /// Replaces the shared log as well, so entries from an earlier store must be checked before the
    /// next call.
    /// </summary>
    private KeyValueStore Open()
    {
        log = new Log(null, null);
        return new KeyValueStore(directory, log);
    }

    /// <summary>
    /// Fails on a second entry of whatever level, so it also proves that nothing else was logged.
    /// </summary>
    private string SingleWarning()
    {
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.level);
        return entry.text;
    }

    /// <summary>
    /// Each text attacks a line-based, quoted format in its own way: characters that end a line,
    /// quotes and backslashes, text posing as another entry or as the checksum, or text that
    /// already looks escaped. Lone surrogates have no UTF-8 form and would come back as replacement
    /// characters if written unescaped.
    /// </summary>
    private static readonly Dictionary<string, string> AwkwardTexts = new()
    {
        ["empty"] = "",
        ["separators"] = " a = b \"c\" \\d ",
        ["line breaks"] = "one\ntwo\r\nthree\rfour\u2028five\u2029six\u0085",
        ["control characters"] = "\0\u0001\t\u001f\u007f",
        ["unicode"] = "ünïcødé ✓ 龍 🐉",
        ["lone surrogates"] = "\ud800 and \udfff",
        ["looks like a line"] = "x\"\nint \"lives\" 99\nsha256 0",
        ["escape lookalikes"] = "\\n \\u0041 \\\"",
    };

    /// <summary>
    /// The cases carry names instead of texts, which keeps control characters and broken surrogates
    /// out of the test names.
    /// </summary>
    public static TheoryData<string> AwkwardTextNames => [.. AwkwardTexts.Keys];

    [Theory]
    [MemberData(nameof(AwkwardTextNames))]
    public void Any_text_survives_a_reopen_as_key_and_as_value(string name)
    {
        var text = AwkwardTexts[name];
        Open().SetString(text, text);

        var store = Open();

        Assert.Equal(text, store.GetString(text, "missing"));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(0x3DCCCCCD)] // 0.1
    [InlineData(0x3EAAAAAB)] // 1/3
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x7F7FFFFF)] // largest finite
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x7F800000)] // +infinity
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    [InlineData(0x7FC00000)] // NaN
    [InlineData(unchecked((int)0xFFC00001))] // NaN with a sign and payload
    public void Floats_survive_a_reopen_bit_for_bit(int bits)
    {
        Open().SetFloat("f", BitConverter.Int32BitsToSingle(bits));

        // Bits are compared because float equality treats -0 and 0 as the same. The default 42
        // would reveal a value that was dropped on loading.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(Open().GetFloat("f", 42f)));
    }

    [Fact]
    public void Ints_and_deletions_survive_a_reopen()
    {
        var store = Open();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("gone", 5);
        store.DeleteKey("gone");

        store = Open();
        Assert.Equal(int.MinValue, store.GetInt("min"));
        Assert.Equal(int.MaxValue, store.GetInt("max"));
        Assert.False(store.HasKey("gone"));

        store.DeleteAll();
        Assert.False(Open().HasKey("max"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_file_is_text_with_a_header_one_line_per_key_and_a_checksum()
    {
        var store = Open();
        store.SetFloat("volume", 0.8f);
        store.SetString("name", "Ada ✓");
        store.SetInt("lives", 3);

        var lines = File.ReadAllLines(StorePath);

        Assert.Equal(StorePath, store.FilePath);
        // The entries come back sorted by key, not in the order they were set; the last line, the
        // checksum, is checked separately because its value depends on the content.
        Assert.Equal(["pellorin-store 1", "int \"lives\" 3", "string \"name\" \"Ada ✓\"", "float \"volume\" 0.8"], lines[..^1]);
        Assert.Matches(new Regex("^sha256 [0-9a-f]{64}$"), lines[^1]);
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default()
    {
        var store = Open();
        store.SetInt("i", 1);
        store.SetFloat("f", 1f);
        store.SetString("s", "1");

        store = Open();
        // Kinds are not converted: the stored int 1 is not read as the float 1. HasKey ignores the
        // kind.
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.True(store.HasKey("s"));

        // Setting a key with another kind replaces the old entry, so the int must be gone after
        // reopening.
        store.SetString("i", "now text");
        Assert.Equal(-1, Open().GetInt("i", -1));
    }

    [Theory]
    [InlineData("garbage", 1)]
    [InlineData("not text", 1)]
    [InlineData("newer version", 1)]
    [InlineData("bad value", 2)]
    [InlineData("edited value", 5)]
    [InlineData("cut short", 5)]
    public void A_broken_file_is_moved_aside_with_one_warning_and_the_store_starts_over(string damage, int badLine)
    {
        var good = Open();
        good.SetInt("a", 7);
        good.SetFloat("b", 0.5f);
        good.SetString("c", "hi");
        var text = File.ReadAllText(StorePath);
        byte[] broken = damage switch
        {
            "garbage" => Encoding.UTF8.GetBytes("{ \"a\": 7 }\n"),
            "not text" => [0x50, 0x4B, 0x03, 0x04, 0xFF, 0xFE, 0x0A],
            "newer version" => Encoding.UTF8.GetBytes(text.Replace("pellorin-store 1", "pellorin-store 2")),
            "bad value" => Encoding.UTF8.GetBytes(text.Replace("int \"a\" 7", "int \"a\" seven")),
            "edited value" => Encoding.UTF8.GetBytes(text.Replace("int \"a\" 7", "int \"a\" 8")),
            _ => Encoding.UTF8.GetBytes(text[..(text.LastIndexOf("sha256", StringComparison.Ordinal))]),
        };
        File.WriteAllBytes(StorePath, broken);

        var store = Open();

        var backup = Assert.Single(Directory.GetFiles(directory, KeyValueStore.FileName + ".broken-*"));
        Assert.Equal(broken, File.ReadAllBytes(backup));
        var warning = SingleWarning();
        // The trailing space matters: the backup's path begins with the same text, so without it
        // the backup alone would satisfy this check.
        Assert.Contains(StorePath + " ", warning);
        Assert.Contains(backup, warning);
        Assert.Contains($"line {badLine}:", warning);
        Assert.False(store.HasKey("a"));

        store.SetInt("a", 1);
        Assert.Equal(1, Open().GetInt("a"));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("empty")]
    public async Task A_store_that_is_not_a_regular_file_with_bytes_in_it_is_never_opened_but_moved_aside(string kind)
    {
        Directory.CreateDirectory(directory);
        switch (kind)
        {
            // Opening a pipe for reading waits for a writer that never comes.
            case "pipe": MakePipe(StorePath); break;
            // Reading the zero device never ends.
            case "device": File.CreateSymbolicLink(StorePath, "/dev/zero"); break;
            // Even a store without keys is saved with a header and a checksum, so a file of zero
            // bytes cannot be a finished save.
            default: File.WriteAllBytes(StorePath, []); break;
        }

        // A guard against a hang, not a measure of speed.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(30));

        var backup = Assert.Single(Directory.GetFileSystemEntries(directory, KeyValueStore.FileName + ".broken-*"));
        var warning = SingleWarning();
        Assert.Contains("not a regular file", warning);
        Assert.Contains(backup, warning);
        store.SetInt("a", 1);
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void A_store_larger_than_any_save_is_moved_aside_unread()
    {
        Directory.CreateDirectory(directory);
        // SetLength gives the file its size without writing any content, one byte above the limit.
        using (var big = File.Create(StorePath)) big.SetLength(KeyValueStore.MaxFileBytes + 1);

        var store = Open();

        var warning = SingleWarning();
        Assert.Contains($"{KeyValueStore.MaxFileBytes + 1} bytes", warning);
        Assert.Single(Directory.GetFiles(directory, KeyValueStore.FileName + ".broken-*"));
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void A_store_of_exactly_the_largest_size_still_loads()
    {
        var text = new string('x', 200);
        Open().SetString("a", text);
        var length = new FileInfo(StorePath).Length;
        // Adding b costs its text plus the 14 bytes of string "b" "" and the line break. The
        // header and checksum lines keep their length, so the old length, those 14 bytes and the
        // padding add up to exactly the limit.
        var padding = new string('y', (int)(KeyValueStore.MaxFileBytes - length - "string \"b\" \"\"\n".Length));
        Open().SetString("b", padding);
        Assert.Equal(KeyValueStore.MaxFileBytes, new FileInfo(StorePath).Length);

        Assert.Equal(text, Open().GetString("a"));
        Assert.Empty(log.Entries);
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void Each_broken_file_keeps_its_own_backup()
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(StorePath, "first");
        Open();
        // The second broken file may follow within the same moment, so a backup name must not be
        // reused even then.
        File.WriteAllText(StorePath, "second");
        Open();

        // The directory listing has no guaranteed order, hence the sort before comparing.
        var backups = Directory.GetFiles(directory, KeyValueStore.FileName + ".broken-*").Select(File.ReadAllText);
        Assert.Equal(["first", "second"], backups.Order());
    }

    [Fact]
    public void A_failed_save_warns_once_keeps_the_values_and_saves_them_once_writing_works()
    {
        var store = Open();
        store.SetInt("a", 1);
        File.Delete(StorePath);
        // A folder in the file's place makes every save fail, even for root.
        Directory.CreateDirectory(StorePath);

        store.SetInt("b", 2);
        store.SetString("c", "three");

        Assert.Contains(StorePath, SingleWarning());
        Assert.Equal(2, store.GetInt("b"));
        // Besides the blocking folder nothing may remain, so a failed save has to remove its
        // temporary file.
        Assert.Equal([StorePath], Directory.GetFileSystemEntries(directory));

        Directory.Delete(StorePath);
        // The value is the same as before, yet this call must save, because the earlier attempts
        // never reached the disk. It also has to bring along b, which was set only while saving
        // failed.
        store.SetString("c", "three");
        var reopened = Open();
        Assert.Equal((1, 2, "three"), (reopened.GetInt("a"), reopened.GetInt("b"), reopened.GetString("c")));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_data_folder_deleted_while_playing_is_made_again_with_everything_in_it()
    {
        var store = Open();
        store.SetInt("a", 1);
        Directory.Delete(directory, recursive: true);

        // The save must recreate the folder and write everything held in memory; writing only the
        // change would lose a.
        store.SetInt("b", 2);

        var reopened = Open();
        Assert.Equal((1, 2), (reopened.GetInt("a"), reopened.GetInt("b")));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_removed_and_the_saved_file_kept()
    {
        Open().SetInt("a", 1);
        // Opening must neither load this half-written file nor report it, only delete it.
        File.WriteAllText(StorePath + ".tmp", "half a save");

        Assert.Equal(1, Open().GetInt("a"));
        Assert.Empty(log.Entries);
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void Changes_in_a_batch_are_read_at_once_and_reach_the_file_together_when_the_outermost_ends()
    {
        var store = Open();
        store.SetInt("a", 1);
        var before = File.ReadAllBytes(StorePath);

        using (store.Batch())
        {
            store.SetInt("a", 2);
            store.SetString("b", "two");
            // The inner batch ends on this line, but the outer one is still open, so the file must
            // stay unchanged, as the byte comparison below checks.
            using (store.Batch()) store.SetFloat("c", 2.5f);
            store.DeleteKey("a");
            store.SetInt("a", 3);
            Assert.Equal(3, store.GetInt("a"));
            Assert.Equal(2.5f, store.GetFloat("c"));
            Assert.Equal(before, File.ReadAllBytes(StorePath));
        }

        var reopened = Open();
        Assert.Equal((3, "two", 2.5f), (reopened.GetInt("a"), reopened.GetString("b"), reopened.GetFloat("c")));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Every_save_is_forced_to_disk_before_it_replaces_the_file()
    {
        var events = new List<string>();
        // The third argument creates the stream for the temporary file, which lets the test watch
        // the order of flushing and closing.
        var store = new KeyValueStore(directory, log, path => new WatchedFile(path, events, StorePath));
        store.SetString("k", "first");
        store.SetString("k", "second");

        // Plain flushes are left out because their number is up to the stream. "Over no file"
        // proves that the first save was forced to disk before the store file appeared; a flush
        // after the replacement would read "over the old file".
        Assert.Equal(["flushed to disk over no file", "closed", "flushed to disk over the old file", "closed"], events.Where(e => e != "flushed"));
        Assert.Equal("second", Open().GetString("k"));
    }

    /// <summary>The temporary file of a save, noting each flush (and whether the saved file was still the old one then) and its closing.</summary>
    private sealed class WatchedFile(string path, List<string> events, string storePath) : FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None)
    {
        public override void Flush(bool flushToDisk)
        {
            // The base call goes first, so the event is noted only after the data has been
            // flushed.
            base.Flush(flushToDisk);
            if (!flushToDisk) events.Add("flushed");
            else events.Add(File.Exists(storePath) ? "flushed to disk over the old file" : "flushed to disk over no file");
        }

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            if (disposing) events.Add("closed");
        }
    }

    [Fact]
    public async Task A_writer_killed_at_random_moments_always_leaves_a_whole_file()
    {
        // All rounds use the same folder and the writer carries on from the saved counter, so each
        // round must end above the one before.
        var previous = 0;
        for (var round = 0; round < 6; round++)
        {
            var delay = Random.Shared.Next(0, 200);
            await RunWriterAndKillAfter(delay);

            var store = Open();
            var counter = store.GetInt(CounterText.CounterKey);
            var text = store.GetString(CounterText.TextKey);
            var where = $"round {round}, killed {delay} ms after the first save, counter {counter}";
            Assert.True(log.Entries.Count == 0, $"{where}: {string.Join("; ", log.Entries)}");
            Assert.True(counter > previous, $"{where}: the counter did not grow from {previous}");
            // Text is saved before its counter, so a kill between the two leaves the next counter's text.
            Assert.True(text == CounterText.For(counter) || text == CounterText.For(counter + 1),
                $"{where}: the text does not belong to the counter (it starts {text[..Math.Min(20, text.Length)]})");
            previous = counter;
        }
    }

    [Fact]
    public async Task Wins_killed_at_random_moments_leave_the_old_progress_or_the_whole_new_one()
    {
        for (var round = 0; round < 6; round++)
        {
            var delay = Random.Shared.Next(0, 200);
            await RunWriterAndKillAfter(delay, "wins");

            var store = Open();
            // The two keys must change together. Level 4 belongs with 3,3,3,0; if a win were saved
            // in two steps, a kill between them could leave level 4 beside 3,3,0.
            int level = store.GetInt("NormalLevel", 1);
            var entries = store.GetString("NormalScore", "0").Split(',');
            // Every won stage has its 3 stars and opened the next, whose entry is still 0.
            var where = $"round {round}, killed {delay} ms after the first win: level {level}, {entries.Length} entries ending {string.Join(",", entries.TakeLast(3))}";
            Assert.True(entries.Length == level && entries[^1] == "0" && entries[..^1].All(e => e == "3"), where);
            Assert.True(log.Entries.Count == 0, $"{where}: {string.Join("; ", log.Entries)}");
        }
    }

    /// <summary>
    /// Runs the writer as a process of its own, since only killing a process can stop a save at an
    /// arbitrary point. The delay starts after the first line of output, so at least one save is
    /// complete before the kill.
    /// </summary>
    private async Task RunWriterAndKillAfter(int delay, string? mode = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pellorin.StoreWriter.dll"));
        start.ArgumentList.Add(directory);
        if (mode is not null) start.ArgumentList.Add(mode);
        using var writer = Process.Start(start) ?? throw new InvalidOperationException("could not start the store writer");
        var errors = new StringBuilder();
        writer.ErrorDataReceived += (_, e) =>
        {
            // The handler runs on other threads, hence the lock. At the end of the stream Data is
            // null and only a line break is added, which the Trim below removes.
            lock (errors) errors.AppendLine(e.Data);
        };
        // Errors are read in the background, as a full error pipe would block the writer.
        writer.BeginErrorReadLine();
        string? firstLine;
        try
        {
            // Generous: starting a runtime on a loaded machine can take seconds.
            firstLine = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            await Task.Delay(delay);
        }
        finally
        {
            // Being in the finally block, this also stops the writer when its first line never
            // arrives. The wait that follows makes sure it is gone before the caller opens the
            // store.
            if (!writer.HasExited) writer.Kill(entireProcessTree: true);
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await writer.WaitForExitAsync(timeout.Token);
        }
        lock (errors)
        {
            // The first line is null if the writer ended without printing, and the message then
            // shows its errors.
            Assert.True(firstLine == CounterText.Written && errors.ToString().Trim().Length == 0,
                $"the writer did not save cleanly: first line {firstLine ?? "(none)"}, errors: {errors}");
        }
    }

    /// <summary>
    /// Tries the path given by the SDK, then the current process if that is dotnet itself, and at
    /// last leaves the search to PATH. A test runner with its own executable cannot be used to
    /// start the writer's dll.
    /// </summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
