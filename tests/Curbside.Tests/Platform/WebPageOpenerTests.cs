using System.Diagnostics;
using Curbside.Desktop.Platform;
using Curbside.Game.Platform;

namespace Curbside.Tests.Platform;

public class WebPageOpenerTests
{
    private sealed class Recording
    {
        public List<string> Log { get; } = new();

        public List<ProcessStartInfo> Started { get; } = new();

        public WebPageOpener Opener(bool installed = true) =>
            new(Log.Add, name => installed ? "/usr/bin/" + name : null, Started.Add);
    }

    [Theory]
    [InlineData(Deployment.RateUsUrl)]
    [InlineData(Deployment.MoreByUsUrl)]
    [InlineData(Deployment.PrivacyUrl)]
    public void AConfiguredPageGoesToXdgOpenAsItsOnlyArgumentWithoutAShell(string url)
    {
        var r = new Recording();
        Assert.True(r.Opener().Open(url));
        var info = Assert.Single(r.Started);
        Assert.Equal("/usr/bin/xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        Assert.Empty(r.Log);
    }

    [Theory]
    [InlineData("https://elsewhere.example/")]
    [InlineData("http://curbside-game.example/privacy")]
    [InlineData(Deployment.PrivacyUrl + "; rm -rf ~")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void AnythingElseIsRefusedWithALogLine(string url)
    {
        var r = new Recording();
        Assert.False(r.Opener().Open(url));
        Assert.Empty(r.Started);
        Assert.Contains("not opening", Assert.Single(r.Log), StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutXdgOpenTheGameSaysSoAndGoesOn()
    {
        var r = new Recording();
        Assert.False(r.Opener(installed: false).Open(Deployment.RateUsUrl));
        Assert.Empty(r.Started);
        Assert.Contains("xdg-open is not installed", Assert.Single(r.Log), StringComparison.Ordinal);
    }

    [Fact]
    public void EveryConfiguredPageIsHttps()
    {
        foreach (var page in Deployment.WebPages)
            Assert.True(Deployment.IsAllowedWebPage(page), page);
    }
}
