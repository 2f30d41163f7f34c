/*
 * Checks what GameObject.Instantiate makes of a template: the same hierarchy, references to the
 * template's own parts turned to the copy's parts, references to the scene left alone, and
 * collections of its own. Most tests build the tower from TowerTemplate, whose Wiring component
 * holds those references as single fields, an array and a list. They then compare a copy with the
 * template or with a second copy. Wiring and Part write to Journal when they wake, which shows
 * when a copy wakes and that the template does not.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class InstantiateTests
{
    /// <summary>A tower template: a base, a gun with a muzzle, a hidden range ring, and wiring to its own parts and to the scene.</summary>
    private static (GameObject template, Wiring wiring, GameObject scenery) TowerTemplate()
    {
        // Stands outside the template, so references to it must come through a copy unchanged.
        var scenery = new GameObject("scenery");
        var template = GameObject.CreateTemplate("Tower");
        template.tag = "Tower";
        template.layer = 3;
        var baseObj = new GameObject("Base", template.transform);
        var gun = new GameObject("Gun", template.transform);
        gun.transform.localPosition = new Vector3(0, 0.5f, -0.1f);
        var muzzle = new GameObject("Muzzle", gun.transform);
        // Switched off on purpose: Shape prints activeSelf, so a copy that switched its parts on
        // would differ from the template.
        new GameObject("Range", template.transform).SetActive(false);

        var wiring = template.AddComponent<Wiring>();
        wiring.gun = gun;
        wiring.muzzle = muzzle.AddComponent<Part>();
        // Two inner parts and one outer one in the same array, so a copy has to decide element by
        // element which references to turn.
        wiring.parts = [baseObj.transform, gun.transform, scenery.transform];
        wiring.partList = [baseObj.AddComponent<Part>(), wiring.muzzle];
        wiring.scenery = scenery;
        wiring.numbers.Add(3);
        wiring.table["kept?"] = 1;
        return (template, wiring, scenery);
    }

    /// <summary>
    /// Gives one line per object, parents before children and each level indented by two spaces, so
    /// comparing two sequences compares nesting, child order and the printed properties at once.
    /// </summary>
    private static IEnumerable<string> Shape(Transform t) =>
        [$"{t.name} {t.gameObject.tag} {t.gameObject.layer} {t.localPosition} {t.gameObject.activeSelf}", .. t.Children.SelectMany(c => Shape(c).Select(line => "  " + line))];

    [Fact]
    public void A_copy_has_the_template_hierarchy_and_stands_where_it_is_put()
    {
        using var host = new HeadlessHost(null, null);
        var (template, _, _) = TowerTemplate();

        var copy = GameObject.Instantiate(template, new Vector3(3, 4, 0));

        // The roots' own lines are skipped because the copy's root is placed at (3, 4, 0) and so
        // prints another position.
        Assert.Equal(Shape(template.transform).Skip(1), Shape(copy.transform).Skip(1));
        Assert.Equal(new Vector3(3, 4, 0), copy.transform.position);
        Assert.False(copy.isTemplate);
        Assert.True(template.isTemplate);
        Assert.NotSame(template.transform.GetChild(1), copy.transform.GetChild(1));
        // The gun keeps its local offset under the moved root: (3, 4, 0) + (0, 0.5, -0.1).
        Assert.Equal(new Vector3(3, 4.5f, -0.1f), copy.transform.Find("Gun")!.position);
    }

    [Fact]
    public void Wiring_inside_the_template_points_into_the_copy_and_wiring_outside_is_kept()
    {
        using var host = new HeadlessHost(null, null);
        var (template, _, scenery) = TowerTemplate();

        var copy = GameObject.Instantiate(template).GetComponent<Wiring>()!;

        // The expected parts are looked up by name under the copy, so they do not depend on the
        // fields being checked.
        var gun = copy.transform.Find("Gun")!;
        var baseObj = copy.transform.Find("Base")!;
        var muzzle = gun.Find("Muzzle")!.GetComponent<Part>();
        Assert.Same(gun.gameObject, copy.gun);
        Assert.Same(muzzle, copy.muzzle);
        Assert.Equal([baseObj, gun, scenery.transform], copy.parts);
        Assert.Equal([baseObj.GetComponent<Part>()!, muzzle!], copy.partList);
        Assert.Same(scenery, copy.scenery);
    }

    [Fact]
    public void The_copy_is_awake_and_wired_before_instantiate_returns_and_the_template_never_wakes()
    {
        using var host = new HeadlessHost(null, null);
        var (template, _, _) = TowerTemplate();
        host.Step(2);
        Assert.Empty(Journal.Lines);

        GameObject.Instantiate(template);

        // The root wakes before its children, and "True" shows that the gun field already pointed
        // into the copy when Awake ran.
        Assert.Equal(["Tower awake, gun is mine True", "Base awake", "Muzzle awake"], Journal.Lines);
        host.Step(2);
        // Copy and template share the name "Tower", so a template that updated too would raise the
        // count from 2 to 4.
        Assert.Equal(2, Journal.Lines.Count(l => l == "Tower updates"));
    }

    [Fact]
    public void Collections_made_by_initializers_are_not_shared_between_copies()
    {
        using var host = new HeadlessHost(null, null);
        var (template, wiring, _) = TowerTemplate();

        var first = GameObject.Instantiate(template).GetComponent<Wiring>()!;
        var second = GameObject.Instantiate(template).GetComponent<Wiring>()!;
        // Both copies exist before the first one is changed, so a list, dictionary or array shared
        // with the second copy or the template would show the change there.
        first.numbers.Add(4);
        first.table["first only"] = 2;
        first.parts[0] = first.transform;

        Assert.Equal([3], second.numbers);
        Assert.Equal([3], wiring.numbers);
        Assert.False(second.table.ContainsKey("first only"));
        Assert.False(wiring.table.ContainsKey("first only"));
        Assert.Equal("Base", second.parts[0].name);
    }

    [Fact]
    public void A_button_bound_to_a_part_of_the_template_calls_that_part_of_its_own_copy()
    {
        using var host = new HeadlessHost(null, null);
        var template = GameObject.CreateTemplate("Panel", widget: true);
        var counter = template.AddComponent<ClickCounter>();
        var outside = new GameObject("outside").AddComponent<ClickCounter>();
        var button = new GameObject("Button", template.transform).AddComponent<Button>();
        // The target is handed over apart from the action, which captures nothing, so a copy can
        // run the same action on its own counter.
        button.onClick.Bind(counter, c => c.clicks++);
        button.onClick.Bind(outside, c => c.clicks++);

        var first = GameObject.Instantiate(template);
        var second = GameObject.Instantiate(template);
        first.GetComponentInChildren<Button>()!.onClick.Invoke();

        // One click counts once on the first copy's counter and once on the outside one, which
        // both copies still share.
        Assert.Equal(1, first.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(0, second.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(0, counter.clicks);
        Assert.Equal(1, outside.clicks);
    }

    [Fact]
    public void A_copy_made_while_another_wakes_is_wired_to_its_own_parts()
    {
        using var host = new HeadlessHost(null, null);
        var (tower, _, _) = TowerTemplate();
        var spawner = GameObject.CreateTemplate("Spawner");
        var spawns = spawner.AddComponent<SpawnsOnAwake>();
        // The tower is a template outside the spawner, so the spawner's copy keeps pointing at it.
        spawns.template = tower;
        spawns.own = new GameObject("Own", spawner.transform).transform;

        var copy = GameObject.Instantiate(spawner).GetComponent<SpawnsOnAwake>()!;

        // The tower is copied inside the spawner copy's Awake, while the outer Instantiate is
        // still running. Each of the two copies must still be wired to its own parts, so both are
        // checked.
        Assert.Same(copy.transform.Find("Own"), copy.own);
        var made = copy.made!.GetComponent<Wiring>()!;
        Assert.Same(made.transform.Find("Gun")!.gameObject, made.gun);
        Assert.NotSame(tower, copy.made);
    }
}

internal sealed class SpawnsOnAwake : Component
{
    public GameObject? template;
    public Transform? own;
    public GameObject? made;

    /// <summary>
    /// Runs inside the Instantiate call that wakes this component, which nests one copy in another;
    /// template must be set beforehand.
    /// </summary>
    protected internal override void Awake() => made = Instantiate(template!);
}

internal sealed class Wiring : Component
{
    public GameObject? gun;
    public Part? muzzle;
    public Transform[] parts = [];
    public List<Part> partList = [];
    public GameObject? scenery;
    public List<int> numbers = [];
    public Dictionary<string, int> table = [];

    /// <summary>
    /// Prints True only if the gun is a direct child of this very object. With no gun set, or one
    /// that still belongs to the template, it prints False.
    /// </summary>
    protected internal override void Awake() => Journal.Write($"{name} awake, gun is mine {gun?.transform.parent == transform}");
    protected internal override void Update() => Journal.Write($"{name} updates");
}

internal sealed class Part : Component
{
    protected internal override void Awake() => Journal.Write($"{name} awake");
}

internal sealed class ClickCounter : Component
{
    public int clicks;
}
