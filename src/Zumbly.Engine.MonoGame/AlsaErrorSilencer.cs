using System.Runtime.InteropServices;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// Keeps the ALSA library's own error lines (a machine with no sound card prints a dozen while
/// OpenAL looks for a device) off the console: the engine says itself, once, when there is no
/// device. Only on Linux, and only where the library is installed; nothing else changes.
/// </summary>
public static class AlsaErrorSilencer
{
    private static ErrorHandler? handler;

    // ALSA's handler is variadic in C; the fixed arguments come first, and this one reads none of them.
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    private delegate int SetHandler(IntPtr handler);

    public static void Install()
    {
        if (handler != null || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa))
        {
            return;
        }
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr set))
        {
            return;
        }
        // Kept in a static field: ALSA holds the pointer for the life of the process.
        handler = static (_, _, _, _, _) => { };
        Marshal.GetDelegateForFunctionPointer<SetHandler>(set)(Marshal.GetFunctionPointerForDelegate(handler));
    }
}
