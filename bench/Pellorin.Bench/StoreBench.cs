/*
 * Measures the time and memory of constructing a KeyValueStore over a small save and then over a
 * 50 MB file in its place. Run prepares the file in a temporary directory, and Measure opens it
 * and prints the figures.
 */
using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>Opening the save store at start: a typical save, and a file far larger than any save that is refused unread.</summary>
internal static class StoreBench
{
    public static void Run()
    {
        Console.WriteLine("save store: opening at start");
        // The random name keeps runs apart, and the finally block deletes the directory even when
        // a measurement throws.
        var directory = Path.Combine(Path.GetTempPath(), "pellorin-bench-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log(null, null);
            var save = new KeyValueStore(directory, log);
            for (int stage = 1; stage <= 20; stage++) save.SetInt("stage" + stage, stage % 3);
            save.SetFloat("volume", 0.8f);
            // The first open pays for compiling the reader.
            new KeyValueStore(directory, log);
            Measure("typical save", directory, log);

            // File.Create empties the existing save before it is stretched to 52,428,800 bytes.
            // The braces matter: the stream must be closed before Measure opens the file.
            using (var big = File.Create(save.FilePath)) big.SetLength(50L << 20);
            Measure("50 MB file", directory, log);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private static void Measure(string what, string directory, Log log)
    {
        // FileInfo.Length throws when the file is missing, so a save must be on disk by now.
        var size = new FileInfo(Path.Combine(directory, KeyValueStore.FileName)).Length;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        new KeyValueStore(directory, log);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"  {what,-13} ({size,9} bytes): {watch.Elapsed.TotalMilliseconds:F2} ms, {bytes / 1024.0:F1} KiB allocated");
    }
}
