using System.Numerics;
using System.Runtime.InteropServices;
using Tav.Engine;

namespace Tav.Desktop;

/// <summary>
/// The mouse's motions and left-button presses as the SDL library the framework runs on receives them,
/// in their order, in the window's coordinates. The framework's mouse state is read once a frame: a press
/// and the motions right after it that come within one frame would read as a press where the pointer
/// ended, with no move (a quick drag of the joystick would not steer); the events keep the press where it
/// was made and the motions after it. They are taken through an event watch of the library, which SDL
/// calls on the thread that pumps its events (the game loop's). None where the library or its functions
/// are not found; the frame's mouse state serves then.
/// </summary>
internal sealed class SdlMouseEvents : IDisposable
{
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void EventWatch(EventFilter filter, IntPtr userData);

    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];

    private readonly Queue<(Vector2 At, bool? LeftDown)> _events = new();
    private readonly EventWatch _remove;
    // kept alive as long as SDL holds the pointer to it
    private readonly EventFilter _filter;
    private bool _disposed;

    private SdlMouseEvents(EventWatch add, EventWatch remove)
    {
        _remove = remove;
        _filter = OnEvent;
        add(_filter, IntPtr.Zero);
    }

    /// <summary>Starts watching the library's mouse events; none where the library cannot be reached.</summary>
    public static SdlMouseEvents? Start()
    {
        foreach (var name in LibraryNames)
        {
            if (!TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
                && NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var remove))
                return new SdlMouseEvents(Marshal.GetDelegateForFunctionPointer<EventWatch>(add), Marshal.GetDelegateForFunctionPointer<EventWatch>(remove));
        }
        EngineLog.Warn("the SDL library's event watch is not found: the mouse is read once a frame");
        return null;
    }

    /// <summary>Takes the oldest event not yet taken: where the pointer was, and the left button's new state for a press or a release (none for a motion).</summary>
    public bool TryTake(out Vector2 at, out bool? leftDown)
    {
        if (_events.TryDequeue(out var e))
        {
            (at, leftDown) = e;
            return true;
        }
        (at, leftDown) = (default, null);
        return false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _remove(_filter, IntPtr.Zero);
        _events.Clear();
    }

    // SDL_MouseMotionEvent: type, timestamp, windowID, which, state (all 32 bits), then x, y;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which, then the button, state, clicks and a pad byte, then x, y
    private int OnEvent(IntPtr userData, IntPtr e)
    {
        try
        {
            var type = (uint)Marshal.ReadInt32(e, 0);
            if (type == MouseMotion)
            {
                _events.Enqueue((new Vector2(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)), null));
            }
            else if (type is MouseButtonDown or MouseButtonUp && Marshal.ReadByte(e, 16) == LeftButton)
            {
                _events.Enqueue((new Vector2(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)), type == MouseButtonDown));
            }
        }
        catch (Exception ex) when (ex is AccessViolationException or ArgumentException)
        {
            EngineLog.Error("a mouse event of the SDL library does not read: " + ex.Message);
        }
        return 1;
    }

    private static bool TryLoad(string name, out IntPtr library)
    {
        if (NativeLibrary.TryLoad(name, typeof(SdlMouseEvents).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out library))
            return true;
        var os = OperatingSystem.IsLinux() ? "linux-" : OperatingSystem.IsMacOS() ? "osx-" : "win-";
        foreach (var folder in new[] { RuntimeInformation.RuntimeIdentifier, os + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant(), "osx" })
        {
            var path = Path.Combine(AppContext.BaseDirectory, "runtimes", folder, "native", name);
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out library)) return true;
        }
        library = IntPtr.Zero;
        return false;
    }
}
