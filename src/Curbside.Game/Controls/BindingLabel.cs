using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Controls;

/// <summary>A text naming keys (see <see cref="BindingText"/>), filled again whenever a setting changes, so a rebind shows at once.</summary>
public sealed class BindingLabel : Component
{
    private int filledAt = -1;

    public string Template { get; set; } = "";

    public Text? Target { get; set; }

    protected override void OnEnable() => Refill();

    protected override void OnFrame()
    {
        if (filledAt != App.Settings.Version) Refill();
    }

    private void Refill()
    {
        if (Target == null) return;
        Target.Value = BindingText.Fill(Template, App.Input.Bindings);
        filledAt = App.Settings.Version;
    }

    /// <summary>Makes <paramref name="text"/> show <paramref name="template"/> with the keys as bound now.</summary>
    public static BindingLabel Attach(Text text, string template)
    {
        var label = text.Node.AddComponent<BindingLabel>();
        label.Template = template;
        label.Target = text;
        label.Refill();
        return label;
    }
}
