/*
 * Exercises RuntimeStatic slots, whose static fields outlive each host while their values must
 * not: a slot reads and writes the value held for the current runtime.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class RuntimeStaticTests
{
    private static readonly RuntimeStatic<string> word = new();
    private static readonly RuntimeStatic<Version> version = new();
    private static readonly RuntimeStatic<string> otherWord = new();

    [Fact]
    public void Slots_never_share_a_value_whatever_their_types()
    {
        using var host = new HeadlessHost(null, null);

        word.Value = "one";
        version.Value = new Version(2, 0);
        otherWord.Value = "three";

        Assert.Equal("one", word.Value);
        Assert.Equal(new Version(2, 0), version.Value);
        Assert.Equal("three", otherWord.Value);
    }

    [Fact]
    public void A_value_belongs_to_its_runtime()
    {
        // Disposing this host ends its runtime, so the slot must read null under the next one, not
        // "old".
        using (new HeadlessHost(null, null)) word.Value = "old";

        using var host = new HeadlessHost(null, null);

        Assert.Null(word.Value);
    }
}
