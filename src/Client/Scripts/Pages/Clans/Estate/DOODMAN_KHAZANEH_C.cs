using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The clan treasury: the clan's stock and how full its warehouse is, a form to give the player's own
/// materials to the clan, and (for roles with the right) a form to give the clan's materials to a member;
/// the movement history opens from here. Rows hand a pick over through a tagged toggle.
/// </summary>
public sealed class DOODMAN_KHAZANEH_C : Basic_Pages
{
    public const string Mat_Template = nameof(CLAN_MAT_ITEM_C);
    public const string User_Template = nameof(_CLAN_USER_C);
    public const string Hist_Template = nameof(CLAN_ITEM_HIST_C);
    public const string No_Material = "___Add_PLUS__";
    public const string No_Avatar = "_AVATAR_0000";
    public const string Give_Check = "کالا یا مقدار آن را مشخص نمایید";
    public const string Gift_Check = "کالا یا مقدار آن یا عضو دودمان را مشخص نمایید";
    public const string Given_To_Clan = "انتقال به خزانه دودمان با موفقیت انجام شد";
    public const string Given_To_User = "انتقال به دهکده عضو با موفقیت انجام شد";

    public Node DOODMAN_KHAZANEH_PAGE = null!;
    public Node DOODMAN_BL_PAGE = null!;
    public Node Inventory_Parent = null!, Inventory_REF = null!;
    public Node CHOOSE_MAT_PANEL = null!, CHOOSE_MAT_Parent = null!, CHOOSE_MAT_REF = null!;
    public Node TAKE_CHOOSE_MAT_PANEL = null!, TAKE_CHOOSE_MAT_Parent = null!, TAKE_CHOOSE_MAT_REF = null!;
    public Node SELECT_USER_PANEL = null!, SELECT_USER_Parent = null!, SELECT_USER_REF = null!;
    public Image GIVE_mat_img = null!, GIVE_mat_border = null!;
    public Node GIVE_puzzle_panel = null!;
    public Label GIVE_mat_inv = null!, GIVE_mat_text = null!, GIVE_mat_amount = null!;
    public Image TAKE_mat_img = null!, TAKE_mat_border = null!;
    public Node TAKE_puzzle_panel = null!;
    public Label TAKE_mat_inv = null!, TAKE_mat_text = null!, TAKE_mat_amount = null!;
    public Image USER_BTN = null!, USER_RANK_IMG = null!;
    public Label USER_OWNER_NAME = null!, USER_VILLAGE_NAME = null!;
    public Node GIFT_PART = null!, HIDE_KHAZANEH = null!;
    public Image FLAG_IMG = null!, WAREHOUSE_IMG = null!;
    public Slider CAP_SLIDER = null!;
    public Label CAP_FULL = null!, CAP_FILLED = null!;
    public Button HISTORY_BTN = null!, HISTORY_MY_BTN = null!;
    public Node History_Panel = null!, ITEM_HISTORY_TO_CLAN_Row_Parent = null!, ITEM_HISTORY_TO_USER_Row_Parent = null!, TO_CLAN_Panel_REF = null!;
    public Toggle CLAN_ITEM_TOGGLE = null!;

    public List<VM_A2_Materials_Users> IT_VM_A2_Materials_Users = new();
    public VM_READ_DOODMAN WA_VM_READ_DOODMAN = new();
    [Set_By_Page] public VM_CLAN_ITEM_OUTPUT? WA_VM_CLAN_ITEM_OUTPUT;
    public string GIVE_mat_code = "";
    public long GIVE_mat_final_amount;
    public string MAT_LIST_TYPE = "";
    public long selected_amount;
    public int can_move_goods;
    public string TAKE_mat_code = "";
    public long TAKE_mat_final_amount;
    public long TAKE_selected_amount;
    public string Selected_USER_UNIQUE_ID = "";
    public string ROLE = "";
    public string history_type = "ALL";

    private Row_List<CLAN_MAT_ITEM_C>? _inventory, _give, _gift;
    private Row_List<_CLAN_USER_C>? _users;
    private Row_List<CLAN_ITEM_HIST_C>? _to_clan, _to_user;

