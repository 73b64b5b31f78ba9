/*
 * Shows one held material as a square cell and passes a tap on it to the page. Register stores a
 * builder that makes the cell's inactive node tree and ties the frame button to that cell's own
 * handler. The view model has to be set before the node is activated, because OnEnable is where it
 * is copied into the pictures and labels. A tap goes through Row_Relay with the page's toggle tag
 * and leaves the chosen material in Static_Data, where the conversion request reads it.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Warehouse;

/// <summary>One warehouse cell: the material's picture in its level frame, the piece badge, its name and the amount held.</summary>
public sealed class Material_Item : Behaviour
{
    public const string Template = "Warehouse/Material_Item";
    public const string Puzzle_Badge = Warehouse_Art.Puzzle_Badge;

    /// <summary>
    /// While this is null the cell keeps its built look (level 1 frame, empty labels) and a tap
    /// does nothing.
    /// </summary>
    public Material_Item_ViewModel? material_Item_ViewModel;
    public Image Material_Image = null!;
    public Image Puzzle_Image = null!;
    public Button Material_Level_BTN = null!;
    public Label Inventory = null!;
    public Label Material_Text = null!;
    [Set_By_Page] public Node? Material_Info_Toggle;

    protected override void OnEnable()
    {
        var m = material_Item_ViewModel;
        if (m == null) return;
        // The flag is text, and just the exact value "X" brings up the badge; null or any other
        // value gives the Nothing picture.
        Hero_Art.Picture(Scene, Puzzle_Image, m.Is_Puzzle == "X" ? Puzzle_Badge : Hero_Art.Nothing);
        Material_Text.Text = m.Material_Text ?? "";
        Hero_Art.Picture(Scene, Material_Image, m.Material_Image);
        Inventory.Text = m.Stock.ToString(CultureInfo.InvariantCulture);
        // The level passes through Frame_Level first, so the frame number can differ from the raw
        // Material_Level that a tap hands over.
        Hero_Art.Picture(Scene, Material_Level_BTN.Node.GetComponent<Image>(), Hero_Art.BG_Level_Prefix + Material_Item_ViewModel.Frame_Level(m.Material_Level).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Hands the material to the page through the hidden toggle.</summary>
    public void OnBtn1Click()
    {
        var m = material_Item_ViewModel;
        if (m == null) return;
        // The two writes are passed as a callback, so Row_Relay.Tap decides when they run; the
        // node it returns is kept in the field.
        Material_Info_Toggle = Row_Relay.Tap(Scene, Warehouse.Info_Toggle_Tag, () =>
        {
            Static_Data.warehouse_selected_mat = m.Material_Name;
            Static_Data.warehouse_selected_mat_level = m.Material_Level;
        });
    }

    /// <summary>The cell template: a square level frame, the picture inside, the badge at a corner, name and amount across the foot.</summary>
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.HasTemplate(Template)) return;
        scene.RegisterTemplate(Template, _ =>
        {
            var root = new Node("Material_Item");
            // Inactive from the start, so a view model can be set before activation runs OnEnable.
            root.SetActive(false);
            root.Rect.SizeDelta = new System.Numerics.Vector2(220, 220);
            root.AddComponent(new LayoutElement { PreferredWidthValue = 220, PreferredHeightValue = 220 });
            var cell = root.AddComponent(new Material_Item());
            var frame = UIFactory.Child(root, "Material_Level_BTN");
            frame.Rect.Stretch();
            frame.AddComponent(new Image { SpriteName = Hero_Art.BG_Level_Prefix + "1" });
            cell.Material_Level_BTN = frame.AddComponent<Button>();
            cell.Material_Level_BTN.Clicked += cell.OnBtn1Click;
            var img = UIFactory.Image(frame, "Material_Image");
            img.PreserveAspect = true;
            // The picture, badge and labels take no ray casts, which leaves taps to the frame
            // button they lie on.
            img.RaycastTarget = false;
            // Spans are fractions of the frame: on 220 units this one is 132 wide and 110 high.
            img.Node.Rect.Span(0.2f, 0.1f, 0.8f, 0.6f);
            cell.Material_Image = img;
            var badge = UIFactory.Image(frame, "Puzzle_Image", Hero_Art.Nothing);
            badge.PreserveAspect = true;
            badge.RaycastTarget = false;
            badge.Node.Rect.Span(0.06f, 0.06f, 0.3f, 0.3f);
            cell.Puzzle_Image = badge;
            var name = UIFactory.Label(frame, "Material_Text", "", 22, HorizontalAlign.Center, Palette.Bronze, bold: true, wrap: false);
            name.Node.Rect.Span(0.08f, 0.6f, 0.92f, 0.76f);
            name.AutoShrink = true;
            name.RaycastTarget = false;
            cell.Material_Text = name;
            var text = UIFactory.Label(frame, "Inventory", "", 26, HorizontalAlign.Center, Palette.LapisDark, bold: true, wrap: false);
            text.Node.Rect.Span(0.08f, 0.76f, 0.92f, 0.94f);
            text.AutoShrink = true;
            text.RaycastTarget = false;
            cell.Inventory = text;
            return root;
        });
    }
}
