using Curbside.Engine.Core;

namespace Curbside.Desktop.Monkey;

/// <summary>
/// The random player as a script: the script runner reads it line by line, so every input goes through
/// the same commands a --script file does. Each line is logged at the frame it runs; the script ends
/// after <see cref="MaxInputs"/> inputs or when told to stop.
/// </summary>
public sealed class PlayerScript(RandomPlayer player, GameApp app, InputLog log) : TextReader
{
    /// <summary>A launch plays this many inputs, so its whole log is a replay of the last ones.</summary>
    public const int MaxInputs = 200;

    private readonly Queue<string> planned = new();
    private readonly List<string> plan = new();

    public bool Stopped { get; private set; }

    public void Stop() => Stopped = true;

    public override string? ReadLine()
    {
        if (Stopped) return null;
        if (planned.Count == 0)
        {
            plan.Clear();
            player.Plan(plan);
            foreach (string line in plan) planned.Enqueue(line);
        }
        string next = planned.Dequeue();
        if (log.Inputs >= MaxInputs && !InputLog.IsWait(next)) return null;
        log.Add(next, app.Clock.FrameCount);
        return next;
    }
}
