/*
 * Checks that no scene leaves an authored reference unset, and that the checker itself reports
 * what it should. The first test starts each registered scene in a host of its own and gathers
 * unset fields and logged problems into one list. The others build small scenes from Wires, a
 * component made to show each kind of field, and compare the exact reports.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Scenes;

public class SceneWiringTests
{
    [Fact]
    public void Every_registered_scene_sets_every_authored_reference()
    {
        string[] names;
        // This host starts no scene; it only runs the registration so the names can be read, and
        // is closed before the loop opens others.
        using (var registry = new HeadlessHost(GameSetup.Register, null)) names = [.. registry.runtime.scenes.Names];
        Assert.Contains(Data.scene_home, names);
        Assert.Contains(Data.scene_play, names);

        var problems = new List<string>();
        foreach (var name in names)
        {
            // A wire the scene reads while waking fails there; the log keeps it so the unset field is still named.
            using var host = new HeadlessHost(GameSetup.Register, null, rethrow: false);
            GameSetup.Start(host.runtime, name);
            Assert.Equal(name, SceneManager.activeSceneName);
            problems.AddRange(SceneWiring.Unset(host.runtime).Select(p => $"{name}: {p}"));
            problems.AddRange(host.log.Entries.Where(e => e.level != LogLevel.Message).Select(e => $"{name}: logged {e.text}"));
        }
        // Failing once at the end lists the problems of all scenes together.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void An_unwired_component_is_reported_by_object_component_and_field_in_the_scene_and_in_held_templates()
    {
        using var host = new HeadlessHost(() => SceneManager.Register("unwired", () =>
        {
            var template = GameObject.CreateTemplate("Template");
            new GameObject("Part", template.transform).AddComponent<Wires>();
            var holder = new GameObject("Holder").AddComponent<Wires>();
            holder.held = template;
            // The same template is held twice and must still be reported once, and the null
            // element is named by its index.
            holder.many = [template, null!];
            // Fully wired, so it must add no line of its own.
            var wired = new GameObject("Wired").AddComponent<Wires>();
            wired.purse = wired.gameObject.AddComponent<PlayerGold>();
            wired.held = holder.gameObject;
            wired.many = [holder.gameObject];
            wired.pictures = [new Sprite("p", 1, 1, new byte[4])];
        }), "unwired");

        // Order counts: scene objects come first and templates follow as they are found, with
        // fields in declared order. Holder refers only to the template's root, yet its child Part
        // is reported, because the whole template is walked.
        Assert.Equal(
        [
            "Holder (Wires).purse is not set",
            "Holder (Wires).many[1] is not set",
            "Holder (Wires).pictures is empty",
            "template Template/Part (Wires).purse is not set",
            "template Template/Part (Wires).held is not set",
            "template Template/Part (Wires).many is empty",
            "template Template/Part (Wires).pictures is empty",
        ], SceneWiring.Unset(host.runtime));
    }
}

public class SceneWiringAtLoadTests
{
    [Fact]
    public void A_scene_built_with_a_wire_unset_fails_as_it_loads_with_one_error_naming_every_unset_wire()
    {
        // Purse is the one field left null, so the load must log a single error that counts one
        // wire; rethrow is off so the error stays in the log instead of ending the test.
        using var host = new HeadlessHost(() => SceneManager.Register("unwired", SceneWiring.Checked("unwired", () =>
        {
            var holder = new GameObject("Holder").AddComponent<Wires>();
            holder.held = holder.gameObject;
            holder.many = [holder.gameObject];
            holder.pictures = [new Sprite("p", 1, 1, new byte[4])];
        })), "unwired", rethrow: false);

        var error = Assert.Single(host.log.Entries, e => e.level != LogLevel.Message);
        Assert.Contains("the unwired scene leaves 1 wire(s) unset: Holder (Wires).purse is not set", error.text);
    }
}

/// <summary>A component with one authored reference of each shape, an optional one and run-time state that is not a wire.</summary>
public sealed class Wires : Component
{
    public PlayerGold purse = null!;
    public GameObject held = null!;
    public GameObject[] many = [];
    public Sprite[] pictures = [];
    /// <summary>
    /// Neither this optional field, the property nor the plain int below may be reported when
    /// empty.
    /// </summary>
    [Optional] public Sprite? spare;
    public Sprite? Shown { get; set; }
    public int count;
}
