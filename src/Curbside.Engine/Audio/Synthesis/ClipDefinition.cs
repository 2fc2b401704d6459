namespace Curbside.Engine.Audio.Synthesis;

/// <summary>A clip the game makes in code: its name, length, whether it is meant to loop, and how to render it.</summary>
public sealed record ClipDefinition(string Name, float Seconds, bool Loop, Func<int, float[]> Render);
