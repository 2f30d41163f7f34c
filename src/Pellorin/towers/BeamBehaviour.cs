using Pellorin.Platform;

namespace Pellorin;

/// <summary>"Beam": each attack hurts the target at once, draws a fading beam to it and refills a charge bar under the plate.</summary>
public sealed class BeamBehaviour() : TowerBehaviour("Beam", TowerSlot.Shot)
{
    public const float Width = 0.08f;
    public const float BarHeight = -0.42f;

    public override void Build(TowerParts tower)
    {
        var beam = tower.root.AddComponent<LaserBeam>();
        beam.beam = Beam(tower.root.transform, tower.kind.art);
        beam.bar = ChargeBar(tower.root.transform, tower.kind.art);
    }

    /// <summary>The beam lies in the tower's own coordinates: the weapon lays it from the tower's centre to the target.</summary>
    private static LineRenderer Beam(Transform root, string art)
    {
        var beam = new GameObject("Beam", root).AddComponent<LineRenderer>();
        beam.useWorldSpace = false;
        beam.positionCount = 2;
        beam.width = Width;
        beam.color = GameArt.TowerColor(art).WithAlpha(0f);
        beam.sortingOrder = 3;
        return beam;
    }

    /// <summary>The charge bar over a dark track under the plate; the weapon scales the bar along x as it charges.</summary>
    private static GameObject ChargeBar(Transform root, string art)
    {
        var track = TowerPieces.Picture(root, "BarTrack", GameArt.Bar, 2);
        track.color = Palette.Lane;
        track.transform.localPosition = new Vector3(0f, BarHeight, 0f);
        var bar = TowerPieces.Picture(root, "LaserBar", GameArt.Bar, 3);
        bar.color = GameArt.TowerColor(art);
        bar.transform.localPosition = new Vector3(0f, BarHeight, 0f);
        return bar.gameObject;
    }
}
