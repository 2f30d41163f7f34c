using Pellorin.Platform;

namespace Pellorin;

/// <summary>The persistent play settings: the chosen mode and stage, the number of stages, and the stars Extreme stages need.</summary>
public sealed class PlayManager : Component
{
    private static readonly PersistentSingleton<PlayManager> instance = new();

    public static PlayManager? Instance => instance.Instance;

    private int selectLevel;

    public GameMode GameMode { get; set; } = GameMode.Normal;

    /// <summary>The number of stages that exist, counted from the stage maps.</summary>
    public int HighestLevel { get; set; }

    /// <summary>The one-based stage to play; never below 0, no upper clamp.</summary>
    public int SelectLevel
    {
        get => selectLevel;
        set => selectLevel = Math.Max(0, value);
    }

    protected internal override void Awake()
    {
        if (instance.Claim(this)) HighestLevel = StageMapNames.Count();
    }

    /// <summary>Stars needed to play the Extreme stage with this zero-based index.</summary>
    public int LevelNeedStar(int level) => 4 * level + 100;
}
