using Curbside.Engine.Core;

namespace Curbside.Engine.Audio;

/// <summary>Where sound is heard from; the enabled listener on a shown node decides pan and fall-off.</summary>
public sealed class AudioListener : Component
{
}
