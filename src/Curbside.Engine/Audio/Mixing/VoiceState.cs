namespace Curbside.Engine.Audio.Mixing;

internal enum VoiceState
{
    Free,
    Playing,

    /// <summary>A one-shot source's clip has ended; the voice stays with the source until it plays again.</summary>
    Finished,
    Releasing,
}
