using System.Collections;
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Warehouse;

/// <summary>
/// The warehouse: the capacities, then the stock of one of six categories as a grid of pooled cells
/// (parsed and filtered on a worker; the first screen placed and shown with the reply, the rest a frame
/// back every 250 cells, or a long stock kept to the cells in view),
/// the fill gauge by the largest stock, a material's information panel and the piece conversion.
/// </summary>
public sealed partial class Warehouse : Basic_Pages
{
    public const string Api_a2_Materials_Users_WS = Building_Click.Building_Click_Scr.Api_a2_Materials_Users_WS;
    public const string Api_Warehouse_hide_cap_WS = "api/Page_1_/Warehouse_hide_cap_WS";
    public const string Info_Toggle_Tag = "material_info_toggle";
    public const int Pause_Every = 250;
    public const float Cell_Fraction = 0.157f;
    public const int Parts = 6;

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    [Set_By_Page] public Node? Dashboard_Page;
    /// <summary>Name of the cell template; each cell carries <see cref="Material_Item"/> and a layout element.</summary>
    public string Cell_Template = Material_Item.Template;
    public Node Material_Inventory_Row_Parent = null!;
    public Node Material_Info_Panel = null!;
    public Node Is_Material_Info_Panel_Puzzle = null!;
    public Label Is_SALE_Info_Text_Source_Left = null!;
    public Toggle material_info_toggle_on_off = null!;
    public SKColor Color_Border_Active = Palette.Gold, Color_Text_Active = Palette.LapisDark;
    public SKColor Color_Border_Deactive = Palette.ParchmentDark, Color_Text_Deactive = Palette.Bronze;
    public SKColor Color_Enough = Palette.Olive, Color_Lack = Palette.Crimson;
    /// <summary>The six tabs, part1 to part6 (index n - 1): the button's frame and its label.</summary>
    public Panel[] part_Btn = new Panel[Parts];
    public Label[] part_Txt = new Label[Parts];
    public string selected_part = "";
    public List<VM_A0_Materials_Info> IT_VM_A0_Materials_Info = new();
    public List<VM_A2_Materials_Users> IT_A2_Materials_Users = new();

    // The information panel.
    public Label M_KARBORD = null!, M_BEDAST_AVARDAN = null!, M_KARBORD2 = null!, M_BEDAST_AVARDAN2 = null!;
    public Node Border_Panel = null!;
    public Image mat_image = null!, mat_image_border = null!;
    public Label Material_Info_Text_Code = null!, Material_Inventory_text = null!;
    public Label Material_Text2 = null!;

    // The gauge and the capacities.
    public Slider Fill_Slider = null!;
    public Label Filled_Percentage = null!, Warehouse_Cap = null!, Hideaway_Cap = null!;
    public long max_cap;
    public long max_amount;

    // Only the newest inventory read fills the grid.
    private int _reads;

    /// <summary>Raised with the whole list once its cells stand and the gauge is set.</summary>
    public event Action<List<VM_A2_Materials_Users>>? Inventory_Drawn;

    /// <summary>The category a tab keeps; "Generals" for any other value.</summary>
    public static string Category_Of(string? part) => part switch
    {
        "part2" => "Weapons",
        "part3" => "Animals",
        "part4" => "Specials",
        "part5" => "Others",
        "part6" => "Treasury",
        _ => "Generals",
    };

    /// <summary>The rows a tab lists, in reply order: its category, held whole or in pieces.</summary>
    public static List<Material_Item_ViewModel> Cells_Of(IEnumerable<VM_A2_Materials_Users?> rows, string category)
    {
        var kept = new List<Material_Item_ViewModel>();
        foreach (var r in rows)
        {
            if (r == null || !(r.Stock_Amount > 0 || r.Puzzle_Amount > 0) || r.Material_Category != category) continue;
            kept.Add(new Material_Item_ViewModel
            {
                Material_Name = r.Material_Code,
                Stock = r.Stock_Amount,
                Puzzle_Stock = r.Puzzle_Amount,
                Is_Puzzle = r.Is_Puzzle,
                Material_Category = r.Material_Category,
                Material_Level = r.Material_Level,
                Material_Text = r.Material_Text,
                Material_Image = (r.Material_Code ?? "").Replace(Material_Item_ViewModel.Puzzle_Suffix, "", StringComparison.Ordinal),
            });
        }
        return kept;
    }

    /// <summary>The gauge: the single largest stock against the capacity, in whole percent below it.</summary>
    public static (float Value, string Percent) Gauge(long largest, long capacity)
        => largest < capacity
            ? (largest, ((long)Math.Truncate(largest / (double)capacity * 100)).ToString(En_US) + "%")
            : (capacity, "100%");

