using Cascade.Audio;
using Raylib_cs;

namespace Cascade.Desktop.Audio;

/// <summary>
/// The engine's audio device on Raylib's speakers. Each clip is uploaded once, on its first play, with
/// a few aliases sharing its samples, so that quick plays of one clip overlap; when all its voices
/// sound, the oldest is restarted. The mix of them all is limited (<see cref="MixLimiter"/>), so a
/// pour of hundreds of balls never clips.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int VoicesPerClip = 6;

    private readonly Dictionary<SoundClip, ClipVoices> _clips = [];
    private readonly Limiter _limiter = MixLimiter.Attach();

    private RaylibAudioDevice() { }

    /// <summary>
    /// Opens the default output; without one the game stays silent, which is said once in the log.
    /// Raylib's own messages are held back while it tries, then go on at <paramref name="hostLogLevel"/>.
    /// </summary>
    public static RaylibAudioDevice? Open(Log log, TraceLogLevel hostLogLevel)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        using (new QuietNativeErrors()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(hostLogLevel);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        log.Line("No audio device: the game runs silently.");
        return null;
    }

    public void Play(SoundClip clip)
    {
        if (!_clips.TryGetValue(clip, out var voices)) _clips[clip] = voices = Upload(clip);
        Raylib.PlaySound(voices.Next());
    }

    /// <summary>The loudness of the whole mix, 0 to 1.</summary>
    public float Volume
    {
        get => _limiter.Volume;
        set => _limiter.Volume = value;
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values) voices.Unload();
        _clips.Clear();
        MixLimiter.Detach();
        Raylib.CloseAudioDevice();
    }

    private static unsafe ClipVoices Upload(SoundClip clip)
    {
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            // Raylib copies the wave into its own buffer, so the samples need only live for this call.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SoundClip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return new ClipVoices(Raylib.LoadSoundFromWave(wave), VoicesPerClip);
        }
    }
}
