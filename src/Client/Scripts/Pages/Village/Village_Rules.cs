using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Village;

/// <summary>A field of the village record, reached by reference so a load and the countdown change it in place.</summary>
public delegate ref int Village_Field(A2_Loading_Buildings_ViewModel_Output r);

/// <summary>One of the eighteen buildings: its key, name, picture prefix and its three fields in the record.</summary>
public sealed record Village_Building(
    string Key, string Name, string Picture_Prefix, string Length_Key, string Button,
    Village_Field Level, Village_Field Remained, Village_Field Length);

/// <summary>One of the eight harvestable materials: the code sent, its reply keys and its building.</summary>
public sealed record Village_Harvest(string Material_Code, string Panel, string Amount_Key, string Max_Key, string Building,
    Village_Field Amount, Village_Field Max);

/// <summary>What one village reply carried, read in one pass; applied to the page's record only when it is the newest.</summary>
[JsonConverter(typeof(Village_Read_Converter))]
public sealed class Village_Read
{
    public string Status = "404";
    public float? X_BUILD_SPEEP;
    public readonly List<(Village_Field Field, int Value)> Values = new();

    /// <summary>Sets the carried fields; the others keep what earlier loads left.</summary>
    public void Apply(A2_Loading_Buildings_ViewModel_Output record)
    {
        foreach (var (field, value) in Values) field(record) = value;
        record.app_user_status = Status;
    }
}

/// <summary>The village's rules apart from its scene: reading the reply, pictures, chips, tiers, tints and costs.</summary>
public static class Village_Rules
{
    public const int Highest_Level = A0_Building_Info.Max_Level;

    /// <summary>The level thresholds of the six chip colours and settlement tiers.</summary>
    public static readonly int[] Tier_Levels = [5, 15, 25, 35, 40];

    public static readonly Village_Building[] Buildings =
    [
        new("castle", "ارگ مرکزی", "Castle_", "castle_upgrade_length", "castle_klik", r => ref r.castle_Level, r => ref r.castle_Upgrade_Remained, r => ref r.Castle_upgrade_length),
        new("warehouse", "انبار", "Warehouse_", "warehouse_upgrade_length", "warehouse_klik", r => ref r.warehouse_Level, r => ref r.warehouse_Upgrade_Remained, r => ref r.Warehouse_upgrade_length),
        new("hideaway", "مخفیگاه", "Hideaway_", "hideaway_upgrade_length", "hideaway_klik", r => ref r.hideaway_Level, r => ref r.hideaway_Upgrade_Remained, r => ref r.Hideaway_upgrade_length),
        new("library", "کتابخانه", "Library_", "library_upgrade_length", "library_klik", r => ref r.library_Level, r => ref r.library_Upgrade_Remained, r => ref r.Library_upgrade_length),
        new("forge", "کارگاه", "Forge_", "forge_upgrade_length", "forge_klik", r => ref r.forge_Level, r => ref r.forge_Upgrade_Remained, r => ref r.Forge_upgrade_length),
        new("barrack", "پادگان", "Barrack_", "barrack_upgrade_length", "military_klik", r => ref r.barrack_Level, r => ref r.barrack_Upgrade_Remained, r => ref r.Barrack_upgrade_length),
        new("market", "بازار", "Market_", "market_upgrade_length", "market_klik", r => ref r.market_Level, r => ref r.market_Upgrade_Remained, r => ref r.Market_upgrade_length),
        new("animal_H", "دامداری", "Animal_H_", "animal_H_upgrade_length", "animal_klik", r => ref r.animal_H_Level, r => ref r.animal_H_Upgrade_Remained, r => ref r.Animal_H_upgrade_length),
        new("farms", "مزرعه غلات", "Farms_", "farms_upgrade_length", "farm_klik", r => ref r.farms_Level, r => ref r.farms_Upgrade_Remained, r => ref r.Farms_upgrade_length),
        new("temple", "پرستشگاه", "Temple_", "temple_upgrade_length", "temple_klik", r => ref r.temple_Level, r => ref r.temple_Upgrade_Remained, r => ref r.Temple_upgrade_length),
        new("statue", "مهستان", "Statue_", "statue_upgrade_length", "statue_klik", r => ref r.statue_Level, r => ref r.statue_Upgrade_Remained, r => ref r.Statue_upgrade_length),
        new("wall", "دیوار", "Wall_", "wall_upgrade_length", "wall_klik", r => ref r.wall_Level, r => ref r.wall_Upgrade_Remained, r => ref r.Wall_upgrade_length),
        new("ironMine", "معدن آهن", "IronMine_", "ironMine_upgrade_length", "iron_klik", r => ref r.ironMine_Level, r => ref r.ironMine_Upgrade_Remained, r => ref r.IronMine_upgrade_length),
        new("stoneMine", "معدن سنگ", "StoneMine_", "stoneMine_upgrade_length", "stone_klik", r => ref r.stoneMine_Level, r => ref r.stoneMine_Upgrade_Remained, r => ref r.StoneMine_upgrade_length),
        // The server spells this one length key without the underscore of its other two keys.
        new("wood_Cutter", "چوب بری", "WoodCutter_", "woodCutter_upgrade_length", "wood_klik", r => ref r.wood_Cutter_Level, r => ref r.wood_Cutter_Upgrade_Remained, r => ref r.Wood_Cutter_upgrade_length),
        new("rareMine", "معدن زغال سنگ", "RareMine_", "rareMine_upgrade_length", "rare_klik", r => ref r.rareMine_Level, r => ref r.rareMine_Upgrade_Remained, r => ref r.RareMine_upgrade_length),
        new("animal_War", "دام جنگی", "Animal_War_", "animal_War_upgrade_length", "animal_War_klik", r => ref r.animal_War_Level, r => ref r.animal_War_Upgrade_Remained, r => ref r.Animal_War_upgrade_length),
        new("farm_Mive", "باغ میوه", "Farms_Mive_", "farm_Mive_upgrade_length", "farm_Mive_klik", r => ref r.farm_Mive_Level, r => ref r.farm_Mive_Upgrade_Remained, r => ref r.Farm_Mive_upgrade_length),
    ];

