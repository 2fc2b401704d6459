using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Raylib_cs;
using Camera = Curbside.Engine.Rendering.Camera;
using CameraProjection = Curbside.Engine.Rendering.CameraProjection;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The 3D part of a frame: the cameras <see cref="ViewPlan"/> keeps, lowest depth first, draw the shown mesh
/// renderers into their viewports. Static geometry comes from the baked batch, skipped chunk by chunk outside
/// the camera's view; the rest is drawn per renderer, each skipped when outside the view.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly MeshLibrary meshes = new();
    private readonly GroundTextures ground = new();
    private readonly StaticBatch batch = new();
    private readonly SparkEffect sparks = new();
    private readonly SceneCollector scene = new();
    private Material material;
    private Frustum frustum;
    private readonly Texture2D whiteTexture;

    public WorldRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>The frame's cameras, lowest depth first, as of the last <see cref="Collect"/>.</summary>
    public List<Camera> Cameras => scene.Cameras;

    public StaticBatch Batch => batch;

    public GroundTextures Ground => ground;

    /// <summary>Gathers this frame's cameras and renderers, and rebakes static geometry if it changed.</summary>
    public void Collect(GameApp app)
    {
        scene.Collect(app);
        batch.Update(scene.Static, ground);
        sparks.BeginFrame(app.Clock.Time);
    }

    /// <summary>Draws the seen views; false when none drew, so the caller clears the screen instead.</summary>
    public bool Draw(int targetWidth, int targetHeight)
    {
        var cameras = scene.Cameras;
        int first = ViewPlan.FirstDrawn(cameras);
        if (first >= 0) DrawViews(cameras, first, targetWidth, targetHeight);
        sparks.EndFrame();
        return first >= 0;
    }

    /// <summary>
    /// The full view's clear, then the insets over it, then their rectangles closed in the depth buffer, and
    /// only then the full view: it is never shaded under an inset (a software rasteriser pays for every pixel
    /// it shades, seen or not; 2-3 ms of CPU a level frame). The insets' frames come last, over everything,
    /// so the picture is the one drawing the full view first gives.
    /// </summary>
    private void DrawViews(List<Camera> cameras, int first, int fbWidth, int fbHeight)
    {
        var full = cameras[first];
        var clear = full.ClearColor ?? new Rgba(0, 0, 0);
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(new Color(clear.R, clear.G, clear.B, clear.A));
        for (int i = first + 1; i < cameras.Count; i++) DrawCamera(cameras[i], fbWidth, fbHeight, true, frame: false);
        CloseInsets(cameras, first, fbWidth, fbHeight);
        DrawCamera(full, fbWidth, fbHeight, false);
        for (int i = first + 1; i < cameras.Count; i++)
            if (PixelViewport(cameras[i], fbWidth, fbHeight) is { W: > 0, H: > 0 } r) FrameInset(r.X, r.Y, r.W, r.H, fbHeight);
    }

    /// <summary>Writes the nearest depth over each inset's rectangle without touching its colour: later fragments there fail the depth test.</summary>
    private static void CloseInsets(List<Camera> cameras, int first, int fbWidth, int fbHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = first + 1; i < cameras.Count; i++)
        {
            var (x, y, w, h) = PixelViewport(cameras[i], fbWidth, fbHeight);
            if (w <= 0 || h <= 0) continue;
            // The 2D projection maps z 0 to the near plane: depth 0, in front of anything a view draws.
            Rlgl.Vertex3f(x, y, 0f);
            Rlgl.Vertex3f(x, y + h, 0f);
            Rlgl.Vertex3f(x + w, y + h, 0f);
            Rlgl.Vertex3f(x + w, y, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    private static (int X, int Y, int W, int H) PixelViewport(Camera cam, int fbWidth, int fbHeight)
    {
        var vp = cam.Viewport;
        return ((int)MathF.Round(vp.X * fbWidth), (int)MathF.Round(vp.Y * fbHeight), (int)MathF.Round(vp.Width * fbWidth), (int)MathF.Round(vp.Height * fbHeight));
    }

    public void Dispose()
    {
        batch.Dispose();
        meshes.Dispose();
        ground.Dispose();
        shader.Dispose();
    }

    private void DrawCamera(Camera cam, int fbWidth, int fbHeight, bool clears, bool frame = true)
    {
        var (x, y, w, h) = PixelViewport(cam, fbWidth, fbHeight);
        if (w <= 0 || h <= 0) return;
        Rlgl.DrawRenderBatchActive();
        int glY = fbHeight - y - h;
        Rlgl.Viewport(x, glY, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        if (clears)
        {
            var clear = cam.ClearColor ?? new Rgba(0, 0, 0);
            Raylib.ClearBackground(new Color(clear.R, clear.G, clear.B, clear.A));
        }
        var projection = Projection(cam, (float)w / h);
        var view = View(cam);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        frustum = Frustum.From(view, projection);
        Rlgl.EnableDepthTest();
        DrawWorld();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, fbWidth, fbHeight);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, fbWidth, fbHeight, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        if (frame && (w < fbWidth || h < fbHeight)) FrameInset(x, y, w, h, fbHeight);
    }

    /// <summary>A view drawn into part of the screen gets a frame, so it reads as a window over the lot rather than a patch of it.</summary>
    private static void FrameInset(int x, int y, int w, int h, int fbHeight)
    {
        float edge = MathF.Max(2f, fbHeight * 0.004f);
        var outer = new Rectangle(x - edge, y - edge, w + 2f * edge, h + 2f * edge);
        Raylib.DrawRectangleLinesEx(outer with { X = outer.X - 1f, Y = outer.Y - 1f, Width = outer.Width + 2f, Height = outer.Height + 2f }, 1f, new Color(0, 0, 0, 110));
        Raylib.DrawRectangleLinesEx(outer, edge, new Color(205, 214, 226, 200));
        Rlgl.DrawRenderBatchActive();
    }

    private static Matrix4x4 Projection(Camera cam, float aspect)
    {
        if (cam.Projection == CameraProjection.Orthographic)
        {
            double top = cam.OrthographicSize, right = top * aspect;
            return Raymath.MatrixOrtho(-right, right, -top, top, cam.NearClip, cam.FarClip);
        }
        return Raymath.MatrixPerspective(cam.FieldOfView * MathF.PI / 180f, aspect, cam.NearClip, cam.FarClip);
    }

    private static Matrix4x4 View(Camera cam)
    {
        var t = cam.Transform;
        var eye = t.Position + cam.ViewOffset;
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        return Raymath.MatrixLookAt(SceneSpace.ToRaylib(eye), SceneSpace.ToRaylib(eye + t.Forward), SceneSpace.ToRaylib(up));
    }

    private void DrawWorld()
    {
        SetColor(Rgba.White, 1f);
        // The baked ground and props are opaque: blending them would only make the rasteriser read back every
        // pixel it writes, which a software one pays for across the whole screen.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var (mesh, texture, min, max) in batch.Meshes)
        {
            if (!frustum.Sees(min, max)) continue;
            SetTexture(texture != null && ground.TryGet(texture, out var tex, out _) ? tex : whiteTexture);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
        Rlgl.EnableColorBlend();
        SetTexture(whiteTexture);
        DrawShadows();
        // What blends (a see-through colour, or a fade under way) comes after every opaque prop, whatever the
        // order of the nodes: drawn before one behind it, it would hide that prop instead of showing it through.
        foreach (var r in scene.Dynamic)
            if (!Blends(r)) DrawDynamic(r);
        foreach (var r in scene.Dynamic)
            if (Blends(r)) DrawDynamic(r);
        // Sparks go into Raylib's immediate batch, which reaches the screen after every mesh drawn above anyway.
        foreach (var e in scene.Emitters) DrawEmitter(e);
    }

    private static bool Blends(MeshRenderer r) => r.Color.A < 255 || (RenderItem.Animation(r)?.Pose.Alpha ?? 1f) < 1f;

    /// <summary>
    /// Every blob shadow goes into one textured batch of quads: one draw call however many cars there are.
    /// Raylib's own shader for that batch is plain texture times colour, the unlit look a shadow wants.
    /// </summary>
    private void DrawShadows()
    {
        var casters = scene.ShadowCasters;
        if (casters.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(ground.Shadow.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var caster in casters)
        {
            var size = RenderItem.Extents(caster);
            var t = caster.Transform;
            var centre = Vector3.Transform(caster.Offset, SceneSpace.World(t));
            if (!frustum.SeesSphere(SceneSpace.ToRaylib(centre), size.Z)) continue;
            var m = Matrix4x4.CreateScale(size.X * 1.55f, 1f, size.Z * 1.25f)
                * Matrix4x4.CreateRotationY(t.Yaw * MathF.PI / 180f)
                * Matrix4x4.CreateTranslation(centre.X, centre.Y + 0.03f, centre.Z);
            ShadowCorner(m, -0.5f, -0.5f, 0f, 0f);
            ShadowCorner(m, -0.5f, 0.5f, 0f, 1f);
            ShadowCorner(m, 0.5f, 0.5f, 1f, 1f);
            ShadowCorner(m, 0.5f, -0.5f, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void ShadowCorner(Matrix4x4 m, float x, float z, float u, float v)
    {
        var p = SceneSpace.ToRaylib(Vector3.Transform(new Vector3(x, 0f, z), m));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawDynamic(MeshRenderer r)
    {
        var extents = RenderItem.Extents(r);
        var at = SceneSpace.ToRaylib(Vector3.Transform(r.Offset, SceneSpace.World(r.Transform)));
        if (r.Shape != MeshShape.Plane && !frustum.SeesSphere(at, extents.Length() + 0.5f)) return;
        var animation = RenderItem.Animation(r);
        float alpha = animation?.Pose.Alpha ?? 1f;
        var world = SceneSpace.ToRaylib(SceneSpace.MirroredDrawMatrix(RenderItem.LocalToWorld(r, animation)));
        SetColor(r.Color, alpha);
        switch (r.Shape)
        {
            case MeshShape.Box: Raylib.DrawMesh(meshes.Box, material, world); break;
            case MeshShape.Cylinder: Raylib.DrawMesh(meshes.Cylinder, material, world); break;
            case MeshShape.Plane: DrawPlane(r, world); break;
            case MeshShape.Model:
                if (r.Model != null && meshes.TryGetModel(r.Model, out var mesh)) Raylib.DrawMesh(mesh, material, world);
                else Raylib.DrawMesh(meshes.Box, material, world);
                break;
        }
    }

    private void DrawEmitter(ParticleEmitter e)
    {
        var at = SceneSpace.ToRaylib(Vector3.Transform(e.Offset, SceneSpace.World(e.Transform)));
        if (frustum.SeesSphere(at, e.Size.Length() + 0.5f)) sparks.Draw(e);
    }

    private void DrawPlane(MeshRenderer r, Matrix4x4 world)
    {
        if (r.Model != null && ground.TryGet(r.Model, out var tex, out var tile))
        {
            SetTexture(tex);
            shader.SetUvScale(new Vector2(r.Size.X / tile.X, r.Size.Z / tile.Y));
            Raylib.DrawMesh(meshes.Quad, material, world);
            shader.SetUvScale(Vector2.One);
            SetTexture(whiteTexture);
            return;
        }
        Raylib.DrawMesh(meshes.Quad, material, world);
    }

    private void SetColor(Rgba c, float alpha) =>
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    private void SetTexture(Texture2D texture) => material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
}
