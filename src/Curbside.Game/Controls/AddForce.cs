using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Controls;

/// <summary>Nudges the car along its own forward axis by 2 units per second of frame time, past the physics.</summary>
public sealed class AddForce : Component
{
    public const float UnitsPerSecond = 2f;

    public SceneNode? Car { get; set; }

    public void In()
    {
        var car = Required(Car).Transform;
        car.Position += car.Forward * (UnitsPerSecond * App.Clock.DeltaTime);
    }

    public void Out()
    {
    }
}
