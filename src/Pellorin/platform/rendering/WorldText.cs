namespace Pellorin.Platform;

/// <summary>A text label in the world, centred on its object; rich-text colour tags allowed; its height is the font size times the object's scale.</summary>
public sealed class WorldText : Renderer
{
    public string text { get; set; } = "";
    /// <summary>Line height in world units at scale 1.</summary>
    public float fontSize { get; set; } = 1f;
    public TextAlignment alignment { get; set; } = TextAlignment.Center;
    public bool bold { get; set; } = true;
}
