namespace Pellorin;

/// <summary>The tags that tell the game's objects apart in pointer picks, trigger events and searches.</summary>
public static class GameTags
{
    public const string Enemy = "Enemy";
    public const string Tower = "Tower";
    public const string Tile = "Tile";
    public const string Ground = "Ground";
}
