namespace Cascade.Platform;

/// <summary>
/// The desktop side of the platform bridge. It offers what the game's vibration asks of a phone: the
/// player class, whose static field "currentActivity" is the host activity; the activity's
/// "getSystemService" with "vibrator"; and the vibrator's "vibrate" with a 64-bit duration, which
/// records the pulse and shakes the camera a little instead of a phone's motor.
/// </summary>
public sealed class DesktopBridge : IPlatformBridge
{
    /// <summary>The engine's player class, which exposes the host activity.</summary>
    public const string PlayerClassName = "cascade.platform.Player";

    /// <summary>Pulses are kept for tests and tools; a long session keeps the recent ones, not all of them.</summary>
    public const int HistoryLimit = 512;

    private const string VibratorService = "vibrator";

    private readonly Clock _clock;
    private readonly CameraShake _shake;
    private readonly List<HapticPulse> _pulses = [];
    private readonly PlatformHandle _player;
    private readonly PlatformHandle _activity;
    private readonly PlatformHandle _vibrator;

    public DesktopBridge(Clock clock, CameraShake shake)
    {
        _clock = clock;
        _shake = shake;
        _player = new PlatformHandle(PlayerClassName, this);
        _activity = new PlatformHandle("activity", this);
        _vibrator = new PlatformHandle(VibratorService, this);
    }

    /// <summary>A desktop has no motor: the camera's small shake stands in for one.</summary>
    public bool CanVibrate => false;

    /// <summary>The last pulses asked for (up to <see cref="HistoryLimit"/>), oldest first.</summary>
    public IReadOnlyList<HapticPulse> Pulses => _pulses;

    public PlatformHandle OpenClass(string className) =>
        className == PlayerClassName ? _player : throw new TypeLoadException($"The desktop platform has no class '{className}'; it offers '{PlayerClassName}'.");

    public PlatformHandle GetStaticObject(PlatformHandle type, string field)
    {
        Own(type);
        if (type == _player && field == "currentActivity") return _activity;
        throw new MissingFieldException($"'{type}' has no static object field '{field}' on the desktop.");
    }

    public PlatformHandle CallObject(PlatformHandle target, string method, object?[] arguments)
    {
        Own(target);
        if (target == _activity && method == "getSystemService")
        {
            string service = Single<string>(target, method, arguments);
            return service == VibratorService ? _vibrator : throw new ArgumentException($"The desktop offers no system service '{service}', only '{VibratorService}'.", nameof(arguments));
        }
        throw new MissingMethodException($"'{target}' has no method '{method}' that returns an object on the desktop.");
    }

    public void Call(PlatformHandle target, string method, object?[] arguments)
    {
        Own(target);
        if (target == _vibrator && method == "vibrate")
        {
            long milliseconds = Single<long>(target, method, arguments);
            if (milliseconds < 0) throw new ArgumentOutOfRangeException(nameof(arguments), milliseconds, "A vibration cannot last less than 0 ms.");
            if (_pulses.Count == HistoryLimit) _pulses.RemoveRange(0, HistoryLimit / 2);
            _pulses.Add(new HapticPulse(_clock.SinceStart, milliseconds));
            _shake.Start(_clock.SinceStart, milliseconds);
            return;
        }
        CallObject(target, method, arguments);
    }

    private void Own(PlatformHandle handle)
    {
        if (handle.Owner != this) throw new ArgumentException($"'{handle}' belongs to another platform bridge.", nameof(handle));
    }

    private static T Single<T>(PlatformHandle target, string method, object?[] arguments) =>
        arguments is [T value] ? value
            : throw new ArgumentException($"'{target}.{method}' takes one {typeof(T).Name}; it was given ({string.Join(", ", arguments.Select(a => a?.GetType().Name ?? "null"))}).", nameof(arguments));
}
