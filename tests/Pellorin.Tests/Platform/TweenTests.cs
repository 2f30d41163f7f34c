using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class TweenTests
{
    [Fact]
    public void A_fade_reaches_its_target_and_completes_once()
    {
        using var host = new HeadlessHost(null, null);
        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        int completions = 0;
        Tweens.Fade(sprite, 0f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        host.Step(30);
        Assert.Equal(0.5f, sprite.color.a, 1e-3);
        Assert.Equal(0, completions);

        host.Step(30);
        Assert.Equal(0f, sprite.color.a, 1e-6);
        Assert.Equal(1, completions);

        host.Step(30);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_stops_a_tween_where_it_stands_without_completing()
    {
        using var host = new HeadlessHost(null, null);
        var obj = new GameObject("grower");
        bool completed = false;
        var tween = Tweens.Scale(obj.transform, 3f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.Step(30);

        Assert.Equal(1, Tweens.Kill(obj.transform));
        host.Step(60);

        Assert.Equal(2f, obj.transform.localScale.X, 1e-3);
        Assert.False(completed);
        Assert.False(tween.isActive);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void While_paused_only_unscaled_tweens_move(bool unscaled, float scaleAfterHalfASecond)
    {
        using var host = new HeadlessHost(null, null);
        Time.timeScale = 0f;
        var obj = new GameObject("grower");
        var tween = Tweens.Scale(obj.transform, 3f, 1f).SetEase(Ease.Linear);
        if (unscaled) tween.SetUnscaled();

        host.Step(30);

        Assert.Equal(scaleAfterHalfASecond, obj.transform.localScale.X, 1e-3);
    }

    [Fact]
    public void A_tween_runs_twice_as_fast_at_double_speed()
    {
        using var host = new HeadlessHost(null, null);
        Time.timeScale = 2f;
        var panel = (RectTransform)new GameObject("panel", widget: true).transform;
        bool completed = false;
        Tweens.MoveAnchoredY(panel, 100f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);

        host.Step(15);
        Assert.Equal(50f, panel.anchoredPosition.Y, 0.1);

        host.Step(15);
        Assert.True(completed);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_without_completing()
    {
        using var host = new HeadlessHost(null, null);
        var obj = new GameObject("grower");
        bool completed = false;
        var tween = Tweens.Scale(obj.transform, 3f, 0.5f).OnComplete(() => completed = true);
        GameObject.Destroy(obj);

        host.Step(60);

        Assert.False(completed);
        Assert.False(tween.isActive);
    }
}
