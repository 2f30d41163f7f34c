using Xunit;

namespace Pellorin.Tests.Desktop;

/// <summary>The tests that start the game on a virtual screen of their own; they take turns, so the shared machine runs one such game at a time.</summary>
[CollectionDefinition(Name)]
public sealed class RealWindowCollection
{
    public const string Name = "real window";
}
