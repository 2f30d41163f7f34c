namespace Pellorin;

/// <summary>"BuffAura": the tower lends its buff to the other towers in its range, holds none itself, and stands on a buff tile.</summary>
public sealed class BuffAuraBehaviour() : TowerBehaviour("BuffAura", TowerSlot.Part)
{
    public override TowerRows rows => TowerRows.Buff;

    public override TowerAid aid => TowerAid.Buffs;

    public override void Build(TowerParts tower) => tower.root.AddComponent<BuffAura>();
}
