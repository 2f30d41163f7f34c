/*
 * Edits a private copy of the content before any stage opens, then plays stage 1 from that copy on
 * a headless screen. The constructor adds one tower kind, its look, one enemy kind and a first
 * wave that uses it, so each test starts from content that already holds them. The success test
 * taps, builds and steps frames until a block is hurt. The failure tests damage the copy a little
 * further, start the stage, and expect the home scene with an error in the log. Content edits come
 * before the PlayScreen is made, since it is handed the folder when constructed.
 */
using Pellorin.Platform;
using Pellorin.Tests.Content;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.PlayUi;

/// <summary>A tower kind that only content and one look bring, and an enemy kind that only content brings: the tower gets its button, is built by it, and fires at the new blocks walking the first wave.</summary>
public sealed class NewKindTests : IDisposable
{
    /// <summary>
    /// Its key line has to read exactly as the art test searches for it, and its first level costs
    /// the 30 gold that the build test sees leave the purse.
    /// </summary>
    private static readonly string Needle = TowerKindLintTests.Kind("about    A quick sting at the first block.");

    /// <summary>A small quick block that borrows the box's ways and the diamond's look.</summary>
    private const string Pebble = "Pebble  1.8  1  100  150  20  0  0.8  Diamond  Box";

    /// <summary>
    /// xUnit makes a new instance for each test case, so edits to this folder do not carry over
    /// into the next case.
    /// </summary>
    private readonly string content = ContentCopy.Make("kind");

    /// <summary>
    /// The new enemy row goes in ahead of the closing "end", and the wave row is matched with its
    /// line breaks so that only a whole row reading "1     Box" is changed.
    /// </summary>
    public NewKindTests()
    {
        File.AppendAllText(Path.Combine(content, TowerKindsFile.FileName), Needle);
        TowerLooks.Add(new TowerLook("Needle", Palette.Text, NeedleArt));
        Change(EnemyKindsFile.FileName, "\nend", $"\n{Pebble}\nend");
        Change(WavesFile.FileName, "\n1     Box\n", "\n1     Pebble\n");
    }

