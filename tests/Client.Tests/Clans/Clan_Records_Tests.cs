using System.Text.Json;
using Assets.Scripts.ViewModels;

namespace Client.Tests.Clans;

/// <summary>The clan wire records read their keys exactly as the server spells them, case included.</summary>
public sealed class Clan_Records_Tests
{
    private static T Read<T>(string json, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) =>
        JsonSerializer.Deserialize(json, type) ?? throw new InvalidOperationException("null");

    [Fact]
    public void Profile_reads_its_lower_case_keys_and_a_key_in_other_letter_case_is_ignored()
    {
        var p = Read("""
            {"pop":120,"point":1234567890123,"takht":4,"avatar":"AV_03","owner_name":"کوروش","village_Name":"انشان",
             "Village_Name":"wrong case","POP":9,"UNKNOWN":[1,2],
             "WA_S01_CLAN_IDS":{"CLAN_ID":1024,"CLAN_NAME":"هخامنش","CLAN_FLAG":7,"clan_name":"x"},
             "IT_VM_CLAN_RELATION_INFO_LINE":[{"SUGGESSION_1":2,"SUGGESTION_2":1,"CLAN_NAME_2":"ماد","Takht_Id_2":3}],
             "Result_Type":"S","Result_No":670}
            """, GameJsonContext.Default.VM_CLAN_PROFILE);

        Assert.Equal((120, 1234567890123L, 4, "AV_03", "کوروش", "انشان"), (p.pop, p.point, p.takht, p.avatar, p.owner_name, p.village_Name));
        Assert.Equal(("هخامنش", 7), (p.WA_S01_CLAN_IDS!.CLAN_NAME, p.WA_S01_CLAN_IDS.CLAN_FLAG));
        var line = Assert.Single(p.IT_VM_CLAN_RELATION_INFO_LINE!);
        // The server's SUGGESSION is read; the dictionary spelling is not the key.
        Assert.Equal((2, 0, "ماد", 3), (line.SUGGESSION_1, line.SUGGESSION_2, line.CLAN_NAME_2, line.Takht_Id_2));
        Assert.Null(p.IT_S02_CLAN_MEMBERS);
        Assert.Equal(670, p.Result_No);
    }

    [Fact]
    public void History_rows_read_their_mixed_case_keys_and_missing_ones_keep_defaults()
    {
        var h = Read("""
            {"IT_S09_CLAN_ITEM_MOVES_HISTORY":[
              {"MAT_DOC":5,"CLAN_ID":1024,"Material_Code":"WOOD","MOVEMENT_TYPE":"TO_USER","MOVEMENT_Date":"2025-03-21T09:05:07",
               "Amount":3000000000,"SOURCE_UNIQUE_ID":"A","DESTINATION_UNIQUE_ID":"B","DESTINATION_ROLE_ID":"6_WAR","Movement_Date":"2020-01-01T00:00:00"},
              {"CLAN_ID":1024}],
             "Result_No":670}
            """, GameJsonContext.Default.VM_CLAN_ITEM_HISTORY);

        var (moved, bare) = (h.IT_S09_CLAN_ITEM_MOVES_HISTORY![0], h.IT_S09_CLAN_ITEM_MOVES_HISTORY[1]);
        Assert.Equal((5, new DateTime(2025, 3, 21, 9, 5, 7), 3_000_000_000L, "6_WAR"), (moved.MAT_DOC, moved.MOVEMENT_Date, moved.Amount, moved.DESTINATION_ROLE_ID));
        Assert.Equal((default(DateTime), 0L, null, null), (bare.MOVEMENT_Date, bare.Amount, bare.MOVEMENT_TYPE, bare.Material_Text));
    }

