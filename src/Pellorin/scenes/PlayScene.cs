using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the play scene: the camera over the board.</summary>
public static class PlayScene
{
    public static void Build()
    {
        SceneParts.MainCamera(Palette.Board);
    }
}
