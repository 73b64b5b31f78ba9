/*
 * Shows another player's village picture and runs the server calls around it: like, bookmark,
 * history and court message. Each action builds a `Call_Sheet` and hands it to `Start_Call`; the
 * result code then picks a step from `Success` or falls to `Other`. `Selection` names the village
 * on show, while `Own_Id` names the player. The calls share `WA_VM_Others_Buildings_OUTPUT`, the
 * last buildings reply: like, bookmark and message calls blank the picture before they go out,
 * then either load it anew or redraw it from that stored reply.
 */
using System.Collections;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>The player page's village picture, likes, bookmark, history and court message.</summary>
public sealed partial class King_Info_Page_C
{
    public const string Buildings_WS = "api/Page_1_/Load_Other_Building_WS";
    public const string Like_WS = "api/Page_1_/Like_Building_WS";
    public const string Bookmark_WS = "api/Page_1_/DO_BOOKMARK_WS";
    public const string History_WS = "api/Page_1_/HISTORY_READ_WS";
    public const string King_Message_WS = "api/Page_1_/Send_King_Message_WS";

    public Node Buildings_Panel = null!;
    public Button Show_Buildings_BTN = null!;
    public Image Village_BG_raw_img = null!;
    /// <summary>The nineteen building pictures, in the order of <see cref="King_Info_Rules.Buildings"/>.</summary>
    public Image?[] Building_Images = new Image?[19];
    public Label Vill_Owner = null!, Address_BL_t2 = null!, Hearts = null!, BL_Point = null!;
    /// <summary>
    /// Null from the start of a buildings load until its reply is handled, so whoever redraws from
    /// it must test for null first. A reply with a result code other than 670 is stored here too.
    /// </summary>
    public VM_Others_Buildings_OUTPUT? WA_VM_Others_Buildings_OUTPUT;
    public Button Do_Like_Btn = null!;
    public Node Bookmark_panel = null!;
    public Button Bookmark_add_remove = null!;
    public string Bookmark_add_IMG = "BOOKMARK_ADD";
    public string Bookmark_remove_IMG = "BOOKMARK_REMOVE";
    public Node History = null!;
    public Label History_title = null!;
    public string HST_Row_Prefab = King_Info_View.History_Row_Template;
    public Node HST_Row_Parent = null!;
    public ScrollRect my_scrollview_HST = null!;
    public Node HST_Panel_REF = null!;
    public List<H01_Village_History> IT_H01_Village_History = new();
    /// <summary>Shown in the history panel while it holds no rows.</summary>
    public Node History_Empty = null!;
    public Node Show_King_message_Panel = null!, Send_King_message_BTN_Panel = null!, Send_King_message_Panel = null!;
    public Label King_Msg_Txt = null!;
    public InputField Send_King_Msg_Txt = null!;

    /// <summary>Empties the village picture: names, likes and points blank, every building at picture 0.</summary>
    public void Reset_Buildings()
    {
        foreach (var t in (Label[])[BL_Point, Vill_Owner, Address_BL_t2, Hearts])
            t.Text = "";
        // With no login data, or a season of 0 or below, the background falls to picture 1; season
        // 3 asks for number 3.
        int season = Static_Data.WA_VM_Login_Data_OUTPUT_Info?.SEASON ?? 0;
        Village_BG_raw_img.SpriteName = King_Info_Rules.Safe_Picture(Pictures, "___BL_BG_" + (season > 0 ? King_Info_Rules.Number(season) : "1"));
        // Slot i of the images pairs with entry i of `King_Info_Rules.Buildings`, so that table
        // needs at least as many entries as the array. Unset slots are skipped.
        for (int i = 0; i < Building_Images.Length; i++)
            if (Building_Images[i] is { } img) img.SpriteName = King_Info_Rules.Buildings[i].Prefix + "0";
    }

