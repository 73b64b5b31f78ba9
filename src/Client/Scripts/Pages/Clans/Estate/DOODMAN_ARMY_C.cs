using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The clan's armies: the main army (read only, or arranged by a role that may), and one army per
/// ruled city. Thirteen slots each hold an owner, one of the owner's warriors and soldiers from the
/// clan's stock; the slot editor chooses them in that order and saves the slot.
/// </summary>
public sealed class DOODMAN_ARMY_C : Basic_Pages
{
    public const string Api_CLAN_GHALAMRO_READ_WS = "api/Page_2_/CLAN_GHALAMRO_READ_WS";
    public const string Api_CLAN_FORMATION_UPDATE_WS = "api/Page_2_/CLAN_FORMATION_UPDATE_WS";
    public const string Avatar_Template = nameof(_CLAN_AVATAR_C);
    public const string Hero_Template = nameof(_CLAN_HERO_C2);
    public const string Stock_Template = nameof(_CLAN_STOCK_C);
    public const string No_Cities = "شما هنوز فرمانروای شهری نیستید!";
    public const string Owner_First = "نخست ملکه یا پادشاه عضو دودمان را مشخص نمایید.";
    public const string Hero_First = "قهرمان را مشخص نمایید.";
    public const string No_Free_Hero = "قهرمان آزادی یافت نشد.";
    public const string Soldier_First = "نیروی ارتش دودمان را مشخص کنید";
    public const string Amount_First = "تعداد نیروی ارتش دودمان را مشخص کنید";
    public const string Key_Unknown = "داده های دودمان یا ساتراپی یا شهر یا ارتش یا جایگاه نامشخص است";
    public const string Slot_Empty = "این جایگاه خالی است!";
    public const string Army_Too_Large = "شماره ارتش این شهر نادرست است";
    private const int S = Clan_Rules.Army_Slot_Count;

    public Node DOODMAN_ARMY_PAGE = null!, DOODMAN_PAGE = null!;
    public Label SUB_ARMY_HDR = null!;
    public Button MENU_SHOW_ARMY = null!, MENU_ARRANGE_ARMY = null!, MENU_SHOW_GHALAMRO = null!, MENU_ARRANGE_GHALAMRO = null!;
    public Node MENU_SHOW_ARMY_SEL = null!, MENU_ARRANGE_ARMY_SEL = null!, MENU_SHOW_GHALAMRO_SEL = null!, MENU_ARRANGE_GHALAMRO_SEL = null!;
    public Node SUB_MAIN_ARMY_ARRANGE = null!;
    public _CLAN_ARMY_LINE_C[] SLOT = new _CLAN_ARMY_LINE_C[S];
    public Button[] SLOT_BTN = new Button[S];
    public Image[] jaygah = new Image[S];
    public Node GHALAMRO_LIST = null!, GHALAMRO_Row_Parent = null!, GHALAMRO_REF = null!;
    public SKColor color_Filled = Palette.Olive, color_can_fill = Palette.Gold, color_out_of_cap = Palette.Ash;

    // The slot editor.
    public Node ARRANGE_FINAL = null!, OWNER_PANEL = null!, HERO_PANEL = null!, SOLDIER_PANEL = null!;
    public Node OWNERS_Row_Parent = null!, HEROES_Row_Parent = null!, SOLDIERS_Row_Parent = null!;
    public Image ARRANGE_AVATAR_BTN = null!, ARRANGE_SOLDIER_BTN = null!;
    public HERO_F_C ARRANGE_HERO_BTN = null!;
    public Label ARRANGE_AVATAR_TEXT = null!, ARRANGE_HERO_TEXT = null!, ARRANGE_SOLDIER_TEXT = null!, ARRANGE_SOLDIER_AMOUNT_TEXT = null!, SLIDER_MAX = null!;
    public Slider ARRANGE_SOLDIER_SLIDER = null!;

    public int clicked_clan = -1, clicked_satrapi = -1, clicked_city = -1, clicked_army = -1, clicked_slot = -1;
    public int SELECTED_ARMY_NO;
    public string SELECTED_OWNER = "", SELECTED_HERO = "", SELECTED_SOLDIER = "";
    public long SELECTED_SOLDIER_AMOUNT;
    [Set_By_Page] public VM_S12_ARMY_FORMATION? WA_VM_S12_ARMY_FORMATION = new();
    public List<S13_CLAN_WAR_CONSTANTS> IT_S13_CLAN_WAR_CONSTANTS = new();

