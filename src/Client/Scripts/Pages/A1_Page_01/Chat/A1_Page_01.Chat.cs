using System.Collections;
using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// The dashboard's chat drawer: the tab machine over eight channels, the message read with its rows,
/// writing a message or an emoji, reporting a message, blocking its sender and opening the sender's page.
/// </summary>
public partial class A1_Page_01
{
    public const string Api_READ_E_G_CHAT_GEN_WS = "api/Page_1_/READ_E_G_CHAT_GEN_WS";
    public const string Api_SEND_E_G_CHAT_WS = "api/Page_1_/SEND_E_G_CHAT_WS";
    public const string Api_REPORT_E_G_CHAT_WS = "api/Page_1_/REPORT_E_G_CHAT_WS";
    public const string Api_BLOCK_CHAT_WS = "api/Page_1_/BLOCK_CHAT_WS";

    public const string Report_Toggle_Tag = "REPORT_DASH_TOGGLE";
    public const string Block_Toggle_Tag = "BLOCK_DASH_TOGGLE";
    public const string King_Toggle_Tag = "KING_DASH_TOGGLE";

    /// <summary>The channel values of the four shared message channels and Support, whose reads draw rows.</summary>
    public static readonly string[] Message_Channels = ["Chat_Region", "Chat_City", "Chat_Satrapi", "Chat_Clan", "Chat_Support"];

    public Node? Rooydadha_Subscreen;
    public Node? TALVIK_GOFTEGOO;
    public Node? PVP_Message_Row_Parent;
    public Node? Message_Panel_REF;
    public ScrollRect? my_scrollview;
    /// <summary>Name of the message row template; each row carries _ODASH_MSG_C and a layout element.</summary>
    public string Chat_Row_Template = "";
    /// <summary>Shown over an empty list, and in the clan tab of a player without a clan.</summary>
    public Node? Chat_Empty_Note;
    public Node? Chat_No_Clan_Note;

    // Every chat and feed read takes a number; a reply of an older read touches nothing.
    private int _chat_read_no;
    // From a tab's opening to the drawer's closing; a reply that arrives after the close draws nothing.
    private bool _chat_open;

    /// <summary>Whether a read's reply still has its place: the drawer open on the channel it asked for.</summary>
    private bool Still_On(string channel) => _chat_open && Chat_Type == channel;
    private Row_List<_ODASH_MSG_C>? _chat_rows;

    private Row_List<_ODASH_MSG_C> Chat_Rows => _chat_rows ??= new(Scene!, Chat_Row_Template, PVP_Message_Row_Parent)
    {
        Reference = Message_Panel_REF,
        Height_Fraction = 0.31f,
        First_Screen = 20,
        Pause_Every = 200,
        Row_Name = "Chat_Row",
    };

    /// <summary>The rows showing the newest read, in the list's order.</summary>
    public IEnumerable<_ODASH_MSG_C> Shown_Chat_Rows() => Chat_Rows.Rows.Take(Chat_Rows.Shown);

    public void Chat_Region() => Choose_Channel("Chat_Region");
    public void Chat_City() => Choose_Channel("Chat_City");
    public void Chat_Satrapi() => Choose_Channel("Chat_Satrapi");
    public void Chat_Clan() => Choose_Channel("Chat_Clan");
    public void Chat_News() => Choose_Channel("Chat_News");
    public void Chat_Rooydadha() => Choose_Channel("Chat_Rooydadha");
    public void Chat_Media() => Choose_Channel("Chat_Media");

    /// <summary>Administrators answer support on their own desk; their Support tab does nothing.</summary>
    public void Chat_Support()
    {
        if (is_admin != 1) Choose_Channel("Chat_Support");
    }

    private void Choose_Channel(string channel)
    {
        Chat_Type = channel;
        Client_Settings.Chat_Type.Write(Settings, channel);
        Open_Chat();
    }

