namespace Assets.Scripts.ViewModels;

/// <summary>The league card's choice of matches.</summary>
public static class League_Rules
{
    /// <summary>The current match: the last row not yet played; null when every row is played.</summary>
    public static VM_W03_REGION_WAR_MATCHES? Current_Match(IReadOnlyList<VM_W03_REGION_WAR_MATCHES?>? rows)
    {
        if (rows is null) return null;
        for (int i = rows.Count - 1; i >= 0; i--)
            if (rows[i] is { Match_Done: 0 } row) return row;
        return null;
    }

    /// <summary>The previous match: the first played row; null when none is played.</summary>
    public static VM_W03_REGION_WAR_MATCHES? Previous_Match(IReadOnlyList<VM_W03_REGION_WAR_MATCHES?>? rows)
    {
        if (rows is null) return null;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i] is { Match_Done: 1 } row) return row;
        return null;
    }
}

/// <summary>The rules every war report and replay applies to its rows.</summary>
public static class War_Report
{
    /// <summary>A formation slot has a hero only when its code has at least 5 characters; others are never shown.</summary>
    public static bool Has_Hero(string? hero_code) => hero_code is { Length: >= 5 };

    /// <summary>The hero colour from the fifth character of a hero code; white for any other character or a short code.</summary>
    public static string Hero_Color(string? hero_code) => (hero_code is { Length: >= 5 } ? hero_code[4] : '1') switch
    {
        '2' => "02_Green",
        '3' => "03_Blue",
        '4' => "04_Purple",
        '5' => "05_Golden",
        '6' => "06_Red",
        _ => "01_White",
    };

    /// <summary>The kind of soldiers a replay shows, from the prefix of their soldier code; empty for any other code.</summary>
    public static string Soldier_Type(string? soldier_code)
    {
        if (soldier_code is null) return "";
        if (soldier_code.StartsWith("P_CAV", StringComparison.Ordinal)) return "CAVALRY";
        if (soldier_code.StartsWith("P_SW", StringComparison.Ordinal)) return "SWORD";
        if (soldier_code.StartsWith("P_ARC", StringComparison.Ordinal)) return "ARCHER";
        return "";
    }

    /// <summary>
    /// The report's step order: by <c>Winner</c> (the empty text first), then by <c>Attack_No</c>, so every step
    /// runs in attack order before the outcome row; rows with equal keys keep their reply order.
    /// </summary>
    public static List<W04_REGION_WAR_MATCHES_DTL> Order_Steps(IEnumerable<W04_REGION_WAR_MATCHES_DTL> rows) =>
        rows.OrderBy(r => r.Winner ?? "", StringComparer.Ordinal).ThenBy(r => r.Attack_No).ToList();
}
