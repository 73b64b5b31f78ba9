using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>
/// A player's hero with its special item: the card of the where-used rows, scouting results, match
/// reports and clan armies. Redraws each time it is shown.
/// </summary>
public sealed class HERO_F_C : Hero_Card
{
    public C03_Hero_Users? c03_Hero_Users;
    public int Current_Star;
    public Button? Hero_img_BTN;
    public Node? Special_Item_Panel;
    public Image? Special_Item;
    public Label? Special_Item_Level;
    public string No_Hero = Hero_Art.Empty_Hero;

    protected override void OnEnable()
    {
        var hero = c03_Hero_Users;
        if (hero == null) return;
        Special_Item_Panel?.SetActive(false);
        var (kind, star) = Draw_Owned(hero, Image_Of(Hero_img_BTN), No_Hero, Current_Star);
        Current_Star = star;
        if (kind != Drawn.Hero || string.IsNullOrEmpty(hero.Special_Item_Code)) return;
        Special_Item_Panel?.SetActive(true);
        if (Special_Item_Level != null) Special_Item_Level.Text = hero.Special_Item_Level.ToString("N0", CultureInfo.InvariantCulture);
        Picture(Special_Item, hero.Special_Item_Code);
    }
}

/// <summary>A player's hero without its item: the market's trader slots and order rows.</summary>
public class HERO_S : Hero_Card
{
    public C03_Hero_Users? c03_Hero_Users;
    public int Current_Star;
    public Image? Hero_img;
    public Label? Hero_Name_txt;
    /// <summary>Not written by the card; the market page fills it.</summary>
    public Label? Remained_Capacity_txt;
    /// <summary>Not wired by the card; the market page binds it.</summary>
    public Button? Hero_Slot_BTN;
    public string No_Hero = Hero_Art.Empty_Hero;

    protected override void OnEnable() => Draw();

    protected void Draw() => Current_Star = Draw_Owned(c03_Hero_Users, Hero_img, No_Hero, Current_Star).Star;
}

/// <summary>A trader as the market's help and find views show it: name and special item, reset at each showing.</summary>
public sealed class HERO_S2 : HERO_S
{
    public const string No_Item_Text = "بدون کالای ویژه";
    public const string Item_Level_Caption = " سطح کالای ویژه ";

    public Label? Special_Item_Text;
    public Image? Special_Item_IMG;

    protected override void OnEnable()
    {
        if (Special_Item_Text != null) Special_Item_Text.Text = No_Item_Text;
        Sprite(Special_Item_IMG, Star_No_Star);
        Sprite(Hero_Border_img, BG_Level_1);
        Sprite(Hero_img, No_Hero);
        var hero = c03_Hero_Users;
        if (hero?.Hero_Code == null) return;
        if (!string.IsNullOrEmpty(hero.Special_Item_Code))
        {
            if (Special_Item_Text != null) Special_Item_Text.Text = Item_Level_Caption + hero.Special_Item_Level.ToString(CultureInfo.InvariantCulture);
            Picture(Special_Item_IMG, hero.Special_Item_Code);
        }
        if (Hero_Name_txt != null) Hero_Name_txt.Text = hero.Hero_Name ?? "";
        Draw();
    }
}

/// <summary>
/// A card of a pick list drawn from a hero-list entry: portrait, name, type, stars and frame. A tap
/// hands the hero to the page that owns the tagged toggle.
/// </summary>
public abstract class Hero_List_Card : Hero_Card
{
    public VM_C01_Hero_List? vM_C01_Hero_List;
    /// <summary>Not written by the card; taps hand over the entry's own code.</summary>
    public string? Hero_Code;
    public Image? Hero_img;
    public Label? Hero_Name_txt;
    /// <summary>Not written by the card; the market page fills it.</summary>
    [Set_By_Page] public Label? Remained_Capacity_txt;
    public Button? Hero_Slot_BTN;

    private bool _tap_bound;

    /// <summary>The tag of the toggle this card's taps switch.</summary>
    public abstract string Toggle_Tag { get; }

    public abstract void Tap();

    /// <summary>Hands the card its entry; a card already started draws it now, a new one when it starts.</summary>
    public void Show_Entry(VM_C01_Hero_List entry)
    {
        vM_C01_Hero_List = entry;
        if (Started) Draw();
    }

    protected void Draw()
    {
        var entry = vM_C01_Hero_List;
        if (entry == null) return;
        Picture(Hero_img, entry.Hero_Code);
        // Bound once: a card drawn at every showing must not fire its tap once per showing.
        if (Hero_Slot_BTN != null && !_tap_bound)
        {
            Hero_Slot_BTN.Clicked += Tap;
            _tap_bound = true;
        }
        if (Hero_Name_txt != null) Hero_Name_txt.Text = entry.Hero_Name ?? "";
        Draw_Type(entry.Hero_Type);
        Draw_Stars(entry.Current_Star);
        Draw_Frame(entry.Hero_Color);
    }

    protected virtual void Draw_Frame(string? hero_color) => Draw_Colour(hero_color);
}

