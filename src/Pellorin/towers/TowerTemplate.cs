using Pellorin.Platform;

namespace Pellorin;

/// <summary>One tower kind as authored, shared by every tower of the kind: its name, its tower and preview templates, its button picture, the stars that unlock it and its level table.</summary>
[SharedAsset]
public sealed class TowerTemplate
{
    public string towerName = "";
    /// <summary>The kind's record as the content gives it: what the panel, the tooltip and the builder read.</summary>
    public TowerKind kind = null!;
    public GameObject towerObjectTemplate = null!;
    public GameObject followTowerTemplate = null!;
    public Sprite spriteTowerButton = null!;
    public int openStar;
    /// <summary>The level table: entry 0 is level 1, and its length is the kind's top level.</summary>
    public Weapon[] weapon = [];
}
