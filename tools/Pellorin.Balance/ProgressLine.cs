namespace Pellorin.Balance;

/// <summary>Shows how many runs are done on one line of standard error, rewritten in place.</summary>
internal sealed class ProgressLine(TextWriter output)
{
    private readonly Lock gate = new();
    private int shown;

    public void Show(int done, int total)
    {
        lock (gate)
        {
            // Runs finish out of order on several threads; the count only grows.
            if (done <= shown) return;
            shown = done;
            output.Write($"\rstages done {done} of {total}");
            if (done == total) output.WriteLine();
            output.Flush();
        }
    }
}
