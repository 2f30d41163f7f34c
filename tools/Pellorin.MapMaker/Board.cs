using System.Text;

namespace Pellorin.MapMaker;

/// <summary>Paints a stage's board from its plan: the lanes of its path, walls along them, buff tiles where a buff reaches the most cover, and the towers placed before play.</summary>
public static class Board
{
    /// <summary>How far a level-1 cannon reaches, in cells; a tile's worth is the lane it covers from there.</summary>
    private const float Reach = 2.5f;

    public static string[,] Paint(StagePlan plan)
    {
        var walk = Paths.Walk(plan.path);
        var lanes = walk.ToHashSet();
        var cells = new string[Paths.Rows, Paths.Columns];
        for (int r = 0; r < Paths.Rows; r++)
            for (int c = 0; c < Paths.Columns; c++)
            {
                int d = lanes.Min(l => Math.Max(Math.Abs(l.column - c), Math.Abs(l.row - r)));
                cells[r, c] = d == 0 ? "=" : d == 1 || (d == 2 && plan.wide) ? "#" : ".";
            }

        var cover = new Dictionary<Cell, int>();
        foreach (var wall in All().Where(w => cells[w.row, w.column] == "#"))
            cover[wall] = lanes.Count(l => Distance(l, wall) <= Reach);

        // A buff tile is worth the cover of the walls its buff reaches; the best are taken, a few cells apart.
        var buffWorth = cover.Keys.ToDictionary(b => b, b => cover.Where(w => w.Key != b && Chebyshev(w.Key, b) == 1).Sum(w => w.Value));
        foreach (var b in Best(buffWorth, plan.buffs, [])) cells[b.row, b.column] = "+";

        var taken = All().Where(c => cells[c.row, c.column] == "+").ToList();
        var towerSpots = Best(cover.Where(w => cells[w.Key.row, w.Key.column] == "#").ToDictionary(), plan.towers.Length, taken);
        for (int i = 0; i < towerSpots.Count; i++) cells[towerSpots[i].row, towerSpots[i].column] = plan.towers[i].ToString();
        return cells;
    }

    public static string Text(StagePlan plan)
    {
        var cells = Paint(plan);
        var text = new StringBuilder();
        text.Append($"# Stage {plan.stage}: {plan.title}\n");
        foreach (var line in plan.idea.Split('\n')) text.Append($"# {line}\n");
        text.Append($"gold {plan.gold}\n");
        if (plan.extremeShield != StageMapData.UsualExtremeShield) text.Append($"extremeShield {plan.extremeShield}\n");
        text.Append("\ngrid\n");
        for (int r = 0; r < Paths.Rows; r++)
            text.Append(string.Join(' ', Enumerable.Range(0, Paths.Columns).Select(c => cells[r, c]))).Append('\n');
        text.Append("end\n\n# the waypoints in walking order, counted from 0 at the top left\npath\ncolumn row\n");
        foreach (var p in plan.path) text.Append($"{p.column,-7}{p.row}\n");
        text.Append("end\n");
        return text.ToString();
    }

    /// <summary>The best cells by worth, at least three cells from each other and from those already taken; ties go to the first in reading order.</summary>
    private static List<Cell> Best(Dictionary<Cell, int> worth, int count, List<Cell> taken)
    {
        var chosen = new List<Cell>();
        foreach (var cell in worth.OrderByDescending(w => w.Value).ThenBy(w => w.Key.row).ThenBy(w => w.Key.column).Select(w => w.Key))
        {
            if (chosen.Count == count) break;
            if (taken.Concat(chosen).Any(t => Chebyshev(t, cell) < 3)) continue;
            chosen.Add(cell);
        }
        return chosen;
    }

    private static IEnumerable<Cell> All() =>
        from r in Enumerable.Range(0, Paths.Rows) from c in Enumerable.Range(0, Paths.Columns) select new Cell(c, r);

    private static int Chebyshev(Cell a, Cell b) => Math.Max(Math.Abs(a.column - b.column), Math.Abs(a.row - b.row));

    private static float Distance(Cell a, Cell b) => MathF.Sqrt((a.column - b.column) * (a.column - b.column) + (a.row - b.row) * (a.row - b.row));
}
