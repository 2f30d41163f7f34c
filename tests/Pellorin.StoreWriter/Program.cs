// Saves as fast as it can until killed, so the crash tests can check what a kill at a random moment leaves on disk:
// an ever-growing counter and its matching text, or, with "wins", one won stage after another.
using Pellorin;
using Pellorin.Platform;
using Pellorin.StoreWriter;

if (args is [var folder, "wins"])
{
    using var host = new HeadlessHost(null, null, dataDirectory: folder);
    var play = new GameObject("PlayManager").AddComponent<PlayManager>();
    play.GameMode = GameMode.Normal;
    var announcedWin = false;
    while (true)
    {
        if (GameData.NormalLevel >= GameData.MostLevels) GameData.ResetData();
        play.SelectLevel = GameData.NormalLevel;
        GameData.SaveData(play.SelectLevel - 1, 3, GameMode.Normal);
        if (announcedWin) continue;
        Console.WriteLine(CounterText.Written);
        Console.Out.Flush();
        announcedWin = true;
    }
}

var store = new KeyValueStore(args[0], new Log(Console.Error, null));
var counter = store.GetInt(CounterText.CounterKey);
var announced = false;
while (true)
{
    counter++;
    store.SetString(CounterText.TextKey, CounterText.For(counter));
    store.SetInt(CounterText.CounterKey, counter);
    if (announced) continue;
    Console.WriteLine(CounterText.Written);
    Console.Out.Flush();
    announced = true;
}
