using System.Globalization;
using Curbside.Desktop.Cli;
using Curbside.Engine.Core;
using Curbside.Game.Autopilot;
using Curbside.Game.Levels.Files;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// <c>--prove-levels</c>: each level played headless and strict, with the autopilot driving from the start on the
/// real physics; one JSON line per level (parked, contacts, game seconds, planning time, pieces of the path),
/// exit 1 when any level was not parked without a contact or logged an error.
/// </summary>
public static class LevelProof
{
    private const double LimitSeconds = 240;

    public static int Run(int first, int last, TextWriter stdout)
    {
        bool allParked = true;
        for (int n = first; n <= last; n++)
        {
            var (parked, contacts, seconds, planMs, segments, offPath) = Prove(n);
            allParked &= parked && contacts == 0;
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"level\": {n}, \"parked\": {(parked ? "true" : "false")}, \"contacts\": {contacts}, \"seconds\": {seconds:0.00}, \"planMs\": {planMs:0.0}, \"segments\": {segments}, \"offPathM\": {offPath:0.000}}}"));
        }
        return allParked ? 0 : 1;
    }

    private static (bool Parked, int Contacts, double Seconds, double PlanMs, int Segments, float OffPathM) Prove(int number)
    {
        var app = GameFactory.CreateHeadless();
        Frames(app, 10);
        var select = app.FindNode("SampleScene/LevelSelection")!.Components.First(c => c.GetType().Name == "SelectLevel");
        select.ResolveMethod("Level" + number.ToString(CultureInfo.InvariantCulture))();
        Frames(app, 200);
        Find(app).Start();
        Frames(app, 30);
        var showMe = Find(app);
        double planMs = 0;
        int frames = 0;
        // Counted in frames, not game time: a game over freezes the clock.
        // A contact already fails the level, and six of them end it with the clock stopped: no need to drive on.
        while (frames < LimitSeconds * 60 && showMe.Phase is AutopilotPhase.Planning or AutopilotPhase.Driving && showMe.Contacts == 0 && app.Errors.First == null)
        {
            app.RunFrame(GameFactory.HeadlessFrameSeconds);
            frames++;
            planMs = Math.Max(planMs, showMe.PlanMs);
        }
        bool parked = showMe.Phase == AutopilotPhase.Parked && app.Errors.First == null;
        if (app.Errors.First != null) ErrorLine.Write(Console.Error, $"level {number}: {app.Errors.Entries[0]}");
        var result = (parked, showMe.Contacts, frames * (double)GameFactory.HeadlessFrameSeconds, planMs, showMe.Segments, showMe.WorstOffPathM);
        app.Shutdown();
        return result;
    }

    private static ShowMe Find(GameApp app) =>
        app.FindNode("SampleScene/InLevelPannels/ShowMe")?.GetComponent<ShowMe>() ?? throw new InvalidOperationException("no ShowMe in the main scene");

    private static void Frames(GameApp app, int n)
    {
        for (int i = 0; i < n; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
    }

    /// <summary>"1-50", "7" or "3-5": the levels to prove.</summary>
    public static (int First, int Last) ParseRange(string text)
    {
        var parts = text.Split('-');
        bool ok = parts.Length is 1 or 2;
        int a = 0, b = 0;
        ok = ok && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out a);
        b = a;
        if (ok && parts.Length == 2) ok = int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out b);
        if (!ok || a < 1 || b > LevelCatalog.Count || a > b)
            throw new Cli.UsageException($"--levels expects N or FIRST-LAST within 1-{LevelCatalog.Count}, got '{text}'");
        return (a, b);
    }
}
