using System.Collections;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Science;

/// <summary>
/// The library's research page, made from its template by the dashboard and by the building page's way
/// back: six colour tiers, the categories of a tier, the sixteen slots of a category, a slot's detail with
/// its research start, and the scientists that open tiers 2 to 6. Each showing reads the village's
/// characteristics, the stock, the heroes and the research state, each after the last succeeded.
/// </summary>
public sealed partial class Science_Page : Basic_Pages
{
    public const string Api_VM_READ_CHARS_Lines_WS3 = Building_Click.Building_Click_Scr.Api_VM_READ_CHARS_Lines_WS3;
    public const string Api_a2_Materials_Users_WS = Building_Click.Building_Click_Scr.Api_a2_Materials_Users_WS;
    public const string Closed_Tier_Message = "ابتدا دانشمند این سطح را تخصیص دهید";
    public const string Connection_Message = Building_Click.Building_Click_Scr.Connection_Message;

    /// <summary>The width the tier bars scale from, in canvas units; tests set it.</summary>
    public static Func<Scene, float> Screen_Width { get; set; } = scene => scene.Root.Rect.Computed.Width;

    public int nextUpdate = 1;

    // Found under the canvas each time the page is shown.
    [Set_By_Page] public Node? Dashboard_Page;
    [Set_By_Page] public Node? Buildings_Click_Page;

    public Node Science_Page_X = null!;
    public Node Select_Science_Page = null!;
    public Node Selected_Detail_Science = null!;
    public Node Slot_Panel = null!;
    public Node Particle_Panel = null!;
    public Image Panel_Color_Detail = null!;
    public Node S1_Under_Upgrade_Panel = null!;
    public Node S1_Under_Upgrade_Panel_but_1_is_Active = null!;
    public Node S2_Already_Upgraded_Panel = null!;
    public Node S3_1_Has_Not_Pre_Panel = null!;
    public Node S3_2_Has_Pre_Panel = null!;
    public Label Remained_Counter_Text = null!;
    public Label Counter_Under_Upgrade_On_Button = null!;

    /// <summary>Tier colours 1 to 6 (white, green, blue, purple, gold, red).</summary>
    public SKColor Color_white, Color_green, Color_blue, Color_purple, Color_gold, Color_red;

    /// <summary>Per tier: the countdown on its button, its progress object and fill, its percentage and research marker.</summary>
    public Label[] Counter = [];
    public Node[] PAT_X = [];
    public Image[] PAT = [];
    public Label[] Under_Upgrade_Colour_Text = [];
    public Node[] _underUp = [];

    public int Selected_Color;
    public int Selected_Color_Int;
    public string Selected_Color_Field = "";
    public int Selected_Color_Field_Int;
    public int Selected_Color_Field_Tree_Int;
    public int showed_slot;
    public int showed_level = 1;
    public int _max_level;
    public string detailed_slot = "";
    public int P_Slot_No_FINAL;
    public int P_Science_ID_FINAL;
    public int P_UNDER_UPGRADE_SCIENCE_ID;
    public int P_UNDER_UPGRADE_SCIENCE_ID_LEVEL;
    public int P_Remained_Time_Final;
    public DateTime Irantime;

    public VM_READ_CHARS_Lines vM_READ_CHARS_Lines = new();
    public List<VM_A2_Materials_Users> IT_A2_Materials_Users = new();

    /// <summary>"X" while the tier's scientist is assigned (tiers 2 to 6).</summary>
    public string has_green = "", has_blue = "", has_purple = "", has_golden = "", has_red = "";

    /// <summary>"X" while a research of the tier runs (tiers 1 to 6), set by each research-state read.</summary>
    public readonly string[] Under_Upgrade_Flag = ["", "", "", "", "", ""];

    protected override void Awake()
    {
        base.Awake();
        StartCoroutine(CalcSizesNextFrame());
    }

    private IEnumerator CalcSizesNextFrame()
    {
        yield return null;
        DoCalc();
    }

    /// <summary>The six tier bars follow the width: (w / 2960 x 2, 2).</summary>
    public void DoCalc()
    {
        float w = Screen_Width(Scene!);
        foreach (var bar in PAT_X) bar.Rect.Scale = new System.Numerics.Vector2(w / 2960f * 2f, 2f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var fill in PAT) fill.FillAmount = 0;
        var canvas = Scene!.Root;
        Dashboard_Page = canvas.Find(Scene_Paths.Dashboard_Page);
        Buildings_Click_Page = canvas.Find(Scene_Paths.Buildings_Click_Page);
        if (Static_Data.IT_Science_Tree.Count < 2) Start_Call(Read_Fixed_Data_Science_Tree());
        else
        {
            Replay_Particles();
            Mark_Library();
            Read_Account_Settings();
            Start_Condition();
        }
        PLAY_SOUND("SCIENCE");
    }

    private void Replay_Particles()
    {
        Particle_Panel.SetActive(false);
        Particle_Panel.SetActive(true);
    }

