using Pellorin.Platform;

namespace Pellorin;

/// <summary>"Shell": a shell flies to where its target stood and hurts every block near where it lands.</summary>
public sealed class ShellBehaviour() : TowerBehaviour("Shell", TowerSlot.Shot)
{
    public const float Speed = 6f;

    /// <summary>
    /// Blocks a shell hurts, on average, as the bot counts it. It bursts where its target stood, which a fast block has
    /// often left, so counting every block within the radius at the wave's spacing (about 2.6) overrates it: play shows
    /// a splash tower built on that count loses stages a cannon holds.
    /// </summary>
    public const float Crowd = 2f;

    public override TowerWorth Worth(in Weapon level) => new(level.range, level.rate, Crowd);

    public override void Build(TowerParts tower) => tower.root.AddComponent<ShotLauncher>().shot = Shell();

    private static GameObject Shell()
    {
        var root = TowerPieces.Flying("Shell", GameArt.Shell, Speed);
        root.AddComponent<ProjectileSplash>().hit = SplashMark();
        return root;
    }

    private static GameObject SplashMark()
    {
        var root = GameObject.CreateTemplate("SplashMark");
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = GameArt.SplashMark;
        renderer.color = Palette.Splash;
        renderer.sortingOrder = TowerPieces.ShotSortingOrder - 1;
        root.AddComponent<SplashEffect>();
        return root;
    }
}
