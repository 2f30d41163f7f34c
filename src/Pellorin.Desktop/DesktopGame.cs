using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Sets the game up for the desktop (sound, runtime, scenes, window), runs it and takes it all down again in order.</summary>
internal static class DesktopGame
{
    private const string Title = "Pellorin";

    /// <summary>Returns the exit code: 0 when the run ended normally, 1 on a failure, 2 on a bad start-up choice.</summary>
    public static int Run(CommandLine options, InputScript? script)
    {
        if (options.Replay is { } path && options.Headless)
        {
            var (code, line) = HeadlessReplay.Play(path);
            (code == 0 ? Console.Out : Console.Error).WriteLine(line);
            return code;
        }
        ReplayPlayer? replay = null;
        if (options.Replay is { } replayPath)
        {
            try
            {
                replay = new ReplayPlayer(ReplayFile.Load(replayPath));
                replay.CheckMadeHere(replayPath);
            }
            catch (ReplayFileException e)
            {
                Console.Error.WriteLine(e.Message);
                return HeadlessReplay.BadFile;
            }
        }
        // Playback runs on a throwaway copy of the recorded save, so it writes no progress, setting or replay of the player's.
        var playbackData = replay is null ? null : Path.Combine(Path.GetTempPath(), "pellorin-replay-" + Path.GetRandomFileName());
        try
        {
            if (playbackData is not null) replay!.WriteSave(playbackData);
            return Run(options, script, replay, playbackData);
        }
        finally
        {
            if (playbackData is not null)
                try { Directory.Delete(playbackData, recursive: true); }
                catch (IOException) { }
        }
    }

    private static int Run(CommandLine options, InputScript? script, ReplayPlayer? replay, string? playbackData)
    {
        // Raylib's start-up chatter would bury the game's own log; its warnings still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var sound = RaylibAudioDevice.TryOpen();
        try
        {
            var dataDirectory = playbackData ?? DataFolder.Resolve(options.DataDirectory);
            Runtime runtime;
            try
            {
                runtime = new Runtime(HostOptions.Create(dataDirectory, sound is null ? new SilentAudioDevice() : sound, options.WindowWidth, options.WindowHeight) with
                {
                    randomSeed = replay?.replay.header.seed ?? options.Seed,
                });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot use the data folder {dataDirectory}: {e.Message}");
                return 1;
            }
            using (runtime)
            {
                runtime.log.Write(LogLevel.Message, replay is null ? $"seed {runtime.seed} (--seed {runtime.seed} plays the same again)" : $"playing the replay {options.Replay}");
                if (sound is null) runtime.log.Write(LogLevel.Message, "no audio device: running silent");
                GameSetup.Register();
                CheckStart(options, runtime);
                using var recorder = replay is null && !options.NoRecord ? ReplayRecorder.Install(runtime) : null;
                return RunWindow(options, script, replay, runtime);
            }
        }
        finally
        {
            sound?.Dispose();
        }
    }

    /// <summary>Checks the chosen scene and stage before any window opens, so a bad choice fails fast and needs no display.</summary>
    private static void CheckStart(CommandLine options, Runtime runtime)
    {
        if (options.Scene is { } scene && !SceneManager.IsRegistered(scene))
            throw new UsageException($"--scene {scene}: no such scene (try {Data.scene_home} or {Data.scene_play})");
        if (options.Stage is { } stage)
        {
            int stages = StageMapNames.Count();
            if (stages == 0) throw new UsageException($"--stage {stage}: there are no stage maps in {runtime.contentDirectory}");
            if (stage > stages) throw new UsageException($"--stage {stage}: the stages are 1 to {stages}");
        }
    }

    private static int RunWindow(CommandLine options, InputScript? script, ReplayPlayer? replay, Runtime runtime)
    {
        var stored = WindowMemory.Read(runtime.store);
        // A size given on the command line is asked for this run: it wins over the stored size, and over fullscreen.
        var wanted = options.WindowSizeGiven ? stored with { Fullscreen = false } : stored;
        var (width, height) = options.WindowSizeGiven || stored.Rect is not { } last ? (options.WindowWidth, options.WindowHeight) : (last.Width, last.Height);
        if (WindowOpener.Open(wanted, width, height, Title, GameArt.WindowIcon, runtime.log, out var opened) is { } reason)
        {
            Console.Error.WriteLine($"cannot open a window: {reason}");
            return 1;
        }
        var window = new WindowKeeper(runtime.store, opened, stored);
        try
        {
            // Escape is the game's back key, not a way out.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
            if (replay is not null) replay.Start(runtime, options.Replay!);
            else
            {
                // Live, the game's screen is the window's (see WindowView); a replay brings its recorded one.
                runtime.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                GameSetup.Start(runtime, options.StartScene, options.Stage, options.Mode);
            }
            using var renderer = new SceneRenderer(FontLocator.Find(), runtime.log);
            // Making the pictures and the music left tens of megabytes of scratch behind; give it back before play.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            var player = script is null ? null : new ScriptPlayer(script);
            return new FrameLoop(runtime, renderer, options, player, replay, window).Run();
        }
        finally
        {
            window.Save();
            Raylib.CloseWindow();
        }
    }
}
