using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>One requester of the support desk: avatar, village and owner, the dot while waiting; a press selects it.</summary>
public sealed class Support_List_C : Behaviour
{
    public VM_Support_List? WA_VM_Support_List;
    public Button Panel_Button = null!;
    public Node Notif_Panel = null!;
    public Image Avatar_Img = null!;
    public Label Village_Name = null!, Owner_Name = null!;
    public SKColor Unselected_Color = Palette.Parchment, Selected_Color = Palette.Gold;
    public Node? SUPPORT_LIST_trigger_click_toggle;

    protected override void Awake() => Panel_Button.Clicked += OnBtn1Click;

    protected override void OnEnable() => Draw();

    public void Draw()
    {
        if (WA_VM_Support_List is not { } e) return;
        Notif_Panel.SetActive(e.norif == 1);
        Tint(Panel_Button, e.Unique_Id == Static_Data.Support_List_Unique_ID ? Selected_Color : Unselected_Color);
        Avatar_Img.SpriteName = ResourceRegistry.IsValidName(e.Owner_Image) ? e.Owner_Image : "AVATAR_EMPTY";
        Village_Name.Text = e.Vill_Name ?? "";
        Owner_Name.Text = e.Owner_Name ?? "";
    }

    /// <summary>Every row back to its plain colour, this one marked, the selection set, and the page told.</summary>
    public void OnBtn1Click()
    {
        if (WA_VM_Support_List is not { } e || Scene == null) return;
        foreach (var n in Scene.FindAllWithTag(ADMIN_C.Support_Color_Tag))
            if (n.GetComponent<Button>() is { } b) Tint(b, Unselected_Color);
        Tint(Panel_Button, Selected_Color);
        SUPPORT_LIST_trigger_click_toggle = Row_Relay.Tap(Scene, ADMIN_C.Support_List_Tag, () => Static_Data.Support_List_Unique_ID = e.Unique_Id);
    }

    private static void Tint(Button b, SKColor c)
    {
        if (b.Node.GetComponent<Panel>() is { } face) face.Color = c;
    }
}

/// <summary>
/// One message of a support thread: the requester's on the left with their avatar and address, an
/// administrator's reply on the right under the desk's own picture; an emoji message shows its picture.
/// </summary>
public sealed class PVP_ADMIN_C : Behaviour
{
    public const string Admin_Picture = "___ADMIN_IMG";

    public E_G_CHAT_GEN? WA_E_G_CHAT_GEN;
    public VM_Address? WA_VM_Address;
    public Node Panel_L = null!, Panel_R = null!;
    public Label Text_L = null!, Text_R = null!;
    public Image EMOJI_L = null!, EMOJI_R = null!;
    public Image Border_L = null!, Border_R = null!;
    public Image Avatar_L = null!, Avatar_R = null!;
    public Label Name_Vill_L = null!, Name_Vill_R = null!;
    public Label Address_L = null!, Address_R = null!;
    public Label Date_L = null!, Date_R = null!;
    public string Border1 = "CHAT_BORDER_1";
    public Button Forward_BTN = null!;

    protected override void OnEnable() => Draw();

    public void Draw()
    {
        Panel_L.SetActive(false);
        Panel_R.SetActive(false);
        EMOJI_L.SpriteName = "EMPTY";
        EMOJI_R.SpriteName = "EMPTY";
        Forward_BTN.Interactable = false;
        if (WA_E_G_CHAT_GEN is not { } m) return;
        Forward_BTN.Interactable = m.Reported_Message != 1;
        var a = WA_VM_Address ?? new VM_Address();
        var region = VM_A02_Regions.Is_City_Centre(a.region) ? _ODASH_MSG_C.City_Centre : a.region_t;
        var place = (a.satrapi_t ?? "") + "-" + (a.city_t ?? "") + "-بخش " + (region ?? "");
        var stamp = Basic_Pages.Time_And_Date(m.Message_DateTime);
        if (!string.IsNullOrEmpty(m.ADMIN_REPLY_Unique_ID))
        {
            m.Is_Owner = 1;
            Side(Panel_R, Text_R, EMOJI_R, Border_R, m);
            Date_R.Text = stamp;
            Avatar_R.SpriteName = Admin_Picture;
            Name_Vill_R.Text = _ODASH_MSG_C.Admin_Name;
            Address_R.Text = _ODASH_MSG_C.Admin_Name + " " + place;
        }
        else
        {
            m.Is_Owner = 0;
            Side(Panel_L, Text_L, EMOJI_L, Border_L, m);
            Date_L.Text = stamp;
            Address_L.Text = place;
            Avatar_L.SpriteName = ResourceRegistry.IsValidName(m.Sender_Avatar_Image) ? m.Sender_Avatar_Image : "AVATAR_EMPTY";
            Name_Vill_L.Text = (m.Village_Name ?? "") + " - " + (m.Owner_Name ?? "");
        }
    }

    private void Side(Node panel, Label text, Image emoji, Image border, E_G_CHAT_GEN m)
    {
        panel.SetActive(true);
        text.Text = m.Message_Content ?? "";
        border.SpriteName = Border1;
        if (Chat_Rules.Emoji_Picture(m.Message_Content) is { } picture)
        {
            text.Text = "";
            emoji.SpriteName = picture;
        }
    }
}
