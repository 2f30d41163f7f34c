using System.Globalization;

namespace Pellorin.Platform;

/// <summary>The player's saved settings and progress: ints, floats and strings under string keys, kept in one text file that every change rewrites safely.</summary>
public sealed class KeyValueStore
{
    public const string FileName = "store.txt";
    /// <summary>A save holds a few hundred bytes; a file past this is not one, and reading it would cost seconds and memory.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly Log log;
    private readonly string tempPath;
    private readonly Lock gate = new();
    private Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>The last save failed, so memory is ahead of the file; set again to retry, warned about once.</summary>
    private bool unsaved;

    /// <summary>A broken file that could not be moved aside is never overwritten, so nothing is saved this session.</summary>
    private bool saveBlocked;

    // Open batches, and whether a change waits for the outermost to end.
    private int batchDepth;
    private bool batchChanged;

    private readonly Func<string, FileStream> openTemporary;

    public KeyValueStore(string directory, Log log) : this(directory, log, OpenTemporary)
    {
    }

    /// <summary>A store whose temporary file is opened by <paramref name="openTemporary"/>, so a test can watch what is done with it.</summary>
    internal KeyValueStore(string directory, Log log, Func<string, FileStream> openTemporary)
    {
        this.log = log;
        this.openTemporary = openTemporary;
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
        tempPath = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"cannot create the data folder {Path.GetDirectoryName(FilePath)}: {e.Message}; settings will not be saved until it can");
            unsaved = true;
            return;
        }
        // A temporary file means a save was cut off before it replaced the file; that save never happened.
        TryDelete(tempPath);
        Load();
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => Get(key) is int value ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Get(key) is float value ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => Get(key) is string value ? value : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key) => Get(key) is not null;

    /// <summary>
    /// Opens a batch: the changes made until it is disposed are read back at once but saved together, in one replace of
    /// the file, so a crash leaves all of them or none. Batches nest; the outermost one saves.
    /// </summary>
    public StoreBatch Batch()
    {
        lock (gate)
        {
            batchDepth++;
        }
        return new StoreBatch(this);
    }

    internal void EndBatch()
    {
        lock (gate)
        {
            if (--batchDepth > 0 || !batchChanged) return;
            batchChanged = false;
            Save();
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (values.Remove(key)) Save();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            Save();
        }
    }

    private object? Get(string key)
    {
        lock (gate)
        {
            return values.GetValueOrDefault(key);
        }
    }

    private void Set(string key, object value)
    {
        lock (gate)
        {
            // Games often set the same value every frame; skip rewriting the file unless it is behind.
            if (!unsaved && values.TryGetValue(key, out var old) && SameValue(old, value)) return;
            values[key] = value;
            Save();
        }
    }

    private static bool SameValue(object a, object b) => (a, b) switch
    {
        (int x, int y) => x == y,
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        _ => false,
    };

    private void Load()
    {
        try
        {
            var file = new FileInfo(FilePath);
            // A link has a size of its own; what it points at is what would be read.
            if (file.LinkTarget is not null) file = file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? file;
            if (!file.Exists) return;
            // Pipes and devices report no size; opening one can wait forever for a writer, and reading one may never end.
            if (file.Length == 0)
            {
                MoveAside("it is empty or not a regular file");
                return;
            }
            if (file.Length > MaxFileBytes)
            {
                MoveAside($"it is {file.Length} bytes, more than the {MaxFileBytes} a save file can be");
                return;
            }
            values = StoreFile.Parse(File.ReadAllBytes(FilePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"it cannot be read ({e.Message})");
        }
        catch (StoreFormatException e)
        {
            MoveAside(e.Message);
        }
    }

    private void MoveAside(string problem)
    {
        string backup;
        try
        {
            backup = MoveToBackup();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveBlocked = true;
            Warn($"the save file {FilePath} is broken, {problem}; it could not be moved aside ({e.Message}), so settings will not be saved this session");
            return;
        }
        Warn($"the save file {FilePath} is broken, {problem}; moved it to {backup} and started from defaults");
    }

    /// <summary>Moves the file to a dated name that no earlier backup has.</summary>
    private string MoveToBackup()
    {
        var stem = $"{FilePath}.broken-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (var copy = 1; ; copy++)
        {
            var backup = copy == 1 ? stem : $"{stem}-{copy}";
            try
            {
                File.Move(FilePath, backup, overwrite: false);
                return backup;
            }
            catch (IOException) when (File.Exists(backup) || Directory.Exists(backup))
            {
                // An earlier backup took this name, maybe within the same second; try the next one.
            }
        }
    }

    private void Save()
    {
        if (batchDepth > 0)
        {
            batchChanged = true;
            return;
        }
        if (saveBlocked) return;
        try
        {
            // The player may have deleted the folder while playing.
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // Write aside, force it to disk, then swap it in: a crash leaves the old file or the new, never half of one.
            using (var stream = openTemporary(tempPath))
            {
                stream.Write(StoreFile.Format(values));
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, FilePath, overwrite: true);
            unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            if (!unsaved) Warn($"cannot save {FilePath}: {e.Message}; changes are kept in memory and saved once writing works again");
            unsaved = true;
        }
    }

    private static FileStream OpenTemporary(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.None);

    private void Warn(string text) => log.Write(LogLevel.Warning, text);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that cannot be removed is overwritten by the next save anyway.
        }
    }
}
