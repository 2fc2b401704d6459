using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>A horizontal slider; a change of value calls each bound method with the new value.</summary>
public sealed class Slider : UiElement
{
    private float value;
    private readonly List<(Component Target, Action<float> Call)> changed = new();

    public Slider() => RaycastTarget = true;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public float Value => value;

    public void BindValueChanged(Component target, string method) =>
        changed.Add((target, MethodBinder.Bind<float>(target, method)));

    /// <summary>Sets the value (clamped) and, when it changed, calls the bound methods.</summary>
    public void SetValue(float newValue, ErrorLog errors)
    {
        newValue = float.IsNaN(newValue) ? MinValue : Math.Clamp(newValue, MinValue, MaxValue);
        if (newValue == value) return;
        value = newValue;
        foreach (var (target, call) in changed)
        {
            try { call(newValue); }
            catch (Exception e) { errors.Report(target, $"{nameof(Hook.Handler)} value changed", e); }
        }
    }

    /// <summary>Sets the value without calling anyone (scene building).</summary>
    public void SetValueWithoutNotify(float newValue) =>
        value = float.IsNaN(newValue) ? MinValue : Math.Clamp(newValue, MinValue, MaxValue);
}
