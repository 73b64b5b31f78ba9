using System.Globalization;

namespace Assets.Scripts.ViewModels;

/// <summary>Which of the four source pictures a tax income row shows; <see cref="None"/> shows "EMPTY".</summary>
public enum Tax_Source_Picture { None, FROM_TRADE, FROM_HARVEST, FROM_BUY, FROM_WAR }

public static partial class Clan_Rules
{
    /// <summary>Shown (icon "S") when a rate that is already above 4 is to be raised.</summary>
    public const string Tax_Limit_Message = "افزایش مالیات با ارتقای ساختمان دروازه ملل ممکن است (به زودی)";

    public const string Coming_Soon = "به زودی";

    /// <summary>The picture that draws nothing, which every blank image of the clan pages shows.</summary>
    public const string Empty_Picture = "EMPTY";

    /// <summary>A rate as the tax pages write it: a whole number, then " % ".</summary>
    public static string Tax_Text(float rate) => rate.ToString("N0", CultureInfo.GetCultureInfo("en-US")) + " % ";

    /// <summary>
    /// Raising a rate by one step: refused when it is above 4 already. The test is on the current
    /// value, so a whole rate stays within 0 to 5 and 4.5 cannot be raised.
    /// </summary>
    public static bool Try_Raise_Tax(ref float rate)
    {
        if (rate > 4) return false;
        rate += 1;
        return true;
    }

    /// <summary>Lowering a rate by one step: nothing happens when it is below 1 (so 0.5 stays).</summary>
    public static bool Try_Lower_Tax(ref float rate)
    {
        if (rate < 1) return false;
        rate -= 1;
        return true;
    }

    /// <summary>The city a tax page has selected: the first held city whose Order is the key; null without one.</summary>
    public static VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE? Selected_City(VM_CLAN_TAXES? taxes, int order)
    {
        foreach (var city in taxes?.IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE ?? [])
            if (city != null && city.Order == order) return city;
        return null;
    }

    /// <summary>The city selected on the first read: the last entry whose Order is 1.</summary>
    public static VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE? First_Selected_City(List<VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE>? cities)
    {
        VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE? first = null;
        foreach (var city in cities ?? [])
            if (city != null && city.Order == 1) first = city;
        return first;
    }

    /// <summary>The other clans of one ruled city, in reply order; the player's own clan is never among them.</summary>
    public static List<VM_CLANS_LISTS_IN_CITIES> Clans_In_City(VM_CLAN_TAXES? taxes, int satrapi, int city)
    {
        var clans = new List<VM_CLANS_LISTS_IN_CITIES>();
        if (taxes == null) return clans;
        foreach (var c in taxes.IT_VM_CLANS_LISTS_IN_CITIES ?? [])
            if (c != null && c.SATRAPI == satrapi && c.CITY == city && c.CLAN_ID != taxes.MY_CLAN_ID) clans.Add(c);
        return clans;
    }

    /// <summary>The tax page's header of a city: satrapy name, " - ", city name (first rows; a missing name is empty).</summary>
    public static string City_Header(IReadOnlyList<VM_A00_Satrapies> satrapies, IReadOnlyList<VM_A01_Cities> cities, int satrapi, int city) =>
        Satrapy_Name(satrapies, satrapi) + " - " + City_Name(cities, satrapi, city);

    /// <summary>The picture of a satrapy on a ruled-city row.</summary>
    public static string Satrapy_Picture(int satrapi) => "_____SATRAPI_" + satrapi.ToString(CultureInfo.InvariantCulture);

    public const string Income_All = "ALL";
    public const string Income_City = "CITY";
    public const string No_Tax_Received = "مالیاتی دریافت نشده";
    public const string Income_Header_All = "مالیات های دریافتی - کل مالیات ها";

    /// <summary>The income panel's header for one city: "مالیات های دریافتی - " and the city's name.</summary>
    public static string Income_Header_City(string city_name) => "مالیات های دریافتی - " + city_name;

    /// <summary>The text and picture of a tax source; a source the game does not know shows blank and "EMPTY".</summary>
    public static (string Text, Tax_Source_Picture Picture) Tax_Source(string? source) => source switch
    {
        "MARKET" => ("از بازرگانی", Tax_Source_Picture.FROM_TRADE),
        "HARVEST" => ("از برداشت دهکده ها", Tax_Source_Picture.FROM_HARVEST),
        "KHARID" => ("از خرید زر", Tax_Source_Picture.FROM_BUY),
        "SINGLE_WAR" => ("از نبردها", Tax_Source_Picture.FROM_WAR),
        _ => ("", Tax_Source_Picture.None),
    };

    /// <summary>The income read's result, which the client makes itself: 670 with rows, "W" 671 without.</summary>
    public static (string Result_Type, int Result_No, string Result_Short_Text) Income_Result(List<TaxSummary>? rows) =>
        rows is { Count: > 0 } ? ("S", 670, "Successful") : ("W", 671, No_Tax_Received);
}
