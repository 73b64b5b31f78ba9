using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.UI;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>How a decoration tile is drawn.</summary>
public enum Tile_Shape { Square, Horizontal, Vertical, Narrow_Horizontal }

/// <summary>
/// The court decoration page: ten categories of the player's own court pieces as tiles; a tapped tile
/// becomes the court's piece of its category. Opened from the player page of the own village and
/// returns to it, which then reads the court again.
/// </summary>
public sealed class DARBAR_CHANGE_C : Basic_Pages
{
    public const string List_WS = "api/Page_2_/DARBAR_CHANGE_WS";
    public const string Change_WS = "api/Page_1_/UPDATE_DARBAR_CHANGE_WS";
    public const string Avatar_Prefix = "_AVATAR_";

    /// <summary>Menu n (from 1) selects the items whose code starts with its prefix and draws them in its shape.</summary>
    public static readonly (string Prefix, Tile_Shape Shape, string Caption)[] Menus =
    [
        (Avatar_Prefix, Tile_Shape.Square, "چهره"),
        ("___TABLO_", Tile_Shape.Horizontal, "تابلو"),
        ("___RIGHT_", Tile_Shape.Vertical, "تندیس راست"),
        ("___G_RIGHT_", Tile_Shape.Vertical, "گلدان راست"),
        ("___FARSH_", Tile_Shape.Narrow_Horizontal, "فرش"),
        ("___TALAR_", Tile_Shape.Horizontal, "تالار"),
        ("___LOOSTER_", Tile_Shape.Square, "لوستر"),
        ("___LEFT_", Tile_Shape.Vertical, "تندیس چپ"),
        ("___G_LEFT_", Tile_Shape.Vertical, "گلدان چپ"),
        ("___TAKHT_", Tile_Shape.Horizontal, "تخت"),
    ];

    public Node DARBAR_CHANGE_PAGE = null!;
    public Node KING_INFO_PAGE = null!;
    public Node?[] selected = new Node?[10];
    public int selected_menu = 1;
    public string ITEM_PRE_TEXT = "";
    public VM_DARBAR_OUTPUT? WA_VM_DARBAR_OUTPUT;
    public Button AVATAR = null!;
    public string CLAN_Material_Inventory_Row_Prefab = King_Info_View.Darbar_Tile_Template;
    public Node CLAN_Material_Inventory_Row_Parent = null!;
    public Node CLAN_Material_Panel_REF = null!;
    /// <summary>Shown while the current menu holds no tiles.</summary>
    public Node Empty_State = null!;

