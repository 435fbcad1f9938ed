namespace Cascade.Physics;

/// <summary>Two bodies in touch, the one made first as <see cref="A"/>, so a pair has one spelling.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(PhysicsBody first, PhysicsBody second)
    {
        (A, B) = first.Serial < second.Serial ? (first, second) : (second, first);
    }

    public PhysicsBody A { get; }

    public PhysicsBody B { get; }

    /// <summary>
    /// The pair's place in the engine's stable order, by the creation ids of the objects, then of the
    /// bodies: a step's events are sorted by it, so each event reads the ids through its bodies once
    /// rather than at every comparison (a flood's step sorts hundreds of events).
    /// </summary>
    public Order CreationOrder()
    {
        long a = A.Collider.Object.Id, b = B.Collider.Object.Id;
        return a <= b ? new Order(a, b, A.Serial, B.Serial) : new Order(b, a, A.Serial, B.Serial);
    }

    /// <summary>A pair's place in the engine's stable order (<see cref="CreationOrder"/>).</summary>
    public readonly record struct Order(long LowId, long HighId, long SerialA, long SerialB) : IComparable<Order>
    {
        public int CompareTo(Order other)
        {
            int order = LowId.CompareTo(other.LowId);
            if (order == 0) order = HighId.CompareTo(other.HighId);
            if (order == 0) order = SerialA.CompareTo(other.SerialA);
            if (order == 0) order = SerialB.CompareTo(other.SerialB);
            return order;
        }
    }
}
