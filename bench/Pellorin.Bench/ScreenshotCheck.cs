using StbImageSharp;

namespace Pellorin.Bench;

/// <summary>Says whether a screenshot shows a drawn scene rather than an empty or one-colour window: many colours, none covering most of it.</summary>
internal static class ScreenshotCheck
{
    private const int FewestColours = 500;
    private const double MostOfOneColour = 0.5;

    public static int Run(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        var counts = new Dictionary<int, int>();
        // Four bits a channel: the gradients of one surface count as one colour.
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            int key = (image.Data[i] >> 4) << 8 | (image.Data[i + 1] >> 4) << 4 | image.Data[i + 2] >> 4;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        double commonest = (double)counts.Values.Max() / (image.Width * image.Height);
        bool drawn = counts.Count >= FewestColours && commonest < MostOfOneColour;
        Console.WriteLine($"screenshot {path}: {image.Width}x{image.Height}, {counts.Count} colours, the commonest on {commonest:P0}: {(drawn ? "drawn" : "NOT a drawn scene")}");
        return drawn ? 0 : 1;
    }
}