    private Row_List<_GHALAMRO_C>? _cities;
    private Row_List<_CLAN_AVATAR_C>? _owners;
    private Row_List<_CLAN_HERO_C2>? _heroes;
    private Row_List<_CLAN_STOCK_C>? _stock;
    private Row_List<_GHALAMRO_C> Cities => _cities ??= new(Scene!, _GHALAMRO_C.Template, GHALAMRO_Row_Parent);
    private Row_List<_CLAN_AVATAR_C> Owners => _owners ??= new(Scene!, Avatar_Template, OWNERS_Row_Parent);
    private Row_List<_CLAN_HERO_C2> Heroes_List => _heroes ??= new(Scene!, Hero_Template, HEROES_Row_Parent);
    private Row_List<_CLAN_STOCK_C> Stock_List => _stock ??= new(Scene!, Stock_Template, SOLDIERS_Row_Parent);

    private static readonly CultureInfo En = CultureInfo.GetCultureInfo("en-US");
    private static S01_CLAN_IDS? Clan => Static_Data.WA_VM_READ_DOODMAN?.WA_S01_CLAN_IDS;
    private static int Clan_Id => Clan?.CLAN_ID ?? 0;
    private static C03_Hero_Users Placeholder_Hero() => new() { Hero_Code = "E", Hero_Type = "Warrior", Hero_Color = "01_White" };

    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        IT_S13_CLAN_WAR_CONSTANTS = new();
        GHALAMRO_LIST.SetActive(false);
        Clear_Choice();
        OWNER_PANEL.SetActive(false);
        HERO_PANEL.SetActive(false);
        SOLDIER_PANEL.SetActive(false);
        clicked_clan = clicked_satrapi = clicked_city = clicked_army = clicked_slot = -1;
        MENU_SHOW_ARMY.Interactable = true;
        MENU_SHOW_GHALAMRO.Interactable = false;
        MENU_ARRANGE_ARMY.Interactable = false;
        MENU_ARRANGE_GHALAMRO.Interactable = false;
        SUB_MAIN_ARMY_ARRANGE.SetActive(false);
        foreach (var m in Markers) m.SetActive(false);
        Reset();
        SELECTED_ARMY_NO = 0;
        // A player or role missing from the clan read may not arrange.
        if (May_Arrange())
        {
            MENU_ARRANGE_GHALAMRO.Interactable = true;
            MENU_ARRANGE_ARMY.Interactable = true;
        }
        _CLICK_SHOW_ARMY();
    }

    private Node[] Markers => [MENU_SHOW_ARMY_SEL, MENU_ARRANGE_ARMY_SEL, MENU_SHOW_GHALAMRO_SEL, MENU_ARRANGE_GHALAMRO_SEL];

    private static bool May_Arrange()
    {
        var read = Static_Data.WA_VM_READ_DOODMAN;
        string? me = Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;
        var member = string.IsNullOrEmpty(me) ? null : read?.IT_S02_CLAN_MEMBERS?.FirstOrDefault(m => m != null && m.MEMBER_UNIQUE_ID == me);
        var role = member == null ? null : read?.IT_S05_CLAN_ROLES?.FirstOrDefault(r => r != null && r.ROLE_ID == member.ROLE_ID);
        return role != null && Clan_Rules.Allows(role.CAN_ARRANGE_ARMIES);
    }

    private void Clear_Choice()
    {
        SELECTED_OWNER = "";
        SELECTED_HERO = "";
        SELECTED_SOLDIER = "";
        SELECTED_SOLDIER_AMOUNT = 0;
    }

    private void Reset()
    {
        IT_S13_CLAN_WAR_CONSTANTS = new();
        GHALAMRO_LIST.SetActive(false);
        foreach (var j in jaygah) j.Color = color_out_of_cap;
        Clear_Choice();
        SELECTED_ARMY_NO = 0;
        OWNER_PANEL.SetActive(false);
        HERO_PANEL.SetActive(false);
        SOLDIER_PANEL.SetActive(false);
        ARRANGE_FINAL.SetActive(false);
        SUB_ARMY_HDR.Text = "";
        Show_Slots(Clan_Rules.Army_Slots(null, Clan));
        foreach (var b in SLOT_BTN) b.Interactable = false;
    }

    private void Show_Slots(VM_CLAN_ARMY_SLOT[] records)
    {
        for (int n = 0; n < S; n++)
        {
            SLOT[n].WA_VM_CLAN_ARMY_SLOT = records[n];
            SLOT[n].Node.SetActive(false);
            SLOT[n].Node.SetActive(true);
        }
    }

    private void Menu_Action(string header, Node marker)
    {
        PLAY_SOUND("EFF_CLICK");
        Reset();
        ARRANGE_FINAL.SetActive(false);
        SUB_ARMY_HDR.Text = header;
        clicked_slot = -1;
        clicked_army = 0;
        SELECTED_ARMY_NO = 0;
        clicked_clan = Clan?.CLAN_ID ?? -1;
        clicked_satrapi = Clan?.CLAN_SATRAPI ?? -1;
        clicked_city = Clan?.CLAN_CITY ?? -1;
        foreach (var m in Markers) m.SetActive(false);
        marker.SetActive(true);
    }

    public void _CLICK_SHOW_ARMY()
    {
        Menu_Action("ارتش اصلی دودمان", MENU_SHOW_ARMY_SEL);
        Start_Call(CLAN_FORMATION_READ_WS("READ", 0));
    }

    public void _CLICK_ARRANGE_ARMY()
    {
        Menu_Action("چیدمان ارتش اصلی دودمان", MENU_ARRANGE_ARMY_SEL);
        Start_Call(CLAN_FORMATION_READ_WS("ARRANGE", 0));
    }

    public void _CLICK_ARRANGE_GHALAMRO()
    {
        Menu_Action("چیدمان ارتش قلمرو", MENU_ARRANGE_GHALAMRO_SEL);
        Start_Call(CLAN_GHALAMRO_READ_WS());
    }

    /// <summary>An army read: every slot starts empty, then takes its row, so nothing of the army shown before stays.</summary>
    public Call_Sheet<VM_S12_ARMY_FORMATION> CLAN_FORMATION_READ_WS(string mode, int army_no)
    {
        if (army_no == 0) GHALAMRO_LIST.SetActive(false);
        SUB_MAIN_ARMY_ARRANGE.SetActive(false);
        WA_VM_S12_ARMY_FORMATION = null;
        return Clan_Calls.CLAN_FORMATION_READ_WS2(this, army_no, new()
        {
            {
                670, o =>
                {
                    WA_VM_S12_ARMY_FORMATION = o.Reply;
                    if (mode == "READ") foreach (var b in SLOT_BTN) b.Interactable = false;
                    if (mode == "ARRANGE" || army_no > 0) foreach (var b in SLOT_BTN) b.Interactable = true;
                    FILL_SLOTS(o.Reply);
                    SUB_MAIN_ARMY_ARRANGE.SetActive(true);
                }
            },
        });
    }

    private void FILL_SLOTS(VM_S12_ARMY_FORMATION army)
    {
        Show_Slots(Clan_Rules.Army_Slots(army, Clan));
        var frames = Clan_Rules.Slot_Frames(army);
        for (int n = 0; n < S; n++)
            jaygah[n].Color = frames[n] switch
            {
                Army_Slot_Frame.Filled => color_Filled,
                Army_Slot_Frame.Can_Fill => color_can_fill,
                _ => color_out_of_cap,
            };
    }

    public Call_Sheet<List<S13_CLAN_WAR_CONSTANTS>> CLAN_GHALAMRO_READ_WS()
    {
        Cities.Clear();
        IT_S13_CLAN_WAR_CONSTANTS = new();
        GHALAMRO_LIST.SetActive(true);
        SUB_MAIN_ARMY_ARRANGE.SetActive(false);
        return new()
        {
            Path = Api_CLAN_GHALAMRO_READ_WS,
            Form = Request_Form.Old,
            Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, b => b.Text("CLAN_ID", Clan_Id.ToString(CultureInfo.InvariantCulture))),
            Reply = GameJsonContext.Default.ListS13_CLAN_WAR_CONSTANTS,
            Result = Result_Fields.Last_Row<S13_CLAN_WAR_CONSTANTS>(r => Result_Fields.Of(r ?? throw new System.Text.Json.JsonException("null row"))),
            Empty_Reply = new(457, "Error in Read GHALAMRO ARRANGE"),
            Own_Retries = Clan_Calls.Retries,
            Hides_Waiting_On_Hand_Over = true,
            Success =
            {
                {
                    0, o =>
                    {
                        IT_S13_CLAN_WAR_CONSTANTS = o.Reply;
                        Cities.Fill(o.Reply, (row, city) =>
                        {
                            row.WA_S13_CLAN_WAR_CONSTANTS = city;
                            row.OnGhalamroClicked = OnGHALAMROSelected;
                        });
                        if (o.Reply.Count == 0) show_message("W", No_Cities);
                    }
                },
            },
        };
    }

    /// <summary>A ruled city's army; its number is computed wide, and one that the request cannot carry is refused.</summary>
    public void OnGHALAMROSelected(S13_CLAN_WAR_CONSTANTS city)
    {
        ArgumentNullException.ThrowIfNull(city);
        SUB_ARMY_HDR.Text = "چیدمان ارتش دودمان در " + Clan_Rules.Satrapy_Name(Static_Data.IT_Satrapies, city.SATRAPI) + "، "
            + Clan_Rules.City_Name(Static_Data.IT_Cities, city.SATRAPI, city.CITY);
        long army = (long)city.HAKEM_CLAN_ID * 10000 + (long)city.SATRAPI * 100 + city.CITY;
        if (army is > int.MaxValue or < int.MinValue)
        {
            show_message("E", Army_Too_Large);
            return;
        }
        SELECTED_ARMY_NO = (int)army;
        clicked_army = (int)army;
        Start_Call(CLAN_FORMATION_READ_WS("READ", SELECTED_ARMY_NO));
        PLAY_SOUND("EFF_LIST");
    }

    public void BACK()
    {
        PLAY_SOUND("EFF_BACK");
        DOODMAN_PAGE.SetActive(false);
        DOODMAN_PAGE.SetActive(true);
        DOODMAN_ARMY_PAGE.SetActive(false);
    }

    // -- the slot editor --

    public void _CLICK_SLOT(int slot)
    {
        clicked_slot = slot;
        _SHOW_ARRANGE_FINAL();
    }

    private IEnumerable<S12_ARMY_FORMATION> Rows => WA_VM_S12_ARMY_FORMATION?.IT_S12_ARMY_FORMATION?.Where(r => r != null) ?? [];

    private bool Is_Open_Slot(S12_ARMY_FORMATION r) => r.CLAN_ID == clicked_clan && r.SATRAPI == clicked_satrapi && r.CITY == clicked_city
        && r.ARMY_NO == clicked_army && r.SLOT_NO == clicked_slot;

    private void Empty_Look()
    {
        Hero_Art.Picture(Scene, ARRANGE_AVATAR_BTN, DOODMAN_KHAZANEH_C.No_Avatar);
        ARRANGE_AVATAR_TEXT.Text = "";
        ARRANGE_HERO_BTN.c03_Hero_Users = Placeholder_Hero();
        ARRANGE_HERO_TEXT.Text = "";
        Soldier_Look_Empty();
    }

    private void Soldier_Look_Empty()
    {
        Hero_Art.Picture(Scene, ARRANGE_SOLDIER_BTN, "_no_soldier");
        ARRANGE_SOLDIER_TEXT.Text = "";
        ARRANGE_SOLDIER_SLIDER.MinValue = 0;
        ARRANGE_SOLDIER_SLIDER.MaxValue = 0;
        ARRANGE_SOLDIER_SLIDER.SetValueWithoutNotify(0);
        ARRANGE_SOLDIER_AMOUNT_TEXT.Text = "0";
        SLIDER_MAX.Text = "0";
    }

    private void Redraw_Hero()
    {
        ARRANGE_HERO_BTN.Node.SetActive(false);
        ARRANGE_HERO_BTN.Node.SetActive(true);
    }

    private static string Material_Name(string? code)
    {
        string name = "";
        foreach (var m in Static_Data.IT_Material_Info)
            if (m != null && m.Material_Code == code) name = m.Material_Text ?? "";
        return name;
    }

    private long Clan_Stock(string? code)
        => WA_VM_S12_ARMY_FORMATION?.IT_S08_CLAN_INVENTORY?.FirstOrDefault(r => r != null && r.CLAN_ID == clicked_clan && r.Material_Code == code)?.Stock_Amount ?? 0;

    public void _SHOW_ARRANGE_FINAL()
    {
        PLAY_SOUND("EFF_CLICK");
        Clear_Choice();
        Empty_Look();
        foreach (var row in Rows.Where(Is_Open_Slot))
        {
            if (!string.IsNullOrEmpty(row.Avatar_Image))
            {
                SELECTED_OWNER = row.SLOT_UNIQUE_ID ?? "";
                Hero_Art.Picture(Scene, ARRANGE_AVATAR_BTN, row.Avatar_Image);
                ARRANGE_AVATAR_TEXT.Text = row.VILL_NAME ?? "";
            }
            if (!string.IsNullOrEmpty(row.SLOT_HERO_CODE))
            {
                SELECTED_HERO = row.SLOT_HERO_CODE;
                var hero = WA_VM_S12_ARMY_FORMATION?.IT_HERO_F_C?.LastOrDefault(h => h != null && h.Unique_Id == row.SLOT_UNIQUE_ID && h.Hero_Code == row.SLOT_HERO_CODE);
                if (hero != null) ARRANGE_HERO_BTN.c03_Hero_Users = hero;
            }
            if (!string.IsNullOrEmpty(row.SLOT_SOLDIER_TYPE))
            {
                SELECTED_SOLDIER = row.SLOT_SOLDIER_TYPE;
                SELECTED_SOLDIER_AMOUNT = row.SLOT_SOLDIER_AMOUNT;
                long max = Math.Min(row.SLOT_SOLDIER_CAP, Clan_Stock(row.SLOT_SOLDIER_TYPE) + row.SLOT_SOLDIER_AMOUNT);
                ARRANGE_SOLDIER_SLIDER.MinValue = 0;
                ARRANGE_SOLDIER_SLIDER.MaxValue = max;
                SLIDER_MAX.Text = max.ToString("N0", En);
                ARRANGE_SOLDIER_TEXT.Text = Material_Name(row.SLOT_SOLDIER_TYPE);
                // The handler runs once, whether or not the value moved, and copies what the slider holds within its bounds.
                ARRANGE_SOLDIER_SLIDER.SetValueWithoutNotify(row.SLOT_SOLDIER_AMOUNT);
                ON_CHANGE_SOLDIER_SLIDER_VALUE();
                Hero_Art.Picture(Scene, ARRANGE_SOLDIER_BTN, row.SLOT_SOLDIER_TYPE);
            }
        }
        Redraw_Hero();
        ARRANGE_FINAL.SetActive(true);
    }

    public void ON_CHANGE_SOLDIER_SLIDER_VALUE()
    {
        PLAY_SOUND("EFF_LIST");
        ARRANGE_SOLDIER_AMOUNT_TEXT.Text = ARRANGE_SOLDIER_SLIDER.Value.ToString("N0", En);
        SELECTED_SOLDIER_AMOUNT = (long)Math.Floor(ARRANGE_SOLDIER_SLIDER.Value);
    }

    public void _OPEN_CHOOSE_OWNER()
    {
        PLAY_SOUND("EFF_CLICK");
        var members = (Static_Data.WA_VM_READ_DOODMAN?.IT_S02_CLAN_MEMBERS ?? []).Where(m => m != null && m.RANK_LEVEL < 6).ToList();
        Owners.Fill(members, (row, m) =>
        {
            row.WA_S02_CLAN_MEMBERS = m;
            row.OnMemberClicked = OnMemberSelected;
        });
        OWNER_PANEL.SetActive(true);
    }

    public void OnMemberSelected(S02_CLAN_MEMBERS member)
    {
        ArgumentNullException.ThrowIfNull(member);
        SELECTED_OWNER = member.MEMBER_UNIQUE_ID ?? "";
        Hero_Art.Picture(Scene, ARRANGE_AVATAR_BTN, member.Avatar_Image);
        ARRANGE_AVATAR_TEXT.Text = Static_Data.WA_VM_READ_DOODMAN?.IT_S02_CLAN_MEMBERS?.LastOrDefault(m => m != null && m.MEMBER_UNIQUE_ID == SELECTED_OWNER)?.Village_Name ?? "";
        SELECTED_HERO = "";
        SELECTED_SOLDIER = "";
        SELECTED_SOLDIER_AMOUNT = 0;
        ARRANGE_HERO_BTN.c03_Hero_Users = Placeholder_Hero();
        Redraw_Hero();
        ARRANGE_HERO_TEXT.Text = "";
        Soldier_Look_Empty();
        PLAY_SOUND("EFF_LIST");
        OWNER_PANEL.SetActive(false);
    }

    /// <summary>The owner's warriors not standing in another slot of the clan's armies, nor under this code elsewhere in this army.</summary>
    public List<C03_Hero_Users> Free_Heroes()
    {
        var rows = Rows.ToList();
        var free = new List<C03_Hero_Users>();
        foreach (var h in WA_VM_S12_ARMY_FORMATION?.IT_HERO_F_C ?? [])
        {
            if (h == null || h.Unique_Id != SELECTED_OWNER || h.Hero_Type != "Warrior") continue;
            bool elsewhere = rows.Any(r => r.CLAN_ID == clicked_clan && r.SLOT_UNIQUE_ID == SELECTED_OWNER && r.SLOT_HERO_CODE == h.Hero_Code
                && (r.SATRAPI != clicked_satrapi || r.CITY != clicked_city || r.ARMY_NO != clicked_army || r.SLOT_NO != clicked_slot));
            bool in_this_army = rows.Any(r => r.CLAN_ID == clicked_clan && r.SATRAPI == clicked_satrapi && r.CITY == clicked_city
                && r.ARMY_NO == clicked_army && r.SLOT_NO != clicked_slot && r.SLOT_HERO_CODE == h.Hero_Code);
            if (!elsewhere && !in_this_army) free.Add(h);
        }
        return free;
    }

    public void _OPEN_CHOOSE_HERO()
    {
        if (string.IsNullOrEmpty(SELECTED_OWNER))
        {
            show_message("W", Owner_First);
            PLAY_SOUND("EMPTY");
            return;
        }
        var free = Free_Heroes();
        Heroes_List.Fill(free, (row, h) =>
        {
            row.c03_Hero_Users = h;
            row.OnHeroClicked = OnHeroSelected;
        });
        if (free.Count > 0)
        {
            PLAY_SOUND("EFF_CLICK");
            HERO_PANEL.SetActive(true);
            return;
        }
        show_message("W", No_Free_Hero);
        PLAY_SOUND("EMPTY");
    }

    public void OnHeroSelected(C03_Hero_Users hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        PLAY_SOUND("EFF_LIST");
        SELECTED_HERO = hero.Hero_Code ?? "";
        ARRANGE_HERO_BTN.c03_Hero_Users = hero;
        ARRANGE_HERO_TEXT.Text = "";
        Redraw_Hero();
        ARRANGE_HERO_TEXT.Text = Static_Data.IT_C01_Hero_Chars_Info.FirstOrDefault(r => r != null && r.Hero_Code == SELECTED_HERO)?.Hero_Name ?? "";
        HERO_PANEL.SetActive(false);
    }

    public void _OPEN_CHOOSE_SOLDIER()
    {
        if (string.IsNullOrEmpty(SELECTED_OWNER) || string.IsNullOrEmpty(SELECTED_HERO))
        {
            show_message("W", string.IsNullOrEmpty(SELECTED_OWNER) ? Owner_First : Hero_First);
            PLAY_SOUND("EMPTY");
            return;
        }
        var stock = (WA_VM_S12_ARMY_FORMATION?.IT_S08_CLAN_INVENTORY ?? []).Where(r => r != null && r.CLAN_ID == clicked_clan && r.Stock_Amount > 0).ToList();
        Stock_List.Fill(stock, (row, s) =>
        {
            row.WA_S08_CLAN_INVENTORY = s;
            row.OnSoldiersClicked = OnSoldiersSelected;
        });
        PLAY_SOUND("EFF_CLICK");
        SOLDIER_PANEL.SetActive(true);
    }

    public void OnSoldiersSelected(S08_CLAN_INVENTORY stock)
    {
        ArgumentNullException.ThrowIfNull(stock);
        SELECTED_SOLDIER = stock.Material_Code ?? "";
        ARRANGE_SOLDIER_TEXT.Text = Material_Name(SELECTED_SOLDIER);
        long largest = stock.Stock_Amount;
        var hero = WA_VM_S12_ARMY_FORMATION?.IT_HERO_F_C?.FirstOrDefault(h => h != null && h.Unique_Id == SELECTED_OWNER && h.Hero_Code == SELECTED_HERO);
        if (hero != null && hero.Soldier_CLAN_CAPACITY < largest) largest = hero.Soldier_CLAN_CAPACITY;
        SLIDER_MAX.Text = largest.ToString("N0", En);
        ARRANGE_SOLDIER_SLIDER.MaxValue = largest;
        ARRANGE_SOLDIER_SLIDER.MinValue = 0;
        ARRANGE_SOLDIER_SLIDER.SetValueWithoutNotify(1);
        ON_CHANGE_SOLDIER_SLIDER_VALUE();
        Hero_Art.Picture(Scene, ARRANGE_SOLDIER_BTN, SELECTED_SOLDIER);
        ARRANGE_SOLDIER_AMOUNT_TEXT.Text = ARRANGE_SOLDIER_SLIDER.Value.ToString("N0", En);
        PLAY_SOUND("EFF_LIST");
        SOLDIER_PANEL.SetActive(false);
    }

    public void SAVE_FILLED_SLOT()
    {
        string? refusal = string.IsNullOrEmpty(SELECTED_OWNER) ? Owner_First
            : string.IsNullOrEmpty(SELECTED_HERO) ? Hero_First
            : string.IsNullOrEmpty(SELECTED_SOLDIER) ? Soldier_First
            : SELECTED_SOLDIER_AMOUNT == 0 ? Amount_First
            : clicked_army < 0 || clicked_clan < 1 || clicked_satrapi < 1 || clicked_city < 1 || clicked_slot < 0 ? Key_Unknown
            : null;
        if (refusal != null)
        {
            show_message("W", refusal);
            return;
        }
        Start_Call(CLAN_FORMATION_UPDATE_WS("UPDATE"));
    }

    public void EMPTY_FILLED_SLOT()
    {
        bool incomplete = Rows.Any(r => r.CLAN_ID == Clan_Id && r.SATRAPI == clicked_satrapi && r.CITY == clicked_city && r.ARMY_NO == clicked_army
            && r.SLOT_NO == clicked_slot && (string.IsNullOrEmpty(r.SLOT_UNIQUE_ID) || string.IsNullOrEmpty(r.SLOT_HERO_CODE) || string.IsNullOrEmpty(r.SLOT_SOLDIER_TYPE)));
        if (incomplete)
        {
            show_message("W", Slot_Empty);
            return;
        }
        Start_Call(CLAN_FORMATION_UPDATE_WS("EMPTY"));
    }

    public Call_Sheet<VM_Login_Data_Output> CLAN_FORMATION_UPDATE_WS(string command)
    {
        GHALAMRO_LIST.SetActive(false);
        bool update = command == "UPDATE";
        string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
        return new()
        {
            Path = Api_CLAN_FORMATION_UPDATE_WS,
            Form = Request_Form.Old,
            Body = () => new Json_Body()
                .Text("Unique_ID", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id)
                .Text("COMMAND", command)
                .Text("CLAN_ID", Num(Clan_Id))
                .Text("SATRAPI", Num(clicked_satrapi))
                .Text("CITY", Num(clicked_city))
                .Text("ARMY", Num(clicked_army))
                .Text("SLOT", Num(clicked_slot))
                .Text("OWNER", update ? SELECTED_OWNER : "")
                .Text("HERO", update ? SELECTED_HERO : "")
                .Text("SOLDIER", update ? SELECTED_SOLDIER : "")
                .Text("AMOUNT", update ? Num(SELECTED_SOLDIER_AMOUNT) : "0")
                .Text("Check_Key", Check_Key_Value),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Empty_Reply = new(457, "Error in Read DOODMAN ARRANGE UPDATE"),
            Own_Retries = Clan_Calls.Retries,
            Hides_Waiting_On_Hand_Over = true,
            Other_Plays_Empty = true,
            Success =
            {
                {
                    670, o =>
                    {
                        PLAY_SOUND(update ? "ADD_ARMY" : "SEND_MSG");
                        int army = SELECTED_ARMY_NO;
                        _CLOSE_AARANGE_FINAL();
                        o.Keep_Waiting_Panel = true;
                        if (army == 0) _CLICK_ARRANGE_ARMY();
                        else
                        {
                            SELECTED_ARMY_NO = army;
                            o.Then(CLAN_FORMATION_READ_WS("READ", army));
                        }
                    }
                },
            },
        };
    }

    public void _CLOSE_AARANGE_FINAL()
    {
        PLAY_SOUND("EFF_BACK");
        Clear_Choice();
        clicked_slot = -1;
        ARRANGE_FINAL.SetActive(false);
    }

    public void _CLOSE_CHOOSE_OWNER() { PLAY_SOUND("EFF_BACK"); OWNER_PANEL.SetActive(false); }
    public void _CLOSE_HERO_OWNER() { PLAY_SOUND("EFF_BACK"); HERO_PANEL.SetActive(false); }
    public void _CLOSE_SOLDIER_OWNER() { PLAY_SOUND("EFF_BACK"); SOLDIER_PANEL.SetActive(false); }
}