    /// <summary>The harvest panels in the order the village draws them.</summary>
    public static readonly Village_Harvest[] Harvests =
    [
        new("SILVER", "Bardasht_Silver", "silver_Harvest", "silver_Harvest_max", "market", r => ref r.Silver_Harvest, r => ref r.Silver_Harvest_max),
        new("FOOD3", "Bardasht_Animal_H", "animal_H_Harvest", "animal_H_Harvest_max", "animal_H", r => ref r.Animal_H_Harvest, r => ref r.Animal_H_Harvest_max),
        new("FOOD2", "Bardasht_Farms", "farms_Harvest", "farms_Harvest_max", "farms", r => ref r.Farms_Harvest, r => ref r.Farms_Harvest_max),
        new("FOOD1", "Bardasht_Mive", "farm_Mive_Harvest", "farm_Mive_Harvest_max", "farm_Mive", r => ref r.Farm_Mive_Harvest, r => ref r.Farm_Mive_Harvest_max),
        new("IRON", "Bardasht_Iron", "iron_Harvest", "iron_Harvest_max", "ironMine", r => ref r.Iron_Harvest, r => ref r.Iron_Harvest_max),
        new("STONE", "Bardasht_Stone", "stone_Harvest", "stone_Harvest_max", "stoneMine", r => ref r.Stone_Harvest, r => ref r.Stone_Harvest_max),
        new("WOOD", "Bardasht_Wood", "wood_Harvest", "wood_Harvest_max", "wood_Cutter", r => ref r.Wood_Harvest, r => ref r.Wood_Harvest_max),
        new("COAL", "Bardasht_Coal", "coal_Harvest", "coal_Harvest_max", "rareMine", r => ref r.Coal_Harvest, r => ref r.Coal_Harvest_max),
    ];

    private static readonly Dictionary<string, Village_Field> Fields = Build_Fields();

    private static Dictionary<string, Village_Field> Build_Fields()
    {
        var d = new Dictionary<string, Village_Field>(StringComparer.Ordinal);
        foreach (var b in Buildings)
        {
            d[b.Key + "_Level"] = b.Level;
            d[b.Key + "_Upgrade_Remained"] = b.Remained;
            d[b.Length_Key] = b.Length;
        }
        foreach (var h in Harvests)
        {
            d[h.Amount_Key] = h.Amount;
            d[h.Max_Key] = h.Max;
        }
        d["population"] = r => ref r.population;
        return d;
    }

    public static int Index_Of(string? key)
    {
        for (int i = 0; i < Buildings.Length; i++)
            if (Buildings[i].Key == key) return i;
        return -1;
    }

