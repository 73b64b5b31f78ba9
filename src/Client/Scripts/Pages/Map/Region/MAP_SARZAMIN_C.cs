/*
 * Runs the region map's life: showing it, choosing a region, opening pages over it and closing it.
 * OnEnable resets the state and starts READ_POP, whose success starts READ_KING, whose success
 * goes through Own_Village_Read to READ_REGION_MAP2. Later choices set the Selected_ fields and
 * call READ_REGION_MAP2 directly, while the own-village button enters the chain again at
 * READ_KING. Static_Data carries what outlives the page: the tapped village or clan, and
 * MAP_FIRST_CALL, which decides whether the next drawing scrolls to the own village.
 */
using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// The region map: one region of one city as a 75 × 50 grid of villages with the wars in flight. Showing it
/// reads the population, then the own village, then the own region; the region buttons, the side panel
/// and the own-village button read other regions. Only the newest region read draws.
/// </summary>
public sealed partial class MAP_SARZAMIN_C : Basic_Pages
{
    public const string Population_WS = "api/Page_1_/READ_POPULATION_WS";
    public const string King_WS = "api/Page_1_/READ_KING_WS";
    public const string Region_WS = "api/Page_1_/READ_REGION_MAP_WS";
    public const string Clan_Profile_Path = Scene_Paths.Main_Panel + "/DOODMAN_PROFILE";
    public const string City_Buildings_Path = Scene_Paths.City_Buildings_Page;
    /// <summary>
    /// The gauge texts repeat these caps as literals ("24,000", "2,400", "300") in Draw and
    /// arrow_Select_city; a changed cap must be changed there too.
    /// </summary>
    public const int Satrapi_Cap = 24000, City_Cap = 2400, Region_Cap = 300;

    /// <summary>Every call has a retry budget of its own.</summary>
    internal const int Retries_Per_Call = Request.Attempts - 1;

    public Node MAP_SARZAMIN = null!;
    /// <summary>
    /// OnEnable looks these pages up by path each time the map is shown. They may be null, so they
    /// are reached through a null check.
    /// </summary>
    [Set_By_Page] public Node? Dahboaed_Page;
    [Set_By_Page] public Node? MAP_Page;
    [Set_By_Page] public Node? King_Info_Page;
    [Set_By_Page] public King_Info_Page_C? King_Info_Page2;
    [Set_By_Page] public Node? DOODMAN_PROFILE;
    [Set_By_Page] public Node? DOODMAN_CITY_SAKHTEMAN;
    public Node Village_Trigger_Click = null!;
    public Map_Viewport Viewport = null!;
    public Label t11 = null!, t12 = null!;
    public Node Parent_Map = null!;
    /// <summary>The attack lines' own child of the grid: markers stand before it, the plates after it.</summary>
    public Node Attack_Lines = null!;
    public Node Side_Panel = null!;
    public Node ILKHAN_BTN = null!;
    public Image Owner_Circle = null!;
    /// <summary>The tag of the grid's ground pictures; each gets the ground of the land shown.</summary>
    public const string Tile_Tag = "MAP_TILE_TAG";

    public RawImage Ground = null!;
    public string Ground_Name = "";
    public Label Header_Text = null!;
    public Label pop_satrapi = null!, pop_city = null!, pop_region = null!;
    public Slider Slider_pop_satrapi = null!, Slider_pop_city = null!, Slider_pop_region = null!;
    /// <summary>
    /// Index i is region i + 1, so nine buttons stand for regions 1 to 9.
    /// </summary>
    public Button[] Region_BTN = new Button[9];
    public Image[] Satrapi_Images = new Image[15];
    public Label Satrapi_Name_Txt = null!, City_Name_Txt = null!, Side_pop_Emperor = null!, Side_pop_satrapi = null!, Side_pop_city = null!;
    public Slider Side_Slider_pop_satrapi = null!, Side_Slider_pop_city = null!;
    public string Red_Circle = "ICON_FLAG", Green_Circle = "Green_Circle";
    public SKColor Region_BTN_Active = Palette.Gold, Region_BTN_InActive = Palette.Parchment;
    public SKColor Color_Satrapi_Active = Palette.Gold, Color_Satrapi_Inactive = new(0x8C, 0x7A, 0x5C);

