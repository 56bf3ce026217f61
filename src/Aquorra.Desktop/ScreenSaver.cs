using System.Runtime.InteropServices;
using Aquorra.Core;

namespace Aquorra.Desktop;

/// <summary>
/// Keeps the display awake while the game is in front, and gives the choice back to the system while it is in
/// the background: SDL's screen-saver switch, on the SDL library MonoGame loaded.
/// </summary>
static class ScreenSaver
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void Switch();

    static Switch? disable, enable;
    static bool looked;

    public static void KeepAwake(bool awake)
    {
        try
        {
            if (!looked)
            {
                looked = true;
                disable = DisplayInfo.SdlFunction<Switch>("SDL_DisableScreenSaver");
                enable = DisplayInfo.SdlFunction<Switch>("SDL_EnableScreenSaver");
                if (disable == null || enable == null) Log.Warning("The screen saver cannot be held off: SDL's switch was not found.");
            }
            (awake ? disable : enable)?.Invoke();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            disable = enable = null;
            Log.Warning("The screen saver cannot be held off: " + e.Message);
        }
    }
}
