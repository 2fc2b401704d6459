using Curbside.Engine.Core;

namespace Curbside.Engine.Timing;

/// <summary>One pending call of a component's method by name, due at a point of game time.</summary>
public readonly struct ScheduledCall
{
    public ScheduledCall(Component owner, string method, Action action, double due, long sequence)
    {
        Owner = owner;
        Method = method;
        Action = action;
        Due = due;
        Sequence = sequence;
    }

    public Component Owner { get; }

    public string Method { get; }

    public Action Action { get; }

    public double Due { get; }

    public long Sequence { get; }
}
