using Curbside.Engine.Animation;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Play;

/// <summary>
/// The driving tutorial: ten hints stepped through with the tutorial's next button, a click on each press,
/// a skip button from the second press on. Closing it switches to the follow camera and shows <see cref="Levels"/>.
/// </summary>
public sealed class CarPosition2 : StartPoseComponent
{
    public const int HintCount = 10;
    private int count;

    public SceneNode? Car_Body { get; set; }

    public SceneNode? Tutorial_Pannel { get; set; }

    public SceneNode? Sound { get; set; }

    public SceneNode? TouchCamera { get; set; }

    public SceneNode? FollowCamera { get; set; }

    public SceneNode? Skip_Tutorial { get; set; }

    /// <summary>The ten hint nodes; the scene shows the first and hides the rest.</summary>
    public SceneNode[] Keys { get; set; } = [];

    public SceneNode? Tutorial { get; set; }

    public SceneNode? Levels { get; set; }

    /// <summary>The current step, 0 to 9.</summary>
    public int Step => count;

    protected override void OnStart()
    {
        Required(Car_Body).SetActive(true);
        Required(TouchCamera).SetActive(true);
        Required(Tutorial_Pannel).SetActive(true);
        PlaceObject();
    }

    /// <summary>The tutorial's next button.</summary>
    public void Controls()
    {
        App.ProcessWide<Replays.ReplaySession>().Mark(Replays.ReplayAction.TutorialNext);
        if (count is >= 0 and <= 8) Advance();
        else if (count == 9) Close();
        Click();
    }

    /// <summary>The skip button.</summary>
    public void Skip()
    {
        App.ProcessWide<Replays.ReplaySession>().Mark(Replays.ReplayAction.TutorialSkip);
        Required(Tutorial_Pannel).SetActive(false);
        Required(TouchCamera).SetActive(false);
        Required(Tutorial).SetActive(false);
        Required(FollowCamera).SetActive(true);
        Required(Levels).SetActive(true);
    }

    public void T1() => Required(Sound).SetActive(false);

    private void Advance()
    {
        if (count == 8) Required(TouchCamera).RequireComponent<AnimationPlayer>().Enabled = true;
        Keys[count].SetActive(false);
        Keys[count + 1].SetActive(true);
        if (count == 1) Required(Skip_Tutorial).SetActive(true);
        count++;
    }

    private void Close()
    {
        Required(Tutorial_Pannel).SetActive(false);
        Required(Tutorial).SetActive(false);
        Required(TouchCamera).SetActive(false);
        Required(FollowCamera).SetActive(true);
        Required(Levels).SetActive(true);
    }

    private void Click()
    {
        Required(Sound).SetActive(true);
        Schedule(nameof(T1), 0.5f);
    }
}
