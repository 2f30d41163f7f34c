using System.Reflection;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Finds the authored references left unset among a runtime's live objects and the templates they hold, one line per field naming the object, the component and the field.</summary>
/// <remarks>
/// Every scene the game registers is checked as it loads: a check made last wakes last, after every other object of
/// the scene has set what it sets while waking, and before anything starts; so a missing wire is one error naming it,
/// not a null reference in some later frame.
/// </remarks>
public static class SceneWiring
{
    /// <summary>The scene builder followed by the check.</summary>
    public static Action Checked(string sceneName, Action build) => () =>
    {
        build();
        new GameObject("WiringCheck").AddComponent<WiringCheck>().sceneName = sceneName;
    };

    /// <summary>Fails, naming every unset wire, when the scene it closes leaves one; a scene already being left is not checked.</summary>
    public sealed class WiringCheck : Component
    {
        public string sceneName = "";

        protected internal override void Awake()
        {
            // A scene whose content was refused is left at once for home; what it left unwired is never used.
            if (GameManager.Instance is { isLoadScene: true })
            {
                Destroy(gameObject);
                return;
            }
            var unset = Unset(Runtime.Current);
            if (unset.Count > 0) throw new InvalidOperationException($"the {sceneName} scene leaves {unset.Count} wire(s) unset: {string.Join("; ", unset)}");
            Destroy(gameObject);
        }
    }

    public static List<string> Unset(Runtime runtime)
    {
        var problems = new List<string>();
        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<GameObject>(runtime.Objects.Where(o => o.IsAlive()));
        while (queue.TryDequeue(out var obj))
        {
            if (!seen.Add(obj)) continue;
            foreach (var component in obj.GetComponents<Component>())
            {
                // The runtime's own components hold looks and state, which may well be empty; only the game's are wired.
                if (component.GetType().Assembly == typeof(Component).Assembly) continue;
                foreach (var field in PublicFields(component))
                {
                    if (!IsAuthored(field.FieldType) || field.IsDefined(typeof(OptionalAttribute))) continue;
                    string where = $"{Path(obj)} ({component.GetType().Name}).{field.Name}";
                    switch (field.GetValue(component))
                    {
                        case null:
                            problems.Add(where + " is not set");
                            break;
                        case Array { Length: 0 }:
                            problems.Add(where + " is empty");
                            break;
                        case Array array:
                            for (int i = 0; i < array.Length; i++)
                                if (array.GetValue(i) is { } element) Follow(element, queue);
                                else problems.Add($"{where}[{i}] is not set");
                            break;
                        case var value:
                            Follow(value, queue);
                            break;
                    }
                }
            }
        }
        return problems;
    }

    // Every component type keeps its public fields through trimming, as Component asks.
    private static FieldInfo[] PublicFields(Component component) => component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);

    private static bool IsAuthored(Type type)
    {
        var t = type.IsArray ? type.GetElementType()! : type;
        return typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject) || t == typeof(Sprite) || t == typeof(AudioClip);
    }

    /// <summary>A reference into a template brings the whole template in; live objects are walked anyway.</summary>
    private static void Follow(object value, Queue<GameObject> queue)
    {
        var obj = value switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (obj is not { isTemplate: true }) return;
        foreach (var t in obj.transform.root.gameObject.GetComponentsInChildren<Transform>(includeInactive: true)) queue.Enqueue(t.gameObject);
    }

    private static string Path(GameObject obj)
    {
        var path = obj.name;
        for (var t = obj.transform.parent; t is not null; t = t.parent) path = t.name + "/" + path;
        return obj.isTemplate ? "template " + path : path;
    }
}
