using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>
/// The building page: one building kind of the own village (or the league's army screen) with up to
/// four tabs. Each showing reads the heroes and the village's characteristics, then the stock, then
/// draws the title and tabs and opens the first tab; back returns to the page that opened it.
/// </summary>
public sealed partial class Building_Click_Scr : Basic_Pages
{
    public const string Village_Template = A1_Page_01.Village_Template;
    public const string Bazar_Template = A1_Page_01.Bazar_Template;
    public const string Science_Template = A1_Page_01.Science_Template;
    /// <summary>The league page's effect panel, when a league page stands beneath.</summary>
    public const string League_Particle_Path = Scene_Paths.Dashboard_Page_Parent + "/" + Wars.MAP_PADESHAHAN_View.Copy_Name + "/" + Wars.MAP_PADESHAHAN_View.Particle_Path;
    public const int Tab_Slots = 4;

    // Title and tabs, indexed from tab 1.
    public Label Main_Header_Txt = null!;
    public Image Emblem = null!;
    public Image Building_Picture = null!;
    public Image[] Tab_Picture = new Image[Tab_Slots];
    public Node[] Tab = new Node[Tab_Slots];
    public Node[] Active_Panel_Tab = new Node[Tab_Slots];
    public Node[] Disable_Panel_Tab = new Node[Tab_Slots];
    public Label[] Active_Text = new Label[Tab_Slots];
    public Label[] Disable_Text = new Label[Tab_Slots];
    public int Pages_Tab_Count;
    public int TAB_NO_MAIN = 1;
    public int from_shortcut;
    public int active_update;
    public int SELECTED_MAT_SLIDE_MAIN = 1;
    public int nextUpdate = 1;
    public int remained_prod;
    public string Wait_FOR_MOVE = "";

    // Content panels.
    public Node Subcreen_1_Assign_Heroes = null!;
    public Node Subscreen_2_Production = null!;
    public Node Subscreen_3_Divan = null!;
    public Node Subscreen_4_Artesh_Management = null!;
    public Node Subscreen_5_City_Management = null!;

    // Navigation.
    [Set_By_Page] public Node? Village_Page;
    [Set_By_Page] public Node? Bazar_Page;
    [Set_By_Page] public Node? Library_Page;
    public Node dashboardPageParent = null!;
    // Found at opening, only when a league page stands beneath.
    [Set_By_Page] public Node? REGION_WAR_PARTICLE;

    // Shared data of the tabs.
    public VM_READ_CHARS_Lines? vM_READ_CHARS_Lines = new();
    public List<C03_Hero_Users> IT_C03_Hero_Users = new();
    public List<C03_Hero_Users> IT_C03_Hero_Users_Assign = new();
    public List<C03_Hero_Users_Chars> IT_C03_Hero_Users_Chars = new();
    public List<VM_A2_Materials_Users> IT_A2_Materials_Users = new();
    public List<VM_A2_Materials_Users> IT_A2_Materials_Users_Soldiers = new();
    public string Hero_Category = "";

    // Armies, tax and assignment parts the opening resets; their issues fill them.
    public Node Replace_Army_Btn_panel = null!;
    public Button Replace_Army_Btn = null!;
    public Node Army_Is_Out_Panel = null!;
    public int Army_Is_Out;
    public Node Show_Powers_Soldier_Production = null!;
    public Slider Show_Powers_Attack = null!, Show_Powers_Deffence = null!, Show_Powers_Agility = null!, Show_Powers_Stamina = null!;
    public Label Show_Powers_AttackT = null!, Show_Powers_DeffenceT = null!, Show_Powers_AgilityT = null!, Show_Powers_StaminaT = null!;
    public Node HERO_WHERE_USED_LIST = null!;
    public Node UnAssign_Barrack_Panel = null!;
    public Node Disable_Army_2 = null!, Disable_Army_3 = null!;
    public Slider Tax_Slider = null!;
    public Node Army_Main_Panel = null!, Army_Right_Panel = null!, Army_Wall_Panel = null!;
    public Label CAP_TEXT = null!, CAP_Amount = null!;
    public Node ASSIGN_SOLDIER_PANEL = null!;
    public Node Assign_Hero_Panel = null!;
    public Node Assign_Hero_Sub_Chars = null!;
    public Node Close_Panel = null!;