    [Fact]
    public void Tax_reply_reads_the_nale_keys_order_and_rates_and_income_rows_read_as_a_bare_list()
    {
        var t = Read("""
            {"MY_TAX":2.0,"MY_CLAN_ID":1024,"IM_HAKEM_KING":1,"Result_Type":"S","Result_No":670,"Result_Short_Text":"",
             "IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE":[{"SATRAPI":5,"CITY":1,"HAKEM_FLAG_ID":42,"KING_VILL_NALE":"پاسارگاد",
               "KING_VILL_NAME":"wrong","RESPONSIBLE_AVATAR":"","IM_RESPONSIBLE_HERE":1,"CITY_TAX":3.0,"Order":1,"order":7}],
             "IT_VM_CLANS_LISTS_IN_CITIES":[{"SATRAPI":5,"CITY":1,"CLAN_ID":2048,"CLAN_FLAG":105,"TAX_RATE":4.5}]}
            """, GameJsonContext.Default.VM_CLAN_TAXES);

        Assert.Equal((2f, 1024, 670), (t.MY_TAX, t.MY_CLAN_ID, t.Result_No));
        var city = Assert.Single(t.IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE!);
        Assert.Equal(("پاسارگاد", "", 1, 3f, 1, 42), (city.KING_VILL_NALE, city.RESPONSIBLE_AVATAR, city.IM_RESPONSIBLE_HERE, city.CITY_TAX, city.Order, city.HAKEM_FLAG_ID));
        Assert.Null(city.KING_NAME);
        Assert.Equal(4.5f, Assert.Single(t.IT_VM_CLANS_LISTS_IN_CITIES!).TAX_RATE);

        var income = Read("""[{"TaxSource":"MARKET","MaterialCode":"GOLD","TotalTaxAmount":1234567},{"taxsource":"HARVEST"}]""",
            GameJsonContext.Default.ListTaxSummary);
        Assert.Equal(("MARKET", "GOLD", 1234567L), (income[0].TaxSource, income[0].MaterialCode, income[0].TotalTaxAmount));
        Assert.Null(income[1].TaxSource);
    }

    [Fact]
    public void Clan_list_check_and_army_records_read_their_keys()
    {
        var list = Read("""[{"CLAN_ID":1024,"CLAN_CAP":30,"CLAN_MEMBER_COUNT":12,"MIN_REQ_LEVEL":4,"APPROVE_TO_JOIN":2,"IS_FILLED":0,"HAS_APPLIED":1,"OWNER_LEVEL":9,"Result_No":670}]""",
            GameJsonContext.Default.ListVM_CLAN_LIST);
        Assert.Equal((1024, 30, 12, 4, 2, 1, 9), (list[0].CLAN_ID, list[0].CLAN_CAP, list[0].CLAN_MEMBER_COUNT, list[0].MIN_REQ_LEVEL,
            list[0].APPROVE_TO_JOIN, list[0].HAS_APPLIED, list[0].OWNER_LEVEL));

        var check = Read("""{"CLAN_ID":0,"OWNER_LEVEL":3,"GOLD":50000,"SILVER":9000000000,"MAHESTAN_LEVEL":14,"mahestan_level":99,"Result_No":671}""",
            GameJsonContext.Default.VM_CLAN_CHECK_OUTPUT);
        Assert.Equal((3, 50_000L, 9_000_000_000L, 14, 671), (check.OWNER_LEVEL, check.GOLD, check.SILVER, check.MAHESTAN_LEVEL, check.Result_No));

        var msg = Read("""{"KING_MSG":"درود","last_change_date":"2025-01-02T03:04:05","last_change_by":"A","ROLE_ID":"1_KING"}""",
            GameJsonContext.Default.S14_KING_MSG);
        Assert.Equal(("درود", new DateTime(2025, 1, 2, 3, 4, 5), "A"), (msg.KING_MSG, msg.last_change_date, msg.last_change_by));

        var army = Read("""{"clan_cap":5,"CLAN_CAP":9,"IT_S12_ARMY_FORMATION":[{"SLOT_NO":4,"VILL_NAME":"V","Avatar_Image":"AV"}]}""",
            GameJsonContext.Default.VM_S12_ARMY_FORMATION);
        Assert.Equal((5, "V", "AV"), (army.clan_cap, army.IT_S12_ARMY_FORMATION![0].VILL_NAME, army.IT_S12_ARMY_FORMATION[0].Avatar_Image));
        Assert.Null(army.IT_HERO_F_C);
    }
}
