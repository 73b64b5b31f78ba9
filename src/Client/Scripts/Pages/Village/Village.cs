using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Input;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Village;

/// <summary>The scene objects of one building on the village.</summary>
public sealed class Village_Slot
{
    public Node? Root;
    public Label? Level_Text;
    public Image? Chip;
    public Image? Picture;
    public Node? Upgrade_Panel;
    public Label? Countdown;
    public Image? Bar;
    /// <summary>The bar's value from 0 to 1000, as the countdown last set it.</summary>
    public int Bar_Value;
    public Node? Under_Upgrade_Mark;
    /// <summary>The row of the three action buttons, on the layer above the whole ground.</summary>
    public Node? Action_Buttons;
    /// <summary>The ring on the ground under the chosen building.</summary>
    public Node? Ring;
}

/// <summary>A harvest bubble: the panel and its amount.</summary>
public sealed class Village_Harvest_Slot
{
    public Node? Panel;
    public Label? Text;
}

/// <summary>
/// The own village: eighteen buildings with their levels, pictures, upgrade countdowns and harvests,
/// the settlement tier, house and figure, a tint by the hour, and zoom. Loaded after the tax read.
/// </summary>
public sealed partial class Village : Basic_Pages, IPinchHandler
{
    public const string Api_Main_Village_Read_WS = "api/Page_1_/Main_Village_Read_WS";

    public int int_level_1 = 5, int_level_2 = 15, int_level_3 = 25, int_level_4 = 35, int_level_5 = 40;
    public SKColor Color0, Color1, Color2, Color3, Color4, Color5;
    public SKColor color_norm, color_max;
    public SKColor Night_Color, Night_Color_Buildings, Morning_Color, Day_Color, Afternoon_Color;

    public float Buildings_Average_Level;
    public int Buildings_Average_Level_int;
    public int Buildings_Average_Level_1_5;
    public int Zoom_Level;
    public SKRect panelRectValues;
    public float zoomSpeed = 0.001f;
    public int nextUpdate = 1;
    public string selected_Building = "";
    public int selected_level;
    public string Harvest_Material = "";
    public float x_BUILD_SPEEP;
    public VM_Ready_Productions WA_VM_Ready_Productions = new();
    public A2_Loading_Buildings_ViewModel_Output a2_Loading_Building_ViewModel_Output = new();

    public Node? Village_Page;
    // Found under the canvas at each showing.
    [Set_By_Page] public Node? Dashboard_Page;
    [Set_By_Page] public Node? Buildings_Click_Page;
    [Set_By_Page] public Node? DOODMAN_Page;
    public Node? LION_PAGE;
    public Node? JIRJIRAK;
    public Node? man_king, woman_queen;
    public Node? Notif_War_Animal, Notif_Barrack, Notif_Forge;
    public Node? Bardasht_All_Disable;
    public Node? Bardasht_Layer, Animation_Layer;
    public Image? bg_image;
    public Image? House_Img;
    public Image? Level_Flag_btn;
    public Image? Villa_Level_Img;
    public Node? rt1;
    public Node? Content_Panel_Size;
    public Node? zoom_reference;
    /// <summary>The level chips, name plates, upgrade bars, bubbles and marks: drawn at a fixed size, scaled with the zoom.</summary>
    public readonly List<Node> Zoom_Badges = new();
    public Button? Zoom_Plus_Btn, Zoom_Minus_Btn;
    public Label? t11, t12;
    public Node? Buildings_text_panel, open_text, close_text;
    public Label? Header0_Text;
    /// <summary>Stands in the header strip while no building is named there.</summary>
    public Node? Header_Hint;
    /// <summary>What stays still over the ground: the header strip, the settlement card, back and home, the side column.</summary>
    public readonly List<Node> Fixed_Strips = new();
    public Village_Slot[] Slots = Make_Slots();
    public Village_Harvest_Slot[] Harvest_Slots = Make_Harvest_Slots();

