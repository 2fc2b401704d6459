using Curbside.Engine.Core;

namespace Curbside.Game.Controls;

/// <summary>A pedal binding that does nothing of its own; the vehicle's brake input does the work.</summary>
public sealed class Press_Brake : Component
{
    public void In()
    {
    }

    public void Out()
    {
    }
}
