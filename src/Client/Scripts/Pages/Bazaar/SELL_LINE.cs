using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>
/// One own sell order: material and units, price (net on history rows), tax, rate, where it stands or
/// sold, the trader and the nightly badge. An active row cancels through the toggle tagged "CANCEL_SELL";
/// a history row opens the buyer's page.
/// </summary>
public sealed class SELL_LINE : Behaviour
{
    public const string Toggle_Tag = "CANCEL_SELL";

    public VM_SELL_Lines? vM_SELL_Lines;
    /// <summary>Which tab built the row, as <c>Static_Data.History_active_sell</c> said when its build began.</summary>
    public bool History;
    public Image Source_Material_Image_BG = null!, Source_Material_Image = null!, Target_Material_Image = null!;
    public Label Source_Material_Amount = null!, Target_Material_Amount = null!, Tax_Rate = null!, Tax_Amount = null!, Available_Markets = null!,
        Sell_Date = null!, Sell_Time = null!, Exchange_Rate = null!, Night_Player_Name = null!, Order_Id = null!;
    public Button Cancel_Btn = null!;
    public HERO_S hero_S = null!;
    public Node hero_S_Panel = null!, Shabaneh_Panel = null!;
    public Button Info = null!;
    [Set_By_Page] public Node? ACTIVE_CANCEL_Sell_trigger_click_toggle;
    public string mat_back_White = Frame(1), mat_back_Green = Frame(2), mat_back_Blue = Frame(3), mat_back_Purple = Frame(4), mat_back_Golden = Frame(5), mat_back_Red = Frame(6);
    public Action<VM_SELL_Lines>? OnInfoClicked;

    private static readonly CultureInfo Farsi_Free = CultureInfo.GetCultureInfo("en-US");

    private static string Frame(int level) => Hero_Art.Item_Level_Prefix + level.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Info.Clicked += OnBtn1Click;
        Cancel_Btn.Clicked += OnBtnBClickS;
    }

    protected override void OnEnable() => Draw();

    public void Draw()
    {
        Info.Node.SetActive(false);
        hero_S_Panel.SetActive(false);
        var r = vM_SELL_Lines;
        if (r == null) return;
        hero_S.c03_Hero_Users = r.c03_Hero_Users;
        if (r.c03_Hero_Users != null && r.c03_Hero_Users.Hero_Color != Bazaar_Rules.White)
        {
            hero_S_Panel.SetActive(true);
            hero_S.Node.SetActive(false);
            hero_S.Node.SetActive(true);
        }
        Order_Id.Text = Bazaar_Rules.Digits(r.Order_ID);
        Source_Material_Image_BG.SpriteName = r.Source_Material_Level switch
        {
            2 => mat_back_Green, 3 => mat_back_Blue, 4 => mat_back_Purple, 5 => mat_back_Golden, 6 => mat_back_Red, _ => mat_back_White,
        };
        Source_Material_Image.SpriteName = Material_Item_ViewModel.Sprite_Name(r.Source_Material_Code);
        Target_Material_Image.SpriteName = r.Target_Material_Code;
        Source_Material_Amount.Text = r.Source_Material_Amount.ToString("N0", Farsi_Free);
        Target_Material_Amount.Text = (History ? r.Target_Material_Amount - r.Tax_Amount : r.Target_Material_Amount).ToString("N0", Farsi_Free);
        Tax_Rate.Text = (r.Tax_Rate * 100).ToString("0.##", CultureInfo.InvariantCulture) + "%";
        Exchange_Rate.Text = Sell_Rules.Rate_Text(r.Exchange_Rate);
        Tax_Amount.Text = Bazaar_Rules.Digits(r.Tax_Amount);
        Available_Markets.Text = Sell_Rules.Where_Text(r);
        bool night = !string.IsNullOrEmpty(r.Night_Player_Name);
        Shabaneh_Panel.SetActive(night);
        Night_Player_Name.Text = night ? r.Night_Player_Name! : "";
        Cancel_Btn.Node.SetActive(!History);
        Sell_Date.Node.SetActive(History);
        Sell_Time.Node.SetActive(History);
        if (History)
        {
            Info.Node.SetActive(true);
            Sell_Date.Text = r.Sell_Date ?? "";
            Sell_Time.Text = r.Sell_Time ?? "";
        }
    }

    public void OnBtn1Click()
    {
        if (History && vM_SELL_Lines is { } r) OnInfoClicked?.Invoke(r);
    }

    public void OnBtnBClickS()
    {
        if (History || vM_SELL_Lines is not { } r) return;
        ACTIVE_CANCEL_Sell_trigger_click_toggle = Row_Relay.Tap(Scene, Toggle_Tag, () => Static_Data.CANCEL_SELL_Order_ID = r.Order_ID);
    }
}
