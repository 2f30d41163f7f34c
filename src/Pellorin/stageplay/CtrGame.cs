using Pellorin.Platform;

namespace Pellorin;

/// <summary>The play scene's controller: loads the chosen stage's map, recolours the board in Extreme, and starts the waves once on the first build or upgrade.</summary>
public sealed class CtrGame : Component
{
    private static readonly SceneSingleton<CtrGame> _instance = new();

    /// <summary>The play scene's controller, found in the loaded scene on first use and cached.</summary>
    public static CtrGame? instance => _instance.Get();

    public PopupResult? _PopupResult;
    public MapGenerator? _mapGenerator;
    public TowerSpawner? _towerSpawner;
    public EnemySpawner? _enemySpawner;
    public PlayerGold? _playerGold;
    public TMPAlpha? tmpAplha;
    public SpriteRenderer? arrow;
    public Sprite? spriteTowerLock;
    public Sprite? spriteObstacle;
    public Sprite? spriteTileWall;
    public Image? background;

    public bool IsWaveStart { get; set; }

    protected internal override void Awake() => SetGame();

    private void SetGame()
    {
        var play = PlayManager.Instance!;
        _mapGenerator!.CreateMap(play.SelectLevel);
        if (play.GameMode == GameMode.Extreme && background is not null) background.color = Palette.ExtremeBoard;
    }

    /// <summary>Requests the wave sequence; only the first call does anything.</summary>
    public void _WaveStart()
    {
        if (IsWaveStart) return;
        IsWaveStart = true;
        _mapGenerator!.GetComponent<WaveSystem>()!.ReadyToWave();
        tmpAplha?.StopLoopCo();
        if (arrow is not null) Tweens.Fade(arrow, 0f, 2.2f);
    }

    /// <summary>Adds gold to the purse, which never goes below 0.</summary>
    public void SetGold(int gold) => _playerGold!.CurrentGold += gold;
}
