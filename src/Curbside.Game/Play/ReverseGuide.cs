using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Vehicle;

namespace Curbside.Game.Play;

/// <summary>
/// Guide lines on the ground behind the car while it is in reverse with the parking aids on: dashes where
/// the rear wheels will run over the next <see cref="Reach"/> metres at the present steering angle, from
/// the car's own geometry (wheelbase, rear track; the rear axle turns about a centre level with it).
/// </summary>
public sealed class ReverseGuide : Component
{
    public const float Reach = 4f;

    /// <summary>The first stretch of a wheel's track lies under the car itself, behind the axle up to the bumper: no dashes there.</summary>
    public const float HiddenUnderCar = VehicleTuning.Length / 2f - VehicleTuning.Wheelbase / 2f;

    /// <summary>How far along its wheel's track dash i of n lies: spread evenly from the bumper to the end of the reach.</summary>
    public static float DashAlong(int i, int n) => HiddenUnderCar + (Reach - HiddenUnderCar) * (i + 0.5f) / n;

    /// <summary>Shown while the lines apply; holds the dashes.</summary>
    public SceneNode? Lines { get; set; }

    /// <summary>The dashes of the left wheel's track, nearest first, evenly spread over the reach.</summary>
    public SceneNode?[] LeftDashes { get; set; } = [];

    public SceneNode?[] RightDashes { get; set; } = [];

    /// <summary>The height the dashes sit at above the car's ground.</summary>
    public float Height { get; set; } = 0.03f;

    public bool IsShown { get; private set; }

    private float drawnSteer = float.NaN;

    protected override void OnFrame()
    {
        var vehicle = Node.GetComponent<VehicleController>();
        IsShown = vehicle != null && App.Clock.TimeScale > 0f && vehicle.ChosenGear == DriverGear.Reverse
            && ParkingAids.IsOn(App.Prefs, App.Prefs.GetInt(State.PrefKeys.CLevel));
        if (Lines != null && Lines.ActiveSelf != IsShown) Lines.SetActive(IsShown);
        if (!IsShown || MathF.Abs(vehicle!.SteerAngleDeg - drawnSteer) < 0.1f) return;
        drawnSteer = vehicle.SteerAngleDeg;
        Place(LeftDashes, -VehicleTuning.RearTrack / 2f);
        Place(RightDashes, VehicleTuning.RearTrack / 2f);
    }

    private void Place(SceneNode?[] dashes, float side)
    {
        for (int i = 0; i < dashes.Length; i++)
        {
            if (dashes[i] is not { } dash) continue;
            float along = DashAlong(i, dashes.Length);
            var (point, headingDeg) = RearWheelAt(drawnSteer, side, along);
            dash.Transform.SetLocalPose(new Vector3(point.X, Height, point.Y), new Vector3(0f, headingDeg, 0f));
        }
    }

    /// <summary>
    /// Where a rear wheel (<paramref name="side"/> metres right of the centre line) is, in the car's own
    /// frame (x right, y forward), once the rear axle has backed <paramref name="distance"/> metres along
    /// its arc at a steering angle (positive turns right); and the car's heading change there, degrees.
    /// </summary>
    public static (Vector2 Point, float HeadingDeg) RearWheelAt(float steerDeg, float side, float distance)
    {
        float axle = -VehicleTuning.Wheelbase / 2f;
        float steer = steerDeg * MathF.PI / 180f;
        if (MathF.Abs(steer) < 1e-3f) return (new Vector2(side, axle - distance), 0f);
        // The turning centre lies level with the rear axle, a radius to the side the wheels point.
        float radius = VehicleTuning.Wheelbase / MathF.Tan(steer);
        float turn = -distance / radius;
        float arm = radius - side;
        var point = new Vector2(radius - arm * MathF.Cos(turn), axle + arm * MathF.Sin(turn));
        return (point, turn * 180f / MathF.PI);
    }
}
