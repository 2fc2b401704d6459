using Curbside.Engine.Core;
using Curbside.Game.State;

namespace Curbside.Game.Flow;

/// <summary>
/// Keeps exactly one ads manager alive across scene loads: the first one stays, every later one removes
/// its whole node. The game shows no advertising; the hook points elsewhere stay empty.
/// </summary>
public sealed class TorvaneAdsManager : Component
{
    /// <summary>The manager that survives scene loads, once made.</summary>
    public static TorvaneAdsManager? Instance(GameApp app) => app.ProcessWide<ProcessFlags>().AdsManagerInstance as TorvaneAdsManager;

    protected override void OnLoad()
    {
        var flags = App.ProcessWide<ProcessFlags>();
        if (flags.AdsManagerInstance is TorvaneAdsManager { IsDestroyed: false })
        {
            Node.Destroy();
            return;
        }
        flags.AdsManagerInstance = this;
        Node.SurvivesSceneLoads = true;
    }
}
