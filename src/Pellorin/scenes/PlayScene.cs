using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the play scene: camera, background, the controllers of stage play and the waves, the path markers, the hint and the wave panel.</summary>
public static class PlayScene
{
    /// <summary>Seconds of game time between two enemies of a wave.</summary>
    public const float EnemySpawnTime = 0.9f;

    public static void Build()
    {
        SceneParts.MainCamera(Palette.Board);
        var background = Background();

        var blocks = new GameObject("CtrBlock").AddComponent<CtrBlock>();
        blocks.boxSprites = GameArt.BoxSprites;
        blocks.diaSprites = GameArt.DiamondSprites;
        blocks.bigboxSprites = GameArt.BigboxSprites;

        var player = new GameObject("Player");
        var gold = player.AddComponent<PlayerGold>();
        var life = player.AddComponent<PlayerHP>();

        var enemyGroup = new GameObject("EnemyGroup").transform;
        var startLine = Marker("StartLine", GameArt.StartMarker);
        var endLine = Marker("EndLine", GameArt.EndMarker);
        var arrow = StartArrow(startLine.transform);

        var ui = SceneParts.Canvas("Canvas", 10);
        var hint = Hint(ui.transform);
        var wavePanel = WavePanel(ui.transform);
        var result = ResultPopup(ui.transform);

        var towerSpawner = new GameObject("TowerSpawner").AddComponent<TowerSpawner>();
        var spawner = new GameObject("EnemySpawner").AddComponent<EnemySpawner>();
        var kinds = EnemyCatalog.Kinds();
        if (kinds.Count == 0) GameManager.Instance?.LoadScene(Data.scene_home, false);
        spawner.enemyTemplate = EnemyTemplates.Build(kinds, EnemyTemplates.Boom());
        spawner.enemyGroup = enemyGroup;
        spawner.playerHP = life;
        spawner.playerGold = gold;
        spawner.enemySpawnTime = EnemySpawnTime;
        spawner.startLine = startLine;
        spawner.endLine = endLine;
        wavePanel.enemySpawner = spawner;

        var game = new GameObject("CtrGame").AddComponent<CtrGame>();
        var mapObject = new GameObject("MapGenerator");
        game._PopupResult = result;
        game._mapGenerator = mapObject.AddComponent<MapGenerator>();
        game._towerSpawner = towerSpawner;
        game._enemySpawner = spawner;
        game._playerGold = gold;
        game.tmpAplha = hint;
        game.arrow = arrow;
        game.spriteTowerLock = GameArt.TowerLock;
        game.spriteObstacle = GameArt.Obstacle;
        game.spriteTileWall = GameArt.TileWall;
        game.background = background;

        var waves = mapObject.AddComponent<WaveSystem>();
        waves.enemySpawner = spawner;
        waves.enemyDataViever = wavePanel;
        spawner.waveSystem = waves;
    }

    private static Image Background()
    {
        var canvas = SceneParts.Canvas("Background");
        canvas.behindWorld = true;
        var obj = new GameObject("Image", canvas.transform);
        ((RectTransform)obj.transform).Stretch();
        var image = obj.AddComponent<Image>();
        image.color = Palette.Board;
        image.raycastTarget = false;
        return image;
    }

    private static LineRotate Marker(string name, Sprite sprite)
    {
        var obj = new GameObject(name);
        obj.transform.position = new Vector3(0, 0, -0.1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = 0;
        return obj.AddComponent<LineRotate>();
    }

    /// <summary>Rides on the start marker, just before the path's first cell, so it points into the path.</summary>
    private static SpriteRenderer StartArrow(Transform startLine)
    {
        var obj = new GameObject("Arrow", startLine);
        obj.transform.localPosition = new Vector3(-0.9f, 0, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = GameArt.StartArrow;
        renderer.sortingOrder = 60;
        return renderer;
    }

    private static TMPAlpha Hint(Transform ui)
    {
        var label = SceneParts.Label(ui, "Hint", "", 28, Palette.Text, new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(900, 50));
        return label.gameObject.AddComponent<TMPAlpha>();
    }

    private static EnemyDataViever WavePanel(Transform ui)
    {
        var obj = new GameObject("WavePanel", ui);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(new Vector2(0, 0.5f));
        rect.pivot = new Vector2(0, 0.5f);
        rect.anchoredPosition = new Vector2(16, 40);
        rect.sizeDelta = new Vector2(190, 110);
        var card = obj.AddComponent<Image>();
        card.sprite = GameArt.Panel;
        card.raycastTarget = false;
        var panel = obj.AddComponent<EnemyDataViever>();
        panel.textWave = SceneParts.Label(obj.transform, "Wave", "", 30, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -32), new Vector2(170, 40));
        panel.textSpawnCount = SceneParts.Label(obj.transform, "Count", "", 24, Palette.TextSecondary, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(170, 34));
        return panel;
    }

    private static PopupResult ResultPopup(Transform ui)
    {
        var obj = new GameObject("PopupResult", ui);
        ((RectTransform)obj.transform).Stretch();
        var dim = obj.AddComponent<Image>();
        dim.color = Palette.Scrim;
        SceneParts.Label(obj.transform, "Title", "Stage over", 56, Palette.Text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 90));
        return obj.AddComponent<PopupResult>();
    }
}
