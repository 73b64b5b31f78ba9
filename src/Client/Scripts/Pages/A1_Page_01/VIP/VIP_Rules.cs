using System.Globalization;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.VIP;

/// <summary>The progress bar's numbers and labels for a player's VIP state.</summary>
public readonly record struct VIP_Progress(float Max, float Value, string From, string To, string Mid);

/// <summary>The VIP page's rules that need no scene.</summary>
public static class VIP_Rules
{
    public const int Top_Level = 15;

    /// <summary>
    /// Below the top level the bar runs towards the next level's points; at the top it is full and
    /// names the own level. A missing level row leaves the bar at 0 with empty target labels.
    /// </summary>
    public static VIP_Progress Progress(V01_VIP_USERS user, IReadOnlyList<V00_VIP_LEVELS>? levels)
    {
        ArgumentNullException.ThrowIfNull(user);
        bool top = user.vip_level >= Top_Level;
        int target_level = top ? user.vip_level : user.vip_level + 1;
        var from = "VIP " + Inv(user.vip_level);
        V00_VIP_LEVELS? target = null;
        if (levels != null)
            foreach (var row in levels)
                if (row != null && row.vip_level == target_level) { target = row; break; }
        if (target == null) return new VIP_Progress(1, 0, from, "", "");
        var mid = Inv(target.VIP_POINT) + " / " + Inv(user.vip_point);
        return top
            ? new VIP_Progress(user.vip_point, user.vip_point, from, "VIP " + Inv(user.vip_level), mid)
            : new VIP_Progress(target.VIP_POINT, user.vip_point, from, "VIP " + Inv(target_level), mid);
    }

    /// <summary>"+" then ten times the level then "%": the attack and defence bonus of a level.</summary>
    public static string Bonus_Text(int selected) => "+" + Inv(selected * 10) + "%";

    /// <summary>The special panel a selected level shows, or none.</summary>
    public static string? Special_Panel(int selected) => selected switch
    {
        1 => "VIP_1_Desc",
        9 or 10 => "VIP_10Mil",
        >= 11 and <= 14 => "VIP_PS5",
        15 => "VIP_iphone",
        _ => null,
    };

    /// <summary>The Farsi name of a material: the last row with the code, or none.</summary>
    public static string? Material_Text_Last(IReadOnlyList<VM_A0_Materials_Info> table, string? code)
    {
        string? text = null;
        foreach (var m in table)
            if (m != null && m.Material_Code == code) text = m.Material_Text;
        return text;
    }

    private static string Inv(int n) => n.ToString(CultureInfo.InvariantCulture);
}
