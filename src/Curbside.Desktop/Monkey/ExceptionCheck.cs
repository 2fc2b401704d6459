using Curbside.Engine.Core;

namespace Curbside.Desktop.Monkey;

/// <summary>No exception was logged by game code (the runner is strict: the first one is a finding).</summary>
public static class ExceptionCheck
{
    public static Finding? After(GameApp app)
    {
        var first = app.Errors.First;
        if (first == null) return null;
        string entry = app.Errors.Entries.Count > 0 ? app.Errors.Entries[0] : first.Message;
        string at = first.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
        return new Finding(Finding.Exception, $"{entry} [{first.GetType().Name}{(at.Length > 0 ? " " + at : "")}]");
    }
}
