/*
 * Records engine callbacks as text so that a test can assert their order. Each override appends
 * its entry first; the start, enable and frame hooks then run an optional delegate with the probe
 * itself, so whatever the delegate causes is logged after the hook. Ping and Fail are there to be
 * called from outside, one logging and the other throwing.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Tests.Support;

/// <summary>Logs every hook it gets, as "name:Hook", into a shared list.</summary>
public class Probe : Component
{
    /// <summary>
    /// Assign one list to several probes and their entries interleave in call order.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public string Name { get; set; } = "probe";

    public Action<Probe>? OnStartDo { get; set; }

    public Action<Probe>? OnFrameDo { get; set; }

    public Action<Probe>? OnEnableDo { get; set; }

    protected override void OnLoad() => Log.Add($"{Name}:OnLoad");

    protected override void OnEnable()
    {
        Log.Add($"{Name}:OnEnable");
        OnEnableDo?.Invoke(this);
    }

    protected override void OnDisable() => Log.Add($"{Name}:OnDisable");

    protected override void OnStart()
    {
        Log.Add($"{Name}:OnStart");
        OnStartDo?.Invoke(this);
    }

    protected override void OnFixedFrame(float fixedDeltaTime) => Log.Add($"{Name}:OnFixedFrame");

    protected override void OnFrame()
    {
        Log.Add($"{Name}:OnFrame");
        OnFrameDo?.Invoke(this);
    }

    protected override void OnLateFrame() => Log.Add($"{Name}:OnLateFrame");

    protected override void OnTriggerEnter(Collider other) => Log.Add($"{Name}:OnTriggerEnter");

    protected override void OnDestroy() => Log.Add($"{Name}:OnDestroy");

    public void Ping() => Log.Add($"{Name}:Ping");

    public void Fail() => throw new InvalidOperationException("probe failed on purpose");
}
