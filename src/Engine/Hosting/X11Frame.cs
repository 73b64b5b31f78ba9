using System.Runtime.InteropServices;
using Engine.Hosting.Platform;
using SkiaSharp;

namespace Engine.Hosting;

/// <summary>
/// The frame's pixels in memory shared with the X server, put straight into the window. Under a
/// software GL every frame shown through GL costs the CPU twice: the textured quad is shaded pixel by
/// pixel, then the back buffer is copied to the server anyway. Putting the changed rectangles of the
/// shared image costs only the server's copy of those rectangles. Made only where the window's visual
/// has Skia's pixel layout (32-bit pixels, blue in the low byte) and the server can map our memory.
/// </summary>
internal sealed unsafe class X11Frame : IDisposable
{
    private readonly IntPtr _c;
    private readonly uint _window, _gc;
    private readonly byte _depth;
    private uint _seg;
    private void* _shm;

    private X11Frame(IntPtr c, uint window, uint gc, byte depth)
    {
        _c = c;
        _window = window;
        _gc = gc;
        _depth = depth;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Width × Height pixels in Skia's platform order, rows Width × 4 bytes apart.</summary>
    public void* Pixels => _shm;

    /// <summary>For an X window given by its Xlib display and id; null (with the reason) where it cannot be used.</summary>
    public static X11Frame? For(IntPtr display, nuint window, out string why)
    {
        why = "";
        try
        {
            var c = display == IntPtr.Zero ? IntPtr.Zero : Xcb.XGetXCBConnection(display);
            if (c == IntPtr.Zero || Xcb.xcb_connection_has_error(c) != 0 || window == 0 || window > uint.MaxValue) { why = "no X connection"; return null; }
            var id = (uint)window;
            void* error = null;
            var version = Xcb.xcb_shm_query_version_reply(c, Xcb.xcb_shm_query_version(c), &error);
            Libc.free(error);
            if (version == null) { why = "the server has no shared memory images"; return null; }
            Libc.free(version);
            var attributes = Xcb.xcb_get_window_attributes_reply(c, Xcb.xcb_get_window_attributes(c, id), &error);
            Libc.free(error);
            var geometry = Xcb.xcb_get_geometry_reply(c, Xcb.xcb_get_geometry(c, id), &error);
            Libc.free(error);
            if (attributes == null || geometry == null) { Libc.free(attributes); Libc.free(geometry); why = "the window was not found"; return null; }
            // xcb_get_window_attributes_reply_t: visual at 8; xcb_get_geometry_reply_t: depth at 1.
            uint visual = *(uint*)(attributes + 8);
            byte depth = geometry[1];
            Libc.free(attributes);
            Libc.free(geometry);
            if (!Matches(c, visual, depth)) { why = "the window's pixels are laid out otherwise"; return null; }
            var gc = Xcb.xcb_generate_id(c);
            uint off = 0;
            error = Xcb.xcb_request_check(c, Xcb.xcb_create_gc_checked(c, gc, id, Xcb.GcGraphicsExposures, &off));
            if (error != null) { Libc.free(error); why = "no graphics context"; return null; }
            return new X11Frame(c, id, gc, depth);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = e.Message;
            return null;
        }
    }

    // TrueColor, red 0xFF0000, green 0xFF00, blue 0xFF, 32 bits a pixel, least significant byte first: Skia's BGRA.
    private static bool Matches(IntPtr c, uint visual, byte depth)
    {
        if (SKImageInfo.PlatformColorType != SKColorType.Bgra8888 || depth is not (24 or 32)) return false;
        var setup = Xcb.xcb_get_setup(c);
        // xcb_setup_t: image_byte_order at 30 (0 = least significant byte first).
        if (setup[30] != 0) return false;
        bool bpp32 = false;
        var formats = Xcb.xcb_setup_pixmap_formats(setup);
        for (int i = 0, n = Xcb.xcb_setup_pixmap_formats_length(setup); i < n; i++)
            // xcb_format_t: depth, bits_per_pixel, scanline_pad, 5 bytes of padding.
            if (formats[i * 8] == depth) bpp32 = formats[i * 8 + 1] == 32 && formats[i * 8 + 2] == 32;
        if (!bpp32) return false;
        for (var screens = Xcb.xcb_setup_roots_iterator(setup); screens.Rem > 0; Xcb.xcb_screen_next(&screens))
            for (var depths = Xcb.xcb_screen_allowed_depths_iterator(screens.Data); depths.Rem > 0; Xcb.xcb_depth_next(&depths))
                for (var visuals = Xcb.xcb_depth_visuals_iterator(depths.Data); visuals.Rem > 0; Xcb.xcb_visualtype_next(&visuals))
                {
                    // xcb_visualtype_t: id, class (4 = TrueColor), bits, entries, red, green, blue masks.
                    var v = visuals.Data;
                    if (*(uint*)v != visual) continue;
                    return v[4] == 4 && *(uint*)(v + 8) == 0xFF0000 && *(uint*)(v + 12) == 0xFF00 && *(uint*)(v + 16) == 0xFF;
                }
        return false;
    }

    /// <summary>Makes the shared image for a window of this size; false when the server refuses it (nothing held then).</summary>
    public bool Resize(int width, int height)
    {
        Release();
        if (width <= 0 || height <= 0 || width > ushort.MaxValue || height > ushort.MaxValue) return false;
        var bytes = (nuint)width * (nuint)height * 4;
        int id = Libc.shmget(Libc.IpcPrivate, bytes, Libc.IpcCreat | 0x180);
        if (id < 0) return false;
        var at = Libc.shmat(id, null, 0);
        var seg = Xcb.xcb_generate_id(_c);
        void* error = at == (void*)-1 ? null : Xcb.xcb_request_check(_c, Xcb.xcb_shm_attach_checked(_c, seg, (uint)id, 1));
        bool attached = at != (void*)-1 && error == null;
        Libc.free(error);
        // Removed now, the segment goes when both sides have let go of it, however the process ends.
        Libc.shmctl(id, Libc.IpcRmid, null);
        if (!attached)
        {
            if (at != (void*)-1) Libc.shmdt(at);
            return false;
        }
        _shm = at;
        _seg = seg;
        Width = width;
        Height = height;
        NativeMemory.Clear(at, bytes);
        return true;
    }

    /// <summary>Sends one rectangle of the image to the window (shown by <see cref="Finish"/>).</summary>
    public void Put(SKRectI part)
    {
        part = SKRectI.Intersect(part, new SKRectI(0, 0, Width, Height));
        if (part.IsEmpty || _shm == null) return;
        Xcb.xcb_shm_put_image(_c, _window, _gc, (ushort)Width, (ushort)Height, (ushort)part.Left, (ushort)part.Top, (ushort)part.Width, (ushort)part.Height,
            (short)part.Left, (short)part.Top, _depth, Xcb.ZPixmap, 0, _seg, 0);
    }

    /// <summary>Waits until the server has copied everything put: the image may be drawn into again, and the window shows it.</summary>
    public void Finish()
    {
        void* error = null;
        Libc.free(Xcb.xcb_get_input_focus_reply(_c, Xcb.xcb_get_input_focus(_c), &error));
        Libc.free(error);
    }

    /// <summary>
    /// What the window shows now, read back from the server; where the server cannot (a window reaching past
    /// the screen), the frame as it was put; null when there is none.
    /// </summary>
    public SKBitmap? ReadBack()
    {
        if (_shm == null) return null;
        void* error = null;
        var reply = Xcb.xcb_get_image_reply(_c, Xcb.xcb_get_image(_c, Xcb.ZPixmap, _window, 0, 0, (ushort)Width, (ushort)Height, uint.MaxValue), &error);
        Libc.free(error);
        try
        {
            var data = reply != null && Xcb.xcb_get_image_data_length(reply) >= Width * Height * 4 ? Xcb.xcb_get_image_data(reply) : (byte*)_shm;
            var bmp = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Opaque));
            var to = new Span<uint>((void*)bmp.GetPixels(), Width * Height);
            var from = new ReadOnlySpan<uint>(data, Width * Height);
            // A depth-24 window leaves the top byte undefined.
            for (int i = 0; i < to.Length; i++) to[i] = from[i] | 0xFF000000u;
            return bmp;
        }
        finally
        {
            Libc.free(reply);
        }
    }

    private void Release()
    {
        if (_shm == null) return;
        Xcb.xcb_shm_detach(_c, _seg);
        Finish();
        Libc.shmdt(_shm);
        _shm = null;
        Width = Height = 0;
    }

    public void Dispose()
    {
        Release();
        Xcb.xcb_free_gc(_c, _gc);
        Xcb.xcb_flush(_c);
    }
}