    // Each load takes a number; a superseded one ends quietly and only the newest draws.
    private int _load_no;
    // Finger travel still to feed into the pinch formula, ten units a frame at most.
    private float _pinch_pending;

    private static Village_Slot[] Make_Slots()
    {
        var a = new Village_Slot[Village_Rules.Buildings.Length];
        for (int i = 0; i < a.Length; i++) a[i] = new();
        return a;
    }

    private static Village_Harvest_Slot[] Make_Harvest_Slots()
    {
        var a = new Village_Harvest_Slot[Village_Rules.Harvests.Length];
        for (int i = 0; i < a.Length; i++) a[i] = new();
        return a;
    }

    /// <summary>The loads started so far; the benchmark and the tests count them.</summary>
    public int Loads_Started => _load_no;

    protected override void Start()
    {
        base.Start();
        Read_Account_Settings();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        LION_PAGE?.SetActive(false);
        JIRJIRAK?.SetActive(false);
        var canvas = Scene!.Root;
        Dashboard_Page = canvas.Find("Main_Panel/Dashboard_Page");
        Buildings_Click_Page = canvas.Find("Main_Panel/Buildings_Click_Page");
        DOODMAN_Page = canvas.Find("Main_Panel/DOODMAN");
        man_king?.SetActive(false);
        woman_queen?.SetActive(false);
        if (Static_Data.WA_VM_Login_Data_OUTPUT_Info?.gender == 2) woman_queen?.SetActive(true);
        else man_king?.SetActive(true);
        PLAY_SOUND("EFF_CLICK");
        Notif_War_Animal?.SetActive(false);
        Notif_Barrack?.SetActive(false);
        Notif_Forge?.SetActive(false);
        foreach (var s in Slots) s.Under_Upgrade_Mark?.SetActive(false);
        Bardasht_All_Disable?.SetActive(true);
        Static_Data.Buildings_Click_Source = "Village";
        Buildings_Click_Page?.SetActive(false);
        DOODMAN_Page?.SetActive(false);
        Zoom_Level = 1;
        if (zoom_reference != null)
        {
            var r = Laid_Out(zoom_reference);
            panelRectValues = SKRect.Create(r.X, r.Y, Math.Max(r.Width, 1), Math.Max(r.Height, 1));
        }
        set_zoom_level(1);
        Read_Account_Settings();
        Close_All_Btns("");
        Open_buildings_text_panel();
        start_condition();
        connecting_tries = 0;
        Start_Call(DO_CITY_TAX("Read", 0));
    }

    // A page made this frame has had no layout pass yet: its rectangle follows from the nearest laid-out parent.
    internal static RectF Laid_Out(Node n)
    {
        if (n.Rect.Computed.Width > 0 || n.Parent == null) return n.Rect.Computed;
        return n.Rect.Resolve(Laid_Out(n.Parent));
    }

    /// <summary>Clears what a load draws: selection hand-overs, harvests, levels, countdowns and bars.</summary>
    public void start_condition()
    {
        Bardasht_Layer?.SetActive(true);
        Animation_Layer?.SetActive(true);
        Static_Data.Buildings_Click_Page = "";
        Static_Data.Buildings_Click_Level = 0;
        Harvest_Material = "";
        foreach (var h in Harvest_Slots) h.Panel?.SetActive(false);
        foreach (var s in Slots)
        {
            Set(s.Level_Text, "");
            s.Upgrade_Panel?.SetActive(false);
            Set(s.Countdown, "");
            Set_Bar(s, 0);
        }
    }

    private static void Set(Label? label, string text)
    {
        // The label compares before it marks anything changed, so an unchanged text costs nothing.
        if (label != null) label.Text = text;
    }

    private static void Set_Bar(Village_Slot s, int value)
    {
        s.Bar_Value = value;
        if (s.Bar != null) s.Bar.FillAmount = value / 1000f;
    }

