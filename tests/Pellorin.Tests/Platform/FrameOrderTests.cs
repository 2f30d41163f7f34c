/*
 * Checks in which order, and how often, a stepped host calls the callbacks of components that are
 * made, switched off and on, or added while others run. Each test opens a HeadlessHost, builds
 * objects from the small components below the test class, steps one or more frames, and compares
 * what they wrote to Journal with an exact list. The host comes first because the journal's lines
 * belong to a runtime. With whole lists compared, an extra call fails a test just as a missing one
 * does.
 */
using System.Collections;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_starts_then_triggers_then_updates_then_routines_then_tweens()
    {
        using var host = new HeadlessHost(null, null);
        var probe = new GameObject("probe");
        // Neither object is moved, so this box and the one on "other" overlap from the start and
        // the trigger is entered in the first frame.
        probe.AddComponent<BoxCollider2D>().isTrigger = true;
        probe.AddComponent<OrderProbe>();
        new GameObject("other").AddComponent<BoxCollider2D>();
        // The zero lets the tween complete within the first step, so its line closes that frame's
        // list and is missing from the next.
        Tweens.Scale(probe.transform, 2f, 0f).OnComplete(() => Journal.Write("tween"));

        host.Step();
        Assert.Equal(["start", "trigger", "update", "routine", "tween"], Journal.Lines);

        Journal.Lines.Clear();
        host.Step();
        Assert.Equal(["update", "routine"], Journal.Lines);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update()
    {
        using var host = new HeadlessHost(null, null);
        var obj = new GameObject("probe");
        obj.AddComponent<LifeProbe>();

        host.Step(2);
        // The frame stepped while inactive adds no line, so four steps give 2 + 0 + 1 updates, and
        // switching on again does not repeat the start.
        obj.SetActive(false);
        host.Step();
        obj.SetActive(true);
        host.Step();

        Assert.Equal(["start", "update", "update", "update"], Journal.Lines);
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("component disabled")]
    public void Start_waits_for_the_first_frame_the_component_is_active(string how)
    {
        using var host = new HeadlessHost(null, null);
        var obj = new GameObject("probe");
        var probe = obj.AddComponent<LifeProbe>();
        if (how == "object inactive") obj.SetActive(false);
        else probe.enabled = false;

        host.Step(3);
        Assert.Empty(Journal.Lines);

        if (how == "object inactive") obj.SetActive(true);
        else probe.enabled = true;
        host.Step();
        Assert.Equal(["start", "update"], Journal.Lines);
    }

    [Fact]
    public void A_component_made_during_an_update_starts_and_updates_from_the_next_frame()
    {
        using var host = new HeadlessHost(null, null);
        new GameObject("maker").AddComponent<Maker>();

        // Maker builds the LifeProbe inside its own Update, and the new component gets neither
        // Start nor Update in that same frame.
        host.Step();
        Assert.Empty(Journal.Lines);

        host.Step();
        Assert.Equal(["start", "update"], Journal.Lines);
    }

    [Fact]
    public void Updates_run_in_the_order_the_components_were_made()
    {
        using var host = new HeadlessHost(null, null);
        var first = new GameObject("first");
        first.AddComponent<Named>().label = "one";
        new GameObject("second").AddComponent<Named>().label = "two";
        new GameObject("third").AddComponent<Named>().label = "three";
        // Made last but on the first object, so it runs after "three": the order follows the
        // making of the components, not the objects they sit on.
        first.AddComponent<Named>().label = "four";
        // Switching off and on again must not move an object to the back of the line.
        first.SetActive(false);
        first.SetActive(true);

        host.Step();

        Assert.Equal(["one", "two", "three", "four"], Journal.Lines);
    }

    [Theory]
    [InlineData("woken in a copy")]
    [InlineData("switched on")]
    public void A_component_added_while_its_object_wakes_or_switches_on_is_enabled_once_and_kept(string when)
    {
        using var host = new HeadlessHost(null, null);
        GameObject obj;
        if (when == "woken in a copy")
        {
            var template = GameObject.CreateTemplate("template");
            template.AddComponent<Adder>();
            obj = GameObject.Instantiate(template);
        }
        else
        {
            obj = new GameObject("obj");
            obj.SetActive(false);
            obj.AddComponent<Adder>();
            obj.SetActive(true);
        }

        // If the new component were enabled once on being added and again by the pass that is
        // still enabling its object, "added on" would stand here twice.
        Assert.Equal(["adder on", "added on"], Journal.Lines);
        Assert.Equal([typeof(Transform), typeof(Adder), typeof(Added)], obj.GetComponents<Component>().Select(c => c.GetType()));
    }
}

file sealed class OrderProbe : Component
{
    protected internal override void Awake() => StartRoutine(EveryFrame);
    protected internal override void Start() => Journal.Write("start");
    protected internal override void Update() => Journal.Write("update");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Journal.Write("trigger");

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            // Waits before it writes, so the line comes when a frame resumes the routine, not when
            // Awake starts it.
            yield return null;
            Journal.Write("routine");
        }
    }
}

file sealed class LifeProbe : Component
{
    protected internal override void Start() => Journal.Write("start");
    protected internal override void Update() => Journal.Write("update");
}

file sealed class Maker : Component
{
    private bool made;

    protected internal override void Update()
    {
        // Without this guard each later frame would make another LifeProbe.
        if (made) return;
        made = true;
        new GameObject("made").AddComponent<LifeProbe>();
    }
}

file sealed class Named : Component
{
    public string label = "";

    protected internal override void Update() => Journal.Write(label);
}

internal sealed class Adder : Component
{
    protected internal override void OnEnable()
    {
        Journal.Write("adder on");
        // The check keeps a second switch-on from adding another Added.
        if (GetComponent<Added>() is null) gameObject.AddComponent<Added>();
    }
}

file sealed class Added : Component
{
    protected internal override void OnEnable() => Journal.Write("added on");
}
