/*
 * Builds the scene that the driving-control tests share and gives them short ways to press things.
 * The constructor passes Build to Start, which creates the nodes and lets ControlsHudBuilder
 * assemble the display on them, and then runs one frame. Tests reach the results through the
 * properties and drive them through Tap and Key, which run frames themselves, or through
 * App.Input, where the test must run the frames.
 */
using System.Numerics;
using Curbside.Engine.Input;
using Curbside.Engine.Persistence;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Scenes.Hud;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Controls;

/// <summary>The driving controls built over a small scene: a heads-up canvas, a car, a top camera, the orbit node and two panel rooms.</summary>
public sealed class HudFixture : GameFixture
{
    public HudFixture(float width = 1280f, float height = 720f, IPrefsBackend? store = null)
    {
        Start("Fixture", Build, new GameStart { Store = store, Window = new Vector2(width, height) });
        Frames(1);
    }

    /// <summary>
    /// Set in Build, as are Car and TopCamera, so the null! start value is gone by the time a test
    /// gets the fixture.
    /// </summary>
    public ControlsHud Hud { get; private set; } = null!;

    public SceneNode Car { get; private set; } = null!;

    public Camera TopCamera { get; private set; } = null!;

    public DashboardGearControl Dashboard => Hud.Switch!.Dashboard!;

    private void Build(Scene scene)
    {
        // Tests look up Canv2, Orbit and Panels by these names, so renaming a node here breaks
        // their Find calls.
        var hudCanvas = scene.CreateRoot("Canv2");
        hudCanvas.AddComponent<Canvas>();
        Car = scene.CreateRoot("Car");
        Car.AddComponent<VehicleController>();
        var top = scene.CreateRoot("TopCamera");
        TopCamera = top.AddComponent<Camera>();
        TopCamera.Projection = CameraProjection.Orthographic;
        TopCamera.OrthographicSize = 7.5f;
        var orbit = scene.CreateRoot("Orbit");
        orbit.AddComponent<DragMouseOrbit>();
        var panels = scene.CreateRoot("Panels");
        panels.AddComponent<Canvas>().SortOrder = 30;
        Hud = ControlsHudBuilder.Build(new ControlsHudHost(scene, hudCanvas, Car, top, orbit,
            Slot(panels, "SettingsSlot", new Vector2(580f, 120f)), Slot(panels, "PauseSlot", new Vector2(540f, 150f))));
    }

    /// <summary>
    /// Makes a centred, transparent placeholder of the given size for a panel and leaves it
    /// inactive.
    /// </summary>
    private static SceneNode Slot(SceneNode parent, string name, Vector2 size)
    {
        var slot = parent.CreateChild(name).AddComponent<Image>();
        slot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        slot.Color = Rgba.Transparent;
        parent.Find(name)!.SetActive(false);
        return slot.Node;
    }

    public UiRect RectOf(UiElement element)
    {
        // Refreshed first so the rectangle reflects changes made since the last frame. An element
        // that is not shown throws here, which stops a test from pressing at a meaningless
        // position.
        App.Ui.Refresh();
        return App.Ui.TryGetRect(element, out var rect) ? rect : throw new InvalidOperationException($"{element.Node.Path} is not shown.");
    }

    /// <summary>Shown as of now, and what a press at its centre would reach.</summary>
    public bool Reachable(UiElement element)
    {
        App.Ui.Refresh();
        return App.Ui.IsReachable(element);
    }

    /// <summary>Presses at the centre of a control, holds for the given frames, lets go.</summary>
    public void Tap(Button button, int holdFrames = 1)
    {
        // Layout rectangles and pointer positions use different coordinates, so the centre is
        // converted with the current window size.
        var at = UiLayout.ToWindow(RectOf(button).Center, App.Input.WindowSize);
        App.Input.PointerDown(0, at);
        for (int i = 0; i < holdFrames; i++) App.RunFrame(Frame);
        App.Input.PointerUp(0);
        App.RunFrame(Frame);
    }

    /// <summary>
    /// Pad buttons are Key values too, so they also go through here. The extra frame after the
    /// release means the whole press has been processed on return.
    /// </summary>
    public void Key(Key key, int holdFrames = 1)
    {
        App.Input.SetKey(key, true);
        for (int i = 0; i < holdFrames; i++) App.RunFrame(Frame);
        App.Input.SetKey(key, false);
        App.RunFrame(Frame);
    }
}
