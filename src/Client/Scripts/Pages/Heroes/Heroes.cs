using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>
/// The heroes page: the player's heroes and the catalogue, each tab with six type buttons over a card
/// grid. A card opens the shared detail panel: the catalogue's with the hire, or the owned hero's.
/// Each showing loads the heroes, their characteristics and the stock, then opens the owned warriors.
/// </summary>
public sealed partial class Heroes : Basic_Pages
{
    public const string Catalogue_Tag = Hero_Slot.Tag;
    public const string Owned_Tag = Owned_Hero_Slot_Sc.Tag;
    public const string Char_Tag = HeroCharScript.Toggle_Tag;

    // Hand-overs between the page's panels.
    public string Source = "";
    public string Owned_selected_type = "Warrior";
    public string OnEnable_start = "";
    public string from_upgrade_refresh = "";
    public string inventory_condition = "";
    public List<C03_Hero_Users> IT_C03_Hero_Users = new();
    public List<C03_Hero_Users_Chars> IT_C03_Hero_Users_Chars = new();
    public List<VM_A2_Materials_Users> IT_A2_Materials_Users = new();
    public VM_A2_Materials_Users WA_A2_Materials_Users_SIB = new();
    public long SIB_Mojoodi, SIB_Required;
    public string Star_Up_Hero_Color = "", is_max = "";
    public string Has_Special_Item = "", Can_Assign_Special_Item = "";
    public Vector2 Chars_panelSize;

    // Found under the canvas at each showing.
    [Set_By_Page] public Node? Dashboard_Page;
    [Set_By_Page] public Node? HEROES_WHERE_USED_PAGE;
    // The tagged relay toggles, found at each showing.
    [Set_By_Page] public Node? trigger_click_toggle, trigger_click_toggle_Hero_Char, Owned_trigger_click_toggle, Owned_trigger_click_toggle_Hero_Char;

    // Tabs and grids.
    public Node Heroes_Page = null!;
    public Node Panel_Hero_Dictionary = null!, Panel_Owned_Heroes = null!;
    public Node Three_Panel_1 = null!, Three_Panel_2 = null!, Three_Panel_3 = null!;
    /// <summary>The six catalogue and six owned type buttons' images, button 1 first.</summary>
    public Image[] Btn_Dic = new Image[6];
    public Image[] Owned_Btn_Dic = new Image[6];
    public SKColor Color_Selected = Palette.Gold, Color_DeSelected = Palette.Parchment;
    public Node Hero_Row_Parent = null!, Owned_Hero_Row_Parent = null!;
    public Node HERO_PANEL_REF = null!;
    public ScrollRect Hero_Scroll = null!, Owned_Hero_Scroll = null!;
    public string Hero_Row_Template = Hero_Cards_View.Hero_Slot_Template;
    public string Owned_Hero_Row_Template = Hero_Cards_View.Owned_Hero_Slot_Sc_Template;
    public Node Reference_Size = null!, Chars_Reference_Size = null!;

    // Parts of the detail and upgrade panels the opening resets.
    public Node Hero_Dic_Detail_Panel = null!;
    public Node Estekhdam_Panel = null!;
    public Node Upgrade_Star_Panel_Btn = null!;
    public Node Char_Desc_Panel = null!;
    public Button Upgrade_Char_Btn1 = null!;

    private Row_List<Hero_Slot>? _catalogue_cards;
    private Row_List<Owned_Hero_Slot_Sc>? _owned_cards;

    // Cards are kept between grid builds: a type switch hands each its new hero and hides the rest.
    // The first screen (three rows) stands in the frame of the switch; the rest follow a few rows a frame.
    private Row_List<Hero_Slot> Catalogue_Grid => _catalogue_cards ??= new(Scene!, Hero_Row_Template, Hero_Row_Parent)
    {
        Scroll = Hero_Scroll, Scroll_To = Row_List.Top, First_Screen = First_Screen_Cards, Pause_Every = Cards_Per_Frame,
    };

    private Row_List<Owned_Hero_Slot_Sc> Owned_Grid => _owned_cards ??= new(Scene!, Owned_Hero_Row_Template, Owned_Hero_Row_Parent)
    {
        Scroll = Owned_Hero_Scroll, Scroll_To = Row_List.Top, First_Screen = First_Screen_Cards, Pause_Every = Cards_Per_Frame,
    };

    public const int First_Screen_Cards = 18, Cards_Per_Frame = 24;

    /// <summary>The catalogue cards now shown, in grid order.</summary>
    public IEnumerable<Hero_Slot> Catalogue_Cards_Shown => Shown(Catalogue_Grid);

    /// <summary>The owned cards now shown, in grid order.</summary>
    public IEnumerable<Owned_Hero_Slot_Sc> Owned_Cards_Shown => Shown(Owned_Grid);

    private static IEnumerable<T> Shown<T>(Row_List<T> grid) where T : Component
    {
        for (int i = 0; i < grid.Shown; i++) yield return grid.Rows[i];
    }

