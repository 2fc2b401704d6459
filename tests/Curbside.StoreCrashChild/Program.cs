// Usage: Curbside.StoreCrashChild <data folder> <number of saves>
// Continues from the generation it finds. It flushes a few generations one after another without
// waiting, as frames do, so the writer thread skips some; then it waits for the writes and prints
// "saved N" for the newest.
using System.Globalization;
using Curbside.Engine.Persistence;
using Curbside.StoreCrashChild;

if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int saves))
{
    Console.Error.WriteLine("usage: Curbside.StoreCrashChild <data folder> <number of saves>");
    return 64;
}

var store = new PrefsStore(new FilePrefsBackend(args[0], Console.Error.WriteLine));
int generation = store.GetInt(CrashStates.GenerationKey);
for (int i = 0; i < saves; i++)
{
    generation++;
    CrashStates.Apply(store, generation);
    store.Flush();
    if (generation % CrashStates.FlushesPerWait != 0) continue;
    store.WaitForWrites();
    if (store.HasUnsavedChanges) return 1;
    Console.Out.WriteLine($"saved {generation}");
}
store.WaitForWrites();
if (store.HasUnsavedChanges) return 1;
Console.Out.WriteLine($"saved {generation}");
return 0;
