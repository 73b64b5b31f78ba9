/*
 * Checks the pictures, texts and colours the hero cards draw from a record. The stage makes a card
 * from its template, hands it a record while it is still hidden, and then shows it, since the
 * showing triggers the drawing. Later cases put a new record on the same card and call Reshow,
 * which also reveals what is kept from the previous drawing, so the order of the cases matters.
 * Star rows are compared as six sprite names. Some cards read Static_Data instead of a record, so
 * that shared state is reset around each test.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine.Resources;
using SkiaSharp;
using static Client.Tests.Heroes.Card_Stage;
using V = Assets.Scripts.Pages.Heroes.Hero_Cards_View;

namespace Client.Tests.Heroes;

/// <summary>How the hero cards draw: the star rule, the colour frame, type icons, empty places and special items.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Hero_Card_Tests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so cards and scene nodes never
    /// carry over from one to the next.
    /// </summary>
    private readonly Card_Stage _stage = new();

    /// <summary>
    /// Static state is reset before a card can read it, and the sword picture is registered before
    /// any card can ask for it.
    /// </summary>
    public Hero_Card_Tests()
    {
        TestGame.Reset_Process_State();
        // The painter draws nothing; only the name matters. Without it the sword would resolve to
        // EMPTY, as an unknown item does below.
        _stage.Scene.Services.Require<ResourceRegistry>().RegisterPainter("SWORD_01", 64, 64, static (_, _, _) => { });
    }

    /// <summary>
    /// Leaves the process-wide data clean for the other classes of the collection.
    /// </summary>
    public void Dispose() => TestGame.Reset_Process_State();

    /// <summary>
    /// Builds a filled record. With the defaults the hero is a warrior without a special item, so a
    /// case names only what it tests.
    /// </summary>
    private static C03_Hero_Users Hero(string code, string colour, int stars, string type = "Warrior", string? item = null, int item_level = 0)
        => new() { Hero_Code = code, Hero_Color = colour, Star_Level = stars, Hero_Type = type, Hero_Name = "رستم", Special_Item_Code = item, Special_Item_Level = item_level };

    /// <summary>
    /// Stars come in tiers of six, and a tier has its own sprite: 1 to 6, 7 to 12, 13 to 18, 19 to
    /// 24 and 25 to 30. The place within the tier is the number of filled positions, so 19 is 18 +
    /// 1 and draws one star of the fifth kind. Zero and negative numbers draw six empty ones.
    /// </summary>
    [Fact]
    public void A_tier_shows_only_its_own_stars_and_anything_above_30_draws_as_30()
    {
        (int Stars, string?[] Drawn)[] cases =
        [
            (0, Row(E, E, E, E, E, E)), (-4, Row(E, E, E, E, E, E)),
            (1, Row(F2, E, E, E, E, E)), (6, Row(F2, F2, F2, F2, F2, F2)),
            (7, Row(F3, E, E, E, E, E)), (12, Row(F3, F3, F3, F3, F3, F3)),
            (13, Row(F4, E, E, E, E, E)), (19, Row(F5, E, E, E, E, E)),
            (24, Row(F5, F5, F5, F5, F5, F5)), (25, Row(F6, E, E, E, E, E)),
            (30, Row(F6, F6, F6, F6, F6, F6)), (31, Row(F6, F6, F6, F6, F6, F6)), (99, Row(F6, F6, F6, F6, F6, F6)),
        ];
        // Red is used throughout because it hides no position, which leaves the star rule alone on
        // view.
        var card = _stage.Show<HERO_W>(V.HERO_W_Template, c => c.c03_Hero_Users = Hero("H_06_001", "06_Red", 0));
        foreach (var (stars, drawn) in cases)
        {
            // Setting the record draws nothing by itself; the card must be hidden and shown again.
            card.c03_Hero_Users = Hero("H_06_001", "06_Red", stars);
            _stage.Reshow(card);
            Assert.True(drawn.SequenceEqual(Stars(card)), $"stars {stars}: {string.Join(",", Stars(card))}");
            // The limit of 30 applies to the drawing only: the card still reports 99 or -4 as it
            // was given.
            Assert.Equal(stars, card.Current_Star);
        }
    }

    /// <summary>
    /// The digit in the colour name is the number of usable positions, and the rest get the no-star
    /// sprite after the tier rule has run. Green with 8 stars: 8 - 6 = 2 filled, four closed.
    /// Golden with 6 stars would fill all six, but the sixth is closed, so five remain.
    /// </summary>
    [Fact]
    public void Each_colour_hides_the_positions_beyond_its_digit_and_white_leaves_frame_and_stars()
    {
        (string Colour, int Stars, string Frame, string?[] Drawn)[] cases =
        [
            ("02_Green", 8, "BG_Level_2", Row(F3, F3, X, X, X, X)),
            ("03_Blue", 15, "BG_Level_3", Row(F4, F4, F4, X, X, X)),
            ("04_Purple", 22, "BG_Level_4", Row(F5, F5, F5, F5, X, X)),
            ("05_Golden", 6, "BG_Level_5", Row(F2, F2, F2, F2, F2, X)),
            ("06_Red", 30, "BG_Level_6", Row(F6, F6, F6, F6, F6, F6)),
            // White and unknown colours keep the frame of the last drawing (red here) and hide nothing.
            ("01_White", 3, "BG_Level_6", Row(F2, F2, F2, E, E, E)),
            ("09_Pink", 8, "BG_Level_6", Row(F3, F3, E, E, E, E)),
        ];
        // The card starts red with full stars, so a position that a case fails to redraw would
        // still show a filled star.
        var card = _stage.Show<HERO_F_C>(V.HERO_F_C_Template, c => c.c03_Hero_Users = Hero("H_06_001", "06_Red", 30));
        foreach (var (colour, stars, frame, drawn) in cases)
        {
            card.c03_Hero_Users = Hero("H_06_001", colour, stars);
            _stage.Reshow(card);
            // The last two rows depend on the red row just before them; moved elsewhere, they
            // would expect another frame.
            Assert.Equal(frame, card.Hero_Border_img!.SpriteName);
            Assert.True(drawn.SequenceEqual(Stars(card)), $"{colour} {stars}: {string.Join(",", Stars(card))}");
        }
    }

    /// <summary>
    /// The unknown Wizard comes last, directly after Scientist, so the science icon it shows is the
    /// one left over.
    /// </summary>
    [Fact]
    public void Type_icons_follow_the_type_and_an_unknown_type_keeps_the_last_one()
    {
        (string Type, string Icon)[] cases =
        [
            ("Warrior", "Type_War"), ("Trader", "Type_Trade"), ("Farmer", "Type_Farm"), ("Craftsman", "Type_Forge"),
            ("Religious", "Type_Pray"), ("Scientist", "Type_Science"), ("Wizard", "Type_Science"),
        ];
        // One card serves all the cases, because keeping the last icon can be seen only on a
        // reused card.
        var card = _stage.Show<HERO_W>(V.HERO_W_Template, c => c.c03_Hero_Users = Hero("H_06_001", "06_Red", 1));
        foreach (var (type, icon) in cases)
        {
            card.c03_Hero_Users = Hero("H_06_001", "06_Red", 1, type);
            _stage.Reshow(card);
            Assert.Equal(icon, card.Hero_Type_img!.SpriteName);
        }
    }

    /// <summary>
    /// The code E marks an empty place. It gets the empty portrait and no filled stars, but still
    /// shows the type and colour of the hero it waits for.
    /// </summary>
    [Fact]
    public void Empty_places_of_the_owned_hero_cards_show_the_empty_portrait_type_and_colour()
    {
        // The 17 stars are ignored: the card reports 0. White closes all six positions here,
        // whereas a white card with a real hero closes none.
        var white = _stage.Show<HERO_W>(V.HERO_W_Template, c => c.c03_Hero_Users = new() { Hero_Code = "E", Hero_Type = "Warrior", Hero_Color = "01_White", Star_Level = 17 });
        Assert.Equal(("Empty_Hero", "Type_War", "BG_Level_1", 0), (Sprite_Of(white.Hero_img_BTN), white.Hero_Type_img!.SpriteName, white.Hero_Border_img!.SpriteName, white.Current_Star));
        Assert.Equal(Row(X, X, X, X, X, X), Stars(white));

        // An unknown type gets the no-star sprite on an empty place, where a real hero would keep
        // the previous icon. Blue leaves three open positions.
        var blue = _stage.Show<HERO_W>(V.HERO_W_Template, c => c.c03_Hero_Users = new() { Hero_Code = "E", Hero_Type = "Wizard", Hero_Color = "03_Blue" });
        Assert.Equal(("Star_No_Star", "BG_Level_3"), (blue.Hero_Type_img!.SpriteName, blue.Hero_Border_img!.SpriteName));
        Assert.Equal(Row(E, E, E, X, X, X), Stars(blue));

        // The item code is filled in to show that an empty place keeps its item panel closed
        // regardless.
        var f = _stage.Show<HERO_F_C>(V.HERO_F_C_Template, c => c.c03_Hero_Users = new() { Hero_Code = "E", Hero_Type = "Farmer", Hero_Color = "04_Purple", Special_Item_Code = "SWORD_01" });
        Assert.Equal(("Empty_Hero", "Type_Farm", "BG_Level_4", false), (Sprite_Of(f.Hero_img_BTN), f.Hero_Type_img!.SpriteName, f.Hero_Border_img!.SpriteName, f.Special_Item_Panel!.ActiveSelf));
        Assert.Equal(Row(E, E, E, E, X, X), Stars(f));

        // No record, or a record without a code, draws nothing: the card keeps what it showed.
        f.c03_Hero_Users = new() { Hero_Type = "Warrior", Hero_Color = "06_Red", Star_Level = 30 };
        _stage.Reshow(f);
        Assert.Equal(("Type_Farm", "BG_Level_4"), (f.Hero_Type_img!.SpriteName, f.Hero_Border_img!.SpriteName));
    }

    /// <summary>
    /// The same card is used with and without an item, so the panel must be closed actively and not
    /// just left unopened.
    /// </summary>
    [Fact]
    public void The_where_used_card_shows_the_special_item_with_its_level_only_when_the_hero_has_one()
    {
        var card = _stage.Show<HERO_F_C>(V.HERO_F_C_Template, c => c.c03_Hero_Users = Hero("H_04_001", "04_Purple", 16, item: "SWORD_01", item_level: 1200));
        Assert.True(card.Special_Item_Panel!.ActiveSelf);
        // The level is formatted with a thousands separator: 1200 becomes 1,200.
        Assert.Equal(("1,200", "SWORD_01"), (card.Special_Item_Level!.Text, card.Special_Item!.SpriteName));

        card.c03_Hero_Users = Hero("H_04_001", "04_Purple", 16, item: "");
        _stage.Reshow(card);
        Assert.False(card.Special_Item_Panel.ActiveSelf);
    }

    /// <summary>
    /// A code is looked up as a whole name among the registered pictures, and one that is not found
    /// draws EMPTY without an exception.
    /// </summary>
    [Fact]
    public void Pictures_named_by_the_server_resolve_only_by_catalogue_name()
    {
        var card = _stage.Show<HERO_F_C>(V.HERO_F_C_Template, c => c.c03_Hero_Users = Hero("H_04_001", "04_Purple", 1, item: "NO_SUCH_ITEM", item_level: 1));
        Assert.Equal(("H_04_001", "EMPTY"), (Sprite_Of(card.Hero_img_BTN), card.Special_Item!.SpriteName));
        // An ordinary unknown name and two names with slashes, which must be treated as plain text
        // like any other.
        foreach (var code in (string[])["NOT_A_HERO", "H_../../etc", "H_a/b"])
        {
            card.c03_Hero_Users = Hero(code, "04_Purple", 1);
            _stage.Reshow(card);
            Assert.Equal("EMPTY", Sprite_Of(card.Hero_img_BTN));
        }
    }

    /// <summary>
    /// Follows one slot card from a full hero through empty slots to a green hero and a record
    /// without a code, so leftovers of an earlier drawing would be noticed.
    /// </summary>
    [Fact]
    public void The_slot_card_draws_empty_slots_with_the_type_they_wait_for_and_heroes_with_their_item()
    {
        (string Colour, string Type, string Frame, string Name, string Icon)[] empty =
        [
            ("05_Golden", "Religious", "Hero_BG_Golden", "بدون پیشوا", "Type_Pray"),
            ("01_White", "Warrior", "Hero_BG_White", "بدون جنگاور", "Type_War"),
            ("02_Green", "Scientist", "Hero_BG_Green", "بدون دانشمند", "Type_Science"),
            ("06_Red", "Nobody", "Hero_BG_Red", "", "Star_No_Star"),
        ];
        // The two levels go to different places: material level 6 picks the button's frame,
        // Item_Level6, while item level 7 is the number shown.
        var card = _stage.Show<X_HEROES>(V.X_HEROES_Template, c => c.vM_Read_X_Hero = new() { Hero_Code = "H_06_001", Hero_Color = "06_Red", Hero_Type = "Warrior", Hero_Star_Level = 30, Hero_Name_Text = "رستم", Hero_Special_Item_Code = "SWORD_01", Hero_Special_Mat_Level = 6, Hero_Special_Item_Level = 7 });
        Assert.Equal(("Item_Level6", "SWORD_01", "7", "رستم"), (Sprite_Of(card.Special_Item_Btn), card.Special_Item_Mat_Img!.SpriteName, card.Special_Item_Level!.Text, card.Hero_Name_txt!.Text));
        foreach (var (colour, type, frame, name, icon) in empty)
        {
            // The name is sent empty; the caption for the missing hero is chosen by type, and an
            // unknown type gets no caption.
            card.vM_Read_X_Hero = new() { Hero_Code = "E", Hero_Color = colour, Hero_Type = type, Hero_Name_Text = "" };
            _stage.Reshow(card);
            Assert.Equal(("Empty_Hero", frame, name, icon, 0), (Sprite_Of(card.Hero_img_Btn), card.Hero_Border_img!.SpriteName, card.Hero_Name_txt.Text, card.Hero_Type_img!.SpriteName, card.Current_Star));
            // The sword, its frame and its level from the first record must all be gone.
            Assert.Equal(("_Empte_Item", "Item_Level1", "0"), (card.Special_Item_Mat_Img.SpriteName, Sprite_Of(card.Special_Item_Btn), card.Special_Item_Level.Text));
            // An empty slot keeps six open positions whatever its colour, unlike the empty places
            // of the owned hero cards.
            Assert.Equal(Row(E, E, E, E, E, E), Stars(card));
        }

        // A green hero with no item level shows no item even with a code; the green frame hides four positions.
        card.vM_Read_X_Hero = new() { Hero_Code = "H_02_001", Hero_Color = "02_Green", Hero_Type = "Trader", Hero_Star_Level = 8, Hero_Name_Text = "مهرداد", Hero_Special_Item_Code = "SWORD_01" };
        _stage.Reshow(card);
        Assert.Equal(("_Empte_Item", "Item_Level1", "Hero_BG_Green", "H_02_001"), (card.Special_Item_Mat_Img.SpriteName, Sprite_Of(card.Special_Item_Btn), card.Hero_Border_img!.SpriteName, Sprite_Of(card.Hero_img_Btn)));
        // 8 stars give two of the second tier, exactly the two positions green leaves open.
        Assert.Equal(Row(F3, F3, X, X, X, X), Stars(card));

        // Without a code only the pre-set stays: two usable positions, four closed.
        card.vM_Read_X_Hero = new() { Hero_Color = "06_Red", Hero_Star_Level = 30 };
        _stage.Reshow(card);
        Assert.Equal(Row(E, E, X, X, X, X), Stars(card));
        // The name is not part of the pre-set, so the previous hero's name stays.
        Assert.Equal("مهرداد", card.Hero_Name_txt.Text);
    }

    /// <summary>
    /// This card clears itself first, so a record without a code leaves the empty look and not the
    /// previous hero.
    /// </summary>
    [Fact]
    public void The_trader_help_card_resets_to_no_item_and_shows_the_item_level_caption()
    {
        var card = _stage.Show<HERO_S2>(V.HERO_S2_Template, c => c.c03_Hero_Users = Hero("H_02_001", "02_Green", 2, "Trader", "SWORD_01", 3));
        Assert.Equal((" سطح کالای ویژه 3", "SWORD_01", "رستم", "BG_Level_2"), (card.Special_Item_Text!.Text, card.Special_Item_IMG!.SpriteName, card.Hero_Name_txt!.Text, card.Hero_Border_img!.SpriteName));

        // Colour, stars and item are given without a code; none of them may reach the card, so the
        // frame falls back to level 1.
        card.c03_Hero_Users = new() { Hero_Color = "06_Red", Star_Level = 30, Special_Item_Code = "SWORD_01" };
        _stage.Reshow(card);
        Assert.Equal(("بدون کالای ویژه", "Star_No_Star", "BG_Level_1", "Empty_Hero"), (card.Special_Item_Text.Text, card.Special_Item_IMG.SpriteName, card.Hero_Border_img.SpriteName, card.Hero_img!.SpriteName));
    }

    /// <summary>
    /// Levels change colour in steps of ten, with the upper end included: 10 is still white, 11 is
    /// green, 50 golden and 51 red. Odd slots such as 3 and 11 have a dark ground, even ones a
    /// light ground, and 0 and -1 count as light.
    /// </summary>
    [Fact]
    public void A_characteristic_row_takes_its_border_from_the_level_and_its_ground_from_the_slot()
    {
        (int Level, int Slot, int Colour, bool Dark)[] cases =
        [
            (10, 2, 0, false), (11, 3, 1, true), (21, 11, 2, false), (31, 1, 3, true), (50, 9, 4, true), (51, 0, 5, false), (60, -1, 5, false),
        ];
        foreach (var (level, slot, colour, dark) in cases)
        {
            // A new row is made for every case, so nothing here depends on the order of the cases.
            var row = _stage.Show<HeroCharScript>(V.HeroCharScript_Template, r => r.vM_C01_Hero_Chars_LINE = new() { Char_Code = "CHARS_ATT_I", Char_Text = "حمله", Char_Effect = "1.5 + %", Char_Level = level, Max_Level = 40, Slot_No = slot });
            // The array order is the meaning of the Colour column: index 0 is white and 5 is red.
            SKColor[] colours = [row.White, row.Green, row.Blue, row.Purple, row.Golden, row.Red];
            Assert.Equal(colours[colour], row.Border_img!.Color);
            // Exactly one of the two grounds is on, and the lock stays off even where the level is
            // above the maximum of 40.
            Assert.Equal((dark, !dark, false), (row.Dark_Panel!.ActiveSelf, row.Light_Panel!.ActiveSelf, row.Lock_Panel!.ActiveSelf));
            Assert.Equal(("Lv. " + level, "40", "1.5 + %"), (row.Level_Text!.Text, row.Max_Level!.Text, row.Char_Effect!.Text));
        }
    }

    /// <summary>
    /// The slot behaves differently by page, and reads the page from Static_Data, so ACTIVE_PAGE
    /// has to be set before the slot is shown.
    /// </summary>
    [Fact]
    public void The_science_pages_free_slot_shows_the_placeholder_frame_and_empty_stars()
    {
        Static_Data.ACTIVE_PAGE = "Science";
        // The placeholder stands for a free place: it has its own frame, BG_Level_0, and a caption
        // asking for a scientist.
        var slot = _stage.Show<Hero_Slot>(V.Hero_Slot_Template, c => c.vM_C01_Hero_List = Hero_Slot.Science_Placeholder());
        Assert.Equal(("BG_Level_0", "Empty_Hero", "انتخاب دانشمند", "Type_Science"), (slot.Hero_Border_img!.SpriteName, slot.Hero_img!.SpriteName, slot.Hero_Name_txt!.Text, slot.Hero_Type_img!.SpriteName));
        Assert.Equal(Row(E, E, E, E, E, E), Stars(slot));

        // Science slots redraw at each showing; catalogue cards draw once, when they start.
        slot.vM_C01_Hero_List = new() { Hero_Code = "H_06_006", Hero_Color = "06_Red", Hero_Type = "Scientist", Hero_Name = "جاماسپ", Current_Star = 13 };
        _stage.Reshow(slot);
        Assert.Equal(("BG_Level_6", "جاماسپ"), (slot.Hero_Border_img.SpriteName, slot.Hero_Name_txt.Text));
        // 13 is 12 + 1, so one star of the third tier is drawn, and red closes no position.
        Assert.Equal(Row(F4, E, E, E, E, E), Stars(slot));

        // From here the catalogue rule applies, so a new slot is made under the other page name.
        Static_Data.ACTIVE_PAGE = "Heroes";
        var grid = _stage.Show<Hero_Slot>(V.Hero_Slot_Template, c => c.vM_C01_Hero_List = new() { Hero_Code = "H_03_001", Hero_Color = "03_Blue", Hero_Type = "Farmer", Hero_Name = "بردیا", Current_Star = 3 });
        // The second record is set only to be ignored: the card has already drawn and must keep
        // the blue hero after the reshow.
        grid.vM_C01_Hero_List = new() { Hero_Code = "H_06_006", Hero_Color = "06_Red", Hero_Name = "جاماسپ" };
        _stage.Reshow(grid);
        Assert.Equal(("BG_Level_3", "بردیا"), (grid.Hero_Border_img!.SpriteName, grid.Hero_Name_txt!.Text));
    }

    /// <summary>
    /// The portrait gets no record. It takes the code and the stars from Static_Data and searches
    /// the catalogue rows for type and colour.
    /// </summary>
    [Fact]
    public void The_large_portrait_takes_type_and_colour_from_the_heros_last_catalogue_row()
    {
        // Two rows share the code and differ in type and colour, with another hero between them.
        // The last match wins, so Warrior and purple are expected, not Trader and blue.
        Static_Data.IT_C01_Hero_Chars_Info =
        [
            new() { Hero_Code = "H_04_001", Hero_Type = "Trader", Hero_Color = "03_Blue" },
            new() { Hero_Code = "H_06_001", Hero_Type = "Farmer", Hero_Color = "06_Red" },
            new() { Hero_Code = "H_04_001", Hero_Type = "Warrior", Hero_Color = "04_Purple" },
        ];
        Static_Data.hero_code = "H_04_001";
        Static_Data.hero_Current_Star = 10;
        // The hand-over is empty because everything the card needs was put into the static fields
        // above, before the showing.
        var card = _stage.Show<Hero_Single>(V.Hero_Single_Template, _ => { });
        Assert.Equal(("H_04_001", "Type_War", "BG_Level_4", 10), (card.Hero_img!.SpriteName, card.Hero_Type_img!.SpriteName, card.Hero_Border_img!.SpriteName, card.Current_Star));
        // 10 - 6 = 4 stars of the second tier, and purple leaves four positions open, so the last
        // two are closed.
        Assert.Equal(Row(F3, F3, F3, F3, X, X), Stars(card));
    }
}
