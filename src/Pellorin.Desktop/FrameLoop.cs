using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Runs the frames: input in, one runtime step, one drawing, screenshots; until the window closes, the game quits or the frame count is reached.</summary>
internal sealed class FrameLoop(Runtime runtime, SceneRenderer renderer, CommandLine options, ScriptPlayer? script)
{
    private const float FixedStepSeconds = 1f / 60f;

    private int appliedFrameRate = int.MinValue;
    private bool failed;

    /// <summary>Returns the exit code: 0, or 1 when a screenshot could not be written.</summary>
    public int Run()
    {
        bool lastShotTaken = false;
        for (int frame = 1; ; frame++)
        {
            ApplyFrameRate();
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            runtime.SetScreenSize(width, height);
            if (script is not null) script.Feed(runtime, frame, height);
            else LiveInput.Feed(runtime, height);
            runtime.Step(options.FixedStep ? FixedStepSeconds : Raylib.GetFrameTime());

            bool last = frame == options.Frames || runtime.QuitRequested;
            Raylib.BeginDrawing();
            renderer.Draw(runtime, width, height);
            if (script is not null)
                for (int i = 0; i < script.Shots.Count; i++) Save(script.Shots[i]);
            if (last && options.Screenshot is { } shot)
            {
                Save(shot);
                lastShotTaken = true;
            }
            Raylib.EndDrawing();
            if (last || Raylib.WindowShouldClose()) break;
        }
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
        int wanted = runtime.TargetFrameRate;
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
