using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>One of the four market levels: number, key, title and the building level that opens it.</summary>
public sealed record Market_Level(int No, string Key, string Title, int Opens_At);

/// <summary>One trader slot: the colour it takes and the word its messages use.</summary>
public sealed record Trader_Colour(int Level, string Code, string Word);

/// <summary>What the level read carried: the status text and the market building's level.</summary>
[JsonConverter(typeof(Market_Level_Read_Converter))]
public sealed class Market_Level_Read
{
    public string Status = "404";
    public int Market_Level;
}

/// <summary>Walks the level reply key by key, quotes removed; keys other than the two are ignored.</summary>
public sealed class Market_Level_Read_Converter : JsonConverter<Market_Level_Read>
{
    public override Market_Level_Read Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("The level reply is not an object.");
        var read = new Market_Level_Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = (reader.GetString() ?? "").Replace("\"", "", StringComparison.Ordinal);
            reader.Read();
            if (key != "app_user_status" && key != "market_Level")
            {
                reader.Skip();
                continue;
            }
            string text;
            using (var value = JsonDocument.ParseValue(ref reader)) text = value.RootElement.GetRawText().Replace("\"", "", StringComparison.Ordinal);
            if (key == "app_user_status") read.Status = text;
            else read.Market_Level = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        return read;
    }

    public override void Write(Utf8JsonWriter writer, Market_Level_Read value, JsonSerializerOptions options) => throw new NotSupportedException();
}

/// <summary>The market's rules apart from its scene.</summary>
public static class Bazaar_Rules
{
    public const string White = "01_White";
    public const string Trader = "Trader";
    public const string No_Material_Picture = "0_00_Find";
    public const string Choose_Goods = "انتخاب کالا";
    public const string Empty_Hero = "Empty_Hero";

    public static readonly Market_Level[] Levels =
    [
        new(1, "BAKHSH", "بازار", 10),
        new(2, "CITY", "بازار شهر", 20),
        new(3, "SATRAPI", "بازار بزرگ ساتراپی", 35),
        new(4, "EMPEROR", "جاده ابریشم (امپراتوری)", 45),
    ];

    public static readonly Trader_Colour[] Colours =
    [
        new(2, "02_Green", " سبز "),
        new(3, "03_Blue", " آبی "),
        new(4, "04_Purple", " بنفش "),
        new(5, "05_Golden", " طلایی "),
        new(6, "06_Red", " سرخ "),
    ];

    /// <summary>How many levels a building level opens, from the first; a locked level keeps every later one locked.</summary>
    public static int Open_Levels(int building_level)
    {
        int open = 0;
        foreach (var l in Levels)
        {
            if (building_level < l.Opens_At) break;
            open++;
        }
        return open;
    }

