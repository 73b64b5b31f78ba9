using System.Runtime.InteropServices;

namespace Engine.Hosting.Platform;

/// <summary>The GL library's calls the engine makes outside the window library: the renderer's name and GLX.</summary>
internal static unsafe class Glx
{
    private const string Gl = "libGL.so.1";

    public const uint GL_RENDERER = 0x1F01;

    [DllImport(Gl)] public static extern byte* glGetString(uint name);
    [DllImport(Gl)] public static extern IntPtr glXGetCurrentDisplay();
    [DllImport(Gl)] public static extern nuint glXGetCurrentDrawable();
    [DllImport(Gl)] public static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport(Gl)] public static extern IntPtr glXGetProcAddressARB(byte* name);
}
