namespace Curbside.Desktop.Monkey;

/// <summary>Something the random player holds: the line that lets it go, and the frame it lets go at.</summary>
/// <param name="Name">What is held (a key's or an axis's script name, or "pointer"), so it is not taken twice.</param>
/// <param name="Release">The script line that lets it go.</param>
/// <param name="Until">The frame it is let go at.</param>
public sealed record HeldInput(string Name, string Release, long Until)
{
    public const string Pointer = "pointer";

    public bool IsPointer => Name == Pointer;
}
