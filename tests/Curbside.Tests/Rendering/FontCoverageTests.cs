using System.Text;
using Curbside.Desktop.Ui;

namespace Curbside.Tests.Rendering;

/// <summary>
/// The big atlas holds ASCII and the game's punctuation only; a big text with any other letter must be
/// drawn from the small atlas, or that letter would come out as a missing glyph.
/// </summary>
public class FontCoverageTests
{
    [Theory]
    [InlineData("LEVEL 12 COMPLETE!", true)]
    [InlineData("", true)]
    [InlineData("Next \u2192 \u2605\u2605\u2605 \u2713 2\u00D73 \u201Cgo\u201D \u2013 wait\u2026", true)]
    [InlineData("Caf\u00E9", false)]
    [InlineData("Se\u00F1or", false)]
    [InlineData("\u00A9 2026", false)]
    [InlineData("50\u00A0m", false)]
    [InlineData("\u2606", false)]
    public void The_big_atlas_is_used_only_for_texts_it_has_every_letter_of(string text, bool covered)
    {
        var utf8 = Encoding.UTF8.GetBytes(text + "\0");
        Assert.Equal(covered, FontSet.LargeCovers(utf8));
    }

    [Fact]
    public void What_follows_the_terminating_zero_is_not_text()
    {
        var utf8 = Encoding.UTF8.GetBytes("OK\0Caf\u00E9");
        Assert.True(FontSet.LargeCovers(utf8));
    }
}
