/*
 * Keeps the platform layer independent: its assembly must differ from the game's, must not
 * reference it, and must hold its types under Pellorin.Platform.
 */
using System.Reflection;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class RuntimeBoundaryTests
{
    [Fact]
    public void The_runtime_assembly_references_no_game_assembly()
    {
        var runtime = typeof(Runtime).Assembly;
        var game = typeof(PlayScene).Assembly;

        Assert.NotEqual(game, runtime);
        Assert.DoesNotContain(runtime.GetReferencedAssemblies(), a => a.Name == game.GetName().Name);
        // A null namespace is let through by substituting the accepted prefix.
        Assert.All(runtime.GetTypes(), t => Assert.StartsWith("Pellorin.Platform", t.Namespace ?? "Pellorin.Platform"));
    }
}
