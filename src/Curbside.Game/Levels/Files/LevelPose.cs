namespace Curbside.Game.Levels.Files;

/// <summary>A place on the ground plane: metres (x right, z forward) and a yaw in degrees (0 faces +z, 90 faces +x).</summary>
public readonly record struct LevelPose(float X, float Z, float Yaw);
