using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Replays;

public class RestartReplayTests
{
    /// <summary>Taps the first free wall tile and its panel's first build button twice: preview, then build.</summary>
    private static void BuildTower(HeadlessHost host, int index)
    {
        var game = CtrGame.instance!;
        var wall = game._mapGenerator.map!.GetComponentsInChildren<Tile>().Where(t => t.TileType == TileType.Wall).ElementAt(index);
        host.TapWorld(wall.transform.position);
        var button = game._towerSpawner.towerBuildViewer.OpenGroup!.GetComponentsInChildren<ButtonBuild>().First();
        host.Tap(host.WidgetToScreen((RectTransform)button.transform));
        host.Tap(host.WidgetToScreen((RectTransform)button.transform));
    }

    private static (int code, string line) OnOwnThread(string replay)
    {
        (int, string) result = default;
        var thread = new Thread(() => result = HeadlessReplay.Play(replay));
        thread.Start();
        thread.Join();
        return result;
    }

    [Fact]
    public void A_run_begun_by_the_pause_popups_restart_plays_back_from_a_fresh_start_as_it_was_played()
    {
        using var host = new HeadlessHost(GameSetup.Register, null, seed: 8);
        string first, second;
        using (var recorder = ReplayRecorder.Install(host.runtime))
        {
            GameData.ShowHelp = 1;
            GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
            host.Step();
            BuildTower(host, 3);
            host.Step(900);
            first = recorder.FilePath!;
            host.PressKey(KeyCode.Escape);
            host.Step();
            var restart = GameObject.FindObjectOfType<PopupPause>()!.transform.Find("Card")!.Find("ButtonAgain")!;
            // Once the waves are under way, restart asks once before it throws the run away.
            host.Tap(host.WidgetToScreen((RectTransform)restart));
            host.Tap(host.WidgetToScreen((RectTransform)restart));
            host.StepUntil(() => recorder.FilePath != first, 2);
            host.Step(5);
            BuildTower(host, 5);
            host.Step(900);
            second = recorder.FilePath!;
        }

        // Each plays on a thread of its own, as a fresh game would.
        var played = new[] { first, second }.Select(OnOwnThread).ToArray();

        Assert.All(played, p => Assert.True(p.code == 0, p.line));
        // Both runs had a tower shooting at blocks, so the recyclers and the purse carried something into the restart.
        Assert.All(new[] { first, second }, f => Assert.Matches(@"check 900 gold \d+ life 20 wave 1 towers 1 \w+ blocks [1-9]", File.ReadAllText(f)));
        Assert.Contains("recording ended: left", played[0].line);
        Assert.Contains("seed 9:", played[1].line);
        Assert.Matches(@"1[5-6] checks matched", played[1].line);
    }
}
