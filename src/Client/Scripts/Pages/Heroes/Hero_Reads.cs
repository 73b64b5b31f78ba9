using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>The reads of the player's heroes and stock that the building page and the heroes page both make.</summary>
public static class Hero_Reads
{
    public const string Api_C03_Hero_Users_WS = "api/Page_1_/C03_Hero_Users_WS";
    public const string Api_C03_Hero_Users_Chars_WS = "api/Page_1_/C03_Hero_Users_Chars_WS";
    public const string Api_a2_Materials_Users_WS = "api/home/a2_Materials_Users_WS";
    public const string Connection_Message = "خطا در برقراری ارتباط";
    /// <summary>The stock read's own retries after its first attempt.</summary>
    public const int Stock_Retries = 9;

    public static readonly Client_Result Hero_Read_Empty = new(450, "Error Read Hero Type Chars");

    /// <summary>The characteristic levels of every hero (old form, 400 to 499 routed; any other number is a good list).</summary>
    public static Call_Sheet<List<C03_Hero_Users_Chars>> Chars(Basic_Pages page, Action<Call_Outcome<List<C03_Hero_Users_Chars>>> good, bool reads_account) => new()
    {
        Path = Api_C03_Hero_Users_Chars_WS,
        Form = Request_Form.Old,
        Reads_Account = reads_account,
        Body = () => Json_Body.Phone_Family(page),
        Reply = GameJsonContext.Default.ListC03_Hero_Users_Chars,
        Routes = Call_Sheet<List<C03_Hero_Users_Chars>>.Route_400_499,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = Hero_Read_Empty,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success = { { _ => true, good } },
    };

    /// <summary>
    /// The stock read (poll form, its own ten tries and the connection message, 400 to 599 routed); it
    /// leaves the routing page as it stands, and every other number is a good list. Every parsed
    /// reply, routed or not, goes to <paramref name="store"/> first.
    /// </summary>
    public static Call_Sheet<List<VM_A2_Materials_Users>> Stock(Basic_Pages page, Action<List<VM_A2_Materials_Users>> store,
        Action<Call_Outcome<List<VM_A2_Materials_Users>>> good, Action? before = null) => new()
    {
        Parsed = store,
        Path = Api_a2_Materials_Users_WS,
        Form = Request_Form.Poll,
        Reads_Account = true,
        Hides_Routing_Page = false,
        Before = before,
        Body = () => Json_Body.Phone_Family(page),
        Reply = GameJsonContext.Default.ListVM_A2_Materials_Users,
        Own_Retries = Stock_Retries,
        Retry_Pause = 0,
        Give_Up_Message = Connection_Message,
        Hides_Waiting_On_Hand_Over = true,
        Success = { { _ => true, good } },
    };
}
