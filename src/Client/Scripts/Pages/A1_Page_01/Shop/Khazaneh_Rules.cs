using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Shop;

/// <summary>The shop's rules that need no scene: which offers a category shows, in which order, and the read's result.</summary>
public static class Khazaneh_Rules
{
    public const string Basket = "SABAD";

    public const string Empty_Category_Text = "کالایی در این بخش یافت نشد.";

    /// <summary>The seven category keys, as their buttons stand.</summary>
    public static readonly string[] Categories = ["General", "Darbar", "Avatar", "Heroes", "Specials", "VIP", Basket];

    /// <summary>Categories that have a notification dot (all but the basket).</summary>
    public static readonly string[] Dot_Categories = ["General", "Darbar", "Avatar", "Heroes", "Specials", "VIP"];

    /// <summary>The basket holds marked offers of these categories only; court decorations and avatars never.</summary>
    public static bool In_Basket(Z000_KHAZANEH_ITEMS offer) =>
        offer.Result_Short_Text == Basket && offer.ITEM_Category is "General" or "Heroes" or "Specials" or "VIP";

    /// <summary>The offers a category shows, in the list's order.</summary>
    public static List<Z000_KHAZANEH_ITEMS> Select(List<Z000_KHAZANEH_ITEMS> all, string category)
    {
        var chosen = new List<Z000_KHAZANEH_ITEMS>();
        foreach (var offer in all)
            if (offer != null && (category == Basket ? In_Basket(offer) : offer.ITEM_Category == category)) chosen.Add(offer);
        return chosen;
    }

    /// <summary>Highest Sort_Key first; equal keys keep the reply's order.</summary>
    public static void Sort_Specials(List<Z000_KHAZANEH_ITEMS> all)
    {
        var sorted = all.Where(o => o != null).OrderByDescending(o => o.Sort_Key).ToList();
        all.Clear();
        all.AddRange(sorted);
    }

    /// <summary>No offer: "W" 680 with the empty-category text; otherwise the first offer's own result.</summary>
    public static Result_Fields Read_Result(List<Z000_KHAZANEH_ITEMS> chosen) =>
        chosen.Count == 0
            ? new Result_Fields("W", 680, Empty_Category_Text)
            : Result_Fields.Of(chosen[0]);

    /// <summary>The price an offer asks: gold wins when both are set; none when neither is.</summary>
    public static (string Coin, long Amount)? Price(Z000_KHAZANEH_ITEMS offer) =>
        offer.Gold_Amount > 0 ? ("GOLD", offer.Gold_Amount)
        : offer.Silver_Amount > 0 ? ("SILVER", offer.Silver_Amount)
        : null;

    /// <summary>An offer is for sale while it has purchases left and time to run.</summary>
    public static bool On_Sale(Z000_KHAZANEH_ITEMS offer) => offer.Buy_Capacity > 0 && offer.Duration > 0;

    /// <summary>Ribbon colour to the sprite slot: 1, 2, and 3 for both 3 and 4; 0 keeps the template's look.</summary>
    public static int Ribbon_Slot(int roban_color) => roban_color switch
    {
        1 => 1,
        2 => 2,
        3 or 4 => 3,
        _ => 0,
    };
}
