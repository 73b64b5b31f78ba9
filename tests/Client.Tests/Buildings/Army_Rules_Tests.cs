using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Building_Click;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;

namespace Client.Tests.Buildings;

[Collection(StaticDataCollection.Name)]
public class Army_Rules_Tests
{
    private static C03_Hero_Users Warrior(string code, int army, int slot, string soldier = "", long amount = 0, string item = "", int item_level = 0)
        => new() { Hero_Code = code, Hero_Type = "Warrior", Army_No = army, Army_Slot = slot, Soldier_Code = soldier, Soldier_Amount = amount, Special_Item_Code = item, Special_Item_Level = item_level };

    private static VM_C01_Hero_Chars_Info Command_Row(string hero, long a1, long a2 = 0, long a6 = 0) => new()
    {
        Hero_Code = hero, Char_Code = Army_Rules.Command_Char, Char_Amount_1_10 = a1, Char_Amount_11_20 = a2,
        Char_Amount_21_30 = 1, Char_Amount_31_40 = 1, Char_Amount_41_50 = 1, Char_Amount_51_60 = a6,
    };

    public static TheoryData<float, string, int, int, int> Capacities => new()
    {
        // army capacity, item code, item level, command level, expected
        { 150.9f, "", 0, 12, 150 + 50 + 14 },
        { 100f, "CMD_ITEM", 3, 0, 100 + 30 },
        // A level-0 item, or one raising another characteristic, adds nothing.
        { 100f, "CMD_ITEM", 0, 0, 100 },
        { 100f, "ATT_ITEM", 5, 0, 100 },
        { 0f, "", 0, 60, 10 * 5 + 10 * 7 + 10 + 10 + 10 + 10 * 4 },
        // Above 60 the last band runs on.
        { 0f, "", 0, 65, 10 * 5 + 10 * 7 + 10 + 10 + 10 + 15 * 4 },
        { 0f, "", 0, -3, 0 },
    };

    [Theory]
    [MemberData(nameof(Capacities))]
    public void A_warriors_command_capacity_adds_village_item_and_command(float army_cap, string item, int item_level, int level, int expected)
    {
        Static_Data.IT_Material_Info =
        [
            new VM_A0_Materials_Info { Material_Code = "CMD_ITEM", Char_Code_1 = Army_Rules.Command_Item_Char, Char_Effect_1 = 10 },
            new VM_A0_Materials_Info { Material_Code = "ATT_ITEM", Char_Code_1 = "CHARS_ATT_I", Char_Effect_1 = 10 },
        ];
        Static_Data.IT_C01_Hero_Chars_Info = [Command_Row("W1", 5, 7, 4), Command_Row("W2", 99)];
        var heroes = new List<C03_Hero_Users> { Warrior("W1", 1, 1, item: item, item_level: item_level), Warrior("W2", 1, 2) };
        var chars = new List<C03_Hero_Users_Chars> { new() { Hero_Code = "W1", Char_Code = Army_Rules.Command_Char, Char_Level = level } };

        Assert.Equal(expected, Army_Rules.Hero_Capacity("W1", army_cap, heroes, chars));
    }

