using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace Assets.Scripts.Pages.Bookmarks;

/// <summary>One bookmark or search card: avatar, village, owner, "satrapy,city", clan flag and role.</summary>
public sealed class _BOOKMARK_LINE_C : Behaviour
{
    public VM_BOOKMARKS? WA_VM_BOOKMARKS;
    public Button Avatar_Btn = null!;
    public Label villname = null!, owner = null!, address = null!;
    public Image flag = null!, role = null!;
    public Action<VM_BOOKMARKS>? OnVILLAGEClicked;

    private bool _bound;

    protected override void OnEnable()
    {
        // The click is bound once, however often the card is shown again.
        if (!_bound)
        {
            Avatar_Btn.Clicked += Clicked;
            _bound = true;
        }
        if (WA_VM_BOOKMARKS is not { } r) return;
        role.SpriteName = "EMPTY";
        flag.SpriteName = "EMPTY";
        if (Avatar_Btn.Node.GetComponent<Image>() is { } avatar)
            avatar.SpriteName = King_Info_Rules.Safe_Picture(Scene?.Services.Get<ResourceRegistry>(), r.SLOT_AVATAR);
        if (!string.IsNullOrEmpty(r.ROLE)) role.SpriteName = King_Info_Rules.Safe_Picture(Scene?.Services.Get<ResourceRegistry>(), "__CLAN_" + r.ROLE, "EMPTY");
        if (r.CLAN_FLAG >= 1) flag.SpriteName = Assets.Scripts.ViewModels.Clan_Rules.Flag_Picture(r.CLAN_FLAG) ?? "EMPTY";
        villname.Text = r.SLOT_VILL_NAME ?? "";
        owner.Text = r.SLOT_OWNER_NAME ?? "";
        address.Text = r.SLOT_satrapi + "," + r.SLOT_city;
    }

    private void Clicked()
    {
        if (WA_VM_BOOKMARKS is { } r) OnVILLAGEClicked?.Invoke(r);
    }
}
