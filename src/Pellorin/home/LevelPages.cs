using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The pages of one mode's stage buttons: sets each button open with its stars, locked, or coming soon from the saved progress.</summary>
public sealed class LevelPages : Component
{
    public GameMode gameMode;

    /// <summary>The pages: every grid below this object, in hierarchy order.</summary>
    public GridLayout[] PageGroup { get; private set; } = [];
    /// <summary>The mode's open-stage count read at set-up.</summary>
    public int highLevel { get; private set; }
    /// <summary>The mode's stars per stage as saved, damaged entries read as 0.</summary>
    public string[] starArr { get; private set; } = [];

    public void Init()
    {
        var play = PlayManager.Instance!;
        if (gameMode is GameMode.Normal or GameMode.Extreme)
        {
            highLevel = gameMode == GameMode.Normal ? GameData.NormalLevel : GameData.ExtremeLevel;
            starArr = [.. GameData.Stars(gameMode).Select(s => s.ToString(CultureInfo.InvariantCulture))];
        }
        int total = GameData.TotalStar();
        var buttons = GetComponentsInChildren<ButtonLevel>(includeInactive: true);
        for (int k = 0; k < buttons.Length; k++)
        {
            var button = buttons[k];
            int stage = k + 1;
            button.gameObject.name = stage.ToString(CultureInfo.InvariantCulture);
            if (k >= play.HighestLevel) button.StageSoon();
            else if (k < highLevel) Opened(button, stage, int.Parse(starArr[k], CultureInfo.InvariantCulture), play.LevelNeedStar(k), total);
            else if (gameMode == GameMode.Normal) button.StageLock(0);
            else if (gameMode == GameMode.Extreme) button.StageLock(play.LevelNeedStar(k));
        }
        PageGroup = GetComponentsInChildren<GridLayout>(includeInactive: true);
        foreach (var page in PageGroup) page.gameObject.SetActive(false);
    }

    private void Opened(ButtonLevel button, int stage, int stars, int need, int total)
    {
        if (gameMode == GameMode.Normal) button.StageOpen(stage, stars);
        else if (gameMode == GameMode.Extreme)
        {
            if (total < need) button.StageLock(need);
            else button.StageOpen(stage, stars);
        }
    }
}
