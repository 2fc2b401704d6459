/*
 * Checks that the completion panel fills in its title and stars from the stored level number and
 * that level's star value at the moment it is shown.
 */
using Curbside.Engine.UI;
using Curbside.Game.Levels;
using Curbside.Game.State;
using Curbside.Tests.Flow;

namespace Curbside.Tests.Levels;

public class LevelResultViewTests
{
    [Theory]
    [InlineData(7, 0.9f, 0.8f, "Level 7 parked!")]
    [InlineData(12, 1.0f, 1.0f, "Level 12 parked!")]
    [InlineData(3, -0.19999997f, 0f, "Level 3 parked!")]
    [InlineData(0, 1.0f, 0.5f, "-")]
    public void The_completion_panel_shows_the_level_and_the_stars_its_button_will_show(int level, float star, float fill, string title)
    {
        var f = FlowFixture.Start(scene =>
        {
            var panel = scene.CreateRoot("Complete");
            // Hidden before the view is added, so the view first becomes active when the test
            // shows the panel.
            panel.SetActive(false);
            var view = panel.AddComponent<LevelResultView>();
            view.Stars = panel.AddComponent<Image>();
            // The level 0 row expects this fill and the "-" title to survive, which proves that
            // the panel leaves both alone outside a level.
            view.Stars.FillAmount = 0.5f;
            view.Title = panel.AddComponent<Text>();
            view.Title.Value = "-";
        }, p =>
        {
            p.SetInt(PrefKeys.CLevel, level);
            if (level >= 1) p.SetFloat(PrefKeys.Star(level), star);
        });
        f.Frames(1);
        f.Node("Complete").SetActive(true);
        Assert.Equal(fill, f.Get<Image>("Complete").FillAmount);
        Assert.Equal(title, f.Get<Text>("Complete").Value);
    }
}
