/*
 * Runs the boot scene headless, one fixed frame at a time, and checks what it leaves behind: the
 * requested window size, the frame rate, the clock, the saved keys and the move to the main scene.
 * Boot builds an application over a preference backend. A test that must see earlier saved values,
 * or share them between two applications, passes its own backend. The resolution is asked for once
 * per application, while the other steps are repeated whenever the boot scene loads again.
 */
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;
using Curbside.Game.Scenes;
using Curbside.Game.State;

namespace Curbside.Tests.Boot;

public class BootTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// With no store given, the application starts on empty preferences. The services are returned
    /// too, because they record what the game asked of the platform.
    /// </summary>
    private static (GameApp App, HeadlessAppServices Services) Boot(int width, int height, MemoryPrefsBackend? store = null)
    {
        var services = new HeadlessAppServices(width, height);
        var app = GameFactory.Create(services, store ?? new MemoryPrefsBackend());
        return (app, services);
    }

    /// <summary>
    /// Seven tenths of 1440 is exactly 1008, yet those rows expect 1007: the product must land just
    /// below the whole number before it is truncated. Rearranging that arithmetic can therefore
    /// move the result by a pixel. A 1 by 1 screen gives 0 by 0, so there is no minimum size.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1344, 756)]
    [InlineData(2560, 1440, 1792, 1007)]
    [InlineData(1440, 900, 1007, 630)]
    [InlineData(1, 1, 0, 0)]
    public void The_window_becomes_seven_tenths_of_the_screen_truncated(int width, int height, int expectedWidth, int expectedHeight)
    {
        var (app, services) = Boot(width, height);
        app.RunFrame(Frame);
        Assert.Equal(new Resolution(expectedWidth, expectedHeight, false), services.RequestedResolution);
        Assert.Equal(60, services.TargetFrameRate);
    }

    [Fact]
    public void Boot_resets_the_hand_over_keys_and_loads_the_main_scene_a_tenth_of_a_second_later()
    {
        var store = new MemoryPrefsBackend();
        var previous = new PrefsStore(store);
        // The four hand-over keys start with values boot must change, while the star and the lock
        // stand for progress it must keep. Flush puts them in the backend before the application
        // opens it.
        previous.SetInt(PrefKeys.Sound, 0);
        previous.SetInt(PrefKeys.Main, 0);
        previous.SetInt(PrefKeys.Levels, 1);
        previous.SetInt(PrefKeys.CLevel, 7);
        previous.SetFloat(PrefKeys.Star(3), 0.4f);
        previous.SetInt(PrefKeys.Lock(4), 1);
        previous.Flush();

        var (app, _) = Boot(1920, 1080, store);
        app.RunFrame(Frame);
        Assert.Equal(0, app.Prefs.GetInt(PrefKeys.CLevel));
        Assert.Equal(0, app.Prefs.GetInt(PrefKeys.Levels));
        Assert.Equal(1, app.Prefs.GetInt(PrefKeys.Main));
        Assert.Equal(1, app.Prefs.GetInt(PrefKeys.Sound));
        Assert.Equal(0.4f, app.Prefs.GetFloat(PrefKeys.Star(3)));
        Assert.Equal(1, app.Prefs.GetInt(PrefKeys.Lock(4)));

        // Asked for in the frame where 0.1 s has passed, loaded at the start of the one after it.
        for (int i = 0; i < 6; i++) app.RunFrame(Frame);
        // Seven frames have run by now, counting the one before the key checks, and the boot scene
        // must still be showing. The eighth brings in the main scene.
        Assert.Equal(SceneNames.Boot, app.Scene!.Name);
        app.RunFrame(Frame);
        Assert.Equal(SceneNames.Main, app.Scene!.Name);
    }

    [Fact]
    public void A_second_boot_in_the_same_process_leaves_the_resolution_but_redoes_the_rest()
    {
        var (app, services) = Boot(1920, 1080);
        for (int i = 0; i < 10; i++) app.RunFrame(Frame);
        // Each value is moved away from what boot sets, so finding it restored shows that the
        // second boot did the work.
        services.TargetFrameRate = 30;
        app.Clock.TimeScale = 0.5f;
        app.Prefs.SetInt(PrefKeys.Sound, 0);
        app.Prefs.SetInt(PrefKeys.Main, 0);

        app.LoadScene(SceneNames.Boot);
        for (int i = 0; i < 10; i++) app.RunFrame(Frame);

        // The count covers both boots, so 1 means the second made no request.
        Assert.Equal(1, services.ResolutionRequests);
        Assert.Equal(60, services.TargetFrameRate);
        Assert.Equal(1f, app.Clock.TimeScale);
        Assert.Equal(1, app.Prefs.GetInt(PrefKeys.Sound));
        Assert.Equal(1, app.Prefs.GetInt(PrefKeys.Main));
        Assert.Equal(SceneNames.Main, app.Scene!.Name);
    }

    [Fact]
    public void A_new_application_starts_with_the_resolution_change_allowed_again()
    {
        var store = new MemoryPrefsBackend();
        var (first, firstServices) = Boot(1920, 1080, store);
        first.RunFrame(Frame);
        // The second application shares the first one's process and saved keys, so the record that
        // the resolution was already changed can live in neither a static nor the preferences.
        var (second, secondServices) = Boot(1920, 1080, store);
        second.RunFrame(Frame);
        Assert.Equal(1, firstServices.ResolutionRequests);
        Assert.Equal(1, secondServices.ResolutionRequests);
    }
}
