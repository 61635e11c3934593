// Writes the profile in a tight loop until killed: the crash-safety tests kill it mid-write,
// and run two at once on one profile. The first line says whether this copy writes.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ProfileWriter DIR");
    return 2;
}
var log = new Log { Sink = static (_, _) => { } };
var store = PreferencesStore.Open(args[0], log);
int n = store.GetInt("Counter");
string filler = new('x', 4096);
Console.WriteLine(store.IsReadOnly ? "reading" : "writing");
store.SetInt("Writer", Environment.ProcessId);
while (true)
{
    n++;
    store.SetInt("Counter", n);
    store.SetFloat("Half", n / 2f);
    store.SetString("Text", $"{n}:{filler}");
    store.Save(log);
}
