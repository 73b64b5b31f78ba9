/*
 * Builds the server call for the region league matches, draws the league card from its reply, then
 * starts the call for the village figures. Both replies meet in page fields: the current and
 * previous match rows, and the production texts in Static_Data. Each link asks to keep the waiting
 * panel before handing on, so it stays up until the resource bar's own read. The card is shown or
 * folded by show_hide_league, which a reply reads but does not change.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>The league card and the village figures: the third and fourth links of the load chain.</summary>
public partial class A1_Page_01
{
    public Label Population_Text = null!;
    public Label Point_Text = null!;
    public Label League_Day = null!;
    public Button Player_Avatar_1 = null!;
    public Button Player_Avatar_2 = null!;
    public Label Player_Village_Name_1 = null!;
    public Label Player_Village_Name_2 = null!;
    public Label Player_Owner_Name_1 = null!;
    public Label Player_Owner_Name_2 = null!;
    public Label Player_Address_1 = null!;
    public Label Player_Address_2 = null!;
    public string? Empty;
    public Button AVATAR_REGION_WAR_1 = null!;
    public Button AVATAR_REGION_WAR_2 = null!;

    public const string Api_READ_REGION_LEAGUE_MATCHES_WS = "api/Page_1_/READ_REGION_LEAGUE_MATCHES_WS";
    public const string Api_VM_READ_CHARS_Lines_WS3 = "api/Page_1_/VM_READ_CHARS_Lines_WS3";

    /// <summary>
    /// The resets below run when the sheet is made, before any reply, so the card is already hidden
    /// and the old rows dropped while the call is under way.
    /// </summary>
    public Call_Sheet<List<VM_W03_REGION_WAR_MATCHES>> READ_REGION_LEAGUE_MATCHES_OP()
    {
        // Pick_And_Draw takes a null Player_Unique_ID_1 as "no open match". Without this reset, a
        // reply that has no row with Match_Done 0 would draw the previous match again.
        WA_VM_W03_REGION_WAR_MATCHES.Player_Unique_ID_1 = null;
        WA_VM_W03_REGION_WAR_MATCHES_PREV = null;
        Attack_Type_BG.SetActive(false);
        IT_VM_W03_REGION_WAR_MATCHES.Clear();
        return new Call_Sheet<List<VM_W03_REGION_WAR_MATCHES>>
        {
            Path = Api_READ_REGION_LEAGUE_MATCHES_WS,
            Form = Request_Form.Old,
            Body = () => Json_Body.Phone_Family(this),
            Reply = GameJsonContext.Default.ListVM_W03_REGION_WAR_MATCHES,
            Empty_Reply = new(450, "Error in Read Region Matches"),
            Resets_Tries = Tries_Reset.Unless_Routed,
            Success =
            {
                { 670, o => { IT_VM_W03_REGION_WAR_MATCHES = o.Reply; Pick_And_Draw(); Then_Chars(o); } },
                { [671, 672], o => { IT_VM_W03_REGION_WAR_MATCHES = o.Reply; No_League_Look(); Show_Card_If_Open(); Then_Chars(o); } },
            },
            Other = o =>
            {
                IT_VM_W03_REGION_WAR_MATCHES = o.Reply;
                // A list without rows carries no result to show; the card keeps the no-league look.
                if (o.Reply.Count == 0) No_League_Look();
                else show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                Then_Chars(o);
            },
        };
    }

    /// <summary>
    /// Runs after every handled outcome, so a failed league read still leads to the village
    /// figures.
    /// </summary>
    private void Then_Chars<T>(Call_Outcome<T> o) where T : class
    {
        o.Keep_Waiting_Panel = true;
        Start_Call(REAS_CHARS());
    }

    /// <summary>
    /// The first finished row is kept because of ??=, while a later open row replaces an earlier
    /// one. With Match_Done 1, 0, 1, 0 the previous match is row 1 and the current match is row 4.
    /// </summary>
    private void Pick_And_Draw()
    {
        foreach (var row in IT_VM_W03_REGION_WAR_MATCHES)
        {
            if (row.Match_Done == 1) WA_VM_W03_REGION_WAR_MATCHES_PREV ??= row;
            else if (row.Match_Done == 0) WA_VM_W03_REGION_WAR_MATCHES = row;
        }
        var m = WA_VM_W03_REGION_WAR_MATCHES;
        if (m.Player_Unique_ID_1 != null)
        {
            Set(Player_Village_Name_1, m.Player_Village_Name_1 ?? "");
            Set(Player_Village_Name_2, m.Player_Village_Name_2 ?? "");
            Set(Player_Owner_Name_1, m.Player_Owner_Name_1 ?? "");
            Set(Player_Owner_Name_2, m.Player_Owner_Name_2 ?? "");
            Set_Picture(AVATAR_REGION_WAR_1, m.Player_Avatar_ID_1);
            Set_Picture(AVATAR_REGION_WAR_2, m.Player_Avatar_ID_2);
            Set(League_Day, "لیگ قهرمانان سطح " + Inv(m.League_Level) + " لیگ " + Inv(m.League_No));
            Set(Player_Address_1, League_Address(m.Player_Satrapi_1, m.Player_City_1, m.Player_Region_1));
            Set(Player_Address_2, League_Address(m.Player_Satrapi_2, m.Player_City_2, m.Player_Region_2));
        }
        else No_League_Look();
        Show_Card_If_Open();
    }

    /// <summary>
    /// Can only show the card; folding is left to the button and to the reset before a new call.
    /// </summary>
    private void Show_Card_If_Open()
    {
        if (show_hide_league != 0) Attack_Type_BG.SetActive(true);
    }

    private void No_League_Look()
    {
        Set(Count_Down, "");
        Set(In_Progress, Still_No_League);
        foreach (var l in (Label?[])[Player_Village_Name_1, Player_Village_Name_2, Player_Owner_Name_1, Player_Owner_Name_2, Player_Address_1, Player_Address_2, League_Day])
            Set(l, "");
        Set_Picture(Player_Avatar_1, Empty);
        Set_Picture(Player_Avatar_2, Empty);
    }

    /// <summary>"Satrapy City Region" with single blanks; the city centre ends in two blanks and "مرکزی شهر".</summary>
    public static string League_Address(int satrapi, int city, int region)
    {
        // Each lookup stops at its first match, and a code that is not found adds nothing while
        // its blank stays: an unknown satrapy gives " City Region". Region 9 returns before the
        // region table is searched.
        string text = "";
        foreach (var s in Static_Data.IT_Satrapies)
            if (s.Satrapy_Code == satrapi) { text = s.Satrapy_Name ?? ""; break; }
        text += " ";
        foreach (var c in Static_Data.IT_Cities)
            if (c.Satrapy_Code == satrapi && c.City_Code == city) { text += c.City_Name; break; }
        if (region == 9) return text + "  مرکزی شهر";
        text += " ";
        foreach (var r in Static_Data.IT_Regions)
            if (r.Satrapy_Code == satrapi && r.City_Code == city && r.Region_Code == region) { text += r.Region_Name; break; }
        return text;
    }

    public void show_hide_league_btn_do()
    {
        if (show_hide_league == 1)
        {
            show_hide_league = 0;
            Attack_Type_BG.SetActive(false);
        }
        else
        {
            show_hide_league = 1;
            Attack_Type_BG.SetActive(true);
        }
    }

    public void _Click_Avatar1() => Open_Side(WA_VM_W03_REGION_WAR_MATCHES.Player_Unique_ID_1);

    public void _Click_Avatar2() => Open_Side(WA_VM_W03_REGION_WAR_MATCHES.Player_Unique_ID_2);

    /// <summary>
    /// The callers read the id at the moment of the tap, so the page opened belongs to the match
    /// now held; after a reset side 1 passes null.
    /// </summary>
    private void Open_Side(string? unique_id)
    {
        PLAY_SOUND("EFF_CLICK");
        King_Info.Player_Page.Open(Scene!, King_Info.Player_Page.Id_Only(unique_id), page: King_Info_Page, replaces: Dashboard_Page);
    }

    /// <summary>
    /// Figures are drawn on 670 alone, but both branches reload the resource bar, because that
    /// reload ends the chain.
    /// </summary>
    public Call_Sheet<VM_READ_CHARS_Lines> REAS_CHARS()
    {
        return new Call_Sheet<VM_READ_CHARS_Lines>
        {
            Path = Api_VM_READ_CHARS_Lines_WS3,
            Form = Request_Form.Old,
            Body = () => Json_Body.Village_Chars(this),
            Reply = GameJsonContext.Default.VM_READ_CHARS_Lines,
            Empty_Reply = new(457, "Error in Read Chars"),
            Resets_Tries = Tries_Reset.Unless_Routed,
            Success = { { 670, o => { Draw_Figures(o.Reply); Reload_Resource_Bar(o); } } },
            Other = o => { show_message(o.Result.Result_Type, o.Result.Result_Short_Text); Reload_Resource_Bar(o); },
        };
    }

    // The resource bar's own read lifts the waiting panel at the end of the chain.
    private void Reload_Resource_Bar(Call_Outcome<VM_READ_CHARS_Lines> o)
    {
        // Without a header there is no further read to lift the waiting panel, so this leaves
        // before asking to keep it.
        if (Header_Logo == null) return;
        o.Keep_Waiting_Panel = true;
        // Switching off first makes the next line a real activation even when the bar was already
        // showing.
        Header_Logo.SetActive(false);
        Header_Logo.SetActive(true);
    }

    private void Draw_Figures(VM_READ_CHARS_Lines c)
    {
        Set(Population_Text, c.X_POPULATION.ToString("N0", En_US));
        Set(Point_Text, c.X_POINT.ToString("N0", En_US));
        // The cast drops any fraction, since the last-seen figures are stored as whole numbers.
        Gain((int)c.X_POINT, last_point, last_point_Text, Client_Settings.Last_Point);
        Gain((int)c.X_POPULATION, last_pop, last_pop_Text, Client_Settings.Last_Pop);
        Static_Data.production_wood = c.X_WOOD.ToString("N0", En_US);
        Static_Data.production_food = (c.X_FARM + c.X_MIVEH + c.X_ANIMAL_H).ToString("N0", En_US);
        Static_Data.production_iron = c.X_IRON.ToString("N0", En_US);
        Static_Data.production_coal = c.X_COAL.ToString("N0", En_US);
        Static_Data.production_silver = c.X_SILVER.ToString("0.##", En_US);
        Static_Data.production_stone = c.X_STONE.ToString("N0", En_US);
    }

    // Only growth is shown and stored; the field itself waits for the next showing to read the key again.
    private void Gain(int now, int last, Label? text, Engine.Services.SettingKey key)
    {
        // With last 1200 and now 1350 the text becomes "150 + " and 1350 is stored for this
        // account. An equal or lower figure leaves both text and key untouched.
        if (now <= last) return;
        Set(text, (now - last).ToString("N0", CultureInfo.GetCultureInfo("en-US")) + " + ");
        key.WriteInt(Settings, now, Account_No);
        // Off and on again restarts the rise-and-fade that the view puts on this label.
        text?.Node.SetActive(false);
        text?.Node.SetActive(true);
    }
}
