using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>
/// One private message: "L" on the left with the sender's avatar, "R" on the right with the
/// receiver's, any other side neither; an emoji message shows its picture instead of its text. The
/// report button hands the message to the page through the page's tagged toggle.
/// </summary>
public abstract class Pvp_Row : Behaviour
{
    public VM_E01_PVP_MAILS? WA_VM_E01_PVP_MAILS;
    public Node Panel_L = null!, Panel_R = null!;
    public Label Text_L = null!, Text_R = null!;
    public Label Date_L = null!, Date_R = null!;
    public Image Avatar_R = null!;
    public Image Border_L = null!, Border_R = null!;
    public Image EMOJI_L = null!, EMOJI_R = null!;
    public Button Report_BTN = null!;
    public string Border1 = "CHAT_BORDER_1";

    /// <summary>The left avatar's picture (a button's image in the inbox, a plain image on the private chat page).</summary>
    protected abstract Image Left_Avatar { get; }

    protected override void Awake() => Report_BTN.Clicked += OnBtn1Click;

    // Rows are shown after their record is handed to them, so each showing draws what it holds.
    protected override void OnEnable() => Draw();

    public void Draw()
    {
        Panel_L.SetActive(false);
        Panel_R.SetActive(false);
        EMOJI_L.SpriteName = "EMPTY";
        EMOJI_R.SpriteName = "EMPTY";
        Report_BTN.Interactable = false;
        if (WA_VM_E01_PVP_MAILS is not { } m) return;
        Report_BTN.Interactable = m.Reported_Message != 1;
        // The report button stands past the far edge of the side's bubble.
        bool right = m.Sender_Receiver == "R";
        Report_BTN.Node.Rect.Place(right ? Anchor.MiddleLeft : Anchor.MiddleRight, size: (64, 64),
            offset: (right ? Pvp_View.Bubble_Far - 80 : -(Pvp_View.Bubble_Far - 80), 0));
        if (m.Sender_Receiver == "L") Side(Panel_L, Text_L, Left_Avatar, m.Sender_AVATAR_Image, Border_L, Date_L, EMOJI_L, m);
        else if (m.Sender_Receiver == "R") Side(Panel_R, Text_R, Avatar_R, m.Receiver_AVATAR_Image, Border_R, Date_R, EMOJI_R, m);
    }

    private void Side(Node panel, Label text, Image avatar, string? avatar_name, Image border, Label date, Image emoji, VM_E01_PVP_MAILS m)
    {
        panel.SetActive(true);
        text.Text = m.Message_Content ?? "";
        avatar.SpriteName = ResourceRegistry.IsValidName(avatar_name) ? avatar_name : "AVATAR_EMPTY";
        border.SpriteName = Border1;
        date.Text = Basic_Pages.Time_And_Date(m.Message_DateTime);
        // Only the game's own emoji names are pictures; any other such text stays as written.
        if (Chat_Rules.Emoji_Picture(m.Message_Content) is { } picture)
        {
            text.Text = "";
            emoji.SpriteName = picture;
        }
    }

    /// <summary>The report button: the message's id for the page, then its toggle switched off and on.</summary>
    public abstract void OnBtn1Click();
}

/// <summary>A message of the inbox's conversation; its left avatar opens the sender's player page.</summary>
public sealed class PVP_INBOX_C : Pvp_Row
{
    public Button Avatar_L = null!;

    protected override Image Left_Avatar => Avatar_L.Node.RequireComponent<Image>();

    protected override void Awake()
    {
        base.Awake();
        Avatar_L.Clicked += OnBtn2Click;
    }

    public override void OnBtn1Click()
    {
        if (WA_VM_E01_PVP_MAILS is not { } m) return;
        Row_Relay.Tap(Scene, Inbox_C.Report_Toggle_Tag, () => Static_Data.INBOX_Reported_PVP_Message = m.Message_ID);
    }

    public void OnBtn2Click()
    {
        if (WA_VM_E01_PVP_MAILS is not { } m) return;
        Row_Relay.Tap(Scene, Inbox_C.PVP_Toggle_Tag, () => Static_Data.KING_DASH_Message = m.SENDER_Unique_Id);
    }
}

/// <summary>A message of the private chat page; its avatars have no tap.</summary>
public sealed class _PVP_Line : Pvp_Row
{
    public Image Avatar_L = null!;

    protected override Image Left_Avatar => Avatar_L;

    public override void OnBtn1Click()
    {
        if (WA_VM_E01_PVP_MAILS is not { } m) return;
        Row_Relay.Tap(Scene, PVP_MESSAGES_C.Report_Toggle_Tag, () => Static_Data.Reported_PVP_Message = m.Message_ID);
    }
}
