using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>
/// One material tile of a market picker: picture in its level frame, name, stock and puzzle badge. A tap
/// hands the material to the buy or the sell side through that side's tagged toggle.
/// </summary>
public sealed class Select_MAT : Behaviour
{
    public const string Buy_Tag = "SELECT_MATERIAL_BAZAR";
    public const string Sell_Tag = "SELECT_MAT_SELL";

    public VM_Select_Material? vM_Select_Material;
    public Image Material_Image = null!;
    public Button Material_Border_Image = null!;
    public Image Puzzle_Material = null!;
    public Label Material_Text = null!, Stock_Amount = null!;
    public string mat_back_White = Frame(1), mat_back_Green = Frame(2), mat_back_Blue = Frame(3), mat_back_Purple = Frame(4), mat_back_Golden = Frame(5), mat_back_Red = Frame(6);
    public string IS_Puzzle = "PUZZLE_BADGE", Empty = "EMPTY";
    [Set_By_Page] public Node? Select_Material_trigger_click_toggle;
    [Set_By_Page] public Node? SELL_Select_Material_trigger_click_toggle;

    private static string Frame(int level) => Hero_Art.Item_Level_Prefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake() => Material_Border_Image.Clicked += Click;

    protected override void OnEnable() => Draw();

    public void Draw()
    {
        var r = vM_Select_Material;
        if (r == null) return;
        Material_Image.SpriteName = Material_Item_ViewModel.Sprite_Name(r.Material_Code);
        Material_Text.Text = r.Material_Text ?? "";
        Stock_Amount.Text = Bazaar_Rules.Digits(r.Stock_Amount);
        var frame = r.Material_Level switch
        {
            1 => mat_back_White, 2 => mat_back_Green, 3 => mat_back_Blue, 4 => mat_back_Purple, 5 => mat_back_Golden, 6 => mat_back_Red,
            _ => null,
        };
        if (frame != null && Material_Border_Image.Node.GetComponent<Image>() is { } img) img.SpriteName = frame;
        Puzzle_Material.SpriteName = r.IS_Puzzle == "X" ? IS_Puzzle : Empty;
        Puzzle_Material.Node.SetActive(r.IS_Puzzle == "X");
    }

    private void Click()
    {
        switch (vM_Select_Material?.Source_Page)
        {
            case VM_Select_Material.Buy_Side: OnBtnBClick(); break;
            case VM_Select_Material.Sell_Side: OnBtnBClick_Sell(); break;
        }
    }

    public void OnBtnBClick()
    {
        var r = vM_Select_Material;
        if (r == null) return;
        Select_Material_trigger_click_toggle = Row_Relay.Tap(Scene, Buy_Tag, () =>
        {
            Static_Data.SELECTED_MATERIAL = r.Material_Code;
            Static_Data.SELECTED_MATERIAL_LEVEL = r.Material_Level;
            Static_Data.SELECTED_MATERIAL_TEXT = r.Material_Text;
        });
    }

    public void OnBtnBClick_Sell()
    {
        var r = vM_Select_Material;
        if (r == null) return;
        SELL_Select_Material_trigger_click_toggle = Row_Relay.Tap(Scene, Sell_Tag, () =>
        {
            Static_Data.SELL_SELECTED_MATERIAL = r.Material_Code;
            Static_Data.SELL_SELECTED_MATERIAL_LEVEL = r.Material_Level;
            Static_Data.SELL_SELECTED_MATERIAL_TEXT = r.Material_Text;
        });
    }
}
