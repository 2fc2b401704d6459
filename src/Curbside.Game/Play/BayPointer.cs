using System.Globalization;
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;

namespace Curbside.Game.Play;

/// <summary>
/// Where to go: while the bay the car is heading for (the shown stage's checkpoint, or the level's zone) is
/// off screen, a marker at the screen edge on the line from the centre towards it, with the distance in
/// metres and a tapering tip of dots on the bay's side. It hides as soon as the bay is in view.
/// </summary>
public sealed class BayPointer : Component
{
    /// <summary>
    /// How far in from each canvas edge the marker's centre may go, in reference pixels: past the health card
    /// and chase view on the left, the pedals and buttons on the right, the speed readout below, so the
    /// pointer never hides under the HUD nor hides it.
    /// </summary>
    public const float InsetLeft = 440f, InsetRight = 352f, InsetTop = 60f, InsetBottom = 112f;

    /// <summary>A bay whose centre is this close to the view's edge (fraction of the half-view) already counts as off screen.</summary>
    public const float ViewMargin = 0.06f;

    private const int MaxMetres = 999;
    private static readonly string[] texts = Enumerable.Range(0, MaxMetres + 1).Select(m => m.ToString(CultureInfo.InvariantCulture) + " m").ToArray();

    /// <summary>The 50 level roots; the shown one holds the stages.</summary>
    public IReadOnlyList<SceneNode>? Levels { get; set; }

    public Camera? View { get; set; }

    public Transform? Car { get; set; }

    /// <summary>The marker: shown only while the pointer is.</summary>
    public Image? Marker { get; set; }

    public Text? Distance { get; set; }

    /// <summary>The tip, nearest the marker first.</summary>
    public IReadOnlyList<Image>? Tip { get; set; }

    /// <summary>A bay of the shown level is being pointed at or is in view.</summary>
    public bool HasTarget { get; private set; }

    public bool BayOnScreen { get; private set; }

    public bool PointerShown { get; private set; }

    /// <summary>From the car's centre to the bay's centre on the ground, in metres.</summary>
    public float DistanceM { get; private set; }

    protected override void OnDisable() => Show(false);

    protected override void OnLateFrame()
    {
        var bay = CurrentBay.Find(Levels);
        HasTarget = bay != null && View != null && Car != null;
        if (!HasTarget)
        {
            BayOnScreen = false;
            Show(false);
            return;
        }
        var at = bay!.Transform.Position;
        DistanceM = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(Car!.Position.X, Car.Position.Z));
        var canvas = App.Ui.CanvasRect;
        float aspect = canvas.Width / canvas.Height;
        bool inFront = ViewProjection.TryProject(View!, at, aspect, out var view);
        BayOnScreen = (inFront && InView(view)) || AnyCornerInView(bay, aspect);
        Show(!BayOnScreen);
        if (!BayOnScreen) Place(view, canvas.Size);
    }

    private static bool InView(Vector2 view) => MathF.Abs(view.X) <= 1f - ViewMargin && MathF.Abs(view.Y) <= 1f - ViewMargin;

    /// <summary>A bay partly in view needs no pointer: the player sees it, and a marker there would cover it.</summary>
    private bool AnyCornerInView(SceneNode bay, float aspect)
    {
        if (bay.GetComponent<MeshRenderer>() is not { } fill) return false;
        var t = bay.Transform;
        var half = new Vector2(fill.Size.X, fill.Size.Z) / 2f;
        for (int i = 0; i < 4; i++)
        {
            var local = new Vector3(i % 2 == 0 ? -half.X : half.X, 0f, i < 2 ? -half.Y : half.Y);
            var corner = t.Position + Vector3.Transform(local, t.Rotation);
            if (ViewProjection.TryProject(View!, corner, aspect, out var v) && InView(v)) return true;
        }
        return false;
    }

    /// <summary>On the ray from the canvas centre towards the bay, as far out as the insets let it go.</summary>
    private void Place(Vector2 view, Vector2 canvas)
    {
        var towards = new Vector2(view.X * canvas.X / 2f, -view.Y * canvas.Y / 2f);
        if (towards.LengthSquared() < 1e-6f) towards = new Vector2(0f, -1f);
        var dir = Vector2.Normalize(towards);
        float reachX = dir.X > 1e-4f ? (canvas.X / 2f - InsetRight) / dir.X : dir.X < -1e-4f ? (canvas.X / 2f - InsetLeft) / -dir.X : float.MaxValue;
        float reachY = dir.Y > 1e-4f ? (canvas.Y / 2f - InsetBottom) / dir.Y : dir.Y < -1e-4f ? (canvas.Y / 2f - InsetTop) / -dir.Y : float.MaxValue;
        var centre = dir * MathF.Min(reachX, reachY);
        if (Marker != null) Marker.Offset = centre;
        if (Distance != null)
        {
            Distance.Offset = centre;
            Distance.Value = texts[Math.Clamp((int)MathF.Round(DistanceM), 0, MaxMetres)];
        }
        if (Tip == null) return;
        for (int i = 0; i < Tip.Count; i++) Tip[i].Offset = centre + dir * (44f + 13f * i);
    }

    private void Show(bool shown)
    {
        PointerShown = shown;
        SetShown(Marker, shown);
        SetShown(Distance, shown);
        if (Tip == null) return;
        for (int i = 0; i < Tip.Count; i++) SetShown(Tip[i], shown);
    }

    private static void SetShown(UiElement? element, bool shown)
    {
        if (element != null && element.Node.ActiveSelf != shown) element.Node.SetActive(shown);
    }
}
