namespace Curbside.Engine.Physics;

/// <summary>The ground-plane simulation. Steps at the clock's fixed step; trigger events are delivered after each step.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Core.GameApp app) => App = app;

    internal Core.GameApp App { get; }

    internal void Step(float dt)
    {
        _ = dt;
    }

    internal void DeliverEvents()
    {
    }
}
