using System.Numerics;
using Cascade.Game.Kit;

namespace Cascade.Game.Bot;

/// <summary>
/// The bot's reckoning of a lane: how many balls reach the goal when a stream of balls is dropped
/// at a point, following them down the pieces it sees. Balls are followed as parcels of a share of
/// the stream: a gate multiplies a parcel, a counter or rope takes what it can, a peg splits it to
/// both sides, a plank rolls it off its lower end, a hole or a pad moves it. The pieces that take a
/// limited number of balls keep count across the parcels of one reckoning, so a counter a stream can
/// break through costs only what it takes. It is a player's rule of thumb, not the physics: the bot
/// uses it only to rank lanes against each other.
/// </summary>
internal sealed class LaneModel
{
    /// <summary>The largest ball's radius: a ball touches a piece this far beyond its edge.</summary>
    private const float BallRadius = 0.087f;

    /// <summary>How far beyond a peg or a pad's dome a ball bounces before it falls on.</summary>
    private const float Scatter = 0.22f;

    /// <summary>The share of a stream falling into a spinner's round that its paddle bats aside.</summary>
    private const float SpinnerBats = 0.7f;

    /// <summary>How far past the end of a plank a rolling ball comes down.</summary>
    private const float Carry = 0.08f;

    /// <summary>
    /// What a hidden panel is taken to be: a gate of the hidden kinds (6 or 10, so 8 on the whole)
    /// once in four, else the counter a hidden one turns out to be. It is either, as likely as not,
    /// but a careful player does not stake a run on a guess: a hidden panel is worth its gamble only
    /// when no shown gate comes near it.
    /// </summary>
    private const float MysteryGateShare = 0.25f;
    private const int MysteryMultiplier = 8;
    private const int MysteryCounter = Counter.HiddenValue;

    private const float Step = 1e-3f;
    private const float MergeDistance = 0.03f;
    private const float LeastMass = 1e-3f;
    private const int MaxParcels = 4000;

    private readonly IReadOnlyList<SeenPiece> _pieces;
    private readonly List<Parcel> _pending = [];
    private readonly float[] _taken;

    private record struct Parcel(float X, float Y, float Mass, ulong Gates, bool Jumped);

    public LaneModel(IReadOnlyList<SeenPiece> pieces)
    {
        _pieces = pieces;
        for (int i = 0; i < pieces.Count; i++) pieces[i].Index = i;
        _taken = new float[pieces.Count];
    }

    /// <summary>
    /// The balls of a stream of <paramref name="mass"/> dropped at (<paramref name="x"/>, <paramref name="y"/>)
    /// that reach the goal; a player who looks no further down than <paramref name="horizon"/> counts
    /// every ball that gets that far as home.
    /// </summary>
    public float Reckon(float x, float y, float mass, float horizon = float.NegativeInfinity)
    {
        Array.Clear(_taken);
        _pending.Clear();
        Push(new Parcel(x, y, mass, 0UL, false));
        float home = 0f;
        for (int steps = 0; _pending.Count > 0 && steps < MaxParcels; steps++)
        {
            var parcel = TakeHighest();
            if (parcel.Y < horizon) home += parcel.Mass;
            else if (FirstBelow(parcel.X, parcel.Y) is { } piece) home += Meet(parcel, piece);
        }
        return home;
    }

    /// <summary>What <paramref name="piece"/> does to <paramref name="parcel"/>; returns the balls it brings home.</summary>
    private float Meet(Parcel parcel, SeenPiece piece)
    {
        float below = piece.Bottom - Step;
        switch (piece.Kind)
        {
            case SeenKind.Goal:
                return parcel.Mass * MouthShare(parcel.X, piece);
            case SeenKind.Gate:
                Push(Multiplied(parcel, piece, piece.Value) with { Y = below });
                break;
            case SeenKind.Mystery:
                Push(Multiplied(parcel with { Y = below, Mass = parcel.Mass * MysteryGateShare }, piece, MysteryMultiplier));
                Push(parcel with { Y = below, Mass = Swallow(piece, parcel.Mass * (1f - MysteryGateShare), MysteryCounter) });
                break;
            case SeenKind.Counter:
                Push(parcel with { Y = below, Mass = Swallow(piece, parcel.Mass, piece.Value) });
                break;
            case SeenKind.Rope:
                Hold(parcel, piece, below);
                break;
            case SeenKind.Hole when piece.Partner is { } exit:
                Push(new Parcel(exit.CentreX, exit.Bottom - Hole.ExitDrop, parcel.Mass, 0UL, false));
                break;
            case SeenKind.Pad when !parcel.Jumped:
                // The pad throws a ball up and back towards x = 0, where it comes down about as high as it left.
                Push(parcel with { X = 0f, Y = piece.Top, Jumped = true });
                break;
            case SeenKind.Pad:
                Bounce(parcel, piece);
                break;
            case SeenKind.Spinner:
                Bat(parcel, piece);
                break;
            case SeenKind.Solid when piece.IsRound:
                Bounce(parcel, piece);
                break;
            case SeenKind.Solid:
                foreach (var (edge, side, share) in piece.Outline!.RollOff(parcel.X))
                    Push(parcel with { X = Clear(edge.X + side * (BallRadius + Carry), edge.Y, side), Y = edge.Y - Step, Mass = parcel.Mass * share });
                break;
        }
        return 0f;
    }

    /// <summary>A gate multiplies each ball once: copies and all go on with the gate marked.</summary>
    private static Parcel Multiplied(Parcel parcel, SeenPiece gate, int multiplier)
    {
        ulong mark = 1UL << (gate.Index % 64);
        return (parcel.Gates & mark) != 0 ? parcel : parcel with { Mass = parcel.Mass * (multiplier + 1), Gates = parcel.Gates | mark };
    }

