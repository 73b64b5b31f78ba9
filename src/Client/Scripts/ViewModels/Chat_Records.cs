namespace Assets.Scripts.ViewModels;

/// <summary>One message of a chat channel; shared by the dashboard chat and the support desk.</summary>
public class E_G_CHAT_GEN : Result_Record
{
    public int Satrapi;
    public int City;
    public int Region;
    public string? Clan_ID;
    public int CLAN_ID_INT;
    public string? Chat_Type;
    public DateTime Message_DateTime;
    public int IS_READ;
    public int ADMIN_REPLY;
    public string? ADMIN_REPLY_Unique_ID;
    public string? Image_URl;
    public string? Image_Code;
    public string? SENDER_Unique_Id;
    public int Is_Owner;
    public string? Sender_Avatar_Image;
    public int Sender_Avater_Frame_ID;
    public int Sender_Chat_Frame_ID;
    public string? Sender_Clan_ROLE_ID;
    public string? Village_Name;
    public string? Owner_Name;
    public long Message_ID;
    public int Reported_Message;
    public int Reported_Count;
    public string? Reported_By_1;
    public string? Reported_By_2;
    public string? Reported_By_3;
    public DateTime Reported_DateTime_1;
    public DateTime Reported_DateTime_2;
    public DateTime Reported_DateTime_3;
    public int Reported_By_Admin;
    public string? Admin_Unique_ID;
    public string? Message_Content;
    public int Ruler_Type;
}

/// <summary>One entry of the news feed.</summary>
public class E_G_NEWS : Result_Record
{
    public DateTime Message_DateTime;
    public string? SENDER_Unique_Id;
    public string? Header;
    public string? Message_Content;
    public int Is_Active;
}

/// <summary>One entry of the events feed; the same keys as the news feed.</summary>
public class E_G_ROOYDAD : Result_Record
{
    public DateTime Message_DateTime;
    public string? SENDER_Unique_Id;
    public string? Header;
    public string? Message_Content;
    public int Is_Active;
}

/// <summary>One entry of the social feed; the same keys as the news feed.</summary>
public class E_G_SOCIAL : Result_Record
{
    public DateTime Message_DateTime;
    public string? SENDER_Unique_Id;
    public string? Header;
    public string? Message_Content;
    public int Is_Active;
}

/// <summary>One entry of an inbox category, such as one partner of private messages.</summary>
public class VM_Inbox_SubCat_List : Result_Record
{
    public long ID;
    public string? Code_1;
    public string? Text_1;
    public string? Text_2;
    public int Is_Read;
    public string? Image_Code;
    public int Border_ID;
    public int satrapi;
    public int city;
    public int region;
    public int clan_id;
    public int Mark;
}

/// <summary>The display address of one chat message, made by the client from the reference tables.</summary>
public class VM_Address
{
    public int satrapi;
    public int city;
    public int region;
    public string? satrapi_t;
    public string? city_t;
    public string? region_t;
}

/// <summary>
/// The message text rules every sending page follows (the chat, private messages, the support desk):
/// the length of a typed message, the emoji message form, and which texts show as an emoji picture.
/// </summary>
public static class Chat_Rules
{
    /// <summary>Marks the start of an emoji token such as "@@#!____GOL@@".</summary>
    public const string Emoji_Start = "@@#!";

    /// <summary>Closes an emoji token.</summary>
    public const string Emoji_End = "@@";

    /// <summary>What an emoji name is prefixed with in its message and its picture name.</summary>
    public const string Emoji_Prefix = "____";

    public const int Min_Length = 2;
    public const int Max_Length = 150;

    public const string Length_Message = "طول پیام حداقل 2 و حداکثر 150 کاراکتر می تواند باشد.";

    /// <summary>The emoji names in the order of their buttons.</summary>
    public static readonly string[] Emoji_Names =
    [
        "KHANDEH", "GERYEH", "SEPAS", "ASABANIAT", "GHOROOR", "ESHGH", "TAAJOB", "GHAM", "LIKE", "SHOOKHI",
        "ZERANG", "GIJ", "KHAB", "HI", "JANG", "TASLIM", "GOL", "MAKHFI", "BIKHIAL",
    ];

    /// <summary>A typed text is sent only when it is 2 to 150 UTF-16 code units long, counted as typed (no trimming).</summary>
    public static bool Length_Ok(string? text) => text is { Length: >= Min_Length and <= Max_Length };

    /// <summary>The whole message an emoji button sends: "@@#!____" + name + "@@".</summary>
    public static string Emoji_Message(string name) => Emoji_Start + Emoji_Prefix + name + Emoji_End;

    /// <summary>
    /// The picture an emoji message shows: the text without every "@@#!" and then every "@@";
    /// null when the text does not begin with "@@#!", so it is shown as plain text.
    /// </summary>
    public static string? Emoji_Name(string? message_content)
    {
        if (message_content is null || !message_content.StartsWith(Emoji_Start, StringComparison.Ordinal)) return null;
        return message_content.Replace(Emoji_Start, "", StringComparison.Ordinal).Replace(Emoji_End, "", StringComparison.Ordinal);
    }

    /// <summary>
    /// The emoji picture a row shows, only for "____" followed by one of the 19 names; any other text,
    /// including other "@@#!" texts, is shown as the player wrote it.
    /// </summary>
    public static string? Emoji_Picture(string? message_content)
    {
        var name = Emoji_Name(message_content);
        if (name == null || !name.StartsWith(Emoji_Prefix, StringComparison.Ordinal)) return null;
        return Array.IndexOf(Emoji_Names, name[Emoji_Prefix.Length..]) >= 0 ? name : null;
    }
}
