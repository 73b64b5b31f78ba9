using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>
/// The look both conversations share: a header naming the partner with the red or green block
/// button, the bubbles over a scroll list, and an input bar with send, emoji and refresh.
/// </summary>
public static class Pvp_View
{
    private const float Header_Height = 118, Bar_Height = 92;

    /// <summary>How far a bubble stays from the row's other edge; the report button stands in that room.</summary>
    public const float Bubble_Far = 250;

    /// <summary>Where the rows' area begins below the pane's top and ends above its bottom.</summary>
    public const float Rows_Top = Header_Height + 24, Rows_Bottom = Bar_Height + 24;

    /// <summary>What a conversation pane is made of, for its page to keep.</summary>
    public sealed record Pane(Label Village, Label Ruler, Label Address, Button Block, Label Block_Text, Label Unblock_Text,
        ScrollRect Scroll, Node Rows, Node Reference, InputField Input, Node Emoji_Panel);

    /// <summary>Builds the pane into a parent stretched to the area it should fill.</summary>
    public static Pane Build(Node parent, Pvp_Pages p)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(p);
        var header = UIFactory.Panel(parent, "Pvp_Header", Palette.ParchmentDark, shadow: false).Node;
        // y grows downwards: anchors at 0 are the top edge.
        header.Rect.AnchorMin = new Vector2(0, 0);
        header.Rect.AnchorMax = new Vector2(1, 0);
        header.Rect.Pivot = new Vector2(0.5f, 0);
        header.Rect.SizeDelta = new Vector2(-24, Header_Height);
        header.Rect.AnchoredPosition = new Vector2(0, 12);
        var seal = UIFactory.Image(header, "Seal", "ICON_INBOX_PVP");
        seal.RaycastTarget = false;
        seal.PreserveAspect = true;
        seal.Node.Rect.Place(Anchor.MiddleRight, offset: (-18, 0), size: (80, 80));
        var village = Text(header, "pvp_vill", Theme.FontHeading, Palette.LapisDark, bold: true);
        village.Node.Rect.Place(Anchor.TopRight, offset: (-112, 12), size: (560, 50));
        var ruler = Text(header, "pvp_name", Theme.FontBody, Palette.Bronze);
        ruler.Node.Rect.Place(Anchor.TopRight, offset: (-112, 62), size: (300, 42));
        var address = Text(header, "pvp_address", Theme.FontSmall, Chat_Muted);
        // Between the block button and the ruler's name, shrinking on narrow windows rather than running under the button.
        address.Node.Rect.Stretch(226, 66, 420, Header_Height - 106);

        var block = UIFactory.Button(header, "Block_BTN", "", ButtonStyle.Secondary);
        block.Node.Rect.Place(Anchor.MiddleLeft, offset: (18, 0), size: (190, 72));
        var block_text = Text(block.Node, "DO_Block_Text", Theme.FontBody, Palette.Cream, bold: true, align: HorizontalAlign.Center);
        block_text.Node.Rect.Stretch(8, 6, 8, 6);
        var unblock_text = Text(block.Node, "DO_Not_Block_Text", Theme.FontBody, Palette.Cream, bold: true, align: HorizontalAlign.Center);
        unblock_text.Node.Rect.Stretch(8, 6, 8, 6);
        block.Clicked += p.Block_Unblock;
        block.Interactable = false;

        var scroll = UIFactory.ScrollView(parent, "PVP_ScrollView");
        scroll.Node.Rect.Stretch(12, Rows_Top, 12, Rows_Bottom);
        scroll.Node.GetComponent<Panel>()!.Color = Palette.Sand;
        scroll.MovementType = MovementType.Clamped;
        var rows = scroll.Content!;
        rows.Name = "PVP_LIST_Row_Parent";
        var group = rows.RequireComponent<VerticalLayoutGroup>();
        group.Spacing = 8;
        group.Padding = Padding.All(10);
        var reference = UIFactory.Child(parent, "PVP_List_Ref_Panel");
        reference.Rect.Stretch(22, Rows_Top + 10, 22, Rows_Bottom + 10);

        var bar = UIFactory.Child(parent, "Pvp_Send_Panel");
        bar.Rect.AnchorMin = new Vector2(0, 1);
        bar.Rect.AnchorMax = new Vector2(1, 1);
        bar.Rect.Pivot = new Vector2(0.5f, 1);
        bar.Rect.SizeDelta = new Vector2(-24, Bar_Height - 16);
        bar.Rect.AnchoredPosition = new Vector2(0, -14);
        var input = UIFactory.InputField(bar, "PVP_Message_Input", "پیام خود را بنویسید…");
        input.Node.Rect.Stretch(330, 4, 0, 4);
        input.CharacterLimit = 0;
        var send = UIFactory.Button(bar, "Send_Btn", "فرستادن");
        send.Node.Rect.Place(Anchor.MiddleLeft, size: (160, 72));
        send.Clicked += p.Send_Message_BTN;
        var emoji = Chat_Icon_Button(bar, "Emoji_Btn", "ICON_EMOJI");
        emoji.Node.Rect.Place(Anchor.MiddleLeft, size: (72, 72), offset: (172, 0));
        emoji.Clicked += p.____OPEN_EMOJI;
        var refresh = Chat_Icon_Button(bar, "Refresh_Btn", "ICON_REFRESH");
        refresh.Node.Rect.Place(Anchor.MiddleLeft, size: (72, 72), offset: (252, 0));
        refresh.Clicked += p.Refresh;
        // Enter in the input sends, as the button does.
        bar.AddComponent(new Form { Submit = send });