    // The building page opened from here shows the library and comes back here.
    private static void Mark_Library()
    {
        Static_Data.Buildings_Click_Page = "library";
        Static_Data.Buildings_Click_Source = "Library";
        Static_Data.Buildings_Click_Level = 0;
    }

    /// <summary>Resets the page and starts the load chain.</summary>
    public void Start_Condition()
    {
        Reset_Page();
        Start_Call(READ_CHARS());
    }

    private void Reset_Page()
    {
        Particle_Panel.SetActive(true);
        Slot_Panel.SetActive(false);
        showed_level = 1;
        Static_Data.ACTIVE_PAGE = Hero_Slot.Science_Mode;
        Static_Data.SCIENCE_HERO = "";
        Owned_trigger_click_toggle = Scene!.FindWithTag(HERO_SCIENCE.Tag)?.GetComponent<Toggle>();
        if (Owned_trigger_click_toggle != null) Owned_trigger_click_toggle.IsOn = false;
        Selected_Hero_Color = "";
        foreach (var c in Counter) c.Text = "";
        for (int i = 0; i < 6; i++)
        {
            Under_Upgrade_Flag[i] = "";
            Under_Upgrade_Colour_Text[i].Text = "";
        }
        Selected_Color = 0;
        Selected_Color_Field = "";
        Select_Hero_Panel.SetActive(false);
        Select_Science_Page.SetActive(false);
        Selected_Detail_Science.SetActive(false);
        Slot_Panel.SetActive(false);
    }

    // -- the load chain: characteristics, stock, heroes, research state --

    /// <summary>The village's characteristics; 670 goes on to the stock, any other message ends the chain with the page usable.</summary>
    public Call_Sheet<VM_READ_CHARS_Lines> READ_CHARS() => new()
    {
        Path = Api_VM_READ_CHARS_Lines_WS3,
        Form = Request_Form.Old,
        Body = () => Json_Body.Village_Chars(this),
        Reply = GameJsonContext.Default.VM_READ_CHARS_Lines,
        Empty_Reply = new(457, "Error in Read Chars"),
        Success =
        {
            {
                670, o =>
                {
                    vM_READ_CHARS_Lines = o.Reply;
                    connecting_tries = 0;
                    o.Keep_Waiting_Panel = true;
                    o.Then(GetInventory());
                }
            },
        },
    };

    /// <summary>The stock, with a failure count of its own; any result outside 400 to 599 (an empty list too) goes on to the heroes.</summary>
    public Call_Sheet<List<VM_A2_Materials_Users>> GetInventory() => new()
    {
        Path = Api_a2_Materials_Users_WS,
        Form = Request_Form.Poll,
        Reads_Account = true,
        Hides_Routing_Page = false,
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.ListVM_A2_Materials_Users,
        Own_Retries = 9,
        Retry_Pause = 0,
        Give_Up_Message = Connection_Message,
        Success =
        {
            {
                _ => true, o =>
                {
                    IT_A2_Materials_Users = o.Reply;
                    o.Then(Load_Owned_Heroes(then_state: true));
                }
            },
        },
    };

    // -- the research timer --

    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => SecondsUntil(nextUpdate);

    protected override void Update()
    {
        double now = Time.Elapsed;
        if (now < nextUpdate) return;
        Irantime = Irantime.AddSeconds(1);
        nextUpdate = (int)Math.Floor(now) + 1;
        if (P_Remained_Time_Final >= 1)
        {
            string text = Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(P_Remained_Time_Final);
            Remained_Counter_Text.Text = text;
            Counter_Under_Upgrade_On_Button.Text = text;
            int tier = P_UNDER_UPGRADE_SCIENCE_ID / 1_000_000;
            if (tier is >= 1 and <= 6 && P_UNDER_UPGRADE_SCIENCE_ID % 1_000_000 != 0) Counter[tier - 1].Text = text;
            P_Remained_Time_Final--;
        }
        if (P_Remained_Time_Final == 0 && Remained_Counter_Text.Text.Length > 0)
        {
            Remained_Counter_Text.Text = "";
            connecting_tries = 0;
            Start_Condition();
            Start_Call(Science_Loading());
        }
    }

    // -- navigation --

    public void Back() => Leave();

    public void Home() => Leave();

    private void Leave()
    {
        PLAY_SOUND("EFF_BACK");
        var scene = Scene!;
        Science_Page_X.SetActive(false);
        Dashboard_Page?.SetActive(true);
        scene.Destroy(Node);
    }

    public void Click_Science_1() => Open_Tier(1);
    public void Click_Science_2() => Open_Tier(2);
    public void Click_Science_3() => Open_Tier(3);
    public void Click_Science_4() => Open_Tier(4);
    public void Click_Science_5() => Open_Tier(5);
    public void Click_Science_6() => Open_Tier(6);

    /// <summary>The gate of tier 1 to 6: tier 1 is always open, the others once their scientist is assigned.</summary>
    public bool Tier_Open(int tier) => tier switch
    {
        1 => true,
        2 => has_green == "X",
        3 => has_blue == "X",
        4 => has_purple == "X",
        5 => has_golden == "X",
        6 => has_red == "X",
        _ => false,
    };

