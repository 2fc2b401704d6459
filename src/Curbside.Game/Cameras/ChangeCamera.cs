using Curbside.Engine.Core;
using Curbside.Vehicle;

namespace Curbside.Game.Cameras;

/// <summary>The chase-view button: raises one of the chase camera's view flags per press, cycling heights 20, 25, 15.</summary>
public sealed class ChangeCamera : Component
{
    private int count;

    /// <summary>The next view in the cycle: 0, 1 or 2.</summary>
    public int Count => count;

    public void Change_Camera()
    {
        var flags = App.ProcessWide<VehicleFlags>();
        switch (count)
        {
            case 0:
                flags.Cam1 = false;
                flags.Cam2 = true;
                flags.Cam3 = false;
                count = 1;
                break;
            case 1:
                flags.Cam1 = false;
                flags.Cam2 = false;
                flags.Cam3 = true;
                count = 2;
                break;
            default:
                flags.Cam1 = true;
                flags.Cam2 = false;
                flags.Cam3 = false;
                count = 0;
                break;
        }
    }
}
