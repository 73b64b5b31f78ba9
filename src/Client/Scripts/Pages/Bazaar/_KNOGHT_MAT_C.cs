using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>One stock cell of the nightly transfer's material choice: picture in its level frame, name, stock; a tap chooses it.</summary>
public sealed class _KNOGHT_MAT_C : Behaviour
{
    public VM_A2_Materials_Users? WA_A2_Materials_Users;
    public Image Material_Image = null!, Puzzle_Image = null!;
    public Button Material_Level_BTN = null!;
    public Label Inventory = null!, Material_Text = null!;
    public string BG_Level_1 = Frame(1), BG_Level_2 = Frame(2), BG_Level_3 = Frame(3), BG_Level_4 = Frame(4), BG_Level_5 = Frame(5), BG_Level_6 = Frame(6);
    public string Empty_Img = "EMPTY", Puzzle_img = "PUZZLE_BADGE";
    public Action<VM_A2_Materials_Users>? On_MAT_KNIGHT_Clicked;

    private static string Frame(int level) => Hero_Art.Item_Level_Prefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake() => Material_Level_BTN.Clicked += () =>
    {
        if (WA_A2_Materials_Users is { } r) On_MAT_KNIGHT_Clicked?.Invoke(r);
    };

    protected override void OnEnable()
    {
        var r = WA_A2_Materials_Users;
        if (r == null) return;
        bool puzzle = r.Is_Puzzle == "X";
        Puzzle_Image.SpriteName = puzzle ? Puzzle_img : Empty_Img;
        Puzzle_Image.Node.SetActive(puzzle);
        Material_Text.Text = r.Material_Text ?? "";
        Material_Image.SpriteName = Material_Item_ViewModel.Sprite_Name(r.Material_Code);
        Inventory.Text = Bazaar_Rules.Digits(r.Stock_Amount);
        if (Material_Level_BTN.Node.GetComponent<Image>() is { } frame)
            frame.SpriteName = r.Material_Level switch
            {
                2 => BG_Level_2, 3 => BG_Level_3, 4 => BG_Level_4, 5 => BG_Level_5, 6 => BG_Level_6, _ => BG_Level_1,
            };
    }
}
