using Pellorin.Platform;

namespace Pellorin;

/// <summary>The pictures of one part of the game, in the order they are declared; each is drawn on first use.</summary>
public sealed class ArtGroup(string name)
{
    private readonly List<Lazy<Sprite>> declaredPictures = [];
    private readonly List<Lazy<Sprite[]>> declaredSets = [];

    public string name { get; } = name;

    /// <summary>The single pictures.</summary>
    public IEnumerable<Sprite> pictures => declaredPictures.Select(p => p.Value);

    /// <summary>The picture sets: one per block shape, a picture per health step.</summary>
    public IEnumerable<Sprite[]> sets => declaredSets.Select(s => s.Value);

    internal Lazy<Sprite> Picture(Func<Sprite> draw)
    {
        var picture = new Lazy<Sprite>(draw);
        declaredPictures.Add(picture);
        return picture;
    }

    internal Lazy<Sprite[]> Set(Func<Sprite[]> draw)
    {
        var set = new Lazy<Sprite[]>(draw);
        declaredSets.Add(set);
        return set;
    }
}
