using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Map;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>
/// The player page: one village and its ruler. Showing it resets its panels and runs the load chain
/// (village, characteristics, court, buildings) from the selection; it is always opened through
/// <see cref="Player_Page.Open"/>.
/// </summary>
public sealed partial class King_Info_Page_C : Basic_Pages
{
    public const string Single_Map_WS = "api/Page_1_/READ_SINGLE_MAP_WS";
    public const string Chars_WS = "api/Page_1_/VM_READ_CHARS_Lines_WS3";
    public const string Assets_WS = "api/Page_1_/Read_King_Assets_WS";

    public Node King_Info_Page = null!;
    public Node Dashboard_Page = null!;
    public Node Message_PVP_Page = null!;
    public Node DARBAR_CHANGE_PAGE = null!;
    public Node DARBAR_CHANGE_BTN_PANEL = null!;
    public Node Below_Panel = null!;
    public Node Prevent_Click = null!;
    public Node Others_Panel_Actions = null!;
    public Node Owner_Panel_Actions = null!;
    public Node Under_Protection_Panel = null!;
    public Node Shield_Timer_Panel = null!;
    public Label Shield_Timer_Text = null!;
    public Node Horse_Panel = null!;
    public Node Horse_Sound_Panel = null!;
    public Node WARXXX = null!;
    public Node X_Building_Panel = null!, X_HISTORY_Panel = null!, X_LIKE_1_Panel = null!, X_LIKE_2_Panel = null!, X_CLICK_DOWN_Panel = null!;
    public Node padeshah = null!, malakeh = null!;
    public Node Village_Prefab = null!;
    public Button Mail = null!, Scout = null!, War = null!;

    public Label Owner_Name = null!, Last_Login = null!, Onvan = null!, Header_Location = null!, Point = null!;
    public Image Flag_Id = null!, Flag_Id_Small = null!;
    public Label CLAN_NAME = null!, ROLE_DESC = null!;

    public Image Talar = null!, Looster = null!, Tablo = null!, King_Avatar = null!, Takht = null!, Statue_Left = null!, Statue_Right = null!, Goldoone_Left = null!, Goldoone_Right = null!, Farsh = null!;

    public Label Counter_Scouted = null!, Counter_Farib = null!;
    public string SCOUT_OR_FARIB = "";
    public string ANTI_OR_SCOUT = "";

    public VM_READ_CHARS_Lines? WA_VM_READ_CHARS_Lines = new();
    public D03_Darbar? WA_D03_Darbar = new();
    public F02_SCOUT_FARIB_DONE? WA_F02_SCOUT_FARIB_DONE = new();
    public long under_protection_remained;
    public int nextUpdate = 1;

    /// <summary>Raised by <see cref="Close"/> (not by an overlay close); subscribers run in the order they subscribed.</summary>
    public event Action? OnClose;

    private static VM_Login_Data_OUTPUT_MAP? Selection => Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED;

    private string? Own_Id => Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;

    /// <summary>Owner actions need the selection to be the signed-in player's own village, not only marked so.</summary>
    private bool Is_Own(VM_Login_Data_OUTPUT_MAP s) => s.Unique_Id != null && s.Unique_Id == Own_Id;

    private ResourceRegistry? Pictures => Scene?.Services.Get<ResourceRegistry>();

    protected override void OnEnable()
    {
        base.OnEnable();
        Reset_Page();
        Read_Account_Settings();
        Close_Below();
        Below_Panel.SetActive(true);
        var s = Selection;
        if (s == null || !King_Info_Rules.Has_Village(s.Unique_Id)) return;
        Clan_Line(s);
        if (King_Info_Rules.Needs_Village_Read(s)) Start_Call(READ_SINGLE_REGION_MAP());
        else Start_Call(READ_CHARS_Lines_WS());
    }

    /// <summary>Every call has a retry budget of its own, so a read late in the chain is not cut short by the failures of those before it.</summary>
    internal const int Retries_Per_Call = Request.Attempts - 1;

    private void Begin<TReply>(Call_Sheet<TReply> sheet) where TReply : class => Start_Call(sheet);