/// <summary>One slot of a clan army: the hero's face, the owner's avatar and village, the soldiers and their bar.</summary>
public sealed class _CLAN_ARMY_LINE_C : Behaviour
{
    public VM_CLAN_ARMY_SLOT? WA_VM_CLAN_ARMY_SLOT;
    public HERO_F_C? HERO_F;
    public Image? OWNER_AVATAR, SOLDIER;
    public Label? OWNER_NAME, OWNER_VILL_NAME, SOLDIER_AMOUNT;
    public Slider? SOLDIER_SLIDER;

    protected override void OnEnable()
    {
        var s = WA_VM_CLAN_ARMY_SLOT;
        if (s == null) return;
        if (HERO_F != null)
        {
            HERO_F.c03_Hero_Users = s.WA_HERO_F_C;
            HERO_F.Node.SetActive(false);
            HERO_F.Node.SetActive(true);
        }
        if (SOLDIER_SLIDER != null)
        {
            SOLDIER_SLIDER.MinValue = 0;
            SOLDIER_SLIDER.MaxValue = s.SLOT_SOLDIER_CAP;
            SOLDIER_SLIDER.SetValueWithoutNotify(s.SLOT_SOLDIER_AMOUNT);
        }
        if (SOLDIER_AMOUNT != null) SOLDIER_AMOUNT.Text = s.SLOT_SOLDIER_AMOUNT.ToString("N0", CultureInfo.GetCultureInfo("en-US"));
        if (OWNER_VILL_NAME != null) OWNER_VILL_NAME.Text = s.SLOT_VILL_NAME ?? "";
        Hero_Art.Picture(Scene, OWNER_AVATAR, s.SLOT_AVATAR);
        Hero_Art.Picture(Scene, SOLDIER, s.SLOT_SOLDIER_TYPE);
    }
}

