using Curbside.Game.Content.Models;

namespace Curbside.Game.Levels.Files;

/// <summary>One level as its file describes it, checked and ready to be built into the scene.</summary>
public sealed record LevelDefinition
{
    public required int Number { get; init; }

    public required string FileName { get; init; }

    public required string Title { get; init; }

    /// <summary>The lot: everything, the start pose and every bay lie inside it.</summary>
    public required LevelArea Bounds { get; init; }

    public required LevelPose Start { get; init; }

    /// <summary>The follow camera's preset pitch and yaw in degrees.</summary>
    public float CameraPitch { get; init; } = 90f;

    public float CameraYaw { get; init; }

    /// <summary>Ground texture: "asphalt", "concrete", "grass" or "paving".</summary>
    public string Ground { get; init; } = ModelNames.Asphalt;

    public LevelScenery Scenery { get; init; }

    public required IReadOnlyList<LevelObject> Objects { get; init; }

    /// <summary>Checkpoints in order, then the completion zone.</summary>
    public required IReadOnlyList<LevelStage> Stages { get; init; }

    /// <summary>Level 1's tutorial: exactly ten hints, or none.</summary>
    public IReadOnlyList<string> Hints { get; init; } = [];

    public LevelStage Zone => Stages[^1];
}
