using System.Globalization;
using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Map;
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// One finished war: the attacker on the right and the defender on the left, each with avatar, marker,
/// owner, address and result mark; between them the signed-in king's role, the loot and the date. The
/// report button and the two avatars hand the war or the player's id to whichever page owns the
/// tagged toggles.
/// </summary>
public sealed class ATT_HISTORY_C : Behaviour
{
    public const string War_Tag = "ATTACK_HIST_WAR";
    public const string AD_Tag = "ATTACK_HIST_AD";
    /// <summary>The loot in the order of the row's texts: gold, silver, food, wood, coal, stone.</summary>
    public static readonly string[] Loot_Names = ["GOLD", "SILVER", "FOOD", "WOOD", "COAL", "STONE"];

    public VM_war_History? WA_VM_war_History;
    public Button Show_Btn = null!;
    public Button Attacker_Btn = null!, Deffender_Btn = null!;
    public Label Attacker_Owner = null!, Deffender_Owner = null!;
    public Village_Prefab_C Attacker_Village = null!, Deffender_Village = null!;
    public Image A_D_Sign_R = null!, A_D_Sign_L = null!;
    public Image Att_Def_Sign = null!;
    public Label Counter = null!;
    public Image BG = null!;
    public Image Winner_A = null!, Winner_D = null!;
    public Label Address_A = null!, Address_D = null!;
    public Label Gold = null!, Silver = null!, Food = null!, Wood = null!, Coal = null!, Stone = null!;
    public string BG_1 = War_Page_Art.Bg_Single;
    public string BG_4 = War_Page_Art.Bg_Other;
    public string A_Sign = War_Page_Art.Sign_A;
    public string D_Sign = War_Page_Art.Sign_D;
    public string Win = War_Page_Art.Win;
    public string Draw = War_Page_Art.Draw;
    public string Loose = War_Page_Art.Loose;
    [Set_By_Page] public Node? War_History_trigger_click_toggle, AD_HIST_click_toggle;

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    // Bound once: a row shown again still hands over once per tap.
    protected override void Awake()
    {
        Show_Btn.Clicked += OnBtn1Click;
        Attacker_Btn.Clicked += OnBtn2Click;
        Deffender_Btn.Clicked += OnBtn3Click;
    }

    protected override void OnEnable()
    {
        if (WA_VM_war_History is not { } w) return;
        var a = w.vM_Login_Data_OUTPUT_MAP_A;
        var d = w.vM_Login_Data_OUTPUT_MAP_D;
        var m = w.WA_Y03_SINGLE_WAR_MATCHES;
        A_D_Sign_R.SpriteName = A_Sign;
        A_D_Sign_L.SpriteName = D_Sign;
        Att_Def_Sign.SpriteName = Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id == w.Player_Unique_ID_A ? A_Sign : D_Sign;
        Address_A.Text = a == null ? "" : Shared_Methods.Shared_Methods.Address_T(a.Satrapy_Code, a.City_Code, a.Region_Code);
        Address_D.Text = d == null ? "" : Shared_Methods.Shared_Methods.Address_T(d.Satrapy_Code, d.City_Code, d.Region_Code);
        BG.SpriteName = w.War_Type == "SINGLE_WAR" ? BG_1 : BG_4;
        long[] loot = m == null ? new long[6] : [m.GOLD, m.SILVER, m.FOOD, m.WOOD, m.COAL, m.STONE];
        Label[] texts = [Gold, Silver, Food, Wood, Coal, Stone];
        for (int i = 0; i < texts.Length; i++) texts[i].Text = loot[i].ToString("N0", En_US);
        Attacker_Owner.Text = a?.OwnerName ?? "";
        Deffender_Owner.Text = d?.OwnerName ?? "";
        War_Rows_View.Show_Marker(Attacker_Village, a);
        War_Rows_View.Show_Marker(Deffender_Village, d);
        Row_Pictures.Show(Attacker_Btn.Node.RequireComponent<Image>(), w.Image_A);
        Row_Pictures.Show(Deffender_Btn.Node.RequireComponent<Image>(), w.Image_D);
        (Winner_A.SpriteName, Winner_D.SpriteName) = (m?.Match_Result ?? 0) switch
        {
            1 => (Win, Loose),
            2 => (Loose, Win),
            3 => (Draw, Draw),
            _ => (A_Sign, A_Sign),
        };
        Counter.Text = m == null ? "" : Basic_Pages.Solar_Date_Text(m.Match_Actual_Date) + " " + m.Match_Actual_Date.ToString("HH:mm:ss", CultureInfo.InvariantCulture);
    }

    public void OnBtn1Click()
    {
        if (WA_VM_war_History is not { } w) return;
        War_History_trigger_click_toggle = Row_Relay.Tap(Scene, War_Tag, () => Static_Data.WA_VM_war_History = w);
    }

    public void OnBtn2Click() => Player(WA_VM_war_History?.Player_Unique_ID_A);

    public void OnBtn3Click() => Player(WA_VM_war_History?.Player_Unique_ID_D);

    private void Player(string? id)
    {
        if (WA_VM_war_History == null) return;
        AD_HIST_click_toggle = Row_Relay.Tap(Scene, AD_Tag, () => Static_Data.ATTACK_LIST_AD_Clicked_UID = id);
    }
}

/// <summary>The war-history row's template: the inbox lists it, the single-war report shows one as its header.</summary>
public static class War_History_View
{
    public const float Width = 1300, Height = 250;

