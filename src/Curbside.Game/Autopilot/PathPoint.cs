namespace Curbside.Game.Autopilot;

/// <summary>
/// One sample of a planned drive: the car's centre (metres), its yaw in radians (0 faces +z, growing towards +x,
/// the way a right turn goes), which way the car moves there (+1 forward, -1 reverse) and the path's curvature
/// in the game's arc convention (positive turns the yaw up, that is to the right).
/// </summary>
public readonly record struct PathPoint(float X, float Z, float Yaw, sbyte Direction, float Curvature);
