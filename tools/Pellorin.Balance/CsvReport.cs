using System.Text;
using Pellorin.Bot;

namespace Pellorin.Balance;

/// <summary>The report as comma-separated values, one header line and a line per run.</summary>
internal static class CsvReport
{
    public static string Write(IReadOnlyList<StageRun> runs)
    {
        var text = new StringBuilder();
        // No cell holds a comma or a quote, so none needs quoting.
        text.AppendLine(string.Join(',', ReportRows.Header.Select(h => h.Replace(' ', '_'))));
        foreach (var cells in ReportRows.Cells(runs)) text.AppendLine(string.Join(',', cells));
        return text.ToString();
    }
}
