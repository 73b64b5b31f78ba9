using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>The inbox's sold-order cards and league rewards: two newer-form reads parsed and grouped on a worker task.</summary>
public sealed partial class Inbox_C
{
    public const string Api_READ_INBOX_VM_C04_Users_Market_WS = "api/Page_1_/READ_INBOX_VM_C04_Users_Market_WS";
    public const string Api_READ_REWARDS_REGISTERED_WS = "api/Page_1_/READ_REWARDS_REGISTERED_WS";

    public static readonly Client_Result Compute_Error = new(451, "Parsing/Compute Error");

    public List<VM_C04_Users_Market> IT_C04_Users_Market = new();
    public VM_C04_Users_Market? WA_C04_Users_Market;
    public VM_WW02_REWARDS? WA_VM_WW02_REWARDS;
    public List<WW02_REGION_WAR_LEAGUES_REWARDS_HDR> IT_WW02_REGION_WAR_LEAGUES_REWARDS_HDR = new();
    public List<WW02_REGION_WAR_LEAGUES_REWARDS_DTL> IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL = new();

    /// <summary>Name of the sold-order card template; each card carries TRADE_INBOX_C and a layout element.</summary>
    public string Trade_Card_Template = Inbox_View.Trade_Card_Template;
    public Node TRADE_LIST_Row_Parent = null!;
    public Node TRADE_List_Ref_Panel = null!;
    public ScrollRect TRADE_ScrollView = null!;
    /// <summary>Name of the reward row template; each row carries REWARDS_LINE_C and a layout element.</summary>
    public string Rewards_Row_Template = Inbox_View.Rewards_Row_Template;
    public Node REWARDS_LIST_Row_Parent = null!;
    public Node REWARDS_List_Ref_Panel = null!;
    public ScrollRect REWARDS_ScrollView = null!;

    private Row_List<TRADE_INBOX_C>? _trade_cards;
    private Row_List<REWARDS_LINE_C>? _reward_rows;

    private Row_List<TRADE_INBOX_C> Trade_Cards => _trade_cards ??= new(Scene!, Trade_Card_Template, TRADE_LIST_Row_Parent)
    {
        Reference = TRADE_List_Ref_Panel,
        Height_Fraction = 0.31f,
        Width_Fraction = 0.333f,
        Scroll = TRADE_ScrollView,
        Scroll_To = Row_List.Top,
        First_Screen = 24,
        Pause_Every = 200,
        Row_Name = "Trade_Card",
    };

    private Row_List<REWARDS_LINE_C> Reward_Rows => _reward_rows ??= new(Scene!, Rewards_Row_Template, REWARDS_LIST_Row_Parent)
    {
        Reference = REWARDS_List_Ref_Panel,
        Height_Fraction = 0.31f,
        Width_Fraction = 0.98f,
        Scroll = REWARDS_ScrollView,
        Scroll_To = Row_List.Top,
        Row_Name = "Reward_Row",
    };

    public IEnumerable<TRADE_INBOX_C> Shown_Trade_Cards() => Trade_Cards.Rows.Take(Trade_Cards.Shown);

    public IEnumerable<REWARDS_LINE_C> Shown_Reward_Rows() => Reward_Rows.Rows.Take(Reward_Rows.Shown);

    public Call_Sheet<List<VM_C04_Users_Market>> READ_INBOX_C04_Users_Market_OP(int read_no) => List_Read(read_no,
        Api_READ_INBOX_VM_C04_Users_Market_WS, GameJsonContext.Default.ListVM_C04_Users_Market,
        new(450, "Error in Read Inbox Trade"), Inbox_Rules.No_Trade_Items,
        before: () =>
        {
            Trade_Cards.Clear();
            IT_C04_Users_Market = new();
            WA_C04_Users_Market = null;
        },
        kept: orders => IT_C04_Users_Market = orders,
        Subscreen_Trade, Notif_Trade,
        fill: (orders, first_screen) => Trade_Cards.Fill(orders, (card, order) =>
        {
            card.WA_C04_Users_Market = order;
            card.OnTRADERClicked = OnTrader_Clicked;
        }, first_screen));

