namespace Cascade.Audio;

/// <summary>
/// A sound source on a scene object. Each <see cref="Play"/> starts a new voice of the current clip,
/// so quick plays overlap rather than cut each other off. Every play is kept in <see cref="Plays"/>
/// (what a headless run heard) and handed to the engine's audio device when there is one.
/// </summary>
public sealed class SoundEmitter : Component
{
    private readonly List<SoundPlay> _plays = [];

    public SoundEmitter() { }

    public SoundEmitter(SoundClip clip) => Clip = clip;

    public SoundClip? Clip { get; set; }

    /// <summary>Every play of this emitter, oldest first.</summary>
    public IReadOnlyList<SoundPlay> Plays => _plays;

    public void Play()
    {
        var clip = Clip ?? throw new InvalidOperationException($"The sound emitter on '{Object.Name}' has no clip to play.");
        var engine = Scene.Engine;
        _plays.Add(new SoundPlay(engine.Clock.SinceStart, clip));
        engine.Audio?.Play(clip);
    }

    /// <summary>How many of this emitter's voices are sounding now.</summary>
    public int VoicesPlaying
    {
        get
        {
            double now = Scene.Engine.Clock.SinceStart;
            int count = 0;
            for (int i = _plays.Count - 1; i >= 0; i--)
                if (_plays[i].IsPlayingAt(now)) count++;
            return count;
        }
    }
}
