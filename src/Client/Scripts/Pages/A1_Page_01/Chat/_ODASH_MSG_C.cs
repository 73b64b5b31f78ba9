using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// One chat message: the player's own on the right, everyone else's (and administrators' replies) on
/// the left, with avatar and border, clan badge, village and owner, address, stamp, and text or emoji.
/// Report, block and the left avatar hand the message to the page through its tagged toggles.
/// </summary>
public sealed class _ODASH_MSG_C : Behaviour
{
    public const string Admin_Picture = "___ADMIN_IMG";
    public const string Admin_Name = "ادمین";
    public const string City_Centre = "مرکزی";

    public E_G_CHAT_GEN? WA_E_G_CHAT_GEN;
    public VM_Address? WA_VM_Address;
    public Node? Panel_L, Panel_R;
    public Label? Text_L, Text_R;
    public Node? PANEL_BL, PANEL_BR;
    public Image? EMOJI_L, EMOJI_R;
    public Node? Border_L, Border_R;
    public string Border1 = "CHAT_BORDER_1";
    public string Border2 = "CHAT_BORDER_2";
    public string Border3 = "CHAT_BORDER_3";
    public Button? Avatar_L, Avatar_R;
    public Image? CLANRANK_L, CLANRANK_R;
    public Label? Name_Vill_L, Name_Vill_R;
    public Label? Address_L, Address_R;
    public Label? Date_L, Date_R;
    public Button? Report_BTN, Block_BTN;
    /// <summary>The two buttons' pictures outside Support (a pooled row may have shown a support message before).</summary>
    public string Report_Picture = "ICON_REPORT";
    public string Block_Picture = "ICON_BLOCK";
    public Node? Buy_trigger_click_toggle, Buy_trigger_click_toggleB, Buy_trigger_click_toggleC;

    // Outside Support the three buttons act; the row's buttons are bound once and ask this.
    private bool _acts;

    protected override void Awake()
    {
        if (Report_BTN != null) Report_BTN.Clicked += () => { if (_acts) OnBtn1Click(); };
        if (Block_BTN != null) Block_BTN.Clicked += () => { if (_acts) OnBtn2Click(); };
        if (Avatar_L != null) Avatar_L.Clicked += () => { if (_acts) OnBtn3Click(); };
    }

    // A row is shown after its message is handed to it, so each showing draws what it holds.
    protected override void OnEnable() => Draw();

    public void Draw()
    {
        _acts = false;
        if (Block_BTN != null) Block_BTN.Interactable = false;
        if (Report_BTN != null) Report_BTN.Interactable = true;
        Panel_L?.SetActive(false);
        Panel_R?.SetActive(false);
        PANEL_BR?.SetActive(true);
        PANEL_BL?.SetActive(true);
        Sprite(CLANRANK_R, "EMPTY");
        Sprite(CLANRANK_L, "EMPTY");
        Sprite(EMOJI_R, "EMPTY");
        Sprite(EMOJI_L, "EMPTY");
        var m = WA_E_G_CHAT_GEN;
        var a = WA_VM_Address ?? new VM_Address();
        if (m == null) return;

        bool support = m.Chat_Type == "Chat_Support";
        if (support && !string.IsNullOrEmpty(m.ADMIN_REPLY_Unique_ID)) m.Is_Owner = 0;
        if (a.region == 9) a.region_t = City_Centre;
        var address = (a.satrapi_t ?? "") + "-" + (a.city_t ?? "") + "-بخش " + (a.region_t ?? "");

        if (m.Is_Owner == 0)
        {
            Bubble(Panel_L, Text_L, PANEL_BL, EMOJI_L, Border_L, m);
            if (!support)
            {
                Person(m, CLANRANK_L, Avatar_L, Name_Vill_L);
                Set(Address_L, address);
            }
            else
            {
                Sprite(Avatar_L?.Node.GetComponent<Image>(), Admin_Picture);
                Set(Name_Vill_L, Admin_Name);
                Set(Address_L, Admin_Name + " " + address);
            }
            Set(Date_L, Basic_Pages.Time_And_Date(m.Message_DateTime));
        }
        else if (m.Is_Owner == 1)
        {
            Set(Address_R, address);
            Bubble(Panel_R, Text_R, PANEL_BR, EMOJI_R, Border_R, m);
            Person(m, CLANRANK_R, Avatar_R, Name_Vill_R);
            Set(Date_R, Basic_Pages.Time_And_Date(m.Message_DateTime));
        }

        if (!support)
        {
            _acts = true;
            Sprite(Picture_Of(Report_BTN), Report_Picture);
            Sprite(Picture_Of(Block_BTN), Block_Picture);
            // A message already reported is not reported again.
            if (Report_BTN != null) Report_BTN.Interactable = m.Reported_Message != 1;
            if (Block_BTN != null) Block_BTN.Interactable = true;
        }
        else
        {
            Sprite(Picture_Of(Report_BTN), "Empty");
            Sprite(Picture_Of(Block_BTN), "Empty");
            if (Report_BTN != null) Report_BTN.Interactable = false;
        }
    }

