using System.Globalization;
using System.Text;
using System.Text.Json;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>What the nightly group read draws: the three villages, how many are there, and the two transfer targets.</summary>
public sealed record Night_Group(string[] Names, int Count, bool Needs_Input, string Target_1, string Target_1_Name, string Target_2, string Target_2_Name);

/// <summary>The sell side's rules apart from the scene: the trade tax, the slider steps, own orders and the nightly transfer.</summary>
public static class Sell_Rules
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public const int Min_Units = 1, Min_Price = 2, Max_Price = 500_000;

    /// <summary>
    /// The tax in coins: the rate times the price in single precision, rounded half to even. The server
    /// computes the same figure the same way, so no wider type may stand in (0.3 × 15 is 4.5 in single
    /// precision and gives 4).
    /// </summary>
    public static long Tax(float rate, long price)
    {
        float product = rate * (float)price;
        return (long)MathF.Round(product, MidpointRounding.ToEven);
    }

    /// <summary>A "+" button: 1 adds one; a larger step replaces a value still at the floor, otherwise adds; nothing past the maximum.</summary>
    public static float Step(float value, int step, float max, int floor)
    {
        if (step > 1 && value < floor) return step;
        return value + step <= max ? value + step : value;
    }

    /// <summary>A slider's value as whole coins or units, halves to even.</summary>
    public static long Whole(float value) => (long)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>The rate as the form shows it: price over units in single precision, "0.###" percent.</summary>
    public static string Rate_Text(float rate) => (rate * 100).ToString("0.###", Invariant) + "%";

    public static string Tax_Rate_Text(float rate) => (rate * 100).ToString("0.##", Invariant) + " درصد";

    /// <summary>A float as the request sends it, with the invariant culture whatever the machine's.</summary>
    public static string Decimal_Text(float value) => value.ToString(Invariant);

    /// <summary>The markets an order reaches from the building level: "0" below 10, then "1" to "4".</summary>
    public static string Available_Markets(int building_level) => Bazaar_Rules.Open_Levels(building_level).ToString(Invariant);

    public static string Markets_Text(string? available) => available switch
    {
        "1" => "در بازار بخش",
        "2" => "در بازار بخش و شهر",
        "3" => "در بازار بخش و شهر و ساتراپی",
        "4" => "در بازار بخش و شهر و ساتراپی و امپراتوری",
        _ => "",
    };

    public static string Sold_Phrase(int level) => level switch
    {
        4 => " در بازار امپراتوری ",
        3 => " در بازار ساتراپی ",
        2 => " در بازار شهر ",
        1 => " در بازار بخش ",
        _ => "",
    };

    /// <summary>The markets text of a row: where it sold and to whom, or where it stands.</summary>
    public static string Where_Text(VM_SELL_Lines r) => r.Sell_in_Market_Level != 0
        ? Sold_Phrase(r.Sell_in_Market_Level) + "-" + r.Buyer_Village_Name + " بخش " + r.Buyer_Bakhsh_Code.ToString(Invariant) + " " + r.Buyer_City_Name + " " + r.Buyer_Satrapi_Name
        : Markets_Text(r.Available_Markets);

    /// <summary>The refusal of a trader with no free sale slot, by material level 2 to 6.</summary>
    public static string Full_Trader(int level)
    {
        string word = level switch { 2 => "سبز", 3 => "آبی", 4 => "بنفش", 5 => "طلایی", 6 => "قرمز", _ => "" };
        return "ظرفیت تعداد معاملات در حال انجام بازرگان " + word + " تکمیل است. منتظر به فروش رفتن کالا باشید یا آیتم ویژه بازرگان را ارتقا دهید.";
    }

    /// <summary>The own orders as rows, in reply order; the markets text from the building level, the time on history rows only.</summary>
    public static List<VM_SELL_Lines> To_Rows(IReadOnlyList<VM_SELL_Lines_WS_Line> wire, IReadOnlyList<C03_Hero_Users> heroes, int building_level, bool history)
    {
        var lookup = new Dictionary<string, C03_Hero_Users>(StringComparer.Ordinal);
        foreach (var h in heroes)
            if (h?.Hero_Code is { } code) lookup.TryAdd(code, h);
        var markets = Available_Markets(building_level);
        var days = new Dictionary<DateTime, string>();
        var rows = new List<VM_SELL_Lines>(wire.Count);
        foreach (var w in wire)
        {
            if (w == null) throw new JsonException("null order row");
            rows.Add(new VM_SELL_Lines
            {
                Order_ID = w.Order_ID,
                Source_Material_Code = w.Source_Material_Code,
                Source_Material_Level = w.Source_Material_Level,
                Source_Material_Amount = w.Source_Material_Amount,
                Target_Material_Code = w.Target_Material_Code,
                Target_Material_Amount = w.Target_Material_Amount,
                Tax_Rate = w.Tax_Rate,
                Tax_Amount = w.Tax_Amount,
                Exchange_Rate = w.Exchange_Rate,
                Night_Player_Name = w.Night_Player_Name,
                Sell_in_Market_Level = w.Sell_in_Market_Level,
                Seller_Market_Level = w.Seller_Market_Level,
                Buyer_Village_Name = w.Buyer_Village_Name,
                Buyer_Bakhsh_Code = w.Buyer_Bakhsh_Code,
                Buyer_City_Code = w.Buyer_City_Code,
                Buyer_City_Name = w.Buyer_City_Name,
                Buyer_Satrapi_Code = w.Buyer_Satrapi_Code,
                Buyer_Satrapi_Name = w.Buyer_Satrapi_Name,
                Buyer_Unique_ID = w.Buyer_Unique_ID,
                Sell_Date = Bazaar_Rules.Date_Text(w.Sell_Date, days),
                Sell_Time = history ? w.Sell_Date.ToString("HH:mm:ss", Invariant) : "",
                Available_Markets = markets,
                c03_Hero_Users = w.Hero_Code == C03_Hero_Users.Empty_Slot_Code
                    ? new C03_Hero_Users { Hero_Code = C03_Hero_Users.Empty_Slot_Code, Hero_Type = Bazaar_Rules.Trader, Hero_Color = Bazaar_Rules.White }
                    : w.Hero_Code != null && lookup.TryGetValue(w.Hero_Code, out var hero) ? hero : null,
            });
        }
        return rows;
    }

    /// <summary>An amount button: the step added, never past the chosen material's stock.</summary>
    public static long Add_Take(long amount, long step, long cap) => Math.Min(amount + step, cap);

    /// <summary>Persian and Arabic-Indic digits as Latin ones; every other character as typed.</summary>
    public static string Latin_Digits(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var b = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c is >= '\u06F0' and <= '\u06F9') b.Append((char)('0' + (c - '\u06F0')));
            else if (c is >= '\u0660' and <= '\u0669') b.Append((char)('0' + (c - '\u0660')));
            else b.Append(c);
        }
        return b.ToString();
    }

    /// <summary>A mobile number is registered only when it is exactly 11 characters.</summary>
    public static bool Mobile_Length_Ok(string? text) => text?.Length == 11;

    /// <summary>
    /// The group as the read gives it: the first three villages in turn, n counting those present; every
    /// village but the player's own fills the first free target.
    /// </summary>
    public static Night_Group Group(A000_FIVE_KINGS g, string? own_id)
    {
        var names = new string[3];
        (string? Id, string? Name)[] pairs = [(g.Unique_ID1, g.VILL_NAME_1), (g.Unique_ID2, g.VILL_NAME_2), (g.Unique_ID3, g.VILL_NAME_3)];
        int n = 0;
        bool input = false;
        string t1 = "", n1 = "", t2 = "", n2 = "";
        for (int i = 0; i < 3; i++)
        {
            var (id, name) = pairs[i];
            names[i] = "";
            if (string.IsNullOrEmpty(id))
            {
                input = true;
                continue;
            }
            names[i] = name ?? "";
            n++;
            if (id == own_id) continue;
            if (t1.Length == 0) (t1, n1) = (id, name ?? "");
            else if (t2.Length == 0) (t2, n2) = (id, name ?? "");
        }
        return new Night_Group(names, n, input || n < 3, t1, n1, t2, n2);
    }
}
