using Pellorin.Platform;

namespace Pellorin;

/// <summary>The "Save replay" button of the pause and result popups: copies the stage run's replay to a file of its own for a bug report, and says under the button where it went.</summary>
public sealed class ReplaySaveButton : Component
{
    public Label note = null!;

    // Each showing of the popup starts without the last one's message.
    protected internal override void OnEnable() => note.text = "";

    public void Click()
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        if (ReplayRecorder.Current is not { } recorder)
        {
            note.text = "No replay is recorded here.";
            return;
        }
        note.text = recorder.SaveCopy(out var problem) is { } path ? $"Replay saved to {path}" : $"Could not save the replay: {problem}";
    }
}