    // Tiles and member rows stand in grids whose cells the view sizes from their reference panels.
    private Row_List<CLAN_MAT_ITEM_C> Inventory => _inventory ??= new(Scene!, Mat_Template, Inventory_Parent);
    private Row_List<CLAN_MAT_ITEM_C> Give_List => _give ??= new(Scene!, Mat_Template, CHOOSE_MAT_Parent);
    private Row_List<CLAN_MAT_ITEM_C> Gift_List => _gift ??= new(Scene!, Mat_Template, TAKE_CHOOSE_MAT_Parent);
    private Row_List<_CLAN_USER_C> Users => _users ??= new(Scene!, User_Template, SELECT_USER_Parent);
    private Row_List<CLAN_ITEM_HIST_C> To_Clan => _to_clan ??= new(Scene!, Hist_Template, ITEM_HISTORY_TO_CLAN_Row_Parent) { Reference = TO_CLAN_Panel_REF, Height_Fraction = 0.17f, Width_Fraction = 0.995f };
    private Row_List<CLAN_ITEM_HIST_C> To_User => _to_user ??= new(Scene!, Hist_Template, ITEM_HISTORY_TO_USER_Row_Parent) { Reference = TO_CLAN_Panel_REF, Height_Fraction = 0.17f, Width_Fraction = 0.995f };

    private static readonly CultureInfo En = CultureInfo.GetCultureInfo("en-US");
    private int Own_Clan_Id => Static_Data.WA_VM_READ_DOODMAN?.WA_S01_CLAN_IDS?.CLAN_ID ?? 0;

    /// <summary>The roles that see the whole treasury and its whole history.</summary>
    public static bool Sees_Whole_Treasury(string? role) => role is Clan_Rules.King or Clan_Rules.Prime or Clan_Rules.Economy;

    protected override void OnEnable()
    {
        base.OnEnable();
        CLAN_ITEM_TOGGLE.ValueChanged -= CLAN_LIST_TOGGLE_CHANGE;
        CLAN_ITEM_TOGGLE.ValueChanged += CLAN_LIST_TOGGLE_CHANGE;
        Show_Steps();
    }

    private void Show_Steps()
    {
        HIDE_KHAZANEH.SetActive(true);
        Read_Account_Settings();
        HISTORY_BTN.Interactable = false;
        HISTORY_BTN.Node.SetActive(false);
        History_Panel.SetActive(false);
        CAP_SLIDER.MinValue = 0;
        CAP_SLIDER.MaxValue = 0;
        CAP_SLIDER.SetValueWithoutNotify(0);
        CAP_FILLED.Text = "";
        CAP_FULL.Text = "";
        GIFT_PART.SetActive(false);
        Picture(USER_RANK_IMG, Clan_Rules.Empty_Picture);
        Picture(USER_BTN, No_Avatar);
        USER_OWNER_NAME.Text = "";
        USER_VILLAGE_NAME.Text = "";
        Selected_USER_UNIQUE_ID = "";
        SELECT_USER_PANEL.SetActive(false);
        selected_amount = 0;
        WA_VM_READ_DOODMAN = Static_Data.WA_VM_READ_DOODMAN ?? new VM_READ_DOODMAN();
        CHOOSE_MAT_PANEL.SetActive(false);
        TAKE_CHOOSE_MAT_PANEL.SetActive(false);
        Empty_Slots();
        Static_Data.CLAN_selected_mat = "";
        Picture(WAREHOUSE_IMG, Clan_Rules.Building_Picture("WAREHOUSE", 0));
        Picture(FLAG_IMG, null);
        CLAN_ITEM_TOGGLE.SetIsOnWithoutNotify(false);
        // A player or role missing from the clan read gives no right.
        ROLE = "";
        can_move_goods = 0;
        string? me = Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;
        var member = string.IsNullOrEmpty(me) ? null : WA_VM_READ_DOODMAN.IT_S02_CLAN_MEMBERS?.FirstOrDefault(m => m != null && m.MEMBER_UNIQUE_ID == me);
        if (member != null)
        {
            ROLE = member.ROLE_ID ?? "";
            var role = WA_VM_READ_DOODMAN.IT_S05_CLAN_ROLES?.FirstOrDefault(r => r != null && r.ROLE_ID == member.ROLE_ID);
            can_move_goods = role?.CAN_GIVE_GOODS_TO_MEMBERS ?? 0;
        }
        HISTORY_BTN.Interactable = true;
        HISTORY_BTN.Node.SetActive(Sees_Whole_Treasury(ROLE));
        GIFT_PART.SetActive(can_move_goods == 1);
        if (Sees_Whole_Treasury(ROLE)) HIDE_KHAZANEH.SetActive(false);
        Start_Call(MY_CLAN_READ_ITEMS_WS());
    }

