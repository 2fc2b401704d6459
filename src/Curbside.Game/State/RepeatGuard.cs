using Curbside.Engine.Core;

namespace Curbside.Game.State;

/// <summary>
/// For the check windows' clears (a flag lowered a second or two later), scheduled again every frame: a
/// repeat made at the same game time would fall due at the same moment and lower the same flag, so it is
/// dropped. While the clock is frozen this keeps one pending clear instead of one per frame, which would
/// otherwise pile up for as long as play stays paused and then all run in a single frame.
/// </summary>
public struct RepeatGuard
{
    private double lastTime;
    private bool any;

    public void Schedule(Component owner, string method, float seconds)
    {
        double now = owner.App.Clock.Time;
        if (any && now == lastTime && owner.IsScheduled(method)) return;
        any = true;
        lastTime = now;
        owner.Schedule(method, seconds);
    }
}