        var emoji_panel = Chat_View.Emoji_Grid(parent, p);
        return new Pane(village, ruler, address, block, block_text, unblock_text, scroll, rows, reference, input, emoji_panel);
    }

    /// <summary>Gives the page the pane's parts.</summary>
    public static void Keep(Pvp_Pages p, Pane pane)
    {
        (p.Block_BTN, p.DO_Block_Text, p.DO_Not_Block_Text, p.EMOJI_PANEL) = (pane.Block, pane.Block_Text, pane.Unblock_Text, pane.Emoji_Panel);
    }

    /// <summary>One message row: the partner's bubble at the left, the player's at the right, each with avatar, frame, text or emoji and stamp.</summary>
    public static Node Row<TRow>(string name) where TRow : Pvp_Row, new()
    {
        var row = new Node(name);
        row.SetActive(false);
        row.Rect.SizeDelta = new Vector2(900, 200);
        row.AddComponent(new LayoutElement { PreferredHeightValue = 200, PreferredWidthValue = 900 });
        var r = new TRow();
        Image left_avatar;
        (r.Panel_L, left_avatar, r.Border_L, r.Text_L, r.EMOJI_L, r.Date_L) = Side(row, "L", 0f, Chat_View.Other_Bubble);
        (r.Panel_R, r.Avatar_R, r.Border_R, r.Text_R, r.EMOJI_R, r.Date_R) = Side(row, "R", 1f, Chat_View.Own_Bubble);
        switch (r)
        {
            case PVP_INBOX_C inbox:
                inbox.Avatar_L = left_avatar.Node.AddComponent<Button>();
                break;
            case _PVP_Line line:
                line.Avatar_L = left_avatar;
                break;
        }
        var report = Chat_Icon_Button(row, "Report_BTN", "ICON_REPORT");
        report.Node.Rect.Place(Anchor.MiddleRight, size: (64, 64), offset: (-(Bubble_Far - 80), 0));
        r.Report_BTN = report;
        row.AddComponent(r);
        return row;
    }

    private static (Node Panel, Image Avatar, Image Border, Label Text, Image Emoji, Label Date) Side(Node row, string side, float anchor, SKColor bubble)
    {
        var panel = UIFactory.Child(row, "Panel_" + side);
        panel.Rect.Stretch();
        float x = anchor == 0 ? 14 : -14;
        var avatar = UIFactory.Image(panel, "Avatar_" + side, "AVATAR_EMPTY");
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(Anchor.At(anchor, 0.5f), size: (96, 96), offset: (x + (anchor == 0 ? 10 : -10), 0));
        var border = UIFactory.Image(panel, "Border_" + side, "CHAT_BORDER_1");
        border.RaycastTarget = false;
        border.Node.Rect.Place(Anchor.At(anchor, 0.5f), size: (116, 116), offset: (x, 0));
        var face = UIFactory.Panel(panel, "Bubble_" + side, bubble, shadow: false);
        face.BorderWidth = 1.5f;
        face.BorderColor = Palette.ParchmentDark;
        face.RaycastTarget = false;
        // The bubble leaves the avatar its side and, past its far edge, room for the report button.
        float near = 146, far = Bubble_Far;
        face.Node.Rect.Stretch(anchor == 0 ? near : far, 8, anchor == 0 ? far : near, 8);
        var text = UIFactory.Label(face.Node, "Text_" + side, "", Theme.FontBody - 2, HorizontalAlign.Natural, Palette.Bronze);
        text.RaycastTarget = false;
        text.AutoShrink = true;
        text.Node.Rect.Stretch(18, 14, 18, 40);
        var emoji = UIFactory.Image(face.Node, "EMOJI_" + side, "EMPTY");
        emoji.RaycastTarget = false;
        emoji.PreserveAspect = true;
        emoji.Node.Rect.Place(Anchor.TopRight, size: (120, 120), offset: (-18, 10));
        var date = UIFactory.Label(face.Node, "Date_" + side, "", Theme.FontSmall - 3, HorizontalAlign.Left, Chat_Muted, wrap: false);
        date.RaycastTarget = false;
        date.Node.Rect.Place(Anchor.BottomLeft, size: (420, 28), offset: (18, -8));
        return (panel, avatar, border, text, emoji, date);
    }

    private static SKColor Chat_Muted => Chat_View.Muted;

    private static Button Chat_Icon_Button(Node parent, string name, string icon) => Chat_View.Icon_Button(parent, name, icon, ButtonStyle.Secondary);

    private static Label Text(Node parent, string name, float size, SKColor colour, bool bold = false, HorizontalAlign align = HorizontalAlign.Right)
    {
        var label = UIFactory.Label(parent, name, "", size, align, colour, bold, wrap: false);
        label.RaycastTarget = false;
        label.AutoShrink = true;
        return label;
    }
}
