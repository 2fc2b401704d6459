namespace Curbside.Engine.Core;

/// <summary>
/// A component reached for a scene reference that its builder never set. The message names the component,
/// its node and the reference, so the line in the log says which assignment the scene is missing.
/// </summary>
public sealed class MissingReferenceException : InvalidOperationException
{
    public MissingReferenceException(Component owner, string reference)
        : base(MessageFor(owner, reference))
    {
        Owner = owner;
        Reference = reference;
    }

    /// <summary>The component whose reference is missing.</summary>
    public Component Owner { get; }

    /// <summary>The reference as the component names it, for example "FollowCamera" or "Levels[4]".</summary>
    public string Reference { get; }

    /// <summary>What is wrong, without the owner: "FollowCamera is not set".</summary>
    public string Reason => Describe(Reference);

    private static string Describe(string reference) => $"{reference} is not set";

    private static string MessageFor(Component owner, string reference)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentException.ThrowIfNullOrEmpty(reference);
        return $"{owner}: {Describe(reference)}";
    }
}
