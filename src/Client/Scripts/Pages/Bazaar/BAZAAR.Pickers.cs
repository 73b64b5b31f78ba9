using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>The two material pickers: level tabs gated by the traders, the stock read, and the tiles built in steps.</summary>
public sealed partial class BAZAAR
{
    public static readonly Market_List_Texts Picker_Texts = new("خطا در آمادهسازی فهرست", "کالایی یافت نشد");

    /// <summary>Tiles placed before the first frame is given back; later frames place up to 200.</summary>
    public const int Picker_First_Screen = 15;
    public const int Batch = 200;

    public Node Select_Material_Panel = null!, Select_Material_Panel_SUB = null!, SEL_MAT_Row_Parent = null!, Sel_Mat_Panel_0 = null!;
    public Node SELL_Select_Material_Panel = null!, SELL_Select_Material_Panel_SUB = null!, SEL_MAT_Sell_Row_Parent = null!;
    public Node SEL_MAT_trigger_click_toggle = null!, SEL_MAT_Sell_trigger_click_toggle = null!;
    public string Buy_Tile_Template = Bazaar_View.Tile_Template;
    public string Sell_Tile_Template = Bazaar_View.Tile_Template;

    private Market_List<Select_MAT, VM_Select_Material>? _buy_tiles, _sell_tiles;

    public Market_List<Select_MAT, VM_Select_Material> Buy_Tiles => _buy_tiles ??= new(this,
        new Row_List<Select_MAT>(Scene!, Buy_Tile_Template, SEL_MAT_Row_Parent)
        {
            Reference = Sel_Mat_Panel_0, Height_Fraction = 0.5f, Width_Fraction = 0.2f,
            First_Screen = Picker_First_Screen, Pause_Every = Batch, Row_Name = "Tile",
        },
        static (tile, item) => tile.vM_Select_Material = item, Picker_Texts) { Panel = Select_Material_Panel_SUB };

    public Market_List<Select_MAT, VM_Select_Material> Sell_Tiles => _sell_tiles ??= new(this,
        new Row_List<Select_MAT>(Scene!, Sell_Tile_Template, SEL_MAT_Sell_Row_Parent)
        {
            Reference = SELL_Select_Material_Panel, Height_Fraction = 0.321f, Width_Fraction = 0.15833f,
            First_Screen = Picker_First_Screen, Pause_Every = Batch, Row_Name = "Tile",
        },
        static (tile, item) => tile.vM_Select_Material = item, Picker_Texts) { Panel = SELL_Select_Material_Panel_SUB };

    // -- buy picker --

    public void Select_Material_Btn()
    {
        PLAY_SOUND("EFF_CLICK");
        Select_Material_Panel.SetActive(true);
        load_condition = "Select_Material_Panel";
        Static_Data.SELECTED_MATERIAL_LEVEL = 1;
        Select_Material_Level_1();
    }

    public void Select_Material_Level_1() => Buy_Tab(1);
    public void Select_Material_Level_2() => Buy_Tab(2);
    public void Select_Material_Level_3() => Buy_Tab(3);
    public void Select_Material_Level_4() => Buy_Tab(4);
    public void Select_Material_Level_5() => Buy_Tab(5);
    public void Select_Material_Level_6() => Buy_Tab(6);

    private void Buy_Tab(int level) => Picker_Tab(level, Select_Material_Panel, "Select_Material_Panel", l => Static_Data.SELECTED_MATERIAL_LEVEL = l);

    private void Picker_Tab(int level, Node panel, string condition, Action<int> set_level)
    {
        PLAY_SOUND("EFF_CLICK");
        panel.SetActive(true);
        if (level > 1 && !Bazaar_Rules.Has_Trader_For(IT_C03_Hero_Users, level))
        {
            Help_Sell_No_Hero_Material();
            return;
        }
        load_condition = condition;
        set_level(level);
        Start_Call(GetInventory());
    }

    public void Close_Select_Material_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        load_condition = "";
        Select_Material_Panel_SUB.SetActive(false);
        Select_Material_Panel.SetActive(false);
    }

    public void Open_Select_Material_List()
    {
        int level = Static_Data.SELECTED_MATERIAL_LEVEL;
        var copy = new List<VM_Select_Material>(IT_VM_Select_Material ?? []);
        StartCoroutine(Buy_Tiles.Build(() => Bazaar_Rules.Of_Level(copy, level)));
    }

    // -- sell picker --

    public void Select_Material_Btn_Sell()
    {
        PLAY_SOUND("EFF_CLICK");
        SELL_Select_Material_Panel_SUB.SetActive(false);
        SELL_Select_Material_Panel.SetActive(true);
        load_condition = "Select_Material_Panel_Sell";
        Static_Data.SELL_SELECTED_MATERIAL_LEVEL = 1;
        Select_Material_Level_1_SELL();
    }

    public void Select_Material_Level_1_SELL() => Sell_Tab(1);
    public void Select_Material_Level_2_Sell() => Sell_Tab(2);
    public void Select_Material_Level_3_Sell() => Sell_Tab(3);
    public void Select_Material_Level_4_Sell() => Sell_Tab(4);
    public void Select_Material_Level_5_Sell() => Sell_Tab(5);
    public void Select_Material_Level_6_Sell() => Sell_Tab(6);

    private void Sell_Tab(int level) => Picker_Tab(level, SELL_Select_Material_Panel, "Select_Material_Panel_Sell", l => Static_Data.SELL_SELECTED_MATERIAL_LEVEL = l);

    public void CLOSE_SELECT_SELL_MAT()
    {
        PLAY_SOUND("EFF_BACK");
        load_condition = "";
        SELL_Select_Material_Panel_SUB.SetActive(false);
        SELL_Select_Material_Panel.SetActive(false);
    }

    public void Open_Select_Material_List_Sell()
    {
        int level = Static_Data.SELL_SELECTED_MATERIAL_LEVEL;
        var copy = new List<VM_Select_Material>(IT_VM_Select_Material ?? []);
        StartCoroutine(Sell_Tiles.Build(() => Bazaar_Rules.Of_Level(copy, level)));
    }
}
