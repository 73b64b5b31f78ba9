using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>The founding and editing form of the clan page: texts, flag, entry level, approval and channel link.</summary>
public sealed partial class DOODMAN_C
{
    /// <summary>The setting (under "Links" in client.json) holding the start of a clan channel's address.</summary>
    public const string Channel_Prefix_Setting = "Clan_Channel_Prefix";

    /// <summary>The prefix when client.json names none.</summary>
    public const string Default_Channel_Prefix = "https://t.me/";

    public Node? CREATE_CLAN_PANEL;
    public Node? EDIT_CLAN_PANEL;
    public Node? EDIT_IN_CREATE_PANEL;
    public Label? TASIS_TEXT;
    public Node? BACK_EDIT;
    /// <summary>The fields both forms share, moved into the card of the form that opens.</summary>
    public Node? Form_Body;
    public Node? Create_Card;
    public Node? Edit_Card;
    public InputField? DOODMAN_NAME_INPUT_CREATE;
    public InputField? DOODMAN_DESC_INPUT_CREATE;
    public readonly InputField?[] Rank_Inputs = new InputField?[5];
    public InputField? TELEGRAM_LINK;
    public Label? TELEGRAM_PREFIX_TXT;
    public Image? CREATE_FLAG_IMG;
    public Button? FLAG_CHANGE_LEFT;
    public Button? FLAG_CHANGE_RIGHT;
    public readonly Node?[] vill_level = new Node?[6];
    public readonly UIAnimation?[] vill_IMG = new UIAnimation?[6];
    public Slider? SWITCH_JOIN_WITH_APPROVE;
    public Image? Switch_BG;
    public SkiaSharp.SKColor Color_On = Palette.Olive;
    public SkiaSharp.SKColor Color_Off = Palette.Ash;

    public int flag_no = 1;
    public int max_flags = Clan_Rules.Flag_Count;
    public int min_apply_level_CREATE;
    public string telegram_link_url = "";

    /// <summary>The start of a channel address, from client.json.</summary>
    public string Channel_Prefix =>
        Scene?.Services.Get<Engine.Services.ClientConfig>()?.Links.GetValueOrDefault(Channel_Prefix_Setting) is { Length: > 0 } p ? p : Default_Channel_Prefix;

    private InputField?[] Editable_Texts => [DOODMAN_DESC_INPUT_CREATE, .. Rank_Inputs];

    private void Hide_Form()
    {
        BACK_EDIT?.SetActive(false);
        EDIT_IN_CREATE_PANEL?.SetActive(false);
        CREATE_CLAN_PANEL?.SetActive(false);
        EDIT_CLAN_PANEL?.SetActive(false);
    }

    public void reset_CREATE()
    {
        if (TASIS_TEXT != null) TASIS_TEXT.Text = "تاسیس دودمان";
        if (TELEGRAM_PREFIX_TXT != null) TELEGRAM_PREFIX_TXT.Text = Channel_Prefix;
        BACK_EDIT?.SetActive(false);
        EDIT_IN_CREATE_PANEL?.SetActive(false);
        if (FLAG_CHANGE_LEFT != null) FLAG_CHANGE_LEFT.Interactable = true;
        if (FLAG_CHANGE_RIGHT != null) FLAG_CHANGE_RIGHT.Interactable = true;
        Set_Interactable(false, DOODMAN_NAME_INPUT_CREATE);
        Set_Interactable(false, Editable_Texts);
        flag_no = 1;
        Show_Flag();
        CLICK_VILL_LEVEL(0);
        telegram_link_url = "";
        foreach (var f in (InputField?[])[TELEGRAM_LINK, DOODMAN_NAME_INPUT_CREATE, DOODMAN_DESC_INPUT_CREATE])
            if (f != null) f.Text = "";
        Set_Switch(0);
    }

    private static void Set_Interactable(bool on, params InputField?[] fields)
    {
        foreach (var f in fields)
            if (f != null) f.Interactable = on;
    }

