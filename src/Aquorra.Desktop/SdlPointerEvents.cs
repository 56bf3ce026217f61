using System.Runtime.InteropServices;
using Aquorra.Core;

namespace Aquorra.Desktop;

/// <summary>
/// The left button's presses and releases, the pointer's moves and the window's focus, taken from SDL's
/// event stream as the events arrive. MonoGame reads the mouse as a state once a frame, so a tap whose
/// press and release fall between two frames (a touchpad's tap-to-click, a fast clicker) never shows there.
/// An SDL event watch sees every event, in order, before MonoGame drains the queue.
/// </summary>
sealed class SdlPointerEvents : IDisposable
{
    /// <summary>What the window reported; positions are window pixels.</summary>
    public enum Kind { Move, Down, Up, FocusLost, FocusGained }

    public readonly record struct Event(Kind Kind, int X, int Y);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void AddEventWatch(EventFilter filter, IntPtr userdata);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate uint GetWindowId(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate uint WasInit(uint flags);

    const uint InitVideo = 0x20;
    const uint WindowEvent = 0x200, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    const byte WindowFocusGained = 12, WindowFocusLost = 13;
    const byte LeftButton = 1;

    readonly List<Event> pending = [];
    readonly EventFilter filter;
    readonly AddEventWatch? delEventWatch;
    readonly uint windowId;

    SdlPointerEvents(uint windowId, AddEventWatch add, AddEventWatch? del)
    {
        this.windowId = windowId;
        filter = OnEvent;
        delEventWatch = del;
        add(filter, IntPtr.Zero);
    }

    /// <summary>Starts watching the events of <paramref name="window"/>, or null (with a warning) when SDL's events cannot be reached.</summary>
    public static SdlPointerEvents? Watch(IntPtr window)
    {
        try
        {
            var wasInit = DisplayInfo.SdlFunction<WasInit>("SDL_WasInit");
            var add = DisplayInfo.SdlFunction<AddEventWatch>("SDL_AddEventWatch");
            var del = DisplayInfo.SdlFunction<AddEventWatch>("SDL_DelEventWatch");
            var id = DisplayInfo.SdlFunction<GetWindowId>("SDL_GetWindowID");
            // Another copy of SDL than MonoGame's would have no video and would never see the window's events.
            if (wasInit == null || add == null || id == null || (wasInit(InitVideo) & InitVideo) == 0 || window == IntPtr.Zero)
            {
                Log.Warning("SDL's events cannot be watched: presses are read once a frame, and very short ones may be missed.");
                return null;
            }
            return new SdlPointerEvents(id(window), add, del);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.WarningFormat("SDL's events cannot be watched ({0}): presses are read once a frame.", e.Message);
            return null;
        }
    }

    /// <summary>Moves the events gathered since the last call into <paramref name="into"/>, oldest first.</summary>
    public void Drain(List<Event> into)
    {
        lock (pending)
        {
            into.AddRange(pending);
            pending.Clear();
        }
    }

    // Called by SDL as each event is queued (on the thread that pumps events); it must not throw into SDL.
    int OnEvent(IntPtr userdata, IntPtr e)
    {
        try
        {
            var type = (uint)Marshal.ReadInt32(e, 0);
            if (type is not (WindowEvent or MouseMotion or MouseButtonDown or MouseButtonUp)) return 1;
            if ((uint)Marshal.ReadInt32(e, 8) != windowId) return 1;
            switch (type)
            {
                case WindowEvent:
                    var what = Marshal.ReadByte(e, 12);
                    if (what == WindowFocusGained) Add(new Event(Kind.FocusGained, 0, 0));
                    else if (what == WindowFocusLost) Add(new Event(Kind.FocusLost, 0, 0));
                    break;
                case MouseMotion:
                    Add(new Event(Kind.Move, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)));
                    break;
                default:
                    if (Marshal.ReadByte(e, 16) != LeftButton) break;
                    Add(new Event(type == MouseButtonDown ? Kind.Down : Kind.Up, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)));
                    break;
            }
        }
        catch (Exception ex)
        {
            Log.Error("Reading a window event failed: " + ex.Message);
        }
        return 1;
    }

    void Add(Event ev)
    {
        lock (pending)
        {
            // A burst of moves between two presses only needs its last point.
            if (ev.Kind == Kind.Move && pending.Count > 0 && pending[^1].Kind == Kind.Move) pending[^1] = ev;
            else pending.Add(ev);
        }
    }

    public void Dispose()
    {
        try
        {
            delEventWatch?.Invoke(filter, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
