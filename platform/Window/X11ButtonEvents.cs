using System.Numerics;
using System.Runtime.InteropServices;
using Haulport.Platform.Input;
using Raylib_cs;

namespace Haulport.Platform.Window;

/// <summary>
/// Mouse-button presses and releases as the X server reports them, read on a display connection of
/// our own (X Input 2 raw button events on the root window), because the window library keeps only
/// the button state at each poll and so loses a press released before the next one. Presses count
/// only while our window has focus and the pointer, asked of the X server as the press is read, is over
/// it: the window library's own pointer and hover state can lag a frame behind a move made just before
/// a quick click, which would drop the click or land it elsewhere. Where X11, libXi or the extension
/// is missing (Wayland alone, Windows, macOS), <see cref="TryOpen"/> gives null and nothing changes.
/// </summary>
public sealed unsafe class X11ButtonEvents : IDisposable
{
    const int GenericEvent = 35;
    const int XiRawButtonPress = 15;
    const int XiRawButtonRelease = 16;
    const int XiAllMasterDevices = 1;
    const int MaskBytes = 4;   // enough bits for every X Input 2 event type

    // Offsets into Xlib's structures on 64-bit Linux: XGenericEventCookie and XIRawEvent.
    const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48;
    const int RawEventDetail = 56;

    readonly IntPtr _display;
    readonly ulong _root;
    readonly int _opcode;
    readonly X11 _x;
    readonly MissedClicks _clicks = new();

    X11ButtonEvents(X11 x, IntPtr display, ulong root, int opcode)
    {
        _x = x;
        _display = display;
        _root = root;
        _opcode = opcode;
    }

    /// <summary>Starts listening, or null where that cannot be done.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (X11.TryLoad() is not { } x) return null;
        var display = x.OpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        int opcode, firstEvent, firstError, major = 2, minor = 2;
        bool found;
        fixed (byte* name = "XInputExtension\0"u8) found = x.QueryExtension(display, name, &opcode, &firstEvent, &firstError) != 0;
        if (!found || x.IQueryVersion(display, &major, &minor) != 0)
        {
            x.CloseDisplay(display);
            return null;
        }
        byte* bits = stackalloc byte[MaskBytes];
        new Span<byte>(bits, MaskBytes).Clear();
        bits[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
        bits[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
        var mask = new EventMask { DeviceId = XiAllMasterDevices, MaskLength = MaskBytes, Mask = bits };
        ulong root = x.DefaultRootWindow(display);
        x.ISelectEvents(display, root, &mask, 1);
        x.Flush(display);
        return new X11ButtonEvents(x, display, root, opcode);
    }

    /// <summary>
    /// Reads every event that has come in and adds the clicks the poll missed to <paramref name="into"/>'s
    /// taps; presses count only while <paramref name="focused"/> and over the window's content.
    /// </summary>
    public void Collect(InputState into, bool focused)
    {
        var ev = stackalloc long[24];   // an XEvent
        byte* cookie = (byte*)ev;
        while (_x.Pending(_display) > 0)
        {
            _x.NextEvent(_display, ev);
            if (*(int*)cookie != GenericEvent || *(int*)(cookie + CookieExtension) != _opcode) continue;
            if (_x.GetEventData(_display, ev) == 0) continue;
            int type = *(int*)(cookie + CookieEvtype);
            int button = ButtonIndex(*(int*)(*(byte**)(cookie + CookieData) + RawEventDetail));
            _x.FreeEventData(_display, ev);
            if (button < 0) continue;
            if (type == XiRawButtonRelease) _clicks.Released(button);
            else if (type == XiRawButtonPress && focused && PointerInWindow() is { } at) _clicks.Pressed(button, at);
        }
        _clicks.Collect(into);
    }

    /// <summary>
    /// Where the pointer is in the window's content now, as the X server knows it, or null when it is outside:
    /// round trips, made only for a press.
    /// </summary>
    Vector2? PointerInWindow()
    {
        ulong rootReturn, child;
        int rootX, rootY, winX, winY;
        uint mask;
        if (_x.QueryPointer(_display, _root, &rootReturn, &child, &rootX, &rootY, &winX, &winY, &mask) == 0) return null;
        var at = new Vector2(rootX, rootY) - Raylib.GetWindowPosition();
        return at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight() ? at : null;
    }

    /// <summary>X numbers left, middle, right as 1, 2, 3 (4 to 7 are the wheel); ours are left 0, right 1, middle 2.</summary>
    static int ButtonIndex(int detail) => detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };

    public void Dispose() => _x.CloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The few Xlib and libXi functions used, looked up at run time so a machine without them just goes without.</summary>
    sealed class X11
    {
        public delegate* unmanaged<IntPtr, IntPtr> OpenDisplay;
        public delegate* unmanaged<IntPtr, int> CloseDisplay;
        public delegate* unmanaged<IntPtr, ulong> DefaultRootWindow;
        public delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int> QueryExtension;
        public delegate* unmanaged<IntPtr, int> Flush;
        public delegate* unmanaged<IntPtr, int> Pending;
        public delegate* unmanaged<IntPtr, ulong, ulong*, ulong*, int*, int*, int*, int*, uint*, int> QueryPointer;
        public delegate* unmanaged<IntPtr, long*, int> NextEvent;
        public delegate* unmanaged<IntPtr, long*, int> GetEventData;
        public delegate* unmanaged<IntPtr, long*, void> FreeEventData;
        public delegate* unmanaged<IntPtr, int*, int*, int> IQueryVersion;
        public delegate* unmanaged<IntPtr, ulong, EventMask*, int, int> ISelectEvents;

        public static X11? TryLoad()
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
            IntPtr F(IntPtr lib, string name) => NativeLibrary.TryGetExport(lib, name, out var f) ? f : IntPtr.Zero;
            var x = new X11
            {
                OpenDisplay = (delegate* unmanaged<IntPtr, IntPtr>)F(xlib, "XOpenDisplay"),
                CloseDisplay = (delegate* unmanaged<IntPtr, int>)F(xlib, "XCloseDisplay"),
                DefaultRootWindow = (delegate* unmanaged<IntPtr, ulong>)F(xlib, "XDefaultRootWindow"),
                QueryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)F(xlib, "XQueryExtension"),
                Flush = (delegate* unmanaged<IntPtr, int>)F(xlib, "XFlush"),
                Pending = (delegate* unmanaged<IntPtr, int>)F(xlib, "XPending"),
                QueryPointer = (delegate* unmanaged<IntPtr, ulong, ulong*, ulong*, int*, int*, int*, int*, uint*, int>)F(xlib, "XQueryPointer"),
                NextEvent = (delegate* unmanaged<IntPtr, long*, int>)F(xlib, "XNextEvent"),
                GetEventData = (delegate* unmanaged<IntPtr, long*, int>)F(xlib, "XGetEventData"),
                FreeEventData = (delegate* unmanaged<IntPtr, long*, void>)F(xlib, "XFreeEventData"),
                IQueryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)F(xi, "XIQueryVersion"),
                ISelectEvents = (delegate* unmanaged<IntPtr, ulong, EventMask*, int, int>)F(xi, "XISelectEvents"),
            };
            return x.AllFound ? x : null;
        }

        bool AllFound => OpenDisplay != null && CloseDisplay != null && DefaultRootWindow != null && QueryExtension != null && Flush != null
            && Pending != null && QueryPointer != null && NextEvent != null && GetEventData != null && FreeEventData != null
            && IQueryVersion != null && ISelectEvents != null;
    }
}
