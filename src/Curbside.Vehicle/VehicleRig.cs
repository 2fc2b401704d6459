using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;

namespace Curbside.Vehicle;

/// <summary>
/// The nodes and components <see cref="VehicleRigBuilder"/> made, for scene builders to wire the game to.
/// The on-screen controls are null when the rig was built without them.
/// </summary>
public sealed record VehicleRig(
    SceneNode Car,
    VehicleController Controller,
    RigidBody Body,
    SceneNode PlayerCol,
    SceneNode HitVolume,
    SceneNode Model,
    SceneNode ChaseCameraNode,
    ChaseCamera ChaseCamera,
    SceneNode? ControlsCanvas,
    VehicleControls? Controls,
    SceneNode? HandbrakeNode,
    HandbrakeControl? Handbrake,
    SceneNode DashboardNode,
    DashboardDisplay Dashboard,
    DashboardGearControl GearControl);