    [Fact]
    public void The_army_drawing_fills_the_shown_armys_slots_and_sums_the_three_castle_armies()
    {
        Static_Data.IT_A0_Materials_Production =
        [
            new A0_Materials_Production { Product_Code = "P_SWO_1", Attack = 2.5f, Deffence = 1, Agility = 0.5f, Stamina = 3 },
            new A0_Materials_Production { Product_Code = "P_SWO_1", Attack = 99 },
        ];
        var heroes = new List<C03_Hero_Users>
        {
            Warrior("A", 2, 4, "P_SWO_1", 150),
            Warrior("B", 2, 4, "P_SWO_1", 10),
            Warrior("C", 1, 7, "P_ARC_9", 30),
            Warrior("D", 7, 1, "P_ARC_9", 80),
            Warrior("E", 2, 9, "P_SWO_1", 500),
            new C03_Hero_Users { Hero_Code = "F", Hero_Type = "Farmer", Army_No = 2, Army_Slot = 1 },
        };
        var village = new VM_READ_CHARS_Lines { X_ATT_I = 12.5f, X_DEF_I = 3, X_ATTACK_SPEED_I = 4, X_STAMINA_I = 0 };

        var army = Army_Rules.Draw(2, heroes, code => code == "A" ? 1000 : 100, village);

        var slot = army.Slots[3];
        // The second warrior takes the card and adds its powers: 2.5 x 150 + 2.5 x 10.
        Assert.Equal("B", slot.Hero!.Hero_Code);
        Assert.Equal("قدرت حمله 400", slot.Power_Texts[0]);
        Assert.Equal(200 * 160, slot.Power_Max);
        Assert.Equal(["+%12.5", "+%3", "+4", "+0"], slot.Bonus_Texts);
        Assert.Equal("100 / 10", slot.Amount_Text);
        Assert.All(army.Slots.Where((_, i) => i != 3), s => Assert.Equal((null, Army_Rules.No_Soldier, "0 / 0"), (s.Hero, s.Soldier_Sprite, s.Amount_Text)));
        // A slot outside 1 to 7 and the wall count in no total; a hero in slot 7 counts.
        Assert.Equal(["100 / 30", "1100 / 160", "0 / 0"], new[] { army.Army_Text(1), army.Army_Text(2), army.Army_Text(3) });

        var wall = Army_Rules.Draw(7, heroes, _ => 100, village).Slots[0];
        Assert.Equal(("D", "P_ARC_9", 0, "+%0"), (wall.Hero!.Hero_Code, wall.Soldier_Sprite, wall.Power_Max, wall.Bonus_Texts[0]));
    }

    public static TheoryData<long, long, float, float, float, float, bool> Choices => new()
    {
        // stock, commanded of this type, capacity, expected max, min, value, usable
        { 25, 40, 100, 65, 1, 40, true },
        { 500, 0, 120.5f, 120.5f, 1, 1, true },
        { 0, 0, 100, 0, 0, 0, false },
        { 50, 0, 0, 0, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_soldier_slider_runs_to_what_is_available_within_the_capacity(long stock, long commanded, float capacity, float max, float min, float value, bool usable)
    {
        var type = new VM_A2_Materials_Users { Material_Code = "P_ARC_2", Stock_Amount = stock };
        var warrior = Warrior("W", 1, 1, commanded > 0 ? "P_ARC_2" : "P_SWO_1", commanded > 0 ? commanded : 70);

        var c = Army_Rules.Choice(type, warrior, capacity, 0);

        Assert.Equal((stock + commanded, max, min, value, usable), (c.Available, c.Max, c.Min, c.Value, c.Usable));
    }

    [Fact]
    public void Statistics_rows_are_new_records_with_their_prefix_and_format()
    {
        var table = new List<Castle_Statistics>
        {
            new() { x_code = "X_WOOD", text = "چوب", sort_Key = 5, UOM = "در ساعت" },
            new() { x_code = "X_POINT", sort_Key = 10 },
            new() { x_code = "X_SEARCH_SPEEP", sort_Key = 19 },
            new() { x_code = "X_NOTHING", sort_Key = 20 },
            new() { x_code = "X_SILVER", sort_Key = 25 },
        };
        var v = new VM_READ_CHARS_Lines { X_WOOD = 1234.5f, X_POINT = 1000, X_SEARCH_SPEED = 2.345f, X_SILVER = 0 };

        var rows = Army_Rules.Statistics(table, v);

        Assert.Equal(["+1,234.5", "1,000", "2.35", "0", "+0"], rows.Select(r => r.value_string!).ToArray());
        Assert.Equal(("چوب", "در ساعت"), (rows[0].text, rows[0].UOM));
        Assert.All(table, t => Assert.Null(t.value_string));
        Assert.Equal([true, false, true, false, true], rows.Select(r => Army_Rules.Is_Light_Row(r.sort_Key)).ToArray());
    }

    [Theory]
    [InlineData(0, "_PEOPLE_5")]
    [InlineData(8, "_PEOPLE_5")]
    [InlineData(16, "_PEOPLE_4")]
    [InlineData(24, "_PEOPLE_3")]
    [InlineData(32, "_PEOPLE_2")]
    [InlineData(33, "_PEOPLE_1")]
    public void The_peoples_mood_follows_the_tax_in_bands_of_eight(float tax, string sprite)
        => Assert.Equal(sprite, Army_Rules.People_Sprite(tax));

    [Fact]
    public void A_refused_tax_change_shows_what_is_left_of_48_hours()
        => Assert.Equal("1d 00:00:00 تا امکان تغییر بعدی", Army_Rules.Tax_Wait_Text(1_000_086_400));
}
