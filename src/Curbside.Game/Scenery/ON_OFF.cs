using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.State;

namespace Curbside.Game.Scenery;

/// <summary>Shows <see cref="A"/> at start and swaps it for <see cref="B"/> 0.3 s after the first frame, re-applying the swap every frame after.</summary>
public sealed class ON_OFF : Component
{
    public SceneNode? A { get; set; }

    public SceneNode? B { get; set; }

    // While paused every frame would add one more swap; a repeat at the same game time is dropped.
    private RepeatGuard swap;

    protected override void OnStart() => Required(A).SetActive(true);

    protected override void OnFrame() => swap.Schedule(this, nameof(T1), 0.3f);

    public void T1()
    {
        Required(A).SetActive(false);
        Required(B).SetActive(true);
    }
}
