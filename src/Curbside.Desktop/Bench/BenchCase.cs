using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;

namespace Curbside.Desktop.Bench;

/// <summary>
/// What one --bench NAME measures: how to make the running game (null for the bare window, which only clears
/// and swaps), what to do before each frame (a scripted drive, say), given the frame's number from the start of
/// the warm-up, and how many frames to run before measuring (a level bench must be past its launch and into
/// the drive). A bench that repeats an action a set number of times gives its own count of measured frames,
/// in place of --frames.
/// </summary>
public sealed record BenchCase(
    string Name, Func<IAppServices, IPrefsBackend, GameApp>? Create, Action<GameApp, int>? BeforeFrame = null, int WarmUpFrames = 120)
{
    public int? MeasuredFrames { get; init; }
}
