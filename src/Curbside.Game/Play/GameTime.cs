using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.State;

namespace Curbside.Game.Play;

/// <summary>
/// Opens the heads-up display half a second into a level. Stored disabled; <see cref="CarPosition"/>
/// enables it, which is what runs its start hook.
/// </summary>
public sealed class GameTime : Component
{
    public SceneNode? Hit { get; set; }

    public SceneNode? Pannels { get; set; }

    public SceneNode? Canv1 { get; set; }

    public SceneNode? Canv2 { get; set; }

    protected override void OnStart()
    {
        Required(Hit).SetActive(true);
        Schedule(nameof(Lets_Start), 0.5f);
    }

    public void Lets_Start()
    {
        Required(Pannels).SetActive(true);
        Required(Canv1).RequireComponent<Canvas>().Enabled = true;
        Required(Canv2).RequireComponent<Canvas>().Enabled = true;
        if (App.Prefs.GetInt(PrefKeys.Sound) == 1) App.Audio.Paused = false;
        App.Clock.TimeScale = 1f;
    }
}
