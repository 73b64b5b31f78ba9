using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;

namespace Assets.Scripts.Pages.Village;

/// <summary>Selecting a building, its information and upgrade panels, the upgrade request and entering it.</summary>
public sealed partial class Village
{
    public const string Api_Building_Upgrade_WS = "api/Page_1_/Building_Upgrade_WS";
    public const string Upgrade_Done_Text = "ساختمان در حال ارتقا قرار گرفت";
    public const string No_Free_Slot_Text = "امکان ارتقای همزمان ساختمانهای بیشتر، با افزایش هر سطح VIP  افزایش می یابد.";

    public Node? Upgrade_Panel;
    public Node? Body_Info, Body_Upgrade;
    public Node? Header1_Info_Sub_Panel;
    public Label? Header1_Info_Text;
    public Label? Header1_Text, Header2_Text, Header3_Text;
    public Node? Maximum_Level;
    public Node? Info_Row_Parent;
    public string Info_Row_Template = Village_View.Info_Row_Template;
    public Label?[] Info_Char_Text = new Label?[6];
    public Node? Upgrade_Row_Parent;
    public string Upgrade_Row_Template = Village_View.Cost_Row_Template;
    public Label?[] Char_Building_EFFECT_VALUE = new Label?[6];
    public Label?[] Char_Building_EFFECT_TEXT = new Label?[6];
    public Node?[] Char_Building_EFFECT_Border = new Node?[6];
    public Image?[] Char_Building_EFFECT_IMG = new Image?[6];
    public Node? Under_Upgrade_Panel, is_under_upgrade_panel, Do_Upgrade_BtnPanel;
    public Button? upgrade_btn;
    public Label? Duration_Next_Level, Duration_Next_Level_decreased;

    public void castle_klik() => Select("castle");
    public void warehouse_klik() => Select("warehouse");
    public void hideaway_klik() => Select("hideaway");
    public void library_klik() => Select("library");
    public void forge_klik() => Select("forge");
    public void military_klik() => Select("barrack");
    public void market_klik() => Select("market");
    public void animal_klik() => Select("animal_H");
    public void farm_klik() => Select("farms");
    public void temple_klik() => Select("temple");
    public void statue_klik() => Select("statue");
    public void wall_klik() => Select("wall");
    public void iron_klik() => Select("ironMine");
    public void stone_klik() => Select("stoneMine");
    public void wood_klik() => Select("wood_Cutter");
    public void rare_klik() => Select("rareMine");
    public void animal_War_klik() => Select("animal_War");
    public void farm_Mive_klik() => Select("farm_Mive");
    public void text_Panel_klik() => Select("");

    /// <summary>The handler a building's button calls, by its key.</summary>
    public Action Click_Of(string key) => () => Select(key);

    private void Select(string key)
    {
        selected_Building = key;
        Building_click();
    }

    public void Building_click()
    {
        Close_All_Btns(selected_Building);
        Set(Header0_Text, selected_Building);
        selected_level = 0;
        int i = Village_Rules.Index_Of(selected_Building);
        if (i >= 0)
        {
            var b = Village_Rules.Buildings[i];
            selected_level = b.Level(a2_Loading_Building_ViewModel_Output);
            Set(Header0_Text, b.Name + ": " + selected_level.ToString(CultureInfo.InvariantCulture));
        }
        Header_Hint?.SetActive(Header0_Text == null || Header0_Text.Text.Length == 0);
        PLAY_SOUND("BUILDING");
    }

    public void Close_All_Btns(string key)
    {
        Set(Duration_Next_Level, "");
        foreach (var s in Slots)
        {
            s.Action_Buttons?.SetActive(false);
            s.Ring?.SetActive(false);
        }
        int i = Village_Rules.Index_Of(key);
        if (i < 0) return;
        Slots[i].Action_Buttons?.SetActive(true);
        Slots[i].Ring?.SetActive(true);
        Place_Actions(force: true);
    }

    public string building_Desc(string? key) => Village_Rules.Description(key);

