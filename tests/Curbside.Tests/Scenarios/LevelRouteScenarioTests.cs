using System.Numerics;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Levels.Files;

namespace Curbside.Tests.Scenarios;

/// <summary>The searched routes hold in the real scene: moved along one, the car touches nothing and ends parked.</summary>
public class LevelRouteScenarioTests
{
    private static void Frames(GameApp app, int n)
    {
        for (int i = 0; i < n; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
    }

    [Theory]
    [InlineData(25)]   // the densest: a long cone slalom
    [InlineData(44)]   // a tight garage reached with a turn
    [InlineData(50)]
    public void Following_the_route_costs_no_health_and_completes(int number)
    {
        var app = GameFactory.CreateHeadless();
        Frames(app, 10);
        var select = app.FindNode("SampleScene/LevelSelection")!.Components.First(c => c.GetType().Name == "SelectLevel");
        select.ResolveMethod("Level" + number)();
        Frames(app, 200);
        var route = new LevelRoutePlanner(LevelCatalog.Shipped[number - 1]).RouteToFirstBay()!;
        var car = PlayLookup.Car(app)!;
        foreach (var pose in route)
        {
            car.Transform.SetLocalPose(new Vector3(pose.X, 0f, pose.Z), new Vector3(0f, pose.Yaw, 0f));
            Frames(app, 2);
        }
        // Stands in the bay for the hold, then the trigger sees the car.
        Frames(app, 60);
        var health = app.FindNode(PlayLookup.HudPath + "/FillAmount_Check")!.GetComponent<Image>()!;
        Assert.Equal(1f, health.FillAmount);
        Assert.Contains(app.Analytics.Events, e => e.Name == "LevelComplete_v10");
        Assert.Empty(app.Errors.Entries);
    }
}
