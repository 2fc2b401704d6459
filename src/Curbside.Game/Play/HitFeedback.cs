using System.Globalization;
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.State;

namespace Curbside.Game.Play;

/// <summary>
/// Shows at once what a counted contact cost: a red flash at the screen's edges, a short small shake of the
/// main view, the health bar's lost part draining away behind it, and the hit counter ("2 / 6"). It sits on
/// the contact sensor beside <see cref="ColliderHit"/> and watches its count, so the counting stays as it is.
/// With "ReducedMotion" at 1 the flash and the shake are left out; the bar and the counter still tell.
/// </summary>
public sealed class HitFeedback : Component
{
    public const float FlashSeconds = 0.35f;
    public const float ShakeSeconds = 0.3f;

    /// <summary>The shake's largest swing in metres: a few pixels of the top-down view.</summary>
    public const float ShakeMetres = 0.12f;

    /// <summary>The lost part of the bar waits this long, then drains over <see cref="DrainSeconds"/>.</summary>
    public const float DrainDelay = 0.2f;

    public const float DrainSeconds = 0.45f;

    public static readonly Rgba CounterCalm = Rgba.Hex(0xF1F5FA);
    public static readonly Rgba CounterWarning = Rgba.Hex(0xFFC93C);
    public static readonly Rgba CounterDanger = Rgba.Hex(0xFF6B6B);

    private const int MostCounted = 20;
    private static readonly string[] counterTexts = Enumerable.Range(0, MostCounted + 1)
        .Select(n => n.ToString(CultureInfo.InvariantCulture) + " / " + ColliderHit.HitsToLose.ToString(CultureInfo.InvariantCulture)).ToArray();

    private int seen;
    private double flashAt = double.NegativeInfinity;
    private double shakeAt = double.NegativeInfinity;
    private double drainAt = double.NegativeInfinity;
    private float drainFrom = 1f;

    public ColliderHit? Hit { get; set; }

    /// <summary>The edge flash: hidden while idle; its images' alpha is scaled from the colours they were built with.</summary>
    public SceneNode? Flash { get; set; }

    public Text? Counter { get; set; }

    /// <summary>The health bar the trail drains down to.</summary>
    public Image? Health { get; set; }

    /// <summary>The lost part of the bar, drawn under it.</summary>
    public Image? Trail { get; set; }

    /// <summary>Cameras that may draw the main view; the ones drawing the whole window shake.</summary>
    public Camera[] Views { get; set; } = [];

    private Image[] flashImages = [];
    private byte[] flashAlpha = [];

    protected override void OnStart()
    {
        seen = 0;
        flashImages = Flash?.GetComponentsInChildren<Image>().Where(i => i.Node != Flash).ToArray() ?? [];
        flashAlpha = flashImages.Select(i => i.Color.A).ToArray();
        Flash?.SetActive(false);
        if (Trail != null) Trail.FillAmount = 1f;
        ShowCount(0);
    }

    protected override void OnDisable()
    {
        foreach (var view in Views) view.ViewOffset = Vector3.Zero;
        Flash?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Hit == null) return;
        double now = App.Clock.Time;
        if (Hit.Hits != seen) Struck(now);
        // A frozen picture (pause, game over) holds still and plain.
        bool frozen = App.Clock.TimeScale == 0f;
        Shake(frozen ? double.PositiveInfinity : now - shakeAt);
        FlashEdges(frozen ? double.PositiveInfinity : now - flashAt);
        Drain(now - drainAt);
    }

    private void Struck(double now)
    {
        seen = Hit!.Hits;
        ShowCount(seen);
        drainFrom = Trail?.FillAmount ?? 1f;
        drainAt = now;
        if (App.Prefs.GetInt(PrefKeys.ReducedMotion) == 1) return;
        flashAt = now;
        shakeAt = now;
    }

    private void ShowCount(int count)
    {
        if (Counter == null) return;
        Counter.Value = counterTexts[Math.Clamp(count, 0, MostCounted)];
        Counter.Color = count >= ColliderHit.HitsToLose - 1 ? CounterDanger : count >= ColliderHit.HitsToLose / 2 ? CounterWarning : CounterCalm;
    }

    private void Shake(double age)
    {
        var offset = Vector3.Zero;
        if (age >= 0 && age < ShakeSeconds)
        {
            // Two unrelated frequencies, dying away: a jolt rather than a wobble, the same every time.
            float t = (float)age;
            float swing = ShakeMetres * (1f - t / ShakeSeconds);
            offset = new Vector3(MathF.Sin(t * 2f * MathF.PI * 23f), 0f, MathF.Cos(t * 2f * MathF.PI * 17f)) * swing;
        }
        foreach (var view in Views)
            view.ViewOffset = view.Viewport == Viewport.Full ? offset : Vector3.Zero;
    }

    private void FlashEdges(double age)
    {
        if (Flash == null) return;
        bool on = age >= 0 && age < FlashSeconds;
        if (Flash.ActiveSelf != on) Flash.SetActive(on);
        if (!on) return;
        float strength = 1f - (float)age / FlashSeconds;
        for (int i = 0; i < flashImages.Length; i++) flashImages[i].Color = flashImages[i].Color.WithAlpha((byte)(flashAlpha[i] * strength));
    }

    private void Drain(double age)
    {
        if (Trail == null || Health == null) return;
        float health = Health.FillAmount;
        if (health >= Trail.FillAmount || age < DrainDelay)
        {
            if (health > Trail.FillAmount) Trail.FillAmount = health;
            return;
        }
        float t = Math.Clamp((float)(age - DrainDelay) / DrainSeconds, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        Trail.FillAmount = drainFrom + (health - drainFrom) * eased;
    }
}
