using System.Globalization;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Missions;

/// <summary>The three state pictures of a one-time mission's row.</summary>
public enum Mission_Look { Empty, Enough, Not_Enough }

/// <summary>How a one-time mission's row shows its state.</summary>
public readonly record struct Mission_Row_State(bool Button_Shown, string? Button_Text, bool Button_Active, string Received_Text, Mission_Look Look, long Bar_Value);

/// <summary>How one day of the week's grid shows its claim.</summary>
public readonly record struct Day_Claim(string Caption, bool Button_Active);

/// <summary>How one day of the seven-day calendar shows.</summary>
public enum Calendar_Day_Look { Base, Received, Claimable }

/// <summary>The rules of the missions page, the calendar and the gift, apart from the scene.</summary>
public static class Mission_Rules
{
    public const string Claim = "دریافت";
    public const string Received = "دریافت شده";
    public const string Short = "نا کافی";
    public const string Not_Today = "---";
    public const string Calendar_Base = "جوایز!";
    public const string One_Time_Header = "ماموریت های یک باره";
    public const string Weekly_Header = "ماموریت های روزانه";
    public const string Weekly_Lock = "دهکده های با سطح 35 بازار می توانند ماموریت روزانه انجام دهند";
    public const int Weekly_Market_Level = 35;
    public const string Gift_Text = " هدیه ققنوس دریافت شد! ";

    /// <summary>Unclaimed first, then the eligible, then by code; ties keep the server's order.</summary>
    public static List<A00_MISSION_INFO> Sorted(IEnumerable<A00_MISSION_INFO?> missions)
    {
        ArgumentNullException.ThrowIfNull(missions);
        var kept = new List<A00_MISSION_INFO>();
        foreach (var m in missions)
            if (m != null) kept.Add(m);
        // OrderBy is stable, as the list's ties need.
        return kept.OrderBy(m => m.Received).ThenByDescending(m => m.Is_Eligible).ThenBy(m => m.Code).ToList();
    }

    /// <summary>The row's claim state; a Received value other than 0 or 1 keeps the empty look's button.</summary>
    public static Mission_Row_State Row_State(A00_MISSION_INFO m)
    {
        ArgumentNullException.ThrowIfNull(m);
        long capped = Math.Min(m.Reached, m.Target);
        return m.Received switch
        {
            1 => new(false, null, false, Received, Mission_Look.Empty, m.Target),
            0 when m.Reached >= m.Target => new(true, Claim, true, "", Mission_Look.Enough, m.Target),
            0 => new(true, Short, false, "", Mission_Look.Not_Enough, m.Reached),
            _ => new(false, null, false, "", Mission_Look.Empty, capped),
        };
    }

    public static string N0(long n) => n.ToString("N0", CultureInfo.GetCultureInfo("en-US"));

    /// <summary>The week's users completed to seven days: a missing day reached nothing and is not received.</summary>
    public static List<Weekly_Mission_Users> Completed_Week(IEnumerable<Weekly_Mission_Users?>? users)
    {
        var all = new List<Weekly_Mission_Users>();
        if (users != null)
            foreach (var u in users)
                if (u != null) all.Add(u);
        for (int day = 1; day <= 7; day++)
            if (!all.Exists(u => u.Day_No_Type == day)) all.Add(new Weekly_Mission_Users { Day_No_Type = day });
        return all;
    }

    /// <summary>The claim of day d: only the current day may be claimed, once its target is reached.</summary>
    public static Day_Claim Day_State(int day, int current_day, Weekly_Mission_Users user, long target)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (user.Received >= 1) return new(Received, false);
        if (day != current_day) return new(Not_Today, false);
        return user.Target_Amount >= target ? new(Claim, true) : new(Short, false);
    }

    /// <summary>Whether the VIP text of a day is lit at a VIP level.</summary>
    public static bool VIP_Lit(int vip_level, int day) => vip_level switch
    {
        <= 2 => false,
        3 => day <= 2,
        4 => day <= 6,
        _ => day <= 7,
    };

    /// <summary>A day of the calendar: received wins over claimable, and only the value 1 counts in either.</summary>
    public static Calendar_Day_Look Calendar_Day(VM_LAST_SEVEN_DAY days, int day)
    {
        ArgumentNullException.ThrowIfNull(days);
        if (days.Buy_Day(day) == 1) return Calendar_Day_Look.Received;
        return days.Eligible(day) == 1 ? Calendar_Day_Look.Claimable : Calendar_Day_Look.Base;
    }

    /// <summary>The gift's message: the amount in plain digits, the material's name (its code when the table lacks it), the phrase.</summary>
    public static string Gift_Message(long amount, string? mat_code, IEnumerable<VM_A0_Materials_Info>? materials)
        => amount.ToString(CultureInfo.InvariantCulture) + " " + (Material_Text(materials, mat_code) ?? mat_code ?? "") + Gift_Text;

    /// <summary>The name of a material in the table, or null when the table lacks it.</summary>
    public static string? Material_Text(IEnumerable<VM_A0_Materials_Info>? materials, string? code)
    {
        if (materials == null) return null;
        foreach (var m in materials)
            if (m != null && m.Material_Code == code) return m.Material_Text;
        return null;
    }
}
