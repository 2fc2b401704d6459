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
        Light!.SetActive(false);
        Brake!.SetActive(true);
    }

    public void Out()
    {
        Light!.SetActive(true);
        Brake!.SetActive(false);
    }

    public void In1()
    {
        CarHandBrakeSound!.SetActive(true);
        Schedule(nameof(T1), SoundSeconds);
    }

    public void Out1() => CarHandBrakeSound!.SetActive(false);

    public void T1() => CarHandBrakeSound!.SetActive(false);
}
