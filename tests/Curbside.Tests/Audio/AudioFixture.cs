using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Tests.Support;

namespace Curbside.Tests.Audio;

/// <summary>A scene with one sound source, two listeners either side of it, and a stepped 60 fps clock.</summary>
internal sealed class AudioFixture : GameFixture
{
    public AudioFixture(string clip = "tone", bool loop = false, bool playOnShow = true, Action<AudioSource>? configure = null)
    {
        Start("Fixture", s =>
        {
            var emitter = s.CreateRoot("Emitter");
            Source = emitter.AddComponent<AudioSource>();
            Source.Clip = clip;
            Source.Loop = loop;
            Source.PlayOnShow = playOnShow;
            configure?.Invoke(Source);
            // Listener A faces +z from the left of the source (source on its right);
            // listener B faces +z from the right (source on its left).
            var a = s.CreateRoot("ListenerA");
            a.Transform.LocalPosition = new Vector3(-5f, 0f, 0f);
            ListenerA = a.AddComponent<AudioListener>();
            var b = s.CreateRoot("ListenerB");
            b.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
            ListenerB = b.AddComponent<AudioListener>();
            ListenerB.Enabled = false;
        }, new GameStart { BeforeStart = app => app.Audio.DefineClip("tone", 0.5f) });
    }

    public AudioSource Source { get; private set; } = null!;

    public AudioListener ListenerA { get; private set; } = null!;

    public AudioListener ListenerB { get; private set; } = null!;
}
