using System.Numerics;

namespace Cascade.Effects;

/// <summary>
/// A particle effect: each <see cref="Play"/> emits one burst or stream from the object's world
/// position into the world. Particles live in one flat array that grows to fit (up to
/// <see cref="MaxParticles"/>) and never allocates per particle; the dead are swapped out. The
/// simulation runs in the late frame step of an active object, so the host only draws <see cref="Particles"/>.
/// </summary>
public sealed partial class ParticleEffect : Behaviour
{
    /// <summary>More live particles than this in one effect are not emitted.</summary>
    public const int MaxParticles = 4096;

    /// <summary>A particle keeps its full colour for this share of its life, then fades out.</summary>
    private const float FadeStart = 0.6f;

    private Particle[] _particles = [];
    private int _live;
    private GameRandom? _random;
    private ParticleSettings _settings = new();
    private float _streamLeft;
    private float _streamed;

    public ParticleEffect() { }

    public ParticleEffect(ParticleSettings settings) => Settings = settings;

    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            value.Validate();
            _settings = value;
        }
    }

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _live);

    /// <summary>Particles are alive or a stream is still emitting.</summary>
    public bool IsAlive => _live > 0 || _streamLeft > 0f;

    /// <summary>Emits a burst, or starts the stream again; particles already flying keep flying.</summary>
    public void Play()
    {
        if (_settings.StreamSeconds > 0f)
        {
            _streamLeft = _settings.StreamSeconds;
            _streamed = 0f;
        }
        else
        {
            Emit(_settings.Count);
        }
    }

    protected internal override void OnAttached() => Scene.Module<ParticleEffects>().Add(this);

    protected internal override void OnDetached() => Scene.Module<ParticleEffects>().Remove(this);

    protected override void OnLateFrame()
    {
        float dt = Time.DeltaTime;
        Simulate(dt);
        if (_streamLeft > 0f) Stream(dt);
    }

    private void Stream(float dt)
    {
        var settings = _settings;
        _streamLeft -= dt;
        float due = _streamLeft <= 0f ? settings.Count : settings.Count * (1f - _streamLeft / settings.StreamSeconds);
        int count = (int)(due - _streamed);
        _streamed += count;
        Emit(count);
        if (_streamLeft < 0f) _streamLeft = 0f;
    }

    private void Simulate(float dt)
    {
        var gravity = _settings.Gravity;
        int i = 0;
        while (i < _live)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_live];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float life = p.Age / p.Lifetime;
            p.Size = p.BirthSize * (1f - life * life);
            float fade = life <= FadeStart ? 1f : 1f - (life - FadeStart) / (1f - FadeStart);
            p.Color = p.BirthColor with { W = p.BirthColor.W * fade };
            i++;
        }
    }

    private void Emit(int count)
    {
        count = Math.Min(count, MaxParticles - _live);
        if (count <= 0) return;
        if (_live + count > _particles.Length)
            Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(_live + count, _particles.Length * 2)));

        var settings = _settings;
        // Each effect has its own seeded source, so cosmetic particles never shift the game's random sequence.
        var random = _random ??= new GameRandom(unchecked((int)Object.Id * 7919));
        var origin = Object.Position;
        var axis = Vector3.Normalize(Vector3.Transform(settings.Direction, Object.Rotation));
        float cosSpread = MathF.Cos(settings.SpreadDegrees * MathF.PI / 180f);
        for (int n = 0; n < count; n++)
        {
            var colour = settings.Colors[random.Int(0, settings.Colors.Count)];
            ref var p = ref _particles[_live++];
            p.Position = origin;
            p.Velocity = RandomInCone(random, axis, cosSpread) * random.Float(settings.MinSpeed, settings.MaxSpeed);
            p.Age = 0f;
            p.Lifetime = random.Float(settings.MinLifetime, settings.MaxLifetime);
            p.BirthSize = p.Size = settings.Size;
            p.BirthColor = p.Color = colour;
        }
    }

    /// <summary>A unit vector uniformly distributed over the cap of the cone around <paramref name="axis"/>.</summary>
    private static Vector3 RandomInCone(GameRandom random, Vector3 axis, float cosSpread)
    {
        float cosTheta = random.Float(cosSpread, 1f);
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = random.Float(0f, 2f * MathF.PI);
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return axis * cosTheta + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinTheta;
    }
}
