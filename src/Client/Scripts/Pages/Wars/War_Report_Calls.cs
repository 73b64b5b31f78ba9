/*
 * Describes the requests for three kinds of war report, league, single and clan, each with one
 * read for the steps and one for the formations. Nothing is sent here: each read method returns a
 * Call_Sheet holding the path, a body builder, the reply's JSON type and the handlers for the
 * result code. The body builders take the chosen match from Static_Data when they run, so it must
 * be set by then and stay unchanged between the two reads. Steps pass through
 * War_Report.Order_Steps before the page's callback gets them, while formations keep the order
 * they arrived in.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// The reads of a war report: its steps (in the shape every report draws, in step order) and then
/// its formations. The report pages start them on themselves and draw what the steps hand back.
/// </summary>
public static class War_Report_Calls
{
    /// <summary>
    /// These paths go to the sheets as written. A path can't be worked out from its method's name:
    /// READ_CLAN_MATCH_DTL reads a path ending in WS2, where the other five end in WS.
    /// </summary>
    public const string Api_READ_MATCH_DTL_PADESHAHAN_WS = "api/Page_1_/READ_MATCH_DTL_PADESHAHAN_WS";
    public const string Api_READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS_WS = "api/Page_1_/READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS_WS";
    public const string Api_READ_MATCH_DTL_SINGLE_WS = "api/Page_1_/READ_MATCH_DTL_SINGLE_WS";
    public const string Api_READ_SINGLE_WAR_MATCHES_DTL_FORMATIONS_WS = "api/Page_1_/READ_SINGLE_WAR_MATCHES_DTL_FORMATIONS_WS";
    public const string Api_READ_CLAN_MATCH_DTL_WS2 = "api/Page_1_/READ_CLAN_MATCH_DTL_WS2";
    public const string Api_READ_CLAN_MATCHES_DTL_FORMATIONS_WS = "api/Page_1_/READ_CLAN_MATCHES_DTL_FORMATIONS_WS";

    /// <summary>
    /// Two result codes share one handler for formations, while the step reads list 670 alone as
    /// success. The array is the key of the Success entry, so a code added here applies to all
    /// three formation reads at once.
    /// </summary>
    private static readonly int[] Formations_Read = [670, 671];

    /// <summary>A league match's steps, in step order, for the match the player chose.</summary>
    public static Call_Sheet<List<W04_REGION_WAR_MATCHES_DTL>> READ_MATCH_DTL_PADESHAHAN(Basic_Pages page, Action<List<W04_REGION_WAR_MATCHES_DTL>> shown) => new()
    {
        Path = Api_READ_MATCH_DTL_PADESHAHAN_WS,
        Form = Request_Form.Old,
        Body = () => League_Body(page),
        Reply = GameJsonContext.Default.ListW04_REGION_WAR_MATCHES_DTL,
        Success = { { 670, o => shown(War_Report.Order_Steps(o.Reply.FindAll(static r => r != null))) } },
        Empty_Reply = new(450, "Error in Read"),
        Other = o => Quiet_When_Empty(page, o.Reply.Count, o.Result),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    /// <summary>
    /// Sends the same body as the league steps, so both reads ask about the same match as long as
    /// Match_Line_Clicked has not changed between them. Null entries are dropped into a new list
    /// and nothing is sorted.
    /// </summary>
    public static Call_Sheet<List<W05_REGION_WAR_MATCHES_DTL_FORMATIONS>> READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS(Basic_Pages page, Action<List<W05_REGION_WAR_MATCHES_DTL_FORMATIONS>> shown) => new()
    {
        Path = Api_READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS_WS,
        Form = Request_Form.Old,
        Body = () => League_Body(page),
        Reply = GameJsonContext.Default.ListW05_REGION_WAR_MATCHES_DTL_FORMATIONS,
        Success = { { Formations_Read, o => shown(o.Reply.FindAll(static r => r != null)) } },
        Empty_Reply = new(450, "Error in Read"),
        Other = o => Quiet_When_Empty(page, o.Reply.Count, o.Result),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    /// <summary>A single war's steps, sorted and then copied into the shape every report draws.</summary>
    public static Call_Sheet<List<Y04_SINGLE_WAR_MATCHES_DTL>> READ_MATCH_DTL_SINGLE(Basic_Pages page, Action<List<W04_REGION_WAR_MATCHES_DTL>> shown) => new()
    {
        Path = Api_READ_MATCH_DTL_SINGLE_WS,
        Form = Request_Form.Old,
        Body = () => Single_Body(page),
        Reply = GameJsonContext.Default.ListY04_SINGLE_WAR_MATCHES_DTL,
        Success = { { 670, o => shown(Single_Steps(o.Reply)) } },
        Empty_Reply = new(450, "Error in Read Dtl"),
        Other = o => Quiet_When_Empty(page, o.Reply.Count, o.Result),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    /// <summary>
    /// The reply comes in the single war's own row type and leaves in the league's, through
    /// Single_Formation, so a page can use one drawing path for both kinds.
    /// </summary>
    public static Call_Sheet<List<Y05_SINGLE_WAR_MATCHES_DTL_FORMATIONS>> READ_SINGLE_WAR_MATCHES_DTL_FORMATIONS(Basic_Pages page, Action<List<W05_REGION_WAR_MATCHES_DTL_FORMATIONS>> shown) => new()
    {
        Path = Api_READ_SINGLE_WAR_MATCHES_DTL_FORMATIONS_WS,
        Form = Request_Form.Old,
        Body = () => Single_Body(page),
        Reply = GameJsonContext.Default.ListY05_SINGLE_WAR_MATCHES_DTL_FORMATIONS,
        Success = { { Formations_Read, o => shown(Single_Formation(o.Reply)) } },
        Empty_Reply = new(450, "Error in Read"),
        Other = o => Quiet_When_Empty(page, o.Reply.Count, o.Result),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    /// <summary>A clan war's steps in step order, in the shape every report draws, with the attacker's trap losses.</summary>
    public static Call_Sheet<VM_SS02_CLAN_WAR_MATCHES_DTL> READ_CLAN_MATCH_DTL(Basic_Pages page, Action<List<W04_REGION_WAR_MATCHES_DTL>, long> shown) => new()
    {
        Path = Api_READ_CLAN_MATCH_DTL_WS2,
        Form = Request_Form.Old,
        Body = () => Clan_Body(page),
        Reply = GameJsonContext.Default.VM_SS02_CLAN_WAR_MATCHES_DTL,
        Result = r => r.IT_SS02_CLAN_WAR_MATCHES_DTL is { Count: > 0 } rows && rows[0] is { } first ? Result_Fields.Of(first) : Result_Fields.None,
        Success = { { 670, o => shown(Clan_Steps(o.Reply.IT_SS02_CLAN_WAR_MATCHES_DTL), o.Reply.TRAP_LOST_A) } },
        Empty_Reply = new(450, "Error in Read Clan Match Dtl"),
        Other = o => Quiet_When_Empty(page, o.Reply.IT_SS02_CLAN_WAR_MATCHES_DTL?.Count ?? 0, o.Result),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    /// <summary>
    /// Unlike the single war's formations, these rows reach the callback in their own SS03 type, so
    /// a page needs separate handling for a clan formation.
    /// </summary>
    public static Call_Sheet<List<SS03_CLAN_WAR_MATCHES_DTL_FORMATIONS>> READ_CLAN_MATCHES_DTL_FORMATIONS(Basic_Pages page, Action<List<SS03_CLAN_WAR_MATCHES_DTL_FORMATIONS>> shown) => new()
    {
        Path = Api_READ_CLAN_MATCHES_DTL_FORMATIONS_WS,
        Form = Request_Form.Old,
        Body = () => Clan_Body(page),
        Reply = GameJsonContext.Default.ListSS03_CLAN_WAR_MATCHES_DTL_FORMATIONS,
        Success = { { Formations_Read, o => shown(o.Reply.FindAll(static r => r != null)) } },
        Empty_Reply = new(450, "Error in Read Clan Formation"),
        Other = o => Quiet_When_Empty(page, o.Reply.Count, o.Result),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    // The copy keeps the sort keys and the sort is stable, so sorting the copies orders them as sorting the replies would.
    public static List<W04_REGION_WAR_MATCHES_DTL> Single_Steps(IEnumerable<Y04_SINGLE_WAR_MATCHES_DTL?> rows) =>
        War_Report.Order_Steps(rows.OfType<Y04_SINGLE_WAR_MATCHES_DTL>().Select(W04_REGION_WAR_MATCHES_DTL.From_Single_War));

    /// <summary>
    /// The first OfType drops null rows before the conversion sees them, and the second drops a
    /// conversion that gave null and narrows the element type. Three rows with one null among them
    /// give at most two results, in the order they came.
    /// </summary>
    public static List<W05_REGION_WAR_MATCHES_DTL_FORMATIONS> Single_Formation(IEnumerable<Y05_SINGLE_WAR_MATCHES_DTL_FORMATIONS?> rows) =>
        rows.OfType<Y05_SINGLE_WAR_MATCHES_DTL_FORMATIONS>().Select(W05_REGION_WAR_MATCHES_DTL_FORMATIONS.From_Single_War).OfType<W05_REGION_WAR_MATCHES_DTL_FORMATIONS>().ToList();

    /// <summary>
    /// The list sits inside a wrapper object and can be null even when the wrapper is there, so
    /// null is treated as no rows and Order_Steps gets an empty sequence.
    /// </summary>
    public static List<W04_REGION_WAR_MATCHES_DTL> Clan_Steps(IEnumerable<SS02_CLAN_WAR_MATCHES_DTL?>? rows) =>
        War_Report.Order_Steps((rows ?? []).OfType<SS02_CLAN_WAR_MATCHES_DTL>().Select(W04_REGION_WAR_MATCHES_DTL.From_Clan_War));

    // A reply without rows carries no result: the chain ends there with nothing to say.
    private static void Quiet_When_Empty(Basic_Pages page, int rows, Login_Data_Output result)
    {
        // The count is taken from the raw reply, before null entries are dropped: a list holding a
        // single null counts as 1 and still shows the message, while a clan reply whose list is
        // null counts as 0 and stays quiet.
        if (rows > 0) page.show_message(result.Result_Type, result.Result_Short_Text);
    }

    /// <summary>
    /// Numbers travel as text, and the invariant culture keeps the device's regional settings, such
    /// as its minus sign, out of the request. Int fields widen to long on the way in.
    /// </summary>
    private static string Digits(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shared by the league's step and formation reads, so a field changed here changes both
    /// requests.
    /// </summary>
    private static Json_Body League_Body(Basic_Pages page) => Json_Body.Phone_Family(page, b =>
    {
        // Read once into a local, so the fields all describe one match even if the static is
        // replaced meanwhile. With no match chosen the numbers go out as "0" and the two player
        // ids as null.
        var m = Static_Data.Match_Line_Clicked;
        b.Text("Region_Round", Digits(m?.Region_Round ?? 0))
         .Text("Satrapi", Digits(m?.Satrapi ?? 0))
         .Text("City", Digits(m?.City ?? 0))
         .Text("Region", Digits(m?.Region ?? 0))
         .Text("League_Level", Digits(m?.League_Level ?? 0))
         .Text("League_No", Digits(m?.League_No ?? 0))
         .Text("Player_Unique_ID_1", m?.Player_Unique_ID_1)
         .Text("Player_Unique_ID_2", m?.Player_Unique_ID_2)
         .Text("Day_No", Digits(m?.Day_No ?? 0));
    });

    /// <summary>
    /// Shared by both single war reads.
    /// </summary>
    private static Json_Body Single_Body(Basic_Pages page) => Json_Body.Phone_Family(page, b =>
    {
        // The key is put together from two selections: type and number from the history entry, the
        // two players from the clicked line. Both must belong to the same war, since nothing here
        // compares them.
        var war = Static_Data.WA_VM_war_History;
        var m = Static_Data.Match_Line_Clicked;
        b.Text("War_Type", war?.War_Type)
         .Text("Player_Unique_ID_1", m?.Player_Unique_ID_1)
         .Text("Player_Unique_ID_2", m?.Player_Unique_ID_2)
         .Text("War_No", Digits(war?.War_No ?? 0));
    });

    /// <summary>
    /// Goes through Player_Family_New with the logged-in player's id, where the league and single
    /// bodies use Phone_Family. The id is null when there is no login data.
    /// </summary>
    private static Json_Body Clan_Body(Basic_Pages page) => Json_Body.Player_Family_New(page, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, b =>
    {
        // The match comes from the clan war selection, not from Match_Line_Clicked, so a page must
        // set this one before it starts either clan read.
        var w = Static_Data.WA_SS01_CLAN_WAR_MATCHES;
        b.Text("War_Type", w?.War_Type)
         .Text("CLAN_ID_A", Digits(w?.CLAN_ID_A ?? 0))
         .Text("SATRAPI_A", Digits(w?.SATRAPI_A ?? 0))
         .Text("CITY_A", Digits(w?.CITY_A ?? 0))
         .Text("ARMY_NO_A", Digits(w?.ARMY_NO_A ?? 0))
         .Text("CLAN_ID_D", Digits(w?.CLAN_ID_D ?? 0))
         .Text("SATRAPI_D", Digits(w?.SATRAPI_D ?? 0))
         .Text("CITY_D", Digits(w?.CITY_D ?? 0))
         .Text("ARMY_NO_D", Digits(w?.ARMY_NO_D ?? 0))
         .Text("CENTER", Digits(w?.CENTER ?? 0))
         .Text("War_No", Digits(w?.War_No ?? 0));
    });
}
