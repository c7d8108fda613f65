using Contrail.Engine.Services;
using Contrail.Engine.Storage;

// write <db>: saves an int, a float and a string per round plus a running counter, and prints
// "<round>;" only after all of them returned, so every printed round must survive a kill.
// open <db>: opens the store (recovering a damaged file) and saves "opened" = 1.
if (args.Length != 2 || args[0] is not ("write" or "open"))
{
    Console.Error.WriteLine("usage: PrefWriter write|open <database>");
    return 2;
}

var log = new GameLog();
using var store = PrefStore.Open(args[1], log);
if (args[0] == "open")
{
    store.SetInt("opened", 1);
    Console.WriteLine("opened");
    return 0;
}

for (int round = 0; ; round++)
{
    store.SetInt($"i{round}", round);
    store.SetFloat($"f{round}", round + 0.25f);
    store.SetString($"s{round}", $"round {round}");
    store.SetInt("counter", round);
    Console.Out.WriteLine($"{round};");
    Console.Out.Flush();
}
