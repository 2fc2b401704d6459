/*
 * Checks how a star display turns the float stored under its key into an image fill, and when it
 * stops looking. Start builds one scene node holding the display and, by default, its image, seeds
 * the preferences and runs one frame, so a test sees the display after its first pass. Later
 * changes to the store are picked up only by running more frames.
 */
using Curbside.Engine.Persistence;
using Curbside.Engine.UI;
using Curbside.Game.Levels;
using Curbside.Tests.Flow;

namespace Curbside.Tests.Levels;

public class Check_Stars_ValueTests
{
    private static (FlowFixture F, Check_Stars_Value Display, Image Fill) Start(Action<PrefsStore> seed, bool withImage = true)
    {
        var f = FlowFixture.Start(scene =>
        {
            var node = scene.CreateRoot("Stars");
            var display = node.AddComponent<Check_Stars_Value>();
            display.Star = "Star12";
            if (withImage)
            {
                display.Fill_Amount = node.AddComponent<Image>();
                // 0.55 is a fill that none of the expected results use, so finding it later proves
                // that the display wrote nothing.
                display.Fill_Amount.FillAmount = 0.55f;
            }
        }, seed);
        f.Frames(1);
        return (f, f.Get<Check_Stars_Value>("Stars"), f.Node("Stars").GetComponent<Image>()!);
    }

    /// <summary>The values play leaves: 1.0 at launch, then 0.2 off per contact in single precision.</summary>
    private static float AfterContacts(int contacts)
    {
        // Repeated subtraction keeps the rounding of real play: five contacts leave about
        // 0.00000003 instead of 0, and six leave about -0.19999997.
        float value = 1f;
        for (int i = 0; i < contacts; i++) value -= 0.2f;
        return value;
    }

    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 0.8f)]
    [InlineData(2, 0.6f)]
    [InlineData(3, 0.4f)]
    [InlineData(4, 0.2f)]
    [InlineData(5, 0.0f)]
    public void The_played_values_show_their_tenth(int contacts, float shown)
    {
        var (_, display, fill) = Start(p => p.SetFloat("Star12", AfterContacts(contacts)));
        Assert.Equal(shown, fill.FillAmount);
        Assert.False(display.Check_Stars);
    }

    [Theory]
    [InlineData(0.9f, 0.8f)]
    [InlineData(0.7f, 0.6f)]
    [InlineData(0.95f, 0.9f)]
    [InlineData(2.0f, 1.0f)]
    [InlineData(0.1f, 0.1f)]
    public void Stored_floats_are_compared_with_the_tenths_in_double_precision(float stored, float shown)
    {
        // As a double, 0.9f is about 0.89999998, just below 0.9, so it drops to 0.8; 0.1f lies
        // just above 0.1 and keeps its tenth.
        var (_, _, fill) = Start(p => p.SetFloat("Star12", stored));
        Assert.Equal(shown, fill.FillAmount);
    }

    [Fact]
    public void An_absent_key_shows_no_stars()
    {
        var (_, display, fill) = Start(_ => { });
        Assert.Equal(0f, fill.FillAmount);
        Assert.True(display.IsSet);
    }

    [Fact]
    public void A_negative_value_leaves_the_display_unset_until_the_value_turns_non_negative()
    {
        var (f, display, fill) = Start(p => p.SetFloat("Star12", AfterContacts(6)));
        f.Frames(10);
        Assert.True(display.Check_Stars);
        Assert.Equal(0.55f, fill.FillAmount);
        f.Prefs.SetFloat("Star12", 0.6f);
        f.Frames(1);
        Assert.Equal(0.6f, fill.FillAmount);
        // Once a fill has been set, the display no longer follows the key, so this better value
        // must not show.
        f.Prefs.SetFloat("Star12", 1f);
        f.Frames(1);
        Assert.Equal(0.6f, fill.FillAmount);
    }

    [Fact]
    public void A_display_without_its_image_stays_unset()
    {
        var (f, display, _) = Start(p => p.SetFloat("Star12", 1f), withImage: false);
        f.Frames(3);
        Assert.True(display.Check_Stars);
        Assert.False(display.IsSet);
    }
}