    // Colour slots: the five cards green to red, and characteristic panels 1 to 5 (index k - 1).
    public X_HEROES x_Heroes_Green = null!, x_Heroes_Blue = null!, x_Heroes_Purple = null!, x_Heroes_Golden = null!, x_Heroes_Red = null!;
    public Node[] Char_Panel = new Node[5];
    public Node[] Chars_Row_Parent = new Node[5];
    public Node Hero_Chars_Row_Parent_10 = null!;
    public Label[] Chars_Special_Name = new Label[5];
    public Label[] Chars_Special_Char_Title = new Label[5];
    public Label[] Chars_Special_Char_Amount = new Label[5];
    public Label[] Chars_Special_Level = new Label[5];
    public Image[] Chars_Special_BG = new Image[5];
    public Image[] Chars_Special_Mat_Img = new Image[5];
    public Node REF_SIZE_PANEL = null!;
    public string Char_Row_Template = Hero_Cards_View.HeroCharScript_Template;
    /// <summary>The hero codes of the five colour slots, green to red; "E" for an empty slot.</summary>
    public string[] selected_hero = ["E", "E", "E", "E", "E"];
    /// <summary>Codes the assignment panel finds a slot's hero by; 1 to 5 mirror the colour slots.</summary>
    public string[] Selected_hero = ["E", "E", "E", "E", "E", "E", "E"];

    /// <summary>The five slot cards in colour order, green to red.</summary>
    public X_HEROES[] Slot_Cards => [x_Heroes_Green, x_Heroes_Blue, x_Heroes_Purple, x_Heroes_Golden, x_Heroes_Red];

    private Node[] Content_Panels => [Subcreen_1_Assign_Heroes, Subscreen_2_Production, Subscreen_3_Divan, Subscreen_4_Artesh_Management, Subscreen_5_City_Management];

