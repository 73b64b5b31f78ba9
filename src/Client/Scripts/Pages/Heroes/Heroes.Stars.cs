using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>Raising the owned hero's stars with the lotus of its colour.</summary>
public sealed partial class Heroes
{
    public const string Api_Upgrade_Star_WS = "api/Page_1_/Upgrade_Star_WS";
    public const string Star_Raised = "ستاره ارتقا یافت";

    public Node Star_Panel = null!;
    /// <summary>The present and the future stars, position 1 first.</summary>
    public Image[] Star_Panel_Now_star = new Image[6];
    public Image[] Star_Panel_Future_star = new Image[6];
    public Label Star_Upgrade_Material_Required = null!;
    public Image Star_Upgrade_Material_IMG = null!, Star_Upgrade_Border_IMG = null!;
    public Node Star_Item = null!;
    public Label SIB_Required_txt = null!, SIB_mojoodi_txt = null!, SIB_KAFI_txt = null!, Upgrade_Star_Text = null!;
    public Node Upgrade_Star_Panel = null!;

    /// <summary>Fills the star panel for the hero the hand-over fields name, then reads the stock, which shows it.</summary>
    public void _Open_Star_Panel()
    {
        PLAY_SOUND("EFF_CLICK");
        Upgrade_Star_Text.Text = "";
        Upgrade_Star_Panel.SetActive(true);
        SIB_mojoodi_txt.Text = "0";
        SIB_Mojoodi = 0;
        SIB_Required = 10;
        is_max = "";
        SIB_Required_txt.Text = "10";
        foreach (var s in (Image[])[.. Star_Panel_Now_star, .. Star_Panel_Future_star]) s.SpriteName = Hero_Art.Star_Empty;
        var hero = IT_C03_Hero_Users.FirstOrDefault(h => h != null && h.Hero_Code == Static_Data.hero_code);
        if (hero == null) return;
        Star_Up_Hero_Color = hero.Hero_Color ?? "";
        Static_Data.hero_Current_Star = hero.Star_Level;
        int star = hero.Star_Level, future = 0;
        if (Hero_Rules.Star_Colour_Of(Star_Up_Hero_Color) is { } colour)
        {
            Star_Item.SetActive(true);
            Star_Upgrade_Material_Required.Text = colour.Item_Name;
            Hero_Art.Picture(Scene, Star_Upgrade_Material_IMG, colour.Item_Code);
            Hero_Art.Picture(Scene, Star_Upgrade_Border_IMG, colour.Item_Frame);
            SIB_Required = Hero_Rules.Star_Item_Amount;
            SIB_Required_txt.Text = SIB_Required.ToString(CultureInfo.InvariantCulture) + " " + colour.Item_Name;
            if (Hero_Rules.Next_Star(Star_Up_Hero_Color, star) is { } next) future = next;
            else
            {
                Upgrade_Star_Panel.SetActive(false);
                Upgrade_Star_Text.Text = Highest_Star_Text;
                is_max = "X";
                future = star + 1;
            }
        }
        else
        {
            // A colour without a star item has nothing to raise with: no item, no stock, no upgrade part.
            Star_Item.SetActive(false);
            WA_A2_Materials_Users_SIB = new VM_A2_Materials_Users();
        }
        var now = Owned_Rules.Star_Row(star, Star_Up_Hero_Color);
        var after = Owned_Rules.Star_Row(future, Star_Up_Hero_Color);
        for (int i = 0; i < 6; i++)
        {
            Star_Panel_Now_star[i].SpriteName = now[i];
            Star_Panel_Future_star[i].SpriteName = is_max == "X" ? Hero_Art.Star_No_Star : after[i];
        }
        inventory_condition = "SIB";
        Start_Call(GetInventory());
    }

    /// <summary>Presses the remembered owned type's button once, so its grid shows the latest stars, and hides the star panel.</summary>
    public void Close_Star_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        Reselect_Owned_Type();
        Star_Panel.SetActive(false);
    }

    /// <summary>The upgrade button; a colour without a star item never sends one.</summary>
    public void Upgrade_Star()
    {
        if (Hero_Rules.Star_Colour_Of(Star_Up_Hero_Color) == null) return;
        Start_Call(Upgrade_Star_WS());
    }

    public Call_Sheet<VM_Login_Data_Output> Upgrade_Star_WS() => Change_Call(Api_Upgrade_Star_WS,
        b => b.Text("Hero_Code", Static_Data.hero_code),
        o =>
        {
            After_Change(o.Reply, Star_Raised);
            o.Keep_Waiting_Panel = true;
            o.Then(Load_Owned_Heroes());
        });
}
