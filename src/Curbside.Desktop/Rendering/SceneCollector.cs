using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Camera = Curbside.Engine.Rendering.Camera;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// One walk over the shown nodes per frame: the enabled cameras, lowest depth first, the mesh renderers
/// split into what the static batch bakes and what is drawn one by one (and which of them lay a shadow), and
/// the particle emitters. Plain data, no drawing.
/// </summary>
internal sealed class SceneCollector
{
    public List<Camera> Cameras { get; } = new();

    public List<MeshRenderer> Static { get; } = new();

    public List<MeshRenderer> Dynamic { get; } = new();

    /// <summary>The renderers that lay a shadow under them.</summary>
    public List<MeshRenderer> ShadowCasters { get; } = new();

    public List<ParticleEmitter> Emitters { get; } = new();

    public void Collect(GameApp app)
    {
        Cameras.Clear();
        Static.Clear();
        Dynamic.Clear();
        ShadowCasters.Clear();
        Emitters.Clear();
        Collect(app.Scene);
        Collect(app.Persistent);
        SortCameras();
    }

    private void Collect(Scene? scene)
    {
        if (scene == null) return;
        for (int i = 0; i < scene.Roots.Count; i++) Collect(scene.Roots[i]);
    }

    private void Collect(SceneNode node)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is Camera cam) Cameras.Add(cam);
            else if (c is MeshRenderer r)
            {
                // Anything that can animate stays out of the bake, so switching its player on or off never rebakes.
                if (StaticBatch.Takes(r)) Static.Add(r);
                else Dynamic.Add(r);
                if (r.CastsShadow) ShadowCasters.Add(r);
            }
            else if (c is ParticleEmitter e) Emitters.Add(e);
        }
        for (int i = 0; i < node.Children.Count; i++) Collect(node.Children[i]);
    }

    /// <summary>A stable insertion sort by depth: nothing allocated, tree order kept on ties.</summary>
    private void SortCameras()
    {
        for (int i = 1; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            int j = i - 1;
            while (j >= 0 && Cameras[j].Depth > c.Depth) { Cameras[j + 1] = Cameras[j]; j--; }
            Cameras[j + 1] = c;
        }
    }
}
