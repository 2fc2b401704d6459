using Curbside.Engine.Core;
using Curbside.Engine.Rendering;

namespace Curbside.Game.Play;

/// <summary>
/// Colours a bay for the ground shown under it, which can change at each level start (texture sets): the
/// fill and the outline from <see cref="BayPalette"/>, so the bay stands out on grass as well as on concrete.
/// </summary>
public sealed class BayShade : Component
{
    public bool Checkpoint { get; set; }

    public MeshRenderer? Fill { get; set; }

    public IReadOnlyList<MeshRenderer>? Outline { get; set; }

    /// <summary>The level's ground planes; the shown one decides.</summary>
    public IReadOnlyList<MeshRenderer>? Grounds { get; set; }

    private string? shaded;
    private bool done;

    protected override void OnEnable() => done = false;

    protected override void OnLateFrame()
    {
        string? ground = ShownGround();
        if (done && ground == shaded) return;
        shaded = ground;
        done = true;
        if (Fill != null) Fill.Color = BayPalette.Fill(ground, Checkpoint);
        if (Outline == null) return;
        var edge = BayPalette.Outline(ground);
        for (int i = 0; i < Outline.Count; i++) Outline[i].Color = edge;
    }

    private string? ShownGround()
    {
        if (Grounds == null) return null;
        // An index loop: a foreach over the interface would allocate every frame.
        for (int i = 0; i < Grounds.Count; i++)
            if (Grounds[i].Node.ActiveInHierarchy) return Grounds[i].Model;
        return null;
    }
}
