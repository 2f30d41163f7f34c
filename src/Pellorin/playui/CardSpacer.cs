using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Keeps the cards the player reads from covering each other: every frame a card that overlaps one listed before it
/// is moved aside, the shortest way that keeps it on screen, and goes back to where its owner put it once the way is clear.
/// The cards share one canvas size, so their rectangles compare directly.
/// </summary>
public sealed class CardSpacer : Component
{
    /// <summary>Canvas units kept between two cards.</summary>
    public const float Gap = 6f;

    /// <summary>In order of right of way: a card never moves for one listed after it.</summary>
    public RectTransform[] cards = [];
    // Per card: how far it was moved, and where that left it, so a card its owner placed anew is not moved back.
    private Vector2[] offsets = [];
    private Vector2[] placed = [];

    protected internal override void Start()
    {
        offsets = new Vector2[cards.Length];
        placed = new Vector2[cards.Length];
    }

    protected internal override void Update()
    {
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            if (card.anchoredPosition == placed[i]) card.anchoredPosition -= offsets[i];
            offsets[i] = Vector2.Zero;
            if (!card.gameObject.activeInHierarchy) continue;
            var move = Aside(i, card.drawnRect);
            card.anchoredPosition += move;
            offsets[i] = move;
            placed[i] = card.anchoredPosition;
        }
    }

    /// <summary>The shortest move that clears the card of every card before it and keeps it on screen; none when it is clear already or nothing clears it.</summary>
    private Vector2 Aside(int index, Rect rect)
    {
        if (!Covers(index, rect)) return Vector2.Zero;
        var screen = ScreenOf(cards[index]);
        var best = Vector2.Zero;
        float bestLength = float.MaxValue;
        for (int j = 0; j < index; j++)
        {
            if (!cards[j].gameObject.activeInHierarchy) continue;
            var other = cards[j].drawnRect;
            if (!Overlaps(rect, other)) continue;
            Span<Vector2> moves =
            [
                new(0, other.yMax + Gap - rect.y),
                new(0, other.y - Gap - rect.yMax),
                new(other.xMax + Gap - rect.x, 0),
                new(other.x - Gap - rect.xMax, 0),
            ];
            foreach (var move in moves)
            {
                float length = move.Length();
                if (length >= bestLength) continue;
                var moved = new Rect(rect.x + move.X, rect.y + move.Y, rect.width, rect.height);
                if (!Inside(moved, screen) || Covers(index, moved)) continue;
                best = move;
                bestLength = length;
            }
        }
        return best;
    }

    private bool Covers(int index, Rect rect)
    {
        for (int j = 0; j < index; j++)
            if (cards[j].gameObject.activeInHierarchy && Overlaps(rect, cards[j].drawnRect)) return true;
        return false;
    }

    private static bool Overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    private static bool Inside(Rect r, Vector2 screen) => r.x >= 0 && r.y >= 0 && r.xMax <= screen.X && r.yMax <= screen.Y;

    private static Vector2 ScreenOf(RectTransform card) => card.gameObject.GetComponentInParent<Canvas>()?.size ?? new Vector2(float.MaxValue);
}