    protected override void OnEnable()
    {
        base.OnEnable();
        max_cap = 0;
        max_amount = 0;
        Filled_Percentage.Text = "";
        Fill_Slider.MinValue = 0;
        Fill_Slider.MaxValue = 0;
        Fill_Slider.SetValueWithoutNotify(0);
        Dashboard_Page = Scene!.Root.Find(Scene_Paths.Dashboard_Page);
        Material_Info_Panel.SetActive(false);
        Is_Material_Info_Panel_Puzzle.SetActive(false);
        foreach (var t in (Label[])[M_KARBORD, M_BEDAST_AVARDAN, M_KARBORD2, M_BEDAST_AVARDAN2]) t.Text = "";
        for (int i = 0; i < Parts; i++)
        {
            part_Btn[i].BorderColor = Color_Border_Deactive;
            if (i < Parts - 1) part_Txt[i].Color = Color_Text_Deactive;
        }
        IT_VM_A0_Materials_Info = new List<VM_A0_Materials_Info>(Static_Data.IT_Material_Info);
        selected_part = "part1";
        Read_Account_Settings();
        Start_Call(Warehouse_hide_cap_op());
    }

    /// <summary>The capacities; 670 shows them and reads the first tab.</summary>
    public Call_Sheet<VM_Warehouse_hide_cap> Warehouse_hide_cap_op() => new()
    {
        Path = Api_Warehouse_hide_cap_WS,
        Form = Request_Form.Old,
        Hides_Routing_Page = false,
        Body = () => new Json_Body()
            .Text("Unique_ID", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id)
            .Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.VM_Warehouse_hide_cap,
        Empty_Reply = new(450, "Error in Read King Info"),
        Null_Reply = Null_Reply_Rule.Empty_Reply,
        Success =
        {
            {
                670, o =>
                {
                    Warehouse_Cap.Text = o.Reply.Warehouse_Cap.ToString("N0", En_US);
                    Hideaway_Cap.Text = o.Reply.Hideaway_Cap.ToString("N0", En_US);
                    max_cap = o.Reply.Warehouse_Cap;
                    o.Keep_Waiting_Panel = true;
                    o.Then(GetInventory());
                }
            },
        },
    };

    public void Click_Part1() => Click_Part("part1");
    public void Click_Part2() => Click_Part("part2");
    public void Click_Part3() => Click_Part("part3");
    public void Click_Part4() => Click_Part("part4");
    public void Click_Part5() => Click_Part("part5");
    public void Click_Part6() => Click_Part("part6");

    private void Click_Part(string part)
    {
        selected_part = part;
        selected_part_config(part);
        Start_Call(GetInventory());
    }

    /// <summary>Colours the named tab as selected and the others as not; any other value only clicks.</summary>
    public void selected_part_config(string? part)
    {
        PLAY_SOUND("EFF_CLICK");
        int chosen = part is { Length: 5 } && part.StartsWith("part", StringComparison.Ordinal) && part[4] is >= '1' and <= '6' ? part[4] - '1' : -1;
        if (chosen < 0) return;
        for (int i = 0; i < Parts; i++)
        {
            part_Btn[i].BorderColor = i == chosen ? Color_Border_Active : Color_Border_Deactive;
            part_Txt[i].Color = i == chosen ? Color_Text_Active : Color_Text_Deactive;
        }
    }

    /// <summary>Reads the stock and draws the cells of the tab shown when the reply arrives.</summary>
    public Call_Sheet<List<VM_A2_Materials_Users>> GetInventory()
    {
        List<Material_Item_ViewModel> cells = new();
        string category = Category_Of(selected_part);
        int read = ++_reads;
        return new()
        {
            Path = Api_a2_Materials_Users_WS,
            Form = Request_Form.New,
            Reads_Account = true,
            Hides_Routing_Page = false,
            Before = () =>
            {
                category = Category_Of(selected_part);
                // Hidden, not removed: the cells stay as the pool the list is placed into.
                Cell_List.Clear();
            },
            Body = () => new Json_Body()
                .Text("Phone_No", Phone_No)
                .Text("Sms_Response", Sms_Response)
                .Text("Check_Key", Check_Key_Value)
                .Number("Version", Version),
            Reply = GameJsonContext.Default.ListVM_A2_Materials_Users,
            Prepare = rows => cells = Cells_Of(rows, category),
            Parse_Error = new(451, "Parsing/Compute Error"),
            Give_Up_Message = Building_Click.Building_Click_Scr.Connection_Message,
            Superseded = () => read != _reads,
            Success =
            {
                {
                    _ => true, o =>
                    {
                        connecting_tries = 0;
                        selected_part_config(selected_part);
                        IT_A2_Materials_Users = o.Reply;
                        o.Keep_Waiting_Panel = true;
                        o.Then(Place_Cells(cells, read));
                    }
                },
            },
        };
    }

