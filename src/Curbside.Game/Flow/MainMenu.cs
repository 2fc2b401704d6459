using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Platform;
using Curbside.Game.State;

namespace Curbside.Game.Flow;

/// <summary>
/// The main menu's own buttons: clicks, the settings panel with the sound switch and the volume slider,
/// the three web pages and the no-network notice. Going on to the level pages is <see cref="ButtonsCode.Play"/>.
/// </summary>
public sealed class MainMenu : Component
{
#pragma warning disable IDE1006 // the scene binds the slider under this name
    public Slider? mySlider { get; set; }
#pragma warning restore IDE1006

    /// <summary>The click every handler plays.</summary>
    public string Click { get; set; } = ClipNames.Click;

    /// <summary>Hidden when the menu starts.</summary>
    public SceneNode? Keys { get; set; }

    public SceneNode? Setting_Pannel { get; set; }

    /// <summary>The switch shown while sound is on; pressing it calls <see cref="SoundOn"/>.</summary>
    public SceneNode? Sound_On { get; set; }

    /// <summary>The switch shown while sound is off; pressing it calls <see cref="SettingOff"/>.</summary>
    public SceneNode? Sound_Off { get; set; }

    /// <summary>The no-network notice.</summary>
    public SceneNode? InternetAvaliability { get; set; }

    protected override void OnStart() => Required(Keys).SetActive(false);

    public void Play() => PlayClick();

    public void RateUs() => OpenPage(Deployment.RateUsUrl);

    public void MoreByUs() => OpenPage(Deployment.MoreByUsUrl);

    public void Privacy() => OpenPage(Deployment.PrivacyUrl);

    public void IABack()
    {
        PlayClick();
        Required(InternetAvaliability).SetActive(false);
    }

    public void Setting()
    {
        PlayClick();
        Required(Setting_Pannel).SetActive(true);
        Schedule(nameof(SettingAd), 0.2f);
    }

    public void SettingBack()
    {
        PlayClick();
        Schedule(nameof(SettingAdClose), 0.2f);
    }

    /// <summary>Sound off: pauses the audio whatever "Sound" held.</summary>
    public void SoundOn()
    {
        PlayClick();
        App.Audio.Paused = true;
        App.Prefs.SetInt(PrefKeys.Sound, 0);
        Required(Sound_On).SetActive(false);
        Required(Sound_Off).SetActive(true);
    }

    /// <summary>Sound on: unpauses the audio whatever "Sound" held.</summary>
    public void SettingOff()
    {
        PlayClick();
        App.Prefs.SetInt(PrefKeys.Sound, 1);
        Required(Sound_On).SetActive(true);
        Required(Sound_Off).SetActive(false);
        App.Audio.Paused = false;
    }

    /// <summary>The slider's value-changed handler; the volume is not stored.</summary>
    public void OnValueChanged(float value) => App.Audio.Volume = Required(mySlider).Value;

    /// <summary>Advertising hook point after the settings panel opened: nothing here.</summary>
    public void SettingAd()
    {
    }

    public void SettingAdClose() => Required(Setting_Pannel).SetActive(false);

    private void OpenPage(string url)
    {
        PlayClick();
        if (App.Services.IsNetworkReachable) App.Services.OpenUrl(url);
        else Required(InternetAvaliability).SetActive(true);
    }

    private void PlayClick() => App.Audio.PlayClipAtPoint(Click, Transform.Position, App.Clock.Time);
}
