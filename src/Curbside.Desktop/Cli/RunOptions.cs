namespace Curbside.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record RunOptions
{
    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Where settings.json lives, over CURBSIDE_CONFIG_DIR and the XDG folder.</summary>
    public string? ConfigDir { get; init; }

    /// <summary>The monitor size the headless runner reports.</summary>
    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    /// <summary>A script file, "-" for standard input, or null.</summary>
    public string? Script { get; init; }

    public int Seed { get; init; }

    /// <summary>A replay file to play from the level's start before the script runs.</summary>
    public string? Replay { get; init; }

    public bool Strict { get; init; }

    /// <summary>Start in this scene instead of the boot scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Headless, but drawing into an off-screen target so screenshots work.</summary>
    public bool Render { get; init; }

    /// <summary>The window's size (or the off-screen target's with --render); also what the UI lays out for headless.</summary>
    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>--window was given: the window keeps that size rather than taking 70% of the monitor once the game boots.</summary>
    public bool WindowSizeGiven { get; init; }

    public string? Bench { get; init; }

    public int BenchFrames { get; init; } = 600;

    /// <summary>Write every synthesised clip as a WAV file into this folder, then exit.</summary>
    public string? RenderClips { get; init; }

    /// <summary>Play the headless game with the seeded random player (implies --headless and --strict).</summary>
    public int? Monkey { get; init; }

    /// <summary>How many seconds of game time the random player plays.</summary>
    public int MonkeySeconds { get; init; } = 60;

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Draw the game's icon into this PNG file, then exit.</summary>
    public string? RenderIcon { get; init; }

    /// <summary>Drive the chosen levels with the autopilot and report each (headless, strict).</summary>
    public bool ProveLevels { get; init; }

    /// <summary>The levels --prove-levels drives, "FIRST-LAST" or "N".</summary>
    public string Levels { get; init; } = "1-50";

    /// <summary>Edge smoothing for the window; Auto lets the driver decide.</summary>
    public Engine.Rendering.AntiAliasing AntiAliasing => AntiAliasingGiven ?? Engine.Rendering.AntiAliasing.Auto;

    /// <summary>The --aa asked for on the command line: it wins over the settings for this run only.</summary>
    public Engine.Rendering.AntiAliasing? AntiAliasingGiven { get; init; }
}
