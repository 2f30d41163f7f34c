/*
 * Takes a small tree of objects, root over mid over leaf, through switches, moves and a copy, and
 * after each step compares the kept isActiveAndEnabled with the value worked out afresh. A second
 * test looks at the effect, counting through Counter which frames reach Update. Both open a
 * HeadlessHost before making objects and drive frames by host.Step.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

/// <summary>A component keeps whether it is active and enabled; every way either side changes must reach it.</summary>
public sealed class ActiveAndEnabledTests
{
    [Fact]
    public void Stays_true_to_its_switch_and_its_objects_place_in_the_hierarchy()
    {
        using var host = new HeadlessHost(null, null);
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform);
        var elsewhere = new GameObject("elsewhere");
        // The steps below add to this list, and watched[0] must stay the leaf's first counter, as
        // two steps switch it by index.
        var watched = new List<Component> { leaf.AddComponent<Counter>(), mid.AddComponent<Counter>() };
        GameObject? copy = null;

        void Check(string step)
        {
            foreach (var c in watched)
                Assert.True(c.isActiveAndEnabled == (c.enabled && c.gameObject.activeInHierarchy), $"{step}: {c}");
        }

        (string step, Action act)[] steps =
        [
            ("root off", () => root.SetActive(false)),
            ("added while off", () => watched.Add(leaf.AddComponent<Counter>())),
            ("moved under an active object", () => leaf.transform.SetParent(elsewhere.transform)),
            ("moved back under the inactive one", () => leaf.transform.SetParent(mid.transform)),
            ("switched off while hidden", () => watched[0].enabled = false),
            ("root on", () => root.SetActive(true)),
            ("switched on", () => watched[0].enabled = true),
            ("mid off", () => mid.SetActive(false)),
            ("copy of a hidden branch", () =>
            {
                // The source is switched off, so its copy starts hidden, and without
                // includeInactive the search would leave its counters out.
                copy = GameObject.Instantiate(mid);
                watched.AddRange(copy.GetComponentsInChildren<Counter>(includeInactive: true));
            }),
            ("copy shown", () => copy!.SetActive(true)),
            ("copy's child off", () => copy!.transform.GetChild(0).gameObject.SetActive(false)),
        ];
        Check("at first");
        foreach (var (step, act) in steps)
        {
            act();
            // The check comes before the frame runs, so a change has to show at once.
            Check(step);
            host.Step();
        }
        // The leaf has two counters by the time of the copy and mid has one; the copy doubles
        // these three.
        Assert.Equal(6, watched.Count);
    }

    [Fact]
    public void Only_active_and_enabled_components_update()
    {
        using var host = new HeadlessHost(null, null);
        var parent = new GameObject("parent");
        var counter = new GameObject("child", parent.transform).AddComponent<Counter>();
        host.Step();
        parent.SetActive(false);
        host.Step(3);
        parent.SetActive(true);
        counter.enabled = false;
        host.Step(3);
        counter.enabled = true;
        host.Step();
        // Of eight frames only the first and the last count: three pass under an inactive parent
        // and three with the counter switched off.
        Assert.Equal(2, counter.updates);
    }
}

/// <summary>
/// Internal and not file-local, because a step above copies it and copy plans must be able to name
/// the type.
/// </summary>
internal sealed class Counter : Component
{
    public int updates;
    protected internal override void Update() => updates++;
}
