namespace Cascade.Audio;

/// <summary>One start of a voice: which clip, at what game time.</summary>
public readonly record struct SoundPlay(double Time, SoundClip Clip)
{
    public bool IsPlayingAt(double time) => time >= Time && time < Time + Clip.Seconds;
}
