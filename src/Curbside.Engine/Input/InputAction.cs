namespace Curbside.Engine.Input;

/// <summary>What a player can do with a key or a gamepad button; each is bound in the settings (<see cref="InputBindings"/>).</summary>
public enum InputAction
{
    Gas,
    Brake,
    Left,
    Right,
    Handbrake,
    Gear,
    View,
    Zoom,
    Pause,
    Back,
    FullScreen,
}
