namespace Cascade;

/// <summary>
/// The scene's routines: resumable procedures written as iterators that yield <see cref="Wait"/>.
/// The first step runs inside the start call; later steps run in the frame's routine stage. Entries
/// are structs in one list, so starting a routine costs only the iterator the caller made.
/// </summary>
internal sealed class Routines(Engine engine)
{
    private const double Epsilon = 1e-6;

    private struct Entry
    {
        public IEnumerator<Wait> Steps;
        public Behaviour Owner;
        public int Epoch;
        public long ResumeFrame;
        public double ResumeAt;
    }

    private readonly List<Entry> _entries = [];

    public void Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        if (owner.Ended) { steps.Dispose(); return; }
        var entry = new Entry { Steps = steps, Owner = owner, Epoch = owner.RoutineEpoch };
        if (Advance(ref entry)) _entries.Add(entry);
    }

    public void RunDue()
    {
        var clock = engine.Clock;
        double now = clock.SinceStart + Epsilon;
        int count = _entries.Count; // routines started while this runs had their first step already
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var entry = _entries[i];
            bool alive = IsLive(entry);
            if (alive && clock.FrameCount >= entry.ResumeFrame && now >= entry.ResumeAt)
                alive = Advance(ref entry);
            else if (!alive)
                entry.Steps.Dispose();
            if (alive) _entries[kept++] = entry;
        }
        int started = _entries.Count - count;
        for (int i = 0; i < started; i++) _entries[kept + i] = _entries[count + i];
        _entries.RemoveRange(kept + started, _entries.Count - kept - started);
    }

    /// <summary>Runs one step; false when the routine has ended (finished, failed, or stopped meanwhile).</summary>
    private bool Advance(ref Entry entry)
    {
        bool more;
        try
        {
            more = entry.Steps.MoveNext();
        }
        catch (Exception error)
        {
            entry.Steps.Dispose();
            engine.Fault(entry.Owner, "a routine", error);
            return false;
        }
        if (!more || !IsLive(entry))
        {
            entry.Steps.Dispose();
            return false;
        }
        var clock = engine.Clock;
        entry.ResumeFrame = clock.FrameCount + 1;
        entry.ResumeAt = clock.SinceStart + entry.Steps.Current.Duration;
        return true;
    }

    /// <summary>A routine lives while its owner does (a destroyed object gets no more steps) and was not stopped.</summary>
    private static bool IsLive(in Entry entry) =>
        !entry.Owner.Ended && !entry.Owner.Object.IsDestroyed && entry.Epoch == entry.Owner.RoutineEpoch;

    public void Clear()
    {
        foreach (var entry in _entries) entry.Steps.Dispose();
        _entries.Clear();
    }
}
