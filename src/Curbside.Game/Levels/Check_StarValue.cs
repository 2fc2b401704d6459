using Curbside.Engine.Core;

namespace Curbside.Game.Levels;

/// <summary>Marks a star display in the scene; no behaviour.</summary>
public sealed class Check_StarValue : Component
{
}
