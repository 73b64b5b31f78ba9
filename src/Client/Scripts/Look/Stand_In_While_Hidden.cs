using Engine;

namespace Assets.Scripts;

/// <summary>Shows a stand-in (a faded emblem) in a panel's room while the panel itself is hidden, so the room is never bare.</summary>
public sealed class Stand_In_While_Hidden : Behaviour
{
    public Node Panel = null!;
    public Node Stand_In = null!;

    protected override void LateUpdate()
    {
        bool show = !Panel.ActiveSelf;
        if (Stand_In.ActiveSelf != show) Stand_In.SetActive(show);
    }

    // The panel is shown or hidden in a frame; until then the stand-in stays as it is.
    protected override double RestsFor => Stand_In.ActiveSelf == !Panel.ActiveSelf ? double.PositiveInfinity : 0;
}
