using System.Runtime.InteropServices;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// Counts presses of the primary mouse button on X11 as the input devices report them (XInput2 raw events on
/// the root window), on a display connection of its own. raylib samples the button once a frame, so a press
/// and release that arrive in one poll (a touchpad tap) never show there; this still sees the press.
/// Without X11 or XInput2 (Wayland, an old server) it counts nothing and the window works as before.
/// </summary>
public sealed class X11ButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIAllMasterDevices = 1;
    private const int PrimaryButton = 1;
    // XEvent is a union of 24 longs; the cookie's and the raw event's fields sit at these offsets on 64-bit.
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer;

    private X11ButtonPresses(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        buffer = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>A listener on the display the window uses, or null where there is none to listen to.</summary>
    public static X11ButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var mask = Marshal.AllocHGlobal(4);
            var masks = Marshal.AllocHGlobal(16);
            try
            {
                Marshal.WriteInt32(mask, 0);
                Marshal.WriteByte(mask, XIRawButtonPress >> 3, (byte)(1 << (XIRawButtonPress & 7)));
                Marshal.WriteInt32(masks, 0, XIAllMasterDevices);
                Marshal.WriteInt32(masks, 4, 4);
                Marshal.WriteIntPtr(masks, 8, mask);
                XISelectEvents(display, XDefaultRootWindow(display), masks, 1);
                XFlush(display);
            }
            finally
            {
                Marshal.FreeHGlobal(masks);
                Marshal.FreeHGlobal(mask);
            }
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"No XInput2 ({e.Message}); quick taps rely on raylib alone");
            return null;
        }
    }

    /// <summary>The presses of the primary button since the last call.</summary>
    public int TakePresses()
    {
        if (display == IntPtr.Zero) return 0;
        var presses = 0;
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (Marshal.ReadInt32(buffer) != GenericEvent || Marshal.ReadInt32(buffer, CookieExtension) != opcode) continue;
            if (XGetEventData(display, buffer) == 0) continue;
            try
            {
                var data = Marshal.ReadIntPtr(buffer, CookieData);
                if (Marshal.ReadInt32(buffer, CookieEvType) == XIRawButtonPress && data != IntPtr.Zero
                    && Marshal.ReadInt32(data, RawDetail) == PrimaryButton)
                    presses++;
            }
            finally
            {
                XFreeEventData(display, buffer);
            }
        }
        return presses;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
        Marshal.FreeHGlobal(buffer);
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, ulong window, IntPtr masks, int count);
}