    /// <summary>The kind the page shows now.</summary>
    public static string? Kind_Key => Static_Data.Buildings_Click_Page;

    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        active_update = 0;
        TAB_NO_MAIN = 1;
        SELECTED_MAT_SLIDE_MAIN = 1;
        Clear_Tabs();
        foreach (var panel in Content_Panels) panel.SetActive(false);
        vM_READ_CHARS_Lines = null;
        Read_Account_Settings();
        Start_Call(Load_Owned_Heroes_TMP());
    }

    private void Clear_Tabs()
    {
        for (int i = 0; i < Tab_Slots; i++)
        {
            Active_Text[i].Text = "";
            Tab[i].SetActive(false);
        }
        Wait_FOR_MOVE = "";
    }

    /// <summary>What the village's characteristics allow once read: the opening goes on to its stock read.</summary>
    private void AFTER_ONENABLE()
    {
        from_shortcut = 0;
        if (Building_Click_Rules.Shortcut_Target(Kind_Key) is { } target)
        {
            Static_Data.Buildings_Click_Page = target;
            Static_Data.Buildings_Click_Source = "Village";
            // A shortcut hands over no level; an earlier opener's level must not stand for it.
            Static_Data.Buildings_Click_Level = 0;
            from_shortcut = 1;
        }
        string? kind = Kind_Key;

        Army_Is_Out = 0;
        Replace_Army_Btn_panel.SetActive(true);
        Replace_Army_Btn.Interactable = true;
        Army_Is_Out_Panel.SetActive(false);
        Show_Powers_Soldier_Production.SetActive(false);
        foreach (var s in (Slider[])[Show_Powers_Attack, Show_Powers_Deffence, Show_Powers_Agility, Show_Powers_Stamina])
        {
            s.MinValue = 0;
            s.MaxValue = 200;
            s.Value = 0;
        }
        foreach (var t in (Label[])[Show_Powers_AttackT, Show_Powers_DeffenceT, Show_Powers_AgilityT, Show_Powers_StaminaT]) t.Text = "";
        HERO_WHERE_USED_LIST.SetActive(false);
        UnAssign_Barrack_Panel.SetActive(false);

        if (kind == Building_Click_Rules.Region_War_Page)
        {
            REGION_WAR_PARTICLE = Scene!.Root.Find(League_Particle_Path);
            REGION_WAR_PARTICLE?.SetActive(false);
        }

        Disable_Army_2.SetActive(true);
        Disable_Army_3.SetActive(true);
        if (kind is Building_Click_Rules.Region_War_Page or "castle") Disable_Army_3.SetActive(false);

        // The value goes in before the range, as the scene's slider took them.
        Tax_Slider.Value = 10;
        Army_Main_Panel.SetActive(false);
        Army_Right_Panel.SetActive(false);
        Army_Wall_Panel.SetActive(false);
        Subscreen_5_City_Management.SetActive(false);
        CAP_TEXT.Text = "";
        CAP_Amount.Text = "";
        Tax_Slider.MinValue = 0;
        Tax_Slider.MaxValue = 40;
        ASSIGN_SOLDIER_PANEL.SetActive(false);
        Assign_Hero_Panel.SetActive(false);

        Reset_Army_Selections();
        if (!Building_Click_Rules.Is_Army_Page(kind)) Reset_Prod_Tab();
        Static_Data.Buildings_Click_Assign_Hero_Code = "";
        Static_Data.Buildings_Click_Assign_Hero_Color = "";
        Static_Data.Buildings_Click_Assign_Hero_Type = "";

        Assign_Hero_Sub_Chars.SetActive(false);
        Assign_Hero_Panel.SetActive(false);
        Close_Panel.SetActive(true);
        foreach (var p in Char_Panel) p.SetActive(false);
        Main_Header_Txt.Text = "";
        Subscreen_2_Production.SetActive(false);
    }

    private static void Reset_Army_Selections()
    {
        Static_Data.Buildings_Click_Selected_Army_Soldier_Code = "";
        Static_Data.Buildings_Click_Selected_Army_Soldier_Amount = 0;
        Static_Data.Buildings_Click_Selected_Army_No = 0;
        Static_Data.Buildings_Click_Selected_Army_Slot_No = 0;
    }

    /// <summary>Title, tab count and labels of the current kind; then the first tab.</summary>
    public void Set_First_Texts()
    {
        Clear_Tabs();
        UnAssign_Barrack_Panel.SetActive(false);
        Replace_Army_Btn_panel.SetActive(true);
        string? key = Kind_Key;
        var kind = Building_Click_Rules.Kind_Of(key);
        Emblem.SpriteName = Production_Art.Emblem(key);
        Building_Picture.Node.SetActive(false);
        foreach (var face in Tab_Picture) face.Node.SetActive(false);
        if (kind != null)
        {
            Main_Header_Txt.Text = Building_Click_Rules.Title(kind, Static_Data.Buildings_Click_Level, from_shortcut == 1, Static_Data.Buildings_Click_Source);
            Pages_Tab_Count = kind.Tabs.Length;
            for (int i = 0; i < kind.Tabs.Length; i++)
            {
                Active_Text[i].Text = kind.Tabs[i];
                Disable_Text[i].Text = kind.Tabs[i];
                if (i < Tab_Slots && kind.Tabs[i].Length == 0)
                {
                    Tab_Picture[i].SpriteName = Emblem.SpriteName;
                    Tab_Picture[i].Node.SetActive(true);
                }
            }
            if (Array.TrueForAll(kind.Contents, c => c == Tab_Content.None) && Production_Art.Building_Picture(key, Static_Data.Buildings_Click_Level) is { } picture)
            {
                Building_Picture.SpriteName = picture;
                Building_Picture.Node.SetActive(true);
            }
            if (key == "barrack") UnAssign_Barrack_Panel.SetActive(true);
            if (key == "wall") Replace_Army_Btn_panel.SetActive(false);
            if (key == Building_Click_Rules.Region_War_Page) Replace_Army_Btn.Interactable = false;
        }
        for (int i = 0; i < Math.Min(Pages_Tab_Count, Tab_Slots); i++) Tab[i].SetActive(true);
        TAB_NO_MAIN = Building_Click_Rules.First_Tab(key, from_shortcut == 1);
        Set_Active_Tab(TAB_NO_MAIN);
    }

    /// <summary>Marks a tab selected and asks for its content.</summary>
    public void Set_Active_Tab(int Tab_No)
    {
        PLAY_SOUND("CLICK_02");
        foreach (var p in Char_Panel) p.SetActive(false);
        Close_Panel.SetActive(true);
        for (int i = 0; i < Tab_Slots; i++)
        {
            bool on = i + 1 == Tab_No;
            Active_Panel_Tab[i].SetActive(on);
            Disable_Panel_Tab[i].SetActive(!on);
        }
        Show_Tab_Content(Kind_Key, Tab_No);
    }

    /// <summary>Raised with the kind and tab whose content belongs to a later part of the page (production, castle, armies).</summary>
    public event Action<Tab_Content, int>? Content_Requested;

    /// <summary>Starts the content of a tab of a kind.</summary>
    public void Show_Tab_Content(string? Building_Code, int tab_No)
    {
        Reset_Army_Selections();
        active_update = 1;
        foreach (var panel in Content_Panels) panel.SetActive(false);
        var content = Building_Click_Rules.Content_Of(Building_Code, tab_No);
        switch (content)
        {
            case Tab_Content.Hero_Assignment:
                Hero_Category = Building_Click_Rules.Kind_Of(Building_Code)?.Hero_Category ?? Hero_Category;
                Start_Call(Load_Owned_Heroes(1));
                break;
            case Tab_Content.Production:
                Hero_Category = Building_Click_Rules.Kind_Of(Building_Code)?.Hero_Category ?? Hero_Category;
                Open_Production_Tab(tab_No);
                break;
            case Tab_Content.Castle_Armies:
                Replace_Army_Btn_panel.SetActive(true);
                Replace_Army_Btn.Interactable = false;
                Army_Is_Out_Panel.SetActive(true);
                break;
            case Tab_Content.Wall_Army:
                Replace_Army_Btn_panel.SetActive(false);
                Replace_Army_Btn.Interactable = false;
                Army_Is_Out_Panel.SetActive(false);
                break;
        }
        if (content is not (Tab_Content.None or Tab_Content.Hero_Assignment)) Content_Requested?.Invoke(content, tab_No);
    }

    public void Click_Tab_1() => Click_Tab(1);
    public void Click_Tab_2() => Click_Tab(2);
    public void Click_Tab_3() => Click_Tab(3);
    public void Click_Tab_4() => Click_Tab(4);

    private void Click_Tab(int n)
    {
        TAB_NO_MAIN = n;
        Reset_Prod_Tab();
        Set_Active_Tab(TAB_NO_MAIN);
    }

    /// <summary>Back: a page the opener destroyed is made again; a page left beneath is only uncovered.</summary>
    public void _Leave_Page()
    {
        PLAY_SOUND("EFF_BACK");
        Wait_FOR_MOVE = "";
        string? source = Static_Data.Buildings_Click_Source;
        if (source == "Village" && from_shortcut != 1) Village_Page = Show_Made(Village_Template, Village_Page);
        if (source == "Bazar") Bazar_Page = Show_Made(Bazar_Template, Bazar_Page);
        if (source == "Library") Library_Page = Show_Made(Science_Template, Library_Page);
        if (Kind_Key == Building_Click_Rules.Region_War_Page) REGION_WAR_PARTICLE?.SetActive(true);
        Node.SetActive(false);
    }

    private Node? Show_Made(string template, Node? held)
    {
        var scene = Scene!;
        if (held == null || held.IsDestroyed)
        {
            if (!scene.HasTemplate(template)) return null;
            held = scene.Instantiate(template, dashboardPageParent);
            var r = held.Rect;
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = Vector2.Zero;
            r.AnchoredPosition = Vector2.Zero;
        }
        held.SetActive(true);
        return held;
    }

    /// <summary>The where-used list of the player's heroes.</summary>
    public void HERO_WHERE_USED_LIST_BTN()
    {
        PLAY_SOUND("ARMY");
        HERO_WHERE_USED_LIST.SetActive(true);
    }
}
