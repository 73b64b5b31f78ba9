using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>What the chosen rowers and capacity of the next level cost, and how fast and long the build is.</summary>
public readonly record struct Ship_Build_Figures(float Empty_Speed, float Full_Speed, long Wood, long Iron, long Silver, int Seconds);

/// <summary>The ship-building rules that hold no scene: figures of a choice, the button of each level, the four build checks.</summary>
public static class Ship_Build_Rules
{
    public const string Building_Now = "کشتی در حال ساخت است!";
    public const string Last_Level = "آخرین سطح کشتی ساخته شده است!";
    public const string Short_Of_Goods = "کمبود کالا!";
    public const string No_Green_Knowledge = "دانش ساخت کشتی سبز در شهر، کشف نشده است!";
    public const string No_Fleet_Knowledge = "دانش ساخت ناوگان شهر کشف نشده است!";
    public const string Build_Started = "ساخت ناوگان آغاز شد!";

    public static Ship_Build_Figures Figures(SH01_SHIP_INFO level, int rowers, long capacity)
    {
        ArgumentNullException.ThrowIfNull(level);
        var (empty, full) = Ship_Info.Speeds(new SH02_SHIP_USERS { Paroozan = rowers, Capacity = capacity }, level);
        return new(empty, full,
            level.Capacity_Wood_Price * capacity + level.Paroozan_Wood_Price * rowers,
            level.Capacity_Iron_Price * capacity + level.Paroozan_Iron_Price * rowers,
            level.Capacity_Silver_Price * capacity + level.Paroozan_Silver_Price * rowers,
            (int)(level.Base_Upgrade_Length + level.Paroozan_Upgrade_Length * rowers + level.Capacity_Upgrade_Length * capacity));
    }

    /// <summary>The build button's picture number and caption for the level built next.</summary>
    public static (int Picture, string Caption) Button_Of(int next_ship) => next_ship switch
    {
        2 => (2, "ساخت کشتی آبی"),
        3 => (3, "ساخت کشتی بنفش"),
        4 => (4, "ساخت کشتی زرین"),
        5 => (5, "ساخت کشتی سرخ"),
        _ => (1, "ساخت کشتی سبز"),
    };

    /// <summary>The four checks in order: the refusal's text, or none when the order may go.</summary>
    public static string? Refusal(int remained_time, bool city_allows, int ship_level, bool lacking)
    {
        if (remained_time > 0) return Building_Now;
        if (city_allows)
        {
            if (ship_level == Ship_Info.Top_Level) return Last_Level;
            return lacking ? Short_Of_Goods : null;
        }
        return ship_level == 0 ? No_Green_Knowledge : No_Fleet_Knowledge;
    }
}
