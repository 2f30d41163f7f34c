/*
 * Checks how WindowMemory stores the window's rectangle and fullscreen flag in a KeyValueStore:
 * the round trip, the number of file writes, and what a damaged rectangle reads as. Each test
 * works in its own temporary folder.
 */
using Pellorin.Desktop;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class WindowMemoryTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("pellorin-window-memory-").FullName;
    private readonly Log log = new(null, null);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void The_window_keys_read_back_what_was_written()
    {
        var kept = new WindowMemory(new WindowRect(-1200, 40, 1000, 500), true);
        kept.Write(new KeyValueStore(directory, log));

        // A second store on the same folder has only the file to read from, so the values must
        // have reached the disk.
        Assert.Equal(kept, WindowMemory.Read(new KeyValueStore(directory, log)));
    }

    [Fact]
    public void The_window_keys_reach_the_file_in_one_replace()
    {
        int saves = 0;
        var store = new KeyValueStore(directory, log, path =>
        {
            // The store calls this to open the file for a save, so the count is the number of
            // saves.
            saves++;
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        });

        new WindowMemory(new WindowRect(10, 20, 800, 600), true).Write(store);

        Assert.Equal(1, saves);
    }

    [Theory]
    [InlineData("WindowY", false)]
    [InlineData("WindowHeight", true)]
    public void A_rectangle_missing_a_key_or_holding_a_float_is_no_rectangle(string spoiled, bool asFloat)
    {
        var store = new KeyValueStore(directory, log);
        new WindowMemory(new WindowRect(10, 20, 800, 600), false).Write(store);
        if (asFloat) store.SetFloat(spoiled, 600f);
        else store.DeleteKey(spoiled);

        // One bad key drops the whole rectangle, while the fullscreen flag is still read.
        Assert.Equal(new WindowMemory(null, false), WindowMemory.Read(store));
    }
}