    // Its own showing handler, not the base's housekeeping: the collection below is the page's own opening step.
    protected override void OnEnable()
    {
        Read_Account_Settings();
        hero_reset_panel.SetActive(false);
        hero_reset_text.Text = "";
        var canvas = Scene!.Root;
        Dashboard_Page = canvas.Find(Scene_Paths.Dashboard_Page);
        HEROES_WHERE_USED_PAGE = canvas.Find(HERO_WHERE_View.Path);
        Upgrade_Char_Btn1.Interactable = true;
        // The grids and detail rows of the page start from freed memory.
        Housekeeping();
        PLAY_SOUND("HEROES");
        var chars = Village.Village.Laid_Out(Chars_Reference_Size);
        Chars_panelSize = new Vector2(chars.Width, chars.Height);
        HEROES_WHERE_USED_PAGE?.SetActive(false);
        Source = Heroes_Rules.Owned;
        OnEnable_start = "X";
        from_upgrade_refresh = "";
        StartCondition();
        Read_Account_Settings();
        connecting_tries = 0;
        Start_Call(Load_Owned_Heroes());
    }

    /// <summary>Clears the hand-overs, switches the relay toggles off, closes every panel and reads the stock.</summary>
    public void StartCondition()
    {
        Static_Data.ACTIVE_PAGE = Hero_Slot.Heroes_Mode;
        Owned_selected_type = "Warrior";
        inventory_condition = "";
        Source = "";
        Static_Data.hero_command = "";
        Static_Data.hero_code = "";
        Static_Data.hero_char_code = "";
        Static_Data.hero_Current_Star = 0;
        trigger_click_toggle = Switch_Off(Catalogue_Tag);
        trigger_click_toggle_Hero_Char = Switch_Off(Char_Tag);
        Owned_trigger_click_toggle = Switch_Off(Owned_Tag);
        Owned_trigger_click_toggle_Hero_Char = trigger_click_toggle_Hero_Char;
        Close_All();
        Start_Call(GetInventory());
    }

    // Both tabs and every panel over them, each with its own close.
    private void Close_All()
    {
        Hero_Dic_Close();
        Hero_Owned_Close();
        close_details_dic();
        close_details_owned();
        Close_Star_Panel();
        _Close_Special_Item_Main_Panel();
        Char_Desc_Panel.SetActive(false);
    }

    // Off on every opening, so the first tap of a card turns its toggle on and acts at once.
    private Node? Switch_Off(string tag)
    {
        var node = Scene!.FindWithTag(tag);
        if (node?.GetComponent<Toggle>() is { } toggle) toggle.IsOn = false;
        return node;
    }

    // -- leaving --

    public void Back()
    {
        Heroes_Page.SetActive(false);
        Dashboard_Page?.SetActive(true);
    }

    public void Home1()
    {
        PLAY_SOUND("EFF_BACK");
        Close_All();
        Heroes_Page.SetActive(false);
        Dashboard_Page?.SetActive(true);
    }

    public void _OPEN_WHERE_USE() => HEROES_WHERE_USED_PAGE?.SetActive(true);

    // -- tabs --

    public void Btn_Hero_Dictionary()
    {
        close_details_dic();
        close_details_owned();
        Source = Heroes_Rules.Dic;
        Upgrade_Star_Panel_Btn.SetActive(false);
        Estekhdam_Panel.SetActive(true);
        Hero_Dic_Open();
    }

    public void Hero_Dic_Open()
    {
        PLAY_SOUND("EFF_CLICK");
        Three_Panel_1.SetActive(false);
        Three_Panel_2.SetActive(true);
        Three_Panel_3.SetActive(false);
        Source = Heroes_Rules.Dic;
        Hero_Owned_Close();
        Panel_Hero_Dictionary.SetActive(true);
        Btn_Dic1_Click();
    }

    public void Hero_Dic_Close()
    {
        PLAY_SOUND("EFF_BACK");
        Panel_Hero_Dictionary.SetActive(false);
    }

    public void Btn_Hero_Owned()
    {
        Three_Panel_1.SetActive(true);
        Three_Panel_2.SetActive(false);
        Three_Panel_3.SetActive(false);
        OnEnable_start = "";
        close_details_dic();
        close_details_owned();
        Source = Heroes_Rules.Owned;
        Upgrade_Star_Panel_Btn.SetActive(true);
        Estekhdam_Panel.SetActive(false);
        Hero_Owned_Open();
    }

    public void Hero_Owned_Open()
    {
        PLAY_SOUND("EFF_CLICK");
        Source = Heroes_Rules.Owned;
        Hero_Dic_Close();
        Owned_selected_type = "Warrior";
        Owned_Btn_Dic1_Click();
        Owned_List_Dic_Heroes("Warrior");
        Panel_Owned_Heroes.SetActive(true);
    }

    public void Hero_Owned_Close()
    {
        PLAY_SOUND("EFF_BACK");
        Source = "";
    }

