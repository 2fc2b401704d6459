/*
 * Turns the text of a level file into a checked LevelDefinition. Parse feeds the lines in order to
 * one LevelFileState, asks it to finish, then runs the geometry checks on the result. While it
 * takes lines, that state calls back into ReadObject and ReadArea here, which expect the line's
 * fields to have been read already. Bad input at any step ends the parse with a
 * LevelFileException.
 */
using System.Globalization;
using Curbside.Engine.Rendering;
using Curbside.Game.Content.Models;

namespace Curbside.Game.Levels.Files;

/// <summary>
/// Reads one level file. Each line is a kind followed by its fields, e.g. <c>cone x=2 z=-4</c>;
/// <c>#</c> starts a comment. The result is checked by <see cref="LevelChecks"/> before it is returned,
/// so a level that parses is one the game can build and the player can finish.
/// </summary>
public static class LevelFile
{
    public static readonly IReadOnlyList<string> Grounds = [ModelNames.Asphalt, ModelNames.Concrete, ModelNames.Grass, ModelNames.Paving];

    public static LevelDefinition Parse(string fileName, int number, string text)
    {
        var state = new LevelFileState(fileName);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Lines count from 1 in errors. Read trims the line, so the carriage return of a
            // Windows line ending does no harm, and returns null when nothing is left.
            var line = LevelLine.Read(fileName, i + 1, lines[i]);
            if (line != null) state.Take(line);
        }
        var level = state.Finish(number);
        LevelChecks.Check(level);
        return level;
    }

    internal static LevelObject ReadObject(LevelLine line, LevelFieldRules rules, LevelObjectKind kind)
    {
        float x = line.Number(rules, "x"), z = line.Number(rules, "z"), yaw = line.Number(rules, "yaw");
        // Walls, curbs and paint give their own size; the other kinds have it set here, and a w or
        // l on their lines has already been refused as an unknown field.
        var (w, l) = kind switch
        {
            LevelObjectKind.Cone => (0.45f, 0.45f),
            LevelObjectKind.Barrier => (2.0f, 0.5f),
            LevelObjectKind.Bollard => (0.3f, 0.3f),
            LevelObjectKind.Planter => (1.2f, 1.2f),
            LevelObjectKind.Arrow => (1.2f, 2.4f),
            LevelObjectKind.Car => ModelSize(line, rules),
            _ => (line.Number(rules, "w"), line.Number(rules, "l")),
        };
        var obj = new LevelObject(kind, new LevelArea(x, z, yaw, w, l), line.LineNumber);
        if (kind != LevelObjectKind.Car) return obj;
        // The cast loses nothing, since ModelSize has refused fractions by now.
        return obj with { Model = (int)line.Number(rules, "model"), Color = ReadColor(line), Alarm = ReadAlarm(line) };
    }

    internal static LevelArea ReadArea(LevelLine line, LevelFieldRules rules) =>
        new(line.Number(rules, "x"), line.Number(rules, "z"), line.Number(rules, "yaw"), line.Number(rules, "w"), line.Number(rules, "l"));

    private static (float, float) ModelSize(LevelLine line, LevelFieldRules rules)
    {
        float model = line.Number(rules, "model");
        // The range rule lets 3.5 through, but its floor is 3, so it is refused here. What remains
        // is 1 to 12, which the next line maps to index 0 to 11.
        if (model != MathF.Floor(model)) throw line.Error("model", $"{model} is not a whole number 1 to 12");
        var m = CarFootprint.Models[(int)model - 1];
        return (m.Width, m.Length);
    }

    private static Rgba ReadColor(LevelLine line)
    {
        var text = line.Word("color");
        if (text == null) return Rgba.Hex(0xB0B7BF);
        // Exactly six hex digits must follow the '#': #A1B2C3 becomes 0xA1B2C3, while #ABC fails
        // on length.
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
            throw line.Error("color", $"'{text}' is not a colour like #A1B2C3");
        return Rgba.Hex(rgb);
    }

    private static bool ReadAlarm(LevelLine line) => line.Word("alarm") switch
    {
        null or "no" => false,
        "yes" => true,
        var other => throw line.Error("alarm", $"'{other}' is neither yes nor no"),
    };
}
