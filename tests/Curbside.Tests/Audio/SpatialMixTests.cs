/*
 * Checks the arithmetic that places a sound in the mix: pan from positions, left and right gains
 * from pan, and level from distance. The functions are called directly with numbers and vectors,
 * so no mixer or game is needed.
 */
using System.Numerics;
using Curbside.Engine.Audio.Mixing;

namespace Curbside.Tests.Audio;

public class SpatialMixTests
{
    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.4f)]
    [InlineData(0f)]
    [InlineData(0.7f)]
    [InlineData(1f)]
    public void Panning_keeps_the_power_constant_and_the_centre_at_unity(float pan)
    {
        var (left, right) = SpatialMix.PanGains(pan);
        // Both gains are 1 at the centre, so the constant power is 1 + 1 = 2, not 1.
        Assert.Equal(2f, left * left + right * right, 4);
        Assert.Equal(pan > 0, right > left + 1e-4f);
        Assert.True(left > 0f && right > 0f, "never hard to one side");
        if (pan == 0f) Assert.Equal((1f, 1f), (MathF.Round(left, 5), MathF.Round(right, 5)));
    }

    /// <summary>
    /// The rows fit 12 / distance: 24 gives 0.5 and 48 gives 0.25. Up to 12 the level is held at 1,
    /// and from 12 / 80 = 0.15 on it stays at that floor. A NaN distance gives full level.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(12f, 1f)]
    [InlineData(24f, 0.5f)]
    [InlineData(48f, 0.25f)]
    [InlineData(80f, 0.15f)]
    [InlineData(500f, 0.15f)]
    [InlineData(float.NaN, 1f)]
    public void Level_falls_off_with_the_inverse_of_distance_between_the_limits(float distance, float gain) =>
        Assert.Equal(gain, SpatialMix.Attenuation(distance), 4);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, -1f)]
    public void The_side_follows_the_way_the_listener_faces(float listenerYaw, float expectedPan)
    {
        // Yaw turns the listener's right-hand vector: at 90 degrees it is square to the source on
        // +X, giving pan 0, and at 180 it points away from it, giving -1.
        var right = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, listenerYaw * MathF.PI / 180f));
        float pan = SpatialMix.Pan(new Vector3(10f, 0f, 0f), Vector3.Zero, right);
        Assert.Equal(expectedPan, pan, 3);
    }

    [Fact]
    public void A_sound_at_the_listener_is_centred()
    {
        // With no distance there is no direction, so the pan must be 0 and not the NaN of a
        // normalised zero vector. Half a unit away it may reach only 0.3, though the source lies
        // fully to the right.
        Assert.Equal(0f, SpatialMix.Pan(Vector3.Zero, Vector3.Zero, Vector3.UnitX));
        Assert.InRange(SpatialMix.Pan(new Vector3(0.5f, 0f, 0f), Vector3.Zero, Vector3.UnitX), 0f, 0.3f);
    }
}
