namespace Curbside.Engine.Audio.Mixing;

/// <summary>
/// Serves a device that asks for any number of frames at a time (whatever its period and resampler want)
/// from a mixer that renders blocks of one fixed size, so fades and glides last the same whatever the device.
/// Used on the device's thread only.
/// </summary>
public sealed class MixerStream
{
    private readonly AudioMixer mixer;
    private readonly float[] block;
    private int next;

    public MixerStream(AudioMixer mixer, int framesPerBlock)
    {
        this.mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
        if (framesPerBlock <= 0) throw new ArgumentOutOfRangeException(nameof(framesPerBlock), framesPerBlock, "A block needs at least one frame.");
        block = new float[framesPerBlock * 2];
        next = block.Length;
    }

    /// <summary>Fills interleaved stereo, rendering as many blocks as it takes; what is left of the last one is kept for the next call.</summary>
    public void Read(Span<float> stereo)
    {
        while (!stereo.IsEmpty)
        {
            if (next == block.Length)
            {
                mixer.Render(block);
                next = 0;
            }
            int count = Math.Min(stereo.Length, block.Length - next);
            block.AsSpan(next, count).CopyTo(stereo);
            next += count;
            stereo = stereo[count..];
        }
    }
}
