using Curbside.Desktop.Automation;

namespace Curbside.Desktop.Hosting;

/// <summary>The headless runner's host: it draws nothing, so it cannot take screenshots.</summary>
public sealed class HeadlessScriptHost : IScriptHost
{
    public void Screenshot(string path) =>
        throw new InvalidOperationException($"screenshot {path}: nothing is drawn headless; add --render (needs a display such as Xvfb)");
}
