using Xunit;

namespace Pellorin.Tests.Content;

public sealed class EnemyKindsFileTests
{
    // The kinds sit on lines 2 to 6.
    private const string Good = """
        # kind speed damage gold% hp% shield% shield scale
        Box 1.4 1 100 100 0 0 1
        Diamond 2.2 1 80 60 0 0 1
        S_Diamond 2 1 150 60 40 3 1
        Bigbox 1 2 200 200 0 0 1.3
        Boss 0.8 10 500 800 60 10 1.7
        """;

    private static string Broken(string from, string to)
    {
        Assert.Contains(from, Good);
        return Good.Replace(from, to);
    }

    [Fact]
    public void AGoodTableGivesEveryKindByItsType()
    {
        var result = EnemyKindsFile.Parse(Good, "Enemies.txt");

        Assert.True(result.ok, string.Join("\n", result.problems));
        Assert.Equal(new EnemyKind(EnemyType.S_Diamond, 2f, 1, 150f, 60f, 40f, 3, 1f), result[EnemyType.S_Diamond]);
        Assert.Equal(1.7f, result[EnemyType.Boss].scale);
    }

    public static TheoryData<string, string> BrokenTables => new()
    {
        { Good + "\nTriangle 2 1 100 100 0 0 1", "Enemies.txt:7: unknown enemy kind 'Triangle'" },
        { Good + "\n\nBox 2 1 100 100 0 0 1", "Enemies.txt:8: Box is listed twice (first on line 2)" },
        { Broken("Boss 0.8 10 500 800 60 10 1.7", "# no boss yet"), "Enemies.txt: no line for Boss" },
        { Broken("Bigbox 1 2", "Bigbox 1 two"), "Enemies.txt:5: damage must be a whole number, found 'two'" },
        { Broken("Box 1.4", "Box 1,4"), "Enemies.txt:2: speed must be a number, found '1,4'" },
        { Broken("Box 1.4", "Box 0"), "Enemies.txt:2: speed must be above 0" },
        { Broken("Boss 0.8 10", "Boss 0.8 -1"), "Enemies.txt:6: damage must be 0 or more" },
        { Broken("Diamond 2.2 1 80", "Diamond 2.2 1 -80"), "Enemies.txt:3: goldPercentage must be 0 or more" },
        { Broken("40 3 1", "-40 3 1"), "Enemies.txt:4: shieldPercentage must be 0 or more" },
        { Broken("Bigbox 1 2 200 200 0 0 1.3", "Bigbox 1 2 200 200 0 0"), "Enemies.txt:5: expected 8 columns" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenTableNamesFileAndLineOfItsOneProblem(string text, string expected)
    {
        var result = EnemyKindsFile.Parse(text, "Enemies.txt");

        Assert.False(result.ok);
        Assert.Empty(result.kinds);
        Assert.StartsWith(expected, Assert.Single(result.problems).ToString());
    }

    [Fact]
    public void AMissingFileIsAProblemNotACrash()
    {
        var path = Path.Combine(Path.GetTempPath(), "pellorin-" + Guid.NewGuid().ToString("N"), "Enemies.txt");

        var problem = Assert.Single(EnemyKindsFile.Load(path).problems);

        Assert.StartsWith(path + ": cannot read", problem.ToString());
    }
}
