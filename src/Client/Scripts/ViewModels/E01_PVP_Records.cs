namespace Assets.Scripts.ViewModels;

/// <summary>One message of a private conversation between the player and one partner.</summary>
public class VM_E01_PVP_MAILS : Result_Record
{
    public string? SENDER_Unique_Id;
    public string? RECEIVER_Unique_Id;
    public long Message_ID;
    public DateTime Message_DateTime;
    public int Reported_Message;
    public int Seen_By_Receiver;
    public string? Message_Content;
    /// <summary>"L": drawn on the left with the sender's avatar; "R": on the right with the receiver's.</summary>
    public string? Sender_Receiver;
    public int Receiver_AVATAR_Border_ID;
    public int Sender_AVATAR_Border_ID;
    public int Receiver_CHAT_Border_ID;
    public int Sender_CHAT_Border_ID;
    public string? Receiver_AVATAR_Image;
    public string? Sender_AVATAR_Image;
    public string? Sender_Village_name;
    public string? Sender_Owner_name;
    public int Sender_Satrapi_Code;
    public int Sender_City_Code;
    public int Sender_Region_Code;
    public string? Receiver_Village_name;
    public string? Receiver_Owner_name;
    public int Receiver_Satrapi_Code;
    public int Receiver_City_Code;
    public int Receiver_Region_Code;
}

/// <summary>One requester of the support desk, made by the client from the support channel's messages.</summary>
public class VM_Support_List
{
    public string? Unique_Id;
    public string? Vill_Name;
    public string? Owner_Name;
    public string? Owner_Image;
    public int Avatar_Border_ID;
    /// <summary>1 when the requester's newest message has no administrator's reply.</summary>
    public int norif;
}
