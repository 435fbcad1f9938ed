using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cascade.Audio;
using Raylib_cs;

namespace Cascade.Desktop.Audio;

/// <summary>
/// Raylib's mix of every voice passes through a <see cref="Limiter"/> on its way to the speakers.
/// Raylib calls it on its audio thread with the device's frames, 32-bit floats in two channels;
/// the process has one audio device, so one limiter at a time.
/// </summary>
internal static unsafe class MixLimiter
{
    private const int DeviceChannels = 2;

    /// <summary>
    /// Raylib opens the device at its own rate and does not say which; 44.1 kHz or 48 kHz moves only
    /// the limiter's release time, by a tenth.
    /// </summary>
    private const int AssumedRate = 48_000;

    private static Limiter? _attached;

    /// <summary>A limiter for the device's mix, now attached to it.</summary>
    public static Limiter Attach()
    {
        var limiter = new Limiter(AssumedRate, DeviceChannels);
        Volatile.Write(ref _attached, limiter);
        Raylib.AttachAudioMixedProcessor(&Process);
        return limiter;
    }

    public static void Detach()
    {
        Raylib.DetachAudioMixedProcessor(&Process);
        Volatile.Write(ref _attached, null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames) =>
        Volatile.Read(ref _attached)?.Process(new Span<float>(buffer, (int)Math.Min(frames * (ulong)DeviceChannels, int.MaxValue)));
}
