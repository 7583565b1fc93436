using Wobblegrove.Engine;
using Wobblegrove.StoreKillChild;

// Saves the preference store in a loop until it is killed. Each round writes a counter, a text whose length
// changes with it and a check value that ties them together, saves, and after the write reports the counter on
// standard output: what was reported must survive any kill.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKillChild PREFS_FILE");
    return 2;
}
using var log = new GameLog { WriteToConsole = false };
PreferenceStore store = PreferenceStore.Open(args[0], log);
int counter = store.GetInt("counter", 0);
while (true)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetString("text", new string((char)('a' + (counter % 26)), counter % 997));
    store.SetInt("check", StoreRound.Check(counter));
    store.Save();
    if (counter % 3 == 0)
    {
        store.Flush();
        Console.Out.WriteLine(counter);
        Console.Out.Flush();
    }
}
