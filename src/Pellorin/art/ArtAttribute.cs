namespace Pellorin;

/// <summary>Marks a picture of <see cref="GameArt"/> with the part of the game it belongs to, so the groups find it.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ArtAttribute(string group, [System.Runtime.CompilerServices.CallerLineNumber] int line = 0) : Attribute
{
    public string group { get; } = group;
    /// <summary>Where the picture is declared: the groups keep that order (a native build has no metadata order to read).</summary>
    public int line { get; } = line;
}
