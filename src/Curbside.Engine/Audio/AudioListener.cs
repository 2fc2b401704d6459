using Curbside.Engine.Core;

namespace Curbside.Engine.Audio;

/// <summary>
/// Where sound is heard from: the enabled listener on a shown node decides pan and fall-off.
/// When several are live, the one enabled last is heard.
/// </summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => App.Audio.Register(this);

    protected override void OnDisable() => App.Audio.Unregister(this);
}
