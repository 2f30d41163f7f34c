using System.Globalization;
using System.Text;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Writes every stage run of the live game into the data folder's replays (docs/replays.md): hears the runtime's input
/// and frames, begins a file when a stage is built and ends it with the stage, when the stage is left or when the game
/// closes. A frame is one line, appended as it ends and flushed with each check, so a crash leaves a file that plays to
/// its last whole line; only the newest <see cref="Kept"/> files are kept.
/// </summary>
public sealed class ReplayRecorder : IFrameListener, IDisposable
{
    public const int Kept = 50;
    public const int CheckEvery = 60;
    public const string FolderName = "replays";
    public const string SavedFolderName = "saved-replays";

    private static readonly RuntimeStatic<ReplayRecorder> current = new();

    private readonly Runtime runtime;
    private readonly string folder;
    private readonly string content;
    private readonly HashSet<KeyCode> held = [];
    private char[] line = new char[256];
    private int length;
    private Vector2 pointer;
    private bool pointerHeld;
    private StreamWriter? writer;
    private ReplayHeader? pending;
    private CtrGame? game;
    private int frames;
    private float lastFrameTime = float.NaN;
    private long bytes;
    private int lastSteppedFrame;

    private ReplayRecorder(Runtime runtime, string folder)
    {
        this.runtime = runtime;
        this.folder = folder;
        content = ContentDigest.Of(runtime.contentDirectory);
    }

    /// <summary>The recorder of this runtime's stage runs; none when nothing records (a replay played back, a test).</summary>
    public static ReplayRecorder? Current => current.Value;

    /// <summary>The file of the run recorded now, or of the one last ended; null before the first, or when this run could not be recorded.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Starts recording the stage runs of this runtime into its data folder.</summary>
    public static ReplayRecorder Install(Runtime runtime)
    {
        var recorder = new ReplayRecorder(runtime, Path.Combine(runtime.dataDirectory, FolderName));
        runtime.frameListener = recorder;
        current.Value = recorder;
        return recorder;
    }

    /// <summary>A stage is being built: what follows is a new run, recorded from the frame after this one.</summary>
    public void StageBegins()
    {
        try
        {
            pending = ReplayHeader.Now(runtime, content, pointer, pointerHeld, held);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save could not be read back: the stage plays on, unrecorded.
            if (writer is not null) End("left");
            FilePath = null;
            runtime.log.Write(LogLevel.Warning, $"cannot read the save for the replay: {e.Message}; this stage run is not recorded");
            return;
        }
        // Built between frames (at start-up, by a tool), the run begins with the next frame; built by a frame's scene swap, after that frame.
        if (runtime.ClockReading.frameCount == lastSteppedFrame) Switch();
    }

