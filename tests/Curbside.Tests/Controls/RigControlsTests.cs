/*
 * Builds a vehicle rig and the game's controls HUD in one small scene and checks that they act as
 * a single set of controls. Fixture builds both, runs two frames and then offers helpers that send
 * pointer and key input through App.Input. The tests read the outcome on two sides: the vehicle's
 * Inputs, and the lamps, sounds and steering nodes that the HUD shows or hides.
 */
using System.Numerics;
using Curbside.Engine.Input;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Controls;
using Curbside.Game.Scenes;
using Curbside.Tests.Support;
using Curbside.Vehicle;
using Curbside.Game.Scenes.Hud;

namespace Curbside.Tests.Controls;

/// <summary>The game's controls wired onto the vehicle's own on-screen controls.</summary>
public class RigControlsTests
{
    private sealed class Fixture : GameFixture
    {
        /// <summary>
        /// Rig, Hud and Camera are filled in by Build, which is handed to Start, so they can be
        /// used once the constructor returns.
        /// </summary>
        public Fixture(float width = 1280f, float height = 720f)
        {
            Start("Fixture", Build, new GameStart { Window = new Vector2(width, height) });
            Frames(2);
        }

        public VehicleRig Rig { get; private set; } = null!;

        public ControlsHud Hud { get; private set; } = null!;

        public SceneNode Camera { get; private set; } = null!;

        private void Build(Scene scene)
        {
            // The rig has to come first, because the HUD's host is given its car.
            Rig = VehicleRigBuilder.Build(scene.CreateRoot("Player"));
            var hud = scene.CreateRoot("Canv2");
            hud.AddComponent<Canvas>();
            Camera = scene.CreateRoot("TopCamera");
            Camera.AddComponent<Camera>().Projection = CameraProjection.Orthographic;
            Hud = ControlsHudBuilder.Build(new ControlsHudHost(scene, hud, Rig.Car, Camera));
        }

        public UiRect RectOf(UiElement e)
        {
            // The layout is refreshed before it is read, so the rectangle matches the present
            // state. An element that is not shown throws with its path, which fails the test at
            // the cause rather than at a later press.
            App.Ui.Refresh();
            return App.Ui.TryGetRect(e, out var r) ? r : throw new InvalidOperationException($"{e.Node.Path} is not shown");
        }

        public void Press(Button b)
        {
            // Rectangles are in canvas units and the pointer is in window units, hence the
            // conversion. The pointer stays down after the frame, until Release is called.
            App.Input.PointerDown(0, UiLayout.ToWindow(RectOf(b).Center, App.Input.WindowSize));
            App.RunFrame(GameFixture.Frame);
        }

        public void Release()
        {
            App.Input.PointerUp(0);
            App.RunFrames(2);
        }

        public void Key(Key key, bool down)
        {
            // The key keeps this state over later frames, so a tap takes two calls: one with true,
            // one with false.
            App.Input.SetKey(key, down);
            App.RunFrames(2);
        }
    }

    [Fact]
    public void No_second_set_of_pedals_is_drawn_and_the_schemes_use_the_vehicles_own_steering()
    {
        var f = new Fixture();

        // Sameness of nodes is the point: the HUD's pedal and handbrake sit on the vehicle's own
        // nodes, not on copies that look alike.
        Assert.Same(f.Rig.Controls!.Gas!.Node, f.Hud.GasPedal!.Node);
        Assert.Same(f.Rig.Handbrake!.Node, f.Hud.HandBrake!.Node);
        // Entry 0 of CB is skipped; wheel and tilt follow at 1 and 2, the places that the scheme
        // test below counts on.
        Assert.Equal([f.Rig.Controls!.Wheel!.Node, f.Rig.Controls!.Tilt!.Node], f.Hud.CB.Skip(1));
        Assert.Equal([f.Rig.Controls!.SteerLeft!.Node, f.Rig.Controls!.SteerRight!.Node], f.Hud.ButtonControl);
        Assert.Null(f.App.Scene!.Find("Canv2/DrivingControls"));
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(2560f, 1080f)]
    public void The_vehicles_handbrake_button_stands_at_400_minus_260_in_the_lower_right(float width, float height)
    {
        var f = new Fixture(width, height);

        Assert.Equal(Control.HandBrakePosition, f.Rig.Handbrake!.Node.Transform.LocalPosition);
        var centre = f.RectOf(f.Hud.HandBrake!).Center;
        // On a canvas of 1280 by 720 this puts the centre at (1040, 620). Measuring from the right
        // and lower edges lets the same two distances serve the wider window as well.
        Assert.Equal(f.App.Ui.CanvasRect.Width - 240f, centre.X, 2);
        Assert.Equal(f.App.Ui.CanvasRect.Height - 100f, centre.Y, 2);
    }

