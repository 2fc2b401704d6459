using Curbside.Engine.Core;

namespace Curbside.Engine.Rendering;

/// <summary>
/// Marks a node whose static meshes the renderer bakes together, apart from the rest of its root: put it
/// on a part that is shown and hidden as a whole among alternatives (one texture set, one background), so
/// choosing it never rebakes what lies around it. Static meshes with no marked ancestor bake with their root.
/// </summary>
public sealed class StaticGroup : Component
{
}
