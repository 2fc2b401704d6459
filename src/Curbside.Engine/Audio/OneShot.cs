using System.Numerics;

namespace Curbside.Engine.Audio;

/// <summary>A clip played once at a point in the scene.</summary>
public readonly record struct OneShot(string Clip, Vector3 Position, double Time);
