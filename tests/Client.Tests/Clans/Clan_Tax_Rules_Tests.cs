/*
 * Checks the tax part of Clan_Rules on values built in memory: stepping a rate, formatting it,
 * naming an income source, and choosing a city with its clans. The tests share no state. Expected
 * texts and matches are exact, down to letter case and trailing spaces.
 */
using Assets.Scripts.ViewModels;

namespace Client.Tests.Clans;

public sealed class Clan_Tax_Rules_Tests
{
    // A rate, the result of + and of −: null where the step is refused and the rate stays.
    [Theory]
    [InlineData(0f, 1f, null)]
    [InlineData(4f, 5f, 3f)]
    [InlineData(5f, null, 4f)]
    [InlineData(4.5f, null, 3.5f)]
    [InlineData(0.5f, 1.5f, null)]
    [InlineData(1f, 2f, 0f)]
    public void Rates_move_in_whole_steps_and_the_limits_test_the_current_value(float rate, float? raised, float? lowered)
    {
        // Both methods change their argument in place, so each gets its own copy of the rate. A
        // step is taken whole or not at all: 4.5 cannot rise and 0.5 cannot fall, rather than
        // stopping at 5 or 0.
        float up = rate, down = rate;
        Assert.Equal(raised != null, Clan_Rules.Try_Raise_Tax(ref up));
        // On a refusal the expected value falls back to the starting rate, which proves that the
        // argument was left alone.
        Assert.Equal(raised ?? rate, up);
        Assert.Equal(lowered != null, Clan_Rules.Try_Lower_Tax(ref down));
        Assert.Equal(lowered ?? rate, down);
    }

    [Fact]
    public void Rates_and_amounts_format_as_whole_numbers_with_separators()
    {
        // The space after the percent sign is part of the text.
        Assert.Equal(("3 % ", "1,234 % "), (Clan_Rules.Tax_Text(3f), Clan_Rules.Tax_Text(1234f)));
    }

    [Theory]
    [InlineData("MARKET", "از بازرگانی", Tax_Source_Picture.FROM_TRADE)]
    [InlineData("HARVEST", "از برداشت دهکده ها", Tax_Source_Picture.FROM_HARVEST)]
    [InlineData("KHARID", "از خرید زر", Tax_Source_Picture.FROM_BUY)]
    [InlineData("SINGLE_WAR", "از نبردها", Tax_Source_Picture.FROM_WAR)]
    [InlineData("market", "", Tax_Source_Picture.None)]
    [InlineData(null, "", Tax_Source_Picture.None)]
    public void Each_income_source_has_its_text_and_picture_and_others_show_blank(string? source, string text, Tax_Source_Picture picture) =>
        Assert.Equal((text, picture), Clan_Rules.Tax_Source(source));

    [Fact]
    public void The_selected_city_is_found_by_order_and_its_clan_list_leaves_out_the_players_own_clan()
    {
        // Two cities share Order 1, so the result shows which of them each lookup prefers.
        var taxes = new VM_CLAN_TAXES
        {
            MY_CLAN_ID = 1024,
            IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE =
            [
                new() { SATRAPI = 5, CITY = 1, Order = 2 },
                new() { SATRAPI = 5, CITY = 2, Order = 1 },
                new() { SATRAPI = 5, CITY = 3, Order = 1 },
            ],
            IT_VM_CLANS_LISTS_IN_CITIES =
            [
                new() { SATRAPI = 5, CITY = 2, CLAN_ID = 2048 },
                new() { SATRAPI = 5, CITY = 2, CLAN_ID = 1024 },
                new() { SATRAPI = 5, CITY = 1, CLAN_ID = 4096 },
                new() { SATRAPI = 5, CITY = 2, CLAN_ID = 4096 },
            ],
        };

        // Selected_City takes the first match, city 2, while First_Selected_City takes the last
        // city with Order 1, city 3. Without a match both give null.
        Assert.Equal(2, Clan_Rules.Selected_City(taxes, 1)!.CITY);
        Assert.Equal(3, Clan_Rules.First_Selected_City(taxes.IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE)!.CITY);
        Assert.Null(Clan_Rules.Selected_City(taxes, 0));
        Assert.Null(Clan_Rules.First_Selected_City([new() { Order = 2 }]));
        // Clan 1024 is left out because it equals MY_CLAN_ID, and the 4096 row of city 1 because
        // the city differs. List order is kept.
        Assert.Equal([2048, 4096], Clan_Rules.Clans_In_City(taxes, 5, 2).Select(c => c.CLAN_ID));
    }
}
