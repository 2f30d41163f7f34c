namespace Pellorin.Desktop;

/// <summary>A bad switch, value or script line: the program prints its one-line message and exits with code 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
