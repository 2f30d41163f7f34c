using Pellorin.Platform;

namespace Pellorin;

/// <summary>A scene component holding a list of ball pictures; nothing in the game reads it.</summary>
public sealed class CtrBall : Component
{
    private static readonly SceneSingleton<CtrBall> cache = new();

    public static CtrBall? instance => cache.Get();

    public Sprite[] ballSprites = [];
}
