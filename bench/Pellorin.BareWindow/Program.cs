using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// The yardstick for the game's window: a bare Raylib-cs window that draws what a stage board with N walking enemies
// draws (the board's cells and rocks, one block and one five-digit number per enemy along an L-shaped path, the top
// bar) from one texture and one font, and prints its frame times and peak memory in the game's own stats line.
// usage: Pellorin.BareWindow [--enemies N] [--frames N]      (500 enemies, 600 frames; the first 60 are left out)

int enemies = 500, frames = 600;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--enemies") enemies = int.Parse(args[i + 1]);
    else if (args[i] == "--frames") frames = int.Parse(args[i + 1]);
    else { Console.Error.WriteLine($"unknown switch {args[i]}"); return 2; }
}
const int WarmUpFrames = 60;
const int Width = 1480, Height = 720;
string fontFile = new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf" }
    .FirstOrDefault(File.Exists) ?? "";

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "bare window");
Raylib.SetTargetFPS(0);
var font = fontFile.Length > 0 ? Raylib.LoadFontEx(fontFile, 22, null, 0) : Raylib.GetFontDefault();
// One texture holds every picture, as the game's atlas does: a rounded block, a tile and a rock.
var image = Raylib.GenImageColor(256, 256, Color.Blank);
Raylib.ImageDrawRectangle(ref image, 0, 0, 64, 64, new Color(40, 48, 70, 255));
Raylib.ImageDrawRectangle(ref image, 64, 0, 64, 64, new Color(200, 60, 80, 255));
Raylib.ImageDrawCircle(ref image, 160, 32, 24, new Color(120, 128, 140, 255));
var atlas = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
var tile = new Rectangle(0, 0, 64, 64);
var block = new Rectangle(64, 0, 64, 64);
var rock = new Rectangle(128, 0, 64, 64);

// The board: 17 x 8 cells of 64 pixels, 72 apart, and the path the enemies walk: along row 1, down column 11, along row 5.
Vector2 Cell(int x, int y) => new(132 + 72 * x, 104 + 72 * y);
Vector2[] path = [Cell(-1, 1), Cell(11, 1), Cell(11, 5), Cell(17, 5)];
float pathLength = 0;
for (int i = 1; i < path.Length; i++) pathLength += Vector2.Distance(path[i - 1], path[i]);
Vector2 Along(float d)
{
    d %= pathLength;
    for (int i = 1; i < path.Length; i++)
    {
        float leg = Vector2.Distance(path[i - 1], path[i]);
        if (d <= leg) return Vector2.Lerp(path[i - 1], path[i], d / leg);
        d -= leg;
    }
    return path[^1];
}

var numbers = new string[enemies];
for (int i = 0; i < enemies; i++) numbers[i] = (1000 + i * 37 % 20000).ToString();
(string text, int x)[] topBar = [("Wave  0 / 10", 66), ("100", 655), ("20", 815), ("X1", 1238)];
var times = new List<double>(frames);
var clock = new Stopwatch();
var started = Process.GetCurrentProcess().StartTime;
double startToFirstFrame = -1;
float walked = 0;
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    clock.Restart();
    walked += 1.2f;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 28, 44, 255));
    Raylib.DrawRectangle(0, 0, Width, 56, new Color(16, 18, 30, 255));
    for (int y = 0; y < 8; y++)
        for (int x = 0; x < 17; x++)
        {
            var at = Cell(x, y);
            Raylib.DrawTexturePro(atlas, tile, new Rectangle(at.X - 32, at.Y - 32, 64, 64), Vector2.Zero, 0, Color.White);
            if ((x * 7 + y * 3) % 5 == 0) Raylib.DrawTexturePro(atlas, rock, new Rectangle(at.X - 24, at.Y - 24, 48, 48), Vector2.Zero, 0, Color.White);
        }
    for (int i = 0; i < enemies; i++)
    {
        var at = Along(walked + pathLength * i / enemies);
        Raylib.DrawTexturePro(atlas, block, new Rectangle(at.X - 28, at.Y - 28, 56, 56), Vector2.Zero, 0, Color.White);
        Raylib.DrawTextEx(font, numbers[i], at - new Vector2(30, 11), 22, 0, Color.White);
    }
    foreach (var (text, x) in topBar)
        Raylib.DrawTextEx(font, text, new Vector2(x, 14), 26, 0, Color.White);
    Raylib.EndDrawing();
    if (startToFirstFrame < 0) startToFirstFrame = (DateTime.Now - started).TotalMilliseconds;
    if (frame >= WarmUpFrames) times.Add(clock.Elapsed.TotalMilliseconds);
}
double peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024);
times.Sort();
Console.WriteLine($"stats: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, bare window, {enemies} enemies walking, start to first frame {startToFirstFrame:F0} ms, " +
                  $"peak memory {peak:F1} MB, {times.Count} frames: frame median {times[times.Count / 2]:F2} ms, p99 {times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))]:F2} ms");
Raylib.UnloadTexture(atlas);
Raylib.CloseWindow();
return 0;
