using System.Numerics;

namespace Curbside.Engine.Audio;

/// <summary>
/// A clip played once. A spatial one is heard from <see cref="Position"/>; one without a place
/// (an interface click) is heard the same wherever the listener is.
/// </summary>
public readonly record struct OneShot(string Clip, Vector3 Position, double Time, bool Spatial = true);
