/*
 * Shows one reusable card in two roles: an interstitial that stays until the player closes it, and
 * a timed clip that also ends by itself. Create builds the objects once and leaves them inactive;
 * opening resets the state and activates them, and Update then advances the time and the
 * animation. Each show ends in Close, which hands the result to the ended callback. That callback
 * is cleared on closing, so it has to be set again for the next show.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The house advertisement on screen: a card for Extreme mode over the whole window, closed by the player, or the rewarded clip with its countdown; it runs on real time.</summary>
public sealed class HouseAdOverlay : Component
{
    /// <summary>Above every scene's canvases, so the advertisement covers and takes the pointer from all of them.</summary>
    public const int SortingOrder = 1000;
    private const float CardWidth = 1080f;
    private const float CardHeight = 600f;
    /// <summary>
    /// How far the block's centre travels, from -420 to 420. The lane is drawn one block wider, 926
    /// units, so the block stays on it at both ends.
    /// </summary>
    private const float LaneWidth = 840f;
    private const float BlockSize = 86f;
    private const float BlockLapSeconds = 2.5f;
    // The walking block's health, made once rather than each frame.
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>
    /// Create fills these references before it returns the overlay.
    /// </summary>
    public Button closeButton = null!;
    public Label title = null!;
    public Label body = null!;
    /// <summary>The countdown and the progress bar, shown with the rewarded clip alone.</summary>
    public GameObject timer = null!;
    public RectTransform block = null!;
    public Label blockHealth = null!;
    public Label countdown = null!;
    public RectTransform progress = null!;

    /// <summary>Told how the show ended, once, when the overlay closes.</summary>
    [NonSerialized] public Action<ShowResult>? ended;

    /// <summary>
    /// Decides whether the timer runs, whether the show ends by itself and what the close button
    /// reports.
    /// </summary>
    private bool rewarded;
    private float clipSeconds;
    /// <summary>
    /// Unscaled seconds since opening; both the countdown and the block's walk are computed from
    /// it.
    /// </summary>
    private float watched;
    /// <summary>
    /// The second now written in the countdown; -1 matches no real value, so the first ShowTimer of
    /// a show writes the text.
    /// </summary>
    private int shownSecond = -1;

    public bool isOpen => gameObject.activeSelf;

    /// <summary>
    /// The length of 0 is never divided by, because Animate calls ShowTimer for the rewarded clip
    /// alone.
    /// </summary>
    public void OpenInterstitial() => Open(false, 0f, "Tougher blocks, the same six towers.\nWin stars in Normal to open every Extreme stage.");

    public void OpenRewarded(float seconds) => Open(true, seconds, "Can your towers hold the path?");

    private void Open(bool rewardedClip, float seconds, string text)
    {
        rewarded = rewardedClip;
        clipSeconds = seconds;
        watched = 0f;
        shownSecond = -1;
        title.text = "EXTREME MODE";
        body.text = text;
        timer.SetActive(rewardedClip);
        // Run before activation, so the overlay appears with the block at the lane's start and a
        // full countdown, not with what the last show left behind.
        Animate();
        gameObject.SetActive(true);
    }

    /// <summary>The close button: the interstitial has been seen; the clip closed before its end is skipped.</summary>
    public void Click_Close() => Close(rewarded ? ShowResult.Skipped : ShowResult.Finished);

    protected internal override void Update()
    {
        // Unscaled time keeps the clip running while the game's time scale is zero.
        watched += Time.unscaledDeltaTime;
        // The end is tested before drawing, so the countdown goes from 1 straight to closed and
        // never shows 0.
        if (rewarded && watched >= clipSeconds) Close(ShowResult.Finished);
        else Animate();
    }

    private void Animate()
    {
        if (rewarded) ShowTimer();
        // The fraction of the current lap, from 0 up to but not including 1. At 6 seconds the
        // remainder is 1, so lap is 0.4, the block stands at -84 and its health reads 9 - 3 = 6.
        float lap = watched % BlockLapSeconds / BlockLapSeconds;
        block.anchoredPosition = new Vector2((lap - 0.5f) * LaneWidth, block.anchoredPosition.Y);
        // The block loses health as it walks, as if towers stood along the lane.
        blockHealth.text = Digits[9 - (int)(lap * 9f)];
    }

    private void ShowTimer()
    {
        // Rounded up, so 4.2 seconds left reads 5. The text is rebuilt only when this whole number
        // changes, not on each frame.
        int second = (int)MathF.Ceiling(clipSeconds - watched);
        if (second != shownSecond)
        {
            shownSecond = second;
            countdown.text = second.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // The bar grows by moving its right anchor across the track: 3 of 12 seconds watched puts
        // it at 0.25.
        progress.anchorMax = new Vector2(Math.Clamp(watched / clipSeconds, 0f, 1f), 1f);
    }

    private void Close(ShowResult result)
    {
        // The state is settled before anyone is told: the callback finds the overlay closed, and
        // may set a new callback and open it again without this method wiping that afterwards. A
        // further Close finds no callback and reports nothing.
        rewarded = false;
        gameObject.SetActive(false);
        var tell = ended;
        ended = null;
        tell?.Invoke(result);
    }

    /// <summary>Builds the overlay, closed, on its own canvas under <paramref name="parent"/>, so it lasts as long as its service.</summary>
    public static HouseAdOverlay Create(Transform parent, bool testMode)
    {
        // Made a widget explicitly because the caller chooses the parent; the objects below it are
        // cast to RectTransform.
        var root = new GameObject("HouseAdOverlay", parent, widget: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = SceneParts.CanvasReference;
        canvas.sortingOrder = SortingOrder;
        // Opaque: the advertisement takes the whole window while it shows.
        root.AddComponent<Image>().color = Palette.Board;

        var card = Widget(root.transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, CardHeight));
        var cardImage = card.gameObject.AddComponent<Image>();
        cardImage.sprite = GameArt.Panel;
        var band = Widget(card, "Band", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(CardWidth - 24, 12));
        var bandImage = band.gameObject.AddComponent<Image>();
        bandImage.color = Palette.ExtremeBoard;
        bandImage.raycastTarget = false;

        // Needed before the card's contents, since CloseButton binds to it and Clip stores its
        // parts in it.
        var overlay = root.AddComponent<HouseAdOverlay>();
        Text(card, "Tag", testMode ? "Advertisement · test" : "Advertisement", 24, Palette.TextSecondary, new Vector2(0, 1), new Vector2(150, -48), new Vector2(300, 36));
        overlay.title = Text(card, "Title", "", 67, Palette.ExtremeBoard, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(960, 84));
        overlay.body = Text(card, "Body", "", 29, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -228), new Vector2(960, 96));
        overlay.closeButton = CloseButton(card, overlay);
        Clip(card, overlay);
        root.SetActive(false);
        return overlay;
    }

    private static void Clip(RectTransform card, HouseAdOverlay overlay)
    {
        var clip = Widget(card, "Clip", new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(LaneWidth + BlockSize, 220));
        var lane = Widget(clip, "Lane", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LaneWidth + BlockSize, BlockSize + 24));
        var laneImage = lane.gameObject.AddComponent<Image>();
        laneImage.color = Palette.GroundTile;
        laneImage.raycastTarget = false;

        overlay.block = Widget(clip, "Block", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BlockSize));
        var blockImage = overlay.block.gameObject.AddComponent<Image>();
        // The sixth box picture, or the last one when there are fewer; the array must hold at
        // least one.
        blockImage.sprite = GameArt.BoxSprites[Math.Min(5, GameArt.BoxSprites.Length - 1)];
        blockImage.raycastTarget = false;
        overlay.blockHealth = Text(overlay.block, "Health", "9", 36, Palette.Text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BlockSize));

        // A child of the card beside the clip, so hiding it for an interstitial removes the
        // countdown and the bar while the block keeps walking.
        var timer = Widget(card, "Timer", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        timer.Stretch();
        overlay.timer = timer.gameObject;
        overlay.countdown = Text(timer, "Countdown", "", 48, Palette.Gold, new Vector2(1, 1), new Vector2(-180, -54), new Vector2(96, 60));
        var track = Widget(timer, "Track", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(LaneWidth + BlockSize, 12));
        var trackImage = track.gameObject.AddComponent<Image>();
        trackImage.color = Palette.GroundTile;
        trackImage.raycastTarget = false;
        // With a size of zero its extent comes from the anchors alone: full track height and,
        // until ShowTimer moves the right anchor, no width.
        overlay.progress = Widget(track, "Progress", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        overlay.progress.anchorMin = Vector2.Zero;
        overlay.progress.anchorMax = new Vector2(0, 1);
        overlay.progress.pivot = Vector2.Zero;
        var fill = overlay.progress.gameObject.AddComponent<Image>();
        fill.color = Palette.Good;
        fill.raycastTarget = false;
    }

    private static Button CloseButton(RectTransform card, HouseAdOverlay overlay)
    {
        var rect = Widget(card, "Close", new Vector2(1, 1), new Vector2(-66, -66), new Vector2(84));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = GameArt.RoundButton;
        image.color = Palette.TextSecondary;
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.Bind(overlay, o => o.Click_Close());
        Text(rect, "X", "X", 36, Palette.TextOnPale, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84));
        return button;
    }

    /// <summary>
    /// The position is an offset from the anchor point in the parent, so the close button's -66,
    /// -66 lies inward from the card's top right corner.
    /// </summary>
    private static RectTransform Widget(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)new GameObject(name, parent).transform;
        rect.Anchor(anchor);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    private static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box) =>
        SceneParts.Label(parent, name, text, size, color, anchor, position, box);
}
