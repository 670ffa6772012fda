using System.Runtime.InteropServices;

namespace Pomelin.Desktop.Window;

/// <summary>
/// The pet's window on an X desktop: cut to the baby's outline with the shape extension (its bounding shape from
/// rows of rectangles, its input shape the same or, in click-through, only a small handle), kept out of the task
/// bar and the pager as a utility window. Every call is guarded: without X or the extension, <see cref="Open"/> is null.
/// </summary>
sealed class X11Shape
{
    const string Xlib = "libX11.so.6", Xext = "libXext.so.6";
    public const int ShapeBounding = 0, ShapeInput = 2;
    const int ShapeSet = 0, YXBanded = 3;
    const int ClientMessage = 33, PropModeReplace = 0, XaAtom = 4;
    const long SubstructureRedirectMask = 1L << 20, SubstructureNotifyMask = 1L << 19;

    [StructLayout(LayoutKind.Sequential)]
    public struct Rectangle
    {
        public short X, Y;
        public ushort Width, Height;
    }

    [DllImport(Xext, EntryPoint = "XShapeQueryExtension")]
    static extern int QueryExtension(IntPtr display, out int eventBase, out int errorBase);

    [DllImport(Xext, EntryPoint = "XShapeCombineRectangles")]
    static extern void CombineRectangles(IntPtr display, IntPtr window, int destKind, int x, int y, Rectangle[] rects, int count, int op, int ordering);

    [DllImport(Xlib, EntryPoint = "XInternAtom")]
    static extern IntPtr InternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(Xlib, EntryPoint = "XChangeProperty")]
    static extern int ChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, IntPtr[] data, int count);

    [DllImport(Xlib, EntryPoint = "XSendEvent")]
    static extern int SendEvent(IntPtr display, IntPtr window, int propagate, IntPtr mask, IntPtr e);

    [DllImport(Xlib, EntryPoint = "XDefaultRootWindow")]
    static extern IntPtr DefaultRootWindow(IntPtr display);

    [DllImport(Xlib, EntryPoint = "XFlush")]
    static extern int Flush(IntPtr display);

    readonly IntPtr display, window;
    readonly Rectangle[] handle = new Rectangle[1];

    X11Shape(IntPtr display, IntPtr window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>The shape of this SDL window, or null (with the reason) when it is not on X or the server has no shape extension.</summary>
    public static X11Shape? Open(IntPtr sdlWindow, out string why)
    {
        why = "";
        try
        {
            if (X11.Handles(sdlWindow) is not { } h) { why = "the window is not on an X desktop"; return null; }
            if (QueryExtension(h.Display, out _, out _) == 0) { why = "the X server has no shape extension"; return null; }
            return new X11Shape(h.Display, h.Window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"the shape library is missing ({e.Message})";
            return null;
        }
    }

    /// <summary>Sets the window's outline (<see cref="ShapeBounding"/>) or the part that takes the pointer (<see cref="ShapeInput"/>).</summary>
    public void Set(int kind, Rectangle[] rects, int count)
    {
        CombineRectangles(display, window, kind, 0, 0, rects, count, ShapeSet, YXBanded);
        Flush(display);
    }

    /// <summary>Only this rectangle takes the pointer (an empty one: none of the window does).</summary>
    public void InputOnly(int x, int y, int width, int height)
    {
        handle[0] = new Rectangle { X = (short)x, Y = (short)y, Width = (ushort)Math.Max(0, width), Height = (ushort)Math.Max(0, height) };
        Set(ShapeInput, handle, width > 0 && height > 0 ? 1 : 0);
    }

    /// <summary>The whole window again: its box as the outline and as the part that takes the pointer.</summary>
    public void Clear(int width, int height)
    {
        handle[0] = new Rectangle { X = 0, Y = 0, Width = (ushort)width, Height = (ushort)height };
        Set(ShapeBounding, handle, 1);
        Set(ShapeInput, handle, 1);
    }

    /// <summary>
    /// A utility window kept out of the task bar and the pager (or a normal one again): the window type is set on the
    /// window itself, and the state both on it (read when no window manager runs) and asked of the window manager.
    /// </summary>
    public void Desktop(bool pet)
    {
        var type = InternAtom(display, "_NET_WM_WINDOW_TYPE", 0);
        var kind = InternAtom(display, pet ? "_NET_WM_WINDOW_TYPE_UTILITY" : "_NET_WM_WINDOW_TYPE_NORMAL", 0);
        ChangeProperty(display, window, type, XaAtom, 32, PropModeReplace, [kind], 1);
        var state = InternAtom(display, "_NET_WM_STATE", 0);
        var skipTaskbar = InternAtom(display, "_NET_WM_STATE_SKIP_TASKBAR", 0);
        var skipPager = InternAtom(display, "_NET_WM_STATE_SKIP_PAGER", 0);
        var above = InternAtom(display, "_NET_WM_STATE_ABOVE", 0);
        if (pet) ChangeProperty(display, window, state, XaAtom, 32, PropModeReplace, [skipTaskbar, skipPager, above], 3);
        else ChangeProperty(display, window, state, XaAtom, 32, PropModeReplace, [], 0);
        AskState(state, pet ? 1 : 0, skipTaskbar, skipPager);
        Flush(display);
    }

    // The window manager's way: a client message to the root window (_NET_WM_STATE, action 1 add / 0 remove, two atoms).
    void AskState(IntPtr state, int action, IntPtr first, IntPtr second)
    {
        var e = Marshal.AllocHGlobal(192);
        try
        {
            for (int i = 0; i < 192; i += 8) Marshal.WriteInt64(e, i, 0);
            // XClientMessageEvent: type, serial, send_event, display, window, message_type, format, then five longs.
            Marshal.WriteInt32(e, 0, ClientMessage);
            Marshal.WriteIntPtr(e, 24, display);
            Marshal.WriteIntPtr(e, 32, window);
            Marshal.WriteIntPtr(e, 40, state);
            Marshal.WriteInt32(e, 48, 32);
            Marshal.WriteInt64(e, 56, action);
            Marshal.WriteIntPtr(e, 64, first);
            Marshal.WriteIntPtr(e, 72, second);
            Marshal.WriteInt64(e, 80, 1);
            SendEvent(display, DefaultRootWindow(display), 0, (IntPtr)(SubstructureRedirectMask | SubstructureNotifyMask), e);
        }
        finally { Marshal.FreeHGlobal(e); }
    }
}
