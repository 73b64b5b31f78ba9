using System.Text.Json;
using Assets.Scripts.ViewModels;

namespace Client.Tests.Core;

public sealed class ResultRecordsTests
{
    [Fact]
    public void Missing_keys_keep_defaults_unknown_keys_are_ignored_and_absent_text_differs_from_empty()
    {
        var r = JsonSerializer.Deserialize(
            "{\"Result_Short_Text\":\"\",\"Result_No\":\"410\",\"Result_Remained_Time\":120,\"Not_A_Field\":{\"x\":[1,2]}}",
            GameJsonContext.Default.Login_Data_Output)!;

        Assert.Null(r.Result_Type);
        Assert.Equal("", r.Result_Short_Text);
        Assert.Equal(410, r.Result_No);
        Assert.Equal(120, r.Result_Remained_Time);
        Assert.Null(r.Result_Long_Text3);
        Assert.Equal(0, r.Result_Season);
    }

    [Fact]
    public void Escaped_text_decodes_to_the_server_s_characters()
    {
        var r = JsonSerializer.Deserialize(
            "{\"Result_Type\":\"W\",\"Remained\":2,\"Result_No\":670,\"Result_Short_Text\":\"\\\"\\\\\\n\\u0633\"}",
            GameJsonContext.Default.VM_Login_Data_Output_CHANGE)!;
        Assert.Equal(("W", 2, 670, "\"\\\nس"), (r.Result_Type, r.Remained, r.Result_No, r.Result_Short_Text));
    }
}