    private void Show_Flag()
    {
        if (CREATE_FLAG_IMG != null) CREATE_FLAG_IMG.SpriteName = Clan_Rules.Flag_Picture(flag_no) ?? Empty;
    }

    private void Set_Switch(int value)
    {
        SWITCH_JOIN_WITH_APPROVE?.SetValueWithoutNotify(value);
        if (Switch_BG != null) Switch_BG.Color = value == 1 ? Color_On : Color_Off;
    }

    public void CLAN_CREATE_BTN()
    {
        if (reqs < 4)
        {
            show_message("E", Clan_Rules.Founding_Refusal);
            return;
        }
        PLAY_SOUND("EFF_CLICK");
        reset_CREATE();
        BACK_EDIT?.SetActive(false);
        Set_Interactable(true, DOODMAN_NAME_INPUT_CREATE);
        Set_Interactable(true, Editable_Texts);
        EDIT_IN_CREATE_PANEL?.SetActive(false);
        if (Create_Card != null) Form_Body?.SetParent(Create_Card);
        CREATE_CLAN_PANEL?.SetActive(true);
    }

    public void CLAN_EDIT_BTN()
    {
        reset_CREATE();
        var clan = MY_S01_CLAN_IDS ?? new S01_CLAN_IDS();
        if (DOODMAN_NAME_INPUT_CREATE != null) DOODMAN_NAME_INPUT_CREATE.Text = clan.CLAN_NAME ?? "";
        if (DOODMAN_DESC_INPUT_CREATE != null) DOODMAN_DESC_INPUT_CREATE.Text = clan.CLAN_DESC ?? "";
        string?[] titles = [clan.RANK_DESC_1, clan.RANK_DESC_2, clan.RANK_DESC_3, clan.RANK_DESC_4, clan.RANK_DESC_5];
        for (int i = 0; i < 5; i++)
            if (Rank_Inputs[i] != null) Rank_Inputs[i]!.Text = titles[i] ?? "";
        if (!string.IsNullOrEmpty(clan.TELEGRAM_LINK) && TELEGRAM_LINK != null)
            TELEGRAM_LINK.Text = Clan_Rules.Link_Without_Prefix(clan.TELEGRAM_LINK, Channel_Prefix);
        flag_no = clan.CLAN_FLAG;
        Show_Flag();
        min_apply_level_CREATE = clan.MIN_LEVEL_TO_APPLY;
        if (clan.MIN_LEVEL_TO_APPLY is >= 0 and <= 5) CLICK_VILL_LEVEL(clan.MIN_LEVEL_TO_APPLY);
        // A two-value switch holds any stored value of 1 or more as on.
        Set_Switch(Math.Clamp(clan.APPROVE_TO_JOIN, 0, 1));
        if (TASIS_TEXT != null) TASIS_TEXT.Text = "ویرایش دودمان";
        BACK_EDIT?.SetActive(true);
        PLAY_SOUND("EFF_CLICK");
        if (FLAG_CHANGE_LEFT != null) FLAG_CHANGE_LEFT.Interactable = true;
        if (FLAG_CHANGE_RIGHT != null) FLAG_CHANGE_RIGHT.Interactable = true;
        Set_Interactable(false, DOODMAN_NAME_INPUT_CREATE);
        Set_Interactable(true, Editable_Texts);
        if (Edit_Card != null) Form_Body?.SetParent(Edit_Card);
        EDIT_IN_CREATE_PANEL?.SetActive(true);
        EDIT_CLAN_PANEL?.SetActive(true);
    }

    public void CLOSE_CREATE_CLAN()
    {
        PLAY_SOUND("EFF_BACK");
        CREATE_CLAN_PANEL?.SetActive(false);
    }

    public void BACK_EDIT_OP() => EDIT_CLAN_PANEL?.SetActive(false);

    public void FLAG_RIGHT()
    {
        PLAY_SOUND("EFF_LIST");
        flag_no = Clan_Rules.Step_Flag(flag_no, +1, max_flags);
        Show_Flag();
    }

