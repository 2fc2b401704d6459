namespace Curbside.Engine.Audio.Mixing;

/// <summary>One sound being mixed: a clip, a read position, and gains that glide to their targets.</summary>
internal sealed class MixVoice
{
    public VoiceState State;

    /// <summary>The source this voice plays; null for a one-shot or a voice fading out after its source stopped.</summary>
    public AudioSource? Source;
    public int PlayCount;
    public bool Seen;

    public string Clip = "";
    public float[] Samples = [];
    public bool Loop;
    public double Cursor;
    public float Pitch = 1f;
    public float Left, Right;
    public float TargetLeft, TargetRight;

    public void Start(string clip, float[] samples, bool loop, AudioSource? source, int playCount, float left, float right)
    {
        State = VoiceState.Playing;
        Clip = clip;
        Source = source;
        PlayCount = playCount;
        Samples = samples;
        Loop = loop;
        Cursor = 0;
        Pitch = 1f;
        TargetLeft = left;
        TargetRight = right;
        // Clips start on silence; a loop may start anywhere in its wave, so it fades in over the first block.
        Left = loop ? 0f : left;
        Right = loop ? 0f : right;
        Seen = true;
    }

    /// <summary>Fades to silence over the next block, then frees itself: stopping mid-wave would click.</summary>
    public void Release()
    {
        Source = null;
        TargetLeft = TargetRight = 0f;
        State = VoiceState.Releasing;
    }

    /// <summary>Adds this voice into interleaved stereo, gliding the gains across the block.</summary>
    public void MixInto(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        float stepLeft = (TargetLeft - Left) / frames, stepRight = (TargetRight - Right) / frames;
        float left = Left, right = Right;
        int length = Samples.Length;
        double cursor = Cursor;
        for (int f = 0; f < frames; f++)
        {
            if (cursor >= length)
            {
                if (!Loop) { State = Source == null ? VoiceState.Free : VoiceState.Finished; break; }
                cursor -= length * Math.Floor(cursor / length);
            }
            int index = (int)cursor;
            float frac = (float)(cursor - index);
            float next = index + 1 < length ? Samples[index + 1] : Loop ? Samples[0] : 0f;
            float sample = Samples[index] + (next - Samples[index]) * frac;
            left += stepLeft;
            right += stepRight;
            stereo[2 * f] += sample * left;
            stereo[2 * f + 1] += sample * right;
            cursor += Pitch;
        }
        Cursor = cursor;
        Left = TargetLeft;
        Right = TargetRight;
        if (State == VoiceState.Releasing) State = VoiceState.Free;
    }
}
