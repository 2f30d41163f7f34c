namespace Pellorin;

/// <summary>Marks a picture of <see cref="GameArt"/> with the part of the game it belongs to, so the groups find it.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ArtAttribute(string group) : Attribute
{
    public string group { get; } = group;
}
