using System.Runtime.InteropServices;
using Engine.Hosting.Platform;

namespace Engine.Hosting;

/// <summary>
/// Shows part of the back buffer without a swap, where the GL under an X11 window can. A swap in a
/// software GL copies the whole window every frame, however little of it changed; copying only the
/// changed rectangle keeps a small change cheap. Null where there is no such GL (Wayland, drivers
/// without the extension): the caller swaps as usual.
/// </summary>
internal sealed unsafe class GlxSubBuffer
{
    private readonly IntPtr _display;
    private readonly nuint _drawable;
    private readonly delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> _copy;

    private GlxSubBuffer(IntPtr display, nuint drawable, IntPtr copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = (delegate* unmanaged<IntPtr, nuint, int, int, int, int, void>)copy;
    }

    /// <summary>For the window whose GL context is current; null when partial showing is not available.</summary>
    public static GlxSubBuffer? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = Glx.glXGetCurrentDisplay();
            var drawable = Glx.glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == 0) return null;
            var extensions = Marshal.PtrToStringAnsi(Glx.glXQueryExtensionsString(display, Xlib.XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            var name = "glXCopySubBufferMESA\0"u8;
            IntPtr copy;
            fixed (byte* p = name) copy = Glx.glXGetProcAddressARB(p);
            return copy == IntPtr.Zero ? null : new GlxSubBuffer(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Copies a rectangle (window pixels, top-left origin) of the back buffer onto the window.</summary>
    public void Show(int left, int top, int width, int height, int windowHeight)
        => _copy(_display, _drawable, left, windowHeight - top - height, width, height);
}
