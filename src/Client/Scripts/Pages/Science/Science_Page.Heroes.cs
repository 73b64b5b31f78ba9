using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;

namespace Assets.Scripts.Pages.Science;

/// <summary>The scientists: five tier cards and their gates, the hand-over to the library, the page's own picker and its assignment.</summary>
public sealed partial class Science_Page
{
    public const string Api_C03_Hero_Users_WS = Building_Click.Building_Click_Scr.Api_C03_Hero_Users_WS;
    public const string Api_a05_Science_Heroes_WS = "api/Page_1_/a05_Science_Heroes_WS";
    public const string Api_a05_Update_Science_Heroes_WS = "api/Page_1_/a05_Update_Science_Heroes_WS";
    public const string Assigned_Text = "دانشمند به سطح دانش اختصاص یافت";
    public const string Picker_Row_Template = Hero_Cards_View.HERO_SCIENCE_Template;

    private static readonly Client_Result Hero_Read_Empty = new(450, "Error Read Hero Type Chars");

    public List<C03_Hero_Users> IT_C03_Hero_Users = new();
    public List<VM_A05_Science_Heroes_Users> IT_VM_A05_Science_Heroes_Users = new();

    /// <summary>The scientist cards of tiers 2 to 6 (green to red).</summary>
    public Hero_Slot[] Hero_Cards = [];
    public Node Select_Hero_Panel = null!;
    public Node Hero_Dic_Detail_Panel = null!;
    public Node Owned_Hero_Row_Parent = null!;
    /// <summary>The picker's width in canvas units, from which its cards are sized.</summary>
    public Node Picker_Reference = null!;
    /// <summary>The choice panel's caption, naming the tier it was opened for.</summary>
    public Label Select_Hero_Caption = null!;
    [Set_By_Page] public Toggle? Owned_trigger_click_toggle;

    public string Selected_Hero_Color = "";

    /// <summary>The heroes; every result outside 400 to 499 draws the five cards and their gates, then reads the state when asked.</summary>
    public Call_Sheet<List<C03_Hero_Users>> Load_Owned_Heroes(bool then_state) => new()
    {
        Path = Api_C03_Hero_Users_WS,
        Form = Request_Form.Old,
        Before = () => IT_C03_Hero_Users = new(),
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.ListC03_Hero_Users,
        Routes = Call_Sheet<List<C03_Hero_Users>>.Route_400_499,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = Hero_Read_Empty,
        Success =
        {
            {
                _ => true, o =>
                {
                    IT_C03_Hero_Users = o.Reply;
                    connecting_tries = 0;
                    Draw_Scientists();
                    if (then_state) o.Then(Science_Loading());
                }
            },
        },
    };

    /// <summary>Each tier's assigned scientist on its card (the later of one colour wins), the placeholder elsewhere.</summary>
    public void Draw_Scientists()
    {
        has_green = has_blue = has_purple = has_golden = has_red = "";
        var records = new VM_C01_Hero_List?[5];
        foreach (var hero in IT_C03_Hero_Users)
        {
            if (hero == null || hero.assigned_Science <= 0) continue;
            if (Science_Rules.Colour_Of_Hero(hero.Hero_Color) is not { Id: >= 2 } colour) continue;
            records[colour.Id - 2] = new VM_C01_Hero_List
            {
                Hero_Color = hero.Hero_Color, Hero_Type = hero.Hero_Type, Hero_Code = hero.Hero_Code,
                Hero_Name = hero.Hero_Name, Current_Star = hero.Star_Level, Is_Active = "X",
            };
            Set_Gate(colour.Id, "X");
        }
        for (int i = 0; i < 5; i++)
        {
            Hero_Cards[i].vM_C01_Hero_List = records[i] ?? Hero_Slot.Science_Placeholder();
            Hero_Cards[i].Node.SetActive(false);
            Hero_Cards[i].Node.SetActive(true);
        }
    }

    private void Set_Gate(int tier, string value)
    {
        switch (tier)
        {
            case 2: has_green = value; break;
            case 3: has_blue = value; break;
            case 4: has_purple = value; break;
            case 5: has_golden = value; break;
            case 6: has_red = value; break;
        }
    }

    public void _open_Heroes_Green() => Hand_Over(2);
    public void _open_Heroes_Blue() => Hand_Over(3);
    public void _open_Heroes_Purple() => Hand_Over(4);
    public void _open_Heroes_Golden() => Hand_Over(5);
    public void _open_Heroes_Red() => Hand_Over(6);

    /// <summary>The library's hero assignment on the building page, whose way back makes this page again.</summary>
    private void Hand_Over(int tier)
    {
        PLAY_SOUND("EFF_CLICK");
        Selected_Hero_Color = Science_Rules.Colours[tier - 1].Hero_Colour;
        var scene = Scene!;
        Buildings_Click_Page?.SetActive(true);
        Science_Page_X.SetActive(false);
        scene.Destroy(Node);
    }

    /// <summary>The choice panel's library button: the hand-over for the tier it was opened for.</summary>
    public void Open_Library_For_Selected()
    {
        if (Science_Rules.Colour_Of_Hero(Selected_Hero_Color) is { Id: >= 2 } colour) Hand_Over(colour.Id);
    }

    public void Click_Hero_2() => Click_Hero(2);
    public void Click_Hero_3() => Click_Hero(3);
    public void Click_Hero_4() => Click_Hero(4);
    public void Click_Hero_5() => Click_Hero(5);
    public void Click_Hero_6() => Click_Hero(6);

