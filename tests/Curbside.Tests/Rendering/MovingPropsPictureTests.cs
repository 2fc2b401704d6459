using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Content.Animations;
using Curbside.Game.Scenes;
using Curbside.Tests.Support;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace Curbside.Tests.Rendering;

/// <summary>
/// Moving props: what blends must come after every opaque prop, whatever the order of the nodes, so a fading
/// or see-through prop over another shows the one beneath through it; and a tinted, turned prop drawn on its
/// own must look the same as the same prop baked into the static geometry.
/// </summary>
[Collection(RenderCollection.Name)]
public class MovingPropsPictureTests(RenderContext context)
{
    private const int Width = 320, Height = 180;
    private static readonly Rgba sky = new(0, 0, 0);
    private static readonly Rgba below = new(230, 30, 30);

    private static GameApp Start(Action<SceneNode> build)
    {
        var app = GameFixture.Launch("Props", scene =>
        {
            var top = scene.CreateRoot("Top");
            top.Transform.SetLocalPose(new Vector3(0f, 20f, 0f), new Vector3(90f, 0f, 0f));
            var cam = top.AddComponent<Camera>();
            cam.Projection = CameraProjection.Orthographic;
            cam.OrthographicSize = 4f;
            cam.ClearColor = sky;
            build(scene.CreateRoot("World"));
        }, new GameStart { Window = new Vector2(Width, Height) });
        // A quarter of a second: a blink is then at its faintest.
        app.RunFrames(15);
        return app;
    }

    private Color Centre(GameApp app)
    {
        var target = context.RequireTarget();
        target.Render(app);
        var image = target.ReadImage();
        try
        {
            return target.PixelAt(image, Width / 2, Height / 2);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The blending prop is higher (nearer the camera looking down) and comes first among the nodes.</summary>
    [DisplayTheory]
    [InlineData("a see-through colour")]
    [InlineData("a fading animation")]
    public void A_blending_prop_over_an_opaque_one_shows_it_through(string how)
    {
        var app = Start(world =>
        {
            var over = MeshNode.Create(world, "Over", MeshShape.Box, new Vector3(0f, 2f, 0f), new Vector3(3f, 0.5f, 3f),
                how == "a see-through colour" ? new Rgba(0, 0, 230, 128) : new Rgba(0, 0, 230), 0f, null, false);
            if (how == "a fading animation") over.Node.AddComponent(new AnimationPlayer { Clip = AnimationNames.Blink });
            MeshNode.Create(world, "Below", MeshShape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 3f), below, 0f, null, false);
        });
        var c = Centre(app);
        // Over the black sky alone the blue would keep red near 0; over the red prop half or more of its red shows.
        Assert.True(c.R > 100 && c.B > 40, $"{how}: the red prop beneath should show through the blue one, got {c}");
    }

    [DisplayTheory]
    [InlineData(MeshShape.Box, null)]
    [InlineData(MeshShape.Cylinder, null)]
    [InlineData(MeshShape.Model, "cone")]
    public void A_moving_prop_looks_as_the_same_prop_baked(MeshShape shape, string? model)
    {
        Color Draw(bool isStatic) => Centre(Start(world =>
            MeshNode.Create(world, "Prop", shape, new Vector3(0.2f, 0.5f, -0.1f), model == null ? new Vector3(2.5f, 1f, 1.5f) : Vector3.One * 3f,
                new Rgba(90, 180, 60), 30f, model, isStatic)));
        var moving = Draw(false);
        var baked = Draw(true);
        Assert.True(Math.Abs(moving.R - baked.R) <= 2 && Math.Abs(moving.G - baked.G) <= 2 && Math.Abs(moving.B - baked.B) <= 2,
            $"{shape} {model}: moving {moving}, baked {baked}");
        Assert.NotEqual(new Color(sky.R, sky.G, sky.B, (byte)255), moving);
    }
}
