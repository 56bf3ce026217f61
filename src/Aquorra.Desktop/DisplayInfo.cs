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

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void GetWindowSize(IntPtr window, out int w, out int h);

    static GetWindowSize? getWindowSize;

    static readonly string[] sdlNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];

    /// <summary>A function of the SDL library that MonoGame loaded, or null when it cannot be found.</summary>
    internal static T? SdlFunction<T>(string name) where T : Delegate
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

    /// <summary>
    /// The size the window really has, or null when it cannot be asked. MonoGame and SDL take a full-screen
    /// window to cover the display, which it does not when no window manager carries the switch out, so on
    /// X11 the X server is asked.
    /// </summary>
    public static Point? WindowSize(IntPtr window)
    {
        if (window == IntPtr.Zero) return null;
        try
        {
            if (X11WindowSize(window) is { } x) return x;
            getWindowSize ??= SdlFunction<GetWindowSize>("SDL_GetWindowSize");
            if (getWindowSize == null) return null;
            getWindowSize(window, out var w, out var h);
            return w > 0 && h > 0 ? new Point(w, h) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int GetWindowWMInfo(IntPtr window, IntPtr info);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void GetVersion(IntPtr version);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    const int SysWmX11 = 2;
    static bool x11Tried;
    static GetWindowWMInfo? getWmInfo;
    static GetVersion? getVersion;
    static XGetGeometry? xGetGeometry;

    static Point? X11WindowSize(IntPtr window)
    {
        if (!x11Tried)
        {
            x11Tried = true;
            if (OperatingSystem.IsLinux() && VideoDriver() == "x11" && NativeLibrary.TryLoad("libX11.so.6", out var x11)
                && NativeLibrary.TryGetExport(x11, "XGetGeometry", out var fn))
            {
                xGetGeometry = Marshal.GetDelegateForFunctionPointer<XGetGeometry>(fn);
                getWmInfo = SdlFunction<GetWindowWMInfo>("SDL_GetWindowWMInfo");
                getVersion = SdlFunction<GetVersion>("SDL_GetVersion");
            }
        }
        if (xGetGeometry == null || getWmInfo == null || getVersion == null) return null;
        // SDL_SysWMinfo: the version (3 bytes, padded to 4), the subsystem, then X11's Display* and Window.
        var info = Marshal.AllocHGlobal(128);
        try
        {
            for (var i = 0; i < 128; i++) Marshal.WriteByte(info, i, 0);
            getVersion(info);
            if (getWmInfo(window, info) == 0 || Marshal.ReadInt32(info, 4) != SysWmX11) return null;
            var display = Marshal.ReadIntPtr(info, 8);
            var xwindow = (nuint)Marshal.ReadIntPtr(info, 8 + IntPtr.Size);
            if (display == IntPtr.Zero || xwindow == 0) return null;
            if (xGetGeometry(display, xwindow, out _, out _, out _, out var w, out var h, out _, out _) == 0 || w == 0 || h == 0) return null;
            return new Point((int)w, (int)h);
        }
        finally
        {
            Marshal.FreeHGlobal(info);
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
