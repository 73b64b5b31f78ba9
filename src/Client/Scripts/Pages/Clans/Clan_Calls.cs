using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Clans;

/// <summary>What the clan page sends to found or edit a clan, in the order the server reads it.</summary>
public sealed record Clan_Form(string? CLAN_NAME, string? CLAN_DESC, int CLAN_FLAG, bool APPROVE_TO_JOIN, int MIN_LEVEL_TO_APPLY,
    string? RANK_DESC_1, string? RANK_DESC_2, string? RANK_DESC_3, string? RANK_DESC_4, string? RANK_DESC_5, string? TELEGRAM_LINK);

/// <summary>
/// The calls of the clan hall and the clan estate, one sheet each, for every clan page to start:
/// old form, string values in the server's key order, 457 with the call's own text for an empty
/// reply, and each call with a retry count of its own. The page gives the steps of the results it
/// tells apart; any other result shows the server's text.
/// </summary>
public static class Clan_Calls
{
    public const string Api_CLAN_CHECK_WS = "api/Page_1_/CLAN_CHECK_WS";
    public const string Api_CLAN_LIST_WS = "api/Page_1_/CLAN_LIST_WS";
    public const string Api_CLAN_JOIN_WS = "api/Page_1_/CLAN_JOIN_WS";
    public const string Api_CLAN_READ_WS = "api/Page_1_/CLAN_READ_WS";
    public const string Api_CLAN_LEAVE_WS = "api/Page_1_/CLAN_LEAVE_WS";
    public const string Api_CLAN_MEMBER_ACTIONS_WS = "api/Page_1_/CLAN_MEMBER_ACTIONS_WS";
    public const string Api_CLAN_ROLE_ASSIGN_DE_WS = "api/Page_1_/CLAN_ROLE_ASSIGN_DE_WS";
    public const string Api_CLAN_SWAP_KING_WS = "api/Page_2_/CLAN_SWAP_KING_WS";
    public const string Api_CLAN_CREATE_WS = "api/Page_1_/CLAN_CREATE_WS";
    public const string Api_CLAN_EDIT_WS = "api/Page_1_/CLAN_EDIT_WS";
    public const string Api_CLAN_CHANGE_KING_MSG_WS = "api/Page_1_/CLAN_CHANGE_KING_MSG_WS";
    public const string Api_CLAN_NEW_ALLY_INFO_WS = "api/Page_1_/CLAN_NEW_ALLY_INFO_WS";
    public const string Api_CLAN_DECLARE_POLICY_WS = "api/Page_1_/CLAN_DECLARE_POLICY_WS";
    public const string Api_CLAN_READ_ALLIES_WS = "api/Page_1_/CLAN_READ_ALLIES_WS";
    /// <summary>The one path the server spells "PAGE_2_".</summary>
    public const string Api_VM_CLAN_PROFILE_WS = "api/PAGE_2_/VM_CLAN_PROFILE_WS";
    public const string Api_CLAN_MEMBERS_WS = "api/Page_2_/CLAN_MEMBERS_WS";
    public const string Api_CLAN_BATTLE_READ_WS = "api/Page_2_/CLAN_BATTLE_READ_WS";
    public const string Api_MY_CLAN_READ_ITEMS_WS = "api/Page_1_/MY_CLAN_READ_ITEMS_WS";
    public const string Api_CLAN_ITEM_MOVE_HISTORY_WS = "api/Page_1_/CLAN_ITEM_MOVE_HISTORY_WS";
    public const string Api_CLAN_FORMATION_READ_WS2 = "api/Page_2_/CLAN_FORMATION_READ_WS2";
    public const string Api_MY_CLAN_READ_INFO_WS = "api/Page_1_/MY_CLAN_READ_INFO_WS";
    public const string Api_MY_CLAN_READ_GIVE_ITEMS_WS = "api/Page_1_/MY_CLAN_READ_GIVE_ITEMS_WS";
    public const string Api_MOVE_ITEM_TO_CLAN_WS = "api/Page_1_/MOVE_ITEM_TO_CLAN_WS";
    public const string Api_MOVE_ITEM_TO_USER_WS = "api/Page_1_/MOVE_ITEM_TO_USER_WS";
    public const string Api_CLAN_BUILDING_UPGRADE_WS = "api/Page_1_/CLAN_BUILDING_UPGRADE_WS";

