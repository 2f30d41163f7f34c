using Pellorin.Platform;

namespace Pellorin;

/// <summary>A map cell's kind (which build buttons it opens) and its look: Wall tiles fade, Ground tiles may show an obstacle, a buff build turns a tile into Wall.</summary>
public sealed class Tile : Component
{
    public TileType tileType;

    public TileType TileType => tileType;

    public SpriteRenderer? TileSprite { get; private set; }

    /// <summary>Whether the map made this a Buff tile: it stays the buff tower's place while one stands on it as a Wall tile.</summary>
    public bool IsBuffPlace { get; private set; }

    private Sprite? authoredSprite;
    private Color authoredColor;

    protected internal override void Awake()
    {
        TileSprite = GetComponent<SpriteRenderer>();
        IsBuffPlace = tileType == TileType.Buff;
        authoredSprite = TileSprite?.sprite;
        authoredColor = TileSprite?.color ?? Color.white;
    }

    protected internal override void Start()
    {
        switch (tileType)
        {
            case TileType.Wall:
                StartRoutine(AlphaAnimation);
                break;
            case TileType.Ground:
                RandomObstacle();
                break;
        }
    }

    private void RandomObstacle()
    {
        if (Rng.Range(0, 4) == 0)
        {
            if (TileSprite is not null) TileSprite.sprite = CtrGame.instance?.spriteObstacle;
            return;
        }
        StartRoutine(AlphaAnimation);
    }

    /// <summary>Fades the tile's alpha at one per game second down to just below a random target between 0.25 and 0.75.</summary>
    public IEnumerator AlphaAnimation()
    {
        if (TileSprite is null) yield break;
        var color = TileSprite.color;
        float target = Rng.Range(0.25f, 0.75f);
        while (color.a >= target)
        {
            color = color.WithAlpha(color.a - Time.deltaTime);
            TileSprite.color = color;
            yield return null;
        }
    }

    /// <summary>Turns the tile into a Wall tile with the wall picture, once a buff tower stands on it.</summary>
    public void ChangeTileType()
    {
        tileType = TileType.Wall;
        if (TileSprite is not null) TileSprite.sprite = CtrGame.instance?.spriteTileWall;
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
        StartRoutine(AlphaAnimation);
    }

    /// <summary>A buff tower moved off: the tile is a Buff tile again, with its authored picture, colour and mark, and no fade.</summary>
    public void RestoreBuffTile()
    {
        if (!IsBuffPlace) return;
        tileType = TileType.Buff;
        StopRoutine(AlphaAnimation);
        if (TileSprite is not null)
        {
            TileSprite.sprite = authoredSprite;
            TileSprite.color = authoredColor;
        }
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
    }
}
