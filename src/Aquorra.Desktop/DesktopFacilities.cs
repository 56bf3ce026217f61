/*
 * Clipboard reads copy SDL's text into a managed string and free the native buffer within the same
 * call; rumble checks the pad afresh each time, so no state is kept here.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Aquorra.Desktop;

/// <summary>The clipboard (through the SDL2 that MonoGame ships) and the first gamepad's rumble.</summary>
static class DesktopFacilities
{
    [DllImport("SDL2", EntryPoint = "SDL_GetClipboardText", CallingConvention = CallingConvention.Cdecl)]
    static extern IntPtr SDL_GetClipboardText();

    [DllImport("SDL2", EntryPoint = "SDL_free", CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_free(IntPtr memory);

    public static string? ReadClipboardText()
    {
        var text = SDL_GetClipboardText();
        if (text == IntPtr.Zero) return null;
        try
        {
            return Marshal.PtrToStringUTF8(text);
        }
        finally
        {
            // SDL allocated this buffer, so SDL's own free must release it, even when decoding
            // throws; the returned string is a separate copy.
            SDL_free(text);
        }
    }

    public static bool HasRumble()
    {
        var caps = GamePad.GetCapabilities(PlayerIndex.One);
        // One motor is enough: a connected pad with only a left motor passes.
        return caps.IsConnected && (caps.HasLeftVibrationMotor || caps.HasRightVibrationMotor);
    }

    public static void Rumble(float strength)
    {
        // Without a capable pad this does nothing; otherwise both motors get the same strength.
        if (HasRumble()) GamePad.SetVibration(PlayerIndex.One, strength, strength);
    }
}
