using System.Globalization;
using System.Text;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>The partner a conversation's header names: village, ruler and location codes.</summary>
public readonly record struct Pvp_Header(string Village, string Ruler, int Satrapi, int City, int Region)
{
    public static Pvp_Header Empty => new("", "", 0, 0, 0);
}

/// <summary>
/// Private messages and the support desk: the header of a conversation, the private chat page's
/// address line, the block button's states, and how the desk orders its requesters and threads.
/// </summary>
public static class Pvp_Rules
{
    public const int Not_Blocked = 680, Blocked = 681;
    public static readonly int[] Block_Switched = [653, 654, 655];
    public const string Block_Text = "بلاک کن", Unblock_Text = "باز کن";

    public const string Desk_Empty = "درخواست پشتیبانی جدید نداریم";
    public const string Reply_Too_Short = "طول پیام حداقل باید 2 کاراکتر باشد.";
    public const string No_Request = "درخواست پشتیبانی نامشخص";
    public const string No_Requester = "درخواست دهنده نا مشخص است";
    public const int Reply_Min = 2, Reply_Max = 150;

    /// <summary>
    /// The partner from the first message: the sender's fields when the receiver is not the player,
    /// then the receiver's instead when the sender is not the player; empty when both are the player.
    /// </summary>
    public static Pvp_Header Header(VM_E01_PVP_MAILS? first, string? own_id)
    {
        if (first == null) return Pvp_Header.Empty;
        var h = Pvp_Header.Empty;
        if (first.RECEIVER_Unique_Id != own_id)
            h = new(first.Sender_Village_name ?? "", first.Sender_Owner_name ?? "", first.Sender_Satrapi_Code, first.Sender_City_Code, first.Sender_Region_Code);
        if (first.SENDER_Unique_Id != own_id)
            h = new(first.Receiver_Village_name ?? "", first.Receiver_Owner_name ?? "", first.Receiver_Satrapi_Code, first.Receiver_City_Code, first.Receiver_Region_Code);
        return h;
    }

    /// <summary>
    /// The private chat page's address line: the satrapy's name, " - " and each matching city's name,
    /// then " - بخش مرکزی" for region 9 or " - بخش " and the code of each matching region.
    /// </summary>
    public static string Address_Line(VM_Login_Data_OUTPUT_MAP? v)
    {
        if (v == null) return "";
        var text = new StringBuilder();
        string satrapy = "";
        foreach (var s in Static_Data.IT_Satrapies)
            if (s.Satrapy_Code == v.Satrapy_Code) satrapy = s.Satrapy_Name ?? "";
        text.Append(satrapy);
        foreach (var c in Static_Data.IT_Cities)
            if (c.Satrapy_Code == v.Satrapy_Code && c.City_Code == v.City_Code) text.Append(" - ").Append(c.City_Name);
        if (VM_A02_Regions.Is_City_Centre(v.Region_Code)) text.Append(" - بخش مرکزی");
        else
            foreach (var r in Static_Data.IT_Regions)
                if (r.Satrapy_Code == v.Satrapy_Code && r.City_Code == v.City_Code && r.Region_Code == v.Region_Code)
                    text.Append(" - بخش ").Append(r.Region_Code.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>Why the desk's reply is not sent, or null when it may go.</summary>
    public static string? Reply_Refusal(string? text, string? selection)
    {
        if ((text?.Length ?? 0) < Reply_Min) return Reply_Too_Short;
        if (selection == null) return No_Request;
        if (selection.Length == 0) return No_Requester;
        return null;
    }

    private static bool Answered(E_G_CHAT_GEN m) => !string.IsNullOrEmpty(m.ADMIN_REPLY_Unique_ID);

    /// <summary>
    /// Sorts the messages by reply id (unanswered first) and then newest first, and makes one entry per
    /// requester: those whose newest message is unanswered (the dot) first, then the others, each group
    /// in that order.
    /// </summary>
    public static List<VM_Support_List> Requesters(List<E_G_CHAT_GEN> messages)
    {
        var sorted = messages.OrderBy(m => m.ADMIN_REPLY_Unique_ID ?? "", StringComparer.Ordinal)
            .ThenByDescending(m => m.Message_DateTime).ToList();
        messages.Clear();
        messages.AddRange(sorted);
        var newest = new Dictionary<string, E_G_CHAT_GEN>(StringComparer.Ordinal);
        foreach (var m in sorted.OrderByDescending(m => m.Message_DateTime))
            newest.TryAdd(m.SENDER_Unique_Id ?? "", m);

        var entries = new List<VM_Support_List>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in sorted)
        {
            var id = m.SENDER_Unique_Id ?? "";
            entries.Add(new VM_Support_List
            {
                Unique_Id = m.SENDER_Unique_Id,
                Owner_Image = m.Sender_Avatar_Image,
                Avatar_Border_ID = m.Sender_Avater_Frame_ID,
                Owner_Name = m.Owner_Name,
                Vill_Name = m.Village_Name,
                norif = seen.Add(id) && !Answered(newest[id]) ? 1 : 0,
            });
        }
        var kept = new HashSet<string>(StringComparer.Ordinal);
        return entries.OrderByDescending(e => e.norif).Where(e => kept.Add(e.Unique_Id ?? "")).ToList();
    }

    /// <summary>Sorts the messages oldest first and gives the selected requester's thread in that order.</summary>
    public static List<E_G_CHAT_GEN> Thread(List<E_G_CHAT_GEN> messages, string? selected)
    {
        var sorted = messages.OrderBy(m => m.Message_DateTime).ToList();
        messages.Clear();
        messages.AddRange(sorted);
        return sorted.Where(m => m.SENDER_Unique_Id == selected).ToList();
    }

    /// <summary>The message a reply answers: the selected requester's last in the list's present order.</summary>
    public static E_G_CHAT_GEN? Reply_Target(List<E_G_CHAT_GEN> messages, string? selected)
        => messages.LastOrDefault(m => m.SENDER_Unique_Id == selected);
}
