/*
 * Checks the rules PlayManager keeps on its own, clamping the selected stage and pricing Extreme
 * stages, on bare instances, and its single instance through a real reload of the home scene.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Progress;

public sealed class PlayManagerTests
{
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(999, 999)]
    public void The_selected_stage_is_never_below_zero(int chosen, int kept)
    {
        var play = new PlayManager { SelectLevel = chosen };

        Assert.Equal(kept, play.SelectLevel);
    }

    /// <summary>
    /// Level counts from 0: the first stage needs 100 stars and index 25 needs 100 + 25 * 4 = 200.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 104)]
    [InlineData(25, 200)]
    public void An_extreme_stage_needs_four_more_stars_than_the_one_before(int level, int stars)
    {
        Assert.Equal(stars, new PlayManager().LevelNeedStar(level));
    }

    [Fact]
    public void A_second_play_manager_from_a_reloaded_home_scene_changes_nothing()
    {
        using var host = new HeadlessHost(GameSetup.Register, Data.scene_home);
        var first = PlayManager.Instance!;
        // Values unlike a fresh manager's, so a replacement or a reset would show after the
        // reload.
        first.GameMode = GameMode.Extreme;
        first.SelectLevel = 7;

        GameManager.Instance!.LoadScene(Data.scene_home, false);
        host.Step(10);

        Assert.Same(first, PlayManager.Instance);
        Assert.Equal(GameMode.Extreme, PlayManager.Instance!.GameMode);
        Assert.Equal(7, PlayManager.Instance.SelectLevel);
        // The duplicate built by the reload must be gone too, not merely unused.
        Assert.Single(host.runtime.Objects, o => o.IsAlive() && o.GetComponent<PlayManager>() is not null);
    }
}
