using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The battle command as the server reads it: the command, both sides, the centre flag and the war's number.</summary>
public readonly record struct Battle_Command(string COMMAND, int CLAN_ID_A, int SATRAPI_A, int CITY_A, int ARMY_NO_A,
    int CLAN_ID_D, int SATRAPI_D, int CITY_D, int ARMY_NO_D, int CENTER, long WAR_NO);

/// <summary>
/// The calls of the clan battles page, one sheet each: the city-centre picture for the clan cards (the
/// one that does not block), the cities' clan-war state, one city's targets, the battle lists, the battle
/// command and the village attacks. Each call has its own retries.
/// </summary>
public static class Clan_Battle_Calls
{
    public const string Api_READ_REGION_MAP_9_WS_ALL2 = "api/Page_1_/READ_REGION_MAP_9_WS_ALL2";
    public const string Api_CLAN_BATTLE_CITY_WS = "api/Page_2_/CLAN_BATTLE_CITY_WS";
    public const string Api_CLAN_ATTACK_LIST_WS = "api/Page_2_/CLAN_ATTACK_LIST_WS";
    public const string Api_CLAN_ATTACK_WS = "api/Page_2_/CLAN_ATTACK_WS";
    public const string Api_CLAN_VILLAGE_ATTS_WS = "api/Page_2_/CLAN_VILLAGE_ATTS_WS";

    private static string? Player_Id => Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The clans of a city centre with their buildings; numbers go as JSON numbers, and any failure is tried again a moment later.</summary>
    public static Call_Sheet<VM_Login_Data_OUTPUT_MAP_9> READ_REGION_MAP_9_WS_ALL(Basic_Pages page, int satrapi, int city,
        Outcome_Steps<VM_Login_Data_OUTPUT_MAP_9> success, Action<Call_Outcome<VM_Login_Data_OUTPUT_MAP_9>>? other = null) => new()
        {
            Path = Api_READ_REGION_MAP_9_WS_ALL2,
            Form = Request_Form.New,
            Body = () => new Json_Body().Text("Unique_ID", Player_Id).Text("Check_Key", page.Check_Key_Value)
                .Number("Satrapy_Code", satrapi).Number("City_Code", city).Number("Region_Code", 0),
            Reply = GameJsonContext.Default.VM_Login_Data_OUTPUT_MAP_9,
            Success = success,
            Other = other,
            Empty_Reply = new Client_Result(457, "Error in Read DOODMAN BATTLES 2"),
            Own_Retries = Clan_Calls.Retries,
            Retry_Pause = 0.25,
            Prepare = r =>
            {
                r.IT_S01_CLAN_IDS ??= [];
                r.IT_S06_CLAN_Buildings_USER ??= [];
                r.IT_VM_CLAN_OTHER_INFO ??= [];
            },
        };

    private static Call_Sheet<T> Sheet<T>(Basic_Pages page, string path, Action<Json_Body> keys, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> reply,
        string empty_text, Outcome_Steps<T> success, Action<Call_Outcome<T>>? other, Action<T>? prepare = null) where T : class
        => Clan_Calls.Sheet(page, path, keys, reply, new Client_Result(457, empty_text), success, other, prepare);

    /// <summary>The clan-war state around one city, from which the page works out what may be attacked.</summary>
    public static Call_Sheet<VM_CLAN_BATTLES_CITY> CLAN_BATTLE_CITY_WS(Basic_Pages page, int satrapi, int city, int clan_id,
        Outcome_Steps<VM_CLAN_BATTLES_CITY> success, Action<Call_Outcome<VM_CLAN_BATTLES_CITY>>? other = null)
        => Sheet(page, Api_CLAN_BATTLE_CITY_WS, b => b.Text("SATRAPI", Number(satrapi)).Text("CITY", Number(city)).Text("CLAN_ID", Number(clan_id)),
            GameJsonContext.Default.VM_CLAN_BATTLES_CITY, "Error in Read DOODMAN BATTLES", success, other, r =>
            {
                (r.IT_S13_CLAN_WAR_CONSTANTS ??= []).RemoveAll(static x => x == null);
                (r.IT_S01_CLAN_IDS ??= []).RemoveAll(static x => x == null);
                (r.IT_S11_CLAN_RELATION ??= []).RemoveAll(static x => x == null);
            });

    /// <summary>The clan's battles: "ACTIVE" those in flight, "HISTORY" those fought.</summary>
    public static Call_Sheet<VM_CLAN_ATTACK_LIST_OUTPUT> CLAN_ATTACK_LIST_WS(Basic_Pages page, string command, int clan_id,
        Outcome_Steps<VM_CLAN_ATTACK_LIST_OUTPUT> success, Action<Call_Outcome<VM_CLAN_ATTACK_LIST_OUTPUT>>? other = null)
        => Sheet(page, Api_CLAN_ATTACK_LIST_WS, b => b.Text("COMMAND", command).Text("CLAN_ID", Number(clan_id)),
            GameJsonContext.Default.VM_CLAN_ATTACK_LIST_OUTPUT, "Error in DOODMAN LIST BATTLES", success, other, r =>
            {
                (r.IT_S01_CLAN_IDS ??= []).RemoveAll(static x => x == null);
                (r.IT_SS01_CLAN_WAR_MATCHES ??= []).RemoveAll(static x => x == null);
            });

    /// <summary>A declaration or a cancellation, with the thirteen keys in the server's order.</summary>
    public static Call_Sheet<VM_CLAN_ATTACK_OUTPUT> CLAN_ATTACK_WS(Basic_Pages page, Battle_Command c,
        Outcome_Steps<VM_CLAN_ATTACK_OUTPUT> success, Action<Call_Outcome<VM_CLAN_ATTACK_OUTPUT>>? other = null)
        => Sheet(page, Api_CLAN_ATTACK_WS, b => b.Text("COMMAND", c.COMMAND)
                .Text("CLAN_ID_A", Number(c.CLAN_ID_A)).Text("SATRAPI_A", Number(c.SATRAPI_A)).Text("CITY_A", Number(c.CITY_A)).Text("ARMY_NO_A", Number(c.ARMY_NO_A))
                .Text("CLAN_ID_D", Number(c.CLAN_ID_D)).Text("SATRAPI_D", Number(c.SATRAPI_D)).Text("CITY_D", Number(c.CITY_D)).Text("ARMY_NO_D", Number(c.ARMY_NO_D))
                .Text("CENTER", Number(c.CENTER)).Text("WAR_NO", Number(c.WAR_NO)),
            GameJsonContext.Default.VM_CLAN_ATTACK_OUTPUT, "Error in DOODMAN DO BATTLES", success, other);

    /// <summary>
    /// The attacks between villages in which a member of the clan took part; the result is the last
    /// element's. An empty array carries no result and is taken as no attacks, not as a message without text.
    /// </summary>
    public static Call_Sheet<List<VM_CLAN_VILLAGE_ATT_HISTORY>> CLAN_VILLAGE_ATTS_WS(Basic_Pages page, int clan_id,
        Outcome_Steps<List<VM_CLAN_VILLAGE_ATT_HISTORY>> success, Action<Call_Outcome<List<VM_CLAN_VILLAGE_ATT_HISTORY>>>? other = null)
        => Clan_Calls.Last_Row_List(page, Api_CLAN_VILLAGE_ATTS_WS, b => b.Text("CLAN_ID", Number(clan_id)),
            GameJsonContext.Default.ListVM_CLAN_VILLAGE_ATT_HISTORY, new Client_Result(457, "Error in DOODMAN VILLAGE BATTLES"), success, other);
}