    // -- loading --

    /// <summary>The main-village read; each one takes a number, and only the newest draws.</summary>
    public Call_Sheet<Village_Read> Loading_MainVillage()
    {
        int load_no = ++_load_no;
        return new()
        {
            Path = Api_Main_Village_Read_WS,
            Form = Request_Form.Poll,
            Reads_Account = true,
            Before = () =>
            {
                foreach (var h in Harvest_Slots) h.Panel?.SetActive(false);
                start_condition();
            },
            Body = () => Json_Body.Phone_Family(this),
            Reply = GameJsonContext.Default.Village_Read,
            // A status that is no number makes the reply unreadable.
            Result = read => new Result_Fields("E", Village_Rules.Status_Number(read.Status), "Some Error in Loading Village"),
            Routes = _ => false,
            Success = { { 2, o => { Apply(o.Reply); Draw_Village(); Refresh_Top_Bar(); } } },
            Other = o =>
            {
                Apply(o.Reply);
                Hand_Over_Result(o.Result, hide_waiting_panel: true);
                Village_Page?.SetActive(false);
                Refresh_Top_Bar();
            },
            Superseded = () => load_no != _load_no,
        };
    }

    private void Apply(Village_Read read)
    {
        read.Apply(a2_Loading_Building_ViewModel_Output);
        if (read.X_BUILD_SPEEP is { } speed) x_BUILD_SPEEP = speed;
    }

    private void Refresh_Top_Bar()
    {
        Reload_Top_Bar();
    }

    private SKColor Tier_Colour(int tier) => tier switch
    {
        1 => Color1, 2 => Color2, 3 => Color3, 4 => Color4, 5 => Color5, _ => Color0,
    };

    private int Tier_Of(int level)
    {
        int tier = 0;
        if (level >= int_level_1) tier = 1;
        if (level >= int_level_2) tier = 2;
        if (level >= int_level_3) tier = 3;
        if (level >= int_level_4) tier = 4;
        if (level >= int_level_5) tier = 5;
        return tier;
    }

    /// <summary>Draws the village from the record, in the order levels, chips, upgrades, harvests, pictures, tint, tier, house.</summary>
    public void Draw_Village()
    {
        var r = a2_Loading_Building_ViewModel_Output;
        var buildings = Village_Rules.Buildings;
        for (int i = 0; i < buildings.Length; i++)
        {
            var s = Slots[i];
            int level = buildings[i].Level(r);
            Set(s.Level_Text, level.ToString(CultureInfo.InvariantCulture));
            if (s.Chip != null) s.Chip.Color = Tier_Colour(Tier_Of(level));
        }
        foreach (var s in Slots) s.Under_Upgrade_Mark?.SetActive(false);
        for (int i = 0; i < buildings.Length; i++)
        {
            int remained = buildings[i].Remained(r);
            if (remained <= 0) continue;
            Slots[i].Upgrade_Panel?.SetActive(true);
            Set(Slots[i].Countdown, Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(remained));
            Slots[i].Under_Upgrade_Mark?.SetActive(true);
        }
        var harvests = Village_Rules.Harvests;
        for (int i = 0; i < harvests.Length; i++)
        {
            int amount = harvests[i].Amount(r);
            if (amount <= 0) continue;
            var h = Harvest_Slots[i];
            h.Panel?.SetActive(true);
            if (h.Text != null)
            {
                h.Text.Text = amount.ToString(CultureInfo.InvariantCulture);
                h.Text.Color = harvests[i].Max(r) != 0 ? color_max : color_norm;
            }
        }
        for (int i = 0; i < buildings.Length; i++)
            Show_Picture(Slots[i].Picture, buildings[i].Picture_Prefix + Village_Rules.Picture_Index(buildings[i].Level(r)).ToString(CultureInfo.InvariantCulture));

        Draw_Hour();

        Buildings_Average_Level_int = Village_Rules.Average_Level(r);
        Buildings_Average_Level = Buildings_Average_Level_int;
        Buildings_Average_Level_1_5 = Tier_Of(Buildings_Average_Level_int);
        if (Level_Flag_btn != null) Level_Flag_btn.Color = Tier_Colour(Buildings_Average_Level_1_5);
        Show_Picture(Villa_Level_Img, "_L" + Buildings_Average_Level_1_5.ToString(CultureInfo.InvariantCulture));
        Show_Picture(House_Img, "House_" + Village_Rules.House_Index(Village_Rules.Highest_Of(r)).ToString(CultureInfo.InvariantCulture));
        // The texts the buttons keep clear of may have changed.
        _placed_for = default;
    }

