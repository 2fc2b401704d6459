using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Game.Scenes;
using Curbside.Tests.Support;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace Curbside.Tests.Rendering;

/// <summary>
/// An inset view is drawn before the full view under it, which is then kept out of the inset's rectangle:
/// inside, only the inset's own picture; round it, its frame over the full view; beyond the frame, the full
/// view, right up to it.
/// </summary>
[Collection(RenderCollection.Name)]
public class InsetViewPictureTests(RenderContext context)
{
    private const int Width = 320, Height = 180;
    private static readonly Rgba ground = new(230, 30, 30);
    private static readonly Rgba insetSky = new(20, 60, 240);

    public static TheoryData<string, float, float, float, float> Insets => new()
    {
        { "left, as the chase view", 0.05f, 0.3f, 0.3f, 0.35f },
        { "in the middle", 0.4f, 0.4f, 0.2f, 0.2f },
        { "against the right edge", 0.75f, 0.1f, 0.25f, 0.3f },
    };

    [DisplayTheory]
    [MemberData(nameof(Insets))]
    public void The_inset_shows_only_its_own_view_framed_over_the_full_one(string where, float x, float y, float w, float h)
    {
        var app = GameFixture.Launch("Views", scene =>
        {
            var top = scene.CreateRoot("Top");
            top.Transform.SetLocalPose(new Vector3(0f, 20f, 0f), new Vector3(90f, 0f, 0f));
            top.AddComponent(new Camera { Projection = CameraProjection.Orthographic, OrthographicSize = 4f, ClearColor = new Rgba(0, 0, 0) });
            // The inset looks away from everything: its pixels are its clear colour unless the full view leaks in.
            var inset = scene.CreateRoot("Inset");
            inset.Transform.SetLocalPose(new Vector3(0f, 50f, 0f), new Vector3(-90f, 0f, 0f));
            inset.AddComponent(new Camera { Depth = 5f, Viewport = new Viewport(x, y, w, h), ClearColor = insetSky });
            MeshNode.Create(scene.CreateRoot("World"), "Ground", MeshShape.Box, new Vector3(0f, 0f, 0f), new Vector3(40f, 0.2f, 40f), ground, 0f, null, false);
        }, new GameStart { Window = new Vector2(Width, Height) });
        app.RunFrame(GameFixture.Frame);
        var target = context.RequireTarget();
        target.Render(app);
        var image = target.ReadImage();
        try
        {
            int left = (int)MathF.Round(x * Width), topEdge = (int)MathF.Round(y * Height);
            int right = (int)MathF.Round((x + w) * Width), bottom = (int)MathF.Round((y + h) * Height);
            Color At(int px, int py) => target.PixelAt(image, px, py);
            for (int py = topEdge + 1; py < bottom - 1; py += 3)
                for (int px = left + 1; px < right - 1; px += 3)
                    Assert.True(At(px, py).B > 200 && At(px, py).R < 60, $"{where}: inside the inset at ({px}, {py}) {At(px, py)}");
            // The frame (light grey) sits just outside the inset's rectangle, over the full view.
            var frame = At((left + right) / 2, bottom + 1);
            Assert.True(frame.R > 150 && frame.G > 150 && frame.B > 150, $"{where}: the frame below the inset is {frame}");
            // A little further out, the full view: the red ground, up to the frame.
            var beyond = At((left + right) / 2, Math.Min(Height - 1, bottom + 8));
            Assert.True(beyond.R > 120 && beyond.G < 60, $"{where}: the full view below the frame is {beyond}");
            var side = left > 10 ? At(left - 8, (topEdge + bottom) / 2) : At(right + 8, (topEdge + bottom) / 2);
            Assert.True(side.R > 120 && side.G < 60, $"{where}: the full view beside the inset is {side}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
