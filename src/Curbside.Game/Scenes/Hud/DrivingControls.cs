using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Controls;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// The driving controls the game draws: their root, the 1280×720 frame pinned to the lower right that the
/// right-hand controls sit in, one node per steering scheme (buttons, wheel, tilt), the two steering buttons,
/// the wheel, the handbrake, the gas pedal and the reversing pedal beside it, the brake, and the gas sound.
/// </summary>
public sealed record DrivingControls(
    SceneNode Root,
    SceneNode RightFrame,
    SceneNode[] SchemeNodes,
    SceneNode[] SteerButtons,
    Button SteeringWheel,
    Button HandBrake,
    Button GasPedal,
    Button ReversePedal,
    Button BrakePedal,
    GasSound GasSound);