    /// <summary>A picture by its catalogue name; a name the catalogue lacks (a level past the top, say) leaves the image empty.</summary>
    private void Show_Picture(Image? image, string name)
    {
        if (image == null) return;
        var pictures = Scene?.Services.Get<Engine.Resources.ResourceRegistry>();
        image.SpriteName = pictures == null || pictures.HasSprite(name) ? name : null;
    }

    private void Draw_Hour()
    {
        if (bg_image != null)
        {
            bg_image.Color = Day_Color;
            int season = Static_Data.WA_VM_Login_Data_OUTPUT_Info?.SEASON ?? 0;
            if (season > 0) Show_Picture(bg_image, "___BL_BG_" + season.ToString(CultureInfo.InvariantCulture));
        }
        var band = Village_Rules.Band_Of(Time.LocalNow().Hour);
        var (back, buildings) = band switch
        {
            Village_Rules.Hour_Band.Night => (Night_Color, Night_Color_Buildings),
            Village_Rules.Hour_Band.Morning => (Morning_Color, Morning_Color),
            Village_Rules.Hour_Band.Afternoon => (Afternoon_Color, Afternoon_Color),
            _ => (Day_Color, Day_Color),
        };
        if (bg_image != null) bg_image.Color = back;
        foreach (var s in Slots)
            if (s.Picture != null) s.Picture.Color = buildings;
        if (House_Img != null) House_Img.Color = buildings;
        if (band != Village_Rules.Hour_Band.Night) return;
        var music = Client_Settings.Sound_Off.Read(Settings);
        if (music is "" or "On")
            foreach (var track in (string[])["Sounds/In_Game_1", "Sounds/In_Game_2", "Sounds/In_Game_3"])
                Scene!.Root.Find(track)?.SetActive(false);
        var effects = Client_Settings.Btn_Sounds.Read(Settings);
        JIRJIRAK?.SetActive(effects is "" or "On");
    }

    // -- once per frame --

    // Between the countdowns' seconds a still village has nothing to do: no pinch under way, the action row where it belongs.
    protected override double RestsFor => _pinch_pending != 0 || Actions_Due() ? 0 : SecondsUntil(nextUpdate);

    protected override void Update()
    {
        Pinch_Step();
        Countdown_Tick();
        Place_Actions();
    }

    private void Countdown_Tick()
    {
        double now = Time.Elapsed;
        if (now < nextUpdate) return;
        nextUpdate = (int)now + 1;
        var r = a2_Loading_Building_ViewModel_Output;
        var buildings = Village_Rules.Buildings;
        bool due = false;
        for (int i = 0; i < buildings.Length; i++)
        {
            var s = Slots[i];
            ref int remained = ref buildings[i].Remained(r);
            if (remained > 0)
            {
                Set_Bar(s, Village_Rules.Bar_Of(buildings[i].Length(r), remained));
                Set(s.Countdown, Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(remained));
                remained--;
            }
            // A countdown that showed its last second on an earlier tick; one the draw left empty never counts.
            else if (remained == 0 && s.Countdown is { Text.Length: > 0 }) due = true;
        }
        if (!due) return;
        foreach (var s in Slots) Set(s.Countdown, "");
        connecting_tries = 0;
        Start_Call(Loading_MainVillage());
    }

