using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.State;
using Curbside.Vehicle;

namespace Curbside.Game.Controls;

/// <summary>
/// The player's steering scheme: the three scheme buttons store a choice, and the frame hook shows the
/// heads-up nodes of the stored scheme, places the handbrake button and tells the vehicle which steering
/// input to read. Every load of the scene applies the stored scheme in its first frame. It leaves the
/// clock alone: a scheme chosen on the pause panel must not set a paused car rolling behind it.
/// </summary>
public sealed class Control : Component
{
    /// <summary>Where the wheel and button schemes put the handbrake button, in its canvas's units (y up from the centre).</summary>
    public static readonly Vector3 HandBrakePosition = new(400f, -260f, 0f);

    private bool controlChange;

    /// <summary>One node per scheme: 0 buttons, 1 wheel, 2 tilt.</summary>
    public SceneNode[] CB { get; set; } = [];

    /// <summary>The two nodes that exist only for the button scheme.</summary>
    public SceneNode[] ButtonControl { get; set; } = [];

    public SceneNode? HandBrake { get; set; }

    /// <summary>A stored choice is waiting for the frame hook.</summary>
    public bool ChangePending => controlChange;

    public void SetSteering() => Choose(1, 0, 0);

    public void SetTilt() => Choose(0, 1, 0);

    public void SetAcceleorometer() => Choose(0, 0, 1);

    protected override void OnStart()
    {
        controlChange = true;
        if (App.Prefs.GetInt(PrefKeys.Controls) == 1) return;
        // No choice yet: the button scheme, with no key written until the player chooses.
        ShowButtonScheme();
    }

    protected override void OnFrame()
    {
        if (!controlChange) return;
        // Three independent checks: with more than one key at 1 the last that applies decides.
        if (App.Prefs.GetInt(PrefKeys.Control1) == 1) ApplyWheel();
        if (App.Prefs.GetInt(PrefKeys.Control2) == 1) ApplyTilt();
        if (App.Prefs.GetInt(PrefKeys.Control3) == 1) ApplyButtons();
    }

    private void Choose(int wheel, int tilt, int buttons)
    {
        controlChange = true;
        App.Prefs.SetInt(PrefKeys.Controls, 1);
        App.Prefs.SetInt(PrefKeys.Control1, wheel);
        App.Prefs.SetInt(PrefKeys.Control2, tilt);
        App.Prefs.SetInt(PrefKeys.Control3, buttons);
    }

    private void ApplyWheel()
    {
        CB[0].SetActive(false);
        CB[2].SetActive(false);
        CB[1].SetActive(true);
        SelectScheme(TouchScheme.Wheel);
        Required(HandBrake).Transform.LocalPosition = HandBrakePosition;
        FinishWithSteerButtonsHidden();
    }

    private void ApplyTilt()
    {
        CB[1].SetActive(false);
        CB[2].SetActive(true);
        CB[0].SetActive(false);
        SelectScheme(TouchScheme.Tilt);
        FinishWithSteerButtonsHidden();
    }

    private void ApplyButtons()
    {
        ShowButtonScheme();
        controlChange = false;
    }

    private void ShowButtonScheme()
    {
        Required(HandBrake).Transform.LocalPosition = HandBrakePosition;
        CB[0].SetActive(true);
        CB[1].SetActive(false);
        CB[2].SetActive(false);
        ButtonControl[0].SetActive(true);
        ButtonControl[1].SetActive(true);
        SelectScheme(TouchScheme.Buttons);
    }

    /// <summary>The wheel and tilt schemes end alike: the choice is applied, the button-only nodes hide.</summary>
    private void FinishWithSteerButtonsHidden()
    {
        controlChange = false;
        ButtonControl[0].SetActive(false);
        ButtonControl[1].SetActive(false);
    }

    private void SelectScheme(TouchScheme scheme) => App.ProcessWide<VehicleFlags>().TouchControlScheme = (int)scheme;
}
