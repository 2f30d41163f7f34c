using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Runs the frames: input in, one runtime step, one drawing, screenshots; until the window closes, the game quits or the frame count is reached.</summary>
internal sealed class FrameLoop(Runtime runtime, SceneRenderer renderer, CommandLine options, ScriptPlayer? script, WindowKeeper window)
{
    private const float FixedStepSeconds = 1f / 60f;

    private readonly FrameStats? stats = options.Stats ? new FrameStats() : null;
    private int appliedFrameRate = int.MinValue;
    private bool failed;

    /// <summary>Returns the exit code: 0, or 1 when a screenshot could not be written.</summary>
    public int Run()
    {
        bool lastShotTaken = false;
        for (int frame = 1; ; frame++)
        {
            stats?.BeginFrame();
            ApplyFrameRate();
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            runtime.SetScreenSize(width, height);
            runtime.SetFullScreen(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            if (script is not null) script.Feed(runtime, frame, height);
            else LiveInput.Feed(runtime, height);
            if (frame == 1 && options.Enemies is { } enemies && !BoardFiller.Start(enemies, options.Spread, options.Walking))
                runtime.log.Write(LogLevel.Warning, "--enemies: no stage with a path is open");
            runtime.Step(options.FixedStep ? FixedStepSeconds : Raylib.GetFrameTime());
            bool toggleFullscreen = Input.GetKeyDown(KeyCode.F11) || (script is null && LiveInput.AltEnterPressed())
                || (runtime.TakeFullScreenRequest() is { } wanted && wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));

            bool last = frame == options.Frames || runtime.QuitRequested;
            Raylib.BeginDrawing();
            stats?.BeginDraw();
            renderer.Draw(runtime, width, height);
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
            // After the frame is shown, so the next one is drawn at the new size.
            window.Update(toggleFullscreen);
            if (last || Raylib.WindowShouldClose()) break;
        }
        stats?.Print(Console.Out, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), options.Enemies is null ? "0 enemies" : $"{options.Enemies} enemies {(options.Walking ? "walking the path" : options.Spread == EnemySpread.Path ? "along the path" : "over the view")}");
        // Closed from outside: the frame is no longer in the back buffer, so draw the same state once more to capture it.
        if (!lastShotTaken && options.Screenshot is { } final)
        {
            Raylib.BeginDrawing();
            renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Save(final);
            Raylib.EndDrawing();
        }
        return failed ? 1 : 0;
    }

    private void ApplyFrameRate()
    {
        // Measuring runs flat out: a frame's time is then its work, not the wait for the next one. Fixed steps owe
        // nothing to the wall clock, so a scripted run does not wait for it either.
        int wanted = stats is null && !options.FixedStep ? runtime.TargetFrameRate : 0;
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
