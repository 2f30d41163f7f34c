using Pellorin.Platform;

namespace Pellorin;

/// <summary>The play scene's controller: loads the chosen stage's map, hands the stage to the waves, recolours the board in Extreme, and starts the waves once on the first build or upgrade.</summary>
public sealed class CtrGame : Component
{
    private static readonly SceneSingleton<CtrGame> _instance = new();

    /// <summary>The play scene's controller, found in the loaded scene on first use and cached.</summary>
    public static CtrGame? instance => _instance.Get();

    public PopupResult _PopupResult = null!;
    public MapGenerator _mapGenerator = null!;
    public WaveSystem waveSystem = null!;
    public TowerSpawner _towerSpawner = null!;
    public EnemySpawner _enemySpawner = null!;
    public PlayerGold _playerGold = null!;
    public TMPAlpha tmpAplha = null!;
    public SpriteRenderer arrow = null!;
    public Sprite spriteTowerLock = null!;
    public Sprite spriteObstacle = null!;
    public Sprite spriteTileWall = null!;
    public Image background = null!;

    public bool IsWaveStart { get; set; }
    /// <summary>Game time when the waves started: the run's clock, shown on the result.</summary>
    public double waveStartTime;

    protected internal override void Awake() => SetGame();

    private void SetGame()
    {
        var play = PlayManager.Instance!;
        _mapGenerator.CreateMap(play.SelectLevel);
        waveSystem.TakeStage(play.SelectLevel);
        if (play.GameMode == GameMode.Extreme) background.color = Palette.ExtremeBoard;
    }

    /// <summary>Requests the wave sequence; only the first call does anything.</summary>
    public void _WaveStart()
    {
        if (IsWaveStart) return;
        IsWaveStart = true;
        waveStartTime = Time.timeAsDouble;
        Debug.Log("waves started");
        waveSystem.ReadyToWave();
        tmpAplha.StopLoopCo();
        Tweens.Fade(arrow, 0f, 2.2f);
    }

    /// <summary>Adds gold to the purse, which never goes below 0.</summary>
    public void SetGold(int gold) => _playerGold.Add(gold);
}