    [Fact]
    public void The_gear_key_moves_the_lever_the_display_follows_and_the_up_key_then_backs_up()
    {
        var f = new Fixture();

        // A full tap, down and up: the lever has to stay in reverse after the key is let go.
        f.Key(Key.R, true);
        f.Key(Key.R, false);

        Assert.True(f.Hud.Switch!.IsReversing);
        Assert.Equal(DriverGear.Reverse, f.Rig.Controller.ChosenGear);
        Assert.True(f.Hud.Gear!.Reverse_Light!.ActiveSelf);
        // In reverse the up key still gives throttle, not brake; the chosen gear is what turns it
        // into backing up.
        f.Key(Key.Up, true);
        Assert.Equal(1f, f.Rig.Controls!.Inputs.Throttle);
        Assert.True(f.Hud.GasSound!.CarGasSound!.ActiveSelf);
        f.Key(Key.Up, false);
        Assert.False(f.Hud.GasSound.CarGasSound.ActiveSelf);
    }

    [Fact]
    public void The_reversing_pedal_works_the_vehicles_gas()
    {
        var f = new Fixture();
        // A frame runs between the flip and the press, since Press throws if the pedal is not yet
        // shown.
        f.Hud.Switch!.Flip();
        f.App.RunFrame(GameFixture.Frame);

        f.Press(f.Hud.ReversePedal!);
        Assert.Equal(1f, f.Rig.Controls!.Inputs.Throttle);
        f.Release();
        Assert.Equal(0f, f.Rig.Controls!.Inputs.Throttle);
    }

    [Fact]
    public void The_handbrake_button_works_the_vehicles_handbrake_with_the_games_looks_and_sound()
    {
        var f = new Fixture();
        var look = f.Hud.HandBrake!.Node.RequireComponent<HandBrake>();

        f.Press(f.Hud.HandBrake);

        Assert.Equal(1f, f.Rig.Controls!.Inputs.Handbrake);
        // Brake and Light are opposites: pressing shows Brake with the sound and hides Light, and
        // letting go brings Light back.
        Assert.True(look.Brake!.ActiveSelf && !look.Light!.ActiveSelf && look.CarHandBrakeSound!.ActiveSelf);
        f.Release();
        Assert.Equal(0f, f.Rig.Controls!.Inputs.Handbrake);
        Assert.True(look.Light.ActiveSelf);
    }

    [Theory]
    [InlineData(Control.WheelScheme, 1)]
    [InlineData(Control.TiltScheme, 2)]
    [InlineData(Control.ButtonsScheme, 0)]
    public void Each_scheme_shows_only_its_own_steering(int scheme, int shownEntry)
    {
        var f = new Fixture();
        var control = f.Hud.Control!;
        // Go by the calls here, not their names: SetSteering picks the wheel, and
        // SetAcceleorometer picks the buttons.
        if (scheme == Control.WheelScheme) control.SetSteering();
        else if (scheme == Control.TiltScheme) control.SetTilt();
        else control.SetAcceleorometer();
        f.App.RunFrames(2);

        Assert.Equal(scheme, f.App.ProcessWide<VehicleFlags>().TouchControlScheme);
        // shownEntry is a place in CB, not a scheme number. For tilt it is 2, so entries 0 and 1
        // must be hidden, and the two steering buttons with them.
        for (int i = 0; i < 3; i++) Assert.Equal(i == shownEntry, f.Hud.CB[i].ActiveInHierarchy);
        Assert.All(f.Hud.ButtonControl, n => Assert.Equal(shownEntry == 0, n.ActiveInHierarchy));
    }
}