    private void Picture(Image? image, string? name) => Heroes.Hero_Art.Picture(Scene, image, name);

    private void Empty_Slots()
    {
        foreach (var (img, border, puzzle, inv, text, amount) in new[]
        {
            (GIVE_mat_img, GIVE_mat_border, GIVE_puzzle_panel, GIVE_mat_inv, GIVE_mat_text, GIVE_mat_amount),
            (TAKE_mat_img, TAKE_mat_border, TAKE_puzzle_panel, TAKE_mat_inv, TAKE_mat_text, TAKE_mat_amount),
        })
        {
            Picture(img, No_Material);
            Picture(border, CLAN_MAT_ITEM_C.Level_Frame(1));
            puzzle.SetActive(false);
            inv.Text = "0";
            text.Text = "-";
            amount.Text = "0";
        }
        GIVE_mat_code = "";
        GIVE_mat_final_amount = 0;
        TAKE_mat_code = "";
        TAKE_mat_final_amount = 0;
    }

    private void Clear_Choice()
    {
        selected_amount = 0;
        GIVE_mat_code = "";
        GIVE_mat_final_amount = 0;
        TAKE_mat_code = "";
        TAKE_mat_final_amount = 0;
        TAKE_selected_amount = 0;
        Static_Data.CLAN_selected_mat = "";
    }

    public Call_Sheet<VM_CLAN_ITEM_OUTPUT> MY_CLAN_READ_ITEMS_WS()
    {
        Clear_Choice();
        Inventory.Clear();
        WA_VM_CLAN_ITEM_OUTPUT = null;
        return Clan_Calls.MY_CLAN_READ_ITEMS_WS(this, new() { { 670, o => Draw_Inventory(o.Reply) } });
    }

    private void Draw_Inventory(VM_CLAN_ITEM_OUTPUT reply)
    {
        WA_VM_CLAN_ITEM_OUTPUT = reply;
        var cells = Clan_Rules.Treasury_Cells(reply.IT_S08_CLAN_INVENTORY, Own_Clan_Id, Static_Data.IT_Material_Info);
        Inventory.Fill(cells, (row, cell) => row.material_Item_ViewModel = cell);
        Empty_Slots();
        var estate = Static_Data.WA_VM_MY_CLAN_INFO;
        int level = estate?.WA_S06_CLAN_Buildings_USER?.Warehouse_Level ?? 0;
        Picture(WAREHOUSE_IMG, Clan_Rules.Building_Picture("WAREHOUSE", level));
        Picture(FLAG_IMG, Clan_Rules.Flag_Picture(estate?.WA_S01_CLAN_IDS?.CLAN_FLAG ?? 1000));
        var gauge = Clan_Rules.Gauge(reply.IT_S08_CLAN_INVENTORY, level);
        CAP_SLIDER.MaxValue = gauge.Capacity;
        CAP_SLIDER.SetValueWithoutNotify(gauge.Filled);
        // A level the game does not have: an empty gauge with no figures.
        CAP_FULL.Text = gauge.Capacity > 0 ? gauge.Capacity.ToString("N0", En) : "-";
        CAP_FILLED.Text = gauge.Capacity > 0 ? gauge.Percent_Text : "-";
    }

    public void CLOSE()
    {
        DOODMAN_KHAZANEH_PAGE.SetActive(false);
        DOODMAN_BL_PAGE.SetActive(true);
    }

    // -- pickers --

    public void OPEN_SELECT_MAT()
    {
        MAT_LIST_TYPE = "USER_INVENTORY";
        Clear_Choice();
        Give_List.Clear();
        IT_VM_A2_Materials_Users = new();
        Start_Call(Clan_Calls.MY_CLAN_READ_GIVE_ITEMS_WS(this, new()
        {
            {
                [0, 670], o =>
                {
                    IT_VM_A2_Materials_Users = o.Reply;
                    var cells = o.Reply.Where(r => r != null && r.Stock_Amount > 0).Select(Cell_Of).ToList();
                    Give_List.Fill(cells, (row, cell) => row.material_Item_ViewModel = cell);
                    CHOOSE_MAT_PANEL.SetActive(true);
                }
            },
        }));
    }

