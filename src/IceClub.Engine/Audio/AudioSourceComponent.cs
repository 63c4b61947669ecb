using IceClub.Engine.Objects;

namespace IceClub.Engine.Audio;

/// <summary>An audio source placed on an object: it plays while the object lives and stops when it is disabled.</summary>
public sealed class AudioSourceComponent : Component
{
    public AudioSource source { get; } = new();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        source.Stop();
    }
}