/// <summary>An owner row of the slot editor: avatar, office, names, a rank colour; a tap hands the member over.</summary>
public sealed class _CLAN_AVATAR_C : Behaviour
{
    public S02_CLAN_MEMBERS? WA_S02_CLAN_MEMBERS;
    public Button? AVATAR_BTN;
    public Image? AVATAR_IMG, ROLE_IMG, Rank_Color_Panel;
    public Label? VILL_NAME, OWNER_NAME;
    public Action<S02_CLAN_MEMBERS>? OnMemberClicked;
    public SKColor C_RED = Palette.Crimson, C_GOLDEN = Palette.Gold, C_PURPLE = Palette.Plum, C_BLUE = Palette.Lapis, C_GREEN = Palette.Olive;

    protected override void OnEnable()
    {
        var m = WA_S02_CLAN_MEMBERS;
        if (m == null) return;
        Hero_Art.Picture(Scene, AVATAR_IMG, m.Avatar_Image);
        Hero_Art.Picture(Scene, ROLE_IMG, Clan_Rules.Role_Icon(m.ROLE_ID));
        if (VILL_NAME != null) VILL_NAME.Text = m.Village_Name ?? "";
        if (OWNER_NAME != null) OWNER_NAME.Text = m.Owner_Name ?? "";
        SKColor? rank = m.RANK_LEVEL switch { 1 => C_RED, 2 => C_GOLDEN, 3 => C_PURPLE, 4 => C_BLUE, 5 => C_GREEN, _ => null };
        if (rank is { } c && Rank_Color_Panel != null) Rank_Color_Panel.Color = c;
        if (AVATAR_BTN != null)
        {
            AVATAR_BTN.Clicked -= OnBtn1Click;
            AVATAR_BTN.Clicked += OnBtn1Click;
        }
    }

