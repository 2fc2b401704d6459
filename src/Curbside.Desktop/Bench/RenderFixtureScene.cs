/*
 * Builds a fixed test scene in code: a textured car park with rows of props, two cameras and a
 * canvas of interface elements. Build is the entry point, and the bench hands it over as a scene
 * builder. It makes a World root for the meshes, then separate roots for the cameras and canvases.
 * Meshes go through Mesh and interface elements through Element, so placement rules live in those
 * two helpers. Positions are literals or simple steps of a loop index, and many are tied to each
 * other, so moving one piece often means moving its neighbours.
 */
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Animations;
using Curbside.Game.Content.Icons;
using Curbside.Game.Content.Models;
using Curbside.Game.Scenes;

namespace Curbside.Desktop.Bench;

/// <summary>
/// A parking lot of about 300 objects under a top-down camera and a picture-in-picture chase view, and a
/// heads-up canvas of about 60 elements showing every icon, fill kind, text, buttons and a slider. Used by
/// --bench fixture and by the screenshot tests, which look for the marker boxes and panel colours named here.
/// </summary>
public static class RenderFixtureScene
{
    /// <summary>
    /// The fixture bench does not use this name: it registers Build under its own bench word,
    /// "fixture".
    /// </summary>
    public const string Name = "RenderFixture";
    /// <summary>
    /// Handed to the top camera as its orthographic size; the number equals half the lot's depth of
    /// 24 units.
    /// </summary>
    public const float TopDownSize = 12f;
    public static readonly Rgba EastMarker = new(230, 40, 40);
    public static readonly Rgba NorthMarker = new(40, 80, 235);
    public static readonly Rgba HealthColour = new(70, 205, 96);
    /// <summary>
    /// Belongs to the cover on the switched-off canvas and to nothing else built here, so a pixel
    /// of it in a picture shows that canvas was drawn. Keep it out of the visible pieces.
    /// </summary>
    public static readonly Rgba HiddenColour = new(255, 0, 255);
    public static readonly Rgba ClearColour = new(20, 24, 32);

    /// <summary>
    /// Passed around as an Action&lt;Scene&gt;, so the signature has to stay a single Scene
    /// parameter with no result.
    /// </summary>
    public static void Build(Scene scene)
    {
        var world = scene.CreateRoot("World");
        AddGround(world);
        AddLot(world);
        AddMarkers(world);
        AddCameras(scene);
        AddHud(scene);
        AddHiddenCanvas(scene);
    }

    /// <summary>
    /// The order of arguments differs from MeshNode.Create, which takes yaw before model and
    /// isStatic last. Pieces count as static unless the caller says otherwise, so one that is moved
    /// at run time, like the player's car, must pass isStatic: false. The renderer is returned so
    /// that callers can set shadows or reach the node.
    /// </summary>
    private static MeshRenderer Mesh(SceneNode parent, string name, MeshShape shape, Vector3 at, Vector3 size, Rgba color, bool isStatic = true, string? model = null, float yaw = 0f) =>
        MeshNode.Create(parent, name, shape, at, size, color, yaw, model, isStatic);

    /// <summary>
    /// The planes overlap, so each layer gets its own small height: grass at -0.02, the lot at 0,
    /// bays and lane at 0.005, pavement and apron at 0.01. Two overlapping planes at the same
    /// height would flicker against each other.
    /// </summary>
    private static void AddGround(SceneNode world)
    {
        Mesh(world, "Grass", MeshShape.Plane, new Vector3(0f, -0.02f, 0f), new Vector3(80f, 1f, 60f), Rgba.White, model: ModelNames.Grass);
        Mesh(world, "Lot", MeshShape.Plane, new Vector3(0f, 0f, 0f), new Vector3(36f, 1f, 24f), Rgba.White, model: ModelNames.Asphalt);
        Mesh(world, "Bays", MeshShape.Plane, new Vector3(0f, 0.005f, 8.4f), new Vector3(31.2f, 1f, 5.2f), Rgba.White, model: ModelNames.AsphaltBays);
        // The plane is 4 wide and 36 long along z; the quarter turn lays it along x, where 36
        // matches the lot's full width.
        Mesh(world, "Lane", MeshShape.Plane, new Vector3(0f, 0.005f, -2f), new Vector3(4f, 1f, 36f), Rgba.White, model: ModelNames.AsphaltLines, yaw: 90f);
        Mesh(world, "Pavement", MeshShape.Plane, new Vector3(0f, 0.01f, 13f), new Vector3(40f, 1f, 2f), Rgba.White, model: ModelNames.Paving);
        Mesh(world, "Apron", MeshShape.Plane, new Vector3(0f, 0.01f, -13f), new Vector3(40f, 1f, 2f), Rgba.White, model: ModelNames.Concrete);
    }

