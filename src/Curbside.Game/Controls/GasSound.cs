using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Controls;

/// <summary>Plays the gas sound for as long as its control is held.</summary>
public sealed class GasSound : Component
{
    public SceneNode? CarGasSound { get; set; }

    public void In1() => Required(CarGasSound).SetActive(true);

    public void Out1() => Required(CarGasSound).SetActive(false);
}
