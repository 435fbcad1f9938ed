namespace Cascade;

/// <summary>
/// The scene's timed calls by method name: once after a delay, or after a first delay and then at a
/// fixed period. Due calls run in due order (ties in the order they were asked for). Cancelling bumps
/// the owner's epoch, so a cancelled entry is dropped when it comes up, at no cost on cancel.
/// </summary>
internal sealed class TimedCalls(Engine engine)
{
    /// <summary>Tolerance for summed frame times landing a hair short of a due time.</summary>
    private const double Epsilon = 1e-6;

    // A struct, so the calls every ball asks for (its stuck check) live in the queue, not one object each.
    private struct Entry(Behaviour owner, Action<Behaviour> call, string name, float period, int epoch)
    {
        public readonly Behaviour Owner = owner;
        public readonly Action<Behaviour> Call = call;
        public readonly string Name = name;
        public readonly float Period = period;
        public readonly int Epoch = epoch;
        public double Due;
    }

    private readonly PriorityQueue<Entry, (double Due, long Order)> _queue = new();
    private readonly List<Entry> _deferred = [];
    private long _order;

    public void Schedule(Behaviour owner, string name, float delay, float period)
    {
        var call = NamedOperation.Resolve(owner, name);
        if (owner.Ended) return;
        var entry = new Entry(owner, call, name, period, owner.TimerEpoch) { Due = engine.Clock.SinceStart + Math.Max(0f, delay) };
        owner.LiveTimers++;
        _queue.Enqueue(entry, (entry.Due, _order++));
    }

    public void RunDue()
    {
        double now = engine.Clock.SinceStart + Epsilon;
        long asked = _order; // calls asked for while this runs wait for the next frame
        while (_queue.TryPeek(out var entry, out var key) && key.Due <= now)
        {
            _queue.Dequeue();
            var owner = entry.Owner;
            if (owner.Ended || owner.Object.IsDestroyed || entry.Epoch != owner.TimerEpoch) continue;
            if (key.Order >= asked)
            {
                _deferred.Add(entry);
                continue;
            }
            if (entry.Period > 0f)
            {
                entry.Due += entry.Period;
                _queue.Enqueue(entry, (entry.Due, _order++));
            }
            else
            {
                owner.LiveTimers--;
            }
            engine.Guard(owner, entry.Name, entry.Call);
        }
        foreach (var entry in _deferred) _queue.Enqueue(entry, (entry.Due, _order++));
        _deferred.Clear();
    }

    public void Clear() => _queue.Clear();
}
