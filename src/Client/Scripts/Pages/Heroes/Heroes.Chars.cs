/*
 * Draws the panel that raises one characteristic of an owned hero, and sends the raise. A tap runs
 * Owned_Open_Char_Panel, which asks for fresh stock; Owned_Open_Char_Panel_OP then fills the panel
 * from that stock and the static tables, and shows the upgrade button only when materials, star
 * cap and level allow it. The button's coroutine runs the sheet from Upgrade_Char_WS, whose answer
 * closes the panel and chains a reload of the heroes. Change_Call builds that sheet and also the
 * special-item ones, and it empties the shared stock list on an answer, so stock must be read
 * again before a panel is drawn.
 */
using System.Collections;
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>One material line of the characteristic panel.</summary>
public sealed class Char_Material_Line
{
    /// <summary>
    /// These references start as null and are used unchecked while drawing, so each line must be
    /// wired before the panel is first opened.
    /// </summary>
    public Node Panel = null!;
    public Label Required = null!, Stock = null!, Enough_Text = null!;
    public Image Enough_IMG = null!;
}

/// <summary>Raising one characteristic of the owned hero: its present and next level, the cap its stars allow, and what the next level needs.</summary>
public sealed partial class Heroes
{
    public const string Api_Upgrade_Char_WS = "api/Page_1_/Upgrade_Char_WS";
    public const string Char_Raised = "توانایی ارتقا یافت";
    public const string Char_Panel_Failed = "خطا-نمایش پیش نیازها-انجام فرآیند: صحیح";

    public Label Tavanayi_No_txt = null!, Star_No_txt = null!;
    public Label Owned_Char_text = null!;
    public Image Owned_Char_Img = null!, Owned_Char_Border_Img = null!;
    /// <summary>
    /// Each tint is taken by position, so Hero_Art.Colours needs at least six entries in this
    /// order; reordering them changes which level band gets which border.
    /// </summary>
    public SKColor White = Hero_Art.Colours[0], Green = Hero_Art.Colours[1], Blue = Hero_Art.Colours[2],
        Purple = Hero_Art.Colours[3], Golden = Hero_Art.Colours[4], Red = Hero_Art.Colours[5];
    public Label Owned_Current_Char_Level = null!, Owned_Next_Char_Level = null!;
    public Label Owned_Char_Effect_Current_txt = null!, Owned_Char_Effect_Next_txt = null!, Owned_Char_Effect_Next_txt2 = null!;
    public Node Max_Char_60_Reached = null!;
    public Image Char_Star_IMG = null!, Char_Star_enough_IMG = null!;
    public Label Max_Level_Char = null!, Char_Max_Label_No = null!, Char_Star_enough_txt = null!;
    /// <summary>The material lines in the order of <see cref="Hero_Rules.Requirement_Codes"/>.</summary>
    public Char_Material_Line[] Char_Lines = new Char_Material_Line[5];
    public string enogh_img = Owned_Art.Enough, not_enogh_img = Owned_Art.Short;
    public Node Upgrade_Star_BTN_Panel = null!;

    /// <summary>A row of the owned details was tapped: the stock is read again, then the panel drawn.</summary>
    public void Owned_Open_Char_Panel()
    {
        PLAY_SOUND("EFF_CLICK");
        // Set before the call starts, so this stock read can be told from the special-item one,
        // which sets "ITEMS".
        inventory_condition = "Character_Up";
        Start_Call(GetInventory());
    }