    public void Action1_Info()
    {
        PLAY_SOUND("EFF_CLICK");
        Bardasht_Layer?.SetActive(false);
        Animation_Layer?.SetActive(false);
        Maximum_Level?.SetActive(false);
        Header1_Info_Sub_Panel?.SetActive(true);
        Set(Header1_Info_Text, building_Desc(selected_Building));
        Set(Header1_Text, "");
        Set(Header2_Text, "اثرات");
        Set(Header3_Text, "");
        Body_Info?.SetActive(true);
        Body_Upgrade?.SetActive(false);
        Upgrade_Panel?.SetActive(true);

        var rows = Village_Rules.Rows_Of(Static_Data.IT_Building_Info, selected_Building);
        var headers = new string[6];
        var table = Village_Rules.Levels_Table(rows, selected_level, headers);
        for (int k = 0; k < 6; k++) Set(Info_Char_Text[k], headers[k]);
        float height = Width_Of(Info_Row_Parent) / 20;
        Info_Rows.Fill(table, (row, line) =>
        {
            Row_Height(row.Node, height);
            row.Building_All_Levels_Information = line;
        });
    }

    private Row_List<Building_Info_Code>? _info_rows;
    private Row_List<Item_Code>? _cost_rows;

    /// <summary>The effects table's rows, one per level, each a twentieth of the table's width high.</summary>
    public Row_List<Building_Info_Code> Info_Rows => _info_rows ??= new(Scene!, Info_Row_Template, Info_Row_Parent) { Row_Name = "Info_Row" };

    /// <summary>The cost rows, each a seventeenth of the list's width high.</summary>
    public Row_List<Item_Code> Cost_Rows => _cost_rows ??= new(Scene!, Upgrade_Row_Template, Upgrade_Row_Parent) { Row_Name = "Cost_Row" };

    // A list made this frame has had no layout pass yet: its width comes from its nearest laid-out parent.
    private static float Width_Of(Node? n) => n == null ? 1 : Math.Max(Laid_Out(n).Width, 1);

    private static void Row_Height(Node row, float height)
    {
        if (row.GetComponent<LayoutElement>() is { } size && size.PreferredHeightValue != height) size.PreferredHeightValue = height;
    }

