using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.State;

namespace Curbside.Game.Scenery;

/// <summary>
/// Shows the next of the twelve vehicle models at each level start, in a fixed rotation kept under "Car".
/// The pending flag is process-wide, so of two changers starting together only the first shows a model.
/// </summary>
public sealed class Random_CarChanger : Component
{
    public const int ModelCount = 12;

    /// <summary>The twelve models, stored hidden.</summary>
    public SceneNode[] A { get; set; } = [];

    protected override void OnStart()
    {
        if (!App.ProcessWide<Autopilot.Demonstration>().IsActive(App)) App.Prefs.SetInt(PrefKeys.Car, App.Prefs.GetInt(PrefKeys.Car) + 1);
        App.ProcessWide<ProcessFlags>().CarChanger_Check = true;
    }

    protected override void OnFrame()
    {
        var flags = App.ProcessWide<ProcessFlags>();
        if (!flags.CarChanger_Check) return;
        int n = App.Prefs.GetInt(PrefKeys.Car);
        if (n is < 1 or > ModelCount) return;
        A[n - 1].SetActive(true);
        flags.CarChanger_Check = false;
        if (n == ModelCount) App.Prefs.DeleteKey(PrefKeys.Car);
    }
}
