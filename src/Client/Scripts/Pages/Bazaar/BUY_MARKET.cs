using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>
/// One offer row: an open offer with its buy button, or a sold one (history) with its date, market,
/// buying trader and the seller's page. A buy reports the offer through the toggle tagged "BUY_MARKET_TOGGLE".
/// </summary>
public sealed class BUY_MARKET : Behaviour
{
    public const string Toggle_Tag = "BUY_MARKET_TOGGLE";

    public VM_BUY_Lines? WA_VM_BUY_Lines;
    public Image Material_Image = null!, Material_Border_Image = null!, Silver_Gold_Image = null!;
    public Label Owner_Village_Name_City = null!, Buy_Date = null!, Buy_Time = null!, Source_Amount_Text = null!,
        Target_Final_Amount_Text = null!, Exchage_Rate_Text = null!, Order_No_Text = null!;
    public Button Buy_Button = null!;
    public Label Village_Name = null!, Bakhsh = null!, City = null!, Satrapi = null!;
    public HERO_S hero_S = null!;
    public Node Hero_Panel = null!, Tick_Bakhsh = null!, Tick_City = null!, Tick_Satrapi = null!, Tick_Emperor = null!;
    public Button Info = null!;
    public Node Shabaneh_Panel = null!;
    public string Gold_Sprite = "GOLD", Silver_Sprite = "SILVER";
    public string mat_back_White = Frame(1), mat_back_Green = Frame(2), mat_back_Blue = Frame(3), mat_back_Purple = Frame(4), mat_back_Golden = Frame(5), mat_back_Red = Frame(6);
    public Node Date_Panel = null!, Time_Panel = null!, Village_City_Panel = null!, Buy_Village_City_Panel = null!, Button_Panel = null!;
    [Set_By_Page] public Node? Buy_trigger_click_toggle;
    /// <summary>Set by the page: what the Info button opens.</summary>
    public Action<VM_BUY_Lines>? OnInfoClickedX;

    private static string Frame(int level) => Hero_Art.Item_Level_Prefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Buy_Button.Clicked += OnBtn1Click;
        Info.Clicked += OnBtnXClick;
    }

    protected override void OnEnable() => Draw();

    public string Level_Frame(int level) => level switch
    {
        1 => mat_back_White, 2 => mat_back_Green, 3 => mat_back_Blue, 4 => mat_back_Purple, 5 => mat_back_Golden, 6 => mat_back_Red,
        _ => Material_Border_Image.SpriteName ?? mat_back_White,
    };

    public void Draw()
    {
        Shabaneh_Panel.SetActive(false);
        Info.Node.SetActive(false);
        var r = WA_VM_BUY_Lines;
        if (r == null) return;
        foreach (var t in (Node[])[Tick_Bakhsh, Tick_City, Tick_Satrapi, Tick_Emperor]) t.SetActive(false);
        Material_Image.SpriteName = r.Material_Code;
        Material_Border_Image.SpriteName = Level_Frame(r.Material_Level);
        Silver_Gold_Image.SpriteName = r.Gold_Silver == "GOLD" ? Gold_Sprite : Silver_Sprite;
        if (r.Is_History)
        {
            Date_Panel.SetActive(true);
            Time_Panel.SetActive(true);
            Info.Node.SetActive(true);
            Button_Panel.SetActive(false);
            Hero_Panel.SetActive(false);
            Buy_Date.Text = r.Sell_Date ?? "";
            Buy_Time.Text = r.Sell_Time ?? "";
            // A transfer between linked villages carries no price.
            if (r.Target_Price == 0 && r.Total_Target_Price == 0) Shabaneh_Panel.SetActive(true);
            var (phrase, tick) = Bazaar_Rules.Sold_In(r.Sell_in_Market_Level);
            if (tick > 0) ((Node[])[Tick_Bakhsh, Tick_City, Tick_Satrapi, Tick_Emperor])[tick - 1].SetActive(true);
            Village_City_Panel.SetActive(true);
            Owner_Village_Name_City.Text = phrase + "-" + r.Owner_Name + " بخش " + r.Owner_Bakhsh + " " + r.Owner_City + " " + r.Owner_Satrapi;
            hero_S.c03_Hero_Users = r.c03_Hero_Users;
            bool trader = r.c03_Hero_Users != null && r.c03_Hero_Users.Hero_Color != Bazaar_Rules.White;
            Hero_Panel.SetActive(trader);
            if (trader)
            {
                // The card draws when shown, so it is shown again with its record.
                hero_S.Node.SetActive(false);
                hero_S.Node.SetActive(true);
            }
        }
        else
        {
            Date_Panel.SetActive(false);
            Time_Panel.SetActive(false);
            Village_City_Panel.SetActive(false);
            Button_Panel.SetActive(true);
            Hero_Panel.SetActive(false);
        }
        Buy_Village_City_Panel.SetActive(true);
        Village_Name.Text = r.Owner_Name ?? "";
        Bakhsh.Text = " بخش " + r.Owner_Bakhsh;
        City.Text = r.Owner_City ?? "";
        Satrapi.Text = r.Owner_Satrapi ?? "";
        Source_Amount_Text.Text = Bazaar_Rules.Digits(r.Source_Amount);
        Target_Final_Amount_Text.Text = Bazaar_Rules.Digits(r.Total_Target_Price);
        Exchage_Rate_Text.Text = Bazaar_Rules.Rate_Text(r.Exchange_Rate);
        Order_No_Text.Text = Bazaar_Rules.Digits(r.Order_No);
    }

    public void OnBtn1Click()
    {
        var r = WA_VM_BUY_Lines;
        if (r == null || r.Is_History) return;
        Buy_trigger_click_toggle = Row_Relay.Tap(Scene, Toggle_Tag, () =>
        {
            Static_Data.buy_command = "";
            Static_Data.buy_mat_code = r.Material_Code;
            Static_Data.buy_mat_level = r.Material_Level;
            Static_Data.buy_order_no = r.Order_No;
        });
    }

    public void OnBtnXClick()
    {
        if (WA_VM_BUY_Lines is { } r) OnInfoClickedX?.Invoke(r);
    }
}
