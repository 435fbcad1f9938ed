namespace Cascade.Audio;

/// <summary>The speakers, as the host supplies them: each call starts one voice that plays to its end beside any others.</summary>
public interface IAudioDevice
{
    void Play(SoundClip clip);
}
