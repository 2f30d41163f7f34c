using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The play screen's taps on the map: each closes the open panel, then opens the build panel on a tile, the tower
/// panel on a tower, or flashes the pointer marker on bare ground. Taps on widgets never reach the map.
/// </summary>
public sealed class ObjectDetector : Component
{
    /// <summary>Stages above this number show the second marker picture.</summary>
    public const int HardStageFrom = 50;
    public const float FlashAlpha = 0.8f;
    public const float FlashHoldSeconds = 0.25f;

    /// <summary>Only towers and tiles are picked: a shot, a block or a slow tower's arm passing over a tile never takes its tap.</summary>
    public static readonly int PickMask = (1 << GameLayers.Tower) | (1 << GameLayers.Tile);

    private static readonly WaitForSeconds holdWait = new(FlashHoldSeconds);

    public TowerDataViewer towerDataViewer = null!;
    public TowerBuildViewer towerBuildViewer = null!;
    public Image detector = null!;
    public Sprite impossibleDetector = null!;
    private Camera? mainCamera;
    private Transform? hitTransform;
    public int pointerId;

    protected internal override void Awake()
    {
        mainCamera = Camera.main;
        if (PlayManager.Instance?.SelectLevel > HardStageFrom)
        {
            detector.sprite = impossibleDetector;
            detector.SetNativeSize();
        }
        pointerId = 0;
    }

    protected internal override void Update()
    {
        if (EventSystem.IsPointerOverWidget()) return;
        if (!Input.GetMouseButtonDown(0)) return;
        hitTransform = CastRay();
        if (towerDataViewer.gameObject.activeSelf) towerDataViewer.OffPanelTower();
        if (towerBuildViewer.gameObject.activeSelf) towerBuildViewer.OffPanelBuild();
        if (hitTransform is null) return;
        if (hitTransform.CompareTag(GameTags.Tile)) towerBuildViewer.OnPanelBuild(hitTransform);
        else if (hitTransform.CompareTag(GameTags.Tower)) towerDataViewer.OnPanelTower(hitTransform);
        else if (hitTransform.CompareTag(GameTags.Ground))
        {
            StopRoutine(HitAlphaAnimation);
            PlaceMarker();
            StartRoutine(HitAlphaAnimation);
        }
    }

    /// <summary>The tower or tile under the pointer; of a tower and its tile, the tower, which stands nearer the camera.</summary>
    private Transform? CastRay()
    {
        hitTransform = null;
        if (mainCamera is null) return null;
        var world = mainCamera.ScreenToWorldPoint(Input.mousePosition);
        return Physics2D.OverlapPoint(new Vector2(world.X, world.Y), PickMask)?.transform;
    }

    private void PlaceMarker()
    {
        var canvas = detector.canvas;
        if (canvas is null) return;
        detector.rectTransform.canvasPosition = canvas.ScreenToCanvas(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
    }

    private IEnumerator HitAlphaAnimation()
    {
        var color = detector.color.WithAlpha(FlashAlpha);
        detector.color = color;
        yield return holdWait;
        while (true)
        {
            if (color.a < 0) yield break;
            color = color.WithAlpha(color.a - Time.deltaTime);
            detector.color = color;
            yield return null;
        }
    }
}
