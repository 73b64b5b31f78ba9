/*
 * Checks that reading a mission list reuses one string object for repeated short texts, without
 * changing the values or the errors a reader sees. Both tests deserialize inline JSON through
 * GameJsonContext, the first comparing values and then references, the second feeding wrong token
 * kinds.
 */
using System.Text.Json;
using Assets.Scripts.ViewModels;

namespace Client.Tests.Records;

public class SharedTextTests
{
    [Fact]
    public void Repeated_short_texts_of_a_list_come_back_as_one_string_and_read_as_before()
    {
        const string json = """
            [{"Code":1,"Description":"a","Material_Code":"Wood","Result_Type":"S","Result_No":670,"Result_Short_Text":"\u0645\u0648\u0641\u0642"},
             {"Code":2,"Description":"a","Material_Code":"Wo\u006Fd","Result_Type":"S","Result_No":670,"Result_Short_Text":"موفق"},
             {"Code":3,"Description":"b","Material_Code":null,"Result_Type":"S","Result_No":670},
             {"Code":4,"Material_Code":"IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON","Result_Type":""}]
            """;
        var rows = JsonSerializer.Deserialize(json, GameJsonContext.Default.ListA00_MISSION_INFO)!;

        Assert.Equal(["Wood", "Wood", null, "IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON_IRON"], rows.Select(r => r.Material_Code));
        Assert.Equal(["S", "S", "S", ""], rows.Select(r => r.Result_Type));
        Assert.Equal(["موفق", "موفق", null, null], rows.Select(r => r.Result_Short_Text));
        // Escaped or not, one value is one string; descriptions are read as they always were.
        Assert.Same(rows[0].Material_Code, rows[1].Material_Code);
        Assert.Same(rows[0].Result_Type, rows[2].Result_Type);
        Assert.Same(rows[0].Result_Short_Text, rows[1].Result_Short_Text);
        // Descriptions stay outside the sharing, so equal ones are still separate objects.
        Assert.NotSame(rows[0].Description, rows[1].Description);
    }

    /// <summary>
    /// A number or an object in place of a shared text must raise JsonException, not turn into text
    /// or null.
    /// </summary>
    [Theory]
    [InlineData("""[{"Code":1,"Material_Code":5}]""")]
    [InlineData("""[{"Code":1,"Result_Type":{"a":1}}]""")]
    public void A_shared_text_given_no_text_fails_the_reply_as_any_other_field_would(string json)
        => Assert.Throws<JsonException>(() => JsonSerializer.Deserialize(json, GameJsonContext.Default.ListA00_MISSION_INFO));
}
