using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Desktop.Automation;

/// <summary>Pointer commands: tap a button by its click handler, or press, move and lift a touch by hand.</summary>
public static class UiCommands
{
    /// <summary>The script's own pointer, apart from the mouse and the touchscreen's.</summary>
    public const int ScriptPointerId = 1000;

    public static readonly ScriptCommand[] All =
    [
        new("tap", "tap HANDLER (e.g. tap ButtonsCode.Play)", Tap),
        new("touch-down", "touch-down X Y (reference pixels)", (c, a) => Touch(c, a, down: true)),
        new("touch-move", "touch-move X Y (reference pixels)", (c, a) => Touch(c, a, down: false)),
        new("touch-up", "touch-up", TouchUp),
    ];

    private static int Tap(ScriptContext c, ScriptArgs a)
    {
        a.ExpectCount(1, 1);
        var button = FindTapTarget(c.App.Ui, a[0]);
        c.App.Ui.TryGetRect(button, out var rect);
        c.App.Input.PointerTap(ScriptPointerId, c.App.Ui.ToWindow(rect.Center));
        // The press frame, then the release frame.
        return 2;
    }

    /// <summary>The topmost shown button whose click calls the handler; fails when there is none or it is covered.</summary>
    public static Button FindTapTarget(UiSystem ui, string handler)
    {
        ui.Refresh();
        Button? found = null;
        var available = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var entry in ui.Shown)
        {
            if (entry.Element is not Button b) continue;
            foreach (var binding in b.OnClick)
            {
                available.Add(binding.HandlerName);
                if (binding.HandlerName == handler) found = b;
            }
        }
        if (found == null)
            throw new InvalidOperationException($"tap {handler}: no shown button calls {handler}" +
                (available.Count == 0 ? " (no buttons are shown)" : $"; shown: {string.Join(", ", available)}"));
        if (!found.Interactable) throw new InvalidOperationException($"tap {handler}: the button at {found.Node.Path} is not interactable");
        ui.TryGetRect(found, out var rect);
        var top = ui.HitTest(rect.Center);
        if (!ReferenceEquals(top, found))
            throw new InvalidOperationException($"tap {handler}: the button at {found.Node.Path} is covered by {top?.Node.Path ?? "nothing that takes the pointer"}");
        return found;
    }

    private static int Touch(ScriptContext c, ScriptArgs a, bool down)
    {
        a.ExpectCount(2, 2);
        var at = c.App.Ui.ToWindow(new Vector2(a.Float(0), a.Float(1)));
        if (down) c.App.Input.PointerDown(ScriptPointerId, at);
        else c.App.Input.PointerMove(ScriptPointerId, at);
        return 1;
    }

    private static int TouchUp(ScriptContext c, ScriptArgs a)
    {
        a.ExpectCount(0, 0);
        c.App.Input.PointerUp(ScriptPointerId);
        return 1;
    }
}