    private void Bubble(Node? panel, Label? text, Node? background, Image? emoji, Node? border, E_G_CHAT_GEN m)
    {
        panel?.SetActive(true);
        Set(text, m.Message_Content ?? "");
        if (m.Message_Content?.StartsWith(Chat_Rules.Emoji_Start, StringComparison.Ordinal) == true)
        {
            background?.SetActive(false);
            // Only the game's own emoji names are pictures; any other such text stays as written.
            if (Chat_Rules.Emoji_Picture(m.Message_Content) is { } picture)
            {
                Sprite(emoji, picture);
                Set(text, "");
            }
            else background?.SetActive(true);
        }
        Sprite(border?.GetComponent<Image>(), Border1);
    }

    private void Person(E_G_CHAT_GEN m, Image? rank, Button? avatar, Label? name)
    {
        if (!string.IsNullOrEmpty(m.Sender_Clan_ROLE_ID)) Sprite(rank, Icon_Catalogue.Clan_Prefix + m.Sender_Clan_ROLE_ID);
        Sprite(avatar?.Node.GetComponent<Image>(), m.Sender_Avatar_Image);
        Set(name, (m.Village_Name ?? "") + " - " + (m.Owner_Name ?? ""));
    }

    public void OnBtn1Click()
    {
        if (WA_E_G_CHAT_GEN is not { } m) return;
        Buy_trigger_click_toggle = Row_Relay.Tap(Scene, A1_Page_01.Report_Toggle_Tag, () => Static_Data.Reported_DASH_Message = m.Message_ID);
    }

    public void OnBtn2Click()
    {
        if (WA_E_G_CHAT_GEN is not { } m) return;
        Buy_trigger_click_toggleB = Row_Relay.Tap(Scene, A1_Page_01.Block_Toggle_Tag, () => Static_Data.Blocked_DASH_Message = m.SENDER_Unique_Id);
    }

    public void OnBtn3Click()
    {
        if (WA_E_G_CHAT_GEN is not { } m) return;
        Buy_trigger_click_toggleC = Row_Relay.Tap(Scene, A1_Page_01.King_Toggle_Tag, () => Static_Data.KING_DASH_Message = m.SENDER_Unique_Id);
    }

    /// <summary>A button's picture: its own image, or the icon it carries.</summary>
    public static Image? Picture_Of(Button? button)
        => button?.Node.GetComponent<Image>() ?? button?.Node.Find("Icon")?.GetComponent<Image>();

    /// <summary>Pictures come from the catalogue by name; a name that could reach outside it shows nothing.</summary>
    private static void Sprite(Image? image, string? name)
    {
        if (image != null) image.SpriteName = ResourceRegistry.IsValidName(name) ? name : "EMPTY";
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
