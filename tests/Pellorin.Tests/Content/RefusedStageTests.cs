/*
 * Breaks one content file in a private copy, tries to reach stage 2 by one of three ways, and
 * checks that the game lands on the home scene with the reason shown. The file must be broken
 * before the host is made on that folder, and the host must be stepped before the scene is read.
 * The second test goes home once more to see the line disappear.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Content;

/// <summary>Refused content sends the player home with its line on screen, however the stage was reached.</summary>
public sealed class RefusedStageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case breaks a copy of its own
    /// and Dispose deletes it afterwards.
    /// </summary>
    private readonly string content = ContentCopy.Make("refused");

    public void Dispose() => Directory.Delete(content, recursive: true);

    public static TheoryData<string, string, string> Cases() => new()
    {
        { "select", "StageMaps/Stage2.map", "stage 2 cannot be played: no usable map" },
        { "select", "Waves.txt", "no usable waves at" },
        { "select", "Towers.txt", "no usable tower kinds at" },
        { "select", "Enemies.txt", "no usable enemy kinds at" },
        { "continue", "StageMaps/Stage2.map", "stage 2 cannot be played: no usable map" },
        { "switch", "StageMaps/Stage2.map", "stage 2 cannot be played: no usable map" },
        { "switch", "Waves.txt", "no usable waves at" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARefusalEndsAtHomeWithItsLineOnScreen(string way, string file, string line)
    {
        File.WriteAllText(Path.Combine(content, file), "sped 1.4\n");
        using var host = new HeadlessHost(GameSetup.Register, null, rethrow: false, contentDirectory: content);

        switch (way)
        {
            case "select":
                GameSetup.Start(host.runtime);
                CtrHome.instance!.Click_Play(2);
                break;
            // Stage 1 keeps its good map here; the refusal comes only when the popup's continue
            // button moves on to stage 2.
            case "continue":
                GameSetup.Start(host.runtime, Data.scene_play, 1);
                host.Step();
                var popup = CtrGame.instance!._PopupResult;
                popup.Open();
                popup.ClickContinue();
                break;
            case "switch":
                GameSetup.Start(host.runtime, Data.scene_play, 2);
                break;
        }
        host.StepSeconds(1f);

        Assert.Equal(Data.scene_home, SceneManager.activeSceneName);
        var shown = CtrHome.instance!.textRefusal!;
        Assert.True(shown.gameObject.activeInHierarchy);
        // The table holds just the start of the line; the log check below ties the full text on
        // screen to an error entry.
        Assert.StartsWith(line, shown.text, StringComparison.Ordinal);
        Assert.Contains(host.log.Entries, e => e.level == LogLevel.Error && e.text == shown.text);
    }

    [Fact]
    public void TheLineShowsOnceAndGoesWithTheNextVisitHome()
    {
        File.WriteAllText(Path.Combine(content, "StageMaps/Stage2.map"), "sped 1.4\n");
        using var host = new HeadlessHost(GameSetup.Register, null, rethrow: false, contentDirectory: content);
        GameSetup.Start(host.runtime);
        CtrHome.instance!.Click_Play(2);
        host.StepSeconds(1f);

        // The first visit home showed the refusal, so this load makes the second visit, with no
        // new refusal in between.
        GameManager.Instance!.LoadScene(Data.scene_home, false);
        host.StepSeconds(0.5f);

        Assert.False(CtrHome.instance!.textRefusal!.gameObject.activeSelf);
    }
}
