using Curbside.Desktop.Hosting;
using Curbside.Engine.Persistence;

namespace Curbside.Desktop.Bench;

/// <summary>
/// --bench menu:saves: the main menu over a real progress file (in a fresh temporary folder) with a key
/// changed before every frame, so every frame hands a save to the store's writer thread. Compare with
/// --bench menu, which saves nothing.
/// </summary>
public static class SaveBench
{
    public const string Name = "menu:saves";

    public static BenchCase? Resolve(string name) => name != Name ? null : new BenchCase(
        name,
        (services, _) =>
        {
            string folder = Directory.CreateTempSubdirectory("curbside-bench-saves-").FullName;
            return GameFactory.Create(services, new FilePrefsBackend(folder, services.Log), null);
        },
        (app, frame) => app.Prefs.SetInt("BenchTick", frame));
}