    /// <summary>A picker tile from a row of the player's stock, named from the material table (the last row of the code).</summary>
    private static Material_Item_ViewModel Cell_Of(VM_A2_Materials_Users row)
    {
        VM_A0_Materials_Info? info = null;
        foreach (var m in Static_Data.IT_Material_Info)
            if (m != null && m.Material_Code == row.Material_Code) info = m;
        return new Material_Item_ViewModel
        {
            Material_Name = row.Material_Code, Material_Image = Material_Item_ViewModel.Sprite_Name(row.Material_Code),
            Material_Text = info?.Material_Text, Is_Puzzle = info?.Is_Puzzle, Material_Category = row.Material_Category,
            Material_Level = row.Material_Level, Stock = row.Stock_Amount,
        };
    }

    public void CLOSE_SELECT_MAT()
    {
        MAT_LIST_TYPE = "";
        CHOOSE_MAT_PANEL.SetActive(false);
    }

    /// <summary>The gift picker lists the clan stock last read; without a read it opens empty.</summary>
    public void OPEN_SELECT_MAT_GIFT()
    {
        MAT_LIST_TYPE = "GIFT_INVENTORY";
        Static_Data.CLAN_selected_mat = "";
        var stock = (WA_VM_CLAN_ITEM_OUTPUT?.IT_S08_CLAN_INVENTORY ?? []).Where(r => r != null && r.Stock_Amount > 0)
            .Select(r => new VM_A2_Materials_Users { Material_Code = r.Material_Code, Material_Category = r.Material_Category, Material_Level = r.Material_Level, Stock_Amount = r.Stock_Amount })
            .Select(Cell_Of).ToList();
        Gift_List.Fill(stock, (row, cell) => row.material_Item_ViewModel = cell);
        TAKE_CHOOSE_MAT_PANEL.SetActive(true);
    }

    public void CLOSE_SELECT_MAT_TAKE()
    {
        MAT_LIST_TYPE = "";
        TAKE_CHOOSE_MAT_PANEL.SetActive(false);
    }

    public void OPEN_SELECT_USER()
    {
        SELECT_USER_PANEL.SetActive(false);
        MAT_LIST_TYPE = "USER";
        Static_Data.CLAN_selected_mat = "";
        Users.Fill(Clan_Rules.Clan_Users(WA_VM_READ_DOODMAN.IT_S02_CLAN_MEMBERS), (row, user) => row.WA_VM_CLAN_USER = user);
        SELECT_USER_PANEL.SetActive(true);
    }

    public void CLOSE_SELECT_USER()
    {
        MAT_LIST_TYPE = "";
        Users.Clear();
        SELECT_USER_PANEL.SetActive(false);
    }

    /// <summary>A pick from any list, applied to the slot of the picker opened last.</summary>
    public void CLAN_LIST_TOGGLE_CHANGE(bool on)
    {
        if (!on) return;
        string code = Static_Data.CLAN_selected_mat ?? "";
        switch (MAT_LIST_TYPE)
        {
            case "USER_INVENTORY":
                selected_amount = 0;
                GIVE_mat_final_amount = 0;
                GIVE_mat_code = code;
                long own = 0;
                foreach (var r in IT_VM_A2_Materials_Users)
                    if (r != null && r.Material_Code == code) own = r.Stock_Amount;
                selected_amount = own;
                Fill_Slot(code, own, GIVE_mat_img, GIVE_mat_border, GIVE_puzzle_panel, GIVE_mat_inv, GIVE_mat_text, GIVE_mat_amount);
                MAT_LIST_TYPE = "";
                CHOOSE_MAT_PANEL.SetActive(false);
                break;
            case "GIFT_INVENTORY":
                TAKE_selected_amount = 0;
                TAKE_mat_final_amount = 0;
                TAKE_mat_code = code;
                long clan = 0;
                foreach (var r in WA_VM_CLAN_ITEM_OUTPUT?.IT_S08_CLAN_INVENTORY ?? [])
                    if (r != null && r.Material_Code == code) clan = r.Stock_Amount;
                TAKE_selected_amount = clan;
                Fill_Slot(code, clan, TAKE_mat_img, TAKE_mat_border, TAKE_puzzle_panel, TAKE_mat_inv, TAKE_mat_text, TAKE_mat_amount);
                MAT_LIST_TYPE = "";
                Static_Data.CLAN_selected_mat = "";
                TAKE_CHOOSE_MAT_PANEL.SetActive(false);
                break;
            case "USER":
                Selected_USER_UNIQUE_ID = code;
                var member = WA_VM_READ_DOODMAN.IT_S02_CLAN_MEMBERS?.FirstOrDefault(m => m != null && m.MEMBER_UNIQUE_ID == code);
                if (member != null)
                {
                    Picture(USER_BTN, member.Avatar_Image);
                    USER_OWNER_NAME.Text = member.Owner_Name ?? "";
                    USER_VILLAGE_NAME.Text = member.Village_Name ?? "";
                    Picture(USER_RANK_IMG, Clan_Rules.Role_Icon(member.ROLE_ID));
                }
                MAT_LIST_TYPE = "";
                SELECT_USER_PANEL.SetActive(false);
                break;
        }
        Give_List.Clear();
        Gift_List.Clear();
        Users.Clear();
        CLAN_ITEM_TOGGLE.IsOn = false;
    }

