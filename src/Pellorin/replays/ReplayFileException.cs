namespace Pellorin;

/// <summary>A replay file that cannot be played: missing, cut short before its frames, garbled, too large, or made by another game; the message is one line naming the file and, where there is one, the line.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