    private Row_List<Material_Item>? _cell_list;

    private Row_List<Material_Item> Cell_List => _cell_list ??= new(Scene!, Cell_Template, Material_Inventory_Row_Parent) { Pause_Every = Pause_Every };

    private IEnumerator Place_Cells(List<Material_Item_ViewModel> cells, int read)
    {
        var panel = Village.Village.Laid_Out(Border_Panel);
        float side = Cell_Fraction * panel.Width;
        // The cells the panel shows (and a row more) stand in the frame of the reply, laid out and
        // uncovered; the rest follow under the shown grid.
        Cell_List.First_Screen = side > 0 ? (int)Math.Ceiling(panel.Width / side) * ((int)Math.Ceiling(panel.Height / side) + 1) : cells.Count;
        var rest = Cell_List.Fill(cells, (cell, item) =>
        {
            if (cell.Node.GetComponent<LayoutElement>() is { } size && side > 0)
            {
                size.PreferredWidthValue = side;
                size.PreferredHeightValue = side;
            }
            cell.material_Item_ViewModel = item;
        });
        Loader_Panel_waiting?.SetActive(false);
        Set_Gauge(IT_A2_Materials_Users);
        if (rest != null) yield return rest;
        // Two layout passes, a frame apart, as the grid settles its rows.
        yield return null;
        yield return null;
        if (read != _reads) yield break;
        Inventory_Drawn?.Invoke(IT_A2_Materials_Users);
    }

    private void Set_Gauge(List<VM_A2_Materials_Users> rows)
    {
        if (rows.Count == 0) return;
        long largest = long.MinValue;
        foreach (var r in rows)
            if (r != null && r.Stock_Amount > largest) largest = r.Stock_Amount;
        if (largest == long.MinValue) return;
        max_amount = largest;
        Fill_Slider.MaxValue = max_cap;
        var (value, percent) = Gauge(max_amount, max_cap);
        Fill_Slider.SetValueWithoutNotify(value);
        Filled_Percentage.Text = percent;
    }

    /// <summary>A cell's click, through the hidden toggle: the information panel or, for pieces, the conversion panel.</summary>
    public void Open_Material_Info_Panel(bool on)
    {
        PLAY_SOUND("EFF_CLICK");
        if (!on) return;
        string code = Static_Data.warehouse_selected_mat ?? "";
        var info = IT_VM_A0_Materials_Info.FirstOrDefault(m => m != null && m.Material_Code == code);
        var stock = IT_A2_Materials_Users.FirstOrDefault(m => m != null && m.Material_Code == code);
        if (info == null || stock == null)
        {
            material_info_toggle_on_off.IsOn = false;
            return;
        }
        string frame = Hero_Art.Item_Level_Prefix + Static_Data.warehouse_selected_mat_level.ToString(En_US);
        Hero_Art.Picture(Scene, mat_image_border, frame);
        // Pieces show the whole material's picture; the piece badge marks them in the grid.
        Hero_Art.Picture(Scene, mat_image, Material_Item_ViewModel.Sprite_Name(code));
        M_KARBORD.Text = M_KARBORD2.Text = info.M_Karbord ?? "";
        M_BEDAST_AVARDAN.Text = M_BEDAST_AVARDAN2.Text = info.M_Description ?? "";
        Material_Info_Text_Code.Text = Material_Text2.Text = info.Material_Text ?? "";
        Material_Inventory_text.Text = stock.Stock_Amount.ToString(En_US);
        material_info_toggle_on_off.IsOn = false;
        Is_Puzzle_material_code_Target = "";
        Is_Puzzle_material_code_Source = "";
        if (info.Is_Puzzle == "X") Fill_Puzzle(info, stock);
        else Material_Info_Panel.SetActive(true);
        material_info_toggle_on_off.IsOn = false;
    }

    /// <summary>Closes both material panels and clears the selection.</summary>
    public void Close_Is_Material_Info_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        Static_Data.warehouse_selected_mat = "";
        Static_Data.warehouse_selected_mat_level = 0;
        Material_Info_Panel.SetActive(false);
        Is_Material_Info_Panel_Puzzle.SetActive(false);
    }

    /// <summary>Back to the dashboard, which removes this page.</summary>
    public void Back()
    {
        foreach (var t in (Label[])[M_KARBORD, M_BEDAST_AVARDAN, M_KARBORD2, M_BEDAST_AVARDAN2]) t.Text = "";
        PLAY_SOUND("EFF_BACK");
        Is_Puzzle_material_code_Target = "";
        Is_Puzzle_material_code_Source = "";
        Material_Text3.Text = "";
        Is_SALE_Info_Text_Source_Left.Text = "";
        Dashboard_Page?.SetActive(true);
    }
}
