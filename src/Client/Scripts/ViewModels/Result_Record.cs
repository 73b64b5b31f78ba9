namespace Assets.Scripts.ViewModels;

/// <summary>
/// The three result fields the server puts on every reply record (and on every row of a list reply);
/// a call reads its result from them unless its sheet says otherwise.
/// </summary>
public abstract class Result_Record
{
    /// <summary>"S", "E" or "W"; also the name of the message icon.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(Shared_Text_Converter))]
    public string? Result_Type;
    public int Result_No;
    [System.Text.Json.Serialization.JsonConverter(typeof(Shared_Text_Converter))]
    public string? Result_Short_Text;
}
