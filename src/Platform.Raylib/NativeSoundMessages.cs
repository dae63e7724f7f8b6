using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// On Linux the system sound library prints a line to the error stream for every device it probes and cannot open:
/// dozens on a machine without a sound card. While the device is opened its printer is swapped for a silent one; our
/// own log says in one line whether sound is available.
/// </summary>
internal static unsafe class NativeSoundMessages
{
    private const string SoundLibrary = "libasound.so.2";
    private const string SetHandler = "snd_lib_error_set_handler";

    public static T Quietly<T>(Func<T> open)
    {
        var set = FindSetHandler();
        if (set == null)
            return open();
        set(&Ignore);
        try
        {
            return open();
        }
        finally
        {
            set(null);
        }
    }

    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> FindSetHandler()
    {
        // The library stays loaded: the sound backend loads the same instance, and the handler lives in it.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(SoundLibrary, out var library)
            || !NativeLibrary.TryGetExport(library, SetHandler, out var export))
            return null;
        return (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
    }

    // The native printer takes a format and its arguments; ignoring the message needs none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
