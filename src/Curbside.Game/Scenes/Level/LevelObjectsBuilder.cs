using System.Globalization;
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Audio;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Content.Models;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;
using Curbside.Game.Scenery;

namespace Curbside.Game.Scenes.Level;

/// <summary>Turns the placed objects of a level file into nodes: meshes, colliders with their tags, and their effects.</summary>
public static class LevelObjectsBuilder
{
    public const string ObstacleTag = ColliderHit.ObstacleTag;
    public const string CarsTag = ColliderHit.CarsTag;

    /// <summary>How far past a planter the car makes it sway, in metres on each side.</summary>
    public const float SwayReach = 0.6f;

    private static readonly Rgba wallColor = Rgba.Hex(0x9AA3AE);
    private static readonly Rgba curbColor = Rgba.Hex(0xC9CDD2);
    private static readonly Rgba paintColor = Rgba.Hex(0xF4F4F0);

    public static void Build(SceneNode parent, LevelDefinition level)
    {
        var holder = parent.CreateChild("Objects");
        var counts = new Dictionary<LevelObjectKind, int>();
        foreach (var obj in level.Objects)
        {
            counts[obj.Kind] = counts.GetValueOrDefault(obj.Kind) + 1;
            string name = obj.Kind.ToString() + counts[obj.Kind].ToString(CultureInfo.InvariantCulture);
            if (obj.Kind == LevelObjectKind.Arrow) BuildArrow(holder, name, obj);
            else Build(holder, name, obj);
        }
    }

    private static void Build(SceneNode holder, string name, LevelObject obj)
    {
        var node = Place(holder, name, obj.Area);
        switch (obj.Kind)
        {
            case LevelObjectKind.Wall: Block(node, obj.Area, 1.1f, wallColor); break;
            case LevelObjectKind.Curb: Block(node, obj.Area, 0.22f, curbColor); break;
            case LevelObjectKind.Paint: Paint(node, obj.Area); return;
            case LevelObjectKind.Cone: Prop(node, ModelNames.Cone, mass: 4f); break;
            case LevelObjectKind.Barrier: Prop(node, ModelNames.Barrier, mass: 40f); break;
            case LevelObjectKind.Bollard: Prop(node, ModelNames.Bollard, mass: 0f); break;
            case LevelObjectKind.Planter: Planter(node, obj.Area); break;
            case LevelObjectKind.Car: ParkedCar(node, obj); break;
        }
        node.Tag = obj.Kind == LevelObjectKind.Car ? CarsTag : ObstacleTag;
        node.AddComponent(new BoxCollider { Size = new Vector2(obj.Area.Width, obj.Area.Length) });
    }

    private static SceneNode Place(SceneNode holder, string name, LevelArea area)
    {
        var node = holder.CreateChild(name);
        node.Transform.SetLocalPose(new Vector3(area.X, 0f, area.Z), new Vector3(0f, area.Yaw, 0f));
        return node;
    }

    private static void Block(SceneNode node, LevelArea area, float height, Rgba color) =>
        node.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(area.Width, height, area.Length), Offset = new Vector3(0f, height / 2f, 0f), Color = color, IsStatic = true });

    private static void Paint(SceneNode node, LevelArea area) =>
        node.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(area.Width, 0.01f, area.Length), Offset = new Vector3(0f, 0.012f, 0f), Color = paintColor, IsStatic = true });

    private static void Prop(SceneNode node, string model, float mass)
    {
        // Models stand on their node.
        node.AddComponent(new MeshRenderer { Shape = MeshShape.Model, Model = model, IsStatic = mass == 0f });
        // Light props are pushed about by the car; bollards stand.
        if (mass > 0f) node.AddComponent(new RigidBody { Mass = mass, LinearDamping = 3f, AngularDamping = 3f });
    }

    private static void Planter(SceneNode node, LevelArea area)
    {
        // The solid pot is the obstacle; a wider trigger around it makes the plant sway as the car goes by.
        // The car's contact sensor must not feel that zone, or entering it would use up the touch the pot is owed.
        var sway = node.CreateChild("Plant");
        sway.AddComponent(new MeshRenderer { Shape = MeshShape.Model, Model = ModelNames.Planter });
        sway.AddComponent(new AnimationPlayer { Clip = "sway", Loop = true, Enabled = false });
        sway.AddComponent(new BoxCollider
        {
            IsTrigger = true, IgnoresTriggers = true, Size = new Vector2(area.Width + 2 * SwayReach, area.Length + 2 * SwayReach),
        });
        sway.AddComponent<PlantAnim>();
    }

    private static void ParkedCar(SceneNode node, LevelObject obj)
    {
        node.AddComponent(new MeshRenderer
        {
            Shape = MeshShape.Model, Model = ModelNames.Car(obj.Model), Color = obj.Color,
            IsStatic = true, CastsShadow = true,
        });
        if (!obj.Alarm) return;
        // Touching this car sets its alarm off: a trigger the touch reach around it that only the player's
        // body feels. The contact sensor counts the car itself, so a near miss neither sounds nor costs.
        var alarm = node.CreateChild("Alarm");
        alarm.Tag = CarsTag;
        float reach = 2f * ColliderHit.TouchReach;
        alarm.AddComponent(new BoxCollider { IsTrigger = true, IgnoresTriggers = true, Size = new Vector2(obj.Area.Width + reach, obj.Area.Length + reach) });
        alarm.AddComponent(new AudioSource { Clip = ClipNames.Alarm, Loop = true, Spatial = true, Enabled = false });
        alarm.AddComponent<CarAlarm>();
    }

    private static void BuildArrow(SceneNode holder, string name, LevelObject obj)
    {
        // A bright arrow first, then after a moment the blinking one that stays.
        var node = Place(holder, name, obj.Area);
        var first = node.CreateChild("Show");
        first.AddComponent(new MeshRenderer { Shape = MeshShape.Model, Model = ModelNames.Arrow, Offset = new Vector3(0f, 0.03f, 0f), Color = Rgba.Hex(0xFFC93C) });
        first.SetActive(false);
        var blink = node.CreateChild("Blink");
        blink.AddComponent(new MeshRenderer { Shape = MeshShape.Model, Model = ModelNames.Arrow, Offset = new Vector3(0f, 0.03f, 0f), Color = Rgba.Hex(0x3DBE7A) });
        blink.AddComponent(new AnimationPlayer { Clip = "blink", Loop = true });
        blink.SetActive(false);
        node.AddComponent(new ON_OFF { A = first, B = blink });
    }
}
