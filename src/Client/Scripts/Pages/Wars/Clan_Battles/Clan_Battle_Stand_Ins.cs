/*
 * Builds and runs two list rows: a clan war in progress, and a clan offered as a target.
 * Clan_Battle_Rows_View.Register gives the scene a template for each; a template builds the nodes,
 * fills the fields of its row component and adds that component to the root. The data and the
 * actions must be set before a row is enabled, because OnEnable is where the data is drawn and the
 * button handlers are attached. A tap then passes the row's own data object back through the
 * action.
 */
using System.Globalization;
using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

// Stand-ins for the clan battle rows and their templates that the wars pages build: the same names, fields,
// template names and registration, a plain drawing, and a count of their showings. This file goes when the
// real rows land.

/// <summary>A clan battle in flight: the two clans, with cancel for the own attack and the report.</summary>
public sealed class CLAN_ATTACK_LINE_C : Behaviour
{
    [Set_By_Page] public SS01_CLAN_WAR_MATCHES? WA_SS01_CLAN_WAR_MATCHES;
    [Set_By_Page] public VM_CLAN_ATTACK_LIST_OUTPUT? WA_VM_CLAN_ATTACK_LIST_OUTPUT;
    public Action<SS01_CLAN_WAR_MATCHES>? OnCancel_LINE_Clicked;
    public Action<SS01_CLAN_WAR_MATCHES>? OnReport_LINE_Clicked;
    public Label Title = null!;
    public Node Cancel_Panel = null!, Report_Panel = null!;
    public Button Cancel_Btn = null!, Report_Btn = null!;

    /// <summary>How many times the row has been shown with a battle.</summary>
    public int Shown_Count;

    protected override void OnEnable()
    {
        // Handlers come off first and go back on only when there is a war. Removing one that is
        // not attached does nothing, so after three showings the button still holds one handler
        // and a tap sends one call, while a row without a war is left with none.
        Cancel_Btn.Clicked -= Cancel;
        Report_Btn.Clicked -= Report;
        if (WA_SS01_CLAN_WAR_MATCHES is not { } m) return;
        Shown_Count++;
        var clans = WA_VM_CLAN_ATTACK_LIST_OUTPUT?.IT_S01_CLAN_IDS ?? [];
        // The attacker comes first, then the target. With CENTER at 1 the target is the city
        // centre, and the defender's id is not looked up.
        Title.Text = Name(clans, m.CLAN_ID_A) + "  ⟵  " + (m.CENTER == 1 ? "مرکز شهر" : Name(clans, m.CLAN_ID_D));
        // Set on both outcomes, so a row shown again for a war whose A_D is not "A" loses the
        // cancel panel it had before.
        Cancel_Panel.SetActive(m.A_D == "A");
        Cancel_Btn.Clicked += Cancel;
        Report_Btn.Clicked += Report;
    }

    /// <summary>
    /// The first entry with the id wins, and null entries are skipped. A clan found without a name
    /// gives an empty text, while an id not in the list gives its number: 1200 becomes "1200".
    /// </summary>
    private static string Name(List<S01_CLAN_IDS> clans, int id)
    {
        foreach (var c in clans) if (c != null && c.CLAN_ID == id) return c.CLAN_NAME ?? "";
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public void Cancel()
    {
        // The war is read at the tap, not at the showing, so the action receives whatever the
        // field holds by then; with no war or no action nothing happens.
        if (WA_SS01_CLAN_WAR_MATCHES is { } m) OnCancel_LINE_Clicked?.Invoke(m);
    }

    public void Report()
    {
        if (WA_SS01_CLAN_WAR_MATCHES is { } m) OnReport_LINE_Clicked?.Invoke(m);
    }
}

/// <summary>A clan of the chosen city offered as a target: name, code, flags, home city and level; the tap hands it on.</summary>
public sealed class CLAN_BATTLE_LINE_C : Behaviour
{
    [Set_By_Page] public VM_CLAN_BATTLE_INFO? WA_VM_CLAN_BATTLE_INFO;
    public Action<VM_CLAN_BATTLE_INFO>? OnCLANBATTLEClicked;
    public Button Btn1 = null!;
    public Image Flag1 = null!, Flag2 = null!;
    public Label Clan_Name = null!, Clan_Satrapi = null!, Clan_City = null!, Clan_Id = null!, Attack_Length = null!;
    /// <summary>
    /// The index is the clan level, 0 to 5; an entry may be null and is then passed over.
    /// </summary>
    public Node?[] Sta_1 = new Node?[6];
    /// <summary>The mark of a target that may not be taken.</summary>
    public Node Blocked_Mark = null!;

