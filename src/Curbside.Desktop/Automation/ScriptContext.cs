using Curbside.Engine.Core;

namespace Curbside.Desktop.Automation;

/// <summary>What a script command can reach: the running game, the host's extras and the output.</summary>
public sealed class ScriptContext(GameApp app, TextWriter output, IScriptHost host)
{
    public GameApp App { get; } = app;

    public TextWriter Output { get; } = output;

    public IScriptHost Host { get; } = host;

    public bool QuitRequested { get; set; }
}
