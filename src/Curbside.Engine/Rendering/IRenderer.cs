using Curbside.Engine.Core;

namespace Curbside.Engine.Rendering;

/// <summary>Draws what the running game holds: cameras, meshes and canvases. Only the window host has one.</summary>
public interface IRenderer : IDisposable
{
    void Draw(GameApp app);
}