    private string? Own_Id => Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;

    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        Reset_Page();
        MENU(selected_menu);
    }

    public void _click(int n)
    {
        selected_menu = n;
        MENU(n);
    }

    public void MENU(int n)
    {
        if (n is >= 1 and <= 10)
        {
            Reset_Page();
            selected[n - 1]?.SetActive(true);
            ITEM_PRE_TEXT = Menus[n - 1].Prefix;
        }
        Start_Call(DARBAR_CHANGE_WS());
    }

    private const int Retries_Per_Call = King_Info_Page_C.Retries_Per_Call;

    private void Begin<TReply>(Call_Sheet<TReply> sheet) where TReply : class => Start_Call(sheet);

    private void Reset_Page()
    {
        Clear_Tiles();
        ITEM_PRE_TEXT = "";
        foreach (var s in selected) s?.SetActive(false);
    }

    private void Clear_Tiles()
    {
        Tiles.Clear();
        Empty_State.SetActive(false);
    }

    public void OnDARBAR_ITEM_Selected(D04_Darbar_Stocks? item, V001_Avatar_Users? avatar, int menu)
    {
        PLAY_SOUND("EFF_LIST");
        if (menu <= 0) return;
        var code = menu == 1 ? avatar?.Avatar_Image : item?.Item_Code;
        Start_Call(UPDATE_DARBAR_CHANGE_WS(menu, code));
    }

    public void _CLOSE()
    {
        Reset_Page();
        PLAY_SOUND("EFF_BACK");
        DARBAR_CHANGE_PAGE.SetActive(false);
        KING_INFO_PAGE.SetActive(true);
    }

    private Call_Sheet<VM_DARBAR_OUTPUT> DARBAR_CHANGE_WS()
    {
        int menu = selected_menu;
        var prefix = ITEM_PRE_TEXT;
        return new()
        {
            Path = List_WS,
            Form = Request_Form.Old,
            Before = () =>
            {
                Read_Account_Settings();
                WA_VM_DARBAR_OUTPUT = null;
                Clear_Tiles();
            },
            Body = () => Json_Body.Player_Family(this, Own_Id),
            Reply = GameJsonContext.Default.VM_DARBAR_OUTPUT,
            Empty_Reply = new(457, "Error in Read DARBAR CHANGE"),
            Hides_Waiting_On_Hand_Over = true,
            Own_Retries = Retries_Per_Call,
            Success = { { 670, o => Make_Tiles(o.Reply, menu, prefix) } },
            Other = o =>
            {
                WA_VM_DARBAR_OUTPUT = o.Reply;
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            },
        };
    }

    private Row_List<_DARBAR_CHANGE_LINE_C>? _tiles;

    private Row_List<_DARBAR_CHANGE_LINE_C> Tiles => _tiles ??= new(Scene!, CLAN_Material_Inventory_Row_Prefab, CLAN_Material_Inventory_Row_Parent);

    private void Make_Tiles(VM_DARBAR_OUTPUT reply, int menu, string prefix)
    {
        WA_VM_DARBAR_OUTPUT = reply;
        if (CLAN_Material_Inventory_Row_Parent == null) return;
        var items = new List<(D04_Darbar_Stocks? Item, V001_Avatar_Users? Avatar)>();
        if (menu == 1)
        {
            foreach (var a in reply.IT_V001_Avatar_Users ?? []) items.Add((null, a));
        }
        else if (prefix.Length > 0)
        {
            foreach (var item in reply.IT_D04_Darbar_Stocks ?? [])
                if (item.Item_Code?.StartsWith(prefix, StringComparison.Ordinal) == true) items.Add((item, null));
        }
        float width = CLAN_Material_Panel_REF == null ? 0 : LayoutUtility.OwnWidth(CLAN_Material_Panel_REF);
        Tiles.Fill(items, (line, t) =>
        {
            if (line.Node.GetComponent<LayoutElement>() is { } size)
            {
                size.PreferredHeightValue = width * 0.3f;
                size.PreferredWidthValue = width * 0.33f;
            }
            line.OnDARBAR_CHANGEClicked = OnDARBAR_ITEM_Selected;
            line.WA_D04_Darbar_Stocks = t.Item;
            line.WA_V001_Avatar_Users = t.Avatar;
            line.selected_type = menu;
        });
        Empty_State.SetActive(items.Count == 0);
    }

    private Call_Sheet<VM_DARBAR_OUTPUT> UPDATE_DARBAR_CHANGE_WS(int menu, string? code) => new()
    {
        Path = Change_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            Read_Account_Settings();
            WA_VM_DARBAR_OUTPUT = null;
            Clear_Tiles();
        },
        Body = () => Json_Body.Player_Family(this, Own_Id, b => b.Number_Text("Selected_No", menu).Text("Item_Code", code)),
        Reply = GameJsonContext.Default.VM_DARBAR_OUTPUT,
        Empty_Reply = new(457, "Error in Read DARBAR CHANGE"),
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = Retries_Per_Call,
        Success =
        {
            { 670, o =>
                {
                    WA_VM_DARBAR_OUTPUT = o.Reply;
                    Reload_Top_Bar();
                    if (menu == 1 && AVATAR.Node.GetComponent<Image>() is { } face)
                        face.SpriteName = King_Info_Rules.Safe_Picture(Scene?.Services.Get<ResourceRegistry>(), code);
                    o.Keep_Waiting_Panel = true;
                    Read_Account_Settings();
                    Reset_Page();
                    MENU(selected_menu);
                    show_message(o.Result.Result_Type, "تغییر موفق بود!");
                    PLAY_SOUND("UPG01");
                }
            },
        },
        // A refused change reads the menu again, so the player is not left with an empty list.
        Other = o =>
        {
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            MENU(selected_menu);
        },
    };
}

/// <summary>One decoration tile: the piece (or avatar) in its category's shape; any of its buttons hands it to the page.</summary>
public sealed class _DARBAR_CHANGE_LINE_C : Behaviour
{
    public D04_Darbar_Stocks? WA_D04_Darbar_Stocks;
    public V001_Avatar_Users? WA_V001_Avatar_Users;
    public int selected_type;
    public Node vert_panel = null!, hor_panel = null!, hor_narrow_panel = null!, square_panel = null!;
    public Button vert_BTN = null!, hor_BTN = null!, hor_narrow_BTN = null!, square_BTN = null!;
    public Action<D04_Darbar_Stocks?, V001_Avatar_Users?, int>? OnDARBAR_CHANGEClicked;

    protected override void OnEnable()
    {
        foreach (var p in (Node?[])[vert_panel, hor_panel, hor_narrow_panel, square_panel]) p?.SetActive(false);
        if (WA_D04_Darbar_Stocks == null && WA_V001_Avatar_Users == null) return;
        var shape = selected_type is >= 1 and <= 10 ? DARBAR_CHANGE_C.Menus[selected_type - 1].Shape : Tile_Shape.Square;
        var panel = shape switch
        {
            Tile_Shape.Horizontal => hor_panel,
            Tile_Shape.Vertical => vert_panel,
            Tile_Shape.Narrow_Horizontal => hor_narrow_panel,
            _ => square_panel,
        };
        panel?.SetActive(true);
        var name = selected_type == 1 ? WA_V001_Avatar_Users?.Avatar_Image : WA_D04_Darbar_Stocks?.Item_Code;
        var picture = King_Info_Rules.Safe_Picture(Scene?.Services.Get<ResourceRegistry>(), name);
        foreach (var b in (Button?[])[vert_BTN, hor_BTN, hor_narrow_BTN, square_BTN])
        {
            if (b == null) continue;
            if (b.Node.GetComponent<Image>() is { } img) img.SpriteName = picture;
            b.Clicked -= OnBtn1Click;
            b.Clicked += OnBtn1Click;
        }
    }

    public void OnBtn1Click() => OnDARBAR_CHANGEClicked?.Invoke(WA_D04_Darbar_Stocks, WA_V001_Avatar_Users, selected_type);
}
