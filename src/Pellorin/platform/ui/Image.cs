namespace Pellorin.Platform;

/// <summary>A widget that draws a picture over its rectangle (nine-sliced when the picture has borders), or a plain tinted box without one.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }
    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the picture's pixels, one canvas unit per pixel.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        rectTransform.sizeDelta = new Vector2(sprite.width, sprite.height);
    }
}
