using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Tests.Physics;

/// <summary>Writes "receiver>other:enter|exit" for every trigger event its node hears, with the frame.</summary>
public sealed class TriggerLog : Component
{
    public List<string> Events { get; init; } = new();

    public List<long> Frames { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Add(other, "enter");

    protected override void OnTriggerExit(Collider other) => Add(other, "exit");

    private void Add(Collider other, string what)
    {
        Events.Add($"{Node.Name}>{other.Node.Name}:{what}");
        Frames.Add(App.Clock.FrameCount);
    }
}

/// <summary>Drives its body at a constant ground velocity before every step.</summary>
public sealed class ConstantVelocity : Component
{
    public System.Numerics.Vector3 Velocity { get; set; }

    protected override void OnFixedFrame(float fixedDeltaTime) => Node.RequireComponent<RigidBody>().Velocity = Velocity;
}
