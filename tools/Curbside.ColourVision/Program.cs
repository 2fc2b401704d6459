using Curbside.ColourVision;
using Raylib_cs;

// Writes, beside each PNG given, what a deuteranope and a protanope see: NAME.deuteranopia.png and
// NAME.protanopia.png. For checking the game's colours on its own screenshots. With --lightness, prints
// each colour's L* as seen with normal vision and by each dichromat instead.
const string usage = "usage: colour-vision SHOT.png [MORE.png...]  (writes SHOT.deuteranopia.png and SHOT.protanopia.png beside each)\n"
    + "       colour-vision --lightness RRGGBB [MORE...]  (prints L* for normal vision, deuteranopia, protanopia)";
if (args.Length == 0 || args.Any(a => a is "-h" or "--help"))
{
    Console.Error.WriteLine(usage);
    return args.Length == 0 ? 2 : 0;
}
if (args[0] == "--lightness") return Lightness.Print(args[1..], Console.Out, Console.Error);
// Raylib's own lines would only repeat what the one line per file below says.
Raylib.SetTraceLogLevel(TraceLogLevel.None);
int failed = 0;
foreach (string path in args)
{
    if (!File.Exists(path))
    {
        Console.Error.WriteLine($"colour-vision: {path}: no such file");
        failed++;
        continue;
    }
    foreach (var deficiency in Enum.GetValues<Deficiency>())
    {
        string output = Path.ChangeExtension(path, "." + deficiency.ToString().ToLowerInvariant() + ".png");
        if (PngFilter.Apply(path, output, deficiency) is { } problem)
        {
            Console.Error.WriteLine("colour-vision: " + problem);
            failed++;
            break;
        }
        Console.WriteLine(output);
    }
}
return failed == 0 ? 0 : 1;
