using System.Text;

namespace Pellorin.StoreWriter;

/// <summary>The long text the writer saves beside each counter value, so a file that mixes two saves shows up.</summary>
public static class CounterText
{
    public const string CounterKey = "counter";
    public const string TextKey = "text";

    /// <summary>The line the writer prints once its first save is on disk.</summary>
    public const string Written = "written";

    public static string For(int counter)
    {
        // Quotes, a newline and non-ASCII text make every save go through the escaping.
        var piece = $"{counter} \"é✓\"\n";
        var text = new StringBuilder();
        while (text.Length < 8000) text.Append(piece);
        return text.ToString();
    }
}
