using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using static Assets.Shared_Methods.Shared_Methods;

namespace Assets.Scripts.Pages.Shop;

/// <summary>
/// One offer card: ribbon, purchases left, description, discount, price, up to four items in the
/// offer's picture size, and a countdown once per second. A tap reports the offer to the page
/// through the hidden toggle tagged "KHAZANEH_LINE".
/// </summary>
public sealed class KHAZANEH_LINE_C2 : Behaviour
{
    public const string Toggle_Tag = "KHAZANEH_LINE";
    public const string Ended_Text = " پایان یافته";

    public Z000_KHAZANEH_ITEMS? WA_Z000_KHAZANEH_ITEMS;
    public Label Chances = null!;
    public Label Description1 = null!;
    public Label Percentage = null!;
    public Image Roban = null!;
    public Node Notif = null!;
    public Image Gold_Silver = null!;
    public Label Amount = null!;
    public Button Khazaneh_BTN = null!;
    /// <summary>For each item 1 to 4 its picture in sizes 1, 2 and 3: [item - 1, size - 1].</summary>
    public readonly Image?[,] Images = new Image?[4, 3];
    public readonly Node?[] Panels = new Node?[4];
    public readonly Label?[] Amounts = new Label?[4];
    public Label Remained_Time = null!;
    public string Roban1 = "ROBAN_1";
    public string Roban2 = "ROBAN_2";
    public string Roban3 = "ROBAN_3";
    public string btn_img_1 = "KHAZANEH_BTN_1";
    public string btn_img_2 = "KHAZANEH_BTN_2";
    public string btn_img_3 = "KHAZANEH_BTN_3";
    [Set_By_Page] public Node? KHAZANEH_trigger_click_toggle;
    public int nextUpdate = 1;

    protected override void Awake()
    {
        Khazaneh_BTN.Clicked += OnBtnBClickS;
    }

    // A card is shown after its offer is handed to it, so each showing draws the offer it holds.
    protected override void OnEnable() => Draw();

    public void Draw()
    {
        Notif.SetActive(false);
        Set(Amount, "");
        Khazaneh_BTN.Interactable = false;
        foreach (var p in Panels) p?.SetActive(false);
        var o = WA_Z000_KHAZANEH_ITEMS;
        if (o == null) return;

        switch (Khazaneh_Rules.Ribbon_Slot(o.Roban_Color))
        {
            case 1: Look(Roban1, btn_img_1); break;
            case 2: Look(Roban2, btn_img_2); break;
            case 3: Look(Roban3, btn_img_3); break;
        }

        Set(Chances, o.Buy_Capacity.ToString(CultureInfo.InvariantCulture));
        Set(Description1, o.Short_Desc ?? "");
        Set(Percentage, o.Discount_Percentage.ToString(CultureInfo.InvariantCulture) + "%");
        if (o.Notif == 1) Notif.SetActive(true);

        var price = Khazaneh_Rules.Price(o);
        if (price is { } asked) Price(asked.Coin, asked.Amount);
        _priced = price != null;
        Sale_Look(Khazaneh_Rules.On_Sale(o));
        // The countdown ticks at whole seconds; until the next one it shows what the offer holds now,
        // never what an earlier offer of this card showed.
        Set(Remained_Time, o.Duration >= 1 ? Seconds_To_Remained(o.Duration) : Ended_Text);

        Item(0, o.Item_Code_1, o.Mat_Amount_1, o.Image_Size_123);
        Item(1, o.Item_Code_2, o.Mat_Amount_2, o.Image_Size_123);
        Item(2, o.Item_Code_3, o.Mat_Amount_3, o.Image_Size_123);
        Item(3, o.Item_Code_4, o.Mat_Amount_4, o.Image_Size_123);
    }

    /// <summary>Faded look of an offer not for sale.</summary>
    public const float Closed_Alpha = 0.7f;
    private bool _priced;

    // One look for every offer that cannot be bought, sold out or ended: no price button, the card faded.
    // An offer without a price has nothing to buy with, so it never shows an empty button either.
    private void Sale_Look(bool on_sale)
    {
        Khazaneh_BTN.Interactable = on_sale;
        Khazaneh_BTN.Node.SetActive(on_sale && _priced);
        var group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        group.Alpha = on_sale ? 1 : Closed_Alpha;
    }

    private void Look(string ribbon, string button)
    {
        Roban.SpriteName = ribbon;
        if (Khazaneh_BTN.Node.GetComponent<Image>() is { } img) img.SpriteName = button;
    }

    private void Price(string icon, long amount)
    {
        Gold_Silver.SpriteName = icon;
        Set(Amount, amount.ToString(CultureInfo.InvariantCulture));
    }

    private void Item(int k, string? code, long amount, int size)
    {
        if (amount <= 0) return;
        Panels[k]?.SetActive(true);
        for (int s = 0; s < 3; s++)
            if (Images[k, s] is { } img) img.SpriteName = "EMPTY";
        if (size is >= 1 and <= 3 && Images[k, size - 1] is { } shown) shown.SpriteName = code;
        Set(Amounts[k], amount.ToString(CultureInfo.InvariantCulture));
    }

    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => WA_Z000_KHAZANEH_ITEMS == null ? double.PositiveInfinity : SecondsUntil(nextUpdate);

    protected override void Update()
    {
        var o = WA_Z000_KHAZANEH_ITEMS;
        if (o == null) return;
        var now = Time.Elapsed;
        if (now < nextUpdate) return;
        nextUpdate = (int)Math.Floor(now) + 1;
        if (o.Duration >= 1)
        {
            Set(Remained_Time, Seconds_To_Remained(o.Duration));
            o.Duration--;
        }
        if (o.Duration <= 0)
        {
            Set(Remained_Time, Ended_Text);
            // What has ended is no longer sold.
            Sale_Look(false);
        }
    }

    /// <summary>Writes the offer to the hand-over fields and switches the page's toggle off and on.</summary>
    public void OnBtnBClickS()
    {
        var o = WA_Z000_KHAZANEH_ITEMS;
        if (o == null) return;
        KHAZANEH_trigger_click_toggle = Row_Relay.Tap(Scene, Toggle_Tag, () =>
        {
            Static_Data.Khazaneh_Category = o.ITEM_Category;
            Static_Data.Khazaneh_Code = o.Item_No;
        });
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}

/// <summary>An older card kind the template may carry; it has no fields and no behaviour.</summary>
public sealed class KHAZANEH_LINE_C : Component
{
}
