namespace Curbside.Engine.Services;

/// <summary>Something the platform bridge cannot do here; the message says what was asked.</summary>
public sealed class PlatformBridgeException(string message) : InvalidOperationException(message);
