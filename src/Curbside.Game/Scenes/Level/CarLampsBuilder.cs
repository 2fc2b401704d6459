using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Content.Animations;

namespace Curbside.Game.Scenes.Level;

/// <summary>The reversing lights (two white lamps at the rear, stored off) and the exhaust (small grey puffs behind the car).</summary>
public static class CarLampsBuilder
{
    /// <summary>Half the length of the car, to its rear bumper, in metres.</summary>
    public const float RearZ = -2.15f;

    public static CarLamps Build(SceneNode car)
    {
        var light = car.CreateChild("Reverse_Light");
        Lamp(light, "Left", -0.6f);
        Lamp(light, "Right", 0.6f);
        light.SetActive(false);

        var exhaust = car.CreateChild("CarExhaust");
        Puff(exhaust, "Puff1", new Vector3(0.5f, 0.32f, RearZ - 0.25f), 0.22f);
        Puff(exhaust, "Puff2", new Vector3(0.56f, 0.38f, RearZ - 0.6f), 0.3f);
        exhaust.AddComponent<AnimationPlayer>().Clip = AnimationNames.Pulse;
        return new CarLamps(light, exhaust);
    }

    /// <summary>Empty stand-ins where the scene has no car, so the gear display still has its nodes.</summary>
    public static CarLamps Unseen(SceneNode parent)
    {
        var light = parent.CreateChild("Reverse_Light");
        light.SetActive(false);
        return new CarLamps(light, parent.CreateChild("CarExhaust"));
    }

    private static void Lamp(SceneNode parent, string name, float x)
    {
        var lamp = parent.CreateChild(name);
        lamp.Transform.LocalPosition = new Vector3(x, 0.62f, RearZ - 0.02f);
        var mesh = lamp.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Box;
        mesh.Size = new Vector3(0.34f, 0.16f, 0.06f);
        mesh.Color = new Rgba(255, 252, 235);
    }

    private static void Puff(SceneNode parent, string name, Vector3 at, float size)
    {
        var puff = parent.CreateChild(name);
        puff.Transform.LocalPosition = at;
        var mesh = puff.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Box;
        mesh.Size = new Vector3(size, size, size);
        mesh.Color = new Rgba(120, 126, 134, 150);
    }
}
