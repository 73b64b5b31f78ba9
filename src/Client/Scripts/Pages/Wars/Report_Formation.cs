using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>One formation slot as the report boxes and the hero detail read it, whichever war it comes from.</summary>
public readonly record struct Slot_Row(string? A_D, int Slot_No, string? Hero_Code, string? Hero_Special_Item, int Hero_Special_Item_Level, int Hero_Star_Level,
    int Hero_Sum_Ability, string? Soldier_Code, long Soldier_Amount, long Total_Attack, long Total_Deffence, long Total_Power)
{
    public static Slot_Row Of(W05_REGION_WAR_MATCHES_DTL_FORMATIONS r) => new(r.A_D, r.Slot_No, r.Hero_Code, r.Hero_Special_Item, r.Hero_Special_Item_Level,
        r.Hero_Star_Level, r.Hero_Sum_Ability, r.Soldier_Code, r.Soldier_Amount, r.Total_Attack, r.Total_Deffence, r.Total_Power);

    public static Slot_Row Of(SS03_CLAN_WAR_MATCHES_DTL_FORMATIONS r) => new(r.A_D, r.Slot_No, r.Hero_Code, r.Hero_Special_Item, r.Hero_Special_Item_Level,
        r.Hero_Star_Level, r.Hero_Sum_Ability, r.Soldier_Code, r.Soldier_Amount, r.Total_Attack, r.Total_Deffence, r.Total_Power);
}

/// <summary>The objects of one formation box: the box, its hero card, the soldiers' picture and count.</summary>
public sealed class Formation_Box
{
    public Node PANEL_HERO_F = null!;
    public Node HERO_F = null!;
    public Image Soldier_IMG = null!;
    public Label Soldier_Amount = null!;
}

/// <summary>
/// The formations of a report, each side in its boxes with its total power, and the hero detail panel
/// with its ability bar. League matches and single wars number their slots from 1 (box k shows slot k),
/// clan wars from 0 (box k shows slot k - 1).
/// </summary>
public sealed class Report_Formation
{
    public const string Warrior = "Warrior";

    /// <summary>The bar's maximum of a white hero, whose colour sets none: one colour step, so its value shows.</summary>
    public const int White_Bar_Maximum = 60;

    public Formation_Box[] Boxes_A = [];
    public Formation_Box[] Boxes_D = [];
    public Label POWER_A = null!, POWER_D = null!;
    public Node Hero_Detail_Panel = null!;
    public Node Hero_Detail_Panel_F_HERO = null!;
    public Image Hero_Detail_Panel_Soldier_IMG = null!;
    public Label Hero_Detail_Panel_Soldier_Amount = null!, Hero_Detail_Panel_Name = null!, Hero_Detail_Panel_Total_Power = null!,
        Hero_Detail_Panel_Total_Att = null!, Hero_Detail_Panel_Total_Def = null!, Hero_Detail_Panel_Total_Abilities = null!;
    public Slider Hero_Detail_Panel_Slider = null!;
    public C03_Hero_Users c03_Hero_Users_DTL = new();
    /// <summary>The slot number box 1 shows.</summary>
    public int First_Slot = 1;
    public string Empty = War_Art.Blank;

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    private static string N0(long n) => n.ToString("N0", En_US);

    /// <summary>The detail bar's maximum by the code's colour: 120 to 360 for green to red, none for white.</summary>
    public static int? Bar_Maximum(string? hero_code) => War_Report.Hero_Color(hero_code) switch
    {
        "02_Green" => 120,
        "03_Blue" => 180,
        "04_Purple" => 240,
        "05_Golden" => 300,
        "06_Red" => 360,
        _ => null,
    };

    /// <summary>Powers emptied, cards hidden, soldiers cleared, the detail closed; the boxes themselves stay.</summary>
    public void Clear()
    {
        Hero_Detail_Panel.SetActive(false);
        POWER_A.Text = "";
        POWER_D.Text = "";
        foreach (var b in Boxes_A.Concat(Boxes_D))
        {
            b.HERO_F.SetActive(false);
            b.Soldier_IMG.SpriteName = Empty;
            b.Soldier_Amount.Text = "";
        }
    }

    private C03_Hero_Users Card_Record(Slot_Row r) => new()
    {
        Hero_Code = r.Hero_Code, Hero_Type = Warrior, Hero_Color = War_Report.Hero_Color(r.Hero_Code),
        Special_Item_Code = r.Hero_Special_Item, Special_Item_Level = r.Hero_Special_Item_Level, Star_Level = r.Hero_Star_Level,
    };

