using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Asks the X server whether it answers before the window is opened: the native window code crashes the whole
/// process on a display it cannot reach instead of failing.
/// </summary>
internal static unsafe class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>Null when the display answers (or cannot be probed here); otherwise why no window can open.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "Cannot open a window: DISPLAY is not set (no X display). Run under xvfb-run, or use --headless.";
        if (!NativeLibrary.TryLoad(Library, out var library))
            return $"Cannot open a window: {Library} is missing (see the README's system packages), or use --headless.";
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
                return null;
            var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
            if (display == 0)
                return $"Cannot open a window: the X display '{name}' does not answer. Run under xvfb-run, or use --headless.";
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
