/*
 * Checks that one ads manager survives scene reloads. The builder adds an Ads node on every load,
 * so two reloads produce two more managers, which must disappear while the first lives on under
 * Persistent.
 */
using Curbside.Game.Flow;
using Curbside.Tests.Support;

namespace Curbside.Tests.Flow;

public class TorvaneAdsManagerTests
{
    [Fact]
    public void Reloading_the_scene_keeps_the_first_manager_and_removes_every_later_one_with_its_node()
    {
        var f = FlowFixture.Start(scene =>
        {
            var node = scene.CreateRoot("Ads");
            node.AddComponent<TorvaneAdsManager>();
            // A second component on the same node shows whether later nodes went completely: had
            // just their managers been removed, extra probes would remain.
            node.AddComponent<Probe>();
        });
        f.Frames(1);
        var first = TorvaneAdsManager.Instance(f.App);
        Assert.NotNull(first);

        for (int i = 0; i < 2; i++)
        {
            f.App.LoadScene("SampleScene");
            f.Frames(2);
        }
        var managers = f.App.AllNodes().SelectMany(n => n.Components).OfType<TorvaneAdsManager>().ToList();
        Assert.Same(first, Assert.Single(managers));
        Assert.Single(f.App.AllNodes().SelectMany(n => n.Components).OfType<Probe>());
        Assert.Null(f.App.Scene!.Find("SampleScene/Ads"));
        Assert.Equal("Persistent/Ads", first!.Node.Path);
    }
}
