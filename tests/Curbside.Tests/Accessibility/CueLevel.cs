using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;

namespace Curbside.Tests.Accessibility;

/// <summary>Level 12 played in this process as the headless runner would, to the point where every cue has something to show.</summary>
internal static class CueLevel
{
    /// <summary>The car starts facing away from the bay; three touches of the parked cars leave 0.4 of health; then reverse.</summary>
    public const string ThreeTouchesInReverse = """
        set-int Lock12 1
        frames 10
        tap ButtonsCode.Play
        frames 2
        call SelectLevel.Level12
        frames 200
        teleport 4 8 180
        frames 30
        teleport 0.8 1.5 180
        frames 30
        teleport -4 8 180
        frames 30
        teleport 0.8 1.5 180
        frames 30
        teleport 4 8 180
        frames 30
        teleport 0.8 1.5 180
        frames 60
        key r down
        frames 2
        key r up
        frames 5
        """;

    /// <summary>Backed into the bay until the kerb is 0.3 m behind the bumper: every sensor bar lit.</summary>
    public const string AgainstTheKerb = "\nteleport 0 11.05 180\nframes 20\n";

    public static void Run(GameApp app, string script)
    {
        var runner = new ScriptRunner(new StringReader(script), "test", new ScriptContext(app, TextWriter.Null, new HeadlessScriptHost()));
        while (!runner.Finished)
        {
            int frames = runner.Next();
            for (int i = 0; i < frames; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        }
    }
}
