using System.Numerics;

namespace Curbside.Desktop.Automation;

/// <summary>Level play: <c>teleport X Z YAW</c> puts the car on a pose of the shown level, as a start pose does.</summary>
public static class PlayCommands
{
    public static readonly ScriptCommand[] All =
    [
        new("teleport", "teleport X Z YAW", Teleport),
    ];

    private static int Teleport(ScriptContext c, ScriptArgs a)
    {
        a.ExpectCount(3, 3);
        float x = a.Float(0), z = a.Float(1), yaw = a.Float(2);
        if (!float.IsFinite(x) || !float.IsFinite(z) || !float.IsFinite(yaw)) throw a.Bad("needs finite numbers");
        if (PlayLookup.ShownLevel(c.App) == null) throw new InvalidOperationException("teleport: no level is shown");
        var car = PlayLookup.Car(c.App) ?? throw new InvalidOperationException($"teleport: no car at '{PlayLookup.CarPath}'");
        var t = car.Transform;
        t.SetLocalPose(new Vector3(x, t.LocalPosition.Y, z), new Vector3(0f, yaw, 0f));
        return 0;
    }
}
