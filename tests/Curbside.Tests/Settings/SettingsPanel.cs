using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Configuration;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;
using Curbside.Engine.UI;
using Curbside.Game.Settings;
using Curbside.Tests.Persistence;
using Curbside.Tests.Support;

namespace Curbside.Tests.Settings;

/// <summary>
/// The real game at its main menu with the settings panel open, its settings in a file of a fresh folder,
/// pressed as a player would: the pointer on a button, a key down for a frame and up again.
/// </summary>
internal sealed class SettingsPanel : IDisposable
{
    public const string Panel = "SampleScene/MainMenuPannel/Setting_Pannel";
    public const string Card = Panel + "/Card/";
    public const string Bindings = Card + "ControlsSection/Bindings/";

    public SettingsPanel(TempFolder? config = null)
    {
        Config = config ?? new TempFolder();
        ownsConfig = config == null;
        App = GameFactory.Create(new HeadlessAppServices(), new MemoryPrefsBackend(), settings: SettingsStore.Open(Config.Path, Log.Add));
        App.RunRealSeconds(0.3);
        TapHandler("MainMenu.Setting");
        Frames(15);
    }

    private readonly bool ownsConfig;

    public TempFolder Config { get; }

    public GameApp App { get; }

    public List<string> Log { get; } = [];

    public bool PanelShown => App.FindNode(Panel)!.ActiveInHierarchy;

    public SettingsScreen Screen => App.FindNode(Panel)!.RequireComponent<SettingsScreen>();

    public string Message => Text(Card + "ControlsSection/Message");

    public string Text(string path) => App.FindNode(path)!.RequireComponent<Text>().Value;

    public string Setting(string name) => App.Settings.Find(name) is ChoiceSetting<Key> keys
        ? BindingSettings.Word(App.Settings.Get(keys))
        : App.Settings.GetValue(App.Settings.Find(name)!).ToString()!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) App.RunFrame(GameFactory.HeadlessFrameSeconds);
    }

    public void TapHandler(string handler) => TapAt(Center(UiCommands.FindTapTarget(App.Ui, handler)));

    /// <summary>Taps the button at a path under the card, failing when it is not shown and uncovered.</summary>
    public void Tap(string path)
    {
        var button = App.FindNode(Card + path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button at {Card + path}");
        App.Ui.Refresh();
        Assert.True(App.Ui.IsReachable(button), $"{path} cannot be tapped");
        TapAt(Center(button));
    }

    /// <summary>A click quicker than a frame: the button goes down and up before the frame reads it.</summary>
    public void QuickClick(string path)
    {
        var at = UiLayout.ToWindow(Center(App.FindNode(Card + path)!.RequireComponent<Button>()), App.Input.WindowSize);
        App.Input.PointerDown(UiCommands.ScriptPointerId, at);
        App.Input.PointerUp(UiCommands.ScriptPointerId);
        Frames(1);
    }

    /// <summary>A tap on the reference canvas.</summary>
    public void TapAt(System.Numerics.Vector2 reference)
    {
        App.Input.PointerTap(UiCommands.ScriptPointerId, UiLayout.ToWindow(reference, App.Input.WindowSize));
        Frames(2);
    }

    public void Press(Key key)
    {
        App.Input.SetKey(key, true);
        Frames(1);
        App.Input.SetKey(key, false);
        Frames(1);
    }

    private System.Numerics.Vector2 Center(UiElement element)
    {
        App.Ui.Refresh();
        Assert.True(App.Ui.TryGetRect(element, out var rect), $"{element.Node.Path} is not shown");
        return rect.Center;
    }

    public void Dispose()
    {
        App.Shutdown();
        if (ownsConfig) Config.Dispose();
    }
}
