using System.Reflection;
using Pellorin.Platform;

namespace Pellorin.Tests.Scenes;

/// <summary>Finds the authored references left unset among a runtime's live objects and the templates they hold, one line per field naming the object, the component and the field.</summary>
internal static class SceneWiring
{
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
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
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
