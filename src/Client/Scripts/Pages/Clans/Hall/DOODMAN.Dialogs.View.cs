using System.Numerics;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>The roles chart, the dialogs and the founding and editing form of the clan hall.</summary>
public static partial class DOODMAN_View
{
    private static void Chart(Node content, DOODMAN_C p)
    {
        var chart = Framed(content, "PAGE_2_CHART");
        chart.Node.Rect.Stretch();
        // The chart stands over the members' list, which stays shown beneath it.
        chart.Node.AddComponent(new Modal { Backdrop = false });
        chart.Node.SetActive(false);
        p.PAGE_2_CHART = chart.Node;
        Text(chart.Node, "Title", "جایگاه‌های دودمان", Theme.FontTitle, Palette.LapisDark, bold: true, align: HorizontalAlign.Center)
            .Node.Rect.Place(Anchor.TopCenter, offset: (0, 16), size: (700, 64));
        // Six office cards, three to a row, the king's at the top right.
        for (int i = 0; i < p.Chart_Offices.Length; i++)
        {
            var office = p.Chart_Offices[i];
            var card = UIFactory.Panel(chart.Node, "CHART_ROLE_" + office.Role_Id, Palette.Sand, shadow: false);
            card.BorderWidth = 1;
            card.BorderColor = Palette.Gold;
            int col = i % 3, line = i / 3;
            card.Node.Rect.AnchorMin = new Vector2(1 - (col + 1) / 3f, 0.13f + line * 0.435f);
            card.Node.Rect.AnchorMax = new Vector2(1 - col / 3f, 0.13f + (line + 1) * 0.435f);
            card.Node.Rect.SizeDelta = new Vector2(-32, -24);
            var big = UIFactory.Image(card.Node, "CHART_ROLE_BIG_" + office.Role_Id, DOODMAN_C.Grey_Office(office.Role_Id));
            big.PreserveAspect = true;
            big.Node.Rect.Place(Anchor.TopCenter, offset: (0, 14), size: (128, 128));
            big.Node.AddComponent<Button>().Clicked += () => p.Click_On_Chart(office.Role_Id);
            office.Big = big;
            office.Small = Picture(card.Node, "CHART_ROLE_SMALL_" + office.Role_Id, Clan_Rules.Empty_Picture);
            office.Small.Node.Rect.Place(Anchor.TopRight, offset: (-16, 16), size: (64, 64));
            Text(card.Node, "Title", Clan_Rules.Office_Titles[office.Role_Id], Theme.FontHeading, Palette.Bronze, bold: true, align: HorizontalAlign.Center)
                .Node.Rect.Place(Anchor.BottomCenter, offset: (0, -60), size: (400, 50));
            office.Owner = Text(card.Node, "CHART_ROLE_OWNER_" + office.Role_Id, "", Theme.FontBody, Palette.Umber, align: HorizontalAlign.Center);
            office.Owner.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -14), size: (400, 44));
        }
    }

    private static void Confirmations(Node page, DOODMAN_C p)
    {
        var (leave, _, leave_modal) = Dialog(page, "LEAVE_YES_NO_PANEL", "ترک دودمان", (820, 380));
        Text(leave, "Question", "آیا از ترک دودمان اطمینان دارید؟", Theme.FontHeading, Palette.Bronze, align: HorizontalAlign.Center)
            .Node.Rect.Place(Anchor.Center, offset: (0, -20), size: (740, 90));
        Dialog_Button(leave, "YES", "ترک دودمان", ButtonStyle.Danger, 140, p.CLAN_LEAVE);
        leave_modal.Close = Dialog_Button(leave, "NO", "انصراف", ButtonStyle.Secondary, -140, p.CLOSE_LEAVE_YES_NO);
        p.LEAVE_YES_NO_PANEL = leave;

        var (fire, _, fire_modal) = Dialog(page, "FIRE_YES_NO_PANEL", "اخراج از دودمان", (820, 380));
        p.FIRE_YES_NO_TXT = Text(fire, "Question", "", Theme.FontHeading, Palette.Bronze, align: HorizontalAlign.Center);
        p.FIRE_YES_NO_TXT.Node.Rect.Place(Anchor.Center, offset: (0, -20), size: (740, 90));
        Dialog_Button(fire, "YES", "اخراج", ButtonStyle.Danger, 140, p.DO_FIRE);
        fire_modal.Close = Dialog_Button(fire, "NO", "انصراف", ButtonStyle.Secondary, -140, p.CLOSE_FIRE_YES_NO);
        p.FIRE_YES_NO_PANEL = fire;

        var (swap, _, swap_modal) = Dialog(page, "SWAP_YES_NO_PANEL", "واگذاری پادشاهی", (820, 400));
        Text(swap, "Question", "پادشاهی دودمان به دیگری واگذار شود؟ گزینش جانشین با دربار است.", Theme.FontBody, Palette.Bronze, align: HorizontalAlign.Center)
            .Node.Rect.Place(Anchor.Center, offset: (0, -20), size: (740, 110));
        Dialog_Button(swap, "YES", "واگذاری", ButtonStyle.Danger, 140, p.___DO_Swap_yes);
        swap_modal.Close = Dialog_Button(swap, "NO", "انصراف", ButtonStyle.Secondary, -140, p.___Close_Swap_yes_no);
        p.SWAP_YES_NO_PANEL = swap;
    }

    private static void Office_Panel(Node page, DOODMAN_C p)
    {
        var (panel, _, modal) = Dialog(page, "ROLE_ASSIGN_PANEL", "مقام‌های دربار", (1400, 700));
        p.ROLE_ASSIGN_PANEL = panel;
        modal.Close = Dialog_Button(panel, "Close_Btn", "بستن", ButtonStyle.Secondary, 0, p.CLOSE_ROLE_ASSIGN);

        var held = UIFactory.Child(panel, "ROLE_ASSIGN_PANEL_IS_ASSIGNED");
        held.Rect.Stretch(40, 110, 40, 120);
        p.ROLE_ASSIGN_PANEL_IS_ASSIGNED = held;
        p.ASSIGN_ROLE_DTL_IMG = Picture(held, "ASSIGN_ROLE_DTL_IMG", Clan_Rules.Empty_Picture);
        p.ASSIGN_ROLE_DTL_IMG.Node.Rect.Place(Anchor.TopCenter, offset: (0, 10), size: (200, 200));
        p.ASSIGN_ROLE_DTL_TXT = Text(held, "ASSIGN_ROLE_DTL_TXT", "", Theme.FontTitle, Palette.LapisDark, bold: true, align: HorizontalAlign.Center);
        p.ASSIGN_ROLE_DTL_TXT.Node.Rect.Place(Anchor.TopCenter, offset: (0, 226), size: (800, 64));
        p.ASSIGN_ROLE_DTL_OWNER_TXT = Text(held, "ASSIGN_ROLE_DTL_OWNER_TXT", "", Theme.FontHeading, Palette.Umber, align: HorizontalAlign.Center);
        p.ASSIGN_ROLE_DTL_OWNER_TXT.Node.Rect.Place(Anchor.TopCenter, offset: (0, 296), size: (800, 50));
        var take = UIFactory.Button(held, "UNASSIGN_ROLE", "برکناری از مقام", ButtonStyle.Danger);
        take.Node.Rect.Place(Anchor.TopCenter, offset: (0, 370), size: (320, Theme.ButtonHeight));
        take.Clicked += p.UNASSIGN_ROLE;

        var free = UIFactory.Child(panel, "ROLE_ASSIGN_PANEL_IS_NOT_ASSIGNED");
        free.Rect.Stretch(40, 110, 40, 120);
        p.ROLE_ASSIGN_PANEL_IS_NOT_ASSIGNED = free;
        for (int i = 0; i < p.Office_Slots.Length; i++)
        {
            var slot = p.Office_Slots[i];
            var card = UIFactory.Panel(free, "Slot_" + slot.Role_Id, Palette.Sand, shadow: false);
            card.BorderWidth = 1;
            card.BorderColor = Palette.Gold;
            card.Node.Rect.AnchorMin = new Vector2(1 - (i + 1) / 5f, 0);
            card.Node.Rect.AnchorMax = new Vector2(1 - i / 5f, 1);
            card.Node.Rect.SizeDelta = new Vector2(-20, 0);
            slot.Image = Picture(card.Node, "ASSIGN_ROLE_DTL_IMG_" + slot.Role_Id, Clan_Rules.Role_Icon(slot.Role_Id));
            slot.Image.Node.Rect.Place(Anchor.TopCenter, offset: (0, 18), size: (150, 150));
            Text(card.Node, "Title", Clan_Rules.Office_Titles[slot.Role_Id], Theme.FontBody, Palette.Bronze, bold: true, align: HorizontalAlign.Center)
                .Node.Rect.Place(Anchor.TopCenter, offset: (0, 184), size: (240, 80));
            slot.Owner = Text(card.Node, "ASSIGN_ROLE_DTL_OWNER_TXT_" + slot.Role_Id, "", Theme.FontSmall, Palette.Umber, align: HorizontalAlign.Center);
            slot.Owner.Node.Rect.Place(Anchor.TopCenter, offset: (0, 270), size: (240, 44));
            slot.Assign = UIFactory.Button(card.Node, "ASSIGN_ROLE_DTL_OWNER_BTN_" + slot.Role_Id, "واگذاری", ButtonStyle.Primary);
            slot.Assign.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -18), size: (200, Theme.ButtonHeight));
            var role = slot.Role_Id;
            slot.Assign.Clicked += () => p.ASSIGN_ROLE(role);
        }
    }

    private static void Authorities(Node page, DOODMAN_C p)
    {
        var (panel, title, modal) = Dialog(page, "ROLE_AUTH", "", (1100, 820));
        p.ROLE_AUTH = panel;
        title.Node.Name = "CHART_DTL_HEADER";
        p.CHART_DTL_HEADER = title;
        modal.Close = Dialog_Button(panel, "Close_Btn", "بستن", ButtonStyle.Secondary, 0, p._CLOSE_ROLE_AUTH);
        p.CHART_DTL_MAIN_IMG = Picture(panel, "CHART_DTL_MAIN_IMG", Clan_Rules.Empty_Picture);
        p.CHART_DTL_MAIN_IMG.Node.Rect.Place(Anchor.TopRight, offset: (-40, 24), size: (80, 80));
        // Eleven authorities in two columns, right first.
        for (int i = 0; i < Clan_Rules.Authority_Marks.Count; i++)
        {
            var (mark, text) = Clan_Rules.Authority_Marks[i];
            int col = i / 6, line = i % 6;
            var entry = UIFactory.Panel(panel, "Authority_" + (i + 1), Palette.Sand, shadow: false);
            entry.Node.Rect.Place(Anchor.TopRight, offset: (-40 - col * 520, 120 + line * 92), size: (500, 80));
            var img = Picture(entry.Node, mark, "NOK");
            img.Node.Rect.Place(Anchor.MiddleLeft, offset: (12, 0), size: (56, 56));
            p.Authority_Marks[i] = img;
            Text(entry.Node, "Text", text, Theme.FontBody, Palette.Bronze).Node.Rect.Stretch(84, 0, 20, 0);
        }
    }

    private static void King_Message_Panel(Node page, DOODMAN_C p)
    {
        var (panel, _, modal) = Dialog(page, "KING_MSG_CHANGE_PANEL", "پیام پادشاه به دودمان", (1100, 600));
        p.KING_MSG_CHANGE_PANEL = panel;
        var input = UIFactory.InputField(panel, "KING_MSG_INPUT_FIELD", "پیام تازه (3 تا 300 نویسه)");
        input.LineType = LineType.MultiLine;
        input.CharacterLimit = 600;
        input.Node.Rect.Stretch(48, 110, 48, 130);
        p.KING_MSG_INPUT_FIELD = input;
        Dialog_Button(panel, "Send_Btn", "ثبت پیام", ButtonStyle.Primary, 140, p.____UPDATE_KING_MSG);
        modal.Close = Dialog_Button(panel, "Close_Btn", "بستن", ButtonStyle.Secondary, -140, p.____CLOSE_KING_MSG_CHANGE_PANEL);
    }

    // The founding and editing form: two dialogs sharing one body of fields.

    private static void Form(Node page, DOODMAN_C p)
    {
        var (create, _, create_modal) = Dialog(page, "CREATE_CLAN_PANEL", "", (1500, 900));
        create.Require("Title").SetActive(false);
        p.CREATE_CLAN_PANEL = create;
        p.Create_Card = create;
        Dialog_Button(create, "CREATE_CLAN_FINAL", "تاسیس دودمان", ButtonStyle.Primary, 150, p.CREATE_CLAN_FINAL);
        create_modal.Close = Dialog_Button(create, "Close_Btn", "بستن", ButtonStyle.Secondary, -150, p.CLOSE_CREATE_CLAN);

        var (edit, _, edit_modal) = Dialog(page, "EDIT_CLAN_PANEL", "", (1500, 900));
        edit.Require("Title").SetActive(false);
        p.EDIT_CLAN_PANEL = edit;
        p.Edit_Card = edit;
        Dialog_Button(edit, "DO_EDIT", "ثبت تغییرات", ButtonStyle.Primary, 150, p.DO_EDIT);
        var back = Dialog_Button(edit, "BACK_EDIT", "بازگشت", ButtonStyle.Secondary, -150, p.BACK_EDIT_OP);
        edit_modal.Close = back;
        p.BACK_EDIT = back.Node;
        var note = Text(edit, "EDIT_IN_CREATE_PANEL", "نام دودمان پس از تاسیس دگرگون نمی‌شود", Theme.FontSmall, Palette.Umber, align: HorizontalAlign.Center);
        note.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -108), size: (900, 36));
        p.EDIT_IN_CREATE_PANEL = note.Node;

        var body = UIFactory.Child(create, "Form_Body");
        body.Rect.Stretch(40, 20, 40, 150);
        p.Form_Body = body;
        p.TASIS_TEXT = Text(body, "TASIS_TEXT", "تاسیس دودمان", Theme.FontTitle, Palette.LapisDark, bold: true, align: HorizontalAlign.Center);
        p.TASIS_TEXT.Node.Rect.Place(Anchor.TopCenter, offset: (0, 4), size: (800, 64));

        // Right half: the texts.
        var texts = UIFactory.Child(body, "Texts");
        Band(texts, new Vector2(0.45f, 0), new Vector2(1, 1), width: -20, x: 0);
        texts.Rect.SizeDelta = new Vector2(-20, -90);
        texts.Rect.AnchoredPosition = new Vector2(0, 45);
        p.DOODMAN_NAME_INPUT_CREATE = Field(texts, "DOODMAN_NAME_INPUT_CREATE", "نام دودمان", 0, 24);
        p.DOODMAN_DESC_INPUT_CREATE = Field(texts, "DOODMAN_DESC_INPUT_CREATE", "شعار دودمان", 1, 80);
        for (int k = 0; k < 5; k++)
            p.Rank_Inputs[k] = Field(texts, "DOODMAN_RANK_" + (k + 1) + "_INPUT_CREATE", "عنوان رده‌ی " + (k + 1), 2 + k, 24);

        // Left half: flag, entry level, approval and the channel link.
        var choices = UIFactory.Child(body, "Choices");
        Band(choices, new Vector2(0, 0), new Vector2(0.45f, 1), width: -20, x: 0);
        choices.Rect.SizeDelta = new Vector2(-20, -90);
        choices.Rect.AnchoredPosition = new Vector2(0, 45);
        var flag = UIFactory.Panel(choices, "Flag", Palette.Sand, shadow: false);
        flag.Node.Rect.Place(Anchor.TopCenter, size: (560, 200));
        p.CREATE_FLAG_IMG = Picture(flag.Node, "CREATE_FLAG_IMG", "FLAG_001");
        p.CREATE_FLAG_IMG.Node.Rect.Place(Anchor.Center, size: (180, 180));
        p.FLAG_CHANGE_RIGHT = UIFactory.Button(flag.Node, "FLAG_CHANGE_RIGHT", "›", ButtonStyle.Secondary);
        p.FLAG_CHANGE_RIGHT.Node.Rect.Place(Anchor.MiddleRight, offset: (-20, 0), size: (90, 90));
        p.FLAG_CHANGE_RIGHT.Clicked += p.FLAG_RIGHT;
        p.FLAG_CHANGE_LEFT = UIFactory.Button(flag.Node, "FLAG_CHANGE_LEFT", "‹", ButtonStyle.Secondary);
        p.FLAG_CHANGE_LEFT.Node.Rect.Place(Anchor.MiddleLeft, offset: (20, 0), size: (90, 90));
        p.FLAG_CHANGE_LEFT.Clicked += p.FLAG_LEFT;

        Text(choices, "Level_Caption", "کمترین سطح دهکده برای پیوستن", Theme.FontBody, Palette.Bronze, bold: true)
            .Node.Rect.Place(Anchor.TopCenter, offset: (0, 216), size: (560, 44));
        var levels = UIFactory.Child(choices, "Levels");
        levels.Rect.Place(Anchor.TopCenter, offset: (0, 264), size: (600, 100));
        for (int k = 0; k < 6; k++)
        {
            var choice = UIFactory.Child(levels, "Level_" + k);
            choice.Rect.Place(Anchor.At(1 - (k + 0.5f) / 6, 0.5f), size: (92, 92), pivot: Anchor.Center);
            var highlight = UIFactory.Panel(choice, "vill_level_" + k, Palette.Gold, shadow: false);
            highlight.Node.Rect.Stretch(-4, -4, -4, -4);
            highlight.Node.SetActive(false);
            p.vill_level[k] = highlight.Node;
            var face = UIFactory.Panel(choice, "Face", Palette.Parchment, shadow: false);
            face.Node.Rect.Stretch();
            int level = k;
            face.Node.AddComponent<Button>().Clicked += () => p.CLICK_VILL_LEVEL(level);
            var img = Picture(face.Node, "vill_IMG_" + k, "STARS_" + k);
            img.Node.Rect.Stretch(6, 6, 6, 6);
            p.vill_IMG[k] = img.Node.AddComponent(new UIAnimation { PlayOnEnable = false, FromScale = 0.7f, Duration = 0.35f });
        }

        var approval = UIFactory.Panel(choices, "Approval", Palette.Sand, shadow: false);
        approval.Node.Rect.Place(Anchor.TopCenter, offset: (0, 384), size: (560, 84));
        Text(approval.Node, "Caption", "پیوستن با پذیرش دربار", Theme.FontBody, Palette.Bronze).Node.Rect.Stretch(150, 0, 20, 0);
        var bg = UIFactory.Image(approval.Node, "Switch_BG", null, Palette.Ash);
        bg.Node.Rect.Place(Anchor.MiddleLeft, offset: (20, 0), size: (110, 48));
        p.Switch_BG = bg;
        var slider = UIFactory.Slider(bg.Node, "SWITCH_JOIN_WITH_APPROVE", 0, 1, 0, wholeNumbers: true);
        slider.Node.Rect.Stretch(6, 6, 6, 6);
        slider.ValueChanged += p.SWITCH_JOIN_WITH_APPROVE_BTN;
        p.SWITCH_JOIN_WITH_APPROVE = slider;

        Text(choices, "Link_Caption", "کانال تلگرام دودمان (دلخواه)", Theme.FontBody, Palette.Bronze, bold: true)
            .Node.Rect.Place(Anchor.TopCenter, offset: (0, 488), size: (560, 44));
        var link = UIFactory.Panel(choices, "Link", Palette.Parchment, shadow: false);
        link.Node.Rect.Place(Anchor.TopCenter, offset: (0, 536), size: (560, 76));
        p.TELEGRAM_LINK = UIFactory.InputField(link.Node, "TELEGRAM_LINK", "نام کانال", ContentType.Alphanumeric);
        p.TELEGRAM_LINK.CharacterLimit = 64;
        p.TELEGRAM_LINK.Node.Rect.Stretch(200, 6, 6, 6);
        p.TELEGRAM_PREFIX_TXT = Text(link.Node, "TELEGRAM_PREFIX_TXT", DOODMAN_C.Default_Channel_Prefix, Theme.FontSmall, Palette.Umber, align: HorizontalAlign.Left);
        p.TELEGRAM_PREFIX_TXT.Node.Rect.Place(Anchor.MiddleLeft, offset: (12, 0), size: (186, 60));
    }

    private static InputField Field(Node parent, string name, string caption, int line, int limit)
    {
        var holder = UIFactory.Child(parent, name + "_Line");
        holder.Rect.Place(Anchor.TopRight, offset: (0, line * 86), size: (760, 78));
        Text(holder, "Caption", caption, Theme.FontBody, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.MiddleRight, size: (220, 70));
        var f = UIFactory.InputField(holder, name, caption, ContentType.Standard);
        f.CharacterLimit = limit;
        f.Node.Rect.Stretch(0, 4, 236, 4);
        return f;
    }
}
