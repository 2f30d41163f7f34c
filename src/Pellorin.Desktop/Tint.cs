using RColor = Raylib_cs.Color;
using PColor = Pellorin.Platform.Color;

namespace Pellorin.Desktop;

/// <summary>How a widget's state changes its colours: hovered draws lighter, pressed darker, disabled grey and dim; and the conversion to Raylib's bytes.</summary>
internal readonly record struct Tint(bool Pressed, bool Disabled, bool Hovered = false)
{
    private const float PressedShade = 0.8f;
    /// <summary>How far a hovered widget's colours move towards white.</summary>
    private const float HoverLift = 0.25f;

    public static readonly Tint None = default;

    public PColor Apply(PColor c)
    {
        if (Disabled)
        {
            float grey = 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
            c = PColor.Lerp(c, new PColor(grey, grey, grey, c.a), 0.85f);
            c = new PColor(c.r * 0.7f, c.g * 0.7f, c.b * 0.7f, c.a * 0.75f);
        }
        if (Pressed) c = new PColor(c.r * PressedShade, c.g * PressedShade, c.b * PressedShade, c.a);
        else if (Hovered && !Disabled) c = new PColor(c.r + (1 - c.r) * HoverLift, c.g + (1 - c.g) * HoverLift, c.b + (1 - c.b) * HoverLift, c.a);
        return c;
    }

    public RColor ToRaylib(PColor c) => Bytes(Apply(c));

    public static RColor Bytes(PColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
