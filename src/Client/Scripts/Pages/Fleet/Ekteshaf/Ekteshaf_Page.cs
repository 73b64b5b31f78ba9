/*
 * Runs the sea exploration page as a chain of server calls. OnEnable locks all cards and starts
 * READ_EKTESHAF, which on the first run hands on to READ_CHARS to open the cards the village has
 * earned. Opening a map reads again to fill its title and ticket counts, and a successful search
 * shows its find and then reads once more. The field status tells the shared read which of these
 * cases it serves, and Clicked_Map_No tells it which map to show. The nodes and labels must be
 * assigned before the page is enabled.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.Pages.Warehouse;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>
/// The sea exploration: seven maps, opened by the village's knowledge; on an open map nine searches
/// paid with the map's daily tickets and the golden ones; the find with its picture, name and amount.
/// The ship-building panel opens from here.
/// </summary>
public sealed class Ekteshaf_Page : Basic_Pages
{
    public const string Api_READ_EKTESHAF_WS = "api/Page_1_/READ_EKTESHAF_WS";
    public const string Api_UPDATE_EKTESHAF_WS = "api/Page_1_/UPDATE_EKTESHAF_WS";
    public const string Api_VM_READ_CHARS_Lines_WS3 = Building_Click.Building_Click_Scr.Api_VM_READ_CHARS_Lines_WS3;
    public const string Probe_Empty = "Error in Read PROBE";

    public Node Ekteshaf_Page_ = null!;
    public Node Dashboard_Page = null!;
    public Node SHIP_BUILD_PAGE = null!;
    public Node First_Page = null!;
    /// <summary>
    /// Both arrays are indexed by map number, and at each index one card shows while the other is
    /// hidden.
    /// </summary>
    public Node[] Ok_Panel = new Node[Ekteshaf_Rules.Maps];
    public Node[] NOk_Panel = new Node[Ekteshaf_Rules.Maps];
    public Node Map_Panel_0 = null!;
    public Label Map_Title = null!, Silver_Ticket = null!, Golden_Ticket = null!;
    public Node Captured_Material_Panel = null!;
    public Image Captured_Material_Image = null!, Captured_Material_Image_PZ = null!;
    public Label Captured_Material_Amount = null!, Captured_Material_Text = null!;
    public Node Legends_Panel = null!;
    public Node SEA_SOUND = null!;

    public VM_READ_CHARS_Lines? vM_READ_CHARS_Lines = new();
    public D01_Ekteshaf_Users? d01_Ekteshaf_Users = new();
    public Login_Data_OUTPUT_Ekteshaf? login_Data_OUTPUT_Ekteshaf = new();
    /// <summary>
    /// Holds "first_run" until the opening read succeeds, "update" from a successful search until
    /// the next read succeeds, and is empty otherwise.
    /// </summary>
    public string status = "first_run";
    public int Clicked_Map_No;
    /// <summary>
    /// Search tests these counts but does not lower them; new values come with the read that
    /// follows a search.
    /// </summary>
    public int Silver_Ticket_Count, Golden_Ticket_Count;
    public int Required_Ticket;
    public string Clicked_Part = "";

    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        SHIP_BUILD_PAGE.SetActive(false);
        SEA_SOUND.SetActive(Client_Settings.Btn_Sounds.Read(Settings) == "On");
        Captured_Material_Panel.SetActive(false);
        // Locks all the maps again at each opening, because READ_CHARS opens cards but does not
        // close any.
        for (int k = 0; k < Ekteshaf_Rules.Maps; k++)
        {
            Ok_Panel[k].SetActive(false);
            NOk_Panel[k].SetActive(true);
        }
        Map_Panel_0.SetActive(false);
        First_Page.SetActive(true);
        // Set before the call starts, since the reply's handler decides by it whether to go on to
        // READ_CHARS or to fill a map.
        status = "first_run";
        Start_Call(READ_EKTESHAF());
    }

    /// <summary>One call of the older form: values as strings, every end takes the waiting panel down.</summary>
    private Call_Sheet<T> Call<T>(string path, string empty_text, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> reply,
        Func<Json_Body> body, Action? before, Action<Call_Outcome<T>> good, Action<Call_Outcome<T>>? other = null) where T : class => new()
    {
        // Result 670 runs good, and other takes the results that have no handler here. An empty or
        // null reply is reported as result 457 with empty_text.
        Path = path,
        Form = Request_Form.Old,
        Reads_Account = true,
        Before = before,
        Body = body,
        Reply = reply,
        Empty_Reply = new(457, empty_text),
        Null_Reply = Null_Reply_Rule.Empty_Reply,
        Hides_Waiting_On_Hand_Over = true,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success = { { 670, good } },
        Other = other,
    };

    /// <summary>
    /// Serves the opening, a tapped map and the refresh after a search. The old record is dropped
    /// before sending, so a failed read leaves null and not stale data.
    /// </summary>
    public Call_Sheet<D01_Ekteshaf_Users> READ_EKTESHAF() => Call(Api_READ_EKTESHAF_WS, Probe_Empty, GameJsonContext.Default.D01_Ekteshaf_Users,
        () => Json_Body.Phone_Family(this), () => d01_Ekteshaf_Users = null, o =>
        {
            d01_Ekteshaf_Users = o.Reply;
            if (status == "first_run")
            {
                // No map has been chosen yet, so the ticket labels are left alone. Clearing status
                // makes the next read fill the map view.
                status = "";
                // Keeps the waiting panel up across the gap until the chained read has ended.
                o.Keep_Waiting_Panel = true;
                o.Then(READ_CHARS());
                return;
            }
            Map_Title.Text = Ekteshaf_Rules.Map_Title(Clicked_Map_No);
            Silver_Ticket_Count = Ekteshaf_Rules.Silver_Left(o.Reply.Used_Count(Clicked_Map_No));
            Golden_Ticket_Count = o.Reply.Golden_Ticket_Stock;
            Golden_Ticket.Text = Golden_Ticket_Count.ToString(CultureInfo.InvariantCulture);
            Silver_Ticket.Text = Silver_Ticket_Count.ToString(CultureInfo.InvariantCulture);
            // The top bar is reloaded after a search; a read that just opens a map skips it.
            if (status == "update") Reload_Top_Bar();
            status = "";
        });

    public Call_Sheet<VM_READ_CHARS_Lines> READ_CHARS() => Call(Api_VM_READ_CHARS_Lines_WS3, "Error in Read Chars", GameJsonContext.Default.VM_READ_CHARS_Lines,
        () => Json_Body.Village_Chars(this), () => vM_READ_CHARS_Lines = null, o =>
        {
            vM_READ_CHARS_Lines = o.Reply;
            for (int k = 0; k < Ekteshaf_Rules.Maps; k++)
            {
                // A map that is not open keeps the locked card OnEnable gave it.
                if (!Ekteshaf_Rules.Is_Open(o.Reply, k)) continue;
                Ok_Panel[k].SetActive(true);
                NOk_Panel[k].SetActive(false);
            }
        });

    public void Click_OK_Map_0() => Open_Map(0);
    public void Click_OK_Map_1() => Open_Map(1);
    public void Click_OK_Map_2() => Open_Map(2);
    public void Click_OK_Map_3() => Open_Map(3);
    public void Click_OK_Map_4() => Open_Map(4);
    public void Click_OK_Map_5() => Open_Map(5);
    public void Click_OK_Map_6() => Open_Map(6);

    private void Open_Map(int map)
    {
        // Set before the read starts, because the reply's handler takes the title and the used
        // tickets by this number.
        Clicked_Map_No = map;
        PLAY_SOUND("EFF_CLICK");
        Start_Call(READ_EKTESHAF());
        First_Page.SetActive(false);
        Map_Panel_0.SetActive(true);
    }

    public void Click_NOK_Map_0() => Locked_Map(0);
    public void Click_NOK_Map_1() => Locked_Map(1);
    public void Click_NOK_Map_2() => Locked_Map(2);
    public void Click_NOK_Map_3() => Locked_Map(3);
    public void Click_NOK_Map_4() => Locked_Map(4);
    public void Click_NOK_Map_5() => Locked_Map(5);
    public void Click_NOK_Map_6() => Locked_Map(6);

    private void Locked_Map(int map)
    {
        show_message("E", Ekteshaf_Rules.Locked_Text(map));
        if (map != 1) PLAY_SOUND("EMPTY");
    }

    /// <summary>
    /// The number is the index in Ekteshaf_Rules.Searches, so reordering that table changes what
    /// these handlers search for.
    /// </summary>
    public void _Click_Wood() => Search(0);
    public void _Click_Food() => Search(1);
    public void _Click_Iron() => Search(2);
    public void _Click_Coal() => Search(3);
    public void _Click_Stone() => Search(4);
    public void _Click_Hero_Specia_Item() => Search(5);
    public void _Click_Item_Haye_Khas() => Search(6);
    public void _Click_Ganjineh() => Search(7);
    public void _Click_Hero_Toomar() => Search(8);

    /// <summary>The handlers of the nine searches, in the order of <see cref="Ekteshaf_Rules.Searches"/>.</summary>
    public Action[] Search_Handlers => [_Click_Wood, _Click_Food, _Click_Iron, _Click_Coal, _Click_Stone, _Click_Hero_Specia_Item, _Click_Item_Haye_Khas, _Click_Ganjineh, _Click_Hero_Toomar];

    /// <summary>
    /// Decides from the counts of the last read, so a search with too few tickets ends in a message
    /// and no call is made.
    /// </summary>
    private void Search(int i)
    {
        var search = Ekteshaf_Rules.Searches[i];
        Required_Ticket = search.Tickets;
        Clicked_Part = search.Part;
        if (Ekteshaf_Rules.Can_Search(Silver_Ticket_Count, Golden_Ticket_Count, Required_Ticket))
        {
            Start_Call(UPDATE_EKTESHAF());
            return;
        }
        PLAY_SOUND("EMPTY");
        show_message("E", Ekteshaf_Rules.Too_Few_Tickets);
    }

    /// <summary>The search; the part is taken once, so a retry sends the same search.</summary>
    public Call_Sheet<Login_Data_OUTPUT_Ekteshaf> UPDATE_EKTESHAF()
    {
        string part = Clicked_Part;
        // Copied like the part, because the body may be built again for a retry after another map
        // has been opened.
        int map = Clicked_Map_No;
        // Emptied as soon as the sheet is made, not when the reply comes, so each sheet needs a
        // fresh Search before it to have a part to send.
        Clicked_Part = "";
        return Call(Api_UPDATE_EKTESHAF_WS, Probe_Empty, GameJsonContext.Default.Login_Data_OUTPUT_Ekteshaf,
            () => Json_Body.Phone_Family(this, b => b.Text("PART", part).Number_Text("MAP_NO", map)), () => login_Data_OUTPUT_Ekteshaf = null, o =>
            {
                login_Data_OUTPUT_Ekteshaf = o.Reply;
                Show_Find(o.Reply);
                // Set before the chained read, which then refreshes the tickets and reloads the
                // top bar.
                status = "update";
                PLAY_SOUND("UPG01");
                o.Keep_Waiting_Panel = true;
                o.Then(READ_EKTESHAF());
            }, o =>
            {
                // A refusal shows the server's own text and leaves status, the counts and the find
                // panel as they were.
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                PLAY_SOUND("EMPTY");
            });
    }

    private void Show_Find(Login_Data_OUTPUT_Ekteshaf find)
    {
        Captured_Material_Amount.Text = find.MAT_Amount.ToString("N0", CultureInfo.GetCultureInfo("en-US"));
        // Clears the badge an earlier piece may have left; it is set again below if this code has
        // the piece suffix.
        Hero_Art.Picture(Scene, Captured_Material_Image_PZ, Hero_Art.Unknown_Type);
        string code = find.MAT_CODE ?? "";
        Captured_Material_Text.Text = Ekteshaf_Rules.Find_Name(Static_Data.IT_Material_Info, code);
        if (code.EndsWith(Material_Item_ViewModel.Puzzle_Suffix, StringComparison.Ordinal))
        {
            // The suffix goes only for the picture; the name was the piece's own.
            code = code[..^Material_Item_ViewModel.Puzzle_Suffix.Length];
            Hero_Art.Picture(Scene, Captured_Material_Image_PZ, Warehouse_Art.Puzzle_Badge);
        }
        // For a piece the code has lost its suffix by now, so the picture is that of the whole
        // item while the name above came from the full code.
        Hero_Art.Picture(Scene, Captured_Material_Image, code);
        Captured_Material_Panel.SetActive(true);
    }

    public void click_Ticket_Silver() => Help("تعداد شانس اکتشاف روزانه");
    public void click_Ticket_Golden() => Help("تعداد شانس اکتشاف مازاد");

    private void Help(string text)
    {
        Short_Help_Show(text);
        PLAY_SOUND("EFF_CLICK");
    }

    public void CLICK_SHIP_BUILD_PAGE()
    {
        PLAY_SOUND("EFF_CLICK");
        // The exploration page stays active beneath the ship panel, and its OnEnable hides that
        // panel at the next opening.
        SHIP_BUILD_PAGE.SetActive(true);
    }

    public void Back()
    {
        PLAY_SOUND("EFF_BACK");
        // The dashboard is switched on before this page goes off, so one of the two is active
        // throughout.
        Dashboard_Page.SetActive(true);
        Ekteshaf_Page_.SetActive(false);
    }

    /// <summary>
    /// Swaps the two views without a new read; the cards keep the state from when the page opened.
    /// </summary>
    public void Back_Map_0()
    {
        PLAY_SOUND("EFF_BACK");
        Map_Panel_0.SetActive(false);
        First_Page.SetActive(true);
    }

    public void _Open_Legends_Panel()
    {
        PLAY_SOUND("EFF_CLICK");
        Legends_Panel.SetActive(true);
    }

    public void _Close_Legends_Panel()
    {
        Legends_Panel.SetActive(false);
        PLAY_SOUND("EFF_BACK");
    }

    /// <summary>
    /// Just hides the find; the new ticket counts come from the read chained to the search, not
    /// from closing.
    /// </summary>
    public void _Close_Captured_Material()
    {
        Captured_Material_Panel.SetActive(false);
        PLAY_SOUND("EFF_BACK");
    }
}