    /// <summary>
    /// Fails at once when the text to change is absent; a plain Replace would leave the file as it
    /// was and the test would run on the wrong content. Each occurrence is replaced, so the
    /// searched text should be specific.
    /// </summary>
    private void Change(string file, string from, string to)
    {
        var path = Path.Combine(content, file);
        var text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs after the test method has ended, when its using declaration has already disposed the
    /// screen that was given this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(content, recursive: true);

    private static Sprite NeedleArt()
    {
        var canvas = new PixelCanvas(GameArt.CellPixels, GameArt.CellPixels);
        canvas.Fill(new Disc(canvas.centre, 30f), Palette.Text);
        return canvas.ToSprite("TowerNeedle", GameArt.PixelsPerUnit);
    }

    [Fact]
    public void A_seventh_tower_kind_is_built_through_its_button_and_hits_the_sixth_enemy_kind_walking_by()
    {
        using var screen = new PlayScreen(1, contentDirectory: content);
        // Inactive objects are included because the build panel is still closed here. Single also
        // proves that the kind got exactly one button.
        var button = BuildPanel.GetComponentsInChildren<ButtonBuild>(includeInactive: true).Single(b => b.towerTemplate.kind.key == "Needle");
        Assert.Equal(7, Builder.towerTemplate.Length);

        int gold = Gold;
        screen.TapCell(10, 2);
        // The first press previews the tower and the second builds it.
        screen.Press(button);
        screen.Press(button);
        var needle = TowerOn(10, 2);
        Assert.NotNull(needle);
        Assert.Equal(gold - 30, Gold);
        Assert.Equal("Needle", needle.Name);

        // Assert.Single also demands that the first wave has one enemy entry, so the first block
        // to appear must be a Pebble.
        Assert.Equal("Pebble", Assert.Single(TheWaves.waves[0].enemys).kind);
        screen.host.StepUntil(() => Game._enemySpawner.EnemyList.Count > 0, 5f);
        var pebble = Game._enemySpawner.EnemyList[0];
        var hp = pebble.GetComponent<EnemyHP>()!;
        Assert.Equal(("Pebble", BlockShape.Diamond, 1.8f), (hp.kind, hp.shape, pebble.movement2D.moveSpeed));
        var start = pebble.transform.position;
        // The distance is measured in a straight line, so the walk must end before the first bend:
        // 0.5 × 1.8 = 0.9, the middle of the accepted range.
        screen.host.Step(30);
        // Half a second at 1.8 cells a second, along the first leg.
        Assert.InRange(Vector3.Distance(start, pebble.transform.position), 0.8f, 1f);

        bool hit = false;
        // At 60 frames a second this allows one minute, and it stops at the first wound seen.
        // Looking after each frame catches a block while it is hurt but still standing.
        for (int frame = 0; frame < 60 * 60 && !hit; frame++)
        {
            screen.host.Step();
            hit = GameObject.FindGameObjectsWithTag(GameTags.Enemy).Any(e => e.GetComponent<EnemyHP>() is { kind: "Pebble" } hp && hp.currentHP < hp.maxHP);
        }
        Assert.True(hit, "no block was hurt in a minute of the first wave");
    }

    /// <summary>The file changed, the text it was and what it becomes; then the file and row the error is on, and the start of its message.</summary>
    public static TheoryData<string, string, string, string, string, string> MissingEnemyPieces => new()
    {
        { EnemyKindsFile.FileName, $"\n{Pebble}\n", "\n", WavesFile.FileName, "1     Pebble", "no enemy kind 'Pebble'" },
        { EnemyKindsFile.FileName, "Diamond  Box", "Diamond  Rock", EnemyKindsFile.FileName, "Diamond  Rock", "Pebble is like 'Rock', which is no shipped kind" },
        { WavesFile.FileName, "\n2     Box\n", "\n2     Stone\n", WavesFile.FileName, "2     Stone", "no enemy kind 'Stone'" },
    };

    /// <summary>
    /// The constructor has already added Pebble, so each case breaks one thing in working content.
    /// In the first case the enemy file loses the Pebble row, yet the error is expected in the
    /// waves file, whose first row still names it.
    /// </summary>
    [Theory]
    [MemberData(nameof(MissingEnemyPieces))]
    public void A_wave_naming_a_kind_the_content_lacks_or_a_kind_like_no_shipped_one_sends_the_player_home(string file, string from, string to, string faulty, string row, string message)
    {
        Change(file, from, to);
        var text = File.ReadAllText(Path.Combine(content, faulty));
        int line = text[..text.IndexOf(row, StringComparison.Ordinal)].Count(c => c == '\n') + 1;

        using var screen = new PlayScreen(1, contentDirectory: content);
        screen.host.Step(5);

        Assert.Equal(Data.scene_home, SceneManager.activeSceneName);
        Assert.Contains(screen.host.log.Entries, e => e.level == LogLevel.Error && e.text.Contains($"{faulty}:{line}: {message}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kind_without_its_art_refuses_the_kinds_file_and_the_player_is_back_home()
    {
        var towers = Path.Combine(content, TowerKindsFile.FileName);
        // Puts an art line under the key. If the key's spacing differed, nothing would be replaced
        // and the stage would open normally, failing the check for the home scene.
        File.WriteAllText(towers, File.ReadAllText(towers).Replace("key      Needle", "key      Needle\nart      Nowhere", StringComparison.Ordinal));

        using var screen = new PlayScreen(1, contentDirectory: content);
        screen.host.Step(5);

        Assert.Equal(Data.scene_home, SceneManager.activeSceneName);
        Assert.Contains(screen.host.log.Entries, e => e.level == LogLevel.Error && e.text.Contains("the Needle tower has no art 'Nowhere'", StringComparison.Ordinal));
    }
}