    public int Shown_Count;

    protected override void OnEnable()
    {
        // Detached before the null check, so a row enabled without a clan does not react to taps
        // with the data of an earlier showing.
        Btn1.Clicked -= Tap;
        if (WA_VM_CLAN_BATTLE_INFO?.WA_S01_CLAN_IDS is not { } c) return;
        Shown_Count++;
        Clan_Name.Text = c.CLAN_NAME ?? "";
        Clan_Id.Text = c.CLAN_ID.ToString(CultureInfo.InvariantCulture);
        Attack_Length.Text = "";
        // Both flags share one picture; a clan flag without a picture falls back to the empty one.
        Flag1.SpriteName = Flag2.SpriteName = Clan_Rules.Flag_Picture(c.CLAN_FLAG) ?? Clan_Rules.Empty_Picture;
        Clan_Satrapi.Text = Clan_Rules.Satrapy_Name(Static_Data.IT_Satrapies, c.CLAN_SATRAPI);
        Clan_City.Text = Clan_Rules.City_Name(Static_Data.IT_Cities, c.CLAN_SATRAPI, c.CLAN_CITY);
        // Every mark is switched, not just the matching one, which clears the level of an earlier
        // showing. Level 3 lights Sta_1[3] alone; a level outside 0 to 5 lights none.
        for (int i = 0; i < Sta_1.Length; i++) Sta_1[i]?.SetActive(i == c.CLAN_LEVEL);
        // The mark does not stop the tap: Tap is attached either way, and the receiver finds
        // can_not_attack in the info it is given.
        Blocked_Mark.SetActive(WA_VM_CLAN_BATTLE_INFO.can_not_attack == 1);
        Btn1.Clicked += Tap;
    }

    public void Tap()
    {
        if (WA_VM_CLAN_BATTLE_INFO is { } info) OnCLANBATTLEClicked?.Invoke(info);
    }
}

/// <summary>The templates of the two rows, registered once by the page that lists them.</summary>
public static class Clan_Battle_Rows_View
{
    public const string Attack_Line_Template = "CLAN_ATTACK_LINE_ROW";
    public const string Battle_Line_Template = "CLAN_BATTLE_LINE_ROW";