    /// <summary>Retries after a failed attempt, counted for each call on its own; then "E" 410.</summary>
    public const int Retries = 9;

    public static readonly Client_Result Empty_Check = new(457, "Error in Read CLAN CHECK");
    public static readonly Client_Result Empty_Create = new(457, "Error in Read CLAN CREATE");
    public static readonly Client_Result Empty_Edit = new(457, "Error in Read CLAN EDIT");
    public static readonly Client_Result Empty_List = new(457, "Error in Read CLAN LIST");
    public static readonly Client_Result Empty_Read = new(457, "Error in Read CLAN Info");
    public static readonly Client_Result Empty_Leave = new(457, "Error in Read CLAN LEAVE");
    public static readonly Client_Result Empty_Member_Action = new(457, "Error in Read CLAN MEMBER ACTION");
    public static readonly Client_Result Empty_Assign = new(457, "Error in Read CLAN ASSIGN ROLE");
    public static readonly Client_Result Empty_Swap = new(457, "Error in SWAP KING");
    public static readonly Client_Result Empty_Item = new(457, "Error in Read CLAN ITEM");
    public static readonly Client_Result Empty_Army = new(457, "Error in Read DOODMAN ARRANGE");
    public static readonly Client_Result Empty_Members = new(457, "Error in Read CLAN MEMBERS");
    public static readonly Client_Result Empty_Battles = new(457, "Error in Read DOODMAN BATTLES");

    /// <summary>A call started one frame later, for a page that fills a sized list from a read begun while it is being shown.</summary>
    public static System.Collections.IEnumerator Next_Frame<T>(Basic_Pages page, Call_Sheet<T> sheet) where T : class
    {
        yield return null;
        yield return Request.Run(page, sheet);
    }

    private static string? Player_Id => Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;

    /// <summary>The own clan's number as the clan pages send it, from the held clan read.</summary>
    private static string Own_Clan_Id => Number(Static_Data.WA_VM_READ_DOODMAN?.WA_S01_CLAN_IDS?.CLAN_ID ?? 0);

