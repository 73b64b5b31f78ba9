using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// The map hub: the player's current and previous region war league, and the ways on to the region map,
/// the leagues, the fleet and the big reward. The pages it makes lie over it and are destroyed when it shows again.
/// </summary>
public sealed class MAP : Basic_Pages
{
    public const string Summary_WS = "api/Page_1_/READ_REGION_LEAGUES_CURR_PREV_WS";
    public const string Region_Map_Template = "PAGES/MAP_SARZAMIN";
    public const string League_Template = "PAGES/MAP_PADESHAHAN";
    public const string Waiting_For_League = "منتظر شروع لیگ بندی روز جمعه";

    public Node dashboardPageParent = null!;
    public Node Dahboaed_Page = null!;
    public Node MAP_Page = null!;
    [Set_By_Page] public Node? MAP_SARZAMIN;
    [Set_By_Page] public Node? MAP_PADESHAHAN;
    public Node MAP_BIG_REWARD = null!;
    public Node NAVGAN_PAGE = null!;
    public Button PREV_LEAGUE_BTN = null!;
    public Label Curr_Level = null!, Curr_League_No = null!, Curr_Rank = null!;
    public Label Prev_Level = null!, Prev_League_No = null!, Prev_Rank = null!;
    public VM_REGION_WAR_HAS_CURRENT_PREV? WA_VM_REGION_WAR_HAS_CURRENT_PREV = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        Static_Data.MAP_FIRST_CALL = 1;
        foreach (var made in (Node?[])[MAP_SARZAMIN, MAP_PADESHAHAN])
            if (made != null && !made.IsDestroyed) Scene!.Destroy(made);
        MAP_SARZAMIN = null;
        MAP_PADESHAHAN = null;
        Clear_Summary();
        Read_Account_Settings();
        NAVGAN_PAGE.SetActive(false);
        MAP_BIG_REWARD.SetActive(false);
        Start_Call(READ_REGION_LEAGUES_CURR_PREV_OP());
        // The region map is a tap away: its drawing code compiles meanwhile.
        if (Scene?.Services.Get<Engine.Resources.ResourceRegistry>() is { } art) Region_Warm_Up.Start(art);
    }

    private void Clear_Summary()
    {
        PREV_LEAGUE_BTN.Interactable = false;
        foreach (var t in (Label[])[Curr_Level, Curr_League_No, Curr_Rank, Prev_Level, Prev_League_No, Prev_Rank]) t.Text = "";
    }

    private Call_Sheet<VM_REGION_WAR_HAS_CURRENT_PREV> READ_REGION_LEAGUES_CURR_PREV_OP() => new()
    {
        Path = Summary_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Before = () =>
        {
            WA_VM_REGION_WAR_HAS_CURRENT_PREV = null;
            Clear_Summary();
        },
        Body = () => new Json_Body()
            .Text("Phone_No", Phone_No)
            .Text("Sms_Response", Sms_Response)
            .Text("Check_Key", Check_Key_Value)
            .Number_Text("Version", Static_Data.version),
        Reply = GameJsonContext.Default.VM_REGION_WAR_HAS_CURRENT_PREV,
        Empty_Reply = new(450, "Error in Read Region Matches"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success = { { 670, o => Show_Summary(o.Reply) } },
        Other = o =>
        {
            WA_VM_REGION_WAR_HAS_CURRENT_PREV = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    private void Show_Summary(VM_REGION_WAR_HAS_CURRENT_PREV s)
    {
        WA_VM_REGION_WAR_HAS_CURRENT_PREV = s;
        if (s.HAS_CURRENT == 1) Write(Curr_Level, Curr_League_No, Curr_Rank, s.CURR_League_Level, s.CURR_League_No, s.CURR_Rank);
        else if (s.HAS_CURRENT == 0)
        {
            Curr_Level.Text = "شروع";
            Curr_League_No.Text = "از شنبه";
        }
        if (s.HAS_PREV == 1)
        {
            PREV_LEAGUE_BTN.Interactable = true;
            Write(Prev_Level, Prev_League_No, Prev_Rank, s.PREV_League_Level, s.PREV_League_No, s.PREV_Rank);
        }
    }

    private static void Write(Label level, Label league, Label rank, int l, int n, int r)
    {
        level.Text = "سطح " + l.ToString(System.Globalization.CultureInfo.InvariantCulture);
        league.Text = "لیگ " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rank.Text = "رتبه " + r.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Open_MAP_SARZAMIN()
    {
        Static_Data.MAP_FIRST_CALL = 1;
        PLAY_SOUND("EFF_CLICK");
        MAP_SARZAMIN = Make_If_None(Region_Map_Template, MAP_SARZAMIN);
        MAP_SARZAMIN?.SetActive(true);
    }

    public void Open_MAP_PADESHAHAN_CURR()
    {
        PLAY_SOUND("EFF_CLICK");
        var s = WA_VM_REGION_WAR_HAS_CURRENT_PREV;
        if (s == null) return;
        if (s.HAS_CURRENT == 1) Open_League("CURR", s.CURR_Region_Round, s.CURR_Satrapi, s.CURR_City, s.CURR_Region, s.CURR_League_Level, s.CURR_League_No);
        else
        {
            Short_Help_Show(Waiting_For_League);
        }
    }

    public void Open_MAP_PADESHAHAN_PREV()
    {
        PLAY_SOUND("EFF_CLICK");
        var s = WA_VM_REGION_WAR_HAS_CURRENT_PREV;
        if (s is { HAS_PREV: 1 }) Open_League("PREV", s.PREV_Region_Round, s.PREV_Satrapi, s.PREV_City, s.PREV_Region, s.PREV_League_Level, s.PREV_League_No);
    }

    private void Open_League(string which, int round, int satrapi, int city, int region, int level, int no)
    {
        Static_Data.Prev_or_Current_League = which;
        Static_Data.WA_VM_REGION_WAR_LEAGUE_PAGE = new VM_REGION_WAR_LEAGUE_PAGE
        {
            League_Type = "REGION_WAR", Region_Round = round, Satrapi = satrapi, City = city, Region = region, League_Level = level, League_No = no,
        };
        MAP_PADESHAHAN = Make_If_None(League_Template, MAP_PADESHAHAN);
        MAP_PADESHAHAN?.SetActive(true);
    }

    public void Open_MAP_SHIP()
    {
        PLAY_SOUND("EFF_CLICK");
        NAVGAN_PAGE.SetActive(true);
    }

    public void Open_MAP_BIG_REWARD()
    {
        PLAY_SOUND("EFF_CLICK");
        Short_Help_Show("به زودی");
    }

    public void Back() => Home();

    public void Home()
    {
        Static_Data.MAP_FIRST_CALL = 1;
        PLAY_SOUND("EFF_BACK");
        Dahboaed_Page.SetActive(true);
        MAP_Page.SetActive(false);
    }

    private Node? Make_If_None(string template, Node? field)
    {
        if (field != null && !field.IsDestroyed) return field;
        var scene = Scene!;
        if (!scene.CanInstantiate(template))
        {
            scene.Log.Error($"No template '{template}'.");
            return null;
        }
        var page = scene.Instantiate(template, dashboardPageParent);
        page.Rect.Stretch();
        return page;
    }
}

/// <summary>A page the hub keeps for later: it shows the top bar anew and goes back to the hub or home.</summary>
public class Map_Placeholder_Page : Basic_Pages
{
    public Node Dahboaed_Page = null!;
    public Node MAP_Page = null!;
    public Node Own_Page = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        Reload_Top_Bar();
    }

    public void Back()
    {
        Own_Page.SetActive(false);
        MAP_Page.SetActive(true);
    }

    public void Home()
    {
        Own_Page.SetActive(false);
        Dahboaed_Page.SetActive(true);
    }
}

public sealed class MAP_BIG_REWARD_C : Map_Placeholder_Page;

public sealed class MAP_CLANS_C : Map_Placeholder_Page;
