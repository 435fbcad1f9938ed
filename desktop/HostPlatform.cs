using Cascade.Desktop.Audio;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// Carries what the game asked of the platform (<see cref="PlatformSettings"/>) into the window and
/// the speakers, whenever it changes. It opens the speakers, and closes them with itself.
/// </summary>
internal sealed class HostPlatform(PlatformSettings settings, Log log) : IDisposable
{
    private readonly ScreenAwake _awake = new(log);
    private RaylibAudioDevice? _speakers;
    private int _appliedFrameRate = -1;

    /// <summary>
    /// Opens the speakers (none when the machine has none) and hands them to <paramref name="engine"/>.
    /// The host does it once the first frame is up: nothing sounds before the player's first press,
    /// and the opening took the launch some 20 ms before it.
    /// </summary>
    public void OpenSpeakers(Engine engine)
    {
        _speakers ??= RaylibAudioDevice.Open(log, HostWindow.LogLevel);
        engine.Audio = _speakers;
    }

    public void Apply()
    {
        if (settings.TargetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = settings.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, _appliedFrameRate));
        }
        _awake.Keep(settings.KeepScreenAwake);
        _speakers?.Volume = settings.Volume;
    }

    public void Dispose()
    {
        _awake.Dispose();
        _speakers?.Dispose();
    }
}
