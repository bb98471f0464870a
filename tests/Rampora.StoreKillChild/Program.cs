using Rampora.Engine.Storage;

// Usage: Rampora.StoreKillChild <save folder>
// Carries on from the first missing key: frame k writes "k<k>" = k and commits, forever, until killed.
// Prints "ready <first frame>" once the store is open, then "at <frame>" every 1000 frames.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Rampora.StoreKillChild <save folder>");
    return 2;
}

using var store = PreferenceStore.Open(args[0]);
int k = 0;
while (store.HasKey("k" + k)) k++;
Console.WriteLine("ready " + k);
for (; ; k++)
{
    store.SetInt("k" + k, k);
    store.CommitFrame();
    if (k % 1000 == 0) Console.WriteLine("at " + k);
}