    /// <summary>The tab machine: opens the channel held in Chat_Type (the chat button reopens the stored one).</summary>
    public void Open_Chat()
    {
        _chat_open = true;
        if (Client_Settings.Btn_Sounds.Read(Settings) == "On" && TALVIK_GOFTEGOO != null)
        {
            TALVIK_GOFTEGOO.SetActive(false);
            TALVIK_GOFTEGOO.SetActive(true);
        }
        EMOJI_PANEL?.SetActive(false);
        PLAY_SOUND("EFF_CLICK");
        do_block = "";
        Hide(Chat_Subscreen, News_Subscreen, Media_Subscreen, Chat_Send_Panel, Rooydadha_Subscreen, Chat_No_Clan_Note);
        Disable_Chat_BTNs();

        switch (Chat_Type)
        {
            case "Chat_City" or "Chat_Region" or "Chat_Satrapi":
                Light_Tab();
                Chat_Send_Panel?.SetActive(true);
                Start_Call(Open_Chat_OP());
                break;
            case "Chat_Clan":
                Light_Tab();
                Chat_Send_Panel?.SetActive(false);
                Chat_Panel?.SetActive(true);
                if (Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Clan_ID is { Length: 4 })
                {
                    Chat_Send_Panel?.SetActive(true);
                    Start_Call(Open_Chat_OP());
                }
                else
                {
                    // No clan: the tab stays open with neither list nor input, and nothing is read.
                    Chat_No_Clan_Note?.SetActive(true);
                }
                break;
            case "Chat_Support":
                Light_Tab();
                Chat_Send_Panel?.SetActive(true);
                Chat_Panel?.SetActive(true);
                Notif_Support?.SetActive(false);
                if (chat_notif_amount == 1) Hide(Notif_CHAT, Notif_CHAT2);
                if (is_admin != 1)
                {
                    Start_Call(Open_Chat_OP());
                    break;
                }
                Hide(Chat_Send_Panel, Chat_Panel);
                Chat_Type = "Chat_Region";
                Client_Settings.Chat_Type.Write(Settings, "Chat_Region");
                Open_Chat();
                break;
            case "Chat_News":
                Light_Tab();
                Chat_Send_Panel?.SetActive(false);
                Start_Call(READ_NEWS());
                break;
            case "Chat_Rooydadha":
                Light_Tab();
                Hide(Chat_Send_Panel, Rooydadha_Subscreen);
                Start_Call(READ_ROOYDAD());
                break;
            case "Chat_Media":
                Light_Tab();
                Chat_Send_Panel?.SetActive(false);
                Media_Subscreen?.SetActive(true);
                Chat_Panel?.SetActive(true);
                Start_Call(READ_SOCIAL());
                break;
        }
    }

    private void Light_Tab()
    {
        var (on, off) = Chat_Type switch
        {
            "Chat_Region" => (Enable_Chat_Btn_Region, Disable_Chat_Btn_Region),
            "Chat_City" => (Enable_Chat_Btn_City, Disable_Chat_Btn_City),
            "Chat_Satrapi" => (Enable_Chat_Btn_Satrapi, Disable_Chat_Btn_Satrapi),
            "Chat_Clan" => (Enable_Chat_Btn_Clan, Disable_Chat_Btn_Clan),
            "Chat_Support" => (Enable_Chat_Btn_Support, Disable_Chat_Btn_Support),
            "Chat_News" => (Enable_Chat_Btn_News, Disable_Chat_Btn_News),
            "Chat_Rooydadha" => (Enable_Chat_Btn_Rooydadha, Disable_Chat_Btn_Rooydadha),
            "Chat_Media" => (Enable_Chat_Btn_Media, Disable_Chat_Btn_Media),
            _ => (null, null),
        };
        off?.SetActive(false);
        on?.SetActive(true);
    }

    public void Close_Chat()
    {
        _chat_open = false;
        EMOJI_PANEL?.SetActive(false);
        PLAY_SOUND("EFF_BACK");
        Hide(Chat_Subscreen, News_Subscreen, Media_Subscreen, Chat_Panel, Rooydadha_Subscreen);
    }

    public void RefresH_Chat()
    {
        PLAY_SOUND("SEND_MSG");
        Start_Call(Open_Chat_OP());
    }

    /// <summary>The chat read of the current channel; only its own channel's messages get rows.</summary>
    public Call_Sheet<List<E_G_CHAT_GEN>> Open_Chat_OP()
    {
        int read_no = ++_chat_read_no;
        var channel = Chat_Type ?? "";
        var names = Address_Names.From_Tables();
        var prepared = new List<(E_G_CHAT_GEN Message, VM_Address Address)>();
        // A read after a report or a block stays where the list stood before it was cleared.
        var keep = do_block == "X" ? Scroll_Offset() : null;
        return new()
        {
            Path = Api_READ_E_G_CHAT_GEN_WS,
            Form = Request_Form.New,
            Body = () => Json_Body.Phone_Family(this, b => b.Text("Chat_Type", channel)),
            Reply = GameJsonContext.Default.ListE_G_CHAT_GEN,
            Before = () =>
            {
                EMOJI_PANEL?.SetActive(false);
                IT_E_G_CHAT_GEN = new();
                Chat_Empty_Note?.SetActive(false);
                Chat_Rows.Clear();
            },
            Prepare = all => prepared = Chat_Read.Prepare(all, channel, names),
            Empty_Reply = new(457, "Error in Read Chars"),
            // A reply without rows says nothing, as the channel's empty list would.
            Empty_List = new(602, "", "S"),
            Resets_Tries = Tries_Reset.On_Reply,
            Superseded = () => read_no != _chat_read_no,
            Success =
            {
                { 670, o => { if (Still_On(channel)) Draw_Chat(o, prepared, keep); } },
                { 602, o => { if (Still_On(channel)) Show_Chat_List(empty: true); } },
            },
            Other = o =>
            {
                if (!Still_On(channel)) return;
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                Reload_Header();
            },
        };
    }

