namespace Curbside.Tests.Scenarios;

/// <summary>What the player sees in a frame, as <see cref="LiveGame.OnScreen"/> reads it from the state the renderer draws.</summary>
public enum Screen { Loading, Menu, LevelPages, Level, Nothing }
