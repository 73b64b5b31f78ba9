using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>One king of the league table: badge and stripe by rank, games, points; the own row in its colour.</summary>
public sealed class TABLE_LINE_C : Behaviour
{
    public const string Toggle_Tag = "TABLE_LINE";

    public VM_W02_REGION_WAR_LEAGUES? WA_VM_W02_REGION_WAR_LEAGUES;
    public Image? Rank;
    public Label? King_Village_Name;
    public Label? Played;
    public Label? Wins;
    public Label? Draws;
    public Label? Looses;
    public Label? Point;
    public Panel? Panel_Color;
    public Button? Panel_Button;
    public Node? Sparkle;
    public SKColor Light = Palette.Cream;
    public SKColor Dark = Palette.Parchment;
    public SKColor Color_Normal = Palette.Bronze;
    public SKColor Color_Owner = Palette.Lapis;
    public string[] N_ = ["N_1", "N_2", "N_3", "N_4", "N_5", "N_6", "N_7", "N_8"];

    private bool _bound;

    protected override void OnEnable()
    {
        var r = WA_VM_W02_REGION_WAR_LEAGUES;
        if (r == null) return;
        Sparkle?.SetActive(false);
        if (League_Rows.Rank_Look(r.Rank) is { } look)
        {
            if (Rank != null) Rank.SpriteName = N_[r.Rank - 1];
            if (Panel_Color != null) Panel_Color.Color = look.Light_Stripe ? Light : Dark;
            Sparkle?.SetActive(look.Sparkle);
        }
        var colour = r.Player_Unique_ID == r.Owner_Unique_ID ? Color_Owner : Color_Normal;
        Put(King_Village_Name, r.Player_Village_Name ?? "", colour);
        Put(Played, Digits(League_Rows.Played(r)), colour);
        Put(Wins, Digits(r.Wins), colour);
        Put(Draws, Digits(r.Draws), colour);
        Put(Looses, Digits(r.Looses), colour);
        Put(Point, Digits(r.Point), colour);
        if (!_bound && Panel_Button != null)
        {
            Panel_Button.Clicked += OnBtn1Click;
            _bound = true;
        }
    }

    public void OnBtn1Click()
    {
        var r = WA_VM_W02_REGION_WAR_LEAGUES;
        Row_Relay.Tap(Scene, Toggle_Tag, () => Static_Data.Table_Line_Clicked = r);
    }

    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Put(Label? l, string text, SKColor colour)
    {
        if (l == null) return;
        l.Text = text;
        l.Color = colour;
    }
}

/// <summary>One message of the league's board: a bubble on the sender's side, an emoji picture or text, and a report button.</summary>
public sealed class _MESSAGE_LINE_C : Behaviour
{
    public const string Toggle_Tag = "REPORT_MESSAGE_TOGGLE";

    public VM_EW01_REGION_MAILS? WA_VM_EW01_REGION_MAILS;
    public Node? Panel_L;
    public Node? Panel_R;
    public Label? Text_L;
    public Label? Text_R;
    public Label? Name_Vill_L;
    public Label? Name_Vill_R;
    public Label? Date_L;
    public Label? Date_R;
    public Image? Avatar_L;
    public Image? Avatar_R;
    public Image? Border_L;
    public Image? Border_R;
    public Image? EMOJI_L;
    public Image? EMOJI_R;
    public Button? Report_BTN;
    public string Border1 = "Frame";
    public string Border2 = "Frame";
    public string Border3 = "Frame";

    private bool _bound;

    // The date text is the page base's and needs no page state.
    private static readonly Basic_Pages Calendar = new();

    protected override void OnEnable()
    {
        Panel_L?.SetActive(false);
        Panel_R?.SetActive(false);
        if (Report_BTN != null) Report_BTN.Interactable = false;
        if (EMOJI_L != null) EMOJI_L.SpriteName = "EMPTY";
        if (EMOJI_R != null) EMOJI_R.SpriteName = "EMPTY";
        var m = WA_VM_EW01_REGION_MAILS;
        if (m != null)
        {
            if (Report_BTN != null) Report_BTN.Interactable = m.Reported_Message != 1;
            if (m.Sender_Receiver == "L")
                Bubble(m, Panel_L, Text_L, EMOJI_L, Avatar_L, Border_L, Name_Vill_L, Date_L, m.Sender_Avatar_Image, m.Sender_Village_name, m.Sender_Owner_name);
            else if (m.Sender_Receiver == "R")
                Bubble(m, Panel_R, Text_R, EMOJI_R, Avatar_R, Border_R, Name_Vill_R, Date_R, m.Receiver_Avatar_Image, m.Receiver_Village_name, m.Receiver_Owner_name);
        }
        if (!_bound && Report_BTN != null)
        {
            Report_BTN.Clicked += OnBtn1Click;
            _bound = true;
        }
    }

    public void OnBtn1Click()
    {
        var m = WA_VM_EW01_REGION_MAILS;
        if (m == null) return;
        Row_Relay.Tap(Scene, Toggle_Tag, () => Static_Data.Reported_REGION_Message = m.Message_ID);
    }

    private void Bubble(VM_EW01_REGION_MAILS m, Node? panel, Label? text, Image? emoji, Image? avatar, Image? border, Label? names, Label? date,
        string? avatar_image, string? village, string? owner)
    {
        panel?.SetActive(true);
        var pictures = Scene?.Services.Get<ResourceRegistry>();
        // The record keeps its text: a bubble shown again must find the emoji again.
        var picture = League_Rows.Emoji_Picture(m.Message_Content, name => pictures?.HasSprite(name) == true);
        if (text != null) text.Text = picture == null ? m.Message_Content ?? "" : "";
        if (picture != null && emoji != null) emoji.SpriteName = picture;
        if (avatar != null) avatar.SpriteName = avatar_image;
        if (border != null) border.SpriteName = Border1;
        if (names != null) names.Text = village + " - " + owner;
        if (date != null) date.Text = m.Message_DateTime.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + "   " + Calendar.PersianDate(m.Message_DateTime);
    }
}

/// <summary>One item of the reward table: a rank header, or a reward with its picture, name and amount.</summary>
public sealed class REWARD_LINE_C : Behaviour
{
    public WX01_REWARDS_for_Prefab? WA_WX01_REWARDS_for_Prefab;
    public Node? Header_Panel;
    public Label? Header_Text;
    public Node? Line_Panel;
    public Image? Material_Img;
    public Label? Material_Text;
    public Label? REWARD_Amount;

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    protected override void OnEnable()
    {
        var item = WA_WX01_REWARDS_for_Prefab;
        Header_Panel?.SetActive(false);
        Line_Panel?.SetActive(false);
        if (item == null) return;
        if (!string.IsNullOrEmpty(item.header_text))
        {
            Header_Panel?.SetActive(true);
            if (Header_Text != null) Header_Text.Text = item.header_text;
            return;
        }
        Line_Panel?.SetActive(true);
        if (Material_Img != null) Material_Img.SpriteName = item.Material_Code;
        if (Material_Text != null) Material_Text.Text = item.Material_Text ?? "";
        if (REWARD_Amount != null) REWARD_Amount.Text = item.REWARD_Amount.ToString("N0", En_US);
    }
}
