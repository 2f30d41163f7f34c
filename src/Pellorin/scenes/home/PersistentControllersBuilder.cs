/*
 * Creates a separate object for each controller; the sound one also carries an AudioSource, added
 * before SoundManager, and receives its clips here.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the controllers kept across loads: scene changes, play settings and sound.</summary>
public static class PersistentControllersBuilder
{
    public static void Build()
    {
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("PlayManager").AddComponent<PlayManager>();
        Sound();
    }

    private static void Sound()
    {
        var obj = new GameObject("SoundManager");
        obj.AddComponent<AudioSource>();
        var sound = obj.AddComponent<SoundManager>();
        // Copied into a new collection in the order GameSounds.Effects lists them.
        sound.audioClip = [.. GameSounds.Effects];
        sound.BGMClip = GameSounds.Music;
    }
}
