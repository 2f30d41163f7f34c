using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Runs the frames: input in (the mouse and keyboard, a script or a replay), one runtime step, one drawing, screenshots; until the window closes, the game quits, the replay ends or the frame count is reached.</summary>
internal sealed class FrameLoop(Runtime runtime, SceneRenderer renderer, CommandLine options, ScriptPlayer? script, ReplayPlayer? replay, WindowKeeper window)
{
    private const float FixedStepSeconds = 1f / 60f;

    private readonly FrameStats? stats = options.Stats ? new FrameStats() : null;
    private readonly ReplayPace? pace = replay is null ? null : new ReplayPace(options.ReplaySpeed);
    private int appliedFrameRate = int.MinValue;
    private bool failed;
    private bool diverged;

    /// <summary>Returns the exit code: 0, 1 when a screenshot could not be written, or 3 when a replay diverged.</summary>
    public int Run()
    {
        bool lastShotTaken = false;
        for (int frame = 1; ; frame++)
        {
            // A replay of no frames has nothing to step.
            if (replay is { Done: true }) break;
            stats?.BeginFrame();
            ApplyFrameRate();
            // Live, the game's screen is the window's; a replay brings the screen it was recorded on.
            if (replay is null) runtime.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            runtime.SetFullScreen(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            float step = replay is not null ? replay.FeedNext(runtime) : FeedInput(frame, WindowView.Now());
            if (frame == 1 && options.Enemies is { } enemies && !BoardFiller.Start(enemies, options.Spread, options.Walking))
                runtime.log.Write(LogLevel.Warning, "--enemies: no stage with a path is open");
            runtime.Step(step);
            if (replay?.Diverged() is { } divergence)
            {
                Console.Error.WriteLine(divergence);
                diverged = true;
            }
            // A replay leaves the window as it is: what the recorded player asked of theirs (F11, the settings' button) is not this one's.
            bool wantsFullScreen = runtime.TakeFullScreenRequest() is { } wanted && wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            bool toggleFullscreen = replay is null && (Input.GetKeyDown(KeyCode.F11) || (script is null && LiveInput.AltEnterPressed()) || wantsFullScreen);

            bool last = frame == options.Frames || runtime.QuitRequested || diverged || replay is { Done: true };
            Raylib.BeginDrawing();
            stats?.BeginDraw();
            renderer.Draw(runtime, WindowView.Now());
            stats?.EndDraw();
            if (script is not null)
                for (int i = 0; i < script.Shots.Count; i++) Save(script.Shots[i]);
            if (last && options.Screenshot is { } shot)
            {
                Save(shot);
                lastShotTaken = true;
            }
            Raylib.EndDrawing();
            stats?.EndFrame();
            pace?.Wait(step);
            // After the frame is shown, so the next one is drawn at the new size.
            window.Update(toggleFullscreen);
            if (last || Raylib.WindowShouldClose()) break;
        }
        stats?.Print(Console.Out, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), options.Enemies is null ? "0 enemies" : $"{options.Enemies} enemies {(options.Walking ? "walking the path" : options.Spread == EnemySpread.Path ? "along the path" : "over the view")}");
        // Closed from outside: the frame is no longer in the back buffer, so draw the same state once more to capture it.
        if (!lastShotTaken && options.Screenshot is { } final)
        {
            Raylib.BeginDrawing();
            renderer.Draw(runtime, WindowView.Now());
            Save(final);
            Raylib.EndDrawing();
        }
        if (replay is not null && !diverged) Console.WriteLine(replay.Summary());
        return diverged ? HeadlessReplay.Diverged : failed ? 1 : 0;
    }

    /// <summary>Feeds the script's or the live input and returns the frame's real time.</summary>
    private float FeedInput(int frame, WindowView view)
    {
        if (script is not null) script.Feed(runtime, frame, view);
        else LiveInput.Feed(runtime, view);
        // Rounded to whole ticks, so the replay writes the time the game ran on in a few characters.
        return options.FixedStep ? FixedStepSeconds : FrameTicks.Round(Raylib.GetFrameTime());
    }

    private void ApplyFrameRate()
    {
        // Measuring runs flat out: a frame's time is then its work, not the wait for the next one. Fixed steps owe
        // nothing to the wall clock, so a scripted run does not wait for it either.
        // A replay keeps its own pace.
        int wanted = stats is null && !options.FixedStep && replay is null ? runtime.TargetFrameRate : 0;
        if (wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        Raylib.SetTargetFPS(Math.Max(0, wanted));
    }

    private void Save(string path)
    {
        if (Screenshot.Save(path) is not { } error) return;
        Console.Error.WriteLine(error);
        failed = true;
    }
}