    private void Fill_Slot(string code, long stock, Image img, Image border, Node puzzle, Label inv, Label text, Label amount)
    {
        amount.Text = "0";
        puzzle.SetActive(false);
        Picture(img, Material_Item_ViewModel.Sprite_Name(code));
        int level = 1;
        foreach (var m in Static_Data.IT_Material_Info)
            if (m != null && m.Material_Code == code)
            {
                text.Text = m.Material_Text ?? "";
                level = m.Material_Level;
                puzzle.SetActive(m.Is_Puzzle == "X");
            }
        inv.Text = stock.ToString("N0", En);
        Picture(border, CLAN_MAT_ITEM_C.Level_Frame(level));
    }

    // -- amounts --

    private void Add(long step) => GIVE_mat_amount.Text = (GIVE_mat_final_amount = Math.Min(GIVE_mat_final_amount + step, selected_amount)).ToString("N0", En);

    private void Add_Take(long step) => TAKE_mat_amount.Text = (TAKE_mat_final_amount = Math.Min(TAKE_mat_final_amount + step, TAKE_selected_amount)).ToString("N0", En);

    public void ADD_1() => Add(1);
    public void ADD_10() => Add(10);
    public void ADD_100() => Add(100);
    public void ADD_1000() => Add(1000);
    public void ADD_10000() => Add(10000);
    public void ADD_100000() => Add(100000);
    public void ADD_RESET() => GIVE_mat_amount.Text = (GIVE_mat_final_amount = 0).ToString("N0", En);
    public void ADD_1_TAKE() => Add_Take(1);
    public void ADD_10_TAKE() => Add_Take(10);
    public void ADD_100_TAKE() => Add_Take(100);
    public void ADD_1000_TAKE() => Add_Take(1000);
    public void ADD_10000_TAKE() => Add_Take(10000);
    public void ADD_100000_TAKE() => Add_Take(100000);
    public void ADD_RESET_TAKE() => TAKE_mat_amount.Text = (TAKE_mat_final_amount = 0).ToString("N0", En);

    // -- transfers --

    public void DO_MOVE_ITEM_TO_CLAN()
    {
        if (GIVE_mat_final_amount <= 0 || GIVE_mat_code.Length == 0)
        {
            show_message("E", Give_Check);
            return;
        }
        Start_Call(Clan_Calls.MOVE_ITEM_TO_CLAN_WS(this, GIVE_mat_final_amount, GIVE_mat_code, new() { { 670, o => Moved(o, Given_To_Clan) } }));
    }

    public void DO_MOVE_ITEM_TO_USER()
    {
        if (TAKE_mat_code.Length == 0 || Selected_USER_UNIQUE_ID.Length == 0 || TAKE_mat_final_amount == 0)
        {
            show_message("E", Gift_Check);
            return;
        }
        Start_Call(Clan_Calls.MOVE_ITEM_TO_USER_WS(this, TAKE_mat_final_amount, Selected_USER_UNIQUE_ID, TAKE_mat_code,
            new() { { 670, o => Moved(o, Given_To_User) } }));
    }

