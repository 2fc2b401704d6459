namespace Curbside.Desktop.Automation;

/// <summary>
/// One script command. It runs between frames and returns how many frames to run before the next
/// command (0 for none).
/// </summary>
public sealed record ScriptCommand(string Name, string Usage, Func<ScriptContext, ScriptArgs, int> Run);
