using System.Numerics;

namespace Cascade.Rendering;

/// <summary>
/// Shows the live virtual camera of highest priority (the earliest made wins a tie). When that choice
/// changes, the view blends from wherever it is to the new camera over <see cref="BlendSeconds"/>,
/// eased at both ends; a change during a blend starts a new blend from the view of that moment.
/// </summary>
public sealed class CameraRig : SceneModule
{
    public const float BlendSeconds = 1f;

    /// <summary>What the rig shows when the scene has no camera: the course seen from the front.</summary>
    public static readonly CameraPose Fallback = new(new Vector3(0, 0, 20), Vector3.Zero, 40f);

    private readonly List<VirtualCamera> _cameras = [];
    private VirtualCamera? _shown;
    private CameraPose _blendFrom;
    private float _blendElapsed = BlendSeconds;

    /// <summary>The pose the host draws with: the view as the rig left it at the end of the last frame's late frame steps.</summary>
    public CameraPose Current { get; private set; } = Fallback;

    /// <summary>The camera being shown or blended to.</summary>
    public VirtualCamera? Shown => _shown;

    public bool IsBlending => _blendElapsed < BlendSeconds;

    /// <summary>The live camera of highest priority: the one shown, or blended to, once the rig next moves on.</summary>
    public VirtualCamera? Leading => Highest();

    internal void Add(VirtualCamera camera) => _cameras.Add(camera);

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    /// <summary>Moves the view on by <paramref name="seconds"/>; the engine's frame does it once, after the late frame steps.</summary>
    internal void Advance(float seconds)
    {
        var best = Highest();
        if (best != _shown)
        {
            // The first camera of a scene is shown at once; later changes blend.
            if (_shown is null) _blendElapsed = BlendSeconds;
            else
            {
                _blendFrom = Current;
                _blendElapsed = 0f;
            }
            _shown = best;
        }
        else if (float.IsFinite(seconds) && seconds > 0f)
        {
            _blendElapsed = MathF.Min(BlendSeconds, _blendElapsed + seconds);
        }

        if (_shown is null) return;
        var target = _shown.Pose;
        Current = IsBlending ? CameraPose.Lerp(_blendFrom, target, Ease(_blendElapsed / BlendSeconds)) : target;
    }

    private VirtualCamera? Highest()
    {
        VirtualCamera? best = null;
        foreach (var camera in _cameras)
            if (camera.IsLive && (best is null || camera.Priority > best.Priority)) best = camera;
        return best;
    }

    // Smoothstep: starts and ends at rest, never overshoots.
    private static float Ease(float t) => t * t * (3f - 2f * t);
}
