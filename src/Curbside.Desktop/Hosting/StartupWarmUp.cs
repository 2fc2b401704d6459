using System.Runtime.CompilerServices;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// On a start with no compiled-method list in the cache yet, making the game is mostly the JIT compiling
/// it one method at a time. A throwaway headless game made and run for a few frames on another thread
/// while the window opens compiles the same methods, so the real one, made next on the main thread, finds
/// them ready. Nothing of it is kept or saved: an in-memory store, headless services, then shut down. Only
/// a speed-up: whatever goes wrong in it is left to the real game to find and report.
/// </summary>
public static class StartupWarmUp
{
    private const int Frames = 3;

    /// <summary>
    /// Starts the throwaway game, and the compiling of what only a window runs (<see cref="DrawingWarmUp"/>),
    /// on the thread pool, unless the start-up list from an earlier start is compiling the same ahead: then
    /// they would only take cores from it and the window. The task never faults. Compiled ahead of time there
    /// is nothing to compile, so nothing starts.
    /// </summary>
    public static Task Begin(string? startScene)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return Task.CompletedTask;
        return Task.WhenAll(
            Task.Run(() => { if (!StartupProfile.ReplayingOnceBegun()) Run(startScene); }),
            Task.Run(() => { if (!StartupProfile.ReplayingOnceBegun()) DrawingWarmUp.Run(); }));
    }

    private static void Run(string? startScene)
    {
        try
        {
            var app = GameFactory.Create(new HeadlessAppServices(), new MemoryPrefsBackend(), startScene);
            for (int i = 0; i < Frames; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
            app.Shutdown();
        }
        catch (Exception)
        {
            // The real game is made next and meets the same fault, with the message a player should see.
        }
    }
}