    private void Reset_Page()
    {
        foreach (var n in (Node[])[DARBAR_CHANGE_BTN_PANEL, DARBAR_CHANGE_PAGE, Bookmark_panel, Shield_Timer_Panel, Horse_Panel, WARXXX,
                     History, Send_King_message_BTN_Panel, Send_King_message_Panel, Others_Panel_Actions, Owner_Panel_Actions,
                     Show_King_message_Panel, Buildings_Panel, Message_PVP_Page, Prevent_Click])
            n.SetActive(false);
        Reset_Espionage();
        under_protection_remained = 0;
        foreach (var t in (Label?[])[Shield_Timer_Text, History_title, Counter_Scouted, Counter_Farib, King_Msg_Txt])
            if (t != null) t.Text = "";
        Send_King_Msg_Txt.Text = "";
        SCOUT_OR_FARIB = "";
        ANTI_OR_SCOUT = "";
        foreach (var b in (Button[])[Show_Buildings_BTN, Mail, Scout, War])
            b.Interactable = false;
        // A new village must never show the last one's header, clan line or court while it loads.
        foreach (var t in (Label[])[Owner_Name, Last_Login, Onvan, Header_Location, Point, CLAN_NAME, ROLE_DESC])
            t.Text = "";
        foreach (var i in (Image[])[Flag_Id, Flag_Id_Small, Talar, Looster, Tablo, King_Avatar, Takht, Statue_Left, Statue_Right, Goldoone_Left, Goldoone_Right, Farsh])
            i.SpriteName = "Empty";
        Village_Prefab.SetActive(false);
    }

    public void Open_Below()
    {
        PLAY_SOUND("EFF_CLICK");
        Below_Panel.SetActive(true);
    }

    public void Close_Below()
    {
        PLAY_SOUND("EFF_BACK");
        Below_Panel.SetActive(false);
    }

    /// <summary>The court decoration page takes the player page's place; its close shows this page again, which reads the court anew.</summary>
    public void ____OPEN_DARBAR_CHANGE()
    {
        King_Info_Page.SetActive(false);
        DARBAR_CHANGE_PAGE.SetActive(true);
    }

    public void Send_PVP_Message_Page()
    {
        Static_Data.PVP_Message_Destination_ID = Selection?.Unique_Id;
        Message_PVP_Page.SetActive(true);
        PLAY_SOUND("EFF_CLICK");
    }

    private void Clan_Line(VM_Login_Data_OUTPUT_MAP v)
    {
        Flag_Id.SpriteName = Clan_Rules.Flag_Picture(v.CLAN_FLAG) ?? "Empty";
        var (picture, title) = King_Info_Rules.Role_Line(v.ROLE);
        Flag_Id_Small.SpriteName = picture;
        CLAN_NAME.Text = v.CLAN_NAME ?? "";
        ROLE_DESC.Text = title;
    }

    private Call_Sheet<VM_Login_Data_OUTPUT_MAP> READ_SINGLE_REGION_MAP() => new()
    {
        Path = Single_Map_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Body = () => Json_Body.Player_Family(this, Selection?.Unique_Id, b => b.Text("Owner_Unique_ID", Own_Id)),
        Reply = GameJsonContext.Default.VM_Login_Data_OUTPUT_MAP,
        Empty_Reply = new(450, "Error in Read King SPEC Info"),
        Own_Retries = Retries_Per_Call,
        Success =
        {
            { 697, o =>
                {
                    Clan_Line(o.Reply);
                    Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED = o.Reply;
                    Under_Protection_Panel.SetActive(o.Reply.under_protection_remained > 0);
                    o.Keep_Waiting_Panel = true;
                    Start_Call(READ_CHARS_Lines_WS());
                }
            },
            { 698, o => Clan_Line(o.Reply) },
        },
        // The server's other answers to this read show nothing.
        Other = _ => { },
    };

