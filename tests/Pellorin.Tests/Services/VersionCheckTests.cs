/*
 * Runs the store version check in a headless host against a page server the test controls, and
 * judges it by what it leaves behind: warnings in the log, popups under its popup transform, its
 * same-version flag and the requests the server counted. The usual path is to start a server, pass
 * its Url to Host, fetch the check with GetInstance, step frames until isChecking falls, then
 * assert. The server has to come first because the scene is given its address while the host is
 * built. Two tests use no server: one loads the home scene with its empty address, the other a
 * scene that has no check at all.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Services;

public sealed class VersionCheckTests
{
    private const string Scene = "VersionCheck";
    // Thirty characters and more after the marker, so only the fragment decides.
    private const string Filler = " itemprop=\"operatingSystems\">Android 5.0 and up</div>";

    /// <summary>
    /// The fragment lands right after itemprop=" and so brings its own closing quote.
    /// Page("softwareVersion\"&gt; 1.0.1 &lt;/div&gt;") gives &lt;div
    /// itemprop="softwareVersion"&gt; 1.0.1 &lt;/div&gt; followed by the filler.
    /// </summary>
    private static string Page(string fromMarker) => "<html><body><div itemprop=\"" + fromMarker + Filler + "</body></html>";

    /// <summary>
    /// The settings are assigned in the scene builder once Build has returned, so the check must
    /// not act on them earlier. Their effect shows as soon as the host is constructed: the
    /// test-mode test reads the result before it steps a frame.
    /// </summary>
    private static HeadlessHost Host(string url, float timeoutSeconds = 10f, bool testMode = false) => new(() =>
    {
        GameSetup.Register();
        SceneManager.Register(Scene, () =>
        {
            var version = SceneParts.Label(SceneParts.Canvas("Canvas").transform, "Version", "", 24, Palette.TextSecondary, Vector2.Zero, Vector2.Zero, new Vector2(168, 36));
            var check = ServicesBuilder.Build(version);
            check.url = url;
            check.isTestMode = testMode;
            check.requestTimeoutSeconds = timeoutSeconds;
        });
    }, Scene);

    /// <summary>Steps frames, letting the request's thread run between them, until the check is over; returns the frames stepped.</summary>
    private static int StepWhileChecking(HeadlessHost host, CVersionCheckMgr check)
    {
        // Real time, because the request waits on a thread and not on the game clock. The limit of
        // 20 s lies above the default time-out of 10 s, so a check that hangs is told apart from
        // one that times out by itself.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        int frames = 0;
        while (check.isChecking)
        {
            if (wall.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the version check never ended");
            host.Step();
            frames++;
            Thread.Sleep(1);
        }
        return frames;
    }

    /// <summary>
    /// Takes only entries of level Warning, so ordinary messages do not disturb tests that expect
    /// one warning or none.
    /// </summary>
    private static List<string> Warnings(HeadlessHost host) =>
        [.. host.log.Entries.Where(e => e.level == LogLevel.Warning).Select(e => e.text)];

    /// <summary>
    /// The warning reads result, text found, own version. The text found is six characters, one
    /// more than 1.0.0 has: " 1.0.00" is cut to " 1.0.0" and passes, while "1.0.00" right after the
    /// &gt; keeps its extra zero and fails. A space on either side does not count as a difference.
    /// With no &gt; near the marker, the six characters are the start of the marker itself,
    /// "softwa".
    /// </summary>
    [Theory]
    [InlineData("same version after a space", "softwareVersion\"> 1.0.0 </div>", "true :  1.0.0 : 1.0.0")]
    [InlineData("another version", "softwareVersion\"> 1.0.1 </div>", "false :  1.0.1 : 1.0.0")]
    [InlineData("same version, a space after it", "softwareVersion\">1.0.0 </div>", "true : 1.0.0  : 1.0.0")]
    [InlineData("one character longer, right after the >", "softwareVersion\">1.0.00</div>", "false : 1.0.00 : 1.0.0")]
    [InlineData("one character longer after a space is cut to length", "softwareVersion\"> 1.0.00</div>", "true :  1.0.0 : 1.0.0")]
    [InlineData("no > in the window", "softwareVersion=\"1.0.0\" content=\"1.0.0\"", "false : softwa : 1.0.0")]
    [InlineData("no marker", "version\"> 1.0.0 </div>", null)]
    public void The_store_version_decides_the_warning_and_the_popup(string what, string fromMarker, string? warning)
    {
        using var server = new StorePageServer(Page(fromMarker));
        using var host = Host(server.Url);
        var check = CVersionCheckMgr.GetInstance()!;

        StepWhileChecking(host, check);

        // One request per check: a retry or a second start would show here.
        Assert.Equal(1, server.Requests);
        Assert.Equal(warning is null ? [] : [warning], Warnings(host));
        // A null warning compares as not true, so the row without a marker expects neither the
        // equal flag nor, two lines on, a popup. An unreadable page is thus not taken for an
        // outdated game.
        bool same = warning?.StartsWith("true") == true;
        Assert.Equal(same, check.isSamePlayStoreVersion);
        int popups = warning?.StartsWith("false") == true ? 1 : 0;
        Assert.True(popups == check._transformPopup.childCount, what);
        // The label shows the game's own version whatever the store page says.
        Assert.Equal(Application.version, check._textVersion.text);
    }

    [Fact]
    public void A_page_that_ends_within_thirty_characters_of_the_marker_ends_the_check_quietly()
    {
        // From the start of the marker to the end of the page there are 22 characters, under the
        // thirty that are needed. The page names 1.0.1, a different version, so a check that
        // compared anyway would log a warning and raise the popup.
        using var server = new StorePageServer("<div itemprop=\"softwareVersion\">1.0.1");
        using var host = Host(server.Url);
        var check = CVersionCheckMgr.GetInstance()!;

        StepWhileChecking(host, check);

        Assert.Empty(Warnings(host));
        Assert.Equal(0, check._transformPopup.childCount);
        Assert.False(check.isSamePlayStoreVersion);
    }

    [Fact]
    public void A_server_that_never_answers_ends_the_check_with_one_warning_at_the_time_out_while_frames_run()
    {
        // A null page makes the server hold the connection without an answer, which leaves the
        // time-out as the way for the check to end.
        using var server = new StorePageServer(null);
        using var host = Host(server.Url, timeoutSeconds: 0.3f);
        var check = CVersionCheckMgr.GetInstance()!;

        int frames = StepWhileChecking(host, check);
        // Five more frames after the end, so that a second, late warning would be in the log
        // before it is counted.
        host.Step(5);

        // A request that blocked the game loop would let hardly a frame run during the 0.3 s, so
        // the frame count proves that the wait happens beside the game.
        Assert.True(frames > 10, $"only {frames} frames ran while the request waited");
        var warning = Assert.Single(Warnings(host));
        Assert.StartsWith("timed out after 0.3 s", warning);
        Assert.False(check.isSamePlayStoreVersion);
        Assert.Equal(0, check._transformPopup.childCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_page_over_the_cap_is_refused_with_one_warning_whether_or_not_its_length_is_given(bool sendLength)
    {
        // The padding alone is as long as the cap, so the page exceeds it by its own length. A
        // readable 1.0.1 stands at the front: a check that cut the page at the cap and went on
        // would raise the popup. Without a stated length, the excess can show only while the body
        // is read.
        using var server = new StorePageServer(Page("softwareVersion\"> 1.0.1 </div>") + new string(' ', WebRequest.MaxPageBytes), sendLength);
        using var host = Host(server.Url);
        var check = CVersionCheckMgr.GetInstance()!;

        StepWhileChecking(host, check);

        var warning = Assert.Single(Warnings(host));
        Assert.StartsWith("page larger than", warning);
        Assert.Equal(0, check._transformPopup.childCount);
    }

    [Theory]
    [InlineData("an unsupported character set", "utf-7", null, "the page's character set utf-7 cannot be read")]
    [InlineData("an unknown character set", "klingon-8", null, "the page's character set klingon-8 cannot be read")]
    [InlineData("a redirect to a file", null, "file:///etc/passwd", "refused a redirect to a file address")]
    [InlineData("a redirect to a script", null, "javascript:alert(1)", "refused a redirect to a javascript address")]
    public void A_bad_answer_ends_the_check_with_one_warning_while_frames_run(string what, string? charset, string? redirect, string warning)
    {
        // Each row sets either a character set or a redirect, and the null one picks the kind of
        // server. The page behind the character-set rows names another version, so ignoring the
        // bad character set would produce a popup.
        using var server = redirect is null ? new StorePageServer(Page("softwareVersion\"> 1.0.1 </div>"), charset: charset!) : StorePageServer.Redirect(redirect);
        using var host = Host(server.Url);
        var check = CVersionCheckMgr.GetInstance()!;

        int frames = StepWhileChecking(host, check);
        host.Step(5);

        Assert.True(frames > 0, what);
        Assert.StartsWith(warning, Assert.Single(Warnings(host)));
        // The count stays at one, so a bad answer is not asked for again.
        Assert.Equal(1, server.Requests);
        Assert.False(check.isSamePlayStoreVersion);
        Assert.Equal(0, check._transformPopup.childCount);
    }

    [Fact]
    public void A_redirect_to_another_web_address_is_followed()
    {
        // Created before the redirecting server, which needs its address. The request count at the
        // end shows that the second server was really reached.
        using var page = new StorePageServer(Page("softwareVersion\"> 1.0.1 </div>"));
        using var server = StorePageServer.Redirect(page.Url);
        using var host = Host(server.Url);
        var check = CVersionCheckMgr.GetInstance()!;

        StepWhileChecking(host, check);

        Assert.Equal(["false :  1.0.1 : 1.0.0"], Warnings(host));
        Assert.Equal(1, page.Requests);
    }

    [Fact]
    public void A_sixth_redirect_is_refused_with_one_warning()
    {
        // A relative address leads back to the same server, so it redirects for ever.
        using var server = StorePageServer.Redirect("/again");
        using var host = Host(server.Url);
        var check = CVersionCheckMgr.GetInstance()!;

        StepWhileChecking(host, check);

        Assert.StartsWith($"more than {WebRequest.MaxRedirects} redirects", Assert.Single(Warnings(host)));
        // The first request plus one for each redirect followed. With a cap of five, six requests
        // arrive and the answer to the sixth is the redirect that is refused.
        Assert.Equal(WebRequest.MaxRedirects + 1, server.Requests);
        Assert.False(check.isSamePlayStoreVersion);
    }

    [Fact]
    public void Test_mode_makes_no_request_and_counts_the_versions_as_equal()
    {
        // The page offers 1.0.1, so equality can come only from test mode and not from a
        // comparison.
        using var server = new StorePageServer(Page("softwareVersion\"> 1.0.1 </div>"));
        using var host = Host(server.Url, testMode: true);
        var check = CVersionCheckMgr.GetInstance()!;

        Assert.True(check.isSamePlayStoreVersion);
        Assert.False(check.isChecking);
        // Frames and then 50 ms of real time give a stray request the chance to reach the server
        // before the count is read.
        host.Step(3);
        Thread.Sleep(50);

        Assert.Equal(0, server.Requests);
        Assert.Equal(Application.version, check._textVersion.text);
        Assert.Empty(Warnings(host));
    }

    [Fact]
    public void The_home_scene_leaves_the_address_empty_so_it_makes_no_request_and_claims_nothing()
    {
        using var host = new HeadlessHost(GameSetup.Register, Data.scene_home);
        var check = CVersionCheckMgr.GetInstance()!;

        Assert.Equal("", check.url);
        Assert.False(check.isChecking);
        Assert.False(check.isSamePlayStoreVersion);
        Assert.Equal(Application.version, check._textVersion.text);
        // Having no address is a normal state, so it is logged as a message and not as a warning.
        Assert.Single(host.log.Entries, e => e.text == CVersionCheckMgr.CheckOff && e.level == LogLevel.Message);
        Assert.Empty(Warnings(host));

        // Asking by hand with no address starts nothing either, but it logs the message again,
        // which makes two.
        check.Call_PlayStoreVersionCheck();
        Assert.False(check.isChecking);
        Assert.Equal(2, host.log.Entries.Count(e => e.text == CVersionCheckMgr.CheckOff));
    }

    [Fact]
    public void Without_a_version_check_in_the_scene_the_accessor_warns_and_returns_nothing()
    {
        using var host = new HeadlessHost(() => SceneManager.Register("empty", () => new GameObject("nothing")), "empty");

        // The lookup itself logs the warning, so it has to run before the warnings are read.
        Assert.Null(CVersionCheckMgr.GetInstance());
        Assert.Equal([CVersionCheckMgr.NotFound], Warnings(host));
    }

    [Fact]
    public void The_update_popup_opens_the_store_page_and_closes()
    {
        using var server = new StorePageServer(Page("softwareVersion\"> 1.0.1 </div>"));
        using var host = Host(server.Url);
        var check = CVersionCheckMgr.GetInstance()!;
        StepWhileChecking(host, check);
        var popup = check._transformPopup.GetChild(0);
        // First throws when no label holds the word, so a popup without its text fails here.
        Assert.Contains("new version", popup.GetComponentsInChildren<Label>().Select(l => l.text).First(t => t.Contains("version")));

        // Taps the button's place on the screen and does not call its handler, so the test also
        // fails if something covers the button or it cannot be hit.
        host.Tap(host.WidgetToScreen((RectTransform)popup.Find("Card")!.Find("OpenStore")!));
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.Velmora.Pellorin"], host.OpenedUrls);

        host.Tap(host.WidgetToScreen((RectTransform)popup.Find("Card")!.Find("Close")!));
        host.Step();
        Assert.Equal(0, check._transformPopup.childCount);
    }
}
