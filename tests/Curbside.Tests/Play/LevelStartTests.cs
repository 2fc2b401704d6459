/*
 * Exercises the start of a level: a CarPosition puts the car in place, and the GameTime beside it,
 * disabled at first, later opens the display. Each test gets its scene from Build, runs one frame
 * so that the start happens, and then moves game time on to see what has changed. Build runs no
 * frames itself, so a test can still alter the clock before that first one.
 */
using System.Numerics;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Play;

namespace Curbside.Tests.Play;

public sealed class LevelStartTests
{
    private sealed record Rig(PlayFixture Fixture, SceneNode Car, SceneNode Body, SceneNode Sounds, SceneNode Hit, SceneNode Panels, Canvas Canv1, Canvas Canv2, GameTime Time);

    private static Rig Build(int? level, int sound)
    {
        // Filled in by the build callback, which has to run before PlayFixture.Build returns,
        // since the Rig is made from them straight afterwards.
        SceneNode car = null!, body = null!, sounds = null!, hitNode = null!, panels = null!;
        Canvas c1 = null!, c2 = null!;
        GameTime time = null!;
        var fixture = PlayFixture.Build(root =>
        {
            car = root.CreateChild("Car");
            car.AddComponent(new RigidBody { IsKinematic = true });
            body = car.CreateChild("Body");
            body.SetActive(false);
            sounds = car.CreateChild("Sounds");
            sounds.SetActive(false);
            hitNode = root.CreateChild("Hit");
            hitNode.SetActive(false);
            panels = root.CreateChild("Panels");
            panels.SetActive(false);
            c1 = root.CreateChild("Canv1").AddComponent(new Canvas { Enabled = false });
            c2 = root.CreateChild("Canv2").AddComponent(new Canvas { Enabled = false });
            var start = root.CreateChild("Start");
            start.AddComponent(new CarPosition
            {
                Car = car, Car_Body = body, CarSounds = sounds, Object = car.Transform,
                Position_X = 3f, Position_Y = 0.5f, Position_Z = -7f, Rotation_Y = 90f,
            });
            // Disabled here, so that finding it enabled after a frame shows that the start
            // switched it on.
            time = start.AddComponent(new GameTime { Enabled = false, Hit = hitNode, Pannels = panels, Canv1 = c1.Node, Canv2 = c2.Node });
        });
        // A null level leaves CLevel unset, and the start then reports level 0.
        if (level is { } n) fixture.App.Prefs.SetInt("CLevel", n);
        fixture.App.Prefs.SetInt("Sound", sound);
        // Audio begins paused so that the sound key matters: with Sound at 1 the pause has to be
        // lifted, with 0 it has to remain.
        fixture.App.Audio.Paused = true;
        fixture.App.Clock.TimeScale = 0.5f;
        return new Rig(fixture, car, body, sounds, hitNode, panels, c1, c2, time);
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(null, 0)]
    public void Start_places_and_releases_the_car_and_reports_the_level_as_an_integer(int? stored, int reported)
    {
        var rig = Build(stored, sound: 1);
        rig.Fixture.Frames(1);
        var e = Assert.Single(rig.Fixture.App.Analytics.Events);
        Assert.Equal("LevelStart_v10", e.Name);
        Assert.Equal(new Dictionary<string, int> { ["levelNumber"] = reported }, e.Parameters);
        Assert.False(rig.Car.RequireComponent<RigidBody>().IsKinematic);
        Assert.Equal(new Vector3(3f, 0.5f, -7f), rig.Car.Transform.LocalPosition);
        Assert.Equal(90f, rig.Car.Transform.LocalEulerAngles.Y, 3);
        Assert.True(rig.Body.ActiveSelf);
        Assert.True(rig.Time.Enabled);
        Assert.True(rig.Hit.ActiveSelf);      // GameTime started in the same frame
        Assert.False(rig.Panels.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void Half_a_second_in_the_display_opens_and_audio_follows_the_sound_key(int sound, bool pausedAfter)
    {
        var rig = Build(3, sound);
        rig.Fixture.App.Clock.TimeScale = 1f;
        rig.Fixture.Frames(1);
        // The display is due at 0.5 s: the first frame and 0.48 s come to about 0.497 s, and
        // another 0.04 s passes the mark.
        rig.Fixture.GameSeconds(0.48);
        Assert.False(rig.Panels.ActiveSelf);
        rig.Fixture.GameSeconds(0.04);
        Assert.True(rig.Panels.ActiveSelf);
        Assert.True(rig.Canv1.Enabled && rig.Canv2.Enabled);
        Assert.Equal(pausedAfter, rig.Fixture.App.Audio.Paused);
        // The car's sounds wait longer than the display: still off at about 0.54 s, on by about
        // 1.54 s.
        Assert.False(rig.Sounds.ActiveSelf);
        rig.Fixture.GameSeconds(1.0);
        Assert.True(rig.Sounds.ActiveSelf);
    }

    [Fact]
    public void Opening_the_display_sets_the_time_scale_to_one()
    {
        var rig = Build(3, 1);
        rig.Fixture.Frames(1);
        rig.Fixture.GameSeconds(1.1);  // 0.5 s of game time at half speed, then full speed
        Assert.Equal(1f, rig.Fixture.App.Clock.TimeScale);
    }

    [Fact]
    public void A_frozen_clock_postpones_the_rest_of_the_start()
    {
        var rig = Build(3, 1);
        rig.Fixture.Frames(1);
        rig.Fixture.App.Clock.TimeScale = 0f;
        // At 60 frames per second this is two seconds, well past the half second, yet a time scale
        // of zero lets no game time through.
        rig.Fixture.Frames(120);
        Assert.False(rig.Panels.ActiveSelf);
        Assert.Single(rig.Fixture.App.Analytics.Events);
    }
}
