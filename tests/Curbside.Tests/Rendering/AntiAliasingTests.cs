/*
 * Follows the setting through its two steps: OptionsParser.Parse turns the --aa flag into a
 * request, and RaylibWindow.Choose settles that request against the renderer's name. The names are
 * passed in as plain strings, so a case needs no such driver.
 */
using Curbside.Desktop.Cli;
using Curbside.Desktop.Window;
using Curbside.Engine.Rendering;

namespace Curbside.Tests.Rendering;

/// <summary>
/// Four samples cost a software rasteriser a large share of every frame, so Auto turns them off there and
/// keeps them on a graphics card; the command line can force either.
/// </summary>
public class AntiAliasingTests
{
    /// <summary>
    /// The Radeon row names LLVM too yet keeps its samples, so matching on that word alone would
    /// misjudge the card. An empty name counts as a card, and an explicit request wins in both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData(AntiAliasing.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.Off)]
    [InlineData(AntiAliasing.Auto, "softpipe", AntiAliasing.Off)]
    [InlineData(AntiAliasing.Auto, "Software Rasterizer (swrast)", AntiAliasing.Off)]
    [InlineData(AntiAliasing.Auto, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", AntiAliasing.Msaa4)]
    [InlineData(AntiAliasing.Auto, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", AntiAliasing.Msaa4)]
    [InlineData(AntiAliasing.Auto, "", AntiAliasing.Msaa4)]
    [InlineData(AntiAliasing.Msaa4, "llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.Msaa4)]
    [InlineData(AntiAliasing.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", AntiAliasing.Off)]
    public void The_driver_decides_unless_the_player_has(AntiAliasing requested, string renderer, AntiAliasing expected) =>
        Assert.Equal(expected, RaylibWindow.Choose(requested, renderer));

    /// <summary>
    /// Leaving the flag out gives the same result as asking for auto.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AntiAliasing.Auto)]
    [InlineData(new[] { "--aa", "off" }, AntiAliasing.Off)]
    [InlineData(new[] { "--aa", "msaa4" }, AntiAliasing.Msaa4)]
    [InlineData(new[] { "--aa", "auto" }, AntiAliasing.Auto)]
    public void The_flag_sets_the_choice(string[] args, AntiAliasing expected) =>
        Assert.Equal(expected, OptionsParser.Parse(args).AntiAliasing);

    /// <summary>
    /// Values are case-sensitive, and an empty one is refused rather than read as auto.
    /// </summary>
    [Theory]
    [InlineData("MSAA4")]
    [InlineData("8")]
    [InlineData("")]
    public void A_value_the_flag_does_not_know_is_a_usage_error(string value)
    {
        var e = Assert.Throws<UsageException>(() => OptionsParser.Parse(["--aa", value]));
        Assert.Contains("--aa", e.Message);
    }
}
