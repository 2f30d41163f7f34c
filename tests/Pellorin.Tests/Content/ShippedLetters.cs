namespace Pellorin.Tests.Content;

/// <summary>The map letters the shipped tower kinds declare, as the game reads them before it reads a map.</summary>
internal static class ShippedLetters
{
    public static readonly TowerLetters Letters = new(TowerKindsFile.Parse(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", TowerKindsFile.FileName)), TowerKindsFile.FileName).kinds);
}