    private Call_Sheet<VM_Others_Buildings_OUTPUT> LoadBuilding_WS() => new()
    {
        Path = Buildings_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Before = () =>
        {
            Reset_Buildings();
            // Dropped along with the picture, so that a later refusal cannot bring back the
            // buildings of the village viewed before.
            WA_VM_Others_Buildings_OUTPUT = null;
        },
        Body = () => Json_Body.Player_Family(this, Selection?.Unique_Id, b => b.Text("Login_Unique_ID", Own_Id)),
        Reply = GameJsonContext.Default.VM_Others_Buildings_OUTPUT,
        Empty_Reply = new(450, "Error in Read Chars"),
        Own_Retries = Retries_Per_Call,
        Success = { { 670, o => Draw_Buildings(o.Reply) } },
        Other = o =>
        {
            WA_VM_Others_Buildings_OUTPUT = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    private void Draw_Buildings(VM_Others_Buildings_OUTPUT b)
    {
        // Stored before drawing, because `Refused` and the message call redraw from this field.
        // They pass the stored reply in again, so drawing the same reply twice must stay harmless.
        WA_VM_Others_Buildings_OUTPUT = b;
        // The selection is read when the reply is drawn, not when the call was made. Ownership,
        // address and protection come from it, whereas names, levels, hearts and the like and
        // bookmark flags come from the reply.
        var s = Selection ?? new VM_Login_Data_OUTPUT_MAP();
        // Numbers from the reply name pictures only where the catalogue has them.
        Village_BG_raw_img.SpriteName = King_Info_Rules.Safe_Picture(Pictures, "___BL_BG_" + King_Info_Rules.Number(b.BL_BG_Level));
        // For each slot, `level` takes that building's level out of the reply,
        // `Building_Picture_No` turns it into a picture number, and the prefix completes the name.
        for (int i = 0; i < Building_Images.Length; i++)
        {
            var (prefix, level) = King_Info_Rules.Buildings[i];
            if (Building_Images[i] is { } img) img.SpriteName = King_Info_Rules.Safe_Picture(Pictures, prefix + King_Info_Rules.Number(King_Info_Rules.Building_Picture_No(level(b))));
        }
        var title = King_Info_Rules.Title(s.Village_Level) ?? "";
        Address_BL_t2.Text = King_Info_Rules.Buildings_Address(s);
        Vill_Owner.Text = "دهکده " + b.Vill_Name + " - " + title + " " + b.Owner_Name;
        Hearts.Text = b.Hearts.ToString("N0");
        // The points are not part of the buildings reply; they come from `WA_VM_READ_CHARS_Lines`
        // and read 0 while that is null.
        BL_Point.Text = (WA_VM_READ_CHARS_Lines?.X_POINT ?? 0).ToString("N0");
        // Clickable only when neither flag is 1: Own_Village 0 with Is_Liked 0 enables it, while
        // Is_Liked 1 or Own_Village 1 disables it.
        Do_Like_Btn.Interactable = !(s.Own_Village == 1 || b.Is_Liked == 1);
        // Three cases follow. Own_Village 1 with a passing `Is_Own` shows the court change button
        // alone; Own_Village 1 with a failing `Is_Own` shows neither panel; another's village
        // shows the bookmark panel alone.
        if (s.Own_Village == 1 && Is_Own(s))
        {
            Bookmark_panel.SetActive(false);
            DARBAR_CHANGE_BTN_PANEL.SetActive(true);
        }
        else
        {
            DARBAR_CHANGE_BTN_PANEL.SetActive(false);
            // One's own village is never bookmarked, even when the id check above refused the owner actions.
            Bookmark_panel.SetActive(s.Own_Village != 1);
            // The picture shows what the next click will do, not the present state: a bookmarked
            // village gets the remove picture.
            if (Bookmark_add_remove.Node.GetComponent<Image>() is { } pic)
                pic.SpriteName = b.Is_Bookmarked == 1 ? Bookmark_remove_IMG : Bookmark_add_IMG;
        }
        Under_Protection_Panel.SetActive(s.under_protection_remained >= 1);
    }

    /// <summary>The rider stands for eleven-X villages, never for the Y kind.</summary>
    private void Restore_Rider() => Horse_Panel.SetActive(King_Info_Rules.Shows_Rider(Selection?.Unique_Id));

    /// <summary>
    /// Starts no call; the panel appears with whatever was last drawn or blanked.
    /// </summary>
    public void _Open_Show_Buildings()
    {
        Horse_Panel.SetActive(false);
        PLAY_SOUND("EFF_CLICK");
        Buildings_Panel.SetActive(true);
    }

    public void _Close_Show_Buildings()
    {
        Restore_Rider();
        Horse_Panel.SetActive(false);
        PLAY_SOUND("EFF_BACK");
        Buildings_Panel.SetActive(false);
    }

    public void DO_LIKE_CLICK() => Start_Call(DO_LIKE_WS());

    public void Likes_Desc()
    {
        Short_Help_Show("نیلوفر (پسندیدن)");
        PLAY_SOUND("EFF_CLICK");
    }

    /// <summary>
    /// One call serves both directions. The request carries no wish to add or remove, so the result
    /// code alone tells which happened: 670 for added, 671 for removed.
    /// </summary>
    public void DO_BOOKMARK() => Start_Call(DO_BOOKMARK_WS());

    /// <summary>
    /// Shared by like and bookmark, which differ in path, empty-reply text and success steps.
    /// `Before` blanks the picture but, unlike the buildings load, keeps the stored reply, which
    /// `Refused` needs to restore it.
    /// </summary>
    private Call_Sheet<VM_Login_Data_Output> Village_Action(string path, string empty_text, Outcome_Steps<VM_Login_Data_Output> steps) => new()
    {
        Path = path,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Before = Reset_Buildings,
        Body = () => Json_Body.Player_Family(this, Selection?.Unique_Id, b => b.Text("Login_Unique_ID", Own_Id)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Empty_Reply = new(450, empty_text),
        Own_Retries = Retries_Per_Call,
        Success = steps,
        Other = o => Refused(o.Result.Result_Type, o.Result.Result_Short_Text),
    };

    /// <summary>A refused action shows its text and puts the last buildings reply back instead of an empty picture.</summary>
    private void Refused(string? type, string? text)
    {
        show_message(type, text);
        PLAY_SOUND("EMPTY");
        // With no stored reply there is nothing to restore, and the picture stays blank.
        if (WA_VM_Others_Buildings_OUTPUT is { } last) Draw_Buildings(last);
    }

    /// <summary>
    /// Code 680 has its own step only to replace the server's text with a fixed one; it still ends
    /// as a refusal, with the picture redrawn.
    /// </summary>
    private Call_Sheet<VM_Login_Data_Output> DO_LIKE_WS() => Village_Action(Like_WS, "Error in Do Like", new()
    {
        { 670, o => Done(o, "هدیه نیلوفر به این پادشاه", "UPG01") },
        { 680, o => Refused(o.Result.Result_Type, "پیش تر به این پادشاه نیلوفر هدیه داده ای") },
    });

    private Call_Sheet<VM_Login_Data_Output> DO_BOOKMARK_WS() => Village_Action(Bookmark_WS, "Error in Bookmark", new()
    {
        { 671, o => Done(o, "این دهکده از لیست بیرون شد", "EMPTY") },
        { 670, o => Done(o, "این دهکده در لیست وارد شد", "UPG01") },
    });

    /// <summary>An accepted like or bookmark change: its text, the buildings read again at once, its effect.</summary>
    private void Done(Call_Outcome<VM_Login_Data_Output> o, string text, string effect)
    {
        show_message(o.Result.Result_Type, text);
        // Set before the follow-up load starts, since that load is still running when this outcome
        // ends.
        o.Keep_Waiting_Panel = true;
        // The like and bookmark reply is of another type than the buildings reply, so the new
        // heart count and flags have to be fetched; nothing is adjusted locally.
        Start_Call(LoadBuilding_WS());
        PLAY_SOUND(effect);
    }

    /// <summary>
    /// The panel is not opened here. It appears once the reply is handled, through `History_Rows`
    /// on 670 or through `Other`.
    /// </summary>
    public void _OPEN_HISTORY()
    {
        Horse_Panel.SetActive(false);
        PLAY_SOUND("EFF_01_CLICK");
        Start_Call(READ_HISTORY());
    }

    public void _CLOSE_HISTORY()
    {
        Restore_Rider();
        Horse_Panel.SetActive(false);
        PLAY_SOUND("EFF_BACK");
        History.SetActive(false);
    }

    private Call_Sheet<List<H01_Village_History>> READ_HISTORY() => new()
    {
        Path = History_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = Retries_Per_Call,
        Before = () =>
        {
            IT_H01_Village_History = new();
            History_title.Text = "";
            // Rows of the village read before go away before the request, which also leaves the
            // list empty if the call is refused.
            History_List.Clear();
        },
        Body = () => Json_Body.Player_Family(this, Selection?.Unique_Id),
        Reply = GameJsonContext.Default.ListH01_Village_History,
        Empty_Reply = new(457, "Error in Read History"),
        Success = { { 670, o => o.Then(History_Rows(o.Reply)) } },
        Other = o =>
        {
            IT_H01_Village_History = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            // A refusal still opens the panel, with a blank title and the empty notice in place of
            // rows.
            History_Empty.SetActive(true);
            History.SetActive(true);
        },
    };

    private Row_List<HST_L_C>? _history_list;

    /// <summary>
    /// Built on first use, so `Scene` and the history fields must be set by then. Changing the
    /// prefab, parent, reference or scroll fields afterwards does not reach the list already built.
    /// </summary>
    private Row_List<HST_L_C> History_List => _history_list ??= new(Scene!, HST_Row_Prefab, HST_Row_Parent)
    {
        Reference = HST_Panel_REF, Height_Fraction = 0.24f, Scroll = my_scrollview_HST, Scroll_To = System.Numerics.Vector2.Zero,
    };

    /// <summary>
    /// An iterator: none of it runs until the enumerator given to `o.Then` is stepped.
    /// </summary>
    private IEnumerator History_Rows(List<H01_Village_History> rows)
    {
        IT_H01_Village_History = rows;
        History_title.Text = "تاریخ سرزمین " + Selection?.Village_Name;
        History_Empty.SetActive(rows.Count == 0);
        // The panel stands before the rows are sized, so its reference has a size to take from.
        History.SetActive(true);
        // `Fill` may return something still to be waited for; it is yielded to the runner, and
        // null ends the routine at once.
        if (History_List.Fill(rows, static (row, r) => row.WA_H01_Village_History = r) is { } rest) yield return rest;
    }

    public void _Open_King_Message()
    {
        PLAY_SOUND("EFF_CLICK");
        // Opening starts from a clean state: any earlier draft is dropped and the writing panel is
        // closed, so the message is shown first.
        Send_King_Msg_Txt.Text = "";
        Send_King_message_Panel.SetActive(false);
        Show_King_message_Panel.SetActive(true);
    }

    public void _Close_King_Message()
    {
        Restore_Rider();
        PLAY_SOUND("EFF_BACK");
        Show_King_message_Panel.SetActive(false);
    }

    public void _Open_Send_King_Message()
    {
        Horse_Panel.SetActive(false);
        PLAY_SOUND("EFF_CLICK");
        Send_King_message_Panel.SetActive(true);
    }

    public void _Close_Send_King_Message()
    {
        Restore_Rider();
        PLAY_SOUND("EFF_BACK");
        Send_King_Msg_Txt.Text = "";
        Send_King_message_Panel.SetActive(false);
    }

    /// <summary>
    /// Checks ownership first, then length. A text that is too short leaves the panel open and the
    /// draft in place, so the player can add to it.
    /// </summary>
    public void _Send_Send_King_Message()
    {
        Horse_Panel.SetActive(false);
        // The court message is the owner's: another village's page never sends one.
        if (Selection is not { } s || !Is_Own(s)) return;
        if (King_Info_Rules.Long_Enough(Send_King_Msg_Txt.Text))
        {
            Start_Call(Send_King_Message());
            return;
        }
        show_message("W", "طول پیام حداقل باید 2 کاراکتر باشد");
        PLAY_SOUND("EMPTY");
    }

    private Call_Sheet<D03_Darbar> Send_King_Message()
    {
        // The text goes as typed, blanks included; the body writer escapes quotes, backslashes and line breaks.
        var message = Send_King_Msg_Txt.Text ?? "";
        // The body uses `message`, read once when the sheet is built, so later edits to the input
        // field do not change what is sent. The call goes out under `Own_Id`, not the selection's
        // id.
        return new()
        {
            Path = King_Message_WS,
            Form = Request_Form.Old,
            Hides_Waiting_On_Hand_Over = true,
            Before = Reset_Buildings,
            Body = () => Json_Body.Player_Family(this, Own_Id, b => b.Text("King_Message", message)),
            Reply = GameJsonContext.Default.D03_Darbar,
            Empty_Reply = new(450, "Error in King Messages"),
            Own_Retries = Retries_Per_Call,
            Success =
            {
                { 670, o =>
                    {
                        WA_D03_Darbar = o.Reply;
                        Send_King_message_Panel.SetActive(false);
                        Send_King_Msg_Txt.Text = "";
                        // Shows the text the server returned rather than the typed one; null
                        // becomes blank.
                        King_Msg_Txt.Text = o.Reply.King_Message ?? "";
                        PLAY_SOUND("SEND_MSG");
                        // `Before` blanked the picture, so it is redrawn from the stored reply
                        // without another load.
                        if (WA_VM_Others_Buildings_OUTPUT is { } last) Draw_Buildings(last);
                    }
                },
            },
            Other = o =>
            {
                // On refusal the writing panel and its text are left alone, so the player can try
                // again without retyping.
                WA_D03_Darbar = o.Reply;
                Refused(o.Result.Result_Type, o.Result.Result_Short_Text);
            },
        };
    }
}
