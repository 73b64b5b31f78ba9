using Assets.Scripts.ViewModels;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>One captured agent's sender: avatar, purpose, owner, village, address, count, time and village level.</summary>
public sealed class CAPTURED_LINE_C : Behaviour
{
    public VM_CAPTUREDS? WA_VM_CAPTUREDS;
    public Button Owner_Img_BTN = null!;
    public Image Owner_Img2 = null!;
    public Image SCOUT_FARIB_IMG = null!;
    public Label Hadaf_Farib_txt = null!, Hadaf_Scout_txt = null!;
    public Label Owner_Name = null!, Village_Name = null!, Address = null!, Count = null!, Tarikh = null!;
    public Image Village_IMG = null!;
    public string FARIB_IMG = "CAPTURED_FARIB", SCOUT_IMG = "CAPTURED_SCOUT";

    protected override void OnEnable()
    {
        if (WA_VM_CAPTUREDS is not { } r) return;
        var avatar = King_Info_Rules.Safe_Picture(Scene?.Services.Get<ResourceRegistry>(), r.Avatar_Image);
        if (Owner_Img_BTN.Node.GetComponent<Image>() is { } button_image) button_image.SpriteName = avatar;
        Owner_Img2.SpriteName = avatar;
        switch (r.SCOUT_OR_FARIB)
        {
            case "SCOUT":
                Hadaf_Farib_txt.Text = "";
                Hadaf_Scout_txt.Text = "هدف: جاسوسی";
                SCOUT_FARIB_IMG.SpriteName = SCOUT_IMG;
                break;
            case "FARIB":
                Hadaf_Farib_txt.Text = "هدف: فریب ارتش";
                Hadaf_Scout_txt.Text = "";
                SCOUT_FARIB_IMG.SpriteName = FARIB_IMG;
                break;
        }
        Owner_Name.Text = r.Owner_Name ?? "";
        Village_Name.Text = r.Village_Name ?? "";
        Address.Text = r.Address ?? "";
        Tarikh.Text = r.tarikh ?? "";
        Count.Text = r.Captured_Count.ToString("N0");
        Village_IMG.SpriteName = King_Info_Rules.Captured_Level_Picture(r.Village_Level);
    }
}