    public void Btn_Dic1_Click() => Btn_Dic_Click(1);
    public void Btn_Dic2_Click() => Btn_Dic_Click(2);
    public void Btn_Dic3_Click() => Btn_Dic_Click(3);
    public void Btn_Dic4_Click() => Btn_Dic_Click(4);
    public void Btn_Dic5_Click() => Btn_Dic_Click(5);
    public void Btn_Dic6_Click() => Btn_Dic_Click(6);
    public void Owned_Btn_Dic1_Click() => Owned_Btn_Dic_Click(1);
    public void Owned_Btn_Dic2_Click() => Owned_Btn_Dic_Click(2);
    public void Owned_Btn_Dic3_Click() => Owned_Btn_Dic_Click(3);
    public void Owned_Btn_Dic4_Click() => Owned_Btn_Dic_Click(4);
    public void Owned_Btn_Dic5_Click() => Owned_Btn_Dic_Click(5);
    public void Owned_Btn_Dic6_Click() => Owned_Btn_Dic_Click(6);

    /// <summary>Catalogue type button n (1 to 6).</summary>
    public void Btn_Dic_Click(int n)
    {
        PLAY_SOUND("EFF_CLICK");
        Btn_Dic_Deselect_All();
        Btn_Dic[n - 1].Color = Color_Selected;
        List_Dic_Heroes(Heroes_Rules.Type_Of(n));
    }

    /// <summary>Owned type button n (1 to 6).</summary>
    public void Owned_Btn_Dic_Click(int n)
    {
        PLAY_SOUND("EFF_CLICK");
        Owned_selected_type = Heroes_Rules.Type_Of(n) ?? "";
        Owned_Btn_Dic_Deselect_All();
        Owned_Btn_Dic[n - 1].Color = Color_Selected;
        Owned_List_Dic_Heroes(Owned_selected_type);
    }

    public void Btn_Dic_Deselect_All()
    {
        foreach (var b in Btn_Dic) b.Color = Color_DeSelected;
    }

    public void Owned_Btn_Dic_Deselect_All()
    {
        foreach (var b in Owned_Btn_Dic) b.Color = Color_DeSelected;
    }

    /// <summary>Runs the owned type handler of the remembered type, which builds the owned grid again.</summary>
    private void Reselect_Owned_Type()
    {
        int n = Heroes_Rules.Button_Of(Owned_selected_type);
        if (n > 0) Owned_Btn_Dic_Click(n);
    }

    // -- grids --

    /// <summary>The catalogue's active heroes of the type, each once, red first; every card with all 30 stars.</summary>
    public void List_Dic_Heroes(string? Hero_Type)
    {
        Loader_Panel_waiting?.SetActive(true);
        var cards = Heroes_Rules.Catalogue_Cards(Static_Data.IT_C01_Hero_Chars_Info, Hero_Type);
        Size_Cells(Hero_Row_Parent);
        Catalogue_Grid.Fill(cards, static (card, entry) => card.Show_Entry(entry), Hide_Waiting);
        Hide_Waiting();
    }

    /// <summary>The player's heroes of the type, red first, then by code from the highest, each with its stars.</summary>
    public void Owned_List_Dic_Heroes(string? Hero_Type)
    {
        Loader_Panel_waiting?.SetActive(true);
        var cards = Heroes_Rules.Owned_Cards(IT_C03_Hero_Users, Hero_Type);
        Size_Cells(Owned_Hero_Row_Parent);
        Owned_Grid.Fill(cards, static (card, entry) => card.Show_Entry(entry), Hide_Waiting);
        Hide_Waiting();
    }

    private void Hide_Waiting() => Loader_Panel_waiting?.SetActive(false);

    // A card is 0.166 of the reference panel wide and 0.52 of it high.
    private void Size_Cells(Node grid_parent)
    {
        var reference = Village.Village.Laid_Out(HERO_PANEL_REF);
        if (reference.Height <= 0 || grid_parent.GetComponent<GridLayoutGroup>() is not { } grid) return;
        var cell = new Vector2(reference.Width * 0.166f, reference.Height * 0.52f);
        if (grid.CellSize != cell) grid.CellSize = cell;
    }

    // -- the card relays --

    /// <summary>A catalogue card was tapped: its hero's details.</summary>
    public void Change_toggle_Click(bool on)
    {
        PLAY_SOUND("EFF_CLICK");
        if (on) StartCoroutine(open_details_dic_Co());
    }

    /// <summary>An owned card was tapped: its hero's owned details.</summary>
    public void Owned_Change_toggle_Click(bool on)
    {
        PLAY_SOUND("EFF_CLICK");
        if (on) Owned_open_details_dic();
    }

    /// <summary>A characteristic row was tapped; only the owned details act on it.</summary>
    public void Owned_Change_toggle_CHAR_Click(bool on)
    {
        PLAY_SOUND("EFF_CLICK");
        if (on && Source == Heroes_Rules.Owned) Owned_Open_Char_Panel();
    }
}