    public void Action2_Upgrade()
    {
        PLAY_SOUND("EFF_CLICK");
        Bardasht_Layer?.SetActive(false);
        Animation_Layer?.SetActive(false);
        Body_Info?.SetActive(false);
        Header1_Info_Sub_Panel?.SetActive(false);
        Body_Upgrade?.SetActive(true);
        Do_Upgrade_BtnPanel?.SetActive(false);
        Set(Header2_Text, "منابع مورد نیاز");
        Set(Header3_Text, "اثرات");
        Maximum_Level?.SetActive(false);

        int i = Village_Rules.Index_Of(selected_Building);
        var record = a2_Loading_Building_ViewModel_Output;
        int next = i >= 0 ? Village_Rules.Buildings[i].Level(record) + 1 : 0;
        bool under_upgrade = i >= 0 && Village_Rules.Buildings[i].Remained(record) >= 1;
        Set(Header1_Text, "سطح بعدی: " + next.ToString(CultureInfo.InvariantCulture));
        if (next > Village_Rules.Highest_Level)
        {
            Set(Header1_Text, "حداکثر سطح");
            Maximum_Level?.SetActive(true);
            // The panel stands alone at the top level: no costs or effects of another building linger.
            Cost_Rows.Clear();
            Clear_Effects();
            Under_Upgrade_Panel?.SetActive(false);
            is_under_upgrade_panel?.SetActive(false);
            Upgrade_Panel?.SetActive(true);
            return;
        }
        Clear_Effects();
        var n = Village_Rules.Row_At(Static_Data.IT_Building_Info, selected_Building, next);
        var c = Village_Rules.Row_At(Static_Data.IT_Building_Info, selected_Building, next - 1);
        // The previous building's cost rows never stand under this one, whatever follows.
        Cost_Rows.Clear();
        if (n == null)
        {
            // No reference row for the next level: nothing to cost, nothing to start.
            Under_Upgrade_Panel?.SetActive(false);
            is_under_upgrade_panel?.SetActive(under_upgrade);
            Upgrade_Panel?.SetActive(true);
            return;
        }
        foreach (var (k, value, label, icon) in Village_Rules.Next_Effects(n, c))
        {
            Set(Char_Building_EFFECT_VALUE[k - 1], value);
            Set(Char_Building_EFFECT_TEXT[k - 1], label);
            Char_Building_EFFECT_Border[k - 1]?.SetActive(true);
            if (Char_Building_EFFECT_IMG[k - 1] is { } img) img.SpriteName = icon;
        }
        int count = Village_Rules.Cost_Row_Count(n);
        if (count > 0)
        {
            var costs = Village_Rules.Costs(n, Static_Data.WA_Header_Logo_Info);
            bool short_of_any = false;
            foreach (var cost in costs)
                if (cost.resource_amount < cost.resource_required) short_of_any = true;
            float height = Width_Of(Upgrade_Row_Parent) / 17;
            Cost_Rows.Fill(costs, (row, cost) =>
            {
                Row_Height(row.Node, height);
                row.Upgrade_building_prerequisites = cost;
            });
            if (!under_upgrade)
            {
                Under_Upgrade_Panel?.SetActive(true);
                is_under_upgrade_panel?.SetActive(false);
                Do_Upgrade_BtnPanel?.SetActive(true);
                Set(Duration_Next_Level, Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(n.Upgrade_Length));
                Set(Duration_Next_Level_decreased, Village_Rules.Reduced_Duration(x_BUILD_SPEEP, n.Upgrade_Length));
                if (upgrade_btn != null) upgrade_btn.Interactable = !short_of_any;
            }
            else
            {
                Under_Upgrade_Panel?.SetActive(false);
                is_under_upgrade_panel?.SetActive(true);
                Do_Upgrade_BtnPanel?.SetActive(false);
            }
        }
        Upgrade_Panel?.SetActive(true);
    }

    private void Clear_Effects()
    {
        for (int k = 0; k < 6; k++)
        {
            Set(Char_Building_EFFECT_VALUE[k], "");
            Set(Char_Building_EFFECT_TEXT[k], "");
            Char_Building_EFFECT_Border[k]?.SetActive(false);
        }
    }

    public void close_upgrade()
    {
        PLAY_SOUND("EFF_BACK");
        Bardasht_Layer?.SetActive(true);
        Animation_Layer?.SetActive(true);
        Upgrade_Panel?.SetActive(false);
    }

    public void Do_Upgrade() => Start_Call(Upgrade_Building());

    public Call_Sheet<Login_Data_Output> Upgrade_Building()
    {
        var building = selected_Building;
        return new()
        {
            Path = Api_Building_Upgrade_WS,
            Form = Request_Form.Poll,
            Reads_Account = true,
            Body = () => Json_Body.Phone_Family(this, b => b.Text("Command", "Do_Upgrade").Text("Building_Type", building)),
            Reply = GameJsonContext.Default.Login_Data_Output,
            // Every result but the two below goes to the routing page, the reply whole (update links and all).
            Routes = _ => false,
            Success =
            {
                { 699, _ => { show_message("S", No_Free_Slot_Text); PLAY_SOUND("EMPTY"); } },
                {
                    609, o =>
                    {
                        show_message("S", Upgrade_Done_Text);
                        Upgrade_Panel?.SetActive(false);
                        Refresh_Top_Bar();
                        Close_All_Btns("");
                        Open_buildings_text_panel();
                        start_condition();
                        connecting_tries = 0;
                        PLAY_SOUND("UPG01");
                        o.Keep_Waiting_Panel = true;
                        o.Then(Loading_MainVillage());
                    }
                },
            },
            Other = o => Hand_Over_Result(o.Reply, hide_waiting_panel: true),
        };
    }

