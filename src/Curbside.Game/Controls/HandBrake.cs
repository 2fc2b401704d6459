/*
 * Swaps two icon nodes through In and Out, and separately shows or hides a sound node through In1,
 * Out1 and the timed T1.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Controls;

/// <summary>The handbrake icon's released and held looks (In/Out) and its sound (In1/Out1, at most half a second).</summary>
public sealed class HandBrake : Component
{
    public const float SoundSeconds = 0.5f;

    public SceneNode? Light { get; set; }

    public SceneNode? Brake { get; set; }

    public SceneNode? CarHandBrakeSound { get; set; }

    public void In()
    {
        Required(Light).SetActive(false);
        Required(Brake).SetActive(true);
    }

    public void Out()
    {
        Required(Light).SetActive(true);
        Required(Brake).SetActive(false);
    }

    public void In1()
    {
        Required(CarHandBrakeSound).SetActive(true);
        // Passed by name, so T1 must keep a signature the scheduler can call.
        Schedule(nameof(T1), SoundSeconds);
    }

    /// <summary>
    /// A release at 0.2 s hides the node ahead of T1.
    /// </summary>
    public void Out1() => Required(CarHandBrakeSound).SetActive(false);

    public void T1() => Required(CarHandBrakeSound).SetActive(false);
}
