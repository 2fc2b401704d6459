using Curbside.Desktop.Cli;
using Curbside.Engine.Persistence;

namespace Curbside.Desktop.Hosting;

/// <summary>Picks where progress is kept for this run.</summary>
public static class StoreFactory
{
    public static IPrefsBackend Create(RunOptions options, Action<string> log)
    {
        _ = options;
        _ = log;
        return new MemoryPrefsBackend();
    }
}
