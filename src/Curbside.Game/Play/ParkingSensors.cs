using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.State;

namespace Curbside.Game.Play;

/// <summary>
/// The car's parking sensors: the gap ahead and behind, a beep that quickens as the nearer gap shrinks
/// (continuous under 0.3 m), and bars in the HUD at the end of the car that is close. On only while a
/// level is played with the parking aids on. Reads the physics in the frame hook, after the step.
/// </summary>
public sealed class ParkingSensors : Component
{
    /// <summary>A looping tone the beeps are cut from.</summary>
    public AudioSource? Tone { get; set; }

    /// <summary>The HUD's sensor display; shown while the sensors are on.</summary>
    public SceneNode? Display { get; set; }

    /// <summary>Bars ahead of the car's picture, nearest the car first.</summary>
    public Image?[] FrontBars { get; set; } = [];

    /// <summary>Bars behind it, nearest the car first.</summary>
    public Image?[] RearBars { get; set; } = [];

    /// <summary>The gap under which each bar lights, nearest the car first.</summary>
    public static readonly float[] BarGaps = [0.5f, 1.0f, SensorReach.Range];

    public bool IsOn { get; private set; }

    public float? FrontM { get; private set; }

    public float? RearM { get; private set; }

    public float? NearestM => FrontM is { } f && RearM is { } r ? MathF.Min(f, r) : FrontM ?? RearM;

    private float sinceBeep = float.PositiveInfinity;

    protected override void OnFrame()
    {
        IsOn = App.Clock.TimeScale > 0f && ParkingAids.IsOn(App.Prefs, App.Prefs.GetInt(PrefKeys.CLevel));
        if (Display != null && Display.ActiveSelf != IsOn) Display.SetActive(IsOn);
        if (!IsOn)
        {
            FrontM = RearM = null;
            Tone?.Stop();
            return;
        }
        var body = Node.GetComponent<RigidBody>();
        var t = Node.Transform;
        FrontM = SensorReach.Gap(App.Physics, t.Position, t.Yaw, front: true, body);
        RearM = SensorReach.Gap(App.Physics, t.Position, t.Yaw, front: false, body);
        Light(FrontBars, FrontM);
        Light(RearBars, RearM);
        Sound(SensorReach.BeepPeriod(NearestM));
    }

    protected override void OnDisable()
    {
        FrontM = RearM = null;
        Tone?.Stop();
    }

    private static void Light(Image?[] bars, float? gap)
    {
        for (int i = 0; i < bars.Length && i < BarGaps.Length; i++)
            if (bars[i] is { } bar) bar.FillAmount = gap is { } g && g <= BarGaps[i] ? 1f : 0f;
    }

    private void Sound(float? period)
    {
        if (Tone == null) return;
        sinceBeep += App.Clock.DeltaTime;
        if (period is not { } p)
        {
            Tone.Stop();
            sinceBeep = float.PositiveInfinity;
            return;
        }
        if (p == 0f)
        {
            if (!Tone.IsPlaying) Tone.Play();
            return;
        }
        if (sinceBeep >= p)
        {
            Tone.Play();
            sinceBeep = 0f;
        }
        else if (sinceBeep >= SensorReach.BeepSeconds && Tone.IsPlaying) Tone.Stop();
    }
}
