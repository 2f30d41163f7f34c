using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The towers and their shots: one plate every tower stands on, each kind's own part above it (its colour and
/// silhouette; upgrades grow it, so it leaves room), the shots, the splash mark, the laser's bar and the build-button icons.
/// </summary>
internal static class TowerArt
{
    private const int Side = GameArt.CellPixels;

    /// <summary>The shipped kinds' looks, each keyed by the name a kind's <c>art</c> field gives: its colour and how its part is drawn.</summary>
    public static readonly TowerLook[] Shipped =
    [
        new("Cannon", Palette.Cannon, Cannon),
        new("Range", Palette.Range, Range),
        new("Slow", Palette.Slow, Slow),
        new("Splash", Palette.Splash, Splash),
        new("Buff", Palette.Buff, Buff),
        new("Laser", Palette.Laser, Laser),
    ];

    /// <summary>How far the slow tower's arm reaches from its centre, in pixels; its contact parts sit at the heads.</summary>
    public const float SlowArmReach = 124f;
    public const float SlowHeadRadius = 17f;

    private static readonly Vector2 Centre = new(Side / 2f, Side / 2f);

    /// <summary>A dark rounded plate with a faint rim, lifted off the tile by its shadow.</summary>
    public static Sprite Base()
    {
        using var canvas = new PixelCanvas(Side, Side);
        var plate = RoundedBox.Square(Centre, 96f, 22f);
        canvas.DropShadow(plate, 4f);
        canvas.Fill(plate, Palette.TowerBase);
        canvas.Fill(Shape.Outline(plate.Grown(-3f), 3f), OkLab.From(Palette.TowerBase).Lighter(0.08f).ToColor());
        return canvas.ToSprite("TowerBase", GameArt.PixelsPerUnit);
    }

    public static Sprite[] Mains() => [.. Shipped.Select(l => l.main)];

    public static Sprite[] Buttons() => [.. Shipped.Select(l => l.button)];

    /// <summary>A round body with one thick barrel pointing up.</summary>
    private static Sprite Cannon()
    {
        using var canvas = new PixelCanvas(Side, Side);
        var c = Centre + new Vector2(0, 8);
        var body = Shape.Union(new Disc(c, 29f), new RoundedBox(c + new Vector2(0, -31), new Vector2(12f, 25f), 6f));
        canvas.DropShadow(body, 4f);
        canvas.Fill(body, Palette.Cannon);
        canvas.Fill(new Disc(c + new Vector2(-9, -6), 10f), Lit(Palette.Cannon));
        canvas.Fill(new Disc(c + new Vector2(0, -49), 6f), Palette.TowerBase);
        return canvas.ToSprite("TowerCannon", GameArt.PixelsPerUnit);
    }

    /// <summary>A round body with three slim barrels fanned out.</summary>
    private static Sprite Range()
    {
        using var canvas = new PixelCanvas(Side, Side);
        var c = Centre + new Vector2(0, 8);
        var fan = Shape.Union(Shape.Union(Barrel(c, -0.55f), Barrel(c, 0f)), Barrel(c, 0.55f));
        var body = Shape.Union(new Disc(c, 27f), fan);
        canvas.DropShadow(body, 4f);
        canvas.Fill(body, Palette.Range);
        canvas.Fill(new Disc(c + new Vector2(-8, -5), 9f), Lit(Palette.Range));
        return canvas.ToSprite("TowerRange", GameArt.PixelsPerUnit);
    }

    private static RoundedBox Barrel(Vector2 c, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new RoundedBox(c + new Vector2(sin, -cos) * 33f, new Vector2(7f, 19f), 5f, angle);
    }

    /// <summary>A bladed hub on a long arm with an ice head at each end; the arm sweeps the lanes beside the tower.</summary>
    private static Sprite Slow()
    {
        int width = (int)(2 * (SlowArmReach + SlowHeadRadius + 6));
        using var canvas = new PixelCanvas(width, 100);
        var c = canvas.centre;
        var arm = new RoundedBox(c, new Vector2(SlowArmReach, 4f), 4f);
        var heads = Shape.Union(new Disc(c - new Vector2(SlowArmReach, 0), SlowHeadRadius), new Disc(c + new Vector2(SlowArmReach, 0), SlowHeadRadius));
        var blades = Shape.Union(Shape.Union(Blade(c, 0.35f), Blade(c, 0.35f + MathF.PI / 2)), Shape.Union(Blade(c, 0.35f + MathF.PI), Blade(c, 0.35f - MathF.PI / 2)));
        var whole = Shape.Union(Shape.Union(arm, heads), Shape.Union(blades, new Disc(c, 19f)));
        canvas.DropShadow(whole, 3f);
        canvas.Fill(arm, Palette.Slow.WithAlpha(0.75f));
        canvas.Fill(heads, Palette.Slow);
        canvas.Fill(Shape.Outline(new Disc(c - new Vector2(SlowArmReach, 0), SlowHeadRadius - 5f), 3f), Palette.Text.WithAlpha(0.8f));
        canvas.Fill(Shape.Outline(new Disc(c + new Vector2(SlowArmReach, 0), SlowHeadRadius - 5f), 3f), Palette.Text.WithAlpha(0.8f));
        canvas.Fill(blades, Palette.Slow);
        canvas.Fill(new Disc(c, 15f), Lit(Palette.Slow));
        canvas.Fill(new Disc(c, 6f), Palette.TowerBase);
        return canvas.ToSprite("TowerSlow", GameArt.PixelsPerUnit);
    }

    private static RoundedBox Blade(Vector2 c, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new RoundedBox(c + new Vector2(cos, sin) * 24f, new Vector2(20f, 8.5f), 8.5f, angle);
    }

