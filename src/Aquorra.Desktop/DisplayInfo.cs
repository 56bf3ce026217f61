using System.Runtime.InteropServices;
using Aquorra.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop;

/// <summary>
/// The desktop's usable area (without task bars and docks). MonoGame only tells the display mode, so this
/// asks the SDL library that MonoGame already loaded; when that fails the whole display is used.
/// </summary>
static class DisplayInfo
{
    [StructLayout(LayoutKind.Sequential)]
    struct SdlRect { public int x, y, w, h; }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int GetDisplayUsableBounds(int displayIndex, out SdlRect rect);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr GetCurrentVideoDriver();

    static readonly string[] sdlNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];

    static T? SdlFunction<T>(string name) where T : Delegate
    {
        foreach (var lib in sdlNames)
        {
            if (NativeLibrary.TryLoad(lib, typeof(Game).Assembly, null, out var handle) && NativeLibrary.TryGetExport(handle, name, out var fn))
                return Marshal.GetDelegateForFunctionPointer<T>(fn);
        }
        return null;
    }

    /// <summary>
    /// The SDL video driver in use ("x11", "wayland", "windows", ...), or null when SDL cannot be asked.
    /// SDL quietly falls back to "offscreen" when it cannot reach the display.
    /// </summary>
    public static string? VideoDriver()
    {
        try
        {
            var call = SdlFunction<GetCurrentVideoDriver>("SDL_GetCurrentVideoDriver");
            return call == null ? null : Marshal.PtrToStringUTF8(call());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>The usable area in pixels; call once MonoGame has made its window (SDL's video is set up).</summary>
    public static Rectangle UsableBounds()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var whole = new Rectangle(0, 0, mode.Width, mode.Height);
        try
        {
            var call = SdlFunction<GetDisplayUsableBounds>("SDL_GetDisplayUsableBounds");
            if (call != null && call(0, out var r) == 0 && r.w > 0 && r.h > 0) return new Rectangle(r.x, r.y, r.w, r.h);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.WarningFormat("Could not ask SDL for the usable display area: {0}", e.Message);
        }
        return whole;
    }

    /// <summary>
    /// The largest portrait 9:16 window that fits the usable area with room for a title bar and stays within
    /// 90% of the display height; a multiple of 16 in height so both sides are whole pixels.
    /// </summary>
    public static Point DefaultWindowSize(Rectangle usable, int displayHeight)
    {
        var maxHeight = Math.Min(usable.Height - 48, (int)(displayHeight * 0.9));
        maxHeight = Math.Min(maxHeight, (usable.Width - 32) * 16 / 9);
        var h = Math.Max(160, maxHeight / 16 * 16);
        return new Point(h * 9 / 16, h);
    }
}
