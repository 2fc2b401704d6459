using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;

namespace Curbside.Tests.Support;

/// <summary>
/// How a test's game is started. Whatever is left out is what a bare test wants: a fresh store in memory,
/// headless services with random seed 0, the default window size and nothing done before the first scene.
/// </summary>
public sealed record GameStart
{
    public static readonly GameStart Default = new();

    public IPrefsBackend? Store { get; init; }

    /// <summary>Services the test keeps a hold of (a bridge to look at, a screen size); <see cref="Seed"/> is then unused.</summary>
    public HeadlessAppServices? Services { get; init; }

    public int Seed { get; init; }

    public Vector2? Window { get; init; }

    /// <summary>Runs on the made game just before its first scene loads: keys to seed, clips to define.</summary>
    public Action<GameApp>? BeforeStart { get; init; }
}
