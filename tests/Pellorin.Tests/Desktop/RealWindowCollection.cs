using Xunit;

namespace Pellorin.Tests.Desktop;

/// <summary>The tests that start the game under xvfb-run: two starts at once can pick the same free display and one fails, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class RealWindowCollection
{
    public const string Name = "real window";
}
