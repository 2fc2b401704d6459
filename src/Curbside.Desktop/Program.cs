/*
 * Turns the command line into one run mode and returns that mode's exit code. Help and version are
 * answered first, without registering any content; after that the modes are tested in a fixed
 * order and the first match runs, so the order of the tests is also their precedence. Plain
 * headless play is what remains at the end.
 */
using Curbside.Desktop.Audio;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Ui;
using Curbside.Desktop.Window;
using Curbside.Game.Content;

namespace Curbside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        RunOptions options;
        try
        {
            options = OptionsParser.Parse(args);
        }
        catch (UsageException e)
        {
            return UsageError(e);
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(BuildInfo.Line);
            return 0;
        }
        // Everything below draws or sounds the game's models and clips; the window starts synthesising at once.
        GameContent.Register();
        if (options.RenderClips != null) return ClipExport.Run(options.RenderClips, Console.Out, Console.Error);
        if (options.RenderIcon != null) return IconExport.Run(options.RenderIcon, Console.Error);
        try
        {
            if (options.ProveLevels)
            {
                var (first, last) = LevelProof.ParseRange(options.Levels);
                return LevelProof.Run(first, last, Console.Out);
            }
            // The pattern tests for a value being present, so a seed of 0 starts this mode too.
            if (options.Monkey is int seed) return Monkey.MonkeyRunner.Run(options, seed, Console.Out, Console.Error);
            if (options.Bench != null) return Bench.BenchRunner.Run(options);
            // Must come before the plain headless run below, which would otherwise take this case
            // without rendering.
            if (options.Headless && options.Render) return RenderedHeadless.Run(options);
            if (!options.Headless) return WindowHost.Run(options);
            StartupProfile.Begin(options, "headless");
            return HeadlessRunner.Run(options, Console.In, Console.Out, Console.Error);
        }
        catch (UsageException e)
        {
            // A mode can still reject its options after parsing succeeded; this gives the same
            // message and exit code as a parsing error.
            return UsageError(e);
        }
        catch (Game.Levels.Files.LevelFileException e)
        {
            ErrorLine.Write(Console.Error, $"cannot start, a level file is broken: {e.Message}");
            return HeadlessRunner.ExitUsage;
        }
    }

    private static int UsageError(UsageException e)
    {
        ErrorLine.Write(Console.Error, e.Message);
        if (e.ShowUsage) Console.Error.WriteLine(OptionsParser.Usage);
        return HeadlessRunner.ExitUsage;
    }
}
