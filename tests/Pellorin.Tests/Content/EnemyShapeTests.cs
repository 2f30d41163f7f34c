/*
 * Follows the shape column from the parsed row to the sprites on a finished enemy template. The
 * first test parses a table with unusual shapes and builds templates from it; the second covers a
 * row that names no shape and one that names an unknown one.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Content;

/// <summary>A kind's silhouette is one value of its row: its template's block, shield and ice all follow it.</summary>
public sealed class EnemyShapeTests
{
    /// <summary>
    /// Box asks for Diamond and Boss for Box, so a right picture cannot come from the kind's name.
    /// </summary>
    private const string Table = """
        enemies
        kind speed damage goldPercentage hpPercentage shieldPercentage shield scale shape
        Box 1.4 1 100 100 0 0 1 Diamond
        Diamond 2.2 1 80 60 0 0 1 Diamond
        S_Diamond 2 1 150 60 40 3 1 Diamond
        Bigbox 1 2 200 200 0 0 1.3 Bigbox
        Boss 0.8 10 500 800 60 10 1.7 Box
        end
        """;

    [Fact]
    public void The_shape_column_sets_the_pictures_of_the_kinds_template()
    {
        using var host = new HeadlessHost(null, null);
        var result = EnemyKindsFile.Parse(Table, "Enemies.txt");
        Assert.True(result.ok, string.Join("\n", result.problems));

        var templates = EnemyTemplates.Build(result.kinds, EnemyTemplates.Boom());

        // Templates are indexed by the enum's number.
        var box = templates[(int)EnemyType.Box].GetComponent<EnemyHP>()!;
        Assert.Equal(BlockShape.Diamond, box.shape);
        Assert.Same(GameArt.DiamondSprites[0], box.blockSprite.sprite);
        Assert.Same(GameArt.ShieldDiamond, box.shieldSprite.sprite);
        Assert.Equal(BlockShape.Box, templates[(int)EnemyType.Boss].GetComponent<EnemyHP>()!.shape);
    }

    [Fact]
    public void A_row_without_a_shape_takes_its_kinds_usual_one_and_an_unknown_shape_is_refused_on_its_line()
    {
        var shipped = EnemyKindsFile.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Enemies.txt")), "Enemies.txt");
        Assert.All(shipped.kinds, k => Assert.Equal(EnemyKind.UsualShape(k.type), k.shape));

        var broken = EnemyKindsFile.Parse(Table.Replace("1.7 Box", "1.7 Blob"), "Enemies.txt");

        Assert.Equal(["Enemies.txt:7: unknown block shape 'Blob'; the choices are Box, Diamond, Bigbox"], broken.problems.Select(p => p.ToString()));
    }
}
