/*
 * Tests how the stored touch control scheme becomes a HUD layout. Choosing a scheme writes
 * preference keys; the Control component reads them on a later frame, shows the matching nodes,
 * may move the handbrake and sets the scheme number in VehicleFlags. Build makes a small scene
 * over an in-memory store, and passing the same store to a second Build acts as a restart. The
 * expected numbers are 0 for buttons, 1 for tilt and 2 for wheel.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Game.Controls;
using Curbside.Game.State;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Controls;

public class ControlSchemeTests
{
    /// <summary>
    /// Where the scene places the handbrake, kept far from the moved position so that "not moved"
    /// can be told from "moved".
    /// </summary>
    private static readonly Vector3 sceneHandBrake = new(-300f, 100f, 0f);
    private static readonly Vector3 moved = new(400f, -260f, 0f);

    /// <summary>
    /// Holds the running app with the nodes that Control switches, so a test can compare the layout
    /// after any frame.
    /// </summary>
    private sealed class Rig
    {
        public required GameApp App { get; init; }
        public required Control Control { get; init; }
        public required SceneNode[] CB { get; init; }
        public required SceneNode[] ButtonControl { get; init; }
        public required SceneNode HandBrake { get; init; }

        /// <summary>
        /// Reads a node's own switch, not whether its parents are shown.
        /// </summary>
        public static bool[] Shown(SceneNode[] nodes) => nodes.Select(n => n.ActiveSelf).ToArray();

        public int Scheme => App.ProcessWide<VehicleFlags>().TouchControlScheme;
    }

    // The scene starts in a layout no scheme produces, so every applied step shows.
    private static Rig Build(MemoryPrefsBackend store, bool start = true)
    {
        Control? control = null;
        SceneNode[] cb = [], bc = [];
        SceneNode? handBrake = null;
        var app = FixtureApp.Start(scene =>
        {
            var root = scene.CreateRoot("Hud");
            cb = [root.CreateChild("CB0"), root.CreateChild("CB1"), root.CreateChild("CB2")];
            bc = [root.CreateChild("Left"), root.CreateChild("Right")];
            // CB starts with two nodes shown and ButtonControl with one of two. The schemes tested
            // below show one CB node, and both ButtonControl nodes or neither.
            cb[0].SetActive(false);
            cb[1].SetActive(true);
            cb[2].SetActive(true);
            bc[1].SetActive(false);
            handBrake = root.CreateChild("HandBrake");
            handBrake.Transform.LocalPosition = sceneHandBrake;
            control = root.AddComponent<Control>();
            control.CB = cb;
            control.ButtonControl = bc;
            control.HandBrake = handBrake;
        }, store);
        // 7 is no scheme number, so finding it later proves that no scheme was applied. It has to
        // be set before the first frame, which may overwrite it.
        app.ProcessWide<VehicleFlags>().TouchControlScheme = 7;
        if (start) app.RunFrame(GameFixture.Frame);
        return new Rig { App = app, Control = control!, CB = cb, ButtonControl = bc, HandBrake = handBrake! };
    }

    /// <summary>
    /// Prepares the store as an earlier run would have left it. A null for controls leaves it
    /// empty, which differs from storing 1 with three zeros: the first gets the default scheme, the
    /// second gets none.
    /// </summary>
    private static MemoryPrefsBackend Stored(int? controls, int c1, int c2, int c3)
    {
        var store = new MemoryPrefsBackend();
        var prefs = new PrefsStore(store);
        if (controls is not int c) return store;
        prefs.SetInt(PrefKeys.Controls, c);
        prefs.SetInt(PrefKeys.Control1, c1);
        prefs.SetInt(PrefKeys.Control2, c2);
        prefs.SetInt(PrefKeys.Control3, c3);
        // The app reads the backend through a PrefsStore of its own, so the values have to be
        // flushed out of this one first.
        prefs.Flush();
        return store;
    }

    /// <summary>
    /// Where several keys read 1, the later one wins: buttons over tilt over wheel. The effects can
    /// still add up: "wheel and tilt" ends as tilt with scheme 1, yet the handbrake is moved, which
    /// tilt alone does not do.
    /// </summary>
    public static TheoryData<string, int?, int, int, int, bool[], bool[], bool, int> StoredSchemes => new()
    {
        // name, "Controls", Control1..3, CB shown, ButtonControl shown, handbrake moved, touch scheme
        { "wheel", 1, 1, 0, 0, [false, true, false], [false, false], true, 2 },
        { "tilt", 1, 0, 1, 0, [false, false, true], [false, false], false, 1 },
        { "buttons", 1, 0, 0, 1, [true, false, false], [true, true], true, 0 },
        { "none stored", null, 0, 0, 0, [true, false, false], [true, true], true, 0 },
        { "wheel and tilt", 1, 1, 1, 0, [false, false, true], [false, false], true, 1 },
        { "wheel and buttons", 1, 1, 0, 1, [true, false, false], [true, true], true, 0 },
        { "all three", 1, 1, 1, 1, [true, false, false], [true, true], true, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredSchemes))]
    public void The_stored_scheme_is_in_force_after_the_first_frame(
        string name, int? controls, int c1, int c2, int c3, bool[] cb, bool[] buttonControl, bool isMoved, int scheme)
    {
        var rig = Build(Stored(controls, c1, c2, c3));

        // Compared with SequenceEqual so that a failure can print the row's name.
        Assert.True(cb.SequenceEqual(Rig.Shown(rig.CB)), name);
        Assert.Equal(buttonControl, Rig.Shown(rig.ButtonControl));
        Assert.Equal(isMoved ? moved : sceneHandBrake, rig.HandBrake.Transform.LocalPosition);
        Assert.Equal(scheme, rig.Scheme);
        // Until a scheme key reads 1 the keys stay polled.
        Assert.Equal(controls != 1, rig.Control.ChangePending);
    }

    [Fact]
    public void The_start_default_writes_no_key()
    {
        var rig = Build(new MemoryPrefsBackend());
        // With the frame run by Build, this makes four frames in which the default could have been
        // stored by mistake.
        rig.App.RunFrames(3);

        Assert.Empty(rig.App.Prefs.Values);
        // Nothing chosen: the keys are polled every frame until the player chooses.
        Assert.True(rig.Control.ChangePending);
    }

    [Fact]
    public void A_choice_stored_without_a_scheme_key_leaves_the_scene_layout_alone()
    {
        // Controls says a choice was made but no scheme key reads 1, so neither a scheme nor the
        // default is applied and polling goes on.
        var rig = Build(Stored(1, 0, 0, 0));

        Assert.Equal([false, true, true], Rig.Shown(rig.CB));
        Assert.Equal(sceneHandBrake, rig.HandBrake.Transform.LocalPosition);
        Assert.Equal(7, rig.Scheme);
        Assert.True(rig.Control.ChangePending);
    }

    /// <summary>
    /// Method, the three keys it must leave, and the resulting scheme. SetAcceleorometer stores
    /// Control3 and leads to scheme 0, the on-screen buttons.
    /// </summary>
    public static TheoryData<string, int[], int> Choices => new()
    {
        { nameof(Control.SetSteering), [1, 0, 0], 2 },
        { nameof(Control.SetTilt), [0, 1, 0], 1 },
        { nameof(Control.SetAcceleorometer), [0, 0, 1], 0 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_while_paused_keeps_play_frozen_and_applies_at_the_next_frame(string method, int[] keys, int scheme)
    {
        var rig = Build(new MemoryPrefsBackend());
        rig.App.Clock.TimeScale = 0f;

        // The method is looked up by name, so the names in the rows must stay resolvable on
        // Control.
        rig.Control.ResolveMethod(method)();

        Assert.Equal(0f, rig.App.Clock.TimeScale);
        Assert.Equal(1, rig.App.Prefs.GetInt(PrefKeys.Controls));
        Assert.Equal(keys, new[] { PrefKeys.Control1, PrefKeys.Control2, PrefKeys.Control3 }.Select(rig.App.Prefs.GetInt));
        // Still the default from the first frame: the call has written the keys but the layout
        // waits for a frame. Frames go on running at time scale 0, so the choice applies without
        // ending the pause.
        Assert.Equal(0, rig.Scheme);
        rig.App.RunFrame(GameFixture.Frame);
        Assert.Equal(scheme, rig.Scheme);
        Assert.Equal(0f, rig.App.Clock.TimeScale);
    }

    [Fact]
    public void Tilt_after_wheel_in_the_same_scene_keeps_the_handbrake_where_the_wheel_put_it()
    {
        // Starts in tilt because tilt leaves the handbrake at its scene position. The move can
        // then be traced to the wheel step.
        var rig = Build(Stored(1, 0, 1, 0));
        Assert.Equal(sceneHandBrake, rig.HandBrake.Transform.LocalPosition);

        rig.Control.SetSteering();
        rig.App.RunFrame(GameFixture.Frame);
        // SetTilt has to clear the wheel's key as well. The handbrake keeps its place because
        // applying tilt does not put it back.
        rig.Control.SetTilt();
        rig.App.RunFrame(GameFixture.Frame);

        Assert.Equal(moved, rig.HandBrake.Transform.LocalPosition);
        Assert.Equal((int)TouchScheme.Tilt, rig.Scheme);
        Assert.Equal([false, false, true], Rig.Shown(rig.CB));
    }

    [Fact]
    public void A_choice_survives_a_restart_of_the_application_over_the_same_store()
    {
        var store = new MemoryPrefsBackend();
        var first = Build(store);
        first.Control.SetSteering();
        first.App.RunFrame(GameFixture.Frame);

        // A new app with new nodes; the store is the sole thing carried over, so the wheel layout
        // must come from it.
        var second = Build(store);

        Assert.Equal((int)TouchScheme.Wheel, second.Scheme);
        Assert.Equal([false, true, false], Rig.Shown(second.CB));
    }
}
