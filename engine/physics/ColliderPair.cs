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

    /// <summary>The engine's stable order: by the creation ids of the objects, then of the bodies.</summary>
    public static int CompareByCreation(ColliderPair x, ColliderPair y)
    {
        var (xLow, xHigh) = Ids(x);
        var (yLow, yHigh) = Ids(y);
        int order = xLow.CompareTo(yLow);
        if (order == 0) order = xHigh.CompareTo(yHigh);
        if (order == 0) order = x.A.Serial.CompareTo(y.A.Serial);
        if (order == 0) order = x.B.Serial.CompareTo(y.B.Serial);
        return order;
    }

    private static (long Low, long High) Ids(ColliderPair pair)
    {
        long a = pair.A.Collider.Object.Id, b = pair.B.Collider.Object.Id;
        return a <= b ? (a, b) : (b, a);
    }
}