    /// <summary>A counter showing <paramref name="label"/> swallows balls until it shows -1; what it does not swallow goes on.</summary>
    private float Swallow(SeenPiece counter, float mass, int label)
    {
        float room = MathF.Max(0f, -label - 1 - _taken[counter.Index]);
        float eaten = MathF.Min(room, mass);
        _taken[counter.Index] += eaten;
        return mass - eaten;
    }

    /// <summary>A rope keeps what lands on it until the balls it shows have come; then all of them fall on.</summary>
    private void Hold(Parcel parcel, SeenPiece rope, float below)
    {
        if (_taken[rope.Index] < 0f)
        {
            Push(parcel with { Y = below });
            return;
        }
        float held = _taken[rope.Index] + parcel.Mass;
        if (held >= rope.Value)
        {
            _taken[rope.Index] = -1f;
            Push(parcel with { Y = below, Mass = held });
        }
        else _taken[rope.Index] = held;
    }

    /// <summary>A round piece sends a ball to the side it lands on, more often the further off its top it lands.</summary>
    private void Bounce(Parcel parcel, SeenPiece round)
    {
        float reach = (round.Right - round.Left) / 2f + BallRadius;
        float off = Math.Clamp((parcel.X - round.CentreX) / reach, -1f, 1f);
        float right = 0.5f + 0.45f * off;
        float y = round.CentreY - Step;
        Push(parcel with { X = Clear(round.CentreX + reach + Scatter, y, 1), Y = y, Mass = parcel.Mass * right });
        Push(parcel with { X = Clear(round.CentreX - reach - Scatter, y, -1), Y = y, Mass = parcel.Mass * (1f - right) });
    }

    /// <summary>
    /// A spinner's top half sweeps one way, and bats most of what falls into its round off that way
    /// (to the left when it turns anticlockwise); the rest slips down between the blades.
    /// </summary>
    private void Bat(Parcel parcel, SeenPiece spinner)
    {
        int side = spinner.Value > 0 ? -1 : 1;
        float reach = (spinner.Right - spinner.Left) / 2f + BallRadius;
        float y = spinner.CentreY - Step;
        Push(parcel with { X = Clear(spinner.CentreX + side * (reach + Scatter), y, side), Y = y, Mass = parcel.Mass * SpinnerBats });
        Push(parcel with { Y = spinner.Bottom - Step, Mass = parcel.Mass * (1f - SpinnerBats) });
    }

    /// <summary>The share of balls falling at <paramref name="x"/> that go into the mouth rather than bounce off its rim.</summary>
    private static float MouthShare(float x, SeenPiece mouth)
    {
        float inside = MathF.Min(x - mouth.Left, mouth.Right - x);
        return Math.Clamp((inside + BallRadius) / (3f * BallRadius), 0f, 1f);
    }

    /// <summary>A ball thrown sideways stops against a wall: it comes down on the near side of anything solid it would be inside.</summary>
    private float Clear(float x, float y, int side)
    {
        foreach (var piece in _pieces)
        {
            if (piece.Kind != SeenKind.Solid || piece.IsRound || y > piece.Top || y < piece.Bottom) continue;
            bool inside = piece.IsWall
                ? x + BallRadius > piece.Left && x - BallRadius < piece.Right
                : piece.Outline!.Contains(new Vector2(x, y));
            if (inside) x = side > 0 ? piece.Left - BallRadius - Step : piece.Right + BallRadius + Step;
        }
        return x;
    }

    /// <summary>
    /// The first piece a ball falling straight down from (x, y) meets: the highest whose top there is
    /// below it. Of two side by side at one height, the one the ball's middle is over, else the
    /// nearer: a ball grazing the edge of one is mostly in the other.
    /// </summary>
    private SeenPiece? FirstBelow(float x, float y)
    {
        SeenPiece? first = null;
        float highest = float.NegativeInfinity, firstOff = 0f;
        foreach (var piece in _pieces)
        {
            if (x < piece.Left - BallRadius || x > piece.Right + BallRadius || piece.Bottom >= y) continue;
            float top = piece.Kind == SeenKind.Solid ? piece.Outline!.TopAt(x).Height : piece.Top;
            if (top >= y) continue;
            float off = MathF.Max(0f, MathF.Max(piece.Left - x, x - piece.Right));
            bool level = MathF.Abs(top - highest) < Step;
            if (top < highest - Step || (level && off >= firstOff)) continue;
            (highest, first, firstOff) = (top, piece, off);
        }
        return first;
    }

    private void Push(Parcel parcel)
    {
        if (parcel.Mass < LeastMass) return;
        for (int i = 0; i < _pending.Count; i++)
        {
            var other = _pending[i];
            if (other.Gates == parcel.Gates && other.Jumped == parcel.Jumped
                && MathF.Abs(other.X - parcel.X) < MergeDistance && MathF.Abs(other.Y - parcel.Y) < MergeDistance)
            {
                _pending[i] = other with { Mass = other.Mass + parcel.Mass };
                return;
            }
        }
        _pending.Add(parcel);
    }

    private Parcel TakeHighest()
    {
        int best = 0;
        for (int i = 1; i < _pending.Count; i++)
            if (_pending[i].Y > _pending[best].Y) best = i;
        var parcel = _pending[best];
        _pending[best] = _pending[^1];
        _pending.RemoveAt(_pending.Count - 1);
        return parcel;
    }
}
