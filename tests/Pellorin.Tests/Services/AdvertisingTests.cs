/*
 * Checks ADManager and the house advertising behind it: loading, showing, the result each ad ends
 * with and the log line it leaves. Tests built on Home use the real house service, where time has
 * to be stepped before an ad is ready. Those built on ScriptedAdvertising end an ad at once with a
 * chosen result. Most compare only the log entries added after a remembered count, so that count
 * must be taken just before the action under test.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Services;

public sealed class AdvertisingTests
{
    /// <summary>
    /// Seconds to step until an ad is ready; it has to stay above the house service's load time.
    /// </summary>
    private const float Loaded = 3.1f;

    private static HeadlessHost Home()
    {
        var host = new HeadlessHost(() =>
        {
            GameSetup.Register();
            // A scene with no ad manager in it, for loading away from home while a clip runs.
            SceneManager.Register("Elsewhere", () => new GameObject("scenery"));
        }, Data.scene_home);
        host.Step();
        return host;
    }

    /// <summary>
    /// The cast holds only for hosts from Home; a scripted service would make it throw.
    /// </summary>
    private static HouseAdvertising House() => (HouseAdvertising)ADManager.Instance!.service!;

    private static List<LogEntry> LogAfter(HeadlessHost host, int from) => [.. host.log.Entries.Skip(from)];

    [Fact]
    public void The_interstitial_is_not_ready_at_first_then_covers_the_window_until_the_player_closes_it()
    {
        using var host = Home();
        var ads = ADManager.Instance!;
        int start = host.log.Entries.Count;

        Assert.False(ads.IsReady);
        ads.ShowInterstitialAd();
        Assert.Equal([new LogEntry(LogLevel.Message, ADManager.NotReadyInterstitial)], LogAfter(host, start));
        Assert.Null(House().Overlay);

        host.StepSeconds(Loaded);
        Assert.True(ads.IsReady);
        int before = host.log.Entries.Count;
        ads.ShowInterstitialAd();
        var overlay = House().Overlay!;
        Assert.True(overlay.isOpen);
        Assert.False(ads.IsReady);
        // The last visible canvas has to be the overlay's, so nothing else is drawn over the ad.
        Assert.Equal(HouseAdOverlay.SortingOrder, host.runtime.Visible().Canvases[^1].canvas.sortingOrder);
        Assert.Equal("EXTREME MODE", overlay.title.text);

        host.Tap(host.WidgetToScreen(overlay.closeButton.GetComponent<Image>()!.rectTransform));
        Assert.False(overlay.isOpen);
        Assert.Empty(LogAfter(host, before));
        // Showing used up the loaded ad, so a full load time must pass before the next one is
        // ready.
        host.StepSeconds(Loaded);
        Assert.True(ads.IsReady);
    }

    [Fact]
    public void ShowReward_before_the_video_is_ready_shows_nothing_and_logs_nothing()
    {
        using var host = Home();
        int start = host.log.Entries.Count;

        ADManager.Instance!.ShowReward();
        host.Step();

        Assert.Empty(LogAfter(host, start));
        Assert.Null(House().Overlay);
    }

    /// <summary>
    /// A clip lasts ten seconds. After 4.05 the remaining 5.95 shows as "6", so the countdown
    /// rounds up; another 6.05 brings the total to 10.1 and ends the clip, while the other case
    /// closes it early.
    /// </summary>
    [Theory]
    [InlineData(false, ShowResult.Skipped, ADManager.ResultSkipped)]
    [InlineData(true, ShowResult.Finished, ADManager.ResultFinished)]
    public void The_house_clip_reports_skipped_when_closed_early_and_finished_when_watched(bool watch, ShowResult result, string line)
    {
        using var host = Home();
        host.StepSeconds(Loaded);
        var ads = ADManager.Instance!;
        int before = host.log.Entries.Count;

        ads.ShowReward();
        var overlay = House().Overlay!;
        Assert.Equal("10", overlay.countdown.text);
        host.StepSeconds(4.05f);
        Assert.Equal("6", overlay.countdown.text);
        if (watch) host.StepSeconds(6.05f);
        else host.Tap(host.WidgetToScreen((RectTransform)overlay.closeButton.transform));

        Assert.False(overlay.isOpen);
        Assert.Equal([new LogEntry(LogLevel.Message, line)], LogAfter(host, before));

        // The kept callback hears the same ending, and the finish is logged as a warning.
        host.StepSeconds(Loaded);
        var heard = new List<ShowResult>();
        before = host.log.Entries.Count;
        // This call logs its result as a warning where ShowReward logged a plain message, so the
        // same line is expected at another level.
        ads.ShowRewardedVideo(heard.Add);
        if (watch) host.StepSeconds(10.1f);
        else host.Tap(host.WidgetToScreen((RectTransform)overlay.closeButton.transform));
        Assert.Equal([result], heard);
        Assert.Equal([new LogEntry(LogLevel.Warning, line)], LogAfter(host, before));
    }

    [Fact]
    public void The_clip_runs_on_real_time_and_outlasts_a_scene_load()
    {
        using var host = Home();
        host.StepSeconds(Loaded);
        var heard = new List<ShowResult>();

        ADManager.Instance!.ShowRewardedVideo(heard.Add);
        Time.timeScale = 0f;
        host.runtime.LoadSceneNow("Elsewhere");
        // Set again after the load, so that scaled time is stopped for the clip's whole run
        // whatever the load did to it.
        Time.timeScale = 0f;
        var overlay = House().Overlay!;
        Assert.True(overlay.isOpen);
        // Covers the ten seconds of the clip with the scale at 0, so it can only finish on
        // unscaled time.
        host.StepSeconds(10.1f);

        Assert.Equal([ShowResult.Finished], heard);
        Assert.False(overlay.isOpen);
    }

    [Fact]
    public void Reloading_home_keeps_the_first_manager_and_its_loaded_service()
    {
        using var host = Home();
        host.StepSeconds(Loaded);
        var first = ADManager.Instance!;

        host.runtime.LoadSceneNow(Data.scene_home);
        host.Step(2);

        Assert.Same(first, ADManager.Instance);
        Assert.Single(host.runtime.Objects, o => o.IsAlive() && o.GetComponent<ADManager>() is not null);
        // No time is stepped for a new load, so being ready shows that the first service kept its
        // ad.
        Assert.True(first.IsReady);
    }

    [Theory]
    [InlineData(ShowResult.Failed, ADManager.ResultFailed)]
    [InlineData(ShowResult.Skipped, ADManager.ResultSkipped)]
    [InlineData(ShowResult.Finished, ADManager.ResultFinished)]
    public void Each_result_has_its_line_on_the_log(ShowResult result, string line)
    {
        var service = new ScriptedAdvertising();
        using var host = service.Host();
        var ads = ADManager.Instance!;
        Assert.Equal(ads.gameId, service.gameId);

        ads.ShowReward();
        Assert.Equal(ADManager.RewardedPlacement, service.showing);
        service.End(result);
        // Compares the whole log, so nothing may be logged during start-up or by showing the ad.
        Assert.Equal([new LogEntry(LogLevel.Message, line)], host.log.Entries);

        var heard = new List<ShowResult>();
        ads.ShowRewardedVideo(heard.Add);
        service.End(result);
        Assert.Equal([result], heard);
        Assert.Equal(new LogEntry(LogLevel.Warning, line), host.log.Entries[^1]);
        Assert.Equal(2, host.log.Entries.Count);
    }

    [Fact]
    public void Only_the_rewarded_video_it_showed_answers_the_kept_callback()
    {
        var service = new ScriptedAdvertising();
        using var host = service.Host();
        var ads = ADManager.Instance!;
        var heard = new List<ShowResult>();
        ads.ShowRewardedVideo(heard.Add);
        service.End(ShowResult.Finished);
        int before = host.log.Entries.Count;

        // After the rewarded video has answered, an interstitial and a plain reward end with
        // results too. Neither may reach the kept callback, and only the plain reward writes a
        // line.
        ads.ShowInterstitialAd();
        service.End(ShowResult.Finished);
        ads.ShowReward();
        service.End(ShowResult.Skipped);

        Assert.Equal([ShowResult.Finished], heard);
        Assert.Equal([new LogEntry(LogLevel.Message, ADManager.ResultSkipped)], LogAfter(host, before));
    }

    [Fact]
    public void ShowRewardedVideo_when_not_ready_logs_and_keeps_the_callback_silent()
    {
        using var host = Home();
        var heard = new List<ShowResult>();
        int start = host.log.Entries.Count;

        ADManager.Instance!.ShowRewardedVideo(heard.Add);

        Assert.Equal([new LogEntry(LogLevel.Message, ADManager.NotReadyRewarded)], LogAfter(host, start));
        Assert.Empty(heard);
        // The callback is stored even though no ad was shown; calling it by hand proves it is the
        // one passed in and was merely never called.
        ADManager.Instance.action!(ShowResult.Skipped);
        Assert.Equal([ShowResult.Skipped], heard);
    }

    /// <summary>
    /// Covers six digits, eight digits, and seven characters of which one is a letter, so both
    /// length and content are checked.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("123456")]
    [InlineData("12345678")]
    [InlineData("12a4567")]
    public void A_game_id_that_is_not_seven_digits_is_named_in_a_warning_and_nothing_loads(string gameId)
    {
        using var host = new HeadlessHost(() => SceneManager.Register("ads", () =>
        {
            var obj = new GameObject("ADManager");
            // The id is set after the component is added, so the manager must read it later than
            // that for the warning to quote it.
            obj.AddComponent<ADManager>().gameId = gameId;
        }), "ads");
        host.StepSeconds(Loaded);

        var warning = Assert.Single(host.log.Entries);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains($"\"{gameId}\"", warning.text);
        Assert.False(ADManager.Instance!.IsReady);
    }

    [Fact]
    public void A_show_while_another_is_on_screen_fails_at_once()
    {
        using var host = Home();
        host.StepSeconds(Loaded);
        var house = House();
        var results = new List<ShowResult>();
        // Called without arguments, this puts the interstitial on screen, which blocks the two
        // requests below.
        house.Show();

        house.Show(HouseAdvertising.RewardedPlacement, new ShowOptions { resultCallback = results.Add });
        house.Show("banner", new ShowOptions { resultCallback = results.Add });

        // No step is taken in between, so both callbacks must run inside Show itself, and the ad
        // already showing must stay.
        Assert.Equal([ShowResult.Failed, ShowResult.Failed], results);
        Assert.Equal(HouseAdvertising.InterstitialPlacement, house.showingPlacement);
    }
}
