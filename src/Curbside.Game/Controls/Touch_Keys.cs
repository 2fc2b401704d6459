using Curbside.Engine.Core;
using Curbside.Game.State;

namespace Curbside.Game.Controls;

/// <summary>Bound to the press and release of a steering touch; asks <see cref="CheckSteeringWheel"/> to switch the orbit input.</summary>
public sealed class Touch_Keys : Component
{
    public void IN()
    {
        var flags = App.ProcessWide<ProcessFlags>();
        flags.Touch_Not_Work = false;
        flags.Touch_Work = true;
    }

    public void OUT()
    {
        var flags = App.ProcessWide<ProcessFlags>();
        flags.Touch_Not_Work = true;
        flags.Touch_Work = false;
    }
}
