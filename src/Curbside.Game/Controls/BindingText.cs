using System.Text;
using Curbside.Engine.Input;

namespace Curbside.Game.Controls;

/// <summary>
/// Texts that name the player's keys: "{gas}" in a template becomes the gas key as bound now ("W"),
/// "{gas.pad}" its gamepad button ("A" for the south button, as on the common pads).
/// Action names are those of the settings file (gas, brake, left, right, handbrake, gear, view, zoom, pause, back, fullScreen).
/// </summary>
public static class BindingText
{
    public static string Fill(string template, InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(bindings);
        if (!template.Contains('{', StringComparison.Ordinal)) return template;
        var text = new StringBuilder(template.Length);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            int close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0) return text.Append(template, at, template.Length - at).ToString();
            text.Append(template, at, open - at).Append(Token(template[(open + 1)..close], bindings));
            at = close + 1;
        }
        return text.ToString();
    }

    /// <summary>The key or button as printed on it.</summary>
    public static string Display(Key key) => key switch
    {
        Key.GamepadSouth => "A",
        Key.GamepadEast => "B",
        Key.GamepadWest => "X",
        Key.GamepadNorth => "Y",
        Key.GamepadStart => "Start",
        Key.GamepadLeftShoulder => "LB",
        Key.GamepadRightShoulder => "RB",
        Key.GamepadDpadUp => "d-pad up",
        Key.GamepadDpadDown => "d-pad down",
        Key.GamepadDpadLeft => "d-pad left",
        Key.GamepadDpadRight => "d-pad right",
        Key.Escape => "Esc",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    private static string Token(string token, InputBindings bindings)
    {
        bool pad = token.EndsWith(".pad", StringComparison.Ordinal);
        string name = pad ? token[..^4] : token;
        if (!Enum.TryParse(name, ignoreCase: true, out InputAction action) || !Enum.IsDefined(action))
            throw new ArgumentException($"no action '{name}' in the text's {{{token}}}; the actions are {string.Join(", ", Enum.GetNames<InputAction>())}", nameof(token));
        Key? key = pad ? bindings.PadOf(action) : bindings.KeyOf(action);
        return key is { } k ? Display(k) : "none";
    }
}