    /// <summary>
    /// The place the next read asks for. Every read copies it into its job, so a later change does
    /// not reach a read already out.
    /// </summary>
    public int Selected_Satrapi = 1, Selected_City = 1, Selected_Region = 1;
    /// <summary>
    /// The own village's place, 0 until READ_KING succeeds. READ_REGION_MAP2 compares a job's
    /// region with it only when Satrapi is not 0, so an unread place never counts as the own
    /// region.
    /// </summary>
    public int Satrapi, City, Region;
    /// <summary>
    /// The temp_ fields are the side panel's 1-based positions, kept apart from the Selected_
    /// fields until Show_BTN.
    /// </summary>
    public int temp_satrapi = 1, temp_city = 1, Satrapi_No, City_No, Rows_Count_Satrapies, Rows_Count_Cities;
    /// <summary>
    /// "X" from OnEnable until the first own village arrives; it lets that one read place the side
    /// panel too.
    /// </summary>
    public string from_onEnable = "";
    public string Village_unique_id = "";
    public List<VM_A01_Cities> Cities = new();
    public List<VM_A02_Regions> Regions = new();
    public List<VM_A00_Region_Population> IT_VM_A00_Region_Population = new();
    /// <summary>
    /// Null while READ_KING is out. A region read started then takes 0, 0 as the own position and
    /// does not count as the own region.
    /// </summary>
    public VM_Login_Data_OUTPUT_MAP? WA_VM_Login_Data_OUTPUT_MAP = new();
    public List<VM_Login_Data_OUTPUT_MAP> IT_VM_Login_Data_OUTPUT_MAP = new();
    public List<LinePair> IT_LinePair = new();

    /// <summary>
    /// Markers and lines are kept and reused by index: a drawing makes only those it lacks and
    /// hides those it has too many of.
    /// </summary>
    private readonly List<Node> _markers = new();
    private readonly List<Attack_Line> _lines = new();
    /// <summary>
    /// The newest read's number. A region read whose job carries another number is superseded.
    /// </summary>
    private int _read_no;

    /// <summary>How many region reads have drawn; a read that was overtaken never counts.</summary>
    public int Reads_Drawn { get; private set; }

