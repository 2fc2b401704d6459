/*
 * Builds a small scene mixing shown, hidden, enabled and disabled components, runs one
 * SceneCollector pass over the app, and compares the collected lists with the instances kept from
 * the build. The Mesh helper adds each box renderer on its own child node.
 */
using System.Numerics;
using Curbside.Desktop.Rendering;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Tests.Support;

namespace Curbside.Tests.Rendering;

/// <summary>The frame's walk picks the shadow casters and the particle emitters from what is shown and enabled, in tree order.</summary>
public class SceneCollectorTests
{
    [Fact]
    public void Shadows_and_emitters_come_from_shown_enabled_components_only()
    {
        // Filled in by the scene callback; the asserts need these exact instances, so the callback
        // must have run by the time Start returns.
        MeshRenderer shadowed = null!, second = null!;
        ParticleEmitter burst = null!;
        var app = FixtureApp.Start(scene =>
        {
            var lot = scene.CreateRoot("Lot");
            shadowed = Mesh(lot, "Car", castsShadow: true);
            Mesh(lot, "Cone", castsShadow: false);
            Mesh(lot, "HiddenCar", castsShadow: true).Node.SetActive(false);
            Mesh(lot, "SwitchedOffCar", castsShadow: true).Enabled = false;
            burst = lot.CreateChild("Sparks").AddComponent(new ParticleEmitter { Size = new Vector3(2f, 1f, 2f) });
            lot.CreateChild("Hidden").AddComponent(new ParticleEmitter()).Node.SetActive(false);
            lot.CreateChild("Off").AddComponent(new ParticleEmitter { Enabled = false });
            second = Mesh(lot, "Static", castsShadow: true);
            // Being static must not drop a mesh from the shadow casters.
            second.IsStatic = true;
        });
        var collector = new SceneCollector();

        collector.Collect(app);

        // The comparison is ordered: the car was added before the static mesh, so it must come
        // first.
        Assert.Equal([shadowed, second], collector.ShadowCasters);
        Assert.Equal([burst], collector.Emitters);
        Assert.DoesNotContain(collector.Dynamic, r => r.Node.Name == "Sparks");
    }

    private static MeshRenderer Mesh(SceneNode parent, string name, bool castsShadow) =>
        parent.CreateChild(name).AddComponent(new MeshRenderer { Shape = MeshShape.Box, CastsShadow = castsShadow });
}
