/*
 * Checks how EngineSound.PitchFor turns a speed and a top speed into a pitch, at its limits and in
 * the range between.
 */
using Curbside.Vehicle;

namespace Curbside.Tests.Audio;

public class EngineSoundTests
{
    /// <summary>
    /// The sign of the speed is ignored, 90 out of 30 is held at the top pitch, and a zero maximum
    /// or a NaN speed falls back to idle.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, EngineSound.IdlePitch)]
    [InlineData(30f, 30f, EngineSound.TopPitch)]
    [InlineData(-30f, 30f, EngineSound.TopPitch)]
    [InlineData(90f, 30f, EngineSound.TopPitch)]
    [InlineData(10f, 0f, EngineSound.IdlePitch)]
    [InlineData(float.NaN, 30f, EngineSound.IdlePitch)]
    public void Engine_pitch_follows_speed_between_idle_and_top(float speed, float max, float pitch) =>
        Assert.Equal(pitch, EngineSound.PitchFor(speed, max), 4);

    [Fact]
    public void Engine_pitch_rises_steadily_with_speed()
    {
        float last = 0f;
        for (float kmh = 0f; kmh <= 30f; kmh += 3f)
        {
            float pitch = EngineSound.PitchFor(kmh, 30f);
            Assert.True(pitch > last, $"pitch at {kmh} km/h");
            last = pitch;
        }
    }
}