    public void OnBtn1Click()
    {
        if (WA_S02_CLAN_MEMBERS is { } m) OnMemberClicked?.Invoke(m);
    }
}

/// <summary>A hero card of the slot editor: the hero's face card and its clan soldier capacity; the empty hero takes no tap.</summary>
public sealed class _CLAN_HERO_C2 : Behaviour
{
    public C03_Hero_Users? c03_Hero_Users;
    public HERO_F_C? Face;
    public Label? cap;
    public Action<C03_Hero_Users>? OnHeroClicked;

    protected override void OnEnable()
    {
        var h = c03_Hero_Users;
        if (h == null) return;
        if (Face != null)
        {
            Face.c03_Hero_Users = h;
            Face.Node.SetActive(false);
            Face.Node.SetActive(true);
        }
        bool real = h.Hero_Code is { } code && code != C03_Hero_Users.Empty_Slot_Code;
        if (cap != null) cap.Text = real ? h.Soldier_CLAN_CAPACITY.ToString("N0", CultureInfo.GetCultureInfo("en-US")) : "";
        if (real && Face?.Hero_img_BTN is { } b)
        {
            b.Clicked -= OnBtn1Click;
            b.Clicked += OnBtn1Click;
        }
    }

    public void OnBtn1Click()
    {
        if (c03_Hero_Users is { } h && h.Hero_Code != C03_Hero_Users.Empty_Slot_Code) OnHeroClicked?.Invoke(h);
    }
}

/// <summary>A soldier tile of the slot editor: the soldier type and the clan's stock of it; a tap hands the row over.</summary>
public sealed class _CLAN_STOCK_C : Behaviour
{
    public S08_CLAN_INVENTORY? WA_S08_CLAN_INVENTORY;
    public Button? Soldier_Btn;
    public Image? Soldier_Img;
    public Label? Soldier_Inventory;
    public Action<S08_CLAN_INVENTORY>? OnSoldiersClicked;

    protected override void OnEnable()
    {
        if (WA_S08_CLAN_INVENTORY is { } s)
        {
            Hero_Art.Picture(Scene, Soldier_Img, s.Material_Code);
            if (Soldier_Inventory != null) Soldier_Inventory.Text = s.Stock_Amount.ToString("N0", CultureInfo.GetCultureInfo("en-US"));
        }
        if (Soldier_Btn != null)
        {
            Soldier_Btn.Clicked -= OnBtn1Click;
            Soldier_Btn.Clicked += OnBtn1Click;
        }
    }

    public void OnBtn1Click()
    {
        if (WA_S08_CLAN_INVENTORY is { } s) OnSoldiersClicked?.Invoke(s);
    }
}
