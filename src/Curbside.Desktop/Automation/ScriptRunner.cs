namespace Curbside.Desktop.Automation;

/// <summary>
/// Reads a script line by line and runs its commands between frames. '#' starts a comment.
/// The host calls <see cref="Next"/> whenever it has no frames left to run.
/// </summary>
public sealed class ScriptRunner
{
    private readonly TextReader reader;
    private readonly string source;
    private readonly ScriptContext context;
    private readonly IReadOnlyDictionary<string, ScriptCommand> commands;
    private int lineNumber;

    public ScriptRunner(TextReader reader, string source, ScriptContext context)
    {
        this.reader = reader;
        this.source = source;
        this.context = context;
        commands = ScriptCommands.ByName;
    }

    public bool Finished { get; private set; }

    /// <summary>Runs commands until one asks for frames (returns how many) or the script ends (returns 0, Finished).</summary>
    public int Next()
    {
        while (!Finished)
        {
            string? line = reader.ReadLine();
            if (line == null) { Finish(); break; }
            lineNumber++;
            int frames = RunLine(line);
            if (context.QuitRequested) { Finished = true; break; }
            if (frames > 0) return frames;
        }
        return 0;
    }

    private int RunLine(string line)
    {
        int hash = line.IndexOf('#');
        if (hash >= 0) line = line[..hash];
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return 0;
        if (!commands.TryGetValue(words[0], out var command))
            throw new ScriptException(source, lineNumber, $"unknown command '{words[0]}'");
        try
        {
            return command.Run(context, new ScriptArgs(words[0], words[1..]));
        }
        catch (ArgumentException e)
        {
            throw new ScriptException(source, lineNumber, $"{e.Message} (usage: {command.Usage})");
        }
        catch (InvalidOperationException e)
        {
            throw new ScriptException(source, lineNumber, e.Message);
        }
    }

    private void Finish()
    {
        Finished = true;
        // The end of the script quits as 'quit' does.
        ScriptCommands.Quit(context);
    }
}
