using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Curbside.Game.Content;

namespace Curbside.Tests.Support;

/// <summary>
/// The game's models and clips are in the engine's libraries before any test runs, as the host puts them there
/// before it starts: many tests build a scene or render clips without going through the game's own start.
/// </summary>
internal static class GameContentSetup
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "This assembly is the test run itself, never a library another program loads.")]
    internal static void Register() => GameContent.Register();
}
