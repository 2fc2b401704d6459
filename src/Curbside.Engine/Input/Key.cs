namespace Curbside.Engine.Input;

/// <summary>Keys and gamepad buttons the game reads. Scripts name them as written here, lower-cased.</summary>
public enum Key
{
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Space,
    R,
    C,
    Z,
    P,
    Enter,
    Escape,
    F11,
    GamepadSouth,
    GamepadEast,
    GamepadWest,
    GamepadNorth,
    GamepadStart,
    GamepadLeftShoulder,
    GamepadRightShoulder,
    Tab,
    GamepadDpadUp,
    GamepadDpadDown,
    GamepadDpadLeft,
    GamepadDpadRight,
}
