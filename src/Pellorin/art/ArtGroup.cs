using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The pictures of one part of the game, each keyed by the name it is declared under, in declaration order; each is drawn on first use.</summary>
public sealed class ArtGroup
{
    private readonly PropertyInfo[] declaredPictures;
    private readonly PropertyInfo[] declaredSets;

    private ArtGroup(string name, PropertyInfo[] declared)
    {
        this.name = name;
        declaredPictures = declared.Where(p => p.PropertyType == typeof(Sprite)).ToArray();
        declaredSets = declared.Where(p => p.PropertyType == typeof(Sprite[])).ToArray();
        if (declaredPictures.Length + declaredSets.Length != declared.Length)
            throw new InvalidOperationException($"art group {name}: a picture is a Sprite or a Sprite[]");
    }

    public string name { get; }

    /// <summary>The names the single pictures are declared under.</summary>
    public IEnumerable<string> pictureKeys => declaredPictures.Select(p => p.Name);

    /// <summary>The single pictures.</summary>
    public IEnumerable<Sprite> pictures => declaredPictures.Select(p => (Sprite)p.GetValue(null)!);

    /// <summary>The names the picture sets are declared under.</summary>
    public IEnumerable<string> setKeys => declaredSets.Select(p => p.Name);

    /// <summary>The picture sets: one per block shape, a picture per health step.</summary>
    public IEnumerable<Sprite[]> sets => declaredSets.Select(s => (Sprite[])s.GetValue(null)!);

    /// <summary>This group's single picture under the key, or null.</summary>
    public Sprite? Picture(string key) => (Sprite?)declaredPictures.FirstOrDefault(p => p.Name == key)?.GetValue(null);

    /// <summary>This group's picture set under the key, or null.</summary>
    public Sprite[]? Set(string key) => (Sprite[]?)declaredSets.FirstOrDefault(p => p.Name == key)?.GetValue(null);

    /// <summary>The groups of a type's marked static properties, in the order the groups are first met.</summary>
    internal static IReadOnlyList<ArtGroup> Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] Type art) =>
        art.GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.GetCustomAttribute<ArtAttribute>() is not null)
            .OrderBy(p => p.GetCustomAttribute<ArtAttribute>()!.line)
            .GroupBy(p => p.GetCustomAttribute<ArtAttribute>()!.group)
            .Select(g => new ArtGroup(g.Key, g.ToArray()))
            .ToArray();
}
