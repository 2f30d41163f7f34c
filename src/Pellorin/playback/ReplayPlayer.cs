using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Plays a replay into a fresh runtime: sets it up as the recording began (seed, save, clocks, held input, the stage),
/// then feeds each frame's input and hands out its real time, and after each stepped frame compares the recorded check.
/// </summary>
public sealed class ReplayPlayer(ReplayFile replay)
{
    public ReplayFile replay { get; } = replay;
    /// <summary>The last frame fed, counted from 1; 0 before the first.</summary>
    public int frame { get; private set; }
    public bool Done => frame >= replay.FrameCount;

    /// <summary>Refuses a replay made by another version of the game or with other content, naming what differs.</summary>
    /// <exception cref="ReplayFileException"/>
    public void CheckMadeHere(string source, string? contentDirectory = null)
    {
        var h = replay.header;
        if (h.version != Application.version)
            throw new ReplayFileException($"{source}: made by version {h.version} of the game; this is version {Application.version}");
        var here = ContentDigest.Of(contentDirectory ?? ResourceLibrary.FindDefaultRoot());
        if (h.content != here)
            throw new ReplayFileException($"{source}: made with other content (digest {h.content}; this game's is {here})");
    }

    /// <summary>Writes the recorded save into the (empty) data folder a playback runtime is about to start on.</summary>
    public void WriteSave(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        // A run begun before anything was saved carries no save: the game then starts from defaults, as it did.
        if (replay.header.store.Count == 0) return;
        File.WriteAllLines(Path.Combine(dataDirectory, KeyValueStore.FileName), replay.header.store);
    }

    /// <summary>Opens the recorded stage as the recording found it; the runtime must have started on the recorded seed and save.</summary>
    /// <exception cref="ReplayFileException">The content has no such stage.</exception>
    public void Start(Runtime runtime, string source)
    {
        var h = replay.header;
        int stages = StageMapNames.Count();
        if (h.stage > stages) throw new ReplayFileException($"{source}: stage {h.stage} is not in this game (its stages are 1 to {stages})");
        runtime.SetClock(h.time, h.realtime, h.frameCount);
        // The interface is laid out as the recording's was, so a recorded point falls on the same control.
        runtime.SetScreenSize(h.screenWidth, h.screenHeight);
        GameSetup.Start(runtime, Data.scene_play, h.stage, h.mode);
        runtime.FeedPointer(h.pointer, h.pointerHeld);
        foreach (var key in h.heldKeys) runtime.FeedKey(key, true);
    }

    /// <summary>Feeds the next frame's input and returns its real time, to step the runtime by.</summary>
    public float FeedNext(Runtime runtime)
    {
        frame++;
        foreach (var e in replay.Events(frame)) e.Feed(runtime);
        return replay.FrameTime(frame);
    }

    /// <summary>After the frame last fed has been stepped: "replay diverged at frame F: gold 388, recorded 392" when its check differs, else null.</summary>
    public string? Diverged()
    {
        if (!replay.Checks.TryGetValue(frame, out var recorded)) return null;
        var now = ReplayDigest.Take();
        var difference = now is { } digest ? digest.DifferenceFrom(recorded) : "no stage is on";
        return difference is null ? null : string.Create(CultureInfo.InvariantCulture, $"replay diverged at frame {frame}: {difference}");
    }

    /// <summary>One line on how the played stage stands: its result, gold, life and wave, and the checks matched.</summary>
    public string Summary()
    {
        var h = replay.header;
        var game = CtrGame.instance;
        var result = game is null ? "no stage" : game._PopupResult.isOpen ? (game._PopupResult.isComplete ? $"won, {game._PopupResult.score} stars" : "lost") : "not over";
        var state = ReplayDigest.Take() is { } d ? $"gold {d.gold}, life {d.life}, wave {d.wave}" : "";
        var ending = replay.end is { } end ? $"recording ended: {end}" : "recording cut short (no end line)";
        return string.Create(CultureInfo.InvariantCulture,
            $"stage {h.stage} {h.mode}, seed {h.seed}: {result}; {state}; {frame} frames, {replay.Checks.Count(c => c.Key <= frame)} checks matched; {ending}");
    }
}
