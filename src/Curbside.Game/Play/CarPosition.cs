using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Game.State;

namespace Curbside.Game.Play;

/// <summary>
/// Starts play when its level root is shown: the car goes onto the level's start pose and is handed to the
/// physics, "LevelStart_v10" is reported, <see cref="GameTime"/> is woken, and the car's sounds follow 1.5 s later.
/// </summary>
public sealed class CarPosition : StartPoseComponent
{
    public const string StartEvent = "LevelStart_v10";

    public SceneNode? Car { get; set; }

    public SceneNode? Car_Body { get; set; }

    public SceneNode? CarSounds { get; set; }

    protected override void OnStart()
    {
        Required(Car_Body).SetActive(true);
        var parameters = new Dictionary<string, int>(1, StringComparer.Ordinal)
        {
            ["levelNumber"] = App.Prefs.GetInt(PrefKeys.CLevel),
        };
        if (!App.ProcessWide<Autopilot.Demonstration>().IsActive(App)) App.Analytics.CustomEvent(StartEvent, parameters);
        // Released before it is moved: the body follows the pose written next as a teleport.
        Required(Car).RequireComponent<RigidBody>().IsKinematic = false;
        PlaceObject();
        Node.RequireComponent<GameTime>().Enabled = true;
        Schedule(nameof(T1), 1.5f);
    }

    public void T1() => Required(CarSounds).SetActive(true);
}
