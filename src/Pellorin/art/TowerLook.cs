using Pellorin.Platform;

namespace Pellorin;

/// <summary>One tower kind's look, keyed by the name its <c>art</c> field gives: its colour (flash and shot), its part above the plate and its build-button icon, each drawn on first use.</summary>
public sealed class TowerLook
{
    private readonly Lazy<Sprite> drawnMain;
    private readonly Lazy<Sprite> drawnButton;

    public TowerLook(string key, Color colour, Func<Sprite> main)
    {
        this.key = key;
        this.colour = colour;
        drawnMain = new Lazy<Sprite>(main);
        drawnButton = new Lazy<Sprite>(() => TowerArt.Button(key, drawnMain.Value));
    }

    public string key { get; }
    public Color colour { get; }
    public Sprite main => drawnMain.Value;
    public Sprite button => drawnButton.Value;
}
