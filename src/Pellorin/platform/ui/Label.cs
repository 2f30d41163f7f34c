namespace Pellorin.Platform;

/// <summary>A widget that draws text in its rectangle, with rich-text colour tags; the text is vertically centred.</summary>
public sealed class Label : Graphic
{
    public Label() => raycastTarget = false;

    public string text { get; set; } = "";
    /// <summary>Line height in canvas units.</summary>
    public float fontSize { get; set; } = 24;
    public TextAlignment alignment { get; set; } = TextAlignment.Center;
}
