using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>One army or assignment slot of the building page, drawn from an owned hero each time it is shown.</summary>
public sealed class HERO_W : Hero_Card
{
    public C03_Hero_Users? c03_Hero_Users;
    public int Current_Star;
    public Button? Hero_img_BTN;
    public string No_Hero = Hero_Art.Empty_Hero;

    // The page hands the record over first and then shows the card.
    protected override void OnEnable() => Current_Star = Draw_Owned(c03_Hero_Users, Image_Of(Hero_img_BTN), No_Hero, Current_Star).Star;
}

/// <summary>
/// A hero slot card of the building page (one per colour, and the card of its assignment panel):
/// portrait, name, type, stars, colour frame and the hero's special item.
/// </summary>
public sealed class X_HEROES : Hero_Card_Face
{
    public const string No_Item_Level = "0";

    public VM_Read_X_Hero? vM_Read_X_Hero;
    public int Current_Star;
    public Button? Hero_img_Btn;
    public Label? Hero_Name_txt;
    public Button? Special_Item_Btn;
    public Image? Special_Item_Mat_Img;
    public Label? Special_Item_Level;
    /// <summary>Kept for the template; the empty portrait is loaded by name.</summary>
    public string No_Hero = Hero_Art.Empty_Hero;
    public string Hero_BG_White = Hero_Art.Hero_BG_Prefix + "White";
    public string Hero_BG_Green = Hero_Art.Hero_BG_Prefix + "Green";
    public string Hero_BG_Blue = Hero_Art.Hero_BG_Prefix + "Blue";
    public string Hero_BG_Purple = Hero_Art.Hero_BG_Prefix + "Purple";
    public string Hero_BG_Golden = Hero_Art.Hero_BG_Prefix + "Golden";
    public string Hero_BG_Red = Hero_Art.Hero_BG_Prefix + "Red";

    /// <summary>The name an empty slot shows for the type it waits for, by <see cref="Hero_Card_Rules.Types"/>.</summary>
    public static readonly string[] Empty_Names = ["بدون جنگاور", "بدون بازرگان", "بدون دهقان", "بدون صنعتگر", "بدون پیشوا", "بدون دانشمند"];

    protected override string?[] Frames => [Hero_BG_White, Hero_BG_Green, Hero_BG_Blue, Hero_BG_Purple, Hero_BG_Golden, Hero_BG_Red];

    protected override void OnEnable() => Draw();

    private void Draw()
    {
        var h = vM_Read_X_Hero;
        if (h == null) return;
        var stars = Stars;
        for (int i = 0; i < 6; i++) Sprite(stars[i], i < 2 ? Star_Empty : Star_No_Star);
        var portrait = Image_Of(Hero_img_Btn);
        if (h.Hero_Code == C03_Hero_Users.Empty_Slot_Code)
        {
            Current_Star = 0;
            Picture(portrait, Hero_Art.Empty_Hero);
            Reset_Item();
            // An empty slot shows its colour's frame, white included.
            int rank = Hero_Card_Rules.Colour_Rank(h.Hero_Color);
            if (rank > 0) Sprite(Hero_Border_img, Frames[rank - 1]);
            int type = Hero_Card_Rules.Type_Index(h.Hero_Type);
            Draw_Empty_Type(h.Hero_Type);
            if (Hero_Name_txt != null) Hero_Name_txt.Text = type >= 0 ? Empty_Names[type] : "";
            All_Stars(Star_Empty);
            return;
        }
        if (h.Hero_Code == null) return;
        Reset_Item();
        if (h.Hero_Special_Mat_Level != 0 && !string.IsNullOrEmpty(h.Hero_Special_Item_Code))
        {
            Picture(Special_Item_Mat_Img, h.Hero_Special_Item_Code);
            Picture(Image_Of(Special_Item_Btn), Hero_Art.Item_Level_Prefix + h.Hero_Special_Mat_Level.ToString(CultureInfo.InvariantCulture));
            if (Special_Item_Level != null) Special_Item_Level.Text = h.Hero_Special_Item_Level.ToString(CultureInfo.InvariantCulture);
        }
        if (Hero_Name_txt != null) Hero_Name_txt.Text = h.Hero_Name_Text ?? "";
        Current_Star = h.Hero_Star_Level;
        Picture(portrait, h.Hero_Code);
        Draw_Hero(h.Hero_Type, Current_Star, h.Hero_Color);
    }

    private void Reset_Item()
    {
        Picture(Special_Item_Mat_Img, Hero_Art.No_Item);
        Picture(Image_Of(Special_Item_Btn), Hero_Art.Item_Level_Prefix + "1");
        if (Special_Item_Level != null) Special_Item_Level.Text = No_Item_Level;
    }
}

/// <summary>
/// One characteristic row of a hero: icon, name, effect, level and cap, a background by slot and a
/// border by level. It draws once when it starts; a tap hands the characteristic to the heroes page.
/// </summary>
public sealed class HeroCharScript : Behaviour
{
    public const string Toggle_Tag = "Click_Hero_Char";

    public VM_C01_Hero_Chars_LINE? vM_C01_Hero_Chars_LINE;
    public Node? trigger_click_toggle_char;
    public Node? Lock_Panel, Dark_Panel, Light_Panel;
    public Image? Char_img, Border_img;
    public Label? Char_Text, Char_Effect, Level_Text, Max_Level;
    public Button? Hero_Char_BTN;
    public SKColor White = Hero_Art.Colours[0];
    public SKColor Green = Hero_Art.Colours[1];
    public SKColor Blue = Hero_Art.Colours[2];
    public SKColor Purple = Hero_Art.Colours[3];
    public SKColor Golden = Hero_Art.Colours[4];
    public SKColor Red = Hero_Art.Colours[5];

    protected override void Start()
    {
        if (Hero_Char_BTN != null) Hero_Char_BTN.Clicked += Tap;
        var line = vM_C01_Hero_Chars_LINE;
        if (line == null) return;
        Hero_Art.Picture(Scene, Char_img, line.Char_Image);
        Set(Char_Text, line.Char_Text);
        Set(Char_Effect, line.Char_Effect);
        Set(Level_Text, "Lv. " + line.Char_Level.ToString(CultureInfo.InvariantCulture));
        Set(Max_Level, line.Max_Level.ToString(CultureInfo.InvariantCulture));
        bool dark = line.Slot_No is 1 or 3 or 5 or 7 or 9;
        Dark_Panel?.SetActive(dark);
        Light_Panel?.SetActive(!dark);
        if (Border_img != null) Border_img.Color = Border_Colour(line.Char_Level);
        Lock_Panel?.SetActive(false);
    }

    /// <summary>The border of a level: white, then green from 11, blue from 21, purple from 31, golden from 41, red from 51.</summary>
    public SKColor Border_Colour(int level) => level switch
    {
        >= 51 => Red,
        >= 41 => Golden,
        >= 31 => Purple,
        >= 21 => Blue,
        >= 11 => Green,
        _ => White,
    };

    public void Tap()
        => trigger_click_toggle_char = Row_Relay.Tap(Scene, Toggle_Tag, () => Static_Data.hero_char_code = vM_C01_Hero_Chars_LINE?.Char_Code);

    private static void Set(Label? label, string? text)
    {
        if (label != null) label.Text = text ?? "";
    }
}
