namespace Pellorin.Platform;

/// <summary>Why a save file could not be read, naming the line at fault and showing it.</summary>
internal sealed class StoreFormatException(int line, string problem, string lineText)
    : Exception(lineText.Length == 0 ? $"line {line}: {problem}" : $"line {line}: {problem} ({StoreText.Shorten(lineText)})");