    private Call_Sheet<VM_READ_CHARS_Lines> READ_CHARS_Lines_WS() => new()
    {
        Path = Chars_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Before = () => WA_VM_READ_CHARS_Lines = null,
        Body = () => new Json_Body()
            .Text("Phone_No", Selection?.Unique_Id)
            .Text("Unique_ID", Own_Id)
            .Text("Sms_Response", Sms_Response)
            .Text("Check_Key", Check_Key_Value)
            .Text("BL_Test_Level", "-2")
            .Number_Text("Version", Static_Data.version),
        Reply = GameJsonContext.Default.VM_READ_CHARS_Lines,
        Empty_Reply = new(450, "Error in Read Chars"),
        Own_Retries = Retries_Per_Call,
        Success =
        {
            { 670, o =>
                {
                    WA_VM_READ_CHARS_Lines = o.Reply;
                    setup();
                    o.Keep_Waiting_Panel = true;
                    Start_Call(Read_King_Assets());
                }
            },
        },
        Other = o =>
        {
            WA_VM_READ_CHARS_Lines = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    /// <summary>The header, drawn from the selection once the characteristics have come.</summary>
    public void setup()
    {
        var s = Selection;
        if (s == null) return;
        foreach (var n in (Node[])[DARBAR_CHANGE_PAGE, DARBAR_CHANGE_BTN_PANEL, Bookmark_panel, Horse_Panel]) n.SetActive(false);
        BL_Point.Text = "";
        Do_Like_Btn.Interactable = false;
        Show_Buildings_BTN.Interactable = true;
        Send_King_message_BTN_Panel.SetActive(true);
        Send_King_message_Panel.SetActive(true);
        foreach (var n in (Node[])[Others_Panel_Actions, Owner_Panel_Actions, Under_Protection_Panel]) n.SetActive(false);
        Under_Protection_Panel.SetActive(s.under_protection_remained > 0);
        if (s.Own_Village != 0 && Is_Own(s)) Owner_Panel_Actions.SetActive(true);
        else
        {
            Send_King_message_BTN_Panel.SetActive(false);
            Send_King_message_Panel.SetActive(false);
            Show_Buildings_BTN.Interactable = true;
            Prevent_Click.SetActive(true);
            Others_Panel_Actions.SetActive(true);
            foreach (var b in (Button[])[Mail, Scout, War])
                b.Interactable = true;
        }
        if (Village_Prefab.GetComponent<Village_Prefab_C>() is { } marker) marker.vM_Login_Data_OUTPUT_MAP = s;
        Village_Prefab.SetActive(false);
        Village_Prefab.SetActive(true);
        Owner_Name.Text = s.OwnerName ?? "";
        Last_Login.Text = King_Info_Rules.Last_Login(ref s.last_login_passed);
        if (King_Info_Rules.Title(s.Village_Level) is { } title) Onvan.Text = title;
        Header_Location.Text = King_Info_Rules.Header_Location(s);
        Point.Text = (WA_VM_READ_CHARS_Lines?.X_POINT ?? 0).ToString("N0");
    }

    private Call_Sheet<D03_Darbar> Read_King_Assets() => new()
    {
        Path = Assets_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Before = Reset_Buildings,
        Body = () => Json_Body.Player_Family(this, Selection?.Unique_Id),
        Reply = GameJsonContext.Default.D03_Darbar,
        Empty_Reply = new(450, "Error in Read Assets"),
        Own_Retries = Retries_Per_Call,
        Success = { { 670, Court_Read } },
        Other = o =>
        {
            WA_D03_Darbar = o.Reply;
            Horse_Panel.SetActive(false);
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    private void Court_Read(Call_Outcome<D03_Darbar> o)
    {
        var d = o.Reply;
        WA_D03_Darbar = d;
        Horse_Panel.SetActive(false);
        if (Settings.GetString("btn_sounds") == "On")
        {
            var voice = d.gender switch { 2 => malakeh, 1 => padeshah, _ => null };
            if (voice != null)
            {
                voice.SetActive(false);
                voice.SetActive(true);
            }
            else PLAY_SOUND("DARBAR");
        }
        King_Msg_Txt.Text = d.King_Message ?? "";
        if (King_Info_Rules.Has_Village(d.Unique_ID))
        {
            Draw_Court(d);
            o.Keep_Waiting_Panel = true;
            Start_Call(LoadBuilding_WS());
        }
        Shield_Timer_Panel.SetActive(false);
        if (Selection?.Unique_Id is { } id && id == Own_Id)
        {
            under_protection_remained = d.Under_Protection_Remained;
            Shield_Timer_Panel.SetActive(true);
        }
    }

    private void Draw_Court(D03_Darbar d)
    {
        var id = d.Unique_ID!;
        if (King_Info_Rules.Is_Special_Court(id))
        {
            bool y = King_Info_Rules.Is_Y_Kind(id);
            Horse_Panel.SetActive(true);
            Horse_Sound_Panel.SetActive(!y && Settings.GetString("sound_off") == "On");
            if (y) Horse_Panel.SetActive(false);
            foreach (var i in (Image[])[Looster, Tablo, Statue_Left, Statue_Right, Goldoone_Left, Goldoone_Right, Farsh]) Show(i, "Empty");
            var kind = y ? "Y" : "X";
            Show(Talar, "___TALAR_" + kind);
            Show(King_Avatar, "_AVATAR_M000" + kind);
            Show(Takht, "___TAKHT_" + kind);
            Send_King_message_BTN_Panel.SetActive(false);
            Send_King_message_Panel.SetActive(false);
            Show_Buildings_BTN.Interactable = false;
            Others_Panel_Actions.SetActive(false);
            foreach (var b in (Button[])[Mail, Scout, War])
                b.Interactable = false;
            Below_Panel.SetActive(false);
            History.SetActive(false);
            Prevent_Click.SetActive(true);
            X_Building_Panel.SetActive(false);
            X_HISTORY_Panel.SetActive(false);
            WARXXX.SetActive(true);
            foreach (var n in (Node[])[X_LIKE_1_Panel, X_LIKE_2_Panel, X_CLICK_DOWN_Panel]) n.SetActive(false);
            return;
        }
        foreach (var n in (Node[])[X_Building_Panel, X_HISTORY_Panel, X_LIKE_1_Panel, X_LIKE_2_Panel, X_CLICK_DOWN_Panel]) n.SetActive(true);
        Horse_Panel.SetActive(false);
        Show(Talar, "___TALAR_" + King_Info_Rules.Number(d.Darbar_BG_ID));
        Show(Looster, "___LOOSTER_" + King_Info_Rules.Number(d.Darbar_Looster_ID));
        Show(Tablo, "___TABLO_" + King_Info_Rules.Number(d.Darbar_Tablo_ID));
        Show(Takht, "___TAKHT_" + King_Info_Rules.Number(d.Darbar_Takht_ID));
        Show(Statue_Left, "___LEFT_" + King_Info_Rules.Number(d.Darbar_Statue_L_ID));
        Show(Statue_Right, "___RIGHT_" + King_Info_Rules.Number(d.Darbar_Statue_R_ID));
        Show(Goldoone_Left, "___G_LEFT_" + King_Info_Rules.Number(d.Darbar_Goldoon_L_ID));
        Show(Goldoone_Right, "___G_RIGHT_" + King_Info_Rules.Number(d.Darbar_Goldoon_R_ID));
        Show(Farsh, "___FARSH_" + King_Info_Rules.Number(d.Darbar_Farsh_ID));
        Show(King_Avatar, d.Darbar_AVATAR_Image + "W");
    }

    /// <summary>A picture named by a reply, shown only when the catalogue has it.</summary>
    private void Show(Image? image, string? name)
    {
        if (image != null) image.SpriteName = King_Info_Rules.Safe_Picture(Pictures, name);
    }

    // The counters step once a second.
    protected override double RestsFor => WA_F02_SCOUT_FARIB_DONE == null ? double.PositiveInfinity : SecondsUntil(nextUpdate);

    protected override void Update()
    {
        if (WA_F02_SCOUT_FARIB_DONE is not { } f) return;
        double now = Time.Elapsed;
        if (now < nextUpdate) return;
        nextUpdate = (int)now + 1;
        f.Scouting_Remained = Count_Down(f.Scouting_Remained, Counter_Scouted);
        f.FARIB_Remained = Count_Down(f.FARIB_Remained, Counter_Farib);
                if (under_protection_remained <= 0) Shield_Timer_Text.Text = "---";
        else
        {
            Shield_Timer_Text.Text = King_Info_Rules.Countdown(under_protection_remained);
            under_protection_remained--;
        }
    }

    // As the counters always did: the count of 1 is never shown, and the count keeps falling below 0.
    private static int Count_Down(int count, Label text)
    {
        if (count > 0)
        {
            text.Text = Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(count);
            count--;
        }
        if (count <= 0)
        {
            text.Text = "";
            count--;
        }
        return count;
    }

    public void Close()
    {
        Horse_Panel.SetActive(false);
        PLAY_SOUND("EFF_BACK");
        var page = King_Info_Page ?? Node;
        if (Static_Data.From_overlay == "X")
        {
            page.SetActive(false);
            Static_Data.From_overlay = "";
            return;
        }
        page.SetActive(false);
        if (Static_Data.From_Dashboard == "X") Dashboard_Page.SetActive(true);
        OnClose?.Invoke();
    }
}