    /// <summary>Draws the characteristic panel from the stock just read.</summary>
    public void Owned_Open_Char_Panel_OP()
    {
        PLAY_SOUND("EFF_CLICK");
        Tavanayi_No_txt.Text = "";
        string? code = Static_Data.hero_code, char_code = Static_Data.hero_char_code;
        // A characteristic with no row yet counts as level 0 in slot 0, so it is drawn with next
        // level 1 and the default cap of 10.
        var c = IT_C03_Hero_Users_Chars.FirstOrDefault(r => r != null && r.Hero_Code == code && r.Char_Code == char_code)
            ?? new C03_Hero_Users_Chars { Slot_No = 0, Char_Level = 0 };
        string ordinal = Owned_Rules.Ordinal(c.Slot_No);
        Tavanayi_No_txt.Text = "توانایی " + ordinal;
        Star_No_txt.Text = "ستاره  " + ordinal + " قهرمان";
        // Levels end at 60: 59 gives 60, while 60 gives 0, a marker for "no next level" that the
        // code further down has to handle.
        int next = c.Char_Level <= 59 ? c.Char_Level + 1 : 0;
        var info = Static_Data.IT_C00_Characteristics_Info.FirstOrDefault(r => r != null && r.Char_Code == char_code);
        var hero = IT_C03_Hero_Users.FirstOrDefault(h => h != null && h.Hero_Code == code);
        // Asked for the next level, not the present one; each row brings the amount, the stock and
        // the Sufficient flag used below.
        var requirements = Hero_Rules.Requirements(code, next, IT_A2_Materials_Users);
        bool catalogued = Static_Data.IT_C01_Hero_Chars_Info.Any(r => r != null && r.Hero_Code == code);
        // What the panel cannot be drawn without: the characteristic, the hero, and its colour when anything is required.
        if (info == null || hero == null || (!catalogued && Static_Data.IT_C01_Hero_Level_Up_Requirements_Info.Count > 0))
        {
            // Leaves before the panel is shown; only the two slot titles have been rewritten by
            // then.
            if (message_text != null) message_text.Text = Char_Panel_Failed;
            return;
        }
        Owned_Char_text.Text = info.Characteristic_Text ?? "";
        Hero_Art.Picture(Scene, Owned_Char_Img, info.Image_Code);
        Owned_Current_Char_Level.Text = "Lv." + c.Char_Level.ToString(CultureInfo.InvariantCulture);
        Owned_Next_Char_Level.Text = "Lv." + next.ToString(CultureInfo.InvariantCulture);
        Owned_Char_Effect_Current_txt.Text = Hero_Rules.Effect_Text(info, Hero_Rules.Effect_Sum(code, char_code, c.Char_Level));
        Owned_Char_Effect_Next_txt.Text = Hero_Rules.Effect_Text(info, Hero_Rules.Effect_Sum(code, char_code, next));
        // Bands are ten levels wide and tested from the top down, so level 10 is still White, 11
        // turns Green and 51 or more is Red.
        Owned_Char_Border_Img.Color = c.Char_Level switch
        {
            >= 51 => Red, >= 41 => Golden, >= 31 => Purple, >= 21 => Blue, >= 11 => Green, _ => White,
        };
        bool short_of = false;
        // Every line is first hidden and marked short, because the loop below touches only the
        // materials this level needs and the previous drawing would otherwise show through.
        foreach (var line in Char_Lines)
        {
            line.Panel.SetActive(false);
            line.Enough_Text.Text = Not_Enough;
            line.Enough_IMG.SpriteName = not_enogh_img;
        }
        foreach (var r in requirements)
        {
            // The code's position in Requirement_Codes picks the line, so a required code must be
            // in that list and within the five lines, or the index is out of range.
            var line = Char_Lines[Array.IndexOf(Hero_Rules.Requirement_Codes, r.Mat_Req_Code)];
            line.Panel.SetActive(true);
            line.Required.Text = r.Amount.ToString(CultureInfo.InvariantCulture);
            line.Stock.Text = Assets.Shared_Methods.Shared_Methods.Number_To_K(r.Stock);
            if (r.Sufficient)
            {
                line.Enough_Text.Text = Enough;
                line.Enough_IMG.SpriteName = enogh_img;
            }
            else short_of = true;
        }
        // The cap is ten levels per star stage of the slot, so stage 3 allows level 30. A slot
        // outside 1 to 6 keeps 10 and leaves the star picture as it was.
        int cap = 10;
        if (c.Slot_No is >= 1 and <= 6)
        {
            int stage = Hero_Rules.StageForSlot(hero.Star_Level, c.Slot_No);
            cap = 10 * stage;
            Char_Star_IMG.SpriteName = Hero_Rules.Stage_Star(stage);
        }
        Char_Star_enough_IMG.SpriteName = not_enogh_img;
        Char_Star_enough_txt.Text = Not_Enough;
        Max_Level_Char.Text = "حداکثر سطح " + cap.ToString(CultureInfo.InvariantCulture);
        Char_Max_Label_No.Text = cap.ToString(CultureInfo.InvariantCulture);
        // The level to be reached is compared, not the present one: with a cap of 30, level 29
        // passes (30) and level 30 fails (31).
        if (next <= cap)
        {
            Char_Star_enough_IMG.SpriteName = enogh_img;
            Char_Star_enough_txt.Text = Enough;
        }
        else short_of = true;
        // At level 60 the next level is 0, which passes the cap test, so the separate level check
        // is what keeps the button off.
        Upgrade_Star_BTN_Panel.SetActive(!short_of && c.Char_Level < 60);
        // Must come after the general drawing, since it blanks the "Lv.0" and the level 0 effect
        // written above for a finished characteristic.
        if (c.Char_Level >= 60)
        {
            Max_Char_60_Reached.SetActive(true);
            Owned_Char_Effect_Next_txt.Text = "";
            Owned_Char_Effect_Next_txt2.Text = "";
            Owned_Next_Char_Level.Text = "";
        }
        else
        {
            Owned_Char_Effect_Next_txt2.Text = " سطح بعدی ";
            Max_Char_60_Reached.SetActive(false);
        }
        Char_Desc_Panel.SetActive(true);
    }

