namespace Pellorin.Platform;

/// <summary>Where text sits in its box, horizontally.</summary>
public enum TextAlignment { Center, Left, Right }
