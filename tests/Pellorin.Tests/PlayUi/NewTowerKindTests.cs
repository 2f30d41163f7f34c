/*
 * Adds a tower kind to a private copy of the content and plays stage 1 from it, leaving the
 * enemies and waves as they are in the copy. The constructor writes the kind and registers its
 * look before a test makes its PlayScreen. One test then builds the tower by taps and waits for it
 * to hurt a block, and the other spoils the kind's art and expects to land on the home scene.
 */
using Pellorin.Platform;
using Pellorin.Tests.Content;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.PlayUi;

/// <summary>A tower kind that only content and one look bring: it gets its button, is built by it, and fires.</summary>
public sealed class NewTowerKindTests : IDisposable
{
    /// <summary>
    /// The blank first line puts a line break before "tower", so the appended block starts on a
    /// line of its own even if the file does not end with one. The 30 under cost is what the build
    /// test expects to pay.
    /// </summary>
    private const string Needle = """

        tower
        name     Needle
        key      Needle
        about    A quick sting at the first block.
        weapon   Cannon
        openStar 0
        levels
        damage rate range cost sell
        5      0.5  3     30   18
        end
        end
        """;

    private readonly string content = ContentCopy.Make("kind");

    public NewTowerKindTests()
    {
        File.AppendAllText(Path.Combine(content, TowerKindsFile.FileName), Needle);
        TowerLooks.Add(new TowerLook("Needle", Palette.Text, NeedleArt));
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    private static Sprite NeedleArt()
    {
        var canvas = new PixelCanvas(GameArt.CellPixels, GameArt.CellPixels);
        canvas.Fill(new Disc(canvas.centre, 30f), Palette.Text);
        return canvas.ToSprite("TowerNeedle", GameArt.PixelsPerUnit);
    }

    [Fact]
    public void A_seventh_kind_is_built_through_its_button_and_hits_the_blocks_that_walk_by()
    {
        using var screen = new PlayScreen(1, contentDirectory: content);
        // Found by key, because BuildButton searches by weapon type and this kind shares the
        // Cannon weapon with another button.
        var button = BuildPanel.GetComponentsInChildren<ButtonBuild>(includeInactive: true).Single(b => b.towerTemplate.kind.key == "Needle");
        Assert.Equal(7, Builder.towerTemplate.Length);

        int gold = Gold;
        screen.TapCell(10, 2);
        screen.Press(button);
        screen.Press(button);
        var needle = TowerOn(10, 2);
        Assert.NotNull(needle);
        Assert.Equal(gold - 30, Gold);
        Assert.Equal("Needle", needle.Name);

        bool hit = false;
        for (int frame = 0; frame < 60 * 60 && !hit; frame++)
        {
            screen.host.Step();
            // Objects without an EnemyHP are passed over, and any wounded block counts, whatever
            // its kind.
            hit = GameObject.FindGameObjectsWithTag(GameTags.Enemy).Any(e => e.GetComponent<EnemyHP>() is { } hp && hp.currentHP < hp.maxHP);
        }
        Assert.True(hit, "no block was hurt in a minute of the first wave");
    }

    [Fact]
    public void A_kind_without_its_art_refuses_the_kinds_file_and_the_player_is_back_home()
    {
        var towers = Path.Combine(content, TowerKindsFile.FileName);
        // The replacement is not checked here; with no match the kind would stay valid and the
        // scene assertion below would fail.
        File.WriteAllText(towers, File.ReadAllText(towers).Replace("key      Needle", "key      Needle\nart      Nowhere", StringComparison.Ordinal));

        using var screen = new PlayScreen(1, contentDirectory: content);
        screen.host.Step(5);

        Assert.Equal(Data.scene_home, SceneManager.activeSceneName);
        Assert.Contains(screen.host.log.Entries, e => e.level == LogLevel.Error && e.text.Contains("the Needle tower has no art 'Nowhere'", StringComparison.Ordinal));
    }
}
