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
        // Raylib's start-up chatter would bury the game's own log; its warnings still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var sound = RaylibAudioDevice.TryOpen();
        try
        {
            var dataDirectory = DataFolder.Resolve(options.DataDirectory);
            Runtime runtime;
            try
            {
                runtime = new Runtime(HostOptions.Create(dataDirectory, sound is null ? new SilentAudioDevice() : sound, options.WindowWidth, options.WindowHeight));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot use the data folder {dataDirectory}: {e.Message}");
                return 1;
            }
            using (runtime)
            {
                if (sound is null) runtime.log.Write(LogLevel.Message, "no audio device: running silent");
                GameSetup.Register();
                CheckStart(options, runtime);
                return RunWindow(options, script, runtime);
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

    private static int RunWindow(CommandLine options, InputScript? script, Runtime runtime)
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
            runtime.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            GameSetup.Start(runtime, options.StartScene, options.Stage, options.Mode);
            using var renderer = new SceneRenderer(FontLocator.Find(), runtime.log);
            // Making the pictures and the music left tens of megabytes of scratch behind; give it back before play.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            var player = script is null ? null : new ScriptPlayer(script);
            return new FrameLoop(runtime, renderer, options, player, window).Run();
        }
        finally
        {
            window.Save();
            Raylib.CloseWindow();
        }
    }
}
