using Cascade.Desktop.Audio;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>Carries what the game asked of the platform (<see cref="PlatformSettings"/>) into the window and the speakers, whenever it changes.</summary>
internal sealed class HostPlatform(PlatformSettings settings, RaylibAudioDevice? audio, Log log) : IDisposable
{
    private readonly ScreenAwake _awake = new(log);
    private int _appliedFrameRate = -1;

    public void Apply()
    {
        if (settings.TargetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = settings.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, _appliedFrameRate));
        }
        _awake.Keep(settings.KeepScreenAwake);
        audio?.Volume = settings.Volume;
    }

    public void Dispose() => _awake.Dispose();
}
