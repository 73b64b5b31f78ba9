/*
 * Carries a new player from the world map to a sent registration request. READ_MAP_ALL colours the
 * map through Draw_Map, which starts READ_POP, and its reply sets a first location. From there
 * arrow_Select_satrapi, arrow_Select_city and arrow_Select_region run as a cascade, each filling
 * the list the next one reads, and the arrows and map taps re-enter that cascade at their own
 * level. The cascade leaves the chosen codes in Satrapi_No, City_No and Region_No. Register checks
 * the form, and Final_Register_API sends those codes with the names and hands its outcome to the
 * routing page or shows a message.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Services;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages;

/// <summary>
/// Village registration: the satrapy map coloured by population rank, the population read with the
/// automatic first location, the location chooser, the form checks and the registration request.
/// Arrays named after a numbered field are indexed by the satrapy or region code (index 0 unused).
/// </summary>
public partial class A0_Mobile
{
    public const string Api_READ_MAP_ALL_WS = "api/Page_1_/READ_MAP_ALL_WS";
    public const string Api_READ_POPULATION_WS = "api/Page_1_/READ_POPULATION_WS";
    public const string Api_Register_WS = "api/home/Register_WS";

    public const string Rules_Not_Accepted_Text = "شرایط و قوانین را تایید نمایید";
    public const string Names_Length_Text = "نام دهکده و مالک را 3 تا 15 کاراکتر وارد نمایید";
    public const string Duplicate_Village_Text = "نام دهکده تکراری است";
    public const string Satrapy_Not_Open_Text = "در حال حاضر تنها ساتراپی ماد و آرمنیا قابل انتخاب هستند.";

    public InputField Village_Name = null!;
    public InputField Owner_Name = null!;
    public Toggle Rules = null!;
    public Node Rules_Panel = null!;
    public int Gender;
    public Node male_panel = null!;
    public Node female_panel = null!;
    public Node Warning_Before_Register = null!;
    public Node Register_panel_MAP_ON_OFF = null!;
    public int Register_panel_MAP_ON_OFF_INT;
    public Label REGISTER_LOCATION = null!;
    /// <summary>
    /// The satrapy and city parts of the location line, each ending in its separator. They are kept
    /// between calls so that a region step can rebuild REGISTER_LOCATION without visiting the upper
    /// levels.
    /// </summary>
    public string LOCATION_STRING1 = "";
    public string LOCATION_STRING2 = "";
    /// <summary>
    /// The marks of the location chooser: one takes the active colour while the others stay
    /// inactive. The map uses two other arrays, Satrapi_Img for its labels and Image for the areas
    /// coloured by rank.
    /// </summary>
    public readonly Image?[] Satrapi = new Image?[Registration_Rules.Satrapies + 1];
    public SKColor Color_Satrapi_Inactive;
    public SKColor Color_Satrapi_Active;
    /// <summary>
    /// The Selected_ fields are positions counted from 1 in the current lists, while Satrapi_No,
    /// City_No and Region_No are the codes found at those positions. Only the codes go into the
    /// registration request.
    /// </summary>
    public int Selected_Satrapi;
    public int Selected_City;
    public int Selected_Region;
    public int Satrapi_No;
    public int City_No;
    public int Region_No;
    public Label Satrapi_Name_Txt = null!;
    public Label City_Name_Txt = null!;
    public Label Region_Name_Txt = null!;
    public int Rows_Count_Satrapies;
    public int Rows_Count_Cities;
    public int Rows_Count_Regions;
    /// <summary>
    /// Holds only the cities of the chosen satrapy, as Regions holds only those of the chosen city.
    /// Both are rebuilt by the cascade, so a position is meaningful only against the list of the
    /// moment.
    /// </summary>
    public List<VM_A01_Cities> Cities = new();
    public List<VM_A02_Regions> Regions = new();
    /// <summary>
    /// Ten slots with index 0 unused, so region codes 1 to 9 can have a lamp. A higher code can
    /// still be selected but lights none.
    /// </summary>
    public readonly Image?[] region_lamp = new Image?[10];
    public SKColor Region_Lamp_On;
    public SKColor Region_Lamp_Off;
    public Label pop_Emperor = null!;
    public Label pop_satrapi = null!;
    public Label pop_city = null!;
    public Label pop_region = null!;
    public Slider Slider_pop_satrapi = null!;
    public Slider Slider_pop_city = null!;
    public Slider Slider_pop_region = null!;
    public Image Capacity_IMG = null!;
    public string HasCapacity = "HasCapacity";
    public string HasNoCapacity = "HasNoCapacity";
    public List<VM_A00_Region_Population> IT_VM_A00_Region_Population = new();
    public Node MAP_ALL = null!;
    public List<A000_MAP_ALL> IT_A000_MAP_ALL = new();
    public readonly Node?[] Satrapi_Img = new Node?[Registration_Rules.Satrapies + 1];
    public readonly Image?[] Image = new Image?[Registration_Rules.Satrapies + 1];
    /// <summary>Colour of the satrapy at each rank, 1 to 15.</summary>
    public readonly SKColor[] color = new SKColor[Registration_Rules.Satrapies + 1];
    public Node Content = null!;
    public int zoomstat;
    public Node map_msg_panel = null!;
    public Label map_msg_panel_txt = null!;
    public string INSTALL_SOURCE = "";
    public Node Help_Seq_Page = null!;
    public Node Help_Seq2_Page = null!;

    /// <summary>The satrapy map read; on success it starts the population read.</summary>
    public Call_Sheet<List<A000_MAP_ALL>> READ_MAP_ALL() => new()
    {
        Path = Api_READ_MAP_ALL_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            // The labels go dark before the request, so an earlier map's rows are not shown while
            // the new ones are awaited. Draw_Map turns them on again.
            for (int code = 1; code <= Registration_Rules.Satrapies; code++) Satrapi_Img[code]?.SetActive(false);
            IT_A000_MAP_ALL = new();
        },
        Body = () => new Json_Body()
            .Text("Unique_ID", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id)
            .Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.ListA000_MAP_ALL,
        Hides_Waiting_On_Hand_Over = false,
        Empty_Reply = new(450, "Error in Read Map All"),
        // A world without villages yet may send no rows: nothing to colour, and the choice still runs.
        Empty_List = new(670, "", "S"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success = { { 670, o => Draw_Map(o.Reply) } },
        Other = o =>
        {
            // The chain ends here: without result 670 neither Draw_Map nor the population read
            // runs, so no first location is chosen.
            IT_A000_MAP_ALL = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    /// <summary>
    /// Ranks the rows by population, gives each label its row and paints each area with the colour
    /// of its rank. A row of rank 3, for example, paints Image[code] with color[3].
    /// </summary>
    private void Draw_Map(List<A000_MAP_ALL> reply)
    {
        IT_A000_MAP_ALL = A000_MAP_ALL.Rank_By_Population(reply, Static_Data.IT_Satrapies);
        foreach (var row in IT_A000_MAP_ALL)
        {
            int code = row.Satrapi_Code;
            // The arrays have one slot per satrapy plus the unused slot 0, so a code outside this
            // range from the server would miss them or run past their end.
            if (code is < 1 or > Registration_Rules.Satrapies) continue;
            var label = Satrapi_Img[code]?.GetComponent<MAPP_ALL_PREF_C>();
            if (label != null) label.WA_A000_MAP_ALL = row;
            Satrapi_Img[code]?.SetActive(true);
            if (row.rank is >= 1 and <= Registration_Rules.Satrapies && Image[code] is { } area) area.Color = color[row.rank];
        }
        // Hidden and shown again so every label draws its row.
        for (int code = 1; code <= Registration_Rules.Satrapies; code++) Satrapi_Img[code]?.SetActive(false);
        for (int code = 1; code <= Registration_Rules.Satrapies; code++) Satrapi_Img[code]?.SetActive(true);
        // The population read starts only after the map is drawn, so the first location is chosen
        // when both replies are in.
        Start_Call(READ_POP());
    }

    /// <summary>The population of every region, then the automatic choice of a first location.</summary>
    public Call_Sheet<List<VM_A00_Region_Population>> READ_POP() => new()
    {
        Path = Api_READ_POPULATION_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Body = () => new Json_Body().Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.ListVM_A00_Region_Population,
        Routes = static n => n != 670,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(450, "Error in Read Population"),
        // No rows is a world without villages: zero population, not result 0, which would make the
        // routing page forget the credentials the player has just confirmed.
        Empty_List = new(670, "", "S"),
        Success =
        {
            { 670, o =>
                {
                    // Stored before the cascade starts, because arrow_Select_region takes its
                    // totals from this field.
                    IT_VM_A00_Region_Population = o.Reply;
                    (Selected_Satrapi, Selected_City, Selected_Region) = Registration_Rules.Auto_Location(IT_VM_A00_Region_Population);
                    // Entered at the top level with all three positions already set, so one call
                    // fills the satrapy, city and region together.
                    arrow_Select_satrapi();
                }
            },
        },
    };

    /// <summary>
    /// Only codes 5, 6 and 7 lead on to the chooser; another code just shows the notice. The code
    /// is used directly as a position in the satrapy table, which holds as long as the table is in
    /// code order without gaps. The city and region positions stay as they were.
    /// </summary>
    public void Satrapi_Map_Click(int code)
    {
        if (code is 5 or 6 or 7)
        {
            Selected_Satrapi = code;
            MAP_ALL.SetActive(false);
            Help_Seq2_Page.SetActive(true);
            arrow_Select_satrapi();
            return;
        }
        Set_Text(map_msg_panel_txt, Satrapy_Not_Open_Text);
        // Switched off first so that the panel is enabled afresh even when an earlier refused tap
        // has left it showing.
        map_msg_panel.SetActive(false);
        map_msg_panel.SetActive(true);
    }

    public void arrow_Deselect_satrapi()
    {
        for (int code = 1; code <= Registration_Rules.Satrapies; code++)
            if (Satrapi[code] is { } mark) mark.Color = Color_Satrapi_Inactive;
    }

    public void Region_Lamps_off()
    {
        for (int code = 1; code < region_lamp.Length; code++)
            if (region_lamp[code] is { } lamp) lamp.Color = Region_Lamp_Off;
    }

    /// <summary>
    /// Top of the cascade. It marks the satrapy, gathers its cities and passes on to
    /// arrow_Select_city. Each level returns early when its position lies outside its list, and the
    /// levels below are then not refreshed.
    /// </summary>
    public void arrow_Select_satrapi()
    {
        PLAY_SOUND("EFF_LIST");
        arrow_Deselect_satrapi();
        var satrapies = Static_Data.IT_Satrapies;
        // Before the world tables exist there is nothing to choose.
        if (Selected_Satrapi < 1 || Selected_Satrapi > satrapies.Count) return;
        // Positions count from 1 and the list from 0, so position 5 reads satrapies[4].
        var row = satrapies[Selected_Satrapi - 1];
        Satrapi_No = row.Satrapy_Code;
        if (Satrapi_No is >= 1 and <= Registration_Rules.Satrapies && Satrapi[Satrapi_No] is { } mark) mark.Color = Color_Satrapi_Active;
        Set_Text(Satrapi_Name_Txt, row.Satrapy_Name ?? "");
        LOCATION_STRING1 = row.Satrapy_Name + "، ";
        Cities = Static_Data.IT_Cities.FindAll(c => c.Satrapy_Code == Satrapi_No);
        Rows_Count_Cities = Cities.Count;
        if (Selected_City >= 1 && Selected_City <= Cities.Count) City_No = Cities[Selected_City - 1].City_Code;
        arrow_Select_city();
    }

    public void arrow_Select_city()
    {
        PLAY_SOUND("EFF_LIST");
        if (Selected_City < 1 || Selected_City > Cities.Count) return;
        var row = Cities[Selected_City - 1];
        City_No = row.City_Code;
        Set_Text(City_Name_Txt, row.City_Name ?? "");
        LOCATION_STRING2 = row.City_Name + "، ";
        // Regions are matched on satrapy and city code together. City centres are left out, so the
        // arrows cannot land on one and the row count covers only regions that can be chosen.
        Regions = Static_Data.IT_Regions.FindAll(r => r.Satrapy_Code == Satrapi_No && r.City_Code == City_No && !VM_A02_Regions.Is_City_Centre(r.Region_Code));
        Rows_Count_Regions = Regions.Count;
        if (Selected_Region >= 1 && Selected_Region <= Regions.Count) Region_No = Regions[Selected_Region - 1].Region_Code;
        arrow_Select_region();
    }

    /// <summary>
    /// Last level of the cascade: it settles Region_No, moves the lamp, and redraws the totals, the
    /// location line and the capacity picture.
    /// </summary>
    public void arrow_Select_region()
    {
        PLAY_SOUND("EFF_LIST");
        if (Selected_Region < 1 || Selected_Region > Regions.Count) return;
        var row = Regions[Selected_Region - 1];
        Region_No = row.Region_Code;
        Region_Lamps_off();
        if (Region_No >= 1 && Region_No < region_lamp.Length && region_lamp[Region_No] is { } lamp) lamp.Color = Region_Lamp_On;

        var rows = IT_VM_A00_Region_Population;
        Set_Text(pop_Emperor, Registration_Rules.Sum(rows).ToString("N0", CultureInfo.InvariantCulture));
        // The sums go by position; positions and codes are equal for the built-in tables.
        long satrapy = Registration_Rules.Sum(rows, Selected_Satrapi);
        long city = Registration_Rules.Sum(rows, Selected_Satrapi, Selected_City);
        long region = Registration_Rules.Sum(rows, Selected_Satrapi, Selected_City, Selected_Region);
        // The fixed figure comes first and the current population second, so a region of 120 reads
        // "300 / 120".
        Set_Text(pop_satrapi, "24,000 / " + satrapy.ToString("N0", CultureInfo.InvariantCulture));
        Set_Text(pop_city, "2,400 / " + city.ToString("N0", CultureInfo.InvariantCulture));
        Set_Text(pop_region, "300 / " + region.ToString("N0", CultureInfo.InvariantCulture));
        // The sliders serve as gauges here; setting them without notification keeps their change
        // handlers from running.
        Slider_pop_satrapi.SetValueWithoutNotify(satrapy);
        Slider_pop_city.SetValueWithoutNotify(city);
        Slider_pop_region.SetValueWithoutNotify(region);

        Set_Text(Region_Name_Txt, row.Region_Name ?? "");
        Set_Text(REGISTER_LOCATION, LOCATION_STRING1 + LOCATION_STRING2 + "بخش " + row.Region_Name);
        // Only the region's own population decides the picture; the satrapy and city totals play
        // no part.
        Capacity_IMG.SpriteName = Registration_Rules.Has_Capacity(region) ? HasCapacity : HasNoCapacity;
    }

    public void arrow_click_left_Satrapi() => Step_Satrapi(-1);
    public void arrow_click_right_Satrapi() => Step_Satrapi(+1);
    public void arrow_click_left_City() => Step_City(-1);
    public void arrow_click_right_City() => Step_City(+1);
    public void arrow_click_left_Region() => Step_Region(-1);
    public void arrow_click_right_Region() => Step_Region(+1);

    /// <summary>
    /// The city and region positions are kept, so stepping from city 2, region 3 tries city 2,
    /// region 3 of the next satrapy.
    /// </summary>
    private void Step_Satrapi(int delta)
    {
        Selected_Satrapi = Registration_Rules.Step(Selected_Satrapi, delta, Rows_Count_Satrapies);
        arrow_Select_satrapi();
    }

    // Before the first satrapy selection there is no city or region list; those arrows then do nothing.
    private void Step_City(int delta)
    {
        if (Rows_Count_Cities == 0) return;
        Selected_City = Registration_Rules.Step(Selected_City, delta, Rows_Count_Cities);
        arrow_Select_city();
    }

    private void Step_Region(int delta)
    {
        if (Rows_Count_Regions == 0) return;
        Selected_Region = Registration_Rules.Step(Selected_Region, delta, Rows_Count_Regions);
        arrow_Select_region();
    }

    /// <summary>
    /// The number, not the panel's own state, decides what the next click does. Code that shows or
    /// hides the panel elsewhere must keep the number in step, or a click will seem to do nothing.
    /// </summary>
    public void _CLICK_SHOW_LOCATION_SELECT()
    {
        Register_panel_MAP_ON_OFF_INT = Register_panel_MAP_ON_OFF_INT == 1 ? 0 : 1;
        Register_panel_MAP_ON_OFF.SetActive(Register_panel_MAP_ON_OFF_INT == 1);
    }

    /// <summary>
    /// Switches between 1, the plain size, and 2, the enlarged one. With another value in zoomstat
    /// a click changes nothing.
    /// </summary>
    public void click_zoom()
    {
        if (zoomstat == 2)
        {
            Set_Anchors(Content, 0f, 1f);
            zoomstat = 1;
        }
        else if (zoomstat == 1)
        {
            // Anchors from -0.7 to 1.7 span 2.4 times the parent in both directions, with 0.7 of
            // its size overhanging on each side, so the content stays centred.
            Set_Anchors(Content, -0.7f, 1.7f);
            zoomstat = 2;
        }
    }

    private static void Set_Anchors(Node node, float min, float max)
    {
        node.Rect.AnchorMin = new Vector2(min, min);
        node.Rect.AnchorMax = new Vector2(max, max);
        // With no extra size the anchors alone set the dimensions, and the zero position below
        // drops any earlier scrolling, so each zoom starts from the middle.
        node.Rect.SizeDelta = Vector2.Zero;
        node.Rect.AnchoredPosition = Vector2.Zero;
    }

    public void _Click_male()
    {
        Gender = 1;
        male_panel.SetActive(true);
        female_panel.SetActive(false);
    }

    public void _Click_female()
    {
        Gender = 2;
        female_panel.SetActive(true);
        male_panel.SetActive(false);
    }

    public void Rules_Show()
    {
        PLAY_SOUND("EFF_CLICK");
        Rules_Panel.SetActive(true);
    }

    public void Rules_Exit()
    {
        PLAY_SOUND("EFF_BACK");
        Rules_Panel.SetActive(false);
    }

    /// <summary>
    /// Checks run in order and stop at the first failure: the rules first, then the names. The
    /// request starts only when both pass.
    /// </summary>
    public void Register()
    {
        // A player who picked neither panel is registered with 1, the value _Click_male sets.
        if (Gender is not (1 or 2)) Gender = 1;
        // The pattern also matches a missing toggle, which therefore counts as rules not accepted.
        if (Rules is not { IsOn: true })
        {
            Show_Error_Line(Rules_Not_Accepted_Text);
            return;
        }
        var village = (Village_Name.Text ?? "").Trim();
        var owner = (Owner_Name.Text ?? "").Trim();
        // The trimmed names must go back into the fields, because Final_Register_API reads the
        // fields when it builds its body, not these locals.
        Set_Field(Village_Name, village);
        Set_Field(Owner_Name, owner);
        if (Registration_Rules.Are_Names_Well_Formed(village, owner)) Start_Call(Final_Register_API());
        else Show_Error_Line(Names_Length_Text);
    }

    /// <summary>
    /// Sends the request without the rules, gender and name checks of Register, so it counts on the
    /// form having passed them already.
    /// </summary>
    public void register_after_warning() => Start_Call(Final_Register_API());

    public void Close_Pop_Warning() => Warning_Before_Register.SetActive(false);

    /// <summary>
    /// Routes answers false for every result, so nothing is handed to the routing page by itself.
    /// The entries below decide: 2 and 400 to 499 are handed over explicitly, while 300 to 399 show
    /// a message and leave the player on the form to try again.
    /// </summary>
    public Call_Sheet<Login_Data_Output> Final_Register_API() => new()
    {
        Path = Api_Register_WS,
        Form = Request_Form.New,
        Reads_Account = true,
        Body = () =>
        {
            // Without a device service the device fields are sent as null, and an absent or empty
            // address is replaced by A0_Loading.No_IPv4_Text.
            var device = Scene?.Services.Get<IDeviceInfo>();
            var ip = device?.LocalIPv4;
            return new Json_Body()
                .Text("Phone_No", Phone_No)
                .Text("Sms_Response", Sms_Response)
                .Text("Check_Key", Check_Key_Value)
                .Text("Village_Name", Village_Name.Text)
                .Text("Owner_Name", Owner_Name.Text)
                .Number("Satrapy_Code", Satrapi_No)
                .Number("City_Code", City_No)
                .Number("Region_Code", Region_No)
                .Number("Gender", Gender)
                .Text("INSTALL_SOURCE", INSTALL_SOURCE)
                .Text("deviceModel", device?.DeviceModel)
                .Text("deviceName", device?.DeviceName)
                .Text("operatingSystem", device?.OperatingSystem)
                .Text("deviceType", device?.DeviceType)
                .Text("ipAddress", string.IsNullOrEmpty(ip) ? A0_Loading.No_IPv4_Text : ip)
                .Number_Text("Version", Version);
        },
        Reply = GameJsonContext.Default.Login_Data_Output,
        Routes = static _ => false,
        Success =
        {
            { 2, o =>
                {
                    // Result 2 makes the routing page open the main page with the dashboard and
                    // hide the sign-in panels.
                    Hand_Over_Result(o.Reply, hide_waiting_panel: true);
                    PLAY_SOUND("UPG01");
                }
            },
            { n => n is >= 300 and <= 399, o =>
                {
                    // A duplicate village name gets its own text without the number; the other
                    // results show the server's text followed by theirs.
                    if (o.Result_No == 307)
                    {
                        show_message("E", Duplicate_Village_Text);
                        PLAY_SOUND("EMPTY");
                    }
                    else show_message("E", o.Reply.Result_Short_Text + o.Result_No.ToString(CultureInfo.InvariantCulture));
                }
            },
            { n => n is >= 400 and <= 499, o =>
                {
                    // The routing page picks the screen by number: 406 opens maintenance, 408 the
                    // major update, 461 returns to the phone number panel, and a number without
                    // its own case opens the error page.
                    Hand_Over_Result(o.Reply, hide_waiting_panel: true);
                    PLAY_SOUND("EMPTY");
                }
            },
        },
        Other = static _ => { },
        Empty_Reply = new(452, "Empty JSON"),
        Parse_Error = new(453, "Parse Error"),
    };
}
