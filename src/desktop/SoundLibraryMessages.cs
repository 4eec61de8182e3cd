using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Footlight.Engine;

namespace Footlight.Desktop;

/// <summary>Sends the Linux sound library's own messages to the log, in place of its habit of printing them to standard error.</summary>
/// <remarks>
/// On a machine without a sound card the library prints dozens of lines while the audio device is looked for, although the
/// app runs on without sound and says so. Those become one line; what it says once the device is open passes as it comes.
/// </remarks>
internal static partial class SoundLibraryMessages
{
    private const string Library = "libasound.so.2";

    // The handler is called with a format and its arguments, which a managed callee cannot read. It takes the
    // fixed leading ones, which say where the message comes from and which error it reports.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(nint file, int line, nint function, int error, nint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetErrorHandler(nint handler);

    private static readonly Lock Guard = new();

    // Kept for the life of the process: the library holds the pointer.
    private static ErrorHandler? _handler;
    private static bool _opening = true;
    private static int _count;
    private static string _last = "";

    /// <summary>Must run before the audio device is opened. Does nothing where the library is not installed.</summary>
    public static void ToLog()
    {
        if (!OperatingSystem.IsLinux() || _handler is not null
            || !NativeLibrary.TryLoad(Library, out nint library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setter))
            return;

        _handler = Write;
        Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(setter)(Marshal.GetFunctionPointerForDelegate(_handler));
    }

    /// <summary>Logs what was said while the device was being opened, and lets later messages through one by one.</summary>
    public static void DeviceOpened()
    {
        lock (Guard)
        {
            if (_count > 0)
                Log.Info($"Sound library: {_count} messages while looking for a device, the last: {_last}");
            _opening = false;
        }
    }

    // Called on whichever thread uses the device; the log takes any thread.
    private static void Write(nint file, int line, nint function, int error, nint format)
    {
        string what = Placeholder().Replace(Marshal.PtrToStringUTF8(format) ?? "", "…");
        if (error != 0)
            what += $" ({Marshal.GetPInvokeErrorMessage(Math.Abs(error))})";
        string message = $"{Marshal.PtrToStringUTF8(function)} ({Path.GetFileName(Marshal.PtrToStringUTF8(file))}:{line}): {what}";
        lock (Guard)
        {
            if (!_opening)
            {
                Log.Info($"Sound library: {message}");
                return;
            }

            _count++;
            _last = message;
        }
    }

    [GeneratedRegex("%[-+ #0-9.]*[a-zA-Z]")]
    private static partial Regex Placeholder();
}
