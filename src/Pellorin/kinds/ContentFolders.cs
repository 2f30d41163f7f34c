namespace Pellorin;

/// <summary>The folders of the content directory that the game loads from.</summary>
public static class ContentFolders
{
    public const string StageMaps = "StageMaps";
}
