using Assets.Shared_Methods;

namespace Client.Tests.SharedMethods;

public class BuildingCodeTextTests
{
    public static TheoryData<string, string, string, string, int, string> Codes => new()
    {
        { "BL_POINT", "امتیاز", "BL_POINT_1", "امتیاز", 1, "+" },
        { "BL_FAME", "شهرت", "CHARS_F_1", "واحد", 1, "+" },
        { "BL_POPULATION", "جمعیت", "SC_PEOPLE_1", "نفر", 1, "+" },
        { "BL_ARMY_CAP", "ظرفیت ارتش", "SC_ADD_ARMY_1", "نفر", 1, "+" },
        { "BL_TRAIN_CAP", "ظرفیت تمرین", "CHARS_TRIAN_C_1", "نفر", 1, "+" },
        { "BL_SANAT_CAP", "ظرفیت کارگاه", "BL_SANAT_CAP_1", "فضا", 1, "+" },
        { "BL_HIDE_CAP", "گنجایش مخفیگاه", "BL_HIDE_CAP_1", "فضا", 1, "+" },
        { "BL_WAREHOUSE_CAP", "ظرفیت انبار", "BL_WAREHOUSE_CAP_1", "فضا", 1, "+" },
        { "BL_FARM", "تولید مزرعه", "SC_SPEED_A_1", "عدد در ساعت", 1, "+" },
        { "BL_MIVEH", "تولید میوه", "SC_SPEED_F_1", "عدد در ساعت", 1, "+" },
        { "BL_ANIMAL_H", "تولید در ساعت", "SC_SPEED_D_1", "عدد در ساعت", 1, "+" },
        { "BL_WOOD", "تولید چوب", "SC_EXT_W_1", "عدد در ساعت", 1, "+" },
        { "BL_STONE", "تولید سنگ", "SC_EXT_S_1", "عدد در ساعت", 1, "+" },
        { "BL_IRON", "تولید آهن", "SC_EXT_I_1", "عدد در ساعت", 1, "+" },
        { "BL_COAL", "تولید زغال سنگ", "SC_SPECIAL_MINE_1", "عدد در ساعت", 1, "+" },
        { "BL_CASTLE_DEF", "دفاع کلی", "SC_DEFENSE_1", "درصد", 10, "+" },
        { "BL_WALL_DEF", "دفاع کلی", "SC_DEFENSE_1", "درصد", 10, "+" },
        { "BL_TEMPLE_DEF", "دفاع کلی", "SC_DEFENSE_1", "درصد", 10, "+" },
        { "BL_CASTLE_ATT", "حمله کلی", "SC_ATTACK_1", "درصد", 10, "+" },
        { "BL_TEMPLE_ATT", "حمله کلی", "SC_ATTACK_1", "درصد", 10, "+" },
        { "BL_SEARCH_SPEED", "کاهش زمان ارتقا", "BL_SEARCH_SPEED_1", "درصد", 10, "-" },
        { "BL_TRAIN_SPEED", "زمان تمرین", "CHARS_TRIAN_S_1", "درصد", 10, "-" },
        { "BL_SANAT_SPEED", "کاهش زمان تولید", "SC_SPEED_W_PRO_1", "درصد", 10, "-" },
        { "BL_ANIMAL_W", "کاهش زمان تولید", "SC_SPEED_W_1", "درصد", 10, "-" },
        { "BL_DISCOUNT", "تخفیف خرید", "SC_MAR_D_1", "درصد", 10, "-" },
        { "BL_SALES_WAITING", "کاهش زمان فروش", "BL_SALES_WAITING_1", "درصد", 10, "-" },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_known_code_fills_its_row(string code, string text, string image, string uom, int divisor, string sign)
    {
        var row = Shared_Methods.Building_Code_Text(code);

        Assert.Equal((code, text, image, uom, divisor, sign),
            (row.Char_Code, row.Char_Text, row.Image_Code, row.UOM, row.Donaminator, row.Plus_Minus));
        Assert.NotSame(row, Shared_Methods.Building_Code_Text(code));
    }

    [Theory]
    [InlineData("bl_wood")]
    [InlineData("BL_WOOD ")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_code_gives_the_empty_record(string? code)
    {
        var row = Shared_Methods.Building_Code_Text(code);

        Assert.Equal((null, null, null, null, 0, null),
            (row.Char_Code, row.Char_Text, row.Image_Code, row.UOM, row.Donaminator, row.Plus_Minus));
    }

    [Theory]
    [InlineData("BL_CASTLE_DEF", 25L, 2.5)]
    [InlineData("BL_POINT", 25L, 25.0)]
    [InlineData("BL_UNKNOWN", 25L, 25.0)]
    [InlineData("", -7L, -7.0)]
    public void Stored_values_are_shown_divided_and_an_unknown_code_is_shown_undivided(string code, long stored, double shown)
    {
        double value = Shared_Methods.Building_Code_Text(code).Shown_Value(stored);

        Assert.Equal(shown, value);
        Assert.True(double.IsFinite(value));
    }
}
