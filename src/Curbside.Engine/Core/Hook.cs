namespace Curbside.Engine.Core;

/// <summary>The engine's calls into a component, named as they appear in error lines.</summary>
public enum Hook
{
    OnLoad,
    OnEnable,
    OnDisable,
    OnStart,
    OnFixedFrame,
    OnFrame,
    OnLateFrame,
    OnTriggerEnter,
    OnTriggerExit,
    OnDestroy,
    ScheduledCall,
    Handler,
}
