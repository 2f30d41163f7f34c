using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Something a tower kind carries, registered in <see cref="TowerBehaviours"/> under the content word that names it:
/// the means of its attack (the kind's <c>shot</c>) or a part beside it (its <c>part</c>). It builds its own pieces on
/// the kind's tower, says which figure rows the panel and tooltip show, and tells the bot what it is worth.
/// </summary>
public abstract class TowerBehaviour(string word, TowerSlot slot)
{
    public string word { get; } = word;
    public TowerSlot slot { get; } = slot;

    /// <summary>The figure rows it adds to the panel and the tooltip; a shot's are damage and rate.</summary>
    public virtual TowerRows rows => slot == TowerSlot.Shot ? TowerRows.Damage | TowerRows.Rate : TowerRows.None;

    /// <summary>What the bot counts one level of it as when it hits.</summary>
    public virtual TowerWorth Worth(in Weapon level) => new(level.range, level.rate, 1f);

    /// <summary>What it does for the other towers' hits, as the bot weighs it.</summary>
    public virtual TowerAid aid => TowerAid.None;

    /// <summary>Adds to the look that the tower and its preview share.</summary>
    public virtual void BuildLook(TowerLookParts look) { }

    /// <summary>Adds its pieces to the kind's working tower.</summary>
    public abstract void Build(TowerParts tower);
}

/// <summary>Where a behaviour is named in a kind's block: its attack's <c>shot</c>, or a <c>part</c> beside it.</summary>
public enum TowerSlot { Shot, Part }

/// <summary>What a part does for the other towers' hits: nothing, slowing the blocks they hit, or buffing them.</summary>
public enum TowerAid { None, Slows, Buffs }

/// <summary>One level of a behaviour as the bot counts it: how far it reaches, the seconds between two hits, and the blocks one hit hurts on average.</summary>
public readonly record struct TowerWorth(float reach, float interval, float area);

/// <summary>The look a tower and its preview share: the root, the picture that grows per level, and the muzzle.</summary>
public readonly record struct TowerLookParts(TowerKind kind, GameObject root, SpriteRenderer main, Transform spawnPoint);

/// <summary>A working tower being built: its kind, its look and its weapon, for a behaviour to add its pieces to.</summary>
public readonly record struct TowerParts(TowerKind kind, TowerLookParts look, TowerWeapon weapon)
{
    public GameObject root => look.root;
}
