using System.Globalization;

namespace Curbside.Engine.Services;

/// <summary>
/// The engine's bridge to the platform's own objects, as small as the share button needs: look up a class
/// by name, read its static text fields, make a new object, call a method, and reach the activity in front.
/// It understands exactly one thing to carry out: a plain-text send intent started on the activity.
/// Every request is recorded in <see cref="Calls"/>; anything else asked is a <see cref="PlatformBridgeException"/>.
/// Headless, a send is only recorded; the desktop puts the text on the clipboard.
/// </summary>
public class PlatformBridge
{
    public const string IntentClass = "android.content.Intent";
    public const string ActionSendField = "ACTION_SEND";
    public const string ExtraTextField = "EXTRA_TEXT";
    public const string ActionSend = "android.intent.action.SEND";
    public const string ExtraText = "android.intent.extra.TEXT";
    public const string PlainText = "text/plain";
    public const string PlayerClass = "com.curbside.engine.GamePlayer";
    public const string CurrentActivityField = "currentActivity";
    public const string ActivityClass = "android.app.Activity";

    private readonly List<string> calls = new();
    private readonly List<string> shared = new();
    private readonly BridgeObject activity = new(ActivityClass, false);

    /// <summary>Every request in order, e.g. "Call android.content.Intent.setType(text/plain)".</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>Each text handed to the share sheet.</summary>
    public IReadOnlyList<string> Shared => shared;

    /// <summary>The latest short notice for the player ("Copied to clipboard"), or null.</summary>
    public string? Notice { get; private set; }

    /// <summary>Goes up by one with every notice, so a view can tell a new one from the last.</summary>
    public int NoticeCount { get; private set; }

    public BridgeObject FindClass(string className)
    {
        Record($"FindClass {className}");
        if (className is IntentClass or PlayerClass) return new BridgeObject(className, true);
        throw new PlatformBridgeException($"platform bridge: no class '{className}' here; only {IntentClass} and {PlayerClass}.");
    }

    public BridgeObject New(BridgeObject type)
    {
        ArgumentNullException.ThrowIfNull(type);
        Record($"New {type.ClassName}");
        if (type.IsClass && type.ClassName == IntentClass) return new BridgeObject(IntentClass, false);
        throw new PlatformBridgeException($"platform bridge: cannot make a new {type.ClassName}; only an {IntentClass}.");
    }

    public string GetStaticText(BridgeObject type, string field)
    {
        ArgumentNullException.ThrowIfNull(type);
        Record($"GetStaticText {type.ClassName}.{field}");
        if (type.IsClass && type.ClassName == IntentClass)
        {
            if (field == ActionSendField) return ActionSend;
            if (field == ExtraTextField) return ExtraText;
        }
        throw new PlatformBridgeException($"platform bridge: no static text field '{field}' on {type.ClassName}.");
    }

    public BridgeObject GetStaticObject(BridgeObject type, string field)
    {
        ArgumentNullException.ThrowIfNull(type);
        Record($"GetStaticObject {type.ClassName}.{field}");
        if (type.IsClass && type.ClassName == PlayerClass && field == CurrentActivityField) return activity;
        throw new PlatformBridgeException($"platform bridge: no static object field '{field}' on {type.ClassName}.");
    }

    public void Call(BridgeObject target, string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(target);
        args ??= [];
        Record($"Call {target.ClassName}.{method}({string.Join(", ", args.Select(Describe))})");
        if (!target.IsClass && target.ClassName == IntentClass && CallOnIntent(target, method, args)) return;
        if (ReferenceEquals(target, activity) && method == "startActivity" && args is [BridgeObject intent])
        {
            StartActivity(intent);
            return;
        }
        throw new PlatformBridgeException($"platform bridge: {target.ClassName} has no method {method} taking {args.Length} argument(s) here.");
    }

    /// <summary>Carries out a plain-text send: headless it is only recorded; the desktop copies the text.</summary>
    protected virtual void Send(string text)
    {
    }

    protected void ShowNotice(string text)
    {
        Notice = text;
        NoticeCount++;
    }

    private static bool CallOnIntent(BridgeObject intent, string method, object?[] args)
    {
        switch (method, args)
        {
            case ("setAction", [string action]):
                intent.Action = action;
                return true;
            case ("setType", [string type]):
                intent.Type = type;
                return true;
            case ("putExtra", [string name, string value]):
                intent.PutExtra(name, value);
                return true;
            default:
                return false;
        }
    }

    private void StartActivity(BridgeObject intent)
    {
        bool plainTextSend = !intent.IsClass && intent.ClassName == IntentClass && intent.Action == ActionSend
            && intent.Type == PlainText && intent.Extras.Count == 1 && intent.Extras.ContainsKey(ExtraText);
        if (!plainTextSend)
            throw new PlatformBridgeException(
                $"platform bridge: only a plain-text send intent can be carried out here; got action '{intent.Action}', type '{intent.Type}', extras [{string.Join(", ", intent.Extras.Keys)}].");
        string text = intent.Extras[ExtraText];
        shared.Add(text);
        Send(text);
    }

    private void Record(string call) => calls.Add(call);

    private static string Describe(object? arg) => arg switch
    {
        null => "null",
        BridgeObject o => o.ClassName,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => arg.ToString() ?? "",
    };
}