    /// <summary>A thick mortar ring around a dark bore with a shell in it.</summary>
    private static Sprite Splash()
    {
        using var canvas = new PixelCanvas(Side, Side);
        var ring = new Disc(Centre, 38f);
        canvas.DropShadow(ring, 4f);
        canvas.Fill(ring, Palette.Splash);
        canvas.Fill(Shape.Cut(ring, new Disc(Centre + new Vector2(4, 5), 38f)), Lit(Palette.Splash));
        canvas.Fill(new Disc(Centre, 23f), OkLab.From(Palette.TowerBase).Lighter(-0.06f).ToColor());
        canvas.Fill(new Disc(Centre + new Vector2(0, 2), 11f), OkLab.From(Palette.Splash).Lighter(-0.12f).ToColor());
        return canvas.ToSprite("TowerSplash", GameArt.PixelsPerUnit);
    }

    /// <summary>A five-pointed star in a faint glow of its own colour.</summary>
    private static Sprite Buff()
    {
        using var canvas = new PixelCanvas(Side, Side);
        canvas.SoftFill(new Disc(Centre, 42f), Palette.Buff.WithAlpha(0.3f), softness: 12f);
        Span<Vector2> star = stackalloc Vector2[10];
        for (int i = 0; i < star.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / 5f);
            float r = i % 2 == 0 ? 45f : 19f;
            star[i] = Centre + new Vector2(sin, -cos) * r + new Vector2(0, 3);
        }
        var shape = new Polygon(star, 3f);
        canvas.DropShadow(shape, 4f);
        canvas.Fill(shape, Palette.Buff);
        canvas.Fill(new Disc(Centre + new Vector2(-5, -1), 7.5f), Lit(Palette.Buff));
        return canvas.ToSprite("TowerBuff", GameArt.PixelsPerUnit);
    }

    /// <summary>An upright prism with its left face lit and a glint at the apex.</summary>
    private static Sprite Laser()
    {
        using var canvas = new PixelCanvas(Side, Side);
        ReadOnlySpan<Vector2> prism = [new(64, 18), new(105, 98), new(23, 98)];
        ReadOnlySpan<Vector2> face = [new(64, 18), new(64, 98), new(23, 98)];
        var shape = new Polygon(prism, 4f);
        canvas.DropShadow(shape, 4f);
        canvas.Fill(shape, Palette.Laser);
        canvas.Fill(Shape.Clip(new Polygon(face, 0f), shape), Lit(Palette.Laser));
        canvas.SoftFill(new Disc(new Vector2(64, 26), 5f), Palette.Text, softness: 5f);
        return canvas.ToSprite("TowerLaser", GameArt.PixelsPerUnit);
    }

    /// <summary>The kind's tower as a canvas icon for its build button: the plate and the kind's part, shrunk to fit.</summary>
    internal static Sprite Button(string key, Sprite main)
    {
        const int side = 96;
        using var canvas = new PixelCanvas(side, side);
        var plate = Base();
        float plateScale = 0.8f * side / plate.width;
        canvas.Draw(plate, canvas.centre - new Vector2(plate.width, plate.height) * plateScale / 2, plateScale);
        float scale = MathF.Min(0.9f * side / main.width, plateScale * 1.15f);
        canvas.Draw(main, canvas.centre - new Vector2(main.width, main.height) * scale / 2, scale);
        return canvas.ToSprite("Button" + key, GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>A white shot with a soft glow; each kind tints it its colour.</summary>
    public static Sprite Shot()
    {
        using var canvas = new PixelCanvas(44, 44);
        canvas.SoftFill(new Disc(canvas.centre, 11f), Color.white.WithAlpha(0.6f), softness: 8f);
        canvas.Fill(new Disc(canvas.centre, 10f), Color.white);
        return canvas.ToSprite("Shot", GameArt.PixelsPerUnit);
    }

    /// <summary>The splash tower's shell: a heavy ball with a lit cap.</summary>
    public static Sprite Shell()
    {
        using var canvas = new PixelCanvas(48, 48);
        var ball = new Disc(canvas.centre, 15f);
        canvas.DropShadow(ball, 3f);
        canvas.Fill(ball, OkLab.From(Palette.Splash).Lighter(-0.05f).ToColor());
        canvas.Fill(new Disc(canvas.centre + new Vector2(-5f, -5f), 6f), Lit(Palette.Splash));
        return canvas.ToSprite("Shell", GameArt.PixelsPerUnit);
    }

    /// <summary>The white mark a splash leaves, as wide as the splash reaches; it is tinted and faded where it is shown.</summary>
    public static Sprite SplashMark()
    {
        int side = (int)MathF.Ceiling(2 * ProjectileSplash.SplashRadius * GameArt.CellPixels) + 4;
        using var canvas = new PixelCanvas(side, side);
        float radius = side / 2f - 4f;
        canvas.Fill(new Disc(canvas.centre, radius), Color.white.WithAlpha(0.35f));
        canvas.Fill(Shape.Outline(new Disc(canvas.centre, radius - 3f), 6f), Color.white);
        return canvas.ToSprite("SplashMark", GameArt.PixelsPerUnit);
    }

    /// <summary>A thin white bar; the laser's charge fills one tinted bar over a dark one.</summary>
    public static Sprite Bar()
    {
        using var canvas = new PixelCanvas(100, 14);
        canvas.Fill(new RoundedBox(canvas.centre, new Vector2(48f, 5f), 5f), Color.white);
        return canvas.ToSprite("Bar", GameArt.PixelsPerUnit);
    }

    private static Color Lit(Color color) => OkLab.From(color).Lighter(0.1f).ToColor();
}
