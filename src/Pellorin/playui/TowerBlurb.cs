using System.Globalization;

namespace Pellorin;

/// <summary>What a build button's tooltip says of a kind: what it does in a few words, its level-1 figures as the tower panel shows them, and its price or the stars it needs.</summary>
public static class TowerBlurb
{
    public static string Does(WeaponType type) => type switch
    {
        WeaponType.Cannon => "Shoots one block at a time.",
        WeaponType.Range => "Hits every block in range at once.",
        WeaponType.Slow => "Its turning arm slows the blocks it touches.",
        WeaponType.Splash => "Its shell bursts on a knot of blocks.",
        WeaponType.Laser => "Heavy, far shots that never miss.",
        WeaponType.Buff => "Makes the towers around it shoot faster.",
        _ => "",
    };

    /// <summary>The first level's figures on one line, e.g. "Damage 10 · 1 shot / 0.8 s · Range 2.5".</summary>
    public static string Figures(WeaponType type, in Weapon first)
    {
        string range = "Range " + TowerDataViewer.General(first.range);
        return type switch
        {
            WeaponType.Slow => $"Damage {TowerDataViewer.General(first.damage)} · Slow {TowerDataViewer.General(first.slow * 100f)}% · {range}",
            WeaponType.Buff => $"Buff {TowerDataViewer.General(first.buff * 100f)}% · {range}",
            _ => $"Damage {TowerDataViewer.General(first.damage)} · 1 shot / {TowerDataViewer.General(first.rate)} s · {range}",
        };
    }

    /// <summary>The price, or for a kind the stars do not open yet, the stars it needs.</summary>
    public static string Price(TowerTemplate kind, int totalStars) => totalStars < kind.openStar
        ? $"Locked: needs {kind.openStar.ToString(CultureInfo.InvariantCulture)} stars (you have {totalStars.ToString(CultureInfo.InvariantCulture)})"
        : "Price " + kind.weapon[0].cost.ToString(CultureInfo.InvariantCulture);
}