    /// <summary>
    /// One pass over the reply's members. Every value is its JSON text without double quotes, read as a
    /// 32-bit integer (the build speed as a float with a dot). Anything that is not so is unreadable.
    /// </summary>
    internal static Village_Read Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("The village reply is not an object.");
        var read = new Village_Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = (reader.GetString() ?? "").Replace("\"", "", StringComparison.Ordinal);
            reader.Read();
            bool status = key == "app_user_status", speed = key == "x_BUILD_SPEEP";
            Fields.TryGetValue(key, out var field);
            if (!status && !speed && field == null)
            {
                reader.Skip();
                continue;
            }
            string text;
            using (var value = JsonDocument.ParseValue(ref reader)) text = value.RootElement.GetRawText().Replace("\"", "", StringComparison.Ordinal);
            if (status) read.Status = text;
            else if (speed) read.X_BUILD_SPEEP = float.Parse(text, NumberStyles.Float, CultureInfo.GetCultureInfo("en-US"));
            else read.Values.Add((field!, int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture)));
        }
        return read;
    }

    /// <summary>The status as the result number it is handed over with; one that is not a number is unreadable.</summary>
    public static int Status_Number(string status) => int.Parse(status, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>0 for levels 0 to 4, 1 from 5, 2 from 15, 3 from 25, 4 from 35, 5 from 40.</summary>
    public static int Tier_Of(int level)
    {
        int tier = 0;
        for (int i = 0; i < Tier_Levels.Length; i++)
            if (level >= Tier_Levels[i]) tier = i + 1;
        return tier;
    }

    /// <summary>0 for level 0 or less, then one more picture every three levels (1-3 give 1, 40 gives 14).</summary>
    public static int Picture_Index(int level) => level <= 0 ? 0 : (level - 1) / 3 + 1;

    /// <summary>The settlement average: the sum of the eighteen levels over 18, in whole levels.</summary>
    public static int Average_Level(A2_Loading_Buildings_ViewModel_Output r)
    {
        int sum = 0;
        foreach (var b in Buildings) sum += b.Level(r);
        return sum / Buildings.Length;
    }

    public static int Highest_Of(A2_Loading_Buildings_ViewModel_Output r)
    {
        int high = int.MinValue;
        foreach (var b in Buildings) high = Math.Max(high, b.Level(r));
        return high;
    }

    /// <summary>The house index from the highest level: 0 below 1, then as a building's picture.</summary>
    public static int House_Index(int highest) => highest < 1 ? 0 : (highest - 1) / 3 + 1;

    public static readonly string[] Tier_Names = ["  آبادی", "  دهکده", "  بخش", "  شهر", "  ساتراپی", "  امپراتوری"];

    public enum Hour_Band { Night, Morning, Day, Afternoon }

    public static Hour_Band Band_Of(int hour) => hour switch
    {
        >= 5 and <= 6 => Hour_Band.Morning,
        >= 7 and <= 17 => Hour_Band.Day,
        >= 18 and <= 19 => Hour_Band.Afternoon,
        _ => Hour_Band.Night,
    };

    /// <summary>A countdown bar from 0 to 1000: the part of the upgrade already done.</summary>
    public static int Bar_Of(int length, int remained) => length == 0 ? 0 : (int)((long)(length - remained) * 1000 / length);

    public static string Description(string? key) => key switch
    {
        "castle" => "ارگ ساختمان مرکزی دهکده میباشد و تاثیر زیادی در دفاع و حمله های دهکده دارا میباشد",
        "warehouse" => "این ساختمان جهت ذخیره کالاها میباشد هر دهکده ای که انبار بزرگتر و قویتری داشته باشه در نتیجه کالای بیشتری برای فروش و استفاده در اختیار خواهد داشت",
        "hideaway" => "برای در امان ماندن کالاها از حملات دشمن مخفیگاه رو ارتقا بده. ظرفیت محفیگاه تعداد کالایی که از حملات دشمن در امان می مانند رو مشخص می کنه",
        "library" => "کتابخانه ساختمانی است که می توان از آن به عنوان مغز دهکده یاد کرد و پیشرفت دانش در این مکان اتفاق خواهد افتاد",
        "forge" => "این ساختمان قلب صنعت دهکده است و میتونه نقش زیادی در تجهیز کردن ارتش داشته باشه",
        "barrack" => "آموزش و تربیت سرباز و ساختار ارتشت رو با ارتقای پادگانت می تونی بهتر کنی و قدرت دفاع و حمله ت رو بالاتر ببری",
        "market" => "این ساختمان قطب بازرگانی دهکده میباشد و برای کسب درآمد دهکده میتوان با ارتقای آن از امتیازاتش استفاده کرد",
        "animal_H" => "با افزایش سطح دامداری جمعیت افزایش می یابد و یکی از پیش نیاز های ارتقای سایر ساختمان ها و افزایش سربازان می باشد. همچنین سطح دام های جنگی نمی تواند بالاتر از سطح دامداری باشد",
        "farms" => "مزرعه ساختمانی برای تولیدات کشاورزی میباشد که قسمت زیاد غذای اهالی از این ساختمان تامین میشود",
        "temple" => "پرستشگاه محلی است که اهالی دهکده به وجودش نیاز دارند و میتواند در افزایش جمعیت و روحیه شهروندان تاثیر زیادی داشته باشد",
        "statue" => "این ساختمان که در دهکده ساخته بشه این امتیاز را به دهکده جهت عضو شدن در دودمان ها میدهد ضمن اینکه تصمیمات دودمان ها در این ساختمان گرفته میشود",
        "wall" => "هر قلعه و شهری برای اینکه از هجوم دشمنان ایمن باشد نیاز به دیواری مستحکم دارد با ارتقای این بنا دهکده را به دژی نفوذ ناپذیر تبدیل کن. دیوار قدرت تیر انداز و پیاده نظام را افزایش می دهد",
        "ironMine" => "این ساختمان میتواند با استخراج آهن برای شما در کنار معادن دیگر زمینه پیشرفت و ساخت ساز های بزرگ را فراهم کند",
        "stoneMine" => "این ساختمان میتواند با استخراج سنگ برای شما در کنار معادن دیگر زمینه پیشرفت و ساخت ساز های بزرگ را فراهم کند",
        "wood_Cutter" => "این بنا برای تولید چوب میباشد اینو در نظر بگیر کالایی مثل غذا و سنگ و چوب از پایه های اولیه ساخت ساز میباشد",
        "rareMine" => "این ساختمان و این معدن با تولید کالای خاص و کمیاب ذغال سنگ میتونه نقش زیادی در شکل گیری امپراطوری شما داشته باشه ",
        "animal_War" => "این ساختمان فضایی را در اختیار دهکده قرار میدهد جهت تولید و تربیت حیواناتی برای استفاده در نبردها",
        "farm_Mive" => "باغ میوه ساختمانی برای تولید میوه می باشد که برای تامین بخشی از غذای اهالی دهکده مفید است",
        _ => "",
    };

    // -- information and upgrade panels --

    /// <summary>The reference rows of one building in table order.</summary>
    public static List<A0_Building_Info> Rows_Of(List<A0_Building_Info> table, string? key)
    {
        var rows = new List<A0_Building_Info>();
        foreach (var r in table)
            if (r != null && r.Building_Type == key) rows.Add(r);
        return rows;
    }

    public static A0_Building_Info? Row_At(List<A0_Building_Info> table, string? key, int level)
    {
        foreach (var r in table)
            if (r != null && r.Building_Type == key && r.Level == level) return r;
        return null;
    }

    private static string? Code(A0_Building_Info r, int k) => k switch
    {
        1 => r.Char_Code_1, 2 => r.Char_Code_2, 3 => r.Char_Code_3, 4 => r.Char_Code_4, 5 => r.Char_Code_5, _ => r.Char_Code_6,
    };

    private static long Value(A0_Building_Info? r, int k) => r == null ? 0 : k switch
    {
        1 => r.Char_Value_1, 2 => r.Char_Value_2, 3 => r.Char_Value_3, 4 => r.Char_Value_4, 5 => r.Char_Value_5, _ => r.Char_Value_6,
    };

    /// <summary>The sign and the change over the divisor, thousands grouped, at most one decimal.</summary>
    public static string Effect_Text(string code, long change)
    {
        var t = Assets.Shared_Methods.Shared_Methods.Building_Code_Text(code);
        return t.Plus_Minus + ((float)t.Shown_Value(change)).ToString("#,0.#", CultureInfo.GetCultureInfo("en-US"));
    }

    /// <summary>" % " before a percentage's label, nothing before the others.</summary>
    public static string Effect_Label(string code)
    {
        var t = Assets.Shared_Methods.Shared_Methods.Building_Code_Text(code);
        return (t.UOM == "درصد" ? " % " : "") + t.Char_Text;
    }

    /// <summary>
    /// The effects table: per level, what it adds over the row one level lower with the same first code
    /// (all 0 below level 2 or with no such row).
    /// </summary>
    public static List<Building_All_Levels_Information> Levels_Table(List<A0_Building_Info> rows, int selected_level, string[] headers)
    {
        Array.Fill(headers, "");
        var table = new List<Building_All_Levels_Information>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            A0_Building_Info? before = null;
            if (r.Level >= 2)
                foreach (var p in rows)
                    if (p.Char_Code_1 == r.Char_Code_1 && p.Level == r.Level - 1) { before = p; break; }
            var line = new Building_All_Levels_Information { Level = r.Level, row_index = i + 1, Current_Level = selected_level };
            for (int k = 1; k <= 6; k++)
            {
                var code = Code(r, k);
                if (string.IsNullOrEmpty(code)) continue;
                var text = Effect_Text(code, Value(r, k) - Value(before, k));
                switch (k)
                {
                    case 1: line.Char_Value_1 = text; break;
                    case 2: line.Char_Value_2 = text; break;
                    case 3: line.Char_Value_3 = text; break;
                    case 4: line.Char_Value_4 = text; break;
                    case 5: line.Char_Value_5 = text; break;
                    default: line.Char_Value_6 = text; break;
                }
                headers[k - 1] = Effect_Label(code);
            }
            table.Add(line);
        }
        return table;
    }

    /// <summary>The next level's effects over the present level's: (k, value text, label, icon) for each code it has.</summary>
    public static List<(int K, string Value, string Label, string? Icon)> Next_Effects(A0_Building_Info next, A0_Building_Info? present)
    {
        var list = new List<(int, string, string, string?)>();
        for (int k = 1; k <= 6; k++)
        {
            var code = Code(next, k);
            if (string.IsNullOrEmpty(code)) continue;
            // Both values as 32-bit integers; one that does not fit counts as 0.
            long n = Value(next, k), c = Value(present, k);
            int n32 = n is >= int.MinValue and <= int.MaxValue ? (int)n : 0;
            int c32 = c is >= int.MinValue and <= int.MaxValue ? (int)c : 0;
            list.Add((k, Effect_Text(code, (long)n32 - c32), Effect_Label(code), Assets.Shared_Methods.Shared_Methods.Building_Code_Text(code).Image_Code));
        }
        return list;
    }

    /// <summary>How many rows the cost list has: the positive costs, and one more when the first effect is at least 1.</summary>
    public static int Cost_Row_Count(A0_Building_Info next)
    {
        int n = 0;
        foreach (var c in (long[])[next.Gold_Cost, next.Silver_Cost, next.Iron_Cost, next.Stone_Cost, next.Wood_Cost, next.Food_Cost])
            if (c > 0) n++;
        if (next.Char_Value_1 >= 1) n++;
        return n;
    }

    /// <summary>The positive costs in the order gold, silver, iron, stone, wood, food, each against the stock.</summary>
    public static List<Upgrade_building_prerequisites> Costs(A0_Building_Info next, VM_Header? stocks)
    {
        var s = stocks ?? new VM_Header();
        (string Type, long Cost, long Stock)[] all =
        [
            ("gold", next.Gold_Cost, s.Stock_Gold), ("silver", next.Silver_Cost, s.Stock_Silver), ("iron", next.Iron_Cost, s.Stock_Iron),
            ("stone", next.Stone_Cost, s.Stock_Stone), ("wood", next.Wood_Cost, s.Stock_Wood), ("food", next.Food_Cost, s.Stock_Food),
        ];
        var rows = new List<Upgrade_building_prerequisites>();
        foreach (var (type, cost, stock) in all)
            if (cost > 0) rows.Add(new() { resource_type = type, resource_required = cost, resource_amount = stock, row_index = rows.Count + 1 });
        return rows;
    }

    /// <summary>The duration shortened by the build speed, or the empty text when there is none.</summary>
    public static string Reduced_Duration(float x_build_speep, int upgrade_length)
        => x_build_speep == 0 ? "" : Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained((int)(x_build_speep / -100 * upgrade_length)) + " - ";
}

/// <summary>Reads a village reply straight into what it carried; a value that is no number makes it unreadable.</summary>
public sealed class Village_Read_Converter : JsonConverter<Village_Read>
{
    public override Village_Read Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        try { return Village_Rules.Read(ref reader); }
        catch (FormatException e) { throw new JsonException(e.Message); }
        catch (OverflowException e) { throw new JsonException(e.Message); }
    }

    public override void Write(Utf8JsonWriter writer, Village_Read value, JsonSerializerOptions options)
        => throw new NotSupportedException("The village reply is only read.");
}
