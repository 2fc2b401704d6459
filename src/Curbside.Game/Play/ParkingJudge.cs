using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Levels.Files;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Play;

/// <summary>
/// Stands guard over a bay whose completion trigger (a <see cref="LevelComplete"/> zone or a parked-stop
/// checkpoint) may fire only once the car is parked. It keeps the bay's trigger switched off and judges the
/// car's real footprint each frame; once the car has been parked for the hold time it switches the trigger
/// on, and the trigger sees the car at the next physics step and runs its sequence unchanged. Meanwhile the
/// bay's outline goes from white through amber to green and the hold ring fills, so the player sees what
/// is still missing. With the colour-blind-safe cues the lines are dashed while the car is outside the bay
/// and solid once it is in, and the colours of the three states lie far apart in lightness.
/// </summary>
public sealed class ParkingJudge : Component
{
    private readonly Vector2[] corners = new Vector2[4];
    private readonly CueWatch cues = new();
    private bool arrived;
    private bool dashed;

    public SceneNode? Car { get; set; }

    public ParkingRule Rule { get; set; } = ParkingRule.Default;

    /// <summary>The bay's painted rectangle, across and along, centred on this node and turned with it.</summary>
    public Vector2 BaySize { get; set; }

    /// <summary>The renderers of the bay's painted lines, coloured by how close the car is to parked.</summary>
    public MeshRenderer[] Outline { get; set; } = [];

    /// <summary>The same lines cut into dashes (hidden at first), shown instead of them while the car is away, where the cues say so.</summary>
    public SceneNode? DashedOutline { get; set; }

    /// <summary>The dashes' renderers, coloured as the lines are.</summary>
    public MeshRenderer[] Dashes { get; set; } = [];

    /// <summary>The bay's fill: when its trigger's sequence puts the marker away, the lines go with it.</summary>
    public MeshRenderer? Fill { get; set; }

    public SceneNode? Ring { get; set; }

    public Image? RingFill { get; set; }

    public Text? RingLabel { get; set; }

    public ParkingState State { get; private set; } = ParkingState.Away;

    protected override void OnEnable()
    {
        if (!arrived) Trigger.Enabled = false;
    }

    protected override void OnDisable() => ShowRing(false);

    protected override void OnFrame()
    {
        if (arrived)
        {
            if (Fill is { Enabled: false }) ShowOutline(false);
            // The finishing move takes a few seconds; a switch of the cues meanwhile still shows.
            else if (cues.Changed(App.Settings)) Recolour(cues.Current);
            return;
        }
        var car = Required(Car);
        var body = car.RequireComponent<BoxCollider>();
        body.GroundCorners(corners);
        var centre = new Vector2(car.Transform.Position.X, car.Transform.Position.Z);
        float speed = car.RequireComponent<RigidBody>().Velocity.Length() * 3.6f;
        State = Rule.Judge(corners, centre, car.Transform.Yaw, speed, Bay(), State.Hold * ParkingRule.HoldSeconds, App.Clock.DeltaTime);
        Paint();
        // A demonstration parks but never completes: the zone's trigger stays off.
        if (!State.Parked || Withheld) return;
        arrived = true;
        ShowRing(false);
        Trigger.Enabled = true;
    }

    private bool Withheld => Node.GetComponent<LevelComplete>() != null && App.ProcessWide<Autopilot.Demonstration>().IsActive(App);

    private BoxCollider Trigger => Node.RequireComponent<BoxCollider>();

    private LevelArea Bay()
    {
        var p = Transform.Position;
        return new LevelArea(p.X, p.Z, Transform.Yaw, BaySize.X, BaySize.Y);
    }

    private void Paint()
    {
        cues.Changed(App.Settings);
        Recolour(cues.Current);
        bool ring = State.InBay;
        ShowRing(ring);
        if (!ring) return;
        Required(RingFill).FillAmount = State.Hold;
        Required(RingLabel).Value = Missing(Rule, State);
    }

    private void Recolour(CueColours look)
    {
        bool wantDashed = look.ShapeCues && !State.InBay && DashedOutline != null;
        if (wantDashed != dashed)
        {
            dashed = wantDashed;
            ShowOutline(true);
        }
        var color = OutlineColor(Rule, State, look);
        foreach (var line in Outline) line.Color = color;
        foreach (var dash in Dashes) dash.Color = color;
    }

    /// <summary>The lines' colour in the standard cues: white while the car is outside the bay or far from the rule, amber as it comes close, green within it.</summary>
    public static Rgba OutlineColor(ParkingRule rule, in ParkingState state) => OutlineColor(rule, state, Palette.StandardCues);

    public static Rgba OutlineColor(ParkingRule rule, in ParkingState state, CueColours cues)
    {
        ArgumentNullException.ThrowIfNull(cues);
        if (!state.InBay) return cues.BayAway;
        if (rule.Placed(state)) return cues.BayPlaced;
        return Mix(cues.BayAway, cues.BayNear, rule.Closeness(state));
    }

    /// <summary>The one thing the player must still do, in the ring's label.</summary>
    public static string Missing(ParkingRule rule, in ParkingState state) =>
        !state.FootprintInside ? "Inside the lines"
        : state.AngleDeg > rule.AngleDeg ? "Straighten up"
        : state.SpeedKmh >= ParkingRule.MaxSpeedKmh ? "Stop"
        : "Hold…";

    private void ShowRing(bool shown)
    {
        if (Ring != null && Ring.ActiveSelf != shown) Ring.SetActive(shown);
    }

    private void ShowOutline(bool shown)
    {
        foreach (var line in Outline) line.Enabled = shown && !dashed;
        if (DashedOutline != null && DashedOutline.ActiveSelf != (shown && dashed)) DashedOutline.SetActive(shown && dashed);
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t), (byte)MathF.Round(a.B + (b.B - a.B) * t));
}
