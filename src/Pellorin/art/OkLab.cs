/*
 * Converts colours between gamma-encoded sRGB and OKLab, so that mixing and shading happen on
 * perceptual values. From undoes the gamma, mixes the channels into three cone-like responses,
 * takes their cube roots and mixes again; ToColor runs those steps backwards. Alpha isn't carried
 * through, so callers pass it to ToColor.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>A colour in the OKLab space, where equal steps look equally far apart: ramps are mixed and shades made here.</summary>
internal readonly record struct OkLab(float lightness, float a, float b)
{
    public static OkLab From(Color c)
    {
        float r = ToLinear(c.r), g = ToLinear(c.g), bl = ToLinear(c.b);
        float l = MathF.Cbrt(0.4122214708f * r + 0.5363325363f * g + 0.0514459929f * bl);
        float m = MathF.Cbrt(0.2119034982f * r + 0.6806995451f * g + 0.1073969566f * bl);
        float s = MathF.Cbrt(0.0883024619f * r + 0.2817188376f * g + 0.6299787005f * bl);
        return new OkLab(
            0.2104542553f * l + 0.7936177850f * m - 0.0040720468f * s,
            1.9779984951f * l - 2.4285922050f * m + 0.4505937099f * s,
            0.0259040371f * l + 0.7827717662f * m - 0.8086757660f * s);
    }

    public Color ToColor(float alpha = 1f)
    {
        float l = lightness + 0.3963377774f * a + 0.2158037573f * b;
        float m = lightness - 0.1055613458f * a - 0.0638541728f * b;
        float s = lightness - 0.0894841775f * a - 1.2914855480f * b;
        // Cubing undoes the cube roots taken in From; it must come before the mix back to linear
        // RGB.
        l *= l * l;
        m *= m * m;
        s *= s * s;
        return new Color(
            ToSrgb(4.0767416621f * l - 3.3077115913f * m + 0.2309699292f * s),
            ToSrgb(-1.2684380046f * l + 2.6097574011f * m - 0.3413193965f * s),
            ToSrgb(-0.0041960863f * l - 0.7034186147f * m + 1.7076147010f * s),
            alpha);
    }

    /// <summary>
    /// The factor isn't clamped: 0 gives x, 1 gives y, and values outside that range extrapolate.
    /// </summary>
    public static OkLab Lerp(OkLab x, OkLab y, float t) => new(
        x.lightness + (y.lightness - x.lightness) * t, x.a + (y.a - x.a) * t, x.b + (y.b - x.b) * t);

    /// <summary>The same hue and chroma, lighter by <paramref name="by"/> (darker when negative; lightness runs 0 to 1).</summary>
    public OkLab Lighter(float by) => this with { lightness = Math.Clamp(lightness + by, 0f, 1f) };

    /// <summary>
    /// For example, 0.5 takes the power branch and gives about 0.214.
    /// </summary>
    public static float ToLinear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float ToSrgb(float v)
    {
        // Mixed or lightened colours can fall outside sRGB, so each channel is cut to the range
        // here.
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
    }
}
