namespace Cascade.Audio;

/// <summary>
/// A sound source on a scene object. Each <see cref="Play"/> starts a new voice of the current clip,
/// so quick plays overlap rather than cut each other off. Recent plays are kept in <see cref="Plays"/>
/// (what a headless run heard) and each is handed to the engine's audio device when there is one.
/// </summary>
public sealed class SoundEmitter : Component
{
    /// <summary>A long session plays a pop every frame; the history keeps the recent plays, not all of them.</summary>
    public const int HistoryLimit = 512;

    private readonly List<SoundPlay> _plays = [];

    public SoundEmitter() { }

    public SoundEmitter(SoundClip clip) => Clip = clip;

    public SoundClip? Clip { get; set; }

    /// <summary>The last plays of this emitter (up to <see cref="HistoryLimit"/>), oldest first.</summary>
    public IReadOnlyList<SoundPlay> Plays => _plays;

    private SoundClip? _clipAsBuilt;

    protected internal override bool Renewable => true;

    protected internal override void RememberAsBuilt() => _clipAsBuilt = Clip;

    protected internal override void Renew()
    {
        Clip = _clipAsBuilt;
        _plays.Clear();
    }

    public void Play()
    {
        var clip = Clip ?? throw new InvalidOperationException($"The sound emitter on '{Object.Name}' has no clip to play.");
        var engine = Scene.Engine;
        if (_plays.Count == HistoryLimit) _plays.RemoveRange(0, HistoryLimit / 2);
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
