using System.Globalization;

namespace Pellorin;

/// <summary>What a build button's tooltip says of a kind beside its own words: its level-1 figures as the tower panel shows them, and its price or the stars it needs.</summary>
public static class TowerBlurb
{
    /// <summary>The first level's figures on one line, the range as its reach on the board, e.g. "Damage 10 · 1 shot / 0.8 s · Range 2.29".</summary>
    public static string Figures(TowerRows rows, in Weapon first)
    {
        string range = "Range " + BoardReach.Shown(BoardReach.Of(rows, first.range));
        if (rows.HasFlag(TowerRows.Slow)) return $"Damage {TowerDataViewer.General(first.damage)} · Slow {TowerDataViewer.General(first.slow * 100f)}% · {range}";
        if (rows.HasFlag(TowerRows.Buff)) return $"Buff {TowerDataViewer.General(first.buff * 100f)}% · {range}";
        return $"Damage {TowerDataViewer.General(first.damage)} · 1 shot / {TowerDataViewer.General(first.rate)} s · {range}";
    }

    /// <summary>The price, or for a kind the stars do not open yet, the stars it needs.</summary>
    public static string Price(TowerTemplate kind, int totalStars) => totalStars < kind.openStar
        ? $"Locked: needs {kind.openStar.ToString(CultureInfo.InvariantCulture)} stars (you have {totalStars.ToString(CultureInfo.InvariantCulture)})"
        : "Price " + kind.weapon[0].cost.ToString(CultureInfo.InvariantCulture);
}