    private void Open_Tier(int tier)
    {
        if (!Tier_Open(tier))
        {
            // A refusal: it says what is missing, so it carries the warning icon, not the success one.
            show_message("W", Closed_Tier_Message);
            PLAY_SOUND("EMPTY");
            return;
        }
        Slot_Panel.SetActive(false);
        Selected_Color = tier;
        Selected_Color_Int = tier * 1_000_000;
        Start_Call(Science_Loading());
        set_science_color();
        Select_Science_Page.SetActive(true);
        PLAY_SOUND("EFF_CLICK");
    }

    public void Click_Mathematics() => Open_Category(1);
    public void Click_Astronomy() => Open_Category(2);
    public void Click_Phisytion() => Open_Category(3);
    public void Click_Chemistry() => Open_Category(4);
    public void Click_Trade() => Open_Category(5);
    public void Click_Agriculture() => Open_Category(6);
    public void Click_Infantry() => Open_Category(7);
    public void Click_Archer() => Open_Category(8);
    public void Click_Cavalry() => Open_Category(9);
    public void Click_Animals() => Open_Category(10);
    public void Click_Mines() => Open_Category(11);

    /// <summary>Opens category 1 to 11 of the open tier.</summary>
    public void Open_Category(int category)
    {
        PLAY_SOUND("EFF_CLICK");
        Particle_Panel.SetActive(false);
        detailed_slot = "";
        Selected_Color_Field = Science_Rules.CategoryNameById(category);
        Selected_Color_Field_Int = category * 1_000;
        set_Science_Field_Text();
        Start_Call(Science_Loading());
        Selected_Detail_Science.SetActive(true);
    }

    /// <summary>A tap on slot 1 to 16 of the open category.</summary>
    public void Click_Slot(int slot)
    {
        PLAY_SOUND("EFF_CLICK");
        detailed_slot = "X";
        showed_slot = slot;
        Click_Slot_Final(slot);
    }

    /// <summary>Opens a slot's detail through a research-state read, which ends by drawing it.</summary>
    public void Click_Slot_Final(int Slot_no)
    {
        PLAY_SOUND("EFF_CLICK");
        Hide_State_Panels();
        if (Tier_Colour(Selected_Color_Int / 1_000_000) is { } colour && Selected_Color_Int % 1_000_000 == 0) Panel_Color_Detail.Color = colour;
        P_Slot_No_FINAL = Slot_no;
        P_Science_ID_FINAL = Selected_Color_Int + Selected_Color_Field_Int + showed_slot;
        Start_Call(Science_Loading());
    }

    /// <summary>The tint of tier 1 to 6; none for any other value.</summary>
    public SKColor? Tier_Colour(int tier) => tier switch
    {
        1 => Color_white,
        2 => Color_green,
        3 => Color_blue,
        4 => Color_purple,
        5 => Color_gold,
        6 => Color_red,
        _ => null,
    };

    private void Hide_State_Panels()
    {
        S1_Under_Upgrade_Panel.SetActive(false);
        S1_Under_Upgrade_Panel_but_1_is_Active.SetActive(false);
        S2_Already_Upgraded_Panel.SetActive(false);
        S3_1_Has_Not_Pre_Panel.SetActive(false);
        S3_2_Has_Pre_Panel.SetActive(false);
    }

    public void __click_right() => Step_Level(+1);

    public void __click_left() => Step_Level(-1);

    private void Step_Level(int direction)
    {
        PLAY_SOUND("EFF_LIST");
        Hide_State_Panels();
        detailed_slot = "X";
        P_Science_ID_FINAL = Selected_Color_Int + Selected_Color_Field_Int + showed_slot;
        if (direction > 0) showed_level = showed_level >= _max_level ? 1 : showed_level + 1;
        else showed_level = showed_level == 1 ? _max_level : showed_level - 1;
        if (P_Science_ID_FINAL == P_UNDER_UPGRADE_SCIENCE_ID && showed_level == P_UNDER_UPGRADE_SCIENCE_ID_LEVEL)
        {
            Click_Slot_Final(showed_slot);
            return;
        }
        Selected_Color_Field_Tree_Int = showed_slot;
        fill_slot(showed_slot);
        Show_slot_detail(showed_level);
        Slot_Panel.SetActive(true);
    }

    public void _Close_Slot_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        detailed_slot = "";
        Slot_Panel.SetActive(false);
    }

    public void _Close_Select_Science_Panel()
    {
        Particle_Panel.SetActive(true);
        detailed_slot = "";
        Select_Science_Page.SetActive(false);
        PLAY_SOUND("EFF_BACK");
    }

    public void _Close_Select_Science_Detail_Panel()
    {
        Particle_Panel.SetActive(true);
        detailed_slot = "";
        Selected_Detail_Science.SetActive(false);
        PLAY_SOUND("EFF_BACK");
    }
}
