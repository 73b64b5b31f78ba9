using System.Collections;
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Warehouse;

/// <summary>
/// The warehouse's stock read: the reply is parsed and filtered by the tab's category on a worker
/// task, then one cell per kept material is placed in the grid, a frame given back every 250 cells
/// while the grid stays hidden, and the layout is rebuilt twice. The rest of the page comes with it.
/// </summary>
public sealed class Warehouse : Basic_Pages
{
    public const string Api_a2_Materials_Users_WS = Building_Click.Building_Click_Scr.Api_a2_Materials_Users_WS;
    public const int Pause_Every = 250;
    public const float Cell_Fraction = 0.157f;

    public string selected_part = "";
    public Node Material_Inventory_Row_Parent = null!;
    public Node Border_Panel = null!;
    /// <summary>Name of the cell template; each cell carries <see cref="Material_Item"/> and a layout element.</summary>
    public string Cell_Template = Material_Item.Template;
    public List<VM_A2_Materials_Users> IT_A2_Materials_Users = new();

    /// <summary>Raised with the whole list once its cells stand, for the fill gauge.</summary>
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

    /// <summary>Reads the stock and draws the cells of the tab shown when the reply arrives.</summary>
    public Call_Sheet<List<VM_A2_Materials_Users>> GetInventory()
    {
        List<Material_Item_ViewModel> cells = new();
        string category = Category_Of(selected_part);
        return new()
        {
            Path = Api_a2_Materials_Users_WS,
            Form = Request_Form.New,
            Reads_Account = true,
            Hides_Routing_Page = false,
            Before = () =>
            {
                category = Category_Of(selected_part);
                Row_List.Destroy_All(Scene!, Material_Inventory_Row_Parent);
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
            Success =
            {
                {
                    _ => true, o =>
                    {
                        connecting_tries = 0;
                        IT_A2_Materials_Users = o.Reply;
                        o.Keep_Waiting_Panel = true;
                        o.Then(Place_Cells(cells));
                    }
                },
            },
        };
    }

    private IEnumerator Place_Cells(List<Material_Item_ViewModel> cells)
    {
        var scene = Scene!;
        var grid = Material_Inventory_Row_Parent;
        float side = Cell_Fraction * Village.Village.Laid_Out(Border_Panel).Width;
        bool shown = grid.ActiveSelf;
        grid.SetActive(false);
        var pool = grid.Children.Where(c => !c.IsDestroyed).ToList();
        foreach (var c in pool) c.SetActive(false);
        for (int i = 0; i < cells.Count; i++)
        {
            Node cell;
            if (i < pool.Count) cell = pool[i];
            else
            {
                cell = scene.Instantiate(Cell_Template, grid);
                pool.Add(cell);
            }
            if (cell.GetComponent<LayoutElement>() is { } size && side > 0)
            {
                size.PreferredWidthValue = side;
                size.PreferredHeightValue = side;
            }
            cell.RequireComponent<Material_Item>().material_Item_ViewModel = cells[i];
            cell.SetActive(true);
            if (i % Pause_Every == 0) yield return null;
        }
        grid.SetActive(shown);
        // Two layout passes, a frame apart, as the grid settles its rows.
        yield return null;
        yield return null;
        Loader_Panel_waiting?.SetActive(false);
        Inventory_Drawn?.Invoke(IT_A2_Materials_Users);
    }
}

/// <summary>One warehouse cell: the material's picture in its level frame and the amount held.</summary>
public sealed class Material_Item : Behaviour
{
    public const string Template = "Warehouse/Material_Item";

    public Material_Item_ViewModel? material_Item_ViewModel;
    public Image? Mat_Img, Border_Img;
    public Label? Stock_Text;

    protected override void OnEnable()
    {
        var m = material_Item_ViewModel;
        if (m == null) return;
        Hero_Art.Picture(Scene, Mat_Img, m.Material_Image);
        Hero_Art.Picture(Scene, Border_Img, Hero_Art.Item_Level_Prefix + Material_Item_ViewModel.Frame_Level(m.Material_Level).ToString(CultureInfo.InvariantCulture));
        if (Stock_Text != null) Stock_Text.Text = (m.Is_Puzzle == "X" ? m.Puzzle_Stock : m.Stock).ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The cell template: a square frame, the picture inside, the amount across the foot.</summary>
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.RegisterTemplate(Template, _ =>
        {
            var root = new Node("Material_Item");
            root.SetActive(false);
            root.Rect.SizeDelta = new System.Numerics.Vector2(160, 160);
            root.AddComponent(new LayoutElement());
            var cell = root.AddComponent(new Material_Item());
            cell.Border_Img = root.AddComponent(new Image { PreserveAspect = true });
            var img = UIFactory.Image(root, "Mat_Img");
            img.PreserveAspect = true;
            img.Node.Rect.Span(0.15f, 0.12f, 0.85f, 0.78f);
            cell.Mat_Img = img;
            var text = UIFactory.Label(root, "Stock_Text", "", 22, HorizontalAlign.Center, Palette.Bronze, bold: true);
            text.Node.Rect.Span(0.05f, 0.76f, 0.95f, 0.98f);
            text.AutoShrink = true;
            cell.Stock_Text = text;
            return root;
        });
    }
}
