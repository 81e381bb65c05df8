using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haulport.Platform.Audio;

/// <summary>
/// ALSA, the sound library raylib's audio opens on Linux, prints its own errors straight to standard
/// error: some 35 lines when there is no sound card. Its error handler is replaced by one that drops
/// them; whether a device opened is what the game logs. Elsewhere, or without ALSA, nothing changes.
/// </summary>
internal static unsafe class AlsaMessages
{
    static bool s_silenced;

    public static void Silence()
    {
        if (s_silenced || !OperatingSystem.IsLinux()) return;
        s_silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Drop);
    }

    // ALSA's handler is variadic; on the System V and AArch64 calling conventions the fixed
    // arguments arrive the same way, and the extra ones are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