    public void Action3_Enter()
    {
        PLAY_SOUND("EFF_CLICK");
        var scene = Scene!;
        if (selected_Building != "statue")
        {
            Static_Data.Buildings_Click_Page = selected_Building;
            Static_Data.Buildings_Click_Level = selected_level;
            Buildings_Click_Page?.SetActive(true);
            Village_Page?.SetActive(false);
        }
        else
        {
            Static_Data.DOODMAN_SOURCE = "VILLAGE";
            DOODMAN_Page?.SetActive(true);
        }
        if (Village_Page != null) scene.Destroy(Village_Page);
    }
}

/// <summary>One row of the effects table; draws itself when it first runs.</summary>
public sealed class Building_Info_Code : Behaviour
{
    public Building_All_Levels_Information? Building_All_Levels_Information;
    public Label? Index_Code, Info_Level;
    public Label?[] Char_Value = new Label?[6];
    public Node? Current_Level_Panel;
    public Panel? PanelBackGround;
    public SkiaSharp.SKColor color1, color2;

    protected override void OnEnable()
    {
        var r = Building_All_Levels_Information;
        if (r == null) return;
        if (Index_Code != null) Index_Code.Text = r.row_index.ToString(CultureInfo.InvariantCulture);
        if (Info_Level != null) Info_Level.Text = r.Level.ToString(CultureInfo.InvariantCulture);
        string[] values = [r.Char_Value_1, r.Char_Value_2, r.Char_Value_3, r.Char_Value_4, r.Char_Value_5, r.Char_Value_6];
        for (int k = 0; k < 6; k++)
            if (Char_Value[k] != null) Char_Value[k]!.Text = values[k];
        Current_Level_Panel?.SetActive(r.Current_Level == r.Level);
        if (PanelBackGround != null) PanelBackGround.Color = r.Level % 2 == 0 ? color1 : color2;
    }
}

/// <summary>One cost row of the upgrade panel; draws itself when it first runs.</summary>
public sealed class Item_Code : Behaviour
{
    public const string Enough = "کافی";
    public const string Not_Enough = "نا کافی";

    public Upgrade_building_prerequisites? Upgrade_building_prerequisites;
    public Image? resource_Image;
    public Label? Material_Text, amount_Required, Enough_Text, Index_Code;
    public Image? has_resource_Image;
    public string population = "ICON_POPULATION", gold = "GOLD", silver = "SILVER", iron = "IRON", stone = "STONE", wood = "WOOD";
    public string is_ok = "MARK_OK", not_ok = "MARK_NOT_OK";
    public SkiaSharp.SKColor red, green;

    protected override void OnEnable()
    {
        var r = Upgrade_building_prerequisites;
        if (r == null) return;
        if (Index_Code != null) Index_Code.Text = r.row_index.ToString(CultureInfo.InvariantCulture);
        (string? icon, string? label) = r.resource_type switch
        {
            "population" => (population, "جمعیت"),
            "gold" => (gold, "سکه طلا"),
            "silver" => (silver, "نقره"),
            "iron" => (iron, "آهن"),
            "stone" => (stone, "سنگ"),
            "wood" => (wood, "چوب"),
            _ => ((string?)null, (string?)null),
        };
        // A food row keeps the template's own icon and label.
        if (icon != null && resource_Image != null) resource_Image.SpriteName = icon;
        if (label != null && Material_Text != null) Material_Text.Text = label;
        bool short_of = r.resource_amount < r.resource_required;
        if (has_resource_Image != null) has_resource_Image.SpriteName = short_of ? not_ok : is_ok;
        if (Enough_Text != null)
        {
            Enough_Text.Text = short_of ? Not_Enough : Enough;
            Enough_Text.Color = short_of ? red : green;
        }
        if (amount_Required != null) amount_Required.Text = r.resource_required.ToString(CultureInfo.InvariantCulture);
    }
}
