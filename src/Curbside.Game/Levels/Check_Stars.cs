using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Levels;

/// <summary>Holds a star display's star images for the scene; no behaviour.</summary>
public sealed class Check_Stars : Component
{
    public Image?[] Stars { get; set; } = [];
}
