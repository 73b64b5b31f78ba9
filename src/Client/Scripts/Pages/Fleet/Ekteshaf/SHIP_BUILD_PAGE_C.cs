using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;
using static Assets.Shared_Methods.Shared_Methods;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>
/// The ship-building panel over the exploration page: the ship held now and the next level, its rowers
/// and capacity within the server's limits, the speeds, costs and build time that follow, a running
/// build's countdown, and the build order behind four local checks.
/// </summary>
public sealed class SHIP_BUILD_PAGE_C : Basic_Pages
{
    public const string Api_VM_BUILD_SHIP_WS = "api/Page_2_/VM_BUILD_SHIP_WS";
    public const string Lock = "Lock";
    public const string Unlock = "Unlock";
    public const string No_Level_Row = "اطلاعات سطح بعدی کشتی در دسترس نیست";

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    public VM_SHIP_INFO_Output? WA_VM_SHIP_INFO_Output = new();
    public int ship_level, next_ship, remained_time;
    public int can_build_next_evel;
    public long min_cap, max_cap, value_cap;
    public int min_paroozan, max_paroozan, value_paroozan;
    public int mat_lack = 1;
    public int nextUpdate = 1;
    public SKColor col_enough = Palette.Olive, col_not_enough = Palette.Crimson;

    public Node SHIP_BUILD_PAGE = null!;
    public Image SHIP_MAIN = null!, SHIP_UNDER = null!;
    public Image[] Lock_Unlock = new Image[5];
    public Node[] selected = new Node[5];
    public Slider Slider_Paroozan = null!, Slider_Capacity = null!;
    public Label min_paroozan_txt = null!, max_paroozan_txt = null!, value_paroozan_txt = null!;
    public Label min_cap_txt = null!, max_cap_txt = null!, value_cap_txt = null!;
    public Slider Slider_Wind_Empty = null!, Slider_Wind_Full = null!;
    public Label Speed_Empty = null!, Speed_Full = null!;
    public Label wood_price_txt = null!, iron_price_txt = null!, silver_price_txt = null!, upgrade_length_txt = null!;
    public Image BTN_BUILD = null!;
    public Label BTN_BUILD_txt = null!;
    public string[] btn_img = ["SHIP_BTN_1", "SHIP_BTN_2", "SHIP_BTN_3", "SHIP_BTN_4", "SHIP_BTN_5"];
    public Button upgrade_btn = null!;
    public Node right_next = null!, right_under = null!, right_max = null!;
    public Label Count_Down = null!;
    public Ship_Summary Summary = null!;

    // Only the newest read draws the panel.
    private int _read_no;
    // The next level's row, when the reply had one.
    private SH01_SHIP_INFO? _next_row;

    protected override void OnEnable()
    {
        base.OnEnable();
        Show_Step();
    }

    private void Show_Step() => Start_Call(Shown_Read());

    /// <summary>The show step: account data, markers hidden, the panel reset and a fresh read.</summary>
    private Call_Sheet<VM_SHIP_INFO_Output> Shown_Read()
    {
        Read_Account_Settings();
        foreach (var m in selected) m.SetActive(false);
        return Read();
    }

    private Call_Sheet<VM_SHIP_INFO_Output> Read()
    {
        int read_no = ++_read_no;
        Reset_Panel();
        return Ship_Info.Read(this, On_Read, () => read_no != _read_no);
    }

    private void Reset_Panel()
    {
        Summary.Reset();
        (ship_level, next_ship, remained_time) = (0, 0, 0);
        Hero_Art.Picture(Scene, SHIP_MAIN, "SHIP_0");
        upgrade_btn.Interactable = false;
        foreach (var l in Lock_Unlock) Hero_Art.Picture(Scene, l, Lock);
        foreach (var t in (Label[])[Speed_Empty, Speed_Full, wood_price_txt, iron_price_txt, silver_price_txt, upgrade_length_txt,
                     min_paroozan_txt, max_paroozan_txt, value_paroozan_txt, min_cap_txt, max_cap_txt, value_cap_txt]) t.Text = "";
        right_next.SetActive(false);
        right_under.SetActive(false);
        right_max.SetActive(false);
        can_build_next_evel = 0;
        (min_cap, max_cap, value_cap, min_paroozan, max_paroozan, value_paroozan) = (0, 0, 0, 0, 0, 0);
        _next_row = null;
        WA_VM_SHIP_INFO_Output = null;
    }

