using System.Runtime.InteropServices;
using Bladegrove.Engine.Logging;

namespace Bladegrove.Desktop.Input;

/// <summary>
/// Hears the left mouse button go down at the moment SDL takes the event in, not when the next frame
/// polls the mouse: MonoGame reads the buttons as they are at the poll, so a quick click (a touchpad
/// tap) that goes down and up between two polls would be lost. It uses SDL's own event watch on the
/// SDL library MonoGame already loaded. Where that library cannot be found the game goes on with
/// polling alone and says so once in the log.
/// </summary>
internal sealed class SdlMouseButtonWatch : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;

    // The native side holds a raw pointer to this delegate: it must live as long as the process.
    private static readonly EventFilter Filter = OnEvent;

    private readonly Action<int, int> _pressed;
    private readonly AddEventWatch? _delete;
    private GCHandle _self;

    private SdlMouseButtonWatch(Action<int, int> pressed, AddEventWatch add, AddEventWatch delete)
    {
        _pressed = pressed;
        _delete = delete;
        _self = GCHandle.Alloc(this);
        add(Marshal.GetFunctionPointerForDelegate(Filter), GCHandle.ToIntPtr(_self));
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(IntPtr filter, IntPtr userData);

    /// <summary>Starts watching; <paramref name="pressed"/> gets the window pixel of each left press. Null when SDL is not at hand.</summary>
    public static SdlMouseButtonWatch? TryStart(Action<int, int> pressed, Log log)
    {
        try
        {
            if (!TryLoadSdl(out var library)
                || !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
                || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var delete))
            {
                log.Warning("The SDL library was not found: a mouse click shorter than one frame may be missed.");
                return null;
            }

            return new SdlMouseButtonWatch(
                pressed,
                Marshal.GetDelegateForFunctionPointer<AddEventWatch>(add),
                Marshal.GetDelegateForFunctionPointer<AddEventWatch>(delete));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or MarshalDirectiveException)
        {
            log.Warning($"Cannot watch SDL's mouse events ({e.Message}): a mouse click shorter than one frame may be missed.");
            return null;
        }
    }

    public void Dispose()
    {
        if (!_self.IsAllocated)
        {
            return;
        }

        _delete?.Invoke(Marshal.GetFunctionPointerForDelegate(Filter), GCHandle.ToIntPtr(_self));
        _self.Free();
    }

    private static bool TryLoadSdl(out IntPtr library)
    {
        var name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        if (NativeLibrary.TryLoad(name, typeof(SdlMouseButtonWatch).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out library))
        {
            return true;
        }

        var beside = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
        return NativeLibrary.TryLoad(beside, out library);
    }

    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
        if ((uint)Marshal.ReadInt32(sdlEvent, 0) == MouseButtonDown
            && Marshal.ReadByte(sdlEvent, 16) == LeftButton
            && GCHandle.FromIntPtr(userData).Target is SdlMouseButtonWatch watch)
        {
            watch._pressed(Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
        }

        return 1;
    }
}
