namespace Curbside.Engine.Core;

/// <summary>Decides each frame before it runs (see <see cref="GameApp.FrameFeed"/>).</summary>
public interface IFrameFeed
{
    /// <summary>
    /// The frame to run; false holds it (only the UI runs). <paramref name="catchUp"/> is true for the frames
    /// run back to back inside one host frame (<see cref="GameApp.CatchUpFrames"/>), where no real time passes.
    /// </summary>
    bool TryNext(float realDelta, bool catchUp, out FedFrame frame);
}
