/*
 * Checks how the dashboard lever's position, from 0 to 1, becomes a step and how that step reaches
 * the gearbox. A step is applied only when it differs from LastAppliedStep, so many tests first
 * change the box behind the lever's back and then see whether it is changed again. The lever is
 * moved directly, by the R key, or looked at again in a frame after the Check_Cam flag is raised.
 */
using Curbside.Engine.Core;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Vehicle;

public class GearLeverTests
{
    private sealed class Rig
    {
        /// <summary>
        /// Without a vehicle, the car is still built but its node is switched off before the first
        /// frame, so a test can switch it on again later. The frame run here lets the start work
        /// finish, after which step 0 counts as applied.
        /// </summary>
        public Rig(bool withVehicle = true)
        {
            App = FixtureApp.Start(scene =>
            {
                var parent = scene.CreateRoot("Player");
                var rig = VehicleRigBuilder.Build(parent);
                Car = rig.Controller;
                Gear = rig.GearControl;
                if (!withVehicle) rig.Car.SetActive(false);
            });
            App.RunFrames(1);
        }

        public GameApp App { get; }

        public VehicleController Car { get; private set; } = null!;

        public DashboardGearControl Gear { get; private set; } = null!;

        public VehicleFlags Flags => App.ProcessWide<VehicleFlags>();
    }

    /// <summary>
    /// The rows pin the upper edge of the middle step: 0.5 still gives step 1, while 0.51 gives
    /// step 2.
    /// </summary>
    public static TheoryData<float, int, string, bool> Levers => new()
    {
        // lever, step, gear after a move from the start, driver-chosen
        { 0f, 0, "1", false },     // the step applied last at the start: nothing changes
        { 0.3f, 1, "N", true },
        { 0.5f, 1, "N", true },
        { 0.51f, 2, "R", true },
        { 1f, 2, "R", true },
    };

    [Theory]
    [MemberData(nameof(Levers))]
    public void Moving_the_lever_applies_its_step(float lever, int step, string gear, bool driverChosen)
    {
        var r = new Rig();
        r.Gear.MoveLever(lever);
        Assert.Equal(step, DashboardGearControl.StepOf(lever));
        Assert.Equal(step, r.Gear.LastAppliedStep);
        Assert.Equal(gear, r.Car.Gearbox.GearName);
        Assert.Equal(driverChosen, r.Car.DriverChosenGears);
    }

    [Fact]
    public void Back_to_zero_after_another_step_puts_first_gear_in_as_the_driver_s_choice()
    {
        var r = new Rig();
        // The move to reverse is needed first. Step 0 is already the last one applied, so going
        // straight to 0 would change nothing and leave the gears automatic.
        r.Gear.MoveLever(1f);
        r.Gear.MoveLever(0f);
        Assert.Equal(DriverGear.First, r.Car.ChosenGear);
        Assert.True(r.Car.DriverChosenGears);
    }

    [Fact]
    public void The_same_step_twice_applies_once()
    {
        var r = new Rig();
        r.Gear.MoveLever(0.8f);
        // Clearing the driver's choice makes a second application visible, because applying a step
        // would set DriverChosenGears again.
        r.Car.UseAutomaticGears(); // something else changed the box since
        r.Gear.MoveLever(0.9f);    // same step: nothing further
        Assert.False(r.Car.DriverChosenGears);
    }

    [Fact]
    public void A_raised_re_check_re_applies_the_lever_in_the_frame_hook_and_is_lowered()
    {
        var r = new Rig();
        r.Gear.MoveLever(1f);
        r.Car.UseAutomaticGears();
        r.Flags.Check_Cam = true;
        r.App.RunFrames(1);
        Assert.False(r.Flags.Check_Cam);
        Assert.False(r.Car.DriverChosenGears); // still the step applied last

        // The same check for the middle step: the move applies step 1 once, and the raised flag
        // then finds nothing new to apply.
        r.Gear.MoveLever(0.5f);
        r.Car.UseAutomaticGears();
        r.Flags.Check_Cam = true;
        r.App.RunFrames(1);
        Assert.False(r.Car.DriverChosenGears);
        Assert.Equal(1, r.Gear.LastAppliedStep);
    }

    [Fact]
    public void Without_an_active_vehicle_nothing_is_applied_or_remembered_and_the_flag_is_still_lowered()
    {
        var r = new Rig(withVehicle: false);
        r.Gear.MoveLever(1f);
        r.Flags.Check_Cam = true;
        r.App.RunFrames(1);
        Assert.False(r.Flags.Check_Cam);
        // The move to 1 was not remembered as applied, which is what lets it be applied later.
        Assert.Equal(0, r.Gear.LastAppliedStep);
        Assert.False(r.Car.DriverChosenGears);
        // The lever still stands at 1 while the last applied step is 0, so once the car is active
        // the raised flag alone puts reverse in, with no further move.
        r.Car.Node.SetActive(true);
        r.Flags.Check_Cam = true;
        r.App.RunFrames(1);
        Assert.Equal("R", r.Car.Gearbox.GearName);
    }

    [Fact]
    public void The_r_key_moves_the_lever_between_first_gear_and_reverse()
    {
        var r = new Rig();
        r.App.Input.SetKey(Curbside.Engine.Input.Key.R, true);
        r.App.RunFrames(1);
        Assert.Equal(1f, r.Gear.GearLever);
        Assert.Equal("R", r.Car.Gearbox.GearName);
        // The key must come up between the two moves, since the lever reacts to a new press and
        // not to a key that stays down.
        r.App.Input.SetKey(Curbside.Engine.Input.Key.R, false);
        r.App.RunFrames(1);
        r.App.Input.SetKey(Curbside.Engine.Input.Key.R, true);
        r.App.RunFrames(1);
        Assert.Equal(0f, r.Gear.GearLever);
        Assert.Equal("1", r.Car.Gearbox.GearName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void R_does_not_move_the_lever_twice_when_a_game_switch_also_answers_it(bool switchFirst)
    {
        DashboardGearControl gear = null!;
        // The lambda reads gear only when a frame runs, so the switch may be added before gear is
        // assigned. Both creation orders are tried: a plain toggle running after the switch would
        // find the lever at 1 and send it back to 0.
        void AddSwitch(Curbside.Engine.Scenes.Scene scene) => scene.CreateRoot("GearSwitch").AddComponent(new Probe
        {
            // Like the game's drive/reverse switch on R: the lever to reverse.
            OnFrameDo = p => { if (p.App.Input.WasPressed(Curbside.Engine.Input.Key.R)) gear.MoveLever(1f); },
        });
        var app = FixtureApp.Start(scene =>
        {
            if (switchFirst) AddSwitch(scene);
            gear = VehicleRigBuilder.Build(scene.CreateRoot("Player")).GearControl;
            if (!switchFirst) AddSwitch(scene);
        });
        app.RunFrames(1);
        app.Input.SetKey(Curbside.Engine.Input.Key.R, true);
        app.RunFrames(1);
        Assert.Equal(1f, gear.GearLever);
        Assert.Equal(2, gear.LastAppliedStep);
    }

    [Fact]
    public void A_lever_position_that_is_not_a_number_is_refused()
    {
        var r = new Rig();
        // NaN compares false with every number, so no range test could place it in a step; the
        // lever must throw and name its parameter.
        var e = Assert.Throws<ArgumentException>(() => r.Gear.MoveLever(float.NaN));
        Assert.Equal("position", e.ParamName);
    }
}
