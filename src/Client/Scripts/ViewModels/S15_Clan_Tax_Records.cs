namespace Assets.Scripts.ViewModels;

/// <summary>The player's own tax, the cities the player's clan rules and the clans present in them.</summary>
public class VM_CLAN_TAXES : Result_Record
{
    public float MY_TAX;
    /// <summary>Carried with the reply; the client decides nothing by it.</summary>
    public int IM_IN_HAKEM_CLAN;
    public int IM_HAKEM_KING;
    public int IM_TAX_RESPONSIBLE_IN_THIS_CITY;
    public int HAKEM_CLAN_ID;
    /// <summary>The player's own clan, never listed among the clans of a city.</summary>
    public int MY_CLAN_ID;
    public List<VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE>? IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE;
    public List<VM_CLANS_LISTS_IN_CITIES>? IT_VM_CLANS_LISTS_IN_CITIES;
}

/// <summary>One city the player's clan rules, with its ruler and the player responsible for its taxes.</summary>
public class VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE
{
    public int SATRAPI;
    public int CITY;
    public int HAKEM_CLAN_ID;
    public int HAKEM_FLAG_ID;
    public string? HAKEM_CLAN_NAME;
    public string? KING_UNIQUE_ID;
    public string? KING_NAME;
    /// <summary>The king's village; the server spells the key NALE.</summary>
    public string? KING_VILL_NALE;
    public string? KING_AVATAR;
    public string? RESPONSIBLE_UNIQUE_ID;
    public string? RESPONSIBLE_NAME;
    public string? RESPONSIBLE_VILL_NALE;
    public string? RESPONSIBLE_AVATAR;
    /// <summary>1 when the signed-in player may change this city's taxes.</summary>
    public int IM_RESPONSIBLE_HERE;
    public float CITY_TAX;
    /// <summary>The row's number; 1 marks the city selected first.</summary>
    public int Order;
}

/// <summary>One clan present in one ruled city, with the rate it is charged.</summary>
public class VM_CLANS_LISTS_IN_CITIES
{
    public int SATRAPI;
    public int CITY;
    public int CLAN_ID;
    public string? CLAN_NAME;
    public int CLAN_FLAG;
    public int IM_RESPONSIBLE_HERE;
    public float TAX_RATE;
}

/// <summary>One total of the taxes the ruling clan received, by source and material; the reply is a bare list.</summary>
public class TaxSummary
{
    public string? TaxSource;
    public string? MaterialCode;
    public long TotalTaxAmount;
}