    private static void AddLot(SceneNode world)
    {
        // One paint colour per car variant, indexed by the loop below. With 12 entries, a
        // CarVariants above 12 would run past the end and throw, so a new variant needs a new
        // colour here.
        var palette = new[] { 0xD84A3Au, 0x2F6FD6u, 0xF2F2F2u, 0x2B2B30u, 0x3FA34Du, 0xF0B429u, 0xF5C518u, 0xE0632Eu, 0xFAFAFAu, 0x8E5BD6u, 0x5C6B3Au, 0x1FA5B8u };
        for (int i = 0; i < ModelNames.CarVariants; i++)
            Mesh(world, $"Parked{i + 1}", MeshShape.Model, new Vector3(-14.3f + i * 2.6f, 0f, 8.4f), Vector3.One, Rgba.Hex(palette[i]), model: ModelNames.Car(i + 1)).CastsShadow = true;
        // The zero position does not last: the driver added below writes the car's position and
        // yaw on each of its frames.
        var player = Mesh(world, "Player", MeshShape.Model, Vector3.Zero, Vector3.One, Rgba.Hex(0xE23B3B), isStatic: false, model: ModelNames.Car(8));
        player.CastsShadow = true;
        // With the driver's default radius of 6 this circle spans x from -12 to 0 and z from -9 to
        // 3, which keeps the car's centre west of the cones, whose first column is at x = 2.
        player.Node.AddComponent<FixtureDriver>().Centre = new Vector3(-6f, 0f, -3f);
        // Curbs all round and lamp posts.
        for (int i = 0; i < 36; i++)
        {
            // Curbs sit one unit apart from -17.5 to 17.5 and are 0.96 long, leaving a gap of 0.04
            // between neighbours. The centre height of 0.1 is half of 0.2, so they stand on the
            // ground.
            Mesh(world, $"CurbN{i}", MeshShape.Box, new Vector3(-17.5f + i, 0.1f, 12f), new Vector3(0.96f, 0.2f, 0.3f), new Rgba(200, 198, 190));
            Mesh(world, $"CurbS{i}", MeshShape.Box, new Vector3(-17.5f + i, 0.1f, -12f), new Vector3(0.96f, 0.2f, 0.3f), new Rgba(200, 198, 190));
        }
        // The side curbs swap the x and z sizes instead of using a yaw; 24 of them run from z =
        // -11.5 to 11.5.
        for (int i = 0; i < 24; i++)
        {
            Mesh(world, $"CurbW{i}", MeshShape.Box, new Vector3(-18f, 0.1f, -11.5f + i), new Vector3(0.3f, 0.2f, 0.96f), new Rgba(200, 198, 190));
            Mesh(world, $"CurbE{i}", MeshShape.Box, new Vector3(18f, 0.1f, -11.5f + i), new Vector3(0.3f, 0.2f, 0.96f), new Rgba(200, 198, 190));
        }
        for (int i = 0; i < 10; i++)
            Mesh(world, $"Lamp{i}", MeshShape.Cylinder, new Vector3(-16f + i * 3.6f, 2f, 12.6f), new Vector3(0.18f, 4f, 0.18f), new Rgba(90, 94, 100));
        // Four rows of ten. The remainder picks the column and the whole-number division the row:
        // cone 23 is column 3, row 2, at x = 5.6 and z = -8.4. Making that division fractional
        // would slant the rows.
        for (int i = 0; i < 40; i++)
            Mesh(world, $"Cone{i}", MeshShape.Model, new Vector3(2f + (i % 10) * 1.2f, 0f, -6f - (i / 10) * 1.2f), Vector3.One, Rgba.White, model: ModelNames.Cone);
        for (int i = 0; i < 24; i++)
            Mesh(world, $"Bollard{i}", MeshShape.Model, new Vector3(-16f + i * 1.4f, 0f, 4.8f), Vector3.One, Rgba.White, model: ModelNames.Bollard);
        for (int i = 0; i < 6; i++)
            Mesh(world, $"Barrier{i}", MeshShape.Model, new Vector3(3f + i * 2.3f, 0f, 1.5f), Vector3.One, Rgba.White, model: ModelNames.Barrier);
        for (int i = 0; i < 6; i++)
        {
            var planter = Mesh(world, $"Planter{i}", MeshShape.Model, new Vector3(-16f + i * 2.2f, 0f, -9.5f), Vector3.One, Rgba.White, model: ModelNames.Planter);
            var sway = planter.Node.AddComponent<AnimationPlayer>();
            sway.Clip = AnimationNames.Sway;
        }
        var arrow = Mesh(world, "Arrow", MeshShape.Model, new Vector3(-6f, 0.01f, 2.5f), new Vector3(1.2f, 0.06f, 2.2f), Rgba.White, isStatic: false, model: ModelNames.Arrow);
        arrow.Node.AddComponent<AnimationPlayer>().Clip = AnimationNames.Blink;
        var sparks = world.CreateChild("Sparks");
        sparks.Transform.LocalPosition = new Vector3(8f, 0.6f, 3.2f);
        sparks.AddComponent(new ParticleEmitter { Size = new Vector3(0.6f, 0.6f, 0.6f) });
    }

