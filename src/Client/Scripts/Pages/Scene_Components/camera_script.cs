using System.Numerics;
using Engine;
using Engine.Services;

namespace Assets.Scripts.Pages.Scene_Components;

/// <summary>Fits a canvas to a height of 1080 units, its width following the screen's aspect ratio cut to five decimals.</summary>
public sealed class camera_script : Behaviour
{
    // Set by whatever places the component; no view places one yet, so a use checks for it.
    /// <summary>Not read: canvas units are the world units here.</summary>
    public Node? mainCamera;
    public Node? targetCanvas;

    protected override void Start()
    {
        if (targetCanvas == null || Scene?.Services.Get<IDeviceInfo>() is not { } device) return;
        if (device.ScreenWidth <= 0 || device.ScreenHeight <= 0) return;
        targetCanvas.Rect.SizeDelta = Canvas_Size(device.ScreenWidth, device.ScreenHeight);
    }

    /// <summary>a = width × 100000 ÷ height (whole numbers); the size is (a × 2160 × 0.5 ÷ 100000, 1080).</summary>
    public static Vector2 Canvas_Size(int screen_width, int screen_height)
    {
        int a = (int)((long)screen_width * 100000 / screen_height);
        return new Vector2((float)(a * 2160 * 0.5 / 100000), 1080);
    }
}
