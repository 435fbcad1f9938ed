using System.Drawing;

namespace Cascade.Game.UI;

/// <summary>Picks, of the places a popup or a hint could stand, one that hides nothing that must stay in sight.</summary>
public static class ClearSpot
{
    /// <summary>A place may touch what it keeps clear of by this much, in logical pixels, and hide nothing: an edge over an edge.</summary>
    public const float Touch = 4f;

    /// <summary>
    /// The first of <paramref name="candidates"/> wholly inside <paramref name="room"/> that overlaps
    /// none of <paramref name="kept"/>; where none is, the one that hides least of them (a place
    /// partly out of the room counts what it leaves out as hidden). -1 when there are no candidates.
    /// </summary>
    public static int Choose(ReadOnlySpan<RectangleF> candidates, IReadOnlyList<RectangleF> kept, RectangleF room)
    {
        int best = -1;
        float least = float.PositiveInfinity;
        for (int i = 0; i < candidates.Length; i++)
        {
            float hidden = Hidden(candidates[i], kept, room);
            if (hidden == 0f) return i;
            if (hidden < least) (best, least) = (i, hidden);
        }
        return best;
    }

    /// <summary>How much of <paramref name="kept"/> the place covers, and how much of the place lies outside <paramref name="room"/>, in square pixels, less a <see cref="Touch"/> at its edges.</summary>
    public static float Hidden(RectangleF place, IReadOnlyList<RectangleF> kept, RectangleF room)
    {
        place.Inflate(-Touch, -Touch);
        float hidden = room.Contains(place) ? 0f : Area(place) - Area(RectangleF.Intersect(place, room));
        foreach (var rect in kept) hidden += Area(RectangleF.Intersect(place, rect));
        return hidden;
    }

    private static float Area(RectangleF rect) => rect.Width > 0f && rect.Height > 0f ? rect.Width * rect.Height : 0f;
}
