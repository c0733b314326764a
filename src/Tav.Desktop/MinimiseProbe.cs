using System.Runtime.InteropServices;

namespace Tav.Desktop;

/// <summary>
/// Tells whether the window is minimised. The window is an SDL window (its handle is the SDL_Window
/// pointer); the flags come from the SDL library the framework already loaded. Where that library
/// cannot be reached, a window whose client area is empty counts as minimised (best effort).
/// </summary>
internal sealed class MinimiseProbe
{
    private const uint SdlWindowMinimized = 0x00000040;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    private readonly GetWindowFlags? _getFlags;

    public MinimiseProbe()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "libSDL2.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out var fn)) continue;
            _getFlags = Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(fn);
            break;
        }
    }

    public bool IsMinimised(IntPtr windowHandle, int clientWidth, int clientHeight)
    {
        if (clientWidth <= 0 || clientHeight <= 0) return true;
        if (_getFlags == null || windowHandle == IntPtr.Zero) return false;
        return (_getFlags(windowHandle) & SdlWindowMinimized) != 0;
    }
}
