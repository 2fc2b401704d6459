using Curbside.Desktop.Window;

namespace Curbside.Tests.Rendering;

/// <summary>A fact that needs a display to draw on; skipped, with the reason, when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!RaylibWindow.DisplayAvailable())
            Skip = "needs a display to draw on: DISPLAY and WAYLAND_DISPLAY are unset (run under Xvfb, as CI does)";
    }
}
