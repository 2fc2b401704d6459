/*
 * Writes "vehicle" and "chaseCamera" into a JSON object the caller has open. Both are located by
 * component type through Find, not by a scene path, so they work wherever the component sits in
 * the scene. The camera choice and touch control scheme come from the process-wide VehicleFlags,
 * not from the components.
 */
using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Vehicle;

namespace Curbside.Desktop.Automation;

/// <summary>The player's vehicle and its chase camera: "vehicle" and "chaseCamera", null without them.</summary>
public static class VehicleDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        var vehicle = Find<VehicleController>(app);
        json.WritePropertyName("vehicle");
        if (vehicle == null) json.WriteNullValue();
        else WriteVehicle(app, vehicle, json);
        var chase = Find<ChaseCamera>(app);
        json.WritePropertyName("chaseCamera");
        if (chase == null) json.WriteNullValue();
        else
        {
            // The three camera flags are process-wide, yet they are written only when a chase
            // camera is found.
            var flags = app.ProcessWide<VehicleFlags>();
            json.WriteStartObject();
            json.WriteNumber("viewDistance", chase.ViewDistance);
            json.WriteNumber("viewHeight", chase.ViewHeight);
            json.WriteBoolean("cam1", flags.Cam1);
            json.WriteBoolean("cam2", flags.Cam2);
            json.WriteBoolean("cam3", flags.Cam3);
            json.WriteEndObject();
        }
    }

    private static void WriteVehicle(GameApp app, VehicleController v, Utf8JsonWriter json)
    {
        var p = v.Transform.Position;
        json.WriteStartObject();
        json.WriteStartArray("position");
        json.WriteNumberValue(p.X);
        json.WriteNumberValue(p.Y);
        json.WriteNumberValue(p.Z);
        json.WriteEndArray();
        json.WriteNumber("yawDeg", v.Transform.Yaw);
        json.WriteNumber("speedKmh", v.SpeedKmh);
        json.WriteString("gear", v.Gearbox.GearName);
        json.WriteBoolean("driverChosenGears", v.DriverChosenGears);
        json.WriteBoolean("kinematic", v.IsKinematic);
        json.WriteNumber("maxSpeedKmh", v.MaxSpeedKmh);
        json.WriteNumber("rpm", v.Gearbox.Rpm);
        json.WriteNumber("steerDeg", v.SteerAngleDeg);
        json.WriteStartObject("inputs");
        json.WriteNumber("throttle", v.Inputs.Throttle);
        json.WriteNumber("brake", v.Inputs.Brake);
        json.WriteNumber("steer", v.Inputs.Steer);
        json.WriteNumber("handbrake", v.Inputs.Handbrake);
        json.WriteEndObject();
        json.WriteNumber("touchControlScheme", app.ProcessWide<VehicleFlags>().TouchControlScheme);
        var gear = Find<DashboardGearControl>(app);
        // Without a gear control the lever is written as 0, so a reader cannot tell that case from
        // a lever standing at 0.
        json.WriteNumber("gearLever", gear?.GearLever ?? 0f);
        json.WriteEndObject();
    }

    /// <summary>The first live one, else the first one at all (a hidden car still dumps).</summary>
    private static T? Find<T>(GameApp app) where T : Component
    {
        T? any = null;
        foreach (var node in app.AllNodes())
            foreach (var c in node.Components)
            {
                // Destroyed components are passed over entirely, so they cannot serve as the
                // fallback either.
                if (c is not T t || t.IsDestroyed) continue;
                if (t.IsActiveAndEnabled) return t;
                // Remembers only the first inactive match while the search goes on. With a hidden
                // car ahead of an active one, the active one is returned; with hidden cars only,
                // the first of them is; with neither, the result is null.
                any ??= t;
            }
        return any;
    }
}
