/*
 * Prepares the session that the top bar tests share. Create starts a TestGame, stores the
 * credentials of account 3, fills the static player record and scripts the replies; Show_Main then
 * activates the main page and waits for the bar to load. Anything that should affect the first
 * load has to be set between those two calls. Because the player record is process-wide, test
 * classes using this session belong in the StaticDataCollection.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Header;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;

namespace Client.Tests.Header;

/// <summary>
/// A signed-in player on account 3 with the main page shown, so the top bar and the resource bar run
/// against the stub server as they do in the game.
/// </summary>
internal sealed class Bar_Session : IAsyncDisposable
{
    public const string Header_WS = "api/Page_1_/Header_WS";
    public const string Chars_WS = "api/Page_1_/VM_READ_CHARS_Lines_WS";
    public const string Vill_Rename_WS = "api/Page_1_/CHANGE_VILL_NAME_WS2";
    public const string King_Rename_WS = "api/Page_1_/CHANGE_KING_NAME_WS";
    public const string Birth_Day_WS = "api/Page_2_/SET_BIRTH_DAY_WS";
    public const string Player_Id = "P-00000000000000042";

    public const string Bar = "Main_Panel/Header (100)/Header_Logo_Panel";
    public const string Buttons = "Main_Panel/Header (100)/Header_Buttons";
    public const string Overlay = "Main_Panel/Dashboard_Panels";
    public const string Menu = Overlay + "/Menu_Panel";

    private Bar_Session(TestGame game) => Game = game;

    public TestGame Game { get; }

    /// <summary>
    /// The name is written in full because a bare Header would mean the namespace
    /// Client.Tests.Header here.
    /// </summary>
    public Assets.Scripts.Pages.Header.Header Page => Game.Node("Main_Panel/Header (100)").RequireComponent<Assets.Scripts.Pages.Header.Header>();

    public Header_Logo Logo => Game.Node(Bar).RequireComponent<Header_Logo>();

    /// <summary>
    /// The amounts include zero, both sides of a thousand (999 and 1000) and a value just under a
    /// million (999,950), so one reply covers several magnitudes.
    /// </summary>
    public static object Header_Reply(long gold = 1_234_567, long food = 999_950, string note = "") => new
    {
        Stock_Gold = gold,
        Stock_Silver = 999,
        Stock_Coal = 1000,
        Stock_Stone = 1500,
        Stock_Food = food,
        Stock_Wood = 2_345_678,
        Stock_Iron = 0,
        Owner_Name = "آریوبرزن",
        Village_Name = "پاسارگاد",
        Result_Type = "S",
        Result_No = 2,
        Result_Short_Text = note,
    };

    public static object Chars_Reply(int result_no = 670) => new
    {
        X_FARM = 10.4f,
        X_MIVEH = 0.3f,
        X_ANIMAL_H = 0.4f,
        X_SILVER = 12.3456f,
        X_WOOD = 12345f,
        X_IRON = 7f,
        X_COAL = 1234567f,
        X_STONE = 0f,
        Result_Type = "S",
        Result_No = result_no,
        Result_Short_Text = "chars",
    };

    /// <summary>The game built, the player signed in on account 3, replies scripted; the main page not yet shown.</summary>
    public static async Task<Bar_Session> Create(string? world = null, int birth_day_is_set = 1, DateTime birth_day = default)
    {
        // Starting the game resets the process-wide state, so the player record below has to be
        // set after it.
        var game = await TestGame.StartAsync(world);
        Static_Data.ResetPlayerAndSelections();
        game.Settings.SetString("Account_No", "3");
        game.Settings.SetString("Phone_No_3", "09121112233");
        // This code is the tail of the Check_Key a request carries: the request key followed by
        // 4711.
        game.Settings.SetString("Sms_Response_3", "4711");
        game.Settings.SetString("btn_sounds", "On");
        Static_Data.WA_VM_Login_Data_OUTPUT_Info = new VM_Login_Data_OUTPUT_Info
        {
            Unique_Id = Player_Id,
            BIRTH_DAY_IS_SET = birth_day_is_set,
            BIRTH_DAY = birth_day,
        };
        // With a fixture world no replies are scripted here, which leaves both calls to that
        // world.
        if (world == null)
        {
            game.Server.On(Header_WS, StubReply.Json(Header_Reply()));
            game.Server.On(Chars_WS, StubReply.Json(Chars_Reply()));
        }
        return new Bar_Session(game);
    }

    /// <summary>Shows the main page, which shows the bar; runs frames until its reload has finished.</summary>
    public void Show_Main()
    {
        Game.Node("Main_Panel").SetActive(true);
        // The condition is tested before the first frame and then for up to 600 frames, ten
        // seconds of game time. It therefore relies on the loader being up as soon as the panel is
        // activated.
        Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel")), "the bar's reload did not finish");
    }

    /// <summary>Hides and shows the bar, as pages do to make it reload.</summary>
    public void Reload_Bar()
    {
        Game.Node(Bar).SetActive(false);
        Game.Node(Bar).SetActive(true);
        // Only the bar's node is switched, so the rest of the main page stays active during this
        // wait.
        Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel")), "the bar's reload did not finish");
    }

    public string Message => Game.TextOf("Message_Panel/Message_text");

    public string? Message_Icon => Game.Node("Message_Panel/Message_Icon").RequireComponent<RawImage>().TextureName;

    public void Open_Menu() => Game.Tap(Buttons + "/Menu_Btn");

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