    /// <summary>
    /// A newer-form list read of this page: its rows fill the list from the first screen on, its panel
    /// shows and its badge hides; an empty list or any other result is shown as a message. Both end by
    /// reloading the top bar, unless the result went to the routing page.
    /// </summary>
    private Call_Sheet<List<T>> List_Read<T>(int read_no, string path, System.Text.Json.Serialization.Metadata.JsonTypeInfo<List<T>> reply,
        Client_Result empty_reply, Client_Result empty_list, Action before, Action<List<T>> kept, Node panel, Node badge,
        Action<List<T>, Action> fill) where T : Result_Record => new()
    {
        Path = path,
        Form = Request_Form.New,
        Before = before,
        Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = reply,
        Empty_Reply = empty_reply,
        Parse_Error = Compute_Error,
        Empty_List = empty_list,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Superseded = () => Superseded(read_no),
        Success =
        {
            { 670, o =>
                {
                    kept(o.Reply);
                    panel.SetActive(true);
                    badge.SetActive(false);
                    Reload_Top_Bar();
                    o.Keep_Waiting_Panel = true;
                    fill(o.Reply, () => Loader_Panel_waiting?.SetActive(false));
                }
            },
        },
        Other = o =>
        {
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            Reload_Top_Bar();
        },
    };

    /// <summary>A card's buyer picture: that player's page opens over the inbox, which it reads by id.</summary>
    public void OnTrader_Clicked(VM_C04_Users_Market order)
    {
        ArgumentNullException.ThrowIfNull(order);
        PLAY_SOUND("EFF_LIST");
        Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED = new VM_Login_Data_OUTPUT_MAP { Unique_Id = order.To_Player_Unique_Id };
        Show_Over(King_Info_Page);
    }

    public Call_Sheet<VM_WW02_REWARDS> READ_REWARDS_OP(int read_no)
    {
        var grouped = new List<(WW02_REGION_WAR_LEAGUES_REWARDS_HDR Header, List<WW02_REGION_WAR_LEAGUES_REWARDS_DTL> Lines)>();
        return new()
        {
            Path = Api_READ_REWARDS_REGISTERED_WS,
            Form = Request_Form.New,
            Before = () =>
            {
                WA_VM_WW02_REWARDS = null;
                IT_WW02_REGION_WAR_LEAGUES_REWARDS_HDR = new();
                IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL = new();
                Reward_Rows.Clear();
            },
            Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
            Reply = GameJsonContext.Default.VM_WW02_REWARDS,
            Prepare = r => grouped = Inbox_Rules.Group(r),
            Empty_Reply = new(450, "Error in Read Rewards"),
            Parse_Error = Compute_Error,
            Resets_Tries = Tries_Reset.Unless_Routed,
            Superseded = () => Superseded(read_no),
            Success =
            {
                { 670, o =>
                    {
                        Keep_Rewards(o.Reply);
                        Reward_Rows.Fill(grouped, static (row, pair) =>
                        {
                            row.WA_WW02_REGION_WAR_LEAGUES_REWARDS_HDR = pair.Header;
                            row.IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL = pair.Lines;
                        });
                        Subscreen_Rewards.SetActive(true);
                        Notif_Rewards.SetActive(false);
                        Reload_Top_Bar();
                    }
                },
            },
            Other = o =>
            {
                Keep_Rewards(o.Reply);
                Reward_Rows.Clear();
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                Reload_Top_Bar();
            },
        };
    }

    private void Keep_Rewards(VM_WW02_REWARDS rewards)
    {
        WA_VM_WW02_REWARDS = rewards;
        IT_WW02_REGION_WAR_LEAGUES_REWARDS_HDR = rewards.IT_WW02_REGION_WAR_LEAGUES_REWARDS_HDR ?? new();
        IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL = rewards.IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL ?? new();
    }
}
