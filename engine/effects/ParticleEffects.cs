namespace Cascade.Effects;

/// <summary>The scene's particle effects, for the host to draw without walking the scene.</summary>
public sealed class ParticleEffects : SceneModule
{
    private readonly List<ParticleEffect> _effects = [];

    /// <summary>Every effect in the scene, in the order they were added; inactive ones included.</summary>
    public IReadOnlyList<ParticleEffect> All => _effects;

    internal void Add(ParticleEffect effect) => _effects.Add(effect);

    internal void Remove(ParticleEffect effect) => _effects.Remove(effect);
}
