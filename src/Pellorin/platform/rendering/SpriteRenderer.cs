namespace Pellorin.Platform;

/// <summary>Draws a picture centred on its object, tinted by its colour, at the picture's world size times the object's scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
}
