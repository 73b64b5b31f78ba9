using System.Numerics;
using Engine;
using Engine.Input;

namespace Assets.Scripts.Pages.Scene_Components;

/// <summary>
/// Scales its object with the scroll wheel (and with Ctrl+wheel, the desktop's pinch), between
/// <see cref="initialScale"/> and <see cref="maxZoom"/> times it.
/// </summary>
public sealed class test_zoom : Component, IScrollHandler, IPinchHandler
{
    public Vector3 initialScale = Vector3.One;
    public float zoomSpeed = 0.1f;
    public float maxZoom = 10f;

    public void OnScroll(PointerEventData e) => Zoom(e.ScrollDelta);

    public void OnPinch(PinchEventData e) => Zoom(e.Delta);

    private void Zoom(float amount)
    {
        float s = amount * zoomSpeed;
        var now = Node.Rect.Scale;
        var wanted = ClampDesiredScale(new Vector3(now.X + s, now.Y + s, 1 + s));
        Node.Rect.Scale = new Vector2(wanted.X, wanted.Y);
    }

    public Vector3 ClampDesiredScale(Vector3 desiredScale) => new(
        Math.Clamp(desiredScale.X, initialScale.X, initialScale.X * maxZoom),
        Math.Clamp(desiredScale.Y, initialScale.Y, initialScale.Y * maxZoom),
        Math.Clamp(desiredScale.Z, initialScale.Z, initialScale.Z * maxZoom));
}