    private void Moved(Call_Outcome<VM_Login_Data_Output> o, string text)
    {
        Clear_Choice();
        Selected_USER_UNIQUE_ID = "";
        show_message(o.Result.Result_Type, text);
        Reload_Top_Bar();
        o.Keep_Waiting_Panel = true;
        Show_Steps();
    }

    // -- history --

    public void OPEN_ITEM_HISTORY()
    {
        // Only the roles that see the whole treasury get its whole history; the request itself stays the server's to guard.
        if (!Sees_Whole_Treasury(ROLE)) return;
        history_type = "ALL";
        Start_Call(CLAN_ITEM_MOVE_HISTORY_OP());
    }

    public void OPEN_ITEM_HISTORY_MY()
    {
        history_type = "MY";
        Start_Call(CLAN_ITEM_MOVE_HISTORY_OP());
    }

    public void CLOSE_ITEM_HISTORY()
    {
        To_Clan.Clear();
        To_User.Clear();
        History_Panel.SetActive(false);
    }

    public Call_Sheet<VM_CLAN_ITEM_HISTORY> CLAN_ITEM_MOVE_HISTORY_OP()
    {
        To_Clan.Clear();
        To_User.Clear();
        string type = history_type;
        return Clan_Calls.CLAN_ITEM_MOVE_HISTORY_WS(this, new()
        {
            {
                670, o =>
                {
                    string? me = Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;
                    var moves = o.Reply.IT_S09_CLAN_ITEM_MOVES_HISTORY ?? [];
                    // The player's own view keeps nothing of other members' movements.
                    if (type == "MY") moves.RemoveAll(m => m == null || !Clan_Rules.Is_Own_Movement(m, me));
                    var (to_clan, to_user) = Clan_Rules.History_Lists(moves, Own_Clan_Id, Static_Data.IT_Material_Info);
                    To_Clan.Fill(to_clan, (row, m) => row.WA_S09_CLAN_ITEM_MOVES_HISTORY = m);
                    To_User.Fill(to_user, (row, m) => row.WA_S09_CLAN_ITEM_MOVES_HISTORY = m);
                    History_Panel.SetActive(false);
                    History_Panel.SetActive(true);
                }
            },
        });
    }
}

/// <summary>A material tile of the treasury and its pickers; a tap hands the material code to the page.</summary>
public sealed class CLAN_MAT_ITEM_C : Behaviour
{
    public Material_Item_ViewModel? material_Item_ViewModel;
    public Image? Material_Image, Puzzle_Image, Level_Frame_Image;
    public Button? Material_Level_BTN;
    public Label? Inventory, Material_Text;
    public string Empty_Img = Clan_Rules.Empty_Picture, Puzzle_img = "PUZZLE_MARK";
    public Node? CLAN_ITEM_TOGGLE;

    public static string Level_Frame(int level) => Heroes.Hero_Art.Item_Level_Prefix + (level is >= 1 and <= 6 ? level : 1).ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        var vm = material_Item_ViewModel;
        if (vm == null) return;
        Heroes.Hero_Art.Picture(Scene, Puzzle_Image, vm.Is_Puzzle == "X" ? Puzzle_img : Empty_Img);
        if (Material_Text != null) Material_Text.Text = vm.Material_Text ?? "";
        Heroes.Hero_Art.Picture(Scene, Material_Image, vm.Material_Image);
        if (Inventory != null) Inventory.Text = vm.Stock.ToString(CultureInfo.InvariantCulture);
        Heroes.Hero_Art.Picture(Scene, Level_Frame_Image, Level_Frame(vm.Material_Level));
        if (Material_Level_BTN != null)
        {
            Material_Level_BTN.Clicked -= OnBtn1Click;
            Material_Level_BTN.Clicked += OnBtn1Click;
        }
    }

    public void OnBtn1Click() => CLAN_ITEM_TOGGLE = Row_Relay.Tap(Scene, Clan_Rules.Clan_Item_Toggle_Tag, () => Static_Data.CLAN_selected_mat = material_Item_ViewModel?.Material_Name);
}

/// <summary>A member row of the give-to-member picker: avatar, names and office; a tap hands the member's id to the page.</summary>
public sealed class _CLAN_USER_C : Behaviour
{
    public VM_CLAN_USER? WA_VM_CLAN_USER;
    public Button? USER_BTN;
    public Image? USER_IMG, ROLE_IMAGE;
    public Label? OWNER_NAME, VILLAGE_NAME;
    public Node? CLAN_ITEM_TOGGLE;