    private void Draw_Chat(Call_Outcome<List<E_G_CHAT_GEN>> o, List<(E_G_CHAT_GEN Message, VM_Address Address)> prepared, Vector2? keep)
    {
        IT_E_G_CHAT_GEN = o.Reply;
        o.Keep_Waiting_Panel = true;
        Chat_Rows.Fill(prepared, static (row, pair) =>
            {
                row.WA_E_G_CHAT_GEN = pair.Message;
                row.WA_VM_Address = pair.Address;
            },
            first_screen_shown: () =>
            {
                Loader_Panel_waiting?.SetActive(false);
                Show_Chat_List(empty: prepared.Count == 0);
                if (do_block.Length == 0) StartCoroutine(ScrollBottomNextFrame());
                else Restore_Scroll(keep);
                do_block = "";
            },
            done: () =>
            {
                if (keep == null) StartCoroutine(ScrollBottomNextFrame());
                else Restore_Scroll(keep);
            });
    }

    private void Show_Chat_List(bool empty)
    {
        Chat_Panel?.SetActive(true);
        Chat_Subscreen?.SetActive(true);
        Chat_Send_Panel?.SetActive(true);
        Chat_Empty_Note?.SetActive(empty);
    }

    /// <summary>Waits a frame for the layout, then shows the bottom of the list (the newest message).</summary>
    public IEnumerator ScrollBottomNextFrame()
    {
        yield return null;
        if (my_scrollview != null) my_scrollview.NormalizedPosition = Vector2.Zero;
    }

    private Vector2? Scroll_Offset() => my_scrollview?.Content?.Rect.AnchoredPosition;

    private void Restore_Scroll(Vector2? offset)
    {
        if (offset is { } at && my_scrollview?.Content != null)
        {
            my_scrollview.Content.Rect.AnchoredPosition = at;
            my_scrollview.StopMovement();
        }
    }

    private void Reload_Header()
    {
        Reload_Top_Bar();
    }

    /// <summary>The send button: the length test, then the send.</summary>
    public void Send_Message_BTN()
    {
        PLAY_SOUND("SEND_MSG");
        if (!Chat_Rules.Length_Ok(Message_Input?.Text))
        {
            show_message("E", Chat_Rules.Length_Message);
            return;
        }
        Start_Call(Send_PVP_Message());
    }

    /// <summary>An emoji button: its message replaces the input and goes at once, without the length test.</summary>
    public override void Send_Emoji(string name)
    {
        PLAY_SOUND("EFF_LIST");
        if (Message_Input != null) Message_Input.Text = Chat_Rules.Emoji_Message(name);
        Start_Call(Send_PVP_Message());
    }


    /// <summary>The channel a message is posted to: a clan message names the player's clan.</summary>
    public string Posted_Channel()
    {
        var channel = Chat_Type ?? "";
        return channel == "Chat_Clan" ? channel + (Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Clan_ID ?? "") : channel;
    }