    /// <summary>
    /// May be called again for the same scene: a name that already has a template keeps it. A null
    /// scene throws.
    /// </summary>
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.HasTemplate(Attack_Line_Template)) scene.RegisterTemplate(Attack_Line_Template, _ => Attack_Line());
        if (!scene.HasTemplate(Battle_Line_Template)) scene.RegisterTemplate(Battle_Line_Template, _ => Battle_Line());
    }

    private static Node Battle_Line()
    {
        var root = Clan_Rule_View.Row_Root("Clan_Battle_Line", out _, 130);
        var row = new CLAN_BATTLE_LINE_C();
        var face = UIFactory.Child(root, "Btn1");
        face.Rect.Stretch();
        // The clear image gives the button a face over the whole row, so a tap anywhere on it
        // counts.
        face.AddComponent(new Image { Color = SkiaSharp.SKColors.Transparent });
        row.Btn1 = face.AddComponent<Button>();
        row.Flag1 = Clan_Battles_View.Picture(root, "Flag1", Clan_Rules.Empty_Picture);
        Clan_Rule_View.Fill_Height(row.Flag1.Node, right: 12, width: 84);
        row.Flag2 = Clan_Battles_View.Picture(root, "Flag2", Clan_Rules.Empty_Picture);
        row.Flag2.Node.Rect.Place(Anchor.MiddleLeft, offset: (16, 0), size: (48, 60));
        row.Clan_Name = Clan_Battles_View.Text(root, "Clan_Name", "", Theme.FontHeading, Palette.LapisDark, bold: true);
        Clan_Rule_View.Band(row.Clan_Name.Node, new Vector2(0.4f, 0.05f), new Vector2(1, 0.5f), width: -110, x: -55);
        row.Clan_Id = Clan_Battles_View.Text(root, "Clan_Id", "", Theme.FontSmall, Palette.Umber);
        Clan_Rule_View.Band(row.Clan_Id.Node, new Vector2(0.75f, 0.5f), new Vector2(1, 0.95f), width: -110, x: -55);
        row.Clan_Satrapi = Clan_Battles_View.Text(root, "Clan_Satrapi", "", Theme.FontSmall, Palette.Umber);
        Clan_Rule_View.Band(row.Clan_Satrapi.Node, new Vector2(0.5f, 0.5f), new Vector2(0.75f, 0.95f), width: 0, x: 0);
        row.Clan_City = Clan_Battles_View.Text(root, "Clan_City", "", Theme.FontSmall, Palette.Umber);
        Clan_Rule_View.Band(row.Clan_City.Node, new Vector2(0.3f, 0.5f), new Vector2(0.5f, 0.95f), width: 0, x: 0);
        row.Attack_Length = Clan_Battles_View.Text(root, "Attack_Length", "", Theme.FontSmall, Palette.Terracotta);
        Clan_Rule_View.Band(row.Attack_Length.Node, new Vector2(0.1f, 0.5f), new Vector2(0.3f, 0.95f), width: 0, x: 0);
        var stars = new Star_Panels();
        Clan_Battles_View.Stars(root, "Levels", "_1", stars, (150, 32), Anchor.TopLeft, (80, 16));
        // Stars has to run first, as it fills the panels copied here; their order must stay that
        // of the levels, since the row indexes them by level.
        for (int i = 0; i < 6; i++) row.Sta_1[i] = stars.Sta[i];
        var mark = Clan_Battles_View.Picture(root, "Blocked_Mark", "ICON_LOCK");
        mark.Node.Rect.Place(Anchor.MiddleLeft, offset: (80, 22), size: (40, 40));
        row.Blocked_Mark = mark.Node;
        root.AddComponent(row);
        return root;
    }

    private static Node Attack_Line()
    {
        var root = Clan_Rule_View.Row_Root("Clan_Attack_Line", out _, 130);
        var row = new CLAN_ATTACK_LINE_C();
        Clan_Battles_View.Picture(root, "Icon", "ICON_SWORD_IN").Node.Rect.Place(Anchor.MiddleRight, offset: (-16, 0), size: (80, 80));
        row.Title = Clan_Battles_View.Text(root, "Title", "", Theme.FontHeading, Palette.Bronze, bold: true);
        // The insets clear the neighbours: the cancel panel ends at 216 + 190 = 406 from the left,
        // under 420, and the icon at 16 + 80 = 96 from the right, under 110.
        row.Title.Node.Rect.Stretch(420, 0, 110, 0);
        row.Report_Panel = UIFactory.Child(root, "Report_Panel");
        row.Report_Panel.Rect.Place(Anchor.MiddleLeft, offset: (20, 0), size: (180, 60));
        row.Report_Btn = UIFactory.Button(row.Report_Panel, "Report_Btn", "گزارش", ButtonStyle.Secondary);
        row.Report_Btn.Node.Rect.Stretch();
        row.Cancel_Panel = UIFactory.Child(root, "Cancel_Panel");
        row.Cancel_Panel.Rect.Place(Anchor.MiddleLeft, offset: (216, 0), size: (190, 60));
        row.Cancel_Btn = UIFactory.Button(row.Cancel_Panel, "Cancel_Btn", "بازگشت لشکر", ButtonStyle.Danger);
        row.Cancel_Btn.Node.Rect.Stretch();
        // Added last, when the title, panels and buttons that OnEnable uses are all in place.
        root.AddComponent(row);
        return root;
    }
}