/// <summary>A card of a picker grid, drawn once when made; a tap writes its fields and switches its page's toggle.</summary>
public abstract class Hero_Pick_Card : Hero_List_Card
{
    public Node? Owned_trigger_click_toggle;

    protected override void Start() => Draw();

    /// <summary>The hand-over fields this card writes before the toggle switches.</summary>
    protected abstract void Write_Fields();

    public override void Tap() => Owned_trigger_click_toggle = Row_Relay.Tap(Scene, Toggle_Tag, Write_Fields);
}

/// <summary>A trader of the market's picker.</summary>
public sealed class HERO_MARKET : Hero_Pick_Card
{
    public const string Tag = "HERO_MARKET_TOGGLE";

    public override string Toggle_Tag => Tag;

    protected override void Write_Fields()
    {
        Static_Data.hero_command = "";
        Static_Data.MARKET_HERO = vM_C01_Hero_List?.Hero_Code;
    }
}

/// <summary>A scientist of the science page's picker.</summary>
public sealed class HERO_SCIENCE : Hero_Pick_Card
{
    public const string Tag = "HERO_SCIENCE_TOGGLE";

    public override string Toggle_Tag => Tag;

    protected override void Write_Fields()
    {
        Static_Data.hero_command = "";
        Static_Data.SCIENCE_HERO = vM_C01_Hero_List?.Hero_Code;
    }
}

/// <summary>An owned hero of the heroes page's grid; a tap opens its details.</summary>
public sealed class Owned_Hero_Slot_Sc : Hero_Pick_Card
{
    public const string Tag = "Owned_click_info_toggle";
    public const string Command = "Owned_Show_Detailes_Dic";

    public override string Toggle_Tag => Tag;

    protected override void Write_Fields()
    {
        Static_Data.hero_command = Command;
        Static_Data.hero_code = vM_C01_Hero_List?.Hero_Code;
    }
}

/// <summary>
/// A catalogue hero of the heroes page (drawn once when made, a tap opens its details) or an
/// assigned-scientist slot of the science page (drawn at every showing; taps do nothing there).
/// </summary>
public sealed class Hero_Slot : Hero_List_Card
{
    public const string Tag = "click_info_toggle";
    public const string Command = "Show_Detailes_Dic";
    public const string Heroes_Mode = "Heroes";
    public const string Science_Mode = "Science";
    /// <summary>The colour of the science page's unassigned slot.</summary>
    public const string Placeholder_Colour = "00_White";

    /// <summary>The relay toggle a heroes-mode tap found.</summary>
    [Set_By_Page] public Node? trigger_click_toggle;
    public string BG_Level_0 = Hero_Art.BG_Level_Prefix + "0";
    public int aaaa;

    public override string Toggle_Tag => Tag;

    /// <summary>The science page's unassigned slot.</summary>
    public static VM_C01_Hero_List Science_Placeholder() => new()
    {
        Hero_Code = Hero_Art.Empty_Hero, Hero_Color = Placeholder_Colour, Hero_Name = "انتخاب دانشمند",
        Hero_Type = "Scientist", Current_Star = 0, Is_Active = "X",
    };

    protected override void Start()
    {
        if (Static_Data.ACTIVE_PAGE == Heroes_Mode) Draw();
    }

    protected override void OnEnable()
    {
        if (Static_Data.ACTIVE_PAGE == Science_Mode) Draw();
    }

    protected override void Draw_Frame(string? hero_color)
    {
        if (hero_color == Placeholder_Colour) Sprite(Hero_Border_img, BG_Level_0);
        else Draw_Colour(hero_color);
    }

    public override void Tap()
    {
        if (Static_Data.ACTIVE_PAGE != Heroes_Mode) return;
        trigger_click_toggle = Row_Relay.Tap(Scene, Tag, () =>
        {
            Static_Data.hero_command = Command;
            Static_Data.hero_code = vM_C01_Hero_List?.Hero_Code;
        });
    }
}

/// <summary>The large portrait of the heroes page's detail panels: the hero named by the hand-over fields, from the catalogue.</summary>
public sealed class Hero_Single : Hero_Card
{
    public VM_C01_Hero_Chars_Info? vM_C01_Hero_Chars_Info;
    public int Current_Star;
    public Image? Hero_img;
    // The card never writes these three; a page that shows the name or takes taps beside it fills them.
    [Set_By_Page] public Label? Hero_Name_txt;
    [Set_By_Page] public Label? Remained_Capacity_txt;
    [Set_By_Page] public Button? Hero_Slot_BTN;

    protected override void OnEnable()
    {
        var code = Static_Data.hero_code;
        if (code == null) return;
        Current_Star = Static_Data.hero_Current_Star;
        // A hero's rows share its type and colour; the last one stands for it.
        VM_C01_Hero_Chars_Info? row = null;
        foreach (var r in Static_Data.IT_C01_Hero_Chars_Info)
            if (r != null && r.Hero_Code == code) row = r;
        vM_C01_Hero_Chars_Info = row;
        if (row == null) return;
        Picture(Hero_img, row.Hero_Code);
        Draw_Hero(row.Hero_Type, Current_Star, row.Hero_Color);
    }
}
