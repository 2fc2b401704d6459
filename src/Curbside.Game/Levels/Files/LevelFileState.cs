/*
 * Collects the lines of one level file and checks the rules that depend on what came before: lines
 * allowed only once, and the order of the stages. Take must be called once per line in file order.
 * It handles free-text kinds itself and sends the rest through the field rules to TakeFields.
 * Finish comes last, rejects a file that lacks a needed line, and hands the collected values over.
 * Nothing is reset, so each file needs its own instance.
 */
using Curbside.Game.Content.Models;

namespace Curbside.Game.Levels.Files;

/// <summary>What has been read of a level file so far; <see cref="Finish"/> turns it into a definition.</summary>
internal sealed class LevelFileState
{
    private readonly string file;
    private readonly List<LevelObject> objects = new();
    /// <summary>
    /// Kept in file order. A stage whose Next is null is the zone, and nothing may follow it.
    /// </summary>
    private readonly List<LevelStage> stages = new();
    private readonly List<string> hints = new();
    private readonly HashSet<string> seenOnce = new(StringComparer.Ordinal);
    /// <summary>
    /// Title, bounds and start stay null until their line is read, which is how Finish finds out
    /// that one is missing.
    /// </summary>
    private string? title;
    private LevelArea? bounds;
    private LevelPose? start;
    /// <summary>
    /// Finish always copies the camera and ground values, so the defaults here, not those in
    /// LevelDefinition, apply when the file has no such line.
    /// </summary>
    private float cameraPitch = 90f, cameraYaw;
    private string ground = ModelNames.Asphalt;
    private LevelScenery scenery;

    public LevelFileState(string file) => this.file = file;

    public void Take(LevelLine line)
    {
        // A last stage without a Next is a zone, so in the order checkpoint, zone, checkpoint the
        // third line throws.
        if (line.Kind is "zone" or "checkpoint" && stages.Count > 0 && stages[^1].Next == null)
            throw line.Error(line.Kind, "the zone is the level's last stage: one zone, after every checkpoint");
        switch (line.Kind)
        {
            case "title": Once(line); title = line.Rest.Length > 0 ? line.Rest : throw line.Error("title", "is empty"); return;
            case "hint": hints.Add(Hint(line)); return;
            case "ground": Once(line); ground = ReadGround(line); return;
            case "scenery": Once(line); scenery = ReadScenery(line); return;
        }
        if (!LevelFieldRules.ByKind.TryGetValue(line.Kind, out var rules))
            throw line.Error(line.Kind, "unknown kind of line");
        // Must come before any Number or Word call: until the fields are read, every lookup would
        // quietly return its fallback.
        line.ReadFields(rules);
        TakeFields(line, rules);
    }

    private void TakeFields(LevelLine line, LevelFieldRules rules)
    {
        switch (line.Kind)
        {
            case "bounds":
                Once(line);
                // The yaw is fixed at 0, so the lot always lies square to the axes;
                // LevelRoutePlanner counts on this when it lays its grid over it.
                bounds = new LevelArea(line.Number(rules, "x"), line.Number(rules, "z"), 0f, line.Number(rules, "w"), line.Number(rules, "l"));
                break;
            case "start":
                Once(line);
                start = new LevelPose(line.Number(rules, "x"), line.Number(rules, "z"), line.Number(rules, "yaw"));
                break;
            case "camera":
                Once(line);
                cameraPitch = line.Number(rules, "pitch");
                cameraYaw = line.Number(rules, "yaw");
                break;
            case "zone":
                stages.Add(ReadParking(line, rules, new LevelStage(LevelFile.ReadArea(line, rules), null, line.LineNumber)));
                break;
            case "checkpoint":
                var next = new LevelPose(line.Number(rules, "nextx"), line.Number(rules, "nextz"), line.Number(rules, "nextyaw"));
                stages.Add(ReadParking(line, rules, new LevelStage(LevelFile.ReadArea(line, rules), next, line.LineNumber)));
                break;
            default:
                // Only kinds listed in ByKind get this far. One added there without a case here or
                // an enum member would throw ArgumentException, not LevelFileException.
                var kind = Enum.Parse<LevelObjectKind>(line.Kind, ignoreCase: true);
                objects.Add(LevelFile.ReadObject(line, rules, kind));
                break;
        }
    }