    public Call_Sheet<VM_Login_Data_Output> Send_PVP_Message() => new()
    {
        Path = Api_SEND_E_G_CHAT_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Phone_Family(this, b => b.Text("Chat_Type", Posted_Channel()).Text("Content", Message_Input?.Text)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Empty_Reply = new(450, "Error in Read Chats"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Success =
        {
            { 670, o =>
                {
                    Clear_Input();
                    o.Keep_Waiting_Panel = true;
                    o.Then(Open_Chat_OP());
                }
            },
        },
        Other = o =>
        {
            Clear_Input();
            EMOJI_PANEL?.SetActive(false);
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    private void Clear_Input()
    {
        if (Message_Input != null) Message_Input.Text = "";
    }

    public Call_Sheet<VM_Login_Data_Output> REPORT_REGION_MESSAGES()
        => Chat_Action(Api_REPORT_E_G_CHAT_WS, b => b.Number_Text("Message_ID", Static_Data.Reported_DASH_Message), [655], null);

    public Call_Sheet<VM_Login_Data_Output> BLOCK_REGION_MESSAGES()
        => Chat_Action(Api_BLOCK_CHAT_WS, b => b.Text("Unique_ID", Static_Data.Blocked_DASH_Message), [653, 654],
            () => Block_Yes_No_Panel?.SetActive(false));

    // Report and block: the server's text, and for their success the channel read again where it stood.
    private Call_Sheet<VM_Login_Data_Output> Chat_Action(string path, Action<Json_Body> keys, int[] done, Action? then) => new()
    {
        Path = path,
        Form = Request_Form.Old,
        Body = () => Json_Body.Phone_Family(this, keys),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Empty_Reply = new(450, "Error in Response"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Success =
        {
            { done, o =>
                {
                    show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                    do_block = "X";
                    then?.Invoke();
                    o.Keep_Waiting_Panel = true;
                    o.Then(Open_Chat_OP());
                }
            },
        },
    };

    /// <summary>A row's report button switched the report toggle on.</summary>
    public void Change_PVP_Report_Toggle(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_CLICK");
        Start_Call(REPORT_REGION_MESSAGES());
        Switch_Off(Reported_PVP_Message_Toggle);
    }

    /// <summary>A row's block button switched the block toggle on: ask first.</summary>
    public void Change_PVP_Report_ToggleB(bool on)
    {
        if (!on) return;
        Block_Yes_No_Panel?.SetActive(true);
        Switch_Off(Reported_PVP_Message_ToggleB);
    }

    public void DO_Block_BTN()
    {
        PLAY_SOUND("EFF_CLICK");
        Start_Call(BLOCK_REGION_MESSAGES());
    }

    public void DONT_BLOCK()
    {
        PLAY_SOUND("EFF_CLICK");
        Block_Yes_No_Panel?.SetActive(false);
    }

    /// <summary>A row's avatar switched the player toggle on: that player's page opens by id.</summary>
    public void KING_DASH_Report_Toggle(bool on)
    {
        if (!on) return;
        if (Static_Data.KING_DASH_Message is { Length: > 0 } id)
        {
            PLAY_SOUND("EFF_CLICK");
            King_Info.Player_Page.Open(Scene!, King_Info.Player_Page.Id_Only(id), page: King_Info_Page, replaces: Dashboard_Page);
        }
        Switch_Off(KING_Message_ToggleB);
    }

    private static void Switch_Off(Node? toggle)
    {
        if (toggle?.GetComponent<Toggle>() is { } t) t.IsOn = false;
    }
}

/// <summary>The three name maps of one read, built on the main thread from the world tables; a later row wins.</summary>
public sealed class Address_Names
{
    public readonly Dictionary<int, string?> Satrapies = new();
    public readonly Dictionary<(int, int), string?> Cities = new();
    public readonly Dictionary<(int, int, int), string?> Regions = new();

    public static Address_Names From_Tables()
    {
        var n = new Address_Names();
        foreach (var s in Static_Data.IT_Satrapies) n.Satrapies[s.Satrapy_Code] = s.Satrapy_Name;
        foreach (var c in Static_Data.IT_Cities) n.Cities[(c.Satrapy_Code, c.City_Code)] = c.City_Name;
        foreach (var r in Static_Data.IT_Regions) n.Regions[(r.Satrapy_Code, r.City_Code, r.Region_Code)] = r.Region_Name;
        return n;
    }

    /// <summary>The address of a location; a code not in the tables leaves its name absent.</summary>
    public VM_Address Of(int satrapi, int city, int region) => new()
    {
        satrapi = satrapi,
        city = city,
        region = region,
        satrapi_t = Satrapies.GetValueOrDefault(satrapi),
        city_t = Cities.GetValueOrDefault((satrapi, city)),
        region_t = Regions.GetValueOrDefault((satrapi, city, region)),
    };
}

/// <summary>What the chat read does on its worker task.</summary>
public static class Chat_Read
{
    /// <summary>The messages of the requested channel with their addresses, in the reply's order; none unless the reply says 670.</summary>
    public static List<(E_G_CHAT_GEN Message, VM_Address Address)> Prepare(List<E_G_CHAT_GEN> all, string channel, Address_Names names)
    {
        var prepared = new List<(E_G_CHAT_GEN, VM_Address)>();
        if (all.Count == 0 || all[0] is not { Result_No: 670 } || Array.IndexOf(A1_Page_01.Message_Channels, channel) < 0) return prepared;
        foreach (var m in all)
            if (m != null && m.Chat_Type == channel) prepared.Add((m, names.Of(m.Satrapi, m.City, m.Region)));
        return prepared;
    }
}
