using Pellorin.Platform;

namespace Pellorin;

/// <summary>A map cell's kind (which build buttons it opens) and its look: Wall tiles fade, Ground tiles may show an obstacle, a buff build turns a tile into Wall.</summary>
public sealed class Tile : Component
{
    public TileType tileType;

    public TileType TileType => tileType;

    public SpriteRenderer? TileSprite { get; private set; }

    protected internal override void Awake() => TileSprite = GetComponent<SpriteRenderer>();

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
}