    // The card names its tier first, so the picker lists that tier's scientists.
    private void Click_Hero(int tier)
    {
        PLAY_SOUND("EFF_CLICK");
        Selected_Hero_Color = Science_Rules.Colours[tier - 1].Hero_Colour;
        Select_Hero_Caption.Text = "دانشمند سطح" + Science_Rules.Colours[tier - 1].Picker_Word;
        Select_Hero_Panel.SetActive(true);
    }

    public void _Close_Select_Hero_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        detailed_slot = "";
        Select_Hero_Panel.SetActive(false);
    }

    public void _close_select_hero_panel_First()
    {
        PLAY_SOUND("EFF_BACK");
        Hero_Dic_Detail_Panel.SetActive(false);
    }

    /// <summary>The scientists of the selected colour, highest code first, as picker cards; a message when there are none.</summary>
    private Row_List<HERO_SCIENCE>? _picks;

    private Row_List<HERO_SCIENCE> Picks => _picks ??= new(Scene!, Picker_Row_Template, Owned_Hero_Row_Parent);

    public void Owned_Heroes_Select_OP()
    {
        Loader_Panel_waiting?.SetActive(true);
        var picks = new List<VM_C01_Hero_List>();
        foreach (var hero in IT_C03_Hero_Users)
            if (hero != null && hero.Hero_Color == Selected_Hero_Color && hero.Hero_Type == "Scientist")
                picks.Add(new VM_C01_Hero_List
                {
                    Hero_Code = hero.Hero_Code, Hero_Color = hero.Hero_Color, Hero_Name = hero.Hero_Name,
                    Hero_Type = hero.Hero_Type, Current_Star = hero.Star_Level, Is_Active = "X",
                });
        picks.Sort((a, b) => string.CompareOrdinal(b.Hero_Code, a.Hero_Code));
        int w = (int)Village.Village.Laid_Out(Picker_Reference).Width * 85 / 600;
        Owned_Hero_Row_Parent.Rect.SizeDelta = new System.Numerics.Vector2(6 * w, 2 * w * picks.Count);
        if (Owned_Hero_Row_Parent.GetComponent<GridLayoutGroup>() is { } grid) grid.CellSize = new System.Numerics.Vector2(1.54f * w, 2 * w);
        Picks.Fill(picks, (row, pick) =>
        {
            if (row.Node.GetComponent<LayoutElement>() is { } size)
            {
                size.PreferredHeightValue = 2 * w;
                size.PreferredWidthValue = 1.54f * w;
            }
            row.vM_C01_Hero_List = new VM_C01_Hero_List
            {
                Hero_Code = pick.Hero_Code, Hero_Color = pick.Hero_Color, Hero_Name = pick.Hero_Name,
                Hero_Type = pick.Hero_Type, Current_Star = pick.Current_Star, Is_Active = pick.Is_Active,
            };
        });
        Loader_Panel_waiting?.SetActive(false);
        if (picks.Count > 0)
        {
            Hero_Dic_Detail_Panel.SetActive(true);
            return;
        }
        string word = Science_Rules.Colour_Of_Hero(Selected_Hero_Color) is { Id: >= 2 } c ? c.Picker_Word : "";
        show_message("W", "هنوز دانشمند سطح" + word + "نداریم");
        PLAY_SOUND("EMPTY");
    }

    /// <summary>The relay toggle's handler: one tap on a picker card sends one assignment.</summary>
    public void Change_toggle_Click(bool on)
    {
        if (!on) return;
        Start_Call(Update_Science_Assigned_Heroes());
        if (Owned_trigger_click_toggle != null) Owned_trigger_click_toggle.IsOn = false;
    }

    /// <summary>Assigns the tapped scientist to the selected colour; then the picker closes and the assignments are read.</summary>
    public Call_Sheet<VM_Login_Data_Output> Update_Science_Assigned_Heroes() => new()
    {
        Path = Api_a05_Update_Science_Heroes_WS,
        Form = Request_Form.Old,
        Before = () => IT_VM_A05_Science_Heroes_Users = new(),
        Body = () => Json_Body.Phone_Family(this, b => b
            .Text("Science_Color", Selected_Hero_Color)
            .Text("Hero_Code", Static_Data.SCIENCE_HERO)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Empty_Reply = new(450, "Error in Responsing Hero Science Assignment"),
        Success =
        {
            {
                _ => true, o =>
                {
                    connecting_tries = 0;
                    bool assigned = o.Result_No == 621;
                    if (assigned) show_message("S", Assigned_Text);
                    else show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                    _close_select_hero_panel_First();
                    o.Keep_Waiting_Panel = true;
                    o.Then(Load_Science_Assigned_Heroes(redraw: assigned));
                }
            },
        },
    };

    /// <summary>The assignments; after a new one the heroes are read again so cards and gates show it.</summary>
    public Call_Sheet<List<VM_A05_Science_Heroes_Users>> Load_Science_Assigned_Heroes(bool redraw) => new()
    {
        Path = Api_a05_Science_Heroes_WS,
        Form = Request_Form.Old,
        Before = () => IT_VM_A05_Science_Heroes_Users = new(),
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.ListVM_A05_Science_Heroes_Users,
        Routes = Call_Sheet<List<VM_A05_Science_Heroes_Users>>.Route_400_499,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = Hero_Read_Empty,
        Success =
        {
            {
                _ => true, o =>
                {
                    IT_VM_A05_Science_Heroes_Users = o.Reply;
                    if (!redraw) return;
                    o.Keep_Waiting_Panel = true;
                    o.Then(Load_Owned_Heroes(then_state: false));
                }
            },
        },
    };
}
