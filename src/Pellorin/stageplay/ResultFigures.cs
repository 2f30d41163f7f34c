using System.Globalization;
using System.Text;

namespace Pellorin;

/// <summary>What the result popup tells beside its stars: the run's figures, and the rule the stars were given by.</summary>
public static class ResultFigures
{
    private static readonly string Value = $"<color=#{EnemyHP.RichTextHex(Palette.Text)}>";
    private static readonly string GoldValue = $"<color=#{EnemyHP.RichTextHex(Palette.Gold)}>";
    private const string End = "</color>";
    private const string Spacing = "     ";

    /// <summary>Two lines: lives left, gold and time played; blocks killed and let through. Names in the label's colour, figures bright.</summary>
    public static string Text(float lives, int gold, int killed, int letThrough, double seconds)
    {
        var at = CultureInfo.InvariantCulture;
        return "Lives left " + Value + PlayerHP.Shown(lives) + End + Spacing
            + "Gold " + GoldValue + gold.ToString(at) + End + Spacing
            + "Time " + Value + Clock(seconds) + End + "\n"
            + "Blocks killed " + Value + killed.ToString(at) + End + Spacing
            + "Let through " + Value + letThrough.ToString(at) + End;
    }

    /// <summary>Whole minutes and seconds, m:ss.</summary>
    public static string Clock(double seconds)
    {
        long whole = (long)Math.Max(0, seconds);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The lives left that give each number of stars, worked out by the grading itself: "Stars: 3 for 18-20 lives left, 2 for 12-17, 1 for 1-11".</summary>
    public static string StarRule(float maxLife)
    {
        int most = (int)Math.Min(maxLife, 100_000f);
        if (most < 1) return "";
        var rule = new StringBuilder("Stars: ");
        int top = most;
        bool first = true;
        while (top >= 1)
        {
            int stars = PopupResult.StarsFor(top, maxLife);
            if (stars == 0) break;
            int bottom = top;
            while (bottom > 1 && PopupResult.StarsFor(bottom - 1, maxLife) == stars) bottom--;
            var at = CultureInfo.InvariantCulture;
            string span = bottom == top ? top.ToString(at) : bottom.ToString(at) + "-" + top.ToString(at);
            rule.Append(first ? "" : ", ").Append(stars.ToString(at)).Append(" for ").Append(span).Append(first ? " lives left" : "");
            first = false;
            top = bottom - 1;
        }
        return rule.ToString();
    }
}
