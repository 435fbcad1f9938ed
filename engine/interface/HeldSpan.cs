namespace Cascade.Interface;

/// <summary>
/// One direction of a picture: its whole length in pixels, and the run of its plain middle that it
/// does not hold (<see cref="Dropped"/> pixels from <see cref="Lead"/> on). The pixels before the run
/// are held as they are, those after it moved up by its length, so the held pixels are the whole
/// picture's less that run, and the last held pixel before it and the first after it are both the
/// plain middle's. The run is a multiple of <see cref="Alignment"/> long: every mipmap level of the
/// held pixels down to a sixteenth then averages the same pixels, side for side, as the whole
/// picture's would.
/// </summary>
internal readonly record struct HeldSpan(int Whole, int Lead, int Dropped)
{
    public const int Alignment = 16;

    /// <summary>A length of <paramref name="whole"/> pixels whose detail lies within <paramref name="lead"/> and <paramref name="trail"/> of its ends.</summary>
    public static HeldSpan Of(int whole, int lead, int trail)
    {
        if (lead < 1 || trail < 1)
            throw new ArgumentOutOfRangeException(nameof(lead), $"A picture's edges are a pixel at least, not {lead} and {trail}.");
        int dropped = Math.Max(0, whole - lead - trail) / Alignment * Alignment;
        // The run ends where the trailing edge begins; what the alignment leaves over stays with the lead.
        return new HeldSpan(whole, whole - trail - dropped, dropped);
    }

    /// <summary>A length held whole.</summary>
    public static HeldSpan All(int whole) => new(whole, whole, 0);

    public int Held => Whole - Dropped;

    /// <summary>The whole picture's pixel that held pixel <paramref name="held"/> is.</summary>
    public int ToWhole(int held) => held < Lead ? held : held + Dropped;

    /// <summary>The held pixel that looks as the whole picture's pixel <paramref name="whole"/> does.</summary>
    public int ToHeld(int whole) => whole < Lead ? whole : whole < Lead + Dropped ? Lead - 1 : whole - Dropped;

    /// <summary>The first and last held pixels that lie in the whole picture's <paramref name="first"/> to <paramref name="last"/>.</summary>
    public (int First, int Last) HeldWithin(int first, int last) =>
        (first < Lead + Dropped ? Math.Min(first, Lead) : first - Dropped,
         last < Lead ? last : last < Lead + Dropped ? Lead - 1 : last - Dropped);

    /// <summary>Where the dropped run starts and ends as fractions of the whole length: where <see cref="ToHeldUv"/> bends.</summary>
    public (float Start, float End) Seam => ((float)Lead / Whole, (float)(Lead + Dropped) / Whole);

    /// <summary>A texture coordinate across the whole picture (0 to 1) as one across the held pixels: the dropped run shrinks to the line between its neighbours.</summary>
    public float ToHeldUv(float u)
    {
        if (Dropped == 0) return u;
        float at = u * Whole;
        at = at <= Lead ? at : at >= Lead + Dropped ? at - Dropped : Lead;
        return at / Held;
    }
}
