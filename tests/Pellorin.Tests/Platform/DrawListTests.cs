/*
 * Checks the order in which the runtime lists sprites, canvases and widgets for drawing, and that
 * the pointer finds the widget drawn last. The helpers build small scenes and turn the result of
 * Visible, or the widget under a fixed point, into something short to compare. The tests then
 * change the scene one thing at a time and ask again.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class DrawListTests
{
    /// <summary>
    /// Asks for the visible list afresh on each call, so the string shows the state right after a
    /// change.
    /// </summary>
    private static string Order(HeadlessHost host) => string.Join(" ", host.runtime.Visible().Renderers.Select(r => r.name));

    private static SpriteRenderer Sprite(string name, int order, Transform? parent = null)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.sortingOrder = order;
        return renderer;
    }

    [Fact]
    public void Renderers_come_by_group_then_own_order_then_creation_and_follow_every_change()
    {
        using var host = new HeadlessHost(null, null);
        var low = new GameObject("low");
        var lowGroup = low.AddComponent<SortingGroup>();
        lowGroup.sortingOrder = 1;
        var high = new GameObject("high");
        high.AddComponent<SortingGroup>().sortingOrder = 5;
        var a = Sprite("a", 9, low.transform);
        var b = Sprite("b", 0, low.transform);
        var c = Sprite("c", 0, high.transform);
        var d = Sprite("d", 3);
        var e = Sprite("e", 3);
        host.Step();
        // The low group at 1 gives b and a by their own 0 and 9, then d and e tie at 3 and go by
        // creation, then c comes with its group at 5.
        Assert.Equal("b a d e c", Order(host));

        d.sortingOrder = 7;
        // No Step comes between the change and the check, so a new sorting order has to show at
        // once.
        Assert.Equal("b a e c d", Order(host));

        lowGroup.sortingOrder = 6;
        Assert.Equal("e c b a d", Order(host));

        // A disabled group no longer holds its renderers together: each goes by its own order.
        lowGroup.enabled = false;
        // The orders are now b 0, e 3, c 5 through its group, d 7 and a 9.
        Assert.Equal("b e c d a", Order(host));

        // Moving a renderer under another group takes that group's order.
        a.transform.SetParent(high.transform);
        // Inside the high group at 5, a follows c because its own 9 is above c's 0, and both come
        // before d at 7.
        Assert.Equal("b e c a d", Order(host));

        c.enabled = false;
        e.gameObject.SetActive(false);
        GameObject.Destroy(b.gameObject);
        // Destroying b takes effect only at the end of a frame, so this Step has to come before
        // the list is read.
        host.Step();
        Assert.Equal("a d", Order(host));
    }

    [Fact]
    public void Canvases_come_by_order_each_with_its_visible_widgets_depth_first_under_their_control()
    {
        using var host = new HeadlessHost(null, null);
        // Made before bottom but given the higher order, so creation order alone would give the
        // wrong result.
        var top = Canvas("top", 2);
        var bottom = Canvas("bottom", 1);
        var buttonObject = Widget("button", bottom.transform);
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        Widget("button/label", button.transform).AddComponent<Label>();
        Widget("hidden", bottom.transform).SetActive(false);
        Widget("caption", bottom.transform).AddComponent<Label>();
        // A canvas inside another is listed on its own by its own order, so at 3 it comes after
        // top, and its picture is missing from bottom's widgets.
        var inner = Widget("inner", bottom.transform).AddComponent<Canvas>();
        inner.sortingOrder = 3;
        Widget("inner/picture", inner.transform).AddComponent<Image>();
        Widget("top/picture", top.transform).AddComponent<Image>();
        host.Step();

        var visible = host.runtime.Visible();
        var drawn = visible.Canvases.Select(c => c.canvas.name + ": " + string.Join(", ",
            visible.Widgets.Slice(c.first, c.count).ToArray().Select(w => w.graphic.name + (w.control is null ? "" : " under " + w.control.name))));
        Assert.Equal(
            ["bottom: button under button, button/label under button, caption", "top: top/picture", "inner: inner/picture"],
            drawn);
    }

    [Fact]
    public void The_pointer_goes_to_the_widget_drawn_on_top()
    {
        using var host = new HeadlessHost(null, null);
        var under = Canvas("under", 0);
        var over = Canvas("over", 1);
        var back = Widget("back", over.transform).AddComponent<Image>();
        // A later sibling is drawn over an earlier one, so front covers back, and both cover the
        // lower canvas.
        var front = Widget("front", over.transform).AddComponent<Image>();
        Widget("below", under.transform).AddComponent<Image>();
        host.Step();

        Assert.Same(front, TopAt(host));
        // Taking away the topmost candidate each time makes the next one down the answer.
        front.gameObject.SetActive(false);
        Assert.Same(back, TopAt(host));
        over.enabled = false;
        Assert.Equal("below", TopAt(host)?.name);
    }

    private static Graphic? TopAt(HeadlessHost host)
    {
        host.runtime.FeedPointer(new Vector2(740, 360), down: false);
        // The pointer position is taken in by a frame, so without this Step the question below
        // would be answered for the earlier state.
        host.Step();
        return EventSystem.IsPointerOverWidget() ? host.runtime.ui.TopWidgetAt(new Vector2(740, 360)) : null;
    }

    private static Canvas Canvas(string name, int order)
    {
        var canvas = new GameObject(name, widget: true).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    private static GameObject Widget(string name, Transform parent) => new(name, parent);
}
