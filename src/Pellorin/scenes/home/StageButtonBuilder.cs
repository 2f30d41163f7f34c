/*
 * Assembles the button as a tree under the page and stores each part that changes in its
 * ButtonLevel. An accepted press goes to the shared stage-select panel, a refused one to the
 * button itself. StagePagesBuilder calls this once per grid cell, and no stage number is given
 * here.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds one stage button as authored: its number over three empty stars, with the lock, star icon and stars needed hidden.</summary>
public static class StageButtonBuilder
{
    private const float NumberFont = 60f;
    private const float NeedFont = 34f;
    private const float LockSide = 72f;
    private const float StarPitch = HomeArt.StarSide + 8f;

    public static ButtonLevel Build(Transform page, PanelLevel select)
    {
        var obj = new GameObject("Stage", page);
        obj.AddComponent<Image>().sprite = GameArt.PanelButton;
        var button = obj.AddComponent<ButtonLevel>();
        button.myButton = obj.AddComponent<Button>();
        // The click passes no stage, since all buttons built for one panel call the same ClickPlay
        // on it.
        button.myButton.onClick.Bind(select, p => p.ClickPlay());

        var centre = new Vector2(0.5f, 0.5f);
        button.textStage = SceneParts.Label(obj.transform, "TextStage", "", NumberFont, Palette.Text, centre, new Vector2(0, 24), new Vector2(170, 72));

        var stars = SceneParts.Box(obj.transform, "StarGroup", centre, new Vector2(0, -46), new Vector2(3 * StarPitch, HomeArt.StarSide));
        // Subtracting 1 centres a row of three: the offsets are -StarPitch, 0 and StarPitch.
        // Another star count would need a new offset and group width.
        for (int i = 0; i < ScoreString.MostStars; i++)
            SceneParts.Picture(stars, "Star " + i, GameArt.StarEmpty, centre, new Vector2((i - 1) * StarPitch, 0), new Vector2(HomeArt.StarSide));
        button.starGroup = stars.gameObject;

        button.imageLock = SceneParts.Picture(obj.transform, "ImageLock", GameArt.TowerLock, centre, new Vector2(0, 18), new Vector2(LockSide));
        button.imageLock.gameObject.SetActive(false);
        // The star icon and the number needed sit at height -50, over the star row at -46, so they
        // take its place rather than stand beside it.
        button.imageStarIcon = SceneParts.Picture(obj.transform, "ImageStarIcon", GameArt.StarIcon, centre, new Vector2(-42, -50), new Vector2(34));
        button.imageStarIcon.gameObject.SetActive(false);
        button.textNeedStar = SceneParts.Label(obj.transform, "TextNeedStar", "", NeedFont, Palette.Gold, centre, new Vector2(14, -50), new Vector2(90, 44));
        button.textNeedStar.gameObject.SetActive(false);
        // The shake acts on the stars-needed label, so it is added once that label exists.
        var shake = obj.AddComponent<LockedShake>();
        shake.figure = button.textNeedStar;
        // The button's own answer sounds the error, with the toast or without it.
        shake.withSound = false;
        button.myButton.onPressRefused.Bind(button, b => b.Click_Locked());
        return button;
    }
}
