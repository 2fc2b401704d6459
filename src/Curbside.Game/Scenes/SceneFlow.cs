using Curbside.Game.Flow;
using Curbside.Game.Levels;

namespace Curbside.Game.Scenes;

/// <summary>The main scene's always-shown components: the router, the reload, the exit dialog's key watch, the level pages' logic and locks.</summary>
public sealed record SceneFlow(ButtonsCode Router, RestartCode Restart, GameQuit GameQuit, SelectLevel SelectLevel, LevelsLockCode Locks);