    private static string Number(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>An old-form call of the clan pages: the player's family of keys, a retry count of its own.</summary>
    internal static Call_Sheet<T> Sheet<T>(Basic_Pages page, string path, Action<Json_Body>? keys, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> reply,
        Client_Result empty, Outcome_Steps<T> success, Action<Call_Outcome<T>>? other, Action<T>? prepare = null) where T : class
        => new()
        {
            Path = path,
            Form = Request_Form.Old,
            Body = () => Json_Body.Player_Family(page, Player_Id, keys),
            Reply = reply,
            Success = success,
            Other = other,
            Empty_Reply = empty,
            Own_Retries = Retries,
            Prepare = prepare,
        };

    /// <summary>The player's standing towards clans: 670 a member (with the clan's number), 671 no clan.</summary>
    public static Call_Sheet<VM_CLAN_CHECK_OUTPUT> CLAN_CHECK_WS(Basic_Pages page, Outcome_Steps<VM_CLAN_CHECK_OUTPUT> success,
        Action<Call_Outcome<VM_CLAN_CHECK_OUTPUT>>? other = null)
        => Sheet(page, Api_CLAN_CHECK_WS, null, GameJsonContext.Default.VM_CLAN_CHECK_OUTPUT, Empty_Check, success, other);

    /// <summary>The clans to join, or the one typed in the search field (<see cref="Last_Row_List"/>).</summary>
    public static Call_Sheet<List<VM_CLAN_LIST>> CLAN_LIST_WS(Basic_Pages page, string? typed_clan_id,
        Outcome_Steps<List<VM_CLAN_LIST>> success, Action<Call_Outcome<List<VM_CLAN_LIST>>>? other = null)
        => Last_Row_List(page, Api_CLAN_LIST_WS, b => b.Text("CLAN_ID", Clan_Rules.List_Search_Id(typed_clan_id)),
            GameJsonContext.Default.ListVM_CLAN_LIST, Empty_List, success, other);

    /// <summary>
    /// A list read whose result is its last row's: an empty array carries no result and is taken as an
    /// empty list (670) rather than a message without text. Old form, own retries.
    /// </summary>
    public static Call_Sheet<List<T>> Last_Row_List<T>(Basic_Pages page, string path, Action<Json_Body> keys,
        System.Text.Json.Serialization.Metadata.JsonTypeInfo<List<T>> reply, Client_Result empty,
        Outcome_Steps<List<T>> success, Action<Call_Outcome<List<T>>>? other, bool? hides_waiting_on_hand_over = null) where T : Result_Record
        => new()
        {
            Hides_Waiting_On_Hand_Over = hides_waiting_on_hand_over,
            Path = path,
            Form = Request_Form.Old,
            Body = () => Json_Body.Player_Family(page, Player_Id, keys),
            Reply = reply,
            Result = Result_Fields.Last_Row<T>(row => Result_Fields.Of(row ?? throw new System.Text.Json.JsonException("null row"))),
            Success = success,
            Other = other,
            Empty_Reply = empty,
            Empty_List = new Client_Result(670, "", "S"),
            Own_Retries = Retries,
        };

    /// <summary>Join, request or cancel (the command of the row pressed) for the clan of that row.</summary>
    public static Call_Sheet<VM_CLAN_CHECK_OUTPUT> CLAN_JOIN_WS(Basic_Pages page, int clan_id, string command,
        Outcome_Steps<VM_CLAN_CHECK_OUTPUT> success, Action<Call_Outcome<VM_CLAN_CHECK_OUTPUT>>? other = null)
        => Sheet(page, Api_CLAN_JOIN_WS, b => b.Text("CLAN_ID", Number(clan_id)).Text("COMMAND", command),
            GameJsonContext.Default.VM_CLAN_CHECK_OUTPUT, Empty_Check, success, other);

    /// <summary>The player's clan with its caps, members, roles and the king's message; the command is always empty.</summary>
    public static Call_Sheet<VM_READ_DOODMAN> CLAN_READ_WS(Basic_Pages page, int clan_id,
        Outcome_Steps<VM_READ_DOODMAN> success, Action<Call_Outcome<VM_READ_DOODMAN>>? other = null)
        => Sheet(page, Api_CLAN_READ_WS, b => b.Text("CLAN_ID", Number(clan_id)).Text("COMMAND", ""),
            GameJsonContext.Default.VM_READ_DOODMAN, Empty_Read, success, other, r =>
            {
                // A read missing its clan record cannot draw the page; missing lists are empty ones.
                if (r.Result_No == 670 && r.WA_S01_CLAN_IDS == null) throw new System.Text.Json.JsonException("clan read without its clan");
                r.IT_S00_CLAN_CAPS ??= [];
                r.IT_S02_CLAN_MEMBERS ??= [];
                r.IT_S05_CLAN_ROLES ??= [];
            });

    public static Call_Sheet<VM_Login_Data_Output> CLAN_LEAVE_WS(Basic_Pages page, int clan_id,
        Outcome_Steps<VM_Login_Data_Output> success, Action<Call_Outcome<VM_Login_Data_Output>>? other = null)
        => Sheet(page, Api_CLAN_LEAVE_WS, b => b.Text("CLAN_ID", Number(clan_id)), GameJsonContext.Default.VM_Login_Data_Output, Empty_Leave, success, other);

    /// <summary>"UP", "DOWN", "FIRE", "ACCEPT" or "REJECT" for one member, both taken when the call starts.</summary>
    public static Call_Sheet<VM_Login_Data_Output> CLAN_MEMBER_ACTIONS_WS(Basic_Pages page, int clan_id, string? member_id, string command,
        Outcome_Steps<VM_Login_Data_Output> success, Action<Call_Outcome<VM_Login_Data_Output>>? other = null)
        => Sheet(page, Api_CLAN_MEMBER_ACTIONS_WS, b => b.Text("CLAN_ID", Number(clan_id)).Text("MEMBER_UNIQUE_ID", member_id).Text("COMMAND", command),
            GameJsonContext.Default.VM_Login_Data_Output, Empty_Member_Action, success, other);

    /// <summary>"ASSIGN" an office to a member, or "UNASSIGN" (role "10_REGULAR") to take it.</summary>
    public static Call_Sheet<VM_Login_Data_Output> CLAN_ROLE_ASSIGN_DE_WS(Basic_Pages page, int clan_id, string? member_id, string command, string role_id,
        Outcome_Steps<VM_Login_Data_Output> success, Action<Call_Outcome<VM_Login_Data_Output>>? other = null)
        => Sheet(page, Api_CLAN_ROLE_ASSIGN_DE_WS,
            b => b.Text("CLAN_ID", Number(clan_id)).Text("MEMBER_UNIQUE_ID", member_id).Text("COMMAND", command).Text("ROLE_ID", role_id),
            GameJsonContext.Default.VM_Login_Data_Output, Empty_Assign, success, other);

    /// <summary>The crown handed on; who becomes king is the server's choice.</summary>
    public static Call_Sheet<VM_Login_Data_Output> CLAN_SWAP_KING_WS(Basic_Pages page,
        Outcome_Steps<VM_Login_Data_Output> success, Action<Call_Outcome<VM_Login_Data_Output>>? other = null)
        => Sheet(page, Api_CLAN_SWAP_KING_WS, b => b.Text("CLAN_ID", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Clan_ID),
            GameJsonContext.Default.VM_Login_Data_Output, Empty_Swap, success, other);

    public static Call_Sheet<VM_CLAN_CHECK_OUTPUT> CLAN_CREATE_WS(Basic_Pages page, Clan_Form form,
        Outcome_Steps<VM_CLAN_CHECK_OUTPUT> success, Action<Call_Outcome<VM_CLAN_CHECK_OUTPUT>>? other = null)
        => Sheet(page, Api_CLAN_CREATE_WS, b => Form_Keys(b, form), GameJsonContext.Default.VM_CLAN_CHECK_OUTPUT, Empty_Create, success, other);

    public static Call_Sheet<VM_CLAN_CHECK_OUTPUT> CLAN_EDIT_WS(Basic_Pages page, Clan_Form form,
        Outcome_Steps<VM_CLAN_CHECK_OUTPUT> success, Action<Call_Outcome<VM_CLAN_CHECK_OUTPUT>>? other = null)
        => Sheet(page, Api_CLAN_EDIT_WS, b => Form_Keys(b, form), GameJsonContext.Default.VM_CLAN_CHECK_OUTPUT, Empty_Edit, success, other);

    private static void Form_Keys(Json_Body b, Clan_Form f)
    {
        ArgumentNullException.ThrowIfNull(f);
        b.Text("CLAN_NAME", f.CLAN_NAME)
            .Text("CLAN_DESC", f.CLAN_DESC)
            .Text("CLAN_FLAG", Number(f.CLAN_FLAG))
            .Text("APPROVE_TO_JOIN", f.APPROVE_TO_JOIN ? "1" : "0")
            .Text("MIN_LEVEL_TO_APPLY", Number(f.MIN_LEVEL_TO_APPLY))
            .Text("RANK_DESC_1", f.RANK_DESC_1)
            .Text("RANK_DESC_2", f.RANK_DESC_2)
            .Text("RANK_DESC_3", f.RANK_DESC_3)
            .Text("RANK_DESC_4", f.RANK_DESC_4)
            .Text("RANK_DESC_5", f.RANK_DESC_5)
            .Text("TELEGRAM_LINK", f.TELEGRAM_LINK);
    }

    /// <summary>The king's new message, already trimmed and within bounds (<see cref="Clan_Rules.King_Message"/>).</summary>
    public static Call_Sheet<S14_KING_MSG> CLAN_CHANGE_KING_MSG_WS(Basic_Pages page, string message,
        Outcome_Steps<S14_KING_MSG> success, Action<Call_Outcome<S14_KING_MSG>>? other = null)
        => Sheet(page, Api_CLAN_CHANGE_KING_MSG_WS,
            b => b.Text("CLAN_ID", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Clan_ID).Text("KING_MSG", message),
            GameJsonContext.Default.S14_KING_MSG, Empty_Check, success, other);

    /// <summary>A clan looked up by its typed 4-character code; a found clan without its record or king is unreadable.</summary>
    public static Call_Sheet<VM_CLAN_NEW_ALLY_INFO> CLAN_NEW_ALLY_INFO_WS(Basic_Pages page, string clan_code,
        Outcome_Steps<VM_CLAN_NEW_ALLY_INFO> success, Action<Call_Outcome<VM_CLAN_NEW_ALLY_INFO>>? other = null)
        => Sheet(page, Api_CLAN_NEW_ALLY_INFO_WS, b => b.Text("CLAN_ID", clan_code), GameJsonContext.Default.VM_CLAN_NEW_ALLY_INFO,
            Empty_List, success, other, r =>
            {
                if (r.Result_No == 670 && (r.WA_S01_CLAN_IDS == null || r.WA_VM_FOUNDER_INFO == null))
                    throw new System.Text.Json.JsonException("found clan without its record");
            });

    public static Call_Sheet<VM_CLAN_NEW_ALLY_INFO> CLAN_DECLARE_POLICY_WS(Basic_Pages page, string clan_code, string command,
        Outcome_Steps<VM_CLAN_NEW_ALLY_INFO> success, Action<Call_Outcome<VM_CLAN_NEW_ALLY_INFO>>? other = null)
        => Sheet(page, Api_CLAN_DECLARE_POLICY_WS, b => b.Text("CLAN_ID", clan_code).Text("COMMAND", command),
            GameJsonContext.Default.VM_CLAN_NEW_ALLY_INFO, Empty_List, success, other);

    /// <summary>The own clan's relations; a missing list reads as none.</summary>
    public static Call_Sheet<VM_CLAN_RELATION_INFO> CLAN_READ_ALLIES_WS(Basic_Pages page,
        Outcome_Steps<VM_CLAN_RELATION_INFO> success, Action<Call_Outcome<VM_CLAN_RELATION_INFO>>? other = null)
        => Sheet(page, Api_CLAN_READ_ALLIES_WS, b => b.Text("CLAN_ID", Own_Clan_Id), GameJsonContext.Default.VM_CLAN_RELATION_INFO,
            Empty_List, success, other, r => r.IT_VM_CLAN_RELATION_INFO_LINE ??= []);

    /// <summary>The public profile of the clan clicked on a map; a profile without its clan record is unreadable.</summary>
    public static Call_Sheet<VM_CLAN_PROFILE> VM_CLAN_PROFILE_WS(Basic_Pages page,
        Outcome_Steps<VM_CLAN_PROFILE> success, Action<Call_Outcome<VM_CLAN_PROFILE>>? other = null)
        => Sheet(page, Api_VM_CLAN_PROFILE_WS, b => b.Text("CLAN_ID", Number(Static_Data.Clicked_Clan_On_Map)),
            GameJsonContext.Default.VM_CLAN_PROFILE, Empty_List, success, other, r =>
            {
                r.IT_VM_CLAN_RELATION_INFO_LINE ??= [];
                r.IT_S02_CLAN_MEMBERS ??= [];
                if (r.Result_No == 670 && r.WA_S01_CLAN_IDS == null) throw new System.Text.Json.JsonException("profile without its clan");
            });

    /// <summary>The members of the clan clicked on a map, in the server's order; an empty array is a clan without members.</summary>
    public static Call_Sheet<List<S02_CLAN_MEMBERS>> CLAN_MEMBERS_WS(Basic_Pages page,
        Outcome_Steps<List<S02_CLAN_MEMBERS>> success, Action<Call_Outcome<List<S02_CLAN_MEMBERS>>>? other = null)
        => Last_Row_List(page, Api_CLAN_MEMBERS_WS, b => b.Text("CLAN_ID", Number(Static_Data.Clicked_Clan_On_Map)),
            GameJsonContext.Default.ListS02_CLAN_MEMBERS, Empty_Members, success, other, hides_waiting_on_hand_over: true);

    /// <summary>The clan-war state of every city; "CLAN_ID" as the caller gives it. A missing list reads as no rows.</summary>
    public static Call_Sheet<VM_CLAN_BATTLES> CLAN_BATTLE_READ_WS(Basic_Pages page, string? clan_id,
        Outcome_Steps<VM_CLAN_BATTLES> success, Action<Call_Outcome<VM_CLAN_BATTLES>>? other = null)
        => Sheet(page, Api_CLAN_BATTLE_READ_WS, b => b.Text("CLAN_ID", clan_id), GameJsonContext.Default.VM_CLAN_BATTLES,
            Empty_Battles, success, other, r => (r.IT_S13_CLAN_WAR_CONSTANTS ??= []).RemoveAll(static c => c == null));

    /// <summary>The clan warehouse's stock; a missing list reads as an empty warehouse.</summary>
    public static Call_Sheet<VM_CLAN_ITEM_OUTPUT> MY_CLAN_READ_ITEMS_WS(Basic_Pages page,
        Outcome_Steps<VM_CLAN_ITEM_OUTPUT> success, Action<Call_Outcome<VM_CLAN_ITEM_OUTPUT>>? other = null)
        => Sheet(page, Api_MY_CLAN_READ_ITEMS_WS, b => b.Text("CLAN_ID", Own_Clan_Id), GameJsonContext.Default.VM_CLAN_ITEM_OUTPUT,
            Empty_Item, success, other, r => r.IT_S08_CLAN_INVENTORY ??= []);

    public static Call_Sheet<VM_CLAN_ITEM_HISTORY> CLAN_ITEM_MOVE_HISTORY_WS(Basic_Pages page,
        Outcome_Steps<VM_CLAN_ITEM_HISTORY> success, Action<Call_Outcome<VM_CLAN_ITEM_HISTORY>>? other = null)
        => Sheet(page, Api_CLAN_ITEM_MOVE_HISTORY_WS, b => b.Text("CLAN_ID", Own_Clan_Id), GameJsonContext.Default.VM_CLAN_ITEM_HISTORY,
            Empty_Item, success, other, r => r.IT_S09_CLAN_ITEM_MOVES_HISTORY ??= []);

    /// <summary>One army of the clan: 0 the main army, else a ruled city's (<see cref="Clan_Rules.City_Army_No"/>).</summary>
    public static Call_Sheet<VM_S12_ARMY_FORMATION> CLAN_FORMATION_READ_WS2(Basic_Pages page, int army_no,
        Outcome_Steps<VM_S12_ARMY_FORMATION> success, Action<Call_Outcome<VM_S12_ARMY_FORMATION>>? other = null)
        => Sheet(page, Api_CLAN_FORMATION_READ_WS2, b => b.Text("CLAN_ID", Own_Clan_Id).Text("ARMY_NO", Number(army_no)),
            GameJsonContext.Default.VM_S12_ARMY_FORMATION, Empty_Army, success, other, r =>
            {
                r.IT_S12_ARMY_FORMATION ??= [];
                r.IT_HERO_F_C ??= [];
                r.IT_S08_CLAN_INVENTORY ??= [];
            });

    /// <summary>A clan's estate: buildings, level costs and stock; a missing list reads as empty.</summary>
    public static Call_Sheet<VM_MY_CLAN_INFO> MY_CLAN_READ_INFO_WS(Basic_Pages page, int clan_id,
        Outcome_Steps<VM_MY_CLAN_INFO> success, Client_Result empty)
        => Sheet(page, Api_MY_CLAN_READ_INFO_WS, b => b.Text("CLAN_ID", Number(clan_id)), GameJsonContext.Default.VM_MY_CLAN_INFO,
            empty, success, null, r =>
            {
                r.IT_S07_CLAN_Building_Costs ??= [];
                r.IT_S08_CLAN_INVENTORY ??= [];
            });

    /// <summary>Starts a building's next level; the building is read when the body is built, so a restart sends the same.</summary>
    public static Call_Sheet<VM_Login_Data_Output> CLAN_BUILDING_UPGRADE_WS(Basic_Pages page, int clan_id, Func<string> building,
        Outcome_Steps<VM_Login_Data_Output> success, Client_Result empty)
        => Sheet(page, Api_CLAN_BUILDING_UPGRADE_WS, b => b.Text("CLAN_ID", Number(clan_id)).Text("BUILDING", building()),
            GameJsonContext.Default.VM_Login_Data_Output, empty, success, null);

    /// <summary>The player's own stock to give from; the result is the last row's, an empty list's 0.</summary>
    public static Call_Sheet<List<VM_A2_Materials_Users>> MY_CLAN_READ_GIVE_ITEMS_WS(Basic_Pages page,
        Outcome_Steps<List<VM_A2_Materials_Users>> success)
        => new()
        {
            Path = Api_MY_CLAN_READ_GIVE_ITEMS_WS,
            Form = Request_Form.Old,
            Body = () => Json_Body.Player_Family(page, Player_Id, b => b.Text("CLAN_ID", Own_Clan_Id)),
            Reply = GameJsonContext.Default.ListVM_A2_Materials_Users,
            Result = Result_Fields.Last_Row<VM_A2_Materials_Users>(row => Result_Fields.Of(row ?? throw new System.Text.Json.JsonException("null row"))),
            Success = success,
            Hides_Waiting_On_Hand_Over = true,
            Empty_Reply = Empty_Item,
            Own_Retries = Retries,
        };

    /// <summary>Gives an amount of the player's material to the clan.</summary>
    public static Call_Sheet<VM_Login_Data_Output> MOVE_ITEM_TO_CLAN_WS(Basic_Pages page, long amount, string material,
        Outcome_Steps<VM_Login_Data_Output> success)
        => Sheet(page, Api_MOVE_ITEM_TO_CLAN_WS, b => b.Text("CLAN_ID", Own_Clan_Id).Text("Amount", Number(amount)).Text("Material_Code", material),
            GameJsonContext.Default.VM_Login_Data_Output, Empty_Item, success, null);

    /// <summary>Gives an amount of the clan's material to a member's village.</summary>
    public static Call_Sheet<VM_Login_Data_Output> MOVE_ITEM_TO_USER_WS(Basic_Pages page, long amount, string member, string material,
        Outcome_Steps<VM_Login_Data_Output> success)
        => Sheet(page, Api_MOVE_ITEM_TO_USER_WS, b => b.Text("CLAN_ID", Own_Clan_Id).Text("Amount", Number(amount))
            .Text("Destination_Unique_ID", member).Text("Material_Code", material),
            GameJsonContext.Default.VM_Login_Data_Output, Empty_Item, success, null);
}