    /// <summary>Copies the run's replay to a file of its own in the data folder's saved replays, for a bug report.</summary>
    /// <returns>The copy's path, or null with <paramref name="problem"/> saying why there is none.</returns>
    public string? SaveCopy(out string problem)
    {
        problem = "";
        if (FilePath is not { } source)
        {
            problem = "no stage run has been recorded yet";
            return null;
        }
        try
        {
            writer?.Flush();
            var saved = Path.Combine(runtime.dataDirectory, SavedFolderName);
            Directory.CreateDirectory(saved);
            var target = Unused(Path.Combine(saved, "bug-" + Path.GetFileNameWithoutExtension(source)), ".txt");
            File.Copy(source, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Pointer(Vector2 screen, bool down)
    {
        pointer = screen;
        pointerHeld = down;
        Append(down ? " held " : " free ");
        AppendNumber(screen.X);
        Append(" ");
        AppendNumber(screen.Y);
    }

    public void Key(KeyCode key, bool down)
    {
        if (down) held.Add(key);
        else held.Remove(key);
        AppendKey(down ? " press " : " release ", key);
    }

    public void KeyTap(KeyCode key) => AppendKey(" tap ", key);

    public void Screen(int width, int height)
    {
        Append(" screen ");
        AppendNumber(width);
        Append(" ");
        AppendNumber(height);
    }

    public void Stepped(float realSeconds)
    {
        lastSteppedFrame = runtime.ClockReading.frameCount;
        if (writer is not null) WriteFrame(realSeconds);
        length = 0;
        if (pending is not null)
        {
            Switch();
            return;
        }
        if (writer is null) return;
        game ??= CtrGame.instance;
        if (game is null || CtrGame.instance != game) End("left");
        else if (game._PopupResult.isOpen) End(game._PopupResult.isComplete ? "won" : "lost");
        else if (frames % CheckEvery == 0)
        {
            Check();
            if (bytes > ReplayFile.MaxBytes - (64 << 10)) End("full");
        }
    }

    public void Dispose()
    {
        if (writer is not null) End("closed");
        if (runtime.frameListener == this) runtime.frameListener = null;
        if (current.Value == this) current.Value = null;
    }

    private void WriteFrame(float realSeconds)
    {
        Span<char> time = stackalloc char[24];
        frames++;
        int n = 1;
        // Most frames last as long as the one before: "=" says so in one character.
        if (realSeconds == lastFrameTime) time[0] = '=';
        else if (FrameTicks.TryTicks(realSeconds, out int ticks)) ticks.TryFormat(time, out n, provider: CultureInfo.InvariantCulture);
        else realSeconds.TryFormat(time, out n, "R", CultureInfo.InvariantCulture);
        lastFrameTime = realSeconds;
        Write(time[..n]);
        Write(line.AsSpan(0, length));
        Write("\n");
    }

    private void Check()
    {
        if (ReplayDigest.Take() is not { } digest) return;
        Span<char> text = stackalloc char[160];
        if (!text.TryWrite(CultureInfo.InvariantCulture, $"check {frames} ", out int head) || !digest.TryFormat(text[head..], out int rest)) return;
        text[head + rest] = '\n';
        Write(text[..(head + rest + 1)]);
        Flush();
    }

    private void End(string how)
    {
        if (frames % CheckEvery != 0) Check();
        if (writer is null) return;
        Write($"end {how}\n");
        try { writer.Dispose(); }
        catch (IOException e) { Fail(e); }
        writer = null;
    }

    private void Switch()
    {
        var header = pending!;
        pending = null;
        if (writer is not null) End("left");
        game = null;
        frames = 0;
        lastFrameTime = float.NaN;
        // Until the new file is open, there is no replay of this run to save.
        FilePath = null;
        try
        {
            Directory.CreateDirectory(folder);
            Prune();
            var path = Unused(Path.Combine(folder, string.Create(CultureInfo.InvariantCulture,
                $"{DateTime.Now:yyyyMMdd-HHmmss}-stage{header.stage}-{header.mode}")), ".txt");
            writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read), new UTF8Encoding(false), 1 << 16);
            FilePath = path;
            var text = new StringWriter { NewLine = "\n" };
            header.Write(text);
            bytes = 0;
            Write(text.ToString());
            Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    /// <summary>Removes the oldest replays (by their last write, which is their end) so that, with the one about to begin, <see cref="Kept"/> stay.</summary>
    private void Prune()
    {
        var files = Directory.GetFiles(folder, "*.txt").OrderBy(File.GetLastWriteTimeUtc).ThenBy(f => f, StringComparer.Ordinal).ToArray();
        for (int i = 0; i < files.Length - (Kept - 1); i++) File.Delete(files[i]);
    }

    private static string Unused(string stem, string extension)
    {
        var path = stem + extension;
        for (int n = 2; File.Exists(path); n++) path = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}{extension}");
        return path;
    }

    private void Write(ReadOnlySpan<char> text)
    {
        if (writer is null) return;
        try
        {
            writer.Write(text);
            bytes += text.Length;
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void Flush()
    {
        try { writer?.Flush(); }
        catch (IOException e) { Fail(e); }
    }

    /// <summary>A replay that cannot be written costs the player nothing but the replay: the game plays on, said once in the log.</summary>
    private void Fail(Exception e)
    {
        runtime.log.Write(LogLevel.Warning, $"cannot write the replay {FilePath}: {e.Message}; this stage run is not recorded");
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
    }

    private void AppendKey(string word, KeyCode key)
    {
        Append(word);
        Append(key.ToString());
    }

    private void AppendNumber(float value)
    {
        Span<char> text = stackalloc char[24];
        if (value.TryFormat(text, out int n, "R", CultureInfo.InvariantCulture)) Append(text[..n]);
    }

    private void Append(ReadOnlySpan<char> text)
    {
        if (length + text.Length > line.Length) Array.Resize(ref line, Math.Max(line.Length * 2, length + text.Length));
        text.CopyTo(line.AsSpan(length));
        length += text.Length;
    }
}
