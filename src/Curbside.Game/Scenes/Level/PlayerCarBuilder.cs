using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Content.Models;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Levels;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;
using Curbside.Game.Scenery;
using Curbside.Vehicle;

namespace Curbside.Game.Scenes.Level;

/// <summary>
/// The player's car as play needs it: a body the physics moves (tag "Player"), a small central collider
/// "PlayerCol" that zones react to, a hidden body with the twelve model variants, the sound node, a listener
/// and the node for the contact sensors.
/// </summary>
public static class PlayerCarBuilder
{
    public const string PlayerTag = PlayerPref1.PlayerTag;
    public const string PlayerColliderTag = LevelComplete.PlayerColliderTag;

    public static PlayerCar Build(Scene scene)
    {
        var car = scene.CreateRoot("PlayerCar");
        car.Tag = PlayerTag;
        car.AddComponent(new RigidBody { IsKinematic = true, Mass = 1200f, LinearDamping = 0.4f, AngularDamping = 2f });
        car.AddComponent(new BoxCollider { Size = new Vector2(CarFootprint.Width, CarFootprint.Length) });
        car.AddComponent<VehicleController>();

        var core = car.CreateChild("PlayerCol");
        core.Tag = PlayerColliderTag;
        core.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(CarFootprint.CoreSize) });

        var (body, models) = Body(car);
        var sounds = Sounds(car);
        var listener = car.CreateChild("Listener1");
        listener.AddComponent<AudioListener>();
        return new PlayerCar(car, body, models, sounds, listener, car.CreateChild("Sensors"));
    }

    private static (SceneNode Body, SceneNode[] Models) Body(SceneNode car)
    {
        var body = car.CreateChild("Body");
        body.SetActive(false);
        var models = new SceneNode[Random_CarChanger.ModelCount];
        for (int i = 0; i < models.Length; i++)
        {
            var model = body.CreateChild("Model" + (i + 1));
            var mesh = model.AddComponent<MeshRenderer>();
            mesh.Shape = MeshShape.Model;
            mesh.Model = ModelNames.Car(i + 1);
            mesh.CastsShadow = true;
            mesh.Color = bodyColors[i];
            model.SetActive(false);
            models[i] = model;
        }
        return (body, models);
    }

    private static SceneNode Sounds(SceneNode car)
    {
        var sounds = car.CreateChild("Sounds");
        sounds.AddComponent(new AudioSource { Clip = ClipNames.Engine, Loop = true, Volume = 0.6f });
        sounds.AddComponent<EngineSound>();
        sounds.SetActive(false);
        return sounds;
    }

    /// <summary>The player's paint for each model, bright so the car stands out among the parked ones.</summary>
    private static readonly Rgba[] bodyColors =
    [
        Rgba.Hex(0xFF6B35), Rgba.Hex(0xFFC93C), Rgba.Hex(0x3DBE7A), Rgba.Hex(0x3A86FF), Rgba.Hex(0xE5484D), Rgba.Hex(0xF1F5FA),
        Rgba.Hex(0xFFD23F), Rgba.Hex(0xFF4FA3), Rgba.Hex(0x2EC4B6), Rgba.Hex(0xFF9F1C), Rgba.Hex(0x9B5DE5), Rgba.Hex(0xE63946),
    ];
}
