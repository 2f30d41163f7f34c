using System.Diagnostics;

namespace Pellorin.Bench;

/// <summary>Times drawing every game picture once, as start-up does, and can write them all to one PNG for a person to look at.</summary>
internal static class ArtBench
{
    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        int pictures = TouchAll();
        Console.WriteLine($"art: {pictures} pictures drawn in {clock.Elapsed.TotalMilliseconds:F1} ms (first use, cold)");
    }

    public static void WriteSheet(string path)
    {
        ContactSheet.Write(path);
        Console.WriteLine($"art: contact sheet written to {path}");
    }

    private static int TouchAll()
    {
        object[] singles =
        [
            GameArt.TileWall, GameArt.TileBuff, GameArt.TileGround, GameArt.Obstacle, GameArt.Lane,
            GameArt.StartMarker, GameArt.EndMarker, GameArt.StartArrow, GameArt.TowerLock,
            GameArt.ShieldBox, GameArt.ShieldDiamond, GameArt.ShieldBigbox, GameArt.IceBox, GameArt.IceDiamond, GameArt.IceBigbox,
            GameArt.Spark, GameArt.Ring, GameArt.Pixel, GameArt.Panel, GameArt.RoundButton,
        ];
        return singles.Length + GameArt.BoxSprites.Length + GameArt.DiamondSprites.Length + GameArt.BigboxSprites.Length;
    }
}