    /// <summary>The status as a result number; a status that is no number makes the reply unreadable.</summary>
    public static int Status_Number(string status) => int.Parse(status, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The slot index 0 to 4 of a colour code; -1 for white and anything else.</summary>
    public static int Slot_Of(string? colour)
    {
        for (int i = 0; i < Colours.Length; i++)
            if (Colours[i].Code == colour) return i;
        return -1;
    }

    /// <summary>The trader colour a material level needs: green to red for 2 to 6, white otherwise.</summary>
    public static string Colour_Of_Level(int level) => level is >= 2 and <= 6 ? Colours[level - 2].Code : White;

    public static string Word_Of(string? colour) => Slot_Of(colour) is var i and >= 0 ? Colours[i].Word : "";

    /// <summary>A slot with no trader: code "E", the trader type, the slot's colour.</summary>
    public static C03_Hero_Users Empty_Slot(string colour) => new() { Hero_Code = C03_Hero_Users.Empty_Slot_Code, Hero_Type = Trader, Hero_Color = colour };

    /// <summary>The five slot records of one side, each empty in its colour.</summary>
    public static C03_Hero_Users[] Empty_Slots() => Colours.Select(c => Empty_Slot(c.Code)).ToArray();

    /// <summary>Sets a record to the white placeholder a level-1 trade carries.</summary>
    public static void Make_White(C03_Hero_Users r)
    {
        r.Hero_Code = C03_Hero_Users.Empty_Slot_Code;
        r.Hero_Type = Trader;
        r.Hero_Color = White;
        r.Hero_Name = "";
        r.Special_Item_Code = "";
        r.Special_Item_Level = 0;
        r.Star_Level = 0;
    }

    /// <summary>Capacity left, never shown below 0 (a server count above its capacity is no debt).</summary>
    public static int Remaining(int capacity, int count) => Math.Max(0, capacity - count);

    /// <summary>The trader read's count of assigned heroes and the portrait of the last assigned trader of a slot colour.</summary>
    public static (int Count, string Portrait) Assigned(IReadOnlyList<C03_Hero_Users> heroes)
    {
        int count = 0;
        string portrait = Empty_Hero;
        foreach (var h in heroes)
        {
            if (h == null || h.Assigned_to_bazaar != 1) continue;
            count++;
            if (Slot_Of(h.Hero_Color) >= 0 && !string.IsNullOrEmpty(h.Hero_Code)) portrait = h.Hero_Code;
        }
        return (count, portrait);
    }

    /// <summary>
    /// Fills the five slot records of one side from the assigned heroes (a later hero of a colour wins)
    /// and returns each slot's capacity left and count.
    /// </summary>
    public static (int Remaining, int Count)[] Fill_Slots(IReadOnlyList<C03_Hero_Users> heroes, C03_Hero_Users[] slots, bool buy)
    {
        var shown = new (int, int)[Colours.Length];
        for (int i = 0; i < Colours.Length; i++)
        {
            var s = slots[i];
            s.Hero_Code = C03_Hero_Users.Empty_Slot_Code;
            s.Hero_Type = Trader;
            s.Hero_Color = Colours[i].Code;
            s.Hero_Name = null;
            s.Special_Item_Code = null;
            s.Special_Item_Level = 0;
            s.Star_Level = 0;
            s.Trade_Buy_Capacity = s.Trade_Buy_Count = s.Trade_Sell_Capacity = s.Trade_Sell_Count = 0;
        }
        foreach (var h in heroes)
        {
            if (h == null || h.Assigned_to_bazaar != 1) continue;
            int i = Slot_Of(h.Hero_Color);
            if (i < 0) continue;
            var s = slots[i];
            s.Hero_Code = h.Hero_Code;
            s.Hero_Color = h.Hero_Color;
            s.Hero_Name = h.Hero_Name;
            s.Hero_Type = h.Hero_Type;
            s.Special_Item_Code = h.Special_Item_Code;
            s.Special_Item_Level = h.Special_Item_Level;
            s.Star_Level = h.Star_Level;
            if (buy)
            {
                s.Trade_Buy_Capacity = h.Trade_Buy_Capacity;
                s.Trade_Buy_Count = h.Trade_Buy_Count;
                shown[i] = (Remaining(h.Trade_Buy_Capacity, h.Trade_Buy_Count), h.Trade_Buy_Count);
            }
            else
            {
                s.Trade_Buy_Date = h.Trade_Buy_Date;
                s.Trade_Sell_Capacity = h.Trade_Sell_Capacity;
                s.Trade_Sell_Count = h.Trade_Sell_Count;
                shown[i] = (Remaining(h.Trade_Sell_Capacity, h.Trade_Sell_Count), h.Trade_Sell_Count);
            }
        }
        return shown;
    }

    /// <summary>Traders of a colour, assigned or not, highest code first, as pick cards.</summary>
    public static List<VM_C01_Hero_List> Trader_Candidates(IReadOnlyList<C03_Hero_Users> heroes, string? colour)
        => heroes.Where(h => h != null && h.Hero_Color == colour && h.Hero_Type == Trader)
            .OrderByDescending(h => h.Hero_Code, StringComparer.Ordinal)
            .Select(h => new VM_C01_Hero_List { Hero_Code = h.Hero_Code, Hero_Color = h.Hero_Color, Hero_Name = h.Hero_Name, Hero_Type = h.Hero_Type, Is_Active = "X", Current_Star = h.Star_Level })
            .ToList();

    /// <summary>The picker's unit: screen width × 85 / 600 in whole units.</summary>
    public static int Picker_Unit(int screen_width) => screen_width * 85 / 600;

    /// <summary>Whether an assigned trader of the colour a material level needs is there.</summary>
    public static bool Has_Trader_For(IReadOnlyList<C03_Hero_Users> heroes, int level)
    {
        var colour = Colour_Of_Level(level);
        foreach (var h in heroes)
            if (h != null && h.Hero_Color == colour && h.Hero_Type == Trader && h.Assigned_to_bazaar == 1) return true;
        return false;
    }

    /// <summary>Currency rows are never traded; the server spells their codes in more than one case.</summary>
    public static bool Is_Currency(string? code)
        => string.Equals(code, "GOLD", StringComparison.OrdinalIgnoreCase) || string.Equals(code, "SILVER", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The picker tiles of a level from the stock in reply order: no puzzle pieces or currency, for the
    /// sell side only stock above 0, and only codes with a reference row of that level.
    /// </summary>
    public static List<VM_Select_Material> Candidates(IReadOnlyList<VM_A2_Materials_Users> stock, IReadOnlyList<VM_A0_Materials_Info> reference, int level, bool sell)
    {
        var tiles = new List<VM_Select_Material>();
        foreach (var row in stock)
        {
            if (row == null || row.Is_Puzzle == "X" || Is_Currency(row.Material_Code)) continue;
            if (sell && row.Stock_Amount <= 0) continue;
            VM_A0_Materials_Info? info = null;
            foreach (var r in reference)
                if (r != null && r.Material_Code == row.Material_Code && r.Material_Level == level) { info = r; break; }
            if (info == null) continue;
            tiles.Add(new VM_Select_Material
            {
                Material_Code = row.Material_Code,
                Stock_Amount = row.Stock_Amount,
                Material_Category = info.Material_Category,
                Material_Level = info.Material_Level,
                Material_Text = info.Material_Text,
                UOM = info.UOM,
                Sort_Key = info.Sort_Key,
                IS_Puzzle = info.Is_Puzzle,
                Source_Page = sell ? VM_Select_Material.Sell_Side : VM_Select_Material.Buy_Side,
            });
        }
        return tiles;
    }

    /// <summary>The tiles of one level by Sort_Key; equal keys keep their order.</summary>
    public static List<VM_Select_Material> Of_Level(IReadOnlyList<VM_Select_Material> tiles, int level)
        => tiles.Where(t => t != null && t.Material_Level == level).OrderBy(t => t.Sort_Key).ToList();

    /// <summary>"Just_Fits": the toggle as "1" or "0", always "0" for the newest list.</summary>
    public static string Just_Fits(string? mode, bool toggle_on) => mode == "NEWEST" ? "0" : toggle_on ? "1" : "0";

    public const string Refusal_Tail = " تکمیل شده، با تخصیص یا افزایش سطح آیتم ویژه می تونی ظرفیت خرید رو بیشتر کنی";

    /// <summary>The refusal of a trader with no purchases left, by material level 2 to 6.</summary>
    public static string Refusal(int level) => level switch
    {
        2 => "تعداد خرید امروز بازرگان سبز" + Refusal_Tail,
        3 => "تعداد خرید امروز بازرگان آبی" + Refusal_Tail,
        4 => "تعداد خرید امروز بازرگان بنفش" + Refusal_Tail,
        5 => "تعداد خرید امروز بازرگان طلایی" + Refusal_Tail,
        6 => "تعداد خرید امروز بازرگان فرمز" + Refusal_Tail,
        _ => "",
    };

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The Solar Hijri text of a date (none up to 2024); a list's dates repeat, so each day is made once per list.</summary>
    public static string Date_Text(DateTime when, Dictionary<DateTime, string>? days = null)
    {
        if (when.Year <= 2024) return "";
        if (days == null) return Basic_Pages.Solar_Date_Text(when);
        if (!days.TryGetValue(when.Date, out var text)) days[when.Date] = text = Basic_Pages.Solar_Date_Text(when);
        return text;
    }

    /// <summary>One wire offer as its row: dates in Solar Hijri text (none up to 2024), the buying trader's card.</summary>
    public static VM_BUY_Lines To_Row(VM_BUY_Lines_WS_Line w, IReadOnlyList<C03_Hero_Users> heroes, Dictionary<DateTime, string>? days = null)
    {
        var row = new VM_BUY_Lines
        {
            Order_No = w.Order_No,
            Owner_Name = w.Owner_Name,
            Owner_Bakhsh = w.Owner_Bakhsh,
            Owner_City = w.Owner_City,
            Owner_Satrapi = w.Owner_Satrapi,
            Material_Code = w.Material_Code,
            Material_Level = w.Material_Level,
            Material_Text = w.Material_Text,
            Source_Amount = w.Source_Amount,
            Gold_Silver = w.Gold_Silver,
            Tax_Rate = w.Tax_Rate,
            Total_Target_Price = w.Total_Target_Price,
            Exchange_Rate = w.Exchange_Rate,
            Buyer_Hero_Code = w.Buyer_Hero_Code,
            Sell_in_Market_Level = w.Sell_in_Market_Level,
            Seller_Unique_ID = w.Seller_Unique_ID,
            Sell_Date = Date_Text(w.Sell_Date, days),
            Sell_Time = w.Sell_Date.ToString("HH:mm:ss", Invariant),
        };
        if (string.IsNullOrEmpty(w.Buyer_Hero_Code) || w.Buyer_Hero_Code == C03_Hero_Users.Empty_Slot_Code)
            row.c03_Hero_Users = new C03_Hero_Users { Hero_Code = C03_Hero_Users.Empty_Slot_Code, Hero_Type = Trader, Hero_Color = White };
        else
            foreach (var h in heroes)
                if (h != null && h.Hero_Code == w.Buyer_Hero_Code) { row.c03_Hero_Users = h; break; }
        return row;
    }

    public static List<VM_BUY_Lines> To_Rows(IReadOnlyList<VM_BUY_Lines_WS_Line> wire, IReadOnlyList<C03_Hero_Users> heroes)
    {
        var rows = new List<VM_BUY_Lines>(wire.Count);
        var days = new Dictionary<DateTime, string>();
        foreach (var w in wire) rows.Add(To_Row(w ?? throw new JsonException("null offer row"), heroes, days));
        return rows;
    }

    /// <summary>A history row's market phrase and tick by the level it sold in; empty and 0 for any other.</summary>
    public static (string Phrase, int Tick) Sold_In(int level) => level switch
    {
        1 => (" در بازار محلی بخش ", 1),
        2 => (" در بازار شهر ", 2),
        3 => (" در بازار ساتراپی ", 3),
        4 => (" در بازار امپراتوری ", 4),
        _ => ("", 0),
    };

    /// <summary>The exchange rate as a percentage, "0.###" with the invariant culture.</summary>
    public static string Rate_Text(float rate) => (rate * 100).ToString("0.###", Invariant) + "%";

    public static string Digits(long n) => n.ToString(Invariant);
}
