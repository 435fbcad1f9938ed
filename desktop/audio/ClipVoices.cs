using Raylib_cs;

namespace Cascade.Desktop.Audio;

/// <summary>One uploaded clip and its aliases: voices that share the samples and play independently.</summary>
internal sealed class ClipVoices
{
    private readonly Sound[] _voices;
    private int _next;

    public ClipVoices(Sound source, int count)
    {
        _voices = new Sound[count];
        _voices[0] = source;
        for (int i = 1; i < count; i++) _voices[i] = Raylib.LoadSoundAlias(source);
    }

    /// <summary>A voice that is silent, or else the one that started longest ago.</summary>
    public Sound Next()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            int at = (_next + i) % _voices.Length;
            if (Raylib.IsSoundPlaying(_voices[at])) continue;
            _next = (at + 1) % _voices.Length;
            return _voices[at];
        }
        var oldest = _voices[_next];
        _next = (_next + 1) % _voices.Length;
        return oldest;
    }

    public void Unload()
    {
        for (int i = 1; i < _voices.Length; i++) Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_voices[0]);
    }
}