    /// <summary>Boxes at +x and +z from the centre, so a picture shows which way the axes run.</summary>
    private static void AddMarkers(SceneNode world)
    {
        // The two markers differ in shape, colour and distance from the centre, 8 along x against
        // 3.2 along z, so a swapped or mirrored axis can be told apart in a picture.
        Mesh(world, "EastMarker", MeshShape.Box, new Vector3(8f, 0.3f, 0f), new Vector3(1.2f, 0.6f, 1.2f), EastMarker, isStatic: false);
        Mesh(world, "NorthMarker", MeshShape.Cylinder, new Vector3(0f, 0.3f, 3.2f), new Vector3(1.2f, 0.6f, 1.2f), NorthMarker, isStatic: false);
    }

    private static void AddCameras(Scene scene)
    {
        var top = scene.CreateRoot("TopDown");
        top.Transform.SetLocalPose(new Vector3(0f, 30f, 0f), new Vector3(90f, 0f, 0f));
        var cam = top.AddComponent<Camera>();
        cam.Projection = CameraProjection.Orthographic;
        cam.OrthographicSize = TopDownSize;
        cam.ClearColor = ClearColour;
        var chase = scene.CreateRoot("Chase");
        // Despite its name this camera stays put. From 5 units up, pitched down 22 degrees, its
        // centre line meets the ground about 12.4 units ahead, near z = -3.6, close to the middle
        // of the car's circle at z = -3.
        chase.Transform.SetLocalPose(new Vector3(-6f, 5f, -16f), new Vector3(22f, 0f, 0f));
        var pip = chase.AddComponent<Camera>();
        pip.Depth = 1f;
        pip.FieldOfView = 55f;
        // 0.74 + 0.24 = 0.98 and 0.62 + 0.3 = 0.92, so the inset ends short of 1 both ways.
        pip.Viewport = new Viewport(0.74f, 0.62f, 0.24f, 0.3f);
        pip.ClearColor = new Rgba(150, 190, 225);
    }

