// Usage: Curbside.StoreCrashChild <data folder> <number of saves>
// Continues from the generation it finds, prints "saved N" after each completed save.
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
    if (store.HasUnsavedChanges) return 1;
    Console.Out.WriteLine($"saved {generation}");
}
return 0;