    public static Node Row(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new Node("War_Row");
        root.SetActive(false);
        root.Rect.SizeDelta = new Vector2(Width, Height);
        root.AddComponent(new LayoutElement { PreferredHeightValue = Height, PreferredWidthValue = Width });
        root.AddComponent(new Panel { Color = Palette.Cream, BorderWidth = 2, BorderColor = Palette.Gold, CornerRadius = Theme.CornerRadiusSmall, Shadow = false, RaycastTarget = false });
        var r = new ATT_HISTORY_C();
        var bg = UIFactory.Image(root, "BG", War_Page_Art.Bg_Single);
        bg.RaycastTarget = false;
        bg.Node.Rect.Stretch(2, 2, 2, 2);
        r.BG = bg;
        (r.Attacker_Btn, r.Attacker_Village, r.Attacker_Owner, r.Address_A, r.Winner_A, r.A_D_Sign_R) = Side(scene, root, "A", right: true);
        (r.Deffender_Btn, r.Deffender_Village, r.Deffender_Owner, r.Address_D, r.Winner_D, r.A_D_Sign_L) = Side(scene, root, "D", right: false);

        // The middle, from the top: the king's own role, the date, the loot in two rows, the report.
        var role = UIFactory.Image(root, "Att_Def_Sign", War_Page_Art.Sign_A);
        role.RaycastTarget = false;
        role.PreserveAspect = true;
        role.Node.Rect.Place(Anchor.TopCenter, offset: (0, 8), size: (52, 52));
        r.Att_Def_Sign = role;
        r.Counter = Text(root, "Counter", Theme.FontSmall - 2, Palette.Umber, HorizontalAlign.Center, bold: false);
        r.Counter.Node.Rect.Place(Anchor.TopCenter, offset: (0, 62), size: (360, 28));
        var loot = UIFactory.Child(root, "Loot");
        loot.Rect.Place(Anchor.TopCenter, offset: (0, 90), size: (340, 66));
        var cells = new Label[6];
        for (int i = 0; i < 6; i++)
        {
            var cell = UIFactory.Child(loot, "Loot_" + ATT_HISTORY_C.Loot_Names[i]);
            int col = i % 3, line = i / 3;
            cell.Rect.Span(1 - (col + 1) / 3f, line / 2f, 1 - col / 3f, (line + 1) / 2f);
            cell.Rect.SizeDelta = new Vector2(-6, -4);
            var img = UIFactory.Image(cell, "Icon", ATT_HISTORY_C.Loot_Names[i]);
            img.RaycastTarget = false;
            img.PreserveAspect = true;
            img.Node.Rect.Place(Anchor.MiddleRight, size: (28, 28));
            cells[i] = Text(cell, "Amount", Theme.FontSmall - 2, Palette.Bronze, HorizontalAlign.Right, bold: true);
            cells[i].Node.Rect.Stretch(0, 0, 32, 0);
        }
        (r.Gold, r.Silver, r.Food, r.Wood, r.Coal, r.Stone) = (cells[0], cells[1], cells[2], cells[3], cells[4], cells[5]);
        var report = UIFactory.Button(root, "Show_Btn", "گزارش نبرد", ButtonStyle.Secondary);
        report.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -8), size: (200, 40));
        r.Show_Btn = report;
        root.AddComponent(r);
        return root;
    }

    private static (Button, Village_Prefab_C, Label, Label, Image, Image) Side(Scene scene, Node root, string side, bool right)
    {
        var edge = right ? Anchor.MiddleRight : Anchor.MiddleLeft;
        var corner = right ? Anchor.TopRight : Anchor.TopLeft;
        float dir = right ? -1 : 1;
        var avatar = UIFactory.Image(root, (right ? "Attacker" : "Deffender") + "_Btn", "_AVATAR_0000");
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(edge, offset: (dir * 20, 10), size: (130, 130));
        var button = avatar.Node.AddComponent<Button>();
        var winner = UIFactory.Image(root, "Winner_" + side, War_Page_Art.Sign_A);
        winner.RaycastTarget = false;
        winner.PreserveAspect = true;
        winner.Node.Rect.Place(corner, offset: (dir * 60, 8), size: (60, 60));
        var sign = UIFactory.Image(root, right ? "A_D_Sign_R" : "A_D_Sign_L", right ? War_Page_Art.Sign_A : War_Page_Art.Sign_D);
        sign.RaycastTarget = false;
        sign.PreserveAspect = true;
        sign.Node.Rect.Place(corner, offset: (dir * 8, 8), size: (44, 44));
        var marker = scene.Instantiate(King_Info.King_Info_View.Marker_Template, root);
        marker.Name = (right ? "Attacker" : "Deffender") + "_Village";
        marker.Rect.Place(edge, offset: (dir * 172, 6), size: (180, 190));
        marker.Rect.Scale = new Vector2(0.8f, 0.8f);
        var m = marker.RequireComponent<Village_Prefab_C>();
        // The marker only shows the village; the avatar is what opens the player.
        m.Village_Button.Interactable = false;
        var align = right ? HorizontalAlign.Right : HorizontalAlign.Left;
        var owner = Text(root, "Owner_" + side, Theme.FontHeading - 2, Palette.LapisDark, align, bold: true);
        // Between the village's flag and the loot in the middle.
        owner.Node.Rect.Place(corner, offset: (dir * 320, 52), size: (160, 44));
        var address = Text(root, "Address_" + side, Theme.FontSmall - 3, Palette.Umber, align, bold: false);
        address.Node.Rect.Place(corner, offset: (dir * 320, 100), size: (160, 60));
        address.Wrap = true;
        address.MaxLines = 2;
        return (button, m, owner, address, winner, sign);
    }

    private static Label Text(Node parent, string name, float size, SKColor colour, HorizontalAlign align, bool bold)
    {
        var l = UIFactory.Label(parent, name, "", size, align, colour, bold, wrap: false);
        l.RaycastTarget = false;
        l.AutoShrink = true;
        return l;
    }
}