    private static void AddHud(Scene scene)
    {
        var canvas = scene.CreateRoot("Hud").AddComponent<Canvas>();
        canvas.SortOrder = 1;
        var hud = canvas.Node;
        var bar = Element<Image>(hud, "TopBar", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(760f, 84f), new Vector2(0.5f, 0f));
        bar.Color = new Rgba(18, 24, 38, 220);
        bar.CornerRadius = 24f;
        var level = Element<Text>(bar.Node, "Level", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(200f, 60f), new Vector2(0f, 0.5f));
        level.Value = "LEVEL 12";
        level.Align = TextAlign.Left;
        level.FontSize = 34f;
        var healthBack = Element<Image>(bar.Node, "HealthBack", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(260f, 26f), new Vector2(0.5f, 0.5f));
        healthBack.Color = new Rgba(0, 0, 0, 120);
        healthBack.CornerRadius = 13f;
        // Same size and centre as the dark track behind it, so the part left unfilled at 0.6 shows
        // the track.
        var health = Element<Image>(healthBack.Node, "Health", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 26f), new Vector2(0.5f, 0.5f));
        health.Color = HealthColour;
        health.CornerRadius = 13f;
        health.FillAmount = 0.6f;
        var stars = Element<Image>(bar.Node, "Stars", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(170f, 56f), new Vector2(1f, 0.5f));
        stars.Icon = IconNames.Stars3;
        stars.Color = new Rgba(255, 200, 40);
        stars.FillAmount = 2f / 3f;
        // The offset of 124 clears the bar, which ends at 16 + 84 = 100 from the same edge.
        var hint = Element<Text>(hud, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(700f, 40f), new Vector2(0.5f, 0f));
        hint.Value = "Park in the glowing bay — mind the cones!";
        hint.FontSize = 28f;
        hint.Node.AddComponent<AnimationPlayer>().Clip = AnimationNames.Pulse;
        AddIconGrid(hud);
        AddControls(hud);
    }

    /// <summary>
    /// Seven columns fill the panel: the last starts at 20 + 6 * 76 = 476 and ends at 540 of 560.
    /// Four rows fit, the fourth ending at 18 + 3 * 70 + 56 = 284 of 300, so more than 28 icons
    /// would need a taller panel.
    /// </summary>
    private static void AddIconGrid(SceneNode hud)
    {
        var panel = Element<Image>(hud, "Icons", new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(560f, 300f), new Vector2(0f, 1f));
        panel.Color = new Rgba(250, 250, 252, 235);
        panel.CornerRadius = 22f;
        var icons = IconNames.All;
        for (int i = 0; i < icons.Count; i++)
        {
            int col = i % 7, row = i / 7;
            // Icon 9, for example, is column 2, row 1, and lands at (172, 88).
            var b = Element<Button>(panel.Node, $"Icon_{icons[i]}", new Vector2(0f, 0f), new Vector2(20f + col * 76f, 18f + row * 70f), new Vector2(64f, 56f), Vector2.Zero);
            b.Color = i % 3 == 0 ? new Rgba(255, 176, 32) : i % 3 == 1 ? new Rgba(56, 140, 240) : new Rgba(64, 190, 110);
            var icon = Element<Image>(b.Node, "Glyph", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 36f), new Vector2(0.5f, 0.5f));
            icon.Icon = icons[i];
            // One button is disabled so that this state is drawn beside the enabled ones; it takes
            // at least six icons to appear.
            if (i == 5) b.Interactable = false;
        }
    }

    /// <summary>
    /// These pieces are anchored and pivoted at the same corner, so offsets are insets from it.
    /// Along x, Gas covers 40 to 150, Brake 170 to 280, Fuel 300 to 340 and Timer 360 to 450, with
    /// 20 between them; widening one means shifting those after it.
    /// </summary>
    private static void AddControls(SceneNode hud)
    {
        var vertical = Element<Image>(hud, "Fuel", new Vector2(1f, 1f), new Vector2(-300f, -40f), new Vector2(40f, 200f), new Vector2(1f, 1f));
        vertical.Color = new Rgba(255, 140, 40);
        vertical.CornerRadius = 10f;
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillAmount = 0.4f;
        var radial = Element<Image>(hud, "Timer", new Vector2(1f, 1f), new Vector2(-360f, -40f), new Vector2(90f, 90f), new Vector2(1f, 1f));
        radial.Color = new Rgba(80, 170, 255);
        radial.FillMethod = FillMethod.Radial;
        radial.FillAmount = 0.7f;
        var slider = Element<Slider>(hud, "Volume", new Vector2(1f, 1f), new Vector2(-40f, -260f), new Vector2(220f, 36f), new Vector2(1f, 1f));
        slider.SetValueWithoutNotify(0.65f);
        var gas = Element<Button>(hud, "Gas", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(110f, 170f), new Vector2(1f, 1f));
        gas.Color = new Rgba(60, 200, 110);
        Element<Image>(gas.Node, "Glyph", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 120f), new Vector2(0.5f, 0.5f)).Icon = IconNames.GasPedal;
        var brake = Element<Button>(hud, "Brake", new Vector2(1f, 1f), new Vector2(-170f, -40f), new Vector2(110f, 120f), new Vector2(1f, 1f));
        brake.Color = new Rgba(230, 70, 60);
        Element<Image>(brake.Node, "Glyph", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f), new Vector2(0.5f, 0.5f)).Icon = IconNames.BrakePedal;
        // Starts at 300, just past the slider, which covers 260 to 296.
        var label = Element<Text>(hud, "Speed", new Vector2(1f, 1f), new Vector2(-40f, -300f), new Vector2(220f, 50f), new Vector2(1f, 1f));
        label.Value = "42 km/h";
        label.FontSize = 40f;
        label.Align = TextAlign.Right;
    }

    /// <summary>A canvas switched off: nothing of it may appear.</summary>
    private static void AddHiddenCanvas(Scene scene)
    {
        var canvas = scene.CreateRoot("Disabled").AddComponent<Canvas>();
        // Higher than the Hud canvas's 1, so this cover is not simply hidden by sorting beneath
        // it.
        canvas.SortOrder = 9;
        var cover = Element<Image>(canvas.Node, "Cover", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        cover.Stretch();
        cover.Color = HiddenColour;
        // Only the canvas component is disabled; its node and the cover are still built, which is
        // what makes the check meaningful.
        canvas.Enabled = false;
    }

    /// <summary>
    /// Callers mostly pass the same value for anchor and pivot, which makes the offset the distance
    /// between an element's edge and its parent's: anchor and pivot (1, 1) with offset (-40, -40)
    /// leaves 40 on both sides.
    /// </summary>
    private static T Element<T>(SceneNode parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2 pivot) where T : UiElement, new()
    {
        var e = parent.CreateChild(name).AddComponent<T>();
        e.Place(anchor, offset, size);
        e.Pivot = pivot;
        return e;
    }
}
