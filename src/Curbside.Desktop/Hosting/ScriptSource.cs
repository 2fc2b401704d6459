namespace Curbside.Desktop.Hosting;

/// <summary>An open script and the name its errors use; disposes the reader only when it opened it.</summary>
public sealed class ScriptSource(TextReader reader, string name, bool owned) : IDisposable
{
    public TextReader Reader { get; } = reader;

    public string Name { get; } = name;

    /// <summary>A script file, "-" for standard input, or null for none; an unreadable file is a usage error.</summary>
    public static ScriptSource Open(string? script, TextReader stdin)
    {
        if (script == null) return new ScriptSource(TextReader.Null, "(no script)", false);
        if (script == "-") return new ScriptSource(stdin, "stdin", false);
        try
        {
            return new ScriptSource(File.OpenText(script), script, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new Cli.UsageException($"cannot read script '{script}': {e.Message}");
        }
    }

    public void Dispose()
    {
        if (owned) Reader.Dispose();
    }
}
