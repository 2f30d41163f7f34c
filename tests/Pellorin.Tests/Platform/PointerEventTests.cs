/*
 * Checks which pointer events reach an object that was pressed. The test drives the host's pointer
 * over a box in front of a camera, stepping after each change, and PointerLog turns the events
 * into journal lines whose order is compared at the end.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class PointerEventTests
{
    [Fact]
    public void A_pressed_object_hears_the_press_each_later_move_and_the_release_wherever_it_happens()
    {
        using var host = new HeadlessHost(null, null);
        new GameObject("Camera").AddComponent<Camera>().transform.position = new Vector3(0, 0, -10);
        var box = new GameObject("Box");
        box.AddComponent<BoxCollider2D>();
        box.AddComponent<PointerLog>();
        host.Step();
        var on = host.WorldToScreen(Vector3.Zero);

        // The pointer jumps onto the box with the press, as a touch does: that move is no drag.
        host.PointerDown(on);
        host.Step(2);
        host.PointerMove(on + new Vector2(5, 0), held: true);
        host.Step();
        host.PointerMove(on + new Vector2(500, 0), held: true);
        host.Step();
        host.PointerUp(on + new Vector2(600, 0));
        host.Step();
        host.PointerMove(on, held: false);
        host.Step();

        // The second drag is 500 - 5 = 495, counted from the previous move and not from the press.
        // The release arrives far off the box and adds no drag, and the last move, with nothing
        // held, leaves no line.
        Assert.Equal(["down", "drag 5", "drag 495", "up"], Journal.Lines);
    }
}

internal sealed class PointerLog : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => Journal.Write("down");
    public void OnDrag(PointerEventData eventData) => Journal.Write($"drag {eventData.delta.X}");
    public void OnPointerUp(PointerEventData eventData) => Journal.Write("up");
}
