using System.Runtime.InteropServices;

namespace Engine.Hosting.Platform;

/// <summary>The X protocol library's calls (with its shared-memory extension) that put frames straight into the window.</summary>
internal static unsafe class Xcb
{
    private const string Lib = "libxcb.so.1";
    private const string Shm = "libxcb-shm.so.0";
    private const string X11Xcb = "libX11-xcb.so.1";

    public const byte ZPixmap = 2;
    public const uint GcGraphicsExposures = 0x10000;

    [StructLayout(LayoutKind.Sequential)] public struct Cookie { public uint Sequence; }
    [StructLayout(LayoutKind.Sequential)] public struct Iterator { public byte* Data; public int Rem; public int Index; }

    [DllImport(X11Xcb)] public static extern IntPtr XGetXCBConnection(IntPtr display);
    [DllImport(Lib)] public static extern int xcb_connection_has_error(IntPtr c);
    [DllImport(Lib)] public static extern uint xcb_generate_id(IntPtr c);
    [DllImport(Lib)] public static extern int xcb_flush(IntPtr c);
    [DllImport(Lib)] public static extern void* xcb_request_check(IntPtr c, Cookie cookie);
    [DllImport(Lib)] public static extern byte* xcb_get_setup(IntPtr c);
    [DllImport(Lib)] public static extern Iterator xcb_setup_roots_iterator(byte* setup);
    [DllImport(Lib)] public static extern void xcb_screen_next(Iterator* i);
    [DllImport(Lib)] public static extern Iterator xcb_screen_allowed_depths_iterator(byte* screen);
    [DllImport(Lib)] public static extern void xcb_depth_next(Iterator* i);
    [DllImport(Lib)] public static extern Iterator xcb_depth_visuals_iterator(byte* depth);
    [DllImport(Lib)] public static extern void xcb_visualtype_next(Iterator* i);
    [DllImport(Lib)] public static extern byte* xcb_setup_pixmap_formats(byte* setup);
    [DllImport(Lib)] public static extern int xcb_setup_pixmap_formats_length(byte* setup);
    [DllImport(Lib)] public static extern Cookie xcb_get_window_attributes(IntPtr c, uint window);
    [DllImport(Lib)] public static extern byte* xcb_get_window_attributes_reply(IntPtr c, Cookie cookie, void** error);
    [DllImport(Lib)] public static extern Cookie xcb_get_geometry(IntPtr c, uint drawable);
    [DllImport(Lib)] public static extern byte* xcb_get_geometry_reply(IntPtr c, Cookie cookie, void** error);
    [DllImport(Lib)] public static extern Cookie xcb_create_gc_checked(IntPtr c, uint gc, uint drawable, uint mask, uint* values);
    [DllImport(Lib)] public static extern Cookie xcb_free_gc(IntPtr c, uint gc);
    [DllImport(Lib)] public static extern Cookie xcb_get_input_focus(IntPtr c);
    [DllImport(Lib)] public static extern void* xcb_get_input_focus_reply(IntPtr c, Cookie cookie, void** error);
    [DllImport(Lib)] public static extern Cookie xcb_get_image(IntPtr c, byte format, uint drawable, short x, short y, ushort w, ushort h, uint planeMask);
    [DllImport(Lib)] public static extern byte* xcb_get_image_reply(IntPtr c, Cookie cookie, void** error);
    [DllImport(Lib)] public static extern byte* xcb_get_image_data(byte* reply);
    [DllImport(Lib)] public static extern int xcb_get_image_data_length(byte* reply);
    [DllImport(Shm)] public static extern Cookie xcb_shm_query_version(IntPtr c);
    [DllImport(Shm)] public static extern void* xcb_shm_query_version_reply(IntPtr c, Cookie cookie, void** error);
    [DllImport(Shm)] public static extern Cookie xcb_shm_attach_checked(IntPtr c, uint seg, uint shmid, byte readOnly);
    [DllImport(Shm)] public static extern Cookie xcb_shm_detach(IntPtr c, uint seg);
    [DllImport(Shm)]
    public static extern Cookie xcb_shm_put_image(IntPtr c, uint drawable, uint gc, ushort totalW, ushort totalH, ushort srcX, ushort srcY,
        ushort srcW, ushort srcH, short dstX, short dstY, byte depth, byte format, byte sendEvent, uint seg, uint offset);
}