    /// <summary>
    /// Everything from an earlier showing is put back before READ_POP starts, since its replies
    /// build on these fields.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        ILKHAN_BTN.SetActive(false);
        IT_LinePair.Clear();
        var root = Scene!.Root;
        Dahboaed_Page = root.Find(Scene_Paths.Dashboard_Page);
        MAP_Page = root.Find(Scene_Paths.Map);
        King_Info_Page = root.Find(Player_Page.Path);
        DOODMAN_PROFILE = root.Find(Clan_Profile_Path);
        DOODMAN_CITY_SAKHTEMAN = root.Find(City_Buildings_Path);
        King_Info_Page2 = King_Info_Page?.GetComponent<King_Info_Page_C>();
        if (King_Info_Page != null && King_Info_Page2 == null) Scene.Log.Error("King_Info_Page_C component not found on King_Info_Page!");
        if (King_Info_Page2 != null)
        {
            // However the player page is opened over the map (a marker, the top bar), its close reads the region again; once.
            King_Info_Page2.OnClose -= Refresh;
            King_Info_Page2.OnClose += Refresh;
        }
        foreach (var s in (Slider[])[Slider_pop_satrapi, Side_Slider_pop_satrapi]) s.MaxValue = Satrapi_Cap;
        foreach (var s in (Slider[])[Slider_pop_city, Side_Slider_pop_city]) s.MaxValue = City_Cap;
        Slider_pop_region.MaxValue = Region_Cap;
        from_onEnable = "X";
        Viewport.Reset_Scale();
        King_Info_Page?.SetActive(false);
        DOODMAN_PROFILE?.SetActive(false);
        Static_Data.Clicked_Village_On_Map = "";
        Static_Data.Clicked_Clan_On_Map = 0;
        Selected_Region = Selected_Satrapi = Selected_City = 1;
        Rows_Count_Cities = 0;
        Owner_Circle.SpriteName = Red_Circle;
        Side_Panel.SetActive(false);
        Satrapi = City = Region = 0;
        Rows_Count_Satrapies = Static_Data.IT_Satrapies.Count;
        // The shared list itself, not a copy: nothing here may add to it or remove from it. The
        // side panel later puts a filtered list of its own in this field.
        Cities = Static_Data.IT_Cities;
        Regions = Static_Data.IT_Regions;
        // No button has number 0, so all of them start inactive.
        Colour_Region_Buttons(0);
        Loader_Panel_waiting?.SetActive(false);
        Village_unique_id = "X";
        Start_Call(READ_POP());
    }

    protected override void OnDestroy()
    {
        // A closed map no longer answers the player page's close.
        if (King_Info_Page2 != null) King_Info_Page2.OnClose -= Refresh;
        // Any region read still out now carries an old number, so its reply does not draw on the
        // closed map.
        _read_no++;
    }

    /// <summary>
    /// Colours the button at index active - 1 and resets the others: 3 lights Region_BTN[2]. A
    /// button without an Image is passed over.
    /// </summary>
    private void Colour_Region_Buttons(int active)
    {
        for (int i = 0; i < Region_BTN.Length; i++)
            if (Region_BTN[i].Node.GetComponent<Image>() is { } img) img.Color = i + 1 == active ? Region_BTN_Active : Region_BTN_InActive;
    }

    /// <summary>
    /// First link of the opening chain. Results 670 and 0 lead on to READ_KING; any other is handed
    /// over and the chain stops.
    /// </summary>
    private Call_Sheet<List<VM_A00_Region_Population>> READ_POP() => new()
    {
        Path = Population_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Reads_Account = true,
        Body = () => new Json_Body().Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.ListVM_A00_Region_Population,
        Empty_Reply = new(450, "Error in Read Population"),
        Own_Retries = Retries_Per_Call,
        // An empty list is a quiet region: empty gauges, and the chain goes on.
        Success =
        {
            { n => n is 670 or 0, o =>
                {
                    // Stored before the chain goes on, because the region read copies this list
                    // for its gauges.
                    IT_VM_A00_Region_Population = o.Reply;
                    o.Keep_Waiting_Panel = true;
                    o.Then(READ_KING());
                }
            },
        },
        Other = o => Hand_Over_Result(o.Result, true),
    };

    /// <summary>
    /// Asks for the own village, both in the opening chain and from Click_Own_Map. Only result 699
    /// goes on to a region read; any other reply is kept and its message shown, and the map stays
    /// as it was.
    /// </summary>
    private Call_Sheet<VM_Login_Data_OUTPUT_MAP> READ_KING() => new()
    {
        Path = King_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Before = () => WA_VM_Login_Data_OUTPUT_MAP = null,
        Body = () => new Json_Body()
            .Text("Phone_No", Phone_No)
            .Text("Sms_Response", Sms_Response)
            .Text("Check_Key", Check_Key_Value)
            .Text("Village_unique_id", Village_unique_id)
            .Number_Text("Version", Static_Data.version),
        Reply = GameJsonContext.Default.VM_Login_Data_OUTPUT_MAP,
        Empty_Reply = new(450, "Error in Read"),
        Own_Retries = Retries_Per_Call,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success = { { 699, o => Own_Village_Read(o.Reply) } },
        Other = o =>
        {
            WA_VM_Login_Data_OUTPUT_MAP = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    /// <summary>
    /// Makes the own village's place both the known own place and the selection, then reads that
    /// region. Both must be set first, as READ_REGION_MAP2 compares the one and copies the other.
    /// </summary>
    private void Own_Village_Read(VM_Login_Data_OUTPUT_MAP own)
    {
        WA_VM_Login_Data_OUTPUT_MAP = own;
        Satrapi = Selected_Satrapi = own.Satrapy_Code;
        City = Selected_City = own.City_Code;
        Region = Selected_Region = own.Region_Code;
        // Only the first read after OnEnable moves the side panel; a later return to the own
        // village leaves the player's choice there.
        if (from_onEnable == "X")
        {
            temp_satrapi = Selected_Satrapi;
            temp_city = Selected_City;
            from_onEnable = "";
        }
        READ_REGION_MAP2();
    }

    /// <summary>
    /// Changes the region alone; satrapy and city stay as selected. The number
    /// Region_Rules.City_Centre is sent on by READ_REGION_MAP2 to the city centre's own read.
    /// </summary>
    public void Click_Region(int n)
    {
        Selected_Region = n;
        READ_REGION_MAP2();
    }

    public void Click_Region_1() => Click_Region(1);
    public void Click_Region_2() => Click_Region(2);
    public void Click_Region_3() => Click_Region(3);
    public void Click_Region_4() => Click_Region(4);
    public void Click_Region_5() => Click_Region(5);
    public void Click_Region_6() => Click_Region(6);
    public void Click_Region_7() => Click_Region(7);
    public void Click_Region_8() => Click_Region(8);
    public void Click_Region_9() => Click_Region(9);

    public void Back()
    {
        // The flag outlives this page: the next map opened scrolls to the own village on its first
        // drawing that holds it.
        Static_Data.MAP_FIRST_CALL = 1;
        PLAY_SOUND("EFF_BACK");
        MAP_SARZAMIN.SetActive(false);
        MAP_Page?.SetActive(true);
        Scene!.Destroy(MAP_SARZAMIN);
    }

    /// <summary>
    /// Leaves as Back does, but to the dashboard, with the map page hidden as well.
    /// </summary>
    public void Home()
    {
        Static_Data.MAP_FIRST_CALL = 1;
        PLAY_SOUND("EFF_BACK");
        MAP_SARZAMIN.SetActive(false);
        MAP_Page?.SetActive(false);
        Dahboaed_Page?.SetActive(true);
        Scene!.Destroy(MAP_SARZAMIN);
    }

    /// <summary>
    /// Reads the own village afresh instead of using the stored place, and Own_Village_Read then
    /// selects its region.
    /// </summary>
    public void Click_Own_Map()
    {
        PLAY_SOUND("EFF_CLICK");
        Viewport.Reset_Scale();
        Start_Call(READ_KING());
    }

    /// <summary>The player page closed over the map: the region is read again, scrolled to the own village.</summary>
    public void Refresh()
    {
        // Set before the check, so a map that is hidden now still scrolls to the own village when
        // it next draws it.
        Static_Data.MAP_FIRST_CALL = 1;
        // This is called from another page's close event, which can come while the map is hidden
        // or gone.
        if (Node == null || Node.IsDestroyed || !Node.ActiveInHierarchy) return;
        PLAY_SOUND("EFF_CLICK");
        Viewport.Reset_Scale();
        // Reads the selected region, which need not be the own one; if the own village is not in
        // it, Draw centres the grid instead.
        READ_REGION_MAP2();
    }

    /// <summary>
    /// Offset is measured from the window's centre, so zero centres the grid at any scale.
    /// </summary>
    public void LOC_ILKHAN() => Viewport.Offset = Vector2.Zero;

    public void LOC_NERON() => Viewport.Offset = new(0, 1);

    /// <summary>A marker was tapped: its village's page opens over the map.</summary>
    public void On_Village_Trigger_Click()
    {
        PLAY_SOUND("EFF_CLICK");
        var toggle = Village_Trigger_Click.RequireComponent<Toggle>();
        // Only a switch to on counts as a tap. The toggle is put back to off at the end, ready for
        // the next one.
        if (!toggle.IsOn) return;
        var id = Static_Data.Clicked_Village_On_Map;
        // A village opens only with an id and no clan, a clan only with an empty id and a clan
        // number; any other pair opens nothing.
        if (!string.IsNullOrEmpty(id) && Static_Data.Clicked_Clan_On_Map == 0)
        {
            VM_Login_Data_OUTPUT_MAP? chosen = null;
            // The list holds records only after a 698 reply. After a 697 reply it is empty, and
            // the page is opened with the id alone.
            foreach (var v in IT_VM_Login_Data_OUTPUT_MAP) if (v.Unique_Id == id) chosen = v;
            // Drawings while the page is open keep the player's scrolling; Refresh sets the flag
            // to 1 again on close.
            Static_Data.MAP_FIRST_CALL = 0;
            Player_Page.Open(Scene!, chosen ?? Player_Page.Id_Only(id), Dashboard_Return.Empty, on_close: Refresh, page: King_Info_Page);
        }
        else if (id == "" && Static_Data.Clicked_Clan_On_Map != 0) DOODMAN_PROFILE?.SetActive(true);
        toggle.IsOn = false;
    }

    /// <summary>A city-building tap of the city centre: the buildings page of the shown city.</summary>
    public void ON_VM_CITY_MAT_SEL_CLICK2(new_city_satrapi_city city)
    {
        ArgumentNullException.ThrowIfNull(city);
        // The selection is written into the caller's object, and that same object is shared
        // through Static_Data. This comes before the page is activated, so the page finds its city
        // already there.
        city.SATRAPI = Selected_Satrapi;
        city.CITY = Selected_City;
        Static_Data.WA_new_city_satrapi_city = city;
        DOODMAN_CITY_SAKHTEMAN?.SetActive(true);
    }
}