    public LevelDefinition Finish(int number)
    {
        // Names only the first missing line. A file with no stage at all is reported as lacking
        // its zone, which also makes the stages[^1] below valid.
        var missing = title == null ? "title" : bounds == null ? "bounds" : start == null ? "start" : stages.Count == 0 ? "zone" : null;
        if (missing != null) throw new LevelFileException(file, 0, missing, "missing line");
        if (stages[^1].Next != null) throw new LevelFileException(file, stages[^1].Line, "zone", "the last stage must be a zone, not a checkpoint");
        if (hints.Count is not (0 or 10)) throw new LevelFileException(file, 0, "hint", $"a tutorial has exactly ten hints, this file has {hints.Count}");
        // The lists are passed on without copying, so a later Take would change the finished
        // definition.
        return new LevelDefinition
        {
            Number = number, FileName = file, Title = title!, Bounds = bounds!.Value, Start = start!.Value,
            CameraPitch = cameraPitch, CameraYaw = cameraYaw, Ground = ground, Scenery = scenery,
            Objects = objects, Stages = stages, Hints = hints,
        };
    }

    /// <summary>The parking rule of a bay: allowed heading, a tighter angle, and (checkpoints) whether to stop parked.</summary>
    private static LevelStage ReadParking(LevelLine line, LevelFieldRules rules, LevelStage stage)
    {
        var heading = line.Word("heading") switch
        {
            null or "either" => BayHeading.Either,
            "forward" => BayHeading.Forward,
            "reverse" => BayHeading.Reverse,
            var other => throw line.Error("heading", $"'{other}' is not one of either, forward, reverse"),
        };
        // Only checkpoints accept this field; on a zone it is refused earlier, so a zone always
        // gets false here.
        bool parked = line.Word("park") switch
        {
            null or "no" => false,
            "yes" => true,
            var other => throw line.Error("park", $"'{other}' is neither yes nor no"),
        };
        // Without the explicit fallback, an absent angle would read as 0, because fallbacks skip
        // the range check.
        float angle = line.Number(rules, "angle", LevelStage.DefaultAngleDeg);
        return stage with { Heading = heading, AngleDeg = angle, ParkedStop = parked };
    }

    private void Once(LevelLine line)
    {
        // Add returns false when the kind is already in the set, so the second line is the one
        // reported.
        if (!seenOnce.Add(line.Kind)) throw line.Error(line.Kind, "given twice");
    }

    private static string ReadGround(LevelLine line) =>
        LevelFile.Grounds.Contains(line.Rest) ? line.Rest : throw line.Error("ground", $"'{line.Rest}' is not one of {string.Join(", ", LevelFile.Grounds)}");

    private static LevelScenery ReadScenery(LevelLine line)
    {
        var result = LevelScenery.None;
        // Words combine in any order and repeats change nothing; a line without words gives None.
        foreach (var word in line.Rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
            result |= word switch
            {
                "cars" => LevelScenery.Cars,
                "textures" => LevelScenery.Textures,
                "background" => LevelScenery.Background,
                _ => throw line.Error("scenery", $"'{word}' is not one of cars, textures, background"),
            };
        return result;
    }

    /// <summary>A hint's text; a key it names by action ("{gas}") is checked here, so a typo stops the load, not the tutorial.</summary>
    private static string Hint(LevelLine line)
    {
        if (line.Rest.Length == 0) throw line.Error("hint", "is empty");
        try
        {
            // The filled text is thrown away, since the call only serves to raise
            // ArgumentException for a bad key name. The hint is returned with its placeholders
            // still in it.
            _ = Controls.BindingText.Fill(line.Rest, new Engine.Input.InputBindings(new Engine.Configuration.SettingsStore()));
        }
        catch (ArgumentException e)
        {
            throw line.Error("hint", e.Message);
        }
        return line.Rest;
    }
}