    protected override void OnEnable()
    {
        var u = WA_VM_CLAN_USER;
        if (u == null) return;
        Heroes.Hero_Art.Picture(Scene, USER_IMG, u.AVATAR_IMAGE);
        if (OWNER_NAME != null) OWNER_NAME.Text = u.OWNER_NAME ?? "";
        if (VILLAGE_NAME != null) VILLAGE_NAME.Text = u.VILLAGE_NAME ?? "";
        Heroes.Hero_Art.Picture(Scene, ROLE_IMAGE, Clan_Rules.Role_Icon(u.ROLE));
        if (USER_BTN != null)
        {
            USER_BTN.Clicked -= OnBtn1Click;
            USER_BTN.Clicked += OnBtn1Click;
        }
    }

    public void OnBtn1Click() => CLAN_ITEM_TOGGLE = Row_Relay.Tap(Scene, Clan_Rules.Clan_Item_Toggle_Tag, () => Static_Data.CLAN_selected_mat = WA_VM_CLAN_USER?.USER_UNIQUE_ID);
}

/// <summary>One treasury movement: who gave (and to whom), what, how much, and when.</summary>
public sealed class CLAN_ITEM_HIST_C : Behaviour
{
    public S09_CLAN_ITEM_MOVES_HISTORY? WA_S09_CLAN_ITEM_MOVES_HISTORY;
    public Image? AVATAR, ROLE_IMAGE, GIVER_AVATAR, GIVER_ROLE_IMAGE, Material;
    public Label? GIVER_NAME, Owner_Name, Owner_Village, Amount, Mat_Name, MOVE_DATE;
    public Node? puzzle, BY, Dark;

    protected override void OnEnable()
    {
        var m = WA_S09_CLAN_ITEM_MOVES_HISTORY;
        if (m == null) return;
        if (MOVE_DATE != null) MOVE_DATE.Text = Clan_Rules.Movement_Time_Text(m.MOVEMENT_Date, Basic_Pages.Solar_Date_Text(m.MOVEMENT_Date));
        BY?.SetActive(false);
        Dark?.SetActive(false);
        puzzle?.SetActive(false);
        string code = m.Material_Code ?? "";
        if (code.EndsWith(Material_Item_ViewModel.Puzzle_Suffix, StringComparison.Ordinal)) puzzle?.SetActive(true);
        Pic(Material, Material_Item_ViewModel.Sprite_Name(code));
        if (Amount != null) Amount.Text = m.Amount.ToString("N0", CultureInfo.GetCultureInfo("en-US"));
        if (Mat_Name != null) Mat_Name.Text = m.Material_Text ?? "";
        switch (m.MOVEMENT_TYPE)
        {
            case Clan_Rules.To_Clan:
                Pic(AVATAR, m.SOURCE_Avatar_Image);
                Pic(ROLE_IMAGE, Clan_Rules.Known_Role_Picture(m.SOURCE_ROLE_ID));
                if (GIVER_NAME != null) GIVER_NAME.Text = "";
                Pic(GIVER_AVATAR, Clan_Rules.Empty_Picture);
                Pic(GIVER_ROLE_IMAGE, Clan_Rules.Empty_Picture);
                Set(Owner_Name, m.SOURCE_Owner_Name);
                Set(Owner_Village, m.SOURCE_Village_Name);
                break;
            case Clan_Rules.To_User:
                BY?.SetActive(true);
                Dark?.SetActive(true);
                Pic(AVATAR, m.DESTINATION_Avatar_Image);
                Pic(ROLE_IMAGE, Clan_Rules.Known_Role_Picture(m.DESTINATION_ROLE_ID));
                Set(GIVER_NAME, m.SOURCE_Owner_Name);
                Pic(GIVER_AVATAR, m.SOURCE_Avatar_Image);
                Pic(GIVER_ROLE_IMAGE, Clan_Rules.Known_Role_Picture(m.SOURCE_ROLE_ID));
                Set(Owner_Name, m.DESTINATION_Owner_Name);
                Set(Owner_Village, m.DESTINATION_Village_Name);
                break;
        }
    }

    private void Pic(Image? image, string? name) => Heroes.Hero_Art.Picture(Scene, image, name);

    private static void Set(Label? label, string? text)
    {
        if (label != null) label.Text = text ?? "";
    }
}
