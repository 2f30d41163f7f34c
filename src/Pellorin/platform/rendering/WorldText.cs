using System.Globalization;

namespace Pellorin.Platform;

/// <summary>
/// A text label in the world, centred on its object; rich-text colour tags allowed; its height is the font size times the object's scale.
/// It shows either a text or a whole number after a fixed prefix: a number is drawn from its digits, so a label whose number
/// changes on every hit makes no garbage.
/// </summary>
public sealed class WorldText : Renderer
{
    private string shown = "";
    private string numberPrefix = "";
    private int number;
    private bool showsNumber;

    /// <summary>The text shown; for a number, made on each read (drawing never reads it).</summary>
    public string text
    {
        get => showsNumber ? numberPrefix + number.ToString(CultureInfo.InvariantCulture) : shown;
        set
        {
            shown = value;
            showsNumber = false;
        }
    }

    /// <summary>Line height in world units at scale 1.</summary>
    public float fontSize { get; set; } = 1f;
    public TextAlignment alignment { get; set; } = TextAlignment.Center;
    /// <summary>The widest the text is drawn, in world units: a longer one is drawn smaller to fit. 0 sets no limit.</summary>
    public float maxWidth { get; set; }
    public bool bold { get; set; } = true;

    /// <summary>Shows <paramref name="value"/> after <paramref name="prefix"/> (a colour tag, say) without making its text.</summary>
    public void SetNumber(string prefix, int value)
    {
        numberPrefix = prefix;
        number = value;
        showsNumber = true;
    }

    /// <summary>The number shown and its prefix, when the label shows a number.</summary>
    public bool TryGetNumber(out string prefix, out int value)
    {
        prefix = numberPrefix;
        value = number;
        return showsNumber;
    }
}