    private void On_Read(Call_Outcome<VM_SHIP_INFO_Output> o, Ship_State state)
    {
        var reply = WA_VM_SHIP_INFO_Output = o.Reply;
        (ship_level, next_ship, remained_time) = state;
        can_build_next_evel = next_ship <= reply.City_Ship_Level ? 1 : 0;
        for (int k = 1; k <= 5; k++)
        {
            if (k > reply.City_Ship_Level) continue;
            Hero_Art.Picture(Scene, Lock_Unlock[k - 1], Unlock);
            selected[k - 1].SetActive(true);
        }
        Next_Level(reply);
        if (remained_time >= 1) right_under.SetActive(true);
        if (ship_level >= Ship_Info.Top_Level) right_max.SetActive(true);
        if (remained_time < 1 && ship_level < Ship_Info.Top_Level) right_next.SetActive(true);
        // The button takes taps whatever the state, so a running build or the last level says why it refuses.
        upgrade_btn.Interactable = true;
        if (ship_level >= 1 && Ship_Info.Current(reply, ship_level) is ({ } ship, { } level)) Summary.Fill(ship, level);
    }

    private void Next_Level(VM_SHIP_INFO_Output reply)
    {
        _next_row = reply.IT_SH01_SHIP_INFO?.FirstOrDefault(l => l != null && l.Ship_Level == next_ship);
        Hero_Art.Picture(Scene, SHIP_MAIN, "SHIP_" + Math.Clamp(ship_level, 0, 5).ToString(En_US));
        var (picture, caption) = Ship_Build_Rules.Button_Of(next_ship);
        Hero_Art.Picture(Scene, SHIP_UNDER, "SHIP_" + Math.Clamp(next_ship, 0, 5).ToString(En_US));
        Hero_Art.Picture(Scene, BTN_BUILD, btn_img[picture - 1]);
        BTN_BUILD_txt.Text = caption;
        Count_Down.Text = "";
        if (_next_row is not { } row)
        {
            // Without its row the next level cannot be set up; the panel stands without sliders.
            Slider_Paroozan.Node.SetActive(false);
            Slider_Capacity.Node.SetActive(false);
            mat_lack = 1;
            show_message("W", No_Level_Row);
            return;
        }
        Slider_Paroozan.Node.SetActive(true);
        Slider_Capacity.Node.SetActive(true);
        (min_cap, max_cap, min_paroozan, max_paroozan) = (row.Min_Capacity, row.Max_Capacity, row.Min_Paroozan, row.Max_Paroozan);
        (value_cap, value_paroozan) = (min_cap, min_paroozan);
        min_cap_txt.Text = min_cap.ToString("N0", En_US);
        max_cap_txt.Text = max_cap.ToString("N0", En_US);
        min_paroozan_txt.Text = min_paroozan.ToString("N0", En_US);
        max_paroozan_txt.Text = max_paroozan.ToString("N0", En_US);
        value_cap_txt.Text = value_cap.ToString("N0", En_US);
        value_paroozan_txt.Text = value_paroozan.ToString("N0", En_US) + " پاروزن";
        Range(Slider_Paroozan, min_paroozan, max_paroozan, value_paroozan);
        Range(Slider_Capacity, min_cap, max_cap, value_cap);
        // The engine's slider tells nothing of a move made by its range, so both handlers run here.
        ONCHANGE_SLIRER_PAROOZAN();
        ONCHANGE_SLIRER_CAPACITY();
    }

    private static void Range(Slider s, float min, float max, float value)
    {
        s.WholeNumbers = true;
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
    }

    public void ONCHANGE_SLIRER_PAROOZAN()
    {
        value_paroozan = (int)Slider_Paroozan.Value;
        value_paroozan_txt.Text = value_paroozan.ToString("N0", En_US) + " پاروزن";
        PLAY_SOUND("EFF_LIST");
        Recompute();
    }