    public void Close_Char_Desc_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        Char_Desc_Panel.SetActive(false);
    }

    /// <summary>
    /// A coroutine is used because the button has to be enabled again after the request has ended.
    /// </summary>
    public void Upgrade_Char_Btn() => StartCoroutine(Upgrade_Char_Co());

    // The button stays off from the request's start until it has ended, whatever its end.
    private IEnumerator Upgrade_Char_Co()
    {
        Upgrade_Char_Btn1.Interactable = false;
        yield return Request.Run(this, Upgrade_Char_WS());
        Upgrade_Char_Btn1.Interactable = true;
    }

    /// <summary>The raise of the tapped characteristic; any answer but a routed one closes the panels and reloads the heroes.</summary>
    public Call_Sheet<VM_Login_Data_Output> Upgrade_Char_WS() => Change_Call(Api_Upgrade_Char_WS,
        b => b.Text("Hero_Code", Static_Data.hero_code).Text("Hero_Char", Static_Data.hero_char_code),
        o =>
        {
            After_Change(o.Reply, Char_Raised);
            Close_Char_Desc_Panel();
            // The waiting panel is kept because the reload of the heroes is chained straight after
            // this answer.
            o.Keep_Waiting_Panel = true;
            o.Then(Load_Owned_Heroes());
        });

    /// <summary>
    /// The shape the four changes share: the phone family with the call's keys, ten tries with no pause
    /// and the connection message, 400 to 599 routed, and the stock list emptied by any answer.
    /// </summary>
    private Call_Sheet<VM_Login_Data_Output> Change_Call(string path, Action<Json_Body> keys, Action<Call_Outcome<VM_Login_Data_Output>> answered,
        Func<Json_Body>? body = null) => new()
    {
        Path = path,
        Form = Request_Form.Poll,
        Reads_Account = true,
        Body = body ?? (() => Json_Body.Phone_Family(this, keys)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Own_Retries = Stock_Retries,
        Retry_Pause = 0,
        Give_Up_Message = Connection_Message,
        Hides_Waiting_On_Hand_Over = true,
        Success =
        {
            {
                _ => true, o =>
                {
                    // Emptied before the callback runs, so counts from before the change cannot be
                    // drawn again; a caller that needs stock must fetch it.
                    IT_A2_Materials_Users = new();
                    // The single entry accepts any result number that reaches it, so telling a
                    // refusal from a success, such as 685 from 670, is left to the callback.
                    answered(o);
                }
            },
        },
    };
}