    /// <summary>Fills the boxes from the rows in reply order; rows without a hero count for nothing.</summary>
    public void Fill(IEnumerable<Slot_Row> rows)
    {
        long a = 0, d = 0;
        foreach (var r in rows)
        {
            if (!War_Report.Has_Hero(r.Hero_Code)) continue;
            Formation_Box[] boxes;
            if (r.A_D == "A") { a += r.Total_Power; boxes = Boxes_A; }
            else if (r.A_D == "D") { d += r.Total_Power; boxes = Boxes_D; }
            else continue;
            int k = r.Slot_No - First_Slot;
            if (k < 0 || k >= boxes.Length) continue;
            var box = boxes[k];
            War_Hero_Card.Show(box.HERO_F, Card_Record(r));
            Row_Pictures.Show(box.Soldier_IMG, r.Soldier_Code);
            box.Soldier_Amount.Text = N0(r.Soldier_Amount);
            box.PANEL_HERO_F.SetActive(true);
        }
        POWER_A.Text = "قدرت " + N0(a);
        POWER_D.Text = "قدرت " + N0(d);
    }

    public void reset_hero_Detail()
    {
        Hero_Detail_Panel_F_HERO.SetActive(false);
        Hero_Detail_Panel_Soldier_IMG.SpriteName = Empty;
        foreach (var l in (Label[])[Hero_Detail_Panel_Soldier_Amount, Hero_Detail_Panel_Name, Hero_Detail_Panel_Total_Power, Hero_Detail_Panel_Total_Att, Hero_Detail_Panel_Total_Def, Hero_Detail_Panel_Total_Abilities])
            l.Text = "";
        c03_Hero_Users_DTL.Hero_Code = c03_Hero_Users_DTL.Hero_Type = c03_Hero_Users_DTL.Hero_Color = c03_Hero_Users_DTL.Special_Item_Code = "";
        c03_Hero_Users_DTL.Special_Item_Level = 0;
        c03_Hero_Users_DTL.Star_Level = 0;
        Hero_Detail_Panel_Slider.MinValue = 0;
        Hero_Detail_Panel_Slider.MaxValue = 0;
        Hero_Detail_Panel_Slider.Value = 0;
    }

    /// <summary>The first row of the side and slot that has a hero fills the detail; without one the panel keeps its visibility.</summary>
    public void Fill_Detail_Info(IEnumerable<Slot_Row> rows, string A_D, int Slot_no)
    {
        foreach (var r in rows)
        {
            if (r.A_D != A_D || r.Slot_No != Slot_no || !War_Report.Has_Hero(r.Hero_Code)) continue;
            var card = Card_Record(r);
            c03_Hero_Users_DTL.Hero_Code = card.Hero_Code;
            c03_Hero_Users_DTL.Hero_Type = card.Hero_Type;
            c03_Hero_Users_DTL.Hero_Color = card.Hero_Color;
            c03_Hero_Users_DTL.Special_Item_Code = card.Special_Item_Code;
            c03_Hero_Users_DTL.Special_Item_Level = card.Special_Item_Level;
            c03_Hero_Users_DTL.Star_Level = card.Star_Level;
            War_Hero_Card.Show(Hero_Detail_Panel_F_HERO, c03_Hero_Users_DTL);
            Row_Pictures.Show(Hero_Detail_Panel_Soldier_IMG, r.Soldier_Code);
            Hero_Detail_Panel_Soldier_Amount.Text = N0(r.Soldier_Amount);
            string name = "";
            foreach (var h in Static_Data.IT_C01_Hero_Chars_Info)
                if (h.Hero_Code == r.Hero_Code) { name = h.Hero_Name ?? ""; break; }
            Hero_Detail_Panel_Name.Text = name;
            Hero_Detail_Panel_Total_Power.Text = N0(r.Total_Power);
            Hero_Detail_Panel_Total_Att.Text = N0(r.Total_Attack);
            Hero_Detail_Panel_Total_Def.Text = N0(r.Total_Deffence);
            Hero_Detail_Panel_Total_Abilities.Text = N0(r.Hero_Sum_Ability);
            Hero_Detail_Panel_Slider.MaxValue = Bar_Maximum(r.Hero_Code) ?? White_Bar_Maximum;
            Hero_Detail_Panel_Slider.Value = r.Hero_Sum_Ability;
            Hero_Detail_Panel.SetActive(true);
            return;
        }
    }
}