    public void ONCHANGE_SLIRER_CAPACITY()
    {
        value_cap = (long)Slider_Capacity.Value;
        value_cap_txt.Text = value_cap.ToString("N0", En_US);
        PLAY_SOUND("EFF_LIST");
        Recompute();
    }

    public void ADD_PAROO() => Step(Slider_Paroozan, 1);
    public void Minus_PAROO() => Step(Slider_Paroozan, -1);
    public void ADD_CAP() => Step(Slider_Capacity, 1);
    public void MINUS_CAP() => Step(Slider_Capacity, -1);

    private void Step(Slider s, int by)
    {
        PLAY_SOUND("EFF_LIST");
        if (by > 0 ? s.Value < s.MaxValue : s.Value > s.MinValue) s.Value += by;
    }

    private void Recompute()
    {
        if (_next_row is not { } row || WA_VM_SHIP_INFO_Output is not { } reply) return;
        var f = Ship_Build_Rules.Figures(row, value_paroozan, value_cap);
        Speed_Empty.Text = Ship_Info.Speed_Text(f.Empty_Speed) + " گره";
        Speed_Full.Text = Ship_Info.Speed_Text(f.Full_Speed) + " گره";
        Slider_Wind_Empty.SetValueWithoutNotify(f.Empty_Speed);
        Slider_Wind_Full.SetValueWithoutNotify(f.Full_Speed);
        wood_price_txt.Text = f.Wood.ToString("N0", En_US);
        iron_price_txt.Text = f.Iron.ToString("N0", En_US);
        silver_price_txt.Text = f.Silver.ToString("N0", En_US);
        upgrade_length_txt.Text = Seconds_To_Remained(f.Seconds);
        mat_lack = 0;
        foreach (var t in (Label[])[wood_price_txt, iron_price_txt, silver_price_txt]) t.Color = col_enough;
        foreach (var (cost, stock, text) in (ReadOnlySpan<(long, long, Label)>)[(f.Wood, reply.Wood, wood_price_txt), (f.Silver, reply.silver, silver_price_txt), (f.Iron, reply.iron, iron_price_txt)])
        {
            if (cost <= stock) continue;
            text.Color = col_not_enough;
            mat_lack = 1;
        }
    }

    /// <summary>The build button: the four checks, then the order.</summary>
    public void build_ship_do()
    {
        if (Ship_Build_Rules.Refusal(remained_time, can_build_next_evel == 1, ship_level, mat_lack > 0) is { } refusal)
        {
            show_message("W", refusal);
            return;
        }
        if (_next_row == null) return;
        PLAY_SOUND("EFF_CLICK");
        Start_Call(VM_BUILD_SHIP_WS());
    }

    public Call_Sheet<VM_Login_Data_Output> VM_BUILD_SHIP_WS()
    {
        (int level, int rowers, long capacity) = (next_ship, value_paroozan, value_cap);
        return Ship_Info.Call(this, Api_VM_BUILD_SHIP_WS, "Error in Build Ship", GameJsonContext.Default.VM_Login_Data_Output,
            b => b.Number("Ship_Level", level).Number("Paroozan", rowers).Number("Capacity", capacity),
            new()
            {
                {
                    670, o =>
                    {
                        show_message(o.Result.Result_Type, Ship_Build_Rules.Build_Started);
                        Reload_Top_Bar();
                        PLAY_SOUND("UPG02");
                        o.Keep_Waiting_Panel = true;
                        o.Then(Shown_Read());
                    }
                },
            }, resends_only_unsent: true);
    }

    public void BACK()
    {
        PLAY_SOUND("EFF_BACK");
        SHIP_BUILD_PAGE.SetActive(false);
    }

    /// <summary>The build's countdown; at its end the ship is read again, so the panel shows the built level.</summary>
    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => SecondsUntil(nextUpdate);

    protected override void Update()
    {
        double now = Time.Elapsed;
        if (now < nextUpdate) return;
        nextUpdate = (int)now + 1;
        if (remained_time <= 0) return;
        Count_Down.Text = Seconds_To_Remained(remained_time);
        remained_time--;
        if (remained_time == 0) Start_Call(Read());
    }
}
