namespace Curbside.Desktop.Hosting;

/// <summary>An open script and the name its errors use; disposes the reader only when it opened it.</summary>
public sealed class ScriptSource(TextReader reader, string name, bool owned) : IDisposable
{
    public TextReader Reader { get; } = reader;

    public string Name { get; } = name;

    public void Dispose()
    {
        if (owned) Reader.Dispose();
    }
}
