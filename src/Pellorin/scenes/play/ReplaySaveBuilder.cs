using Pellorin.Platform;

namespace Pellorin;

/// <summary>Adds the "Save replay" button just under a popup's card, with the line saying where the replay went under it.</summary>
public static class ReplaySaveBuilder
{
    private static readonly Vector2 Size = new(264, 56);

    public static ReplaySaveButton Add(RectTransform card)
    {
        var obj = SceneParts.Box(card, "ButtonSaveReplay", new Vector2(0.5f, 0), new Vector2(0, -44), Size).gameObject;
        obj.AddComponent<Image>().sprite = GameArt.PanelButton;
        var button = obj.AddComponent<Button>();
        SceneParts.Label(obj.transform, "Text", "SAVE REPLAY", 26f, Palette.Text, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var saver = obj.AddComponent<ReplaySaveButton>();
        saver.note = SceneParts.Label(card, "ReplayNote", "", 22f, Palette.TextSecondary, new Vector2(0.5f, 0), new Vector2(0, -98), new Vector2(1700, 30));
        button.onClick.Bind(saver, s => s.Click());
        return saver;
    }
}
