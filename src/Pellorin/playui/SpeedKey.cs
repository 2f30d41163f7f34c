using Pellorin.Platform;

namespace Pellorin;

/// <summary>The desktop's key for the speed button: Space presses it, unless a popup covers the screen, as it would a tap.</summary>
public sealed class SpeedKey : Component
{
    public const KeyCode Key = KeyCode.Space;

    public GameSpeedControl gameSpeedControl = null!;

    protected internal override void Update()
    {
        if (Input.GetKeyDown(Key) && !ScreenCover.isCovered) gameSpeedControl.BtnSpeedControl();
    }
}
