using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// One row of a war report: an attack (each side's unit, soldiers and losses, side A on the right)
/// or the outcome (the winner's names, or the draw picture). Draws each time it is shown.
/// </summary>
public sealed class WAR_LINES_C : Behaviour
{
    public W04_REGION_WAR_MATCHES_DTL? WA_W04_REGION_WAR_MATCHES_DTL;
    public Node? Panel_Result;
    public Node? Panel_InProgress;
    public Image? Att_Def_R;
    public Image? Att_Def_L;
    public Image? Soldier_R;
    public Image? Soldier_L;
    public Label? Soldier_Amount_R;
    public Label? Soldier_Amount_L;
    public Label? Soldier_Lost_R;
    public Label? Soldier_Lost_L;
    public Image? Result_Img_R;
    public Image? Result_Img_L;
    public Image? Result_Img_Draw;
    public Node? F_Hero_R;
    public Node? F_Hero_L;
    public Label? Winner_Title;
    public Label? Winner_Village;
    public Label? Winner_Owner;
    public Label? Kill_Injured_Title;
    public string Att_Sign = "WAR_SIGN_ATTACK";
    public string Def_Sign = "WAR_SIGN_DEFEND";
    public string Empty = War_Art.Blank;
    public string Victory = "WAR_VICTORY";
    public string Loose = "WAR_DEFEAT";
    public string Draw = "WAR_DRAW";

    /// <summary>The loss column's title when the war counts the injured instead of the killed.</summary>
    public const string Injured_Title = "آسیب دیدگان";

    /// <summary>The war kind whose losses are the injured.</summary>
    public const int Injured_War_Type = 3;

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");
    private string? _template_title;

    protected override void OnEnable()
    {
        Panel_Result?.SetActive(false);
        Panel_InProgress?.SetActive(false);
        foreach (var img in (Image?[])[Soldier_R, Soldier_L, Att_Def_R, Att_Def_L, Result_Img_R, Result_Img_L, Result_Img_Draw])
            if (img != null) img.SpriteName = Empty;
        foreach (var l in (Label?[])[Soldier_Amount_R, Soldier_Amount_L, Soldier_Lost_R, Soldier_Lost_L])
            if (l != null) l.Text = "";
        F_Hero_R?.SetActive(false);
        F_Hero_L?.SetActive(false);

        var r = WA_W04_REGION_WAR_MATCHES_DTL;
        if (r == null) return;
        // A list hands its rows new records: a row that titled the injured gives the template's title back.
        if (Kill_Injured_Title != null)
        {
            _template_title ??= Kill_Injured_Title.Text;
            Kill_Injured_Title.Text = r.War_Type == Injured_War_Type ? Injured_Title : _template_title;
        }
        if (r.Winner == null) return;
        if (r.Winner.Length == 0) Draw_Attack(r);
        else Draw_Outcome(r.Winner);
    }

    private void Draw_Attack(W04_REGION_WAR_MATCHES_DTL r)
    {
        var (right, left) = r.Attcked_By_A_D switch
        {
            "A" => (Att_Sign, Def_Sign),
            "D" => (Def_Sign, Att_Sign),
            _ => (Empty, Empty),
        };
        Set(Att_Def_R, right);
        Set(Att_Def_L, left);
        // Each column shows its own soldiers and, under them, what the other side lost.
        if (!string.IsNullOrEmpty(r.A_Soldier_Code)) Column(Soldier_R, Soldier_Amount_R, Soldier_Lost_R, r.A_Soldier_Code, r.A_Soldier_Amount, r.D_Lost);
        if (!string.IsNullOrEmpty(r.D_Soldier_Code)) Column(Soldier_L, Soldier_Amount_L, Soldier_Lost_L, r.D_Soldier_Code, r.D_Soldier_Amount, r.A_Lost);
        if (War_Report.Has_Hero(r.A_Hero_Code)) War_Hero_Card.Show(F_Hero_R, Hero(r.A_Hero_Code!, r.A_Star_Level, r.A_Special_Item, r.A_Special_Item_Level));
        if (War_Report.Has_Hero(r.D_Hero_Code)) War_Hero_Card.Show(F_Hero_L, Hero(r.D_Hero_Code!, r.D_Star_Level, r.D_Special_Item, r.D_Special_Item_Level));
        Panel_InProgress?.SetActive(true);
    }

    private void Draw_Outcome(string winner)
    {
        Text(Winner_Title, "");
        Text(Winner_Village, "");
        Text(Winner_Owner, "");
        switch (winner)
        {
            case "A":
                Name_Winner(Static_Data.Source_Match_Vill_A, Static_Data.Source_Match_Owner_A);
                Pictures(Victory, Loose, Empty);
                break;
            case "D":
                Name_Winner(Static_Data.Source_Match_Vill_D, Static_Data.Source_Match_Owner_D);
                Pictures(Loose, Victory, Empty);
                break;
            default:
                Pictures(Empty, Empty, Draw);
                break;
        }
        Panel_Result?.SetActive(true);
    }

    private static void Column(Image? soldier, Label? amount, Label? lost, string code, long soldiers, long other_side_lost)
    {
        Set(soldier, code);
        Text(amount, soldiers.ToString("N0", En_US));
        Text(lost, (-other_side_lost).ToString("N0", En_US));
    }

    /// <summary>The report row's hero: a warrior whose colour is the code's digit; other digits give no colour.</summary>
    public static C03_Hero_Users Hero(string code, int stars, string? item, int item_level)
    {
        int digit = C03_Hero_Users.Color_Digit(code);
        return new C03_Hero_Users
        {
            Hero_Code = code,
            Hero_Type = "Warrior",
            Hero_Color = digit > 0 ? Palette.Hero_Colour_Names[digit - 1] : null,
            Star_Level = stars,
            Special_Item_Code = item ?? "",
            Special_Item_Level = item_level,
        };
    }

    private void Name_Winner(string? village, string? owner)
    {
        Text(Winner_Title, "پیروز نبرد");
        Text(Winner_Village, village);
        Text(Winner_Owner, owner);
    }

    private void Pictures(string right, string left, string draw)
    {
        Set(Result_Img_R, right);
        Set(Result_Img_L, left);
        Set(Result_Img_Draw, draw);
    }

    private static void Set(Image? img, string sprite)
    {
        if (img != null) img.SpriteName = sprite;
    }

    private static void Text(Label? l, string? text)
    {
        if (l != null) l.Text = text ?? "";
    }
}