    // -- zoom --

    /// <summary>Ctrl+wheel stands for two fingers: each notch is a stretch of finger travel fed in over the next frames.</summary>
    public void OnPinch(PinchEventData e)
    {
        _pinch_pending += e.Delta * 100;
        e.Handled = true;
    }

    private void Pinch_Step()
    {
        if (_pinch_pending == 0) return;
        float change = Math.Clamp(_pinch_pending, -10, 10);
        _pinch_pending -= change;
        Pinch(change);
    }

    /// <summary>One frame of a pinch: the change in finger distance, clamped to ten units, scales the zoom target.</summary>
    public void Pinch(float change)
    {
        if (rt1 == null) return;
        float factor = 1 + Math.Clamp(change, -10, 10) * zoomSpeed;
        var scale = rt1.Rect.Scale * factor;
        if (scale.X < 1) scale = System.Numerics.Vector2.One;
        if (scale.X is >= 1 and <= 3) rt1.Rect.Scale = scale;
        else _pinch_pending = 0;
        Set(t11, scale.X.ToString("F2", CultureInfo.InvariantCulture));
        Set(t12, scale.Y.ToString("F2", CultureInfo.InvariantCulture));
    }

    private const float Opening_Factor = 1.1f;

    public void set_zoom_level(int level)
    {
        float factor;
        bool plus, minus;
        switch (level)
        {
            case 1: factor = Opening_Factor; plus = true; minus = true; break;
            case 2: factor = 2f; plus = true; minus = true; break;
            case 3: factor = 3f; plus = false; minus = true; break;
            default: factor = 1f; plus = true; minus = false; break;
        }
        if (Content_Panel_Size != null)
            Content_Panel_Size.Rect.SizeDelta = new System.Numerics.Vector2(panelRectValues.Width * factor, panelRectValues.Height * factor);
        // The ground grows by its size, which the badges' fixed sizes would not follow; they are drawn
        // for the level the page opens at.
        var badge = new System.Numerics.Vector2(factor / Opening_Factor, factor / Opening_Factor);
        foreach (var b in Zoom_Badges) b.Rect.Scale = badge;
        if (Zoom_Plus_Btn != null) Zoom_Plus_Btn.Interactable = plus;
        if (Zoom_Minus_Btn != null) Zoom_Minus_Btn.Interactable = minus;
    }

    public void zoom_plus()
    {
        if (Zoom_Level >= 3) return;
        Zoom_Level++;
        set_zoom_level(Zoom_Level);
    }

    public void zoom_minus()
    {
        if (Zoom_Level <= 0) return;
        Zoom_Level--;
        set_zoom_level(Zoom_Level);
    }

    // -- tier hint, names panel, leaving --

    public void Level_Flag_Click()
    {
        var tier = Math.Clamp(Buildings_Average_Level_1_5, 0, Village_Rules.Tier_Names.Length - 1);
        Short_Help_Show("سطح ساختمان ها:" + Village_Rules.Tier_Names[tier]);
        PLAY_SOUND("EFF_CLICK");
    }


    public void Open_buildings_text_panel()
    {
        PLAY_SOUND("EFF_CLICK");
        Buildings_text_panel?.SetActive(true);
        close_text?.SetActive(true);
        open_text?.SetActive(false);
        selected_Building = "";
        Close_All_Btns("");
    }

    public void Close_buildings_text_panel()
    {
        PLAY_SOUND("EFF_BACK");
        Buildings_text_panel?.SetActive(false);
        close_text?.SetActive(false);
        open_text?.SetActive(true);
    }

    public void Back() => Leave();

    public void Home() => Leave();

    private void Leave()
    {
        PLAY_SOUND("EFF_BACK");
        Village_Page?.SetActive(false);
        Dashboard_Page?.SetActive(true);
    }
}
