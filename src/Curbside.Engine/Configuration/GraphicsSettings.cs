using Curbside.Engine.Rendering;

namespace Curbside.Engine.Configuration;

/// <summary>The window's own settings: full screen, edge smoothing, frame pacing and the frame counter.</summary>
public static class GraphicsSettings
{
    public static readonly SwitchSetting FullScreen = new("graphics.fullScreen", false);

    /// <summary>Read when the window is made: multisampling cannot change in an open window, so a change waits for the next start.</summary>
    public static readonly ChoiceSetting<AntiAliasing> AntiAliasing = new(
        "graphics.antiAliasing", Rendering.AntiAliasing.Auto,
        ("off", Rendering.AntiAliasing.Off), ("msaa4", Rendering.AntiAliasing.Msaa4), ("auto", Rendering.AntiAliasing.Auto));

    public static readonly ChoiceSetting<FrameCap> FrameCap = new(
        "graphics.frameCap", Configuration.FrameCap.Fps60,
        ("30", Configuration.FrameCap.Fps30), ("60", Configuration.FrameCap.Fps60), ("120", Configuration.FrameCap.Fps120),
        ("vsync", Configuration.FrameCap.Vsync), ("none", Configuration.FrameCap.None));

    public static readonly SwitchSetting ShowFps = new("graphics.showFps", false);

    public static readonly IReadOnlyList<SettingField> All = [FullScreen, AntiAliasing, FrameCap, ShowFps];
}
