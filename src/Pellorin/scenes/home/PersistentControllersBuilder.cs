using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the controllers kept across loads: scene changes, play settings and sound.</summary>
public static class PersistentControllersBuilder
{
    public static void Build()
    {
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("PlayManager").AddComponent<PlayManager>();
        new GameObject("SoundManager").AddComponent<SoundManager>();
    }
}
