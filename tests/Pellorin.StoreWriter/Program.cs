// Saves an ever-growing counter and its matching text as fast as it can until killed,
// so the crash test can check what a kill at a random moment leaves on disk.
using Pellorin.Platform;
using Pellorin.StoreWriter;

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
