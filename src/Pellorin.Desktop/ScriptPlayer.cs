using Pellorin.Platform;

namespace Pellorin.Desktop;

/// <summary>Feeds an input script into the runtime frame by frame, in place of the real mouse and keyboard.</summary>
internal sealed class ScriptPlayer(InputScript script)
{
    private readonly IReadOnlyList<ScriptAction> actions = script.Actions;
    private readonly List<string> shots = [];
    private int next;
    private Vector2 pointer;
    private bool down;
    private bool releasePending;

    /// <summary>The screenshots the script asks for once the frame last fed is drawn.</summary>
    public IReadOnlyList<string> Shots => shots;

    /// <summary>Applies this frame's actions, after releasing a tap of the previous frame.</summary>
    /// <exception cref="UsageException">A named target is not on screen; the message names the script's file and line.</exception>
    public void Feed(Runtime runtime, int frame, WindowView window)
    {
        shots.Clear();
        if (releasePending)
        {
            releasePending = false;
            Pointer(runtime, pointer, false);
        }
        for (; next < actions.Count && actions[next].Frame <= frame; next++)
        {
            var a = actions[next];
            // A named target is looked for now, on the screen as this frame finds it; a pixel is the window's, mapped onto the game's screen.
            var point = a.Target is { } target ? target.Resolve(runtime) : window.FromWindowTopLeft(a.Point);
            switch (a.Verb)
            {
                case ScriptVerb.Tap:
                    Pointer(runtime, point, true);
                    releasePending = true;
                    break;
                case ScriptVerb.Down:
                    Pointer(runtime, point, true);
                    break;
                case ScriptVerb.Move:
                    Pointer(runtime, point, down);
                    break;
                case ScriptVerb.Up:
                    Pointer(runtime, point, false);
                    break;
                case ScriptVerb.Key:
                    runtime.FeedKeyTap(a.Key);
                    break;
                case ScriptVerb.Shot:
                    shots.Add(a.Path!);
                    break;
            }
        }
    }

    /// <param name="screen">A point of the game's screen, y up.</param>
    private void Pointer(Runtime runtime, Vector2 screen, bool held)
    {
        pointer = screen;
        down = held;
        runtime.FeedPointer(screen, held);
    }
}