    public void FLAG_LEFT()
    {
        PLAY_SOUND("EFF_LIST");
        flag_no = Clan_Rules.Step_Flag(flag_no, -1, max_flags);
        Show_Flag();
    }

    /// <summary>Chooses the lowest village level that may join; levels 3 and 4 make no sound.</summary>
    public void CLICK_VILL_LEVEL(int level)
    {
        if (level is not (3 or 4)) PLAY_SOUND("EFF_LIST");
        // The animations play once, so only the chosen level's is started.
        for (int i = 0; i < 6; i++) vill_level[i]?.SetActive(false);
        vill_level[level]?.SetActive(true);
        vill_IMG[level]?.Play();
        min_apply_level_CREATE = level;
    }

    public void SWITCH_JOIN_WITH_APPROVE_BTN(float value)
    {
        PLAY_SOUND("EFF_LIST");
        if (Switch_BG != null) Switch_BG.Color = value >= 1 ? Color_On : Color_Off;
    }

    public void CREATE_CLAN_FINAL() => Check_And_Send(editing: false);

    public void DO_EDIT() => Check_And_Send(editing: true);

    private void Check_And_Send(bool editing)
    {
        telegram_link_url = "";
        if (TELEGRAM_LINK != null) TELEGRAM_LINK.Text = (TELEGRAM_LINK.Text ?? "").Trim();
        var (link, refusal) = Clan_Rules.Check_Form(DOODMAN_NAME_INPUT_CREATE?.Text, DOODMAN_DESC_INPUT_CREATE?.Text,
            Rank_Inputs.Select(f => f?.Text).ToArray(), TELEGRAM_LINK?.Text, Channel_Prefix);
        if (link == null)
        {
            show_message("E", refusal);
            PLAY_SOUND("EMPTY");
            return;
        }
        telegram_link_url = link;
        var form = new Clan_Form(DOODMAN_NAME_INPUT_CREATE?.Text, DOODMAN_DESC_INPUT_CREATE?.Text, flag_no,
            (SWITCH_JOIN_WITH_APPROVE?.Value ?? 0) >= 1, min_apply_level_CREATE,
            Rank_Inputs[0]?.Text, Rank_Inputs[1]?.Text, Rank_Inputs[2]?.Text, Rank_Inputs[3]?.Text, Rank_Inputs[4]?.Text, telegram_link_url);
        // The clan page empties itself while the form is sent; the form's panel stays for a refusal.
        Reset();
        WA_VM_CLAN_CHECK_OUTPUT = null;
        Start_Call(editing
            ? Clan_Calls.CLAN_EDIT_WS(this, form, new()
            {
                { 670, o =>
                    {
                        WA_VM_CLAN_CHECK_OUTPUT = o.Reply;
                        CREATE_CLAN_PANEL?.SetActive(false);
                        EDIT_CLAN_PANEL?.SetActive(false);
                        show_message(o.Result.Result_Type, "داده های دودمان به روز رسانی شد");
                        Show_Again(o);
                    } },
            }, o => Refused(o, EDIT_CLAN_PANEL))
            : Clan_Calls.CLAN_CREATE_WS(this, form, new()
            {
                { 670, o =>
                    {
                        WA_VM_CLAN_CHECK_OUTPUT = o.Reply;
                        CREATE_CLAN_PANEL?.SetActive(false);
                        Reload_Top_Bar();
                        Show_Again(o);
                    } },
            }, o => Refused(o, CREATE_CLAN_PANEL)));
    }

    private void Refused(Call_Outcome<VM_CLAN_CHECK_OUTPUT> o, Node? form_panel)
    {
        WA_VM_CLAN_CHECK_OUTPUT = o.Reply;
        show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        form_panel?.SetActive(true);
        if (form_panel != EDIT_CLAN_PANEL) return;
        EDIT_IN_CREATE_PANEL?.SetActive(true);
        BACK_EDIT?.SetActive(true);
    }
}
