using Pellorin.Platform;

namespace Pellorin;

/// <summary>Every sound the game plays, made in code on first use and then shared (clips never change).</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip[]> effects = new(EffectSounds.All);
    private static readonly Lazy<AudioClip> music = new(MusicTrack.Build);

    /// <summary>The effects, one clip per name the game plays.</summary>
    public static IReadOnlyList<AudioClip> Effects => effects.Value;

    /// <summary>The looping music track.</summary>
    public static AudioClip Music => music.Value;
}
