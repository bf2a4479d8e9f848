using System.Runtime.InteropServices;

namespace Murkbake.Desktop;

/// <summary>
/// ALSA prints a dozen lines to stderr for every device it fails to open, as on a machine without a sound
/// card; the game already carries on silently and says so once in its log. A handler that drops them
/// keeps the terminal for what the player needs to read.
/// </summary>
public static class AlsaErrors
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    // Kept for the life of the process: ALSA holds the pointer.
    private static readonly ErrorHandler Ignore = (_, _, _, _, _) => { };

    /// <summary>Installs the silent handler; false where there is no ALSA library (nothing to silence).</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return snd_lib_error_set_handler(Marshal.GetFunctionPointerForDelegate(Ignore)) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);
}
