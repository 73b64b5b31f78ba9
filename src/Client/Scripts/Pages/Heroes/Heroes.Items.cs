/*
 * Runs the special-item panel of an owned hero, from drawing it to sending the change.
 * _Open_Special_Item_Main_Panel_OP asks for fresh stock, and _Open_Special_Item_Main_Panel then
 * resets the widgets and uses the Can_Assign_Special_Item and Has_Special_Item flags to pick
 * New_Item_Mode or Upgrade_Item_Mode. The modes and the place clicks leave their result in
 * Special_Item_Command and the two Special_Selected_Item_No_New_Add fields, which the buttons and
 * requests read later. Requests go through Change_Call, and a successful change passes through
 * After_Item_Change, which closes the panel and reads stock and heroes again.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>One of the special-item panel's three places.</summary>
public sealed class Special_Item_Place
{
    /// <summary>
    /// As with the characteristic lines, these are used without null checks, so all three places
    /// must be wired before the panel opens.
    /// </summary>
    public Node Panel = null!, Selected = null!;
    public Image Image = null!, Border_Image = null!, Enough_IMG = null!;
    public Label Text = null!, Effect_Text = null!, Required_Amount = null!, Mojoodi = null!, Enough_txt = null!;
}

/// <summary>The owned hero's special item: giving one of its candidates, raising the held one, or taking it off.</summary>
public sealed partial class Heroes
{
    public const string Api_Upgrade_Assign_Special_Item_WS = "api/Page_1_/Upgrade_Assign_Special_Item_WS";
    public const string Api_De_Assign_Special_Item_WS = "api/Page_1_/De_Assign_Special_Item_WS";
    public const string New_Item = "NEW_ADD_HERO_ITEM";
    public const string Upgrade_Item = "UPGRADE_HERO_ITEM";
    public const string Choose_One = "یکی از ابزارها را انتخاب نمایید";
    public const string Removal_Limit = "تنها 3 بار می توان ابزار را خالی کرد!";

    public Node Special_Item_Main_Panel = null!;
    public Label Special_Item_Name_Main = null!, Special_Item_Level_Header_Main = null!, Special_Item_Effect_Title_Main = null!,
        Special_Item_Effect_Now_Main = null!, Special_Item_Effect_Next_Level_Count_Main = null!, Special_Item_Effect_Next_Main = null!,
        Special_Item_Next_Level_Text_pure_Main = null!, Special_Item_Effect_Level_In_Image_Main = null!, Special_Item_Btn_Text_Main = null!;
    public Image Special_Add_Main_Image = null!, Special_Add_Main_Border = null!;
    public Node Special_No_Item_Panel = null!, Special_Item_Exists_Panel = null!, Special_Item_Choose_One_Panel = null!;
    public Special_Item_Place[] Special_Item_Places = new Special_Item_Place[3];
    public Label Special_Chakosh_Required = null!, Special_Chakosh_Mojoodi = null!, Special_Enough_Chakosh_txt = null!;
    public Image Special_Enough_Chakosh_IMG = null!;
    public Node Special_Upgrade_Btn = null!, Special_RSS_LACK = null!;
    public Node hero_reset_panel = null!;
    public Label hero_reset_text = null!;

    /// <summary>
    /// Empty until a mode sets it: New_Item only when everything needed is in stock, Upgrade_Item
    /// whenever an item is held. It decides which code a click selects and which success text is
    /// shown.
    /// </summary>
    public string Special_Item_Command = "";
    /// <summary>
    /// The chosen place counted from 1, with 0 for no choice yet; the assign button refuses to send
    /// on 0.
    /// </summary>
    public int Special_Selected_Item_No_New_Add;
    /// <summary>
    /// The material code sent to the server, so it has to change together with the place number
    /// above.
    /// </summary>
    public string Special_Selected_Item_No_New_Add_txt = "";
    /// <summary>1 where the place's candidate is in stock and may be chosen.</summary>
    public int[] special_clickable = new int[3];

    /// <summary>
    /// Removals already used, not those left; without login data it counts as 0.
    /// </summary>
    private static int HERO_RESET => Static_Data.WA_VM_Login_Data_OUTPUT_Info?.HERO_RESET ?? 0;

    // The candidates of the hero's catalogue row with the highest slot.
    private static string[] Candidates()
    {
        // Sorting by slot and taking the last gives the highest slot; if two rows share it, the
        // later one in the table wins, as the sort is stable. With no row, all three candidates
        // are empty and their places stay hidden.
        var row = Static_Data.IT_C01_Hero_Chars_Info.Where(r => r != null && r.Hero_Code == Static_Data.hero_code).OrderBy(r => r.Slot_No).LastOrDefault();
        return [row?.Hero_Special_Item_1 ?? "", row?.Hero_Special_Item_2 ?? "", row?.Hero_Special_Item_3 ?? ""];
    }

    /// <summary>The panel always opens on a fresh stock read.</summary>
    public void _Open_Special_Item_Main_Panel_OP()
    {
        // Set before the read starts, to tell it from the "Character_Up" read of the
        // characteristic panel.
        inventory_condition = "ITEMS";
        Start_Call(GetInventory());
    }

    public void _Open_Special_Item_Main_Panel()
    {
        PLAY_SOUND("CLICK_02");
        Special_Item_Command = "";
        // Both modes rely on this reset: they mark a place only when its stock suffices, so a mark
        // left from another hero would otherwise survive.
        foreach (var place in Special_Item_Places)
        {
            place.Image.SpriteName = Empty;
            place.Text.Text = "";
            place.Required_Amount.Text = "";
            place.Effect_Text.Text = "";
            place.Panel.SetActive(false);
            place.Selected.SetActive(false);
            place.Mojoodi.Text = "0";
            Mark(place.Enough_txt, place.Enough_IMG, false);
        }
        Special_Chakosh_Required.Text = "";
        Special_Chakosh_Mojoodi.Text = "";
        Special_Selected_Item_No_New_Add = 0;
        Special_Selected_Item_No_New_Add_txt = "";
        Mark(Special_Enough_Chakosh_txt, Special_Enough_Chakosh_IMG, false);
        // Off until a mode proves the stock sufficient; when neither mode runs, it stays off.
        Special_Upgrade_Btn.SetActive(false);
        hero_reset_panel.SetActive(false);
        hero_reset_text.Text = "";
        // Shows what is left: with three removals allowed and one used, the text starts with 2.
        // From three used on, it stays empty.
        if (HERO_RESET <= 2) hero_reset_text.Text = (Owned_Rules.Removals - HERO_RESET).ToString(CultureInfo.InvariantCulture) + "بار خالی کردن ابزار ";
        if (Can_Assign_Special_Item == "X" && Has_Special_Item == "") New_Item_Mode();
        // Covers all cases but an assignable hero that already holds an item; that one goes on to
        // Upgrade_Item_Mode, which shows the panel itself.
        if (Can_Assign_Special_Item != "X" || Has_Special_Item != "X")
        {
            Special_Item_Main_Panel.SetActive(true);
            return;
        }
        Upgrade_Item_Mode();
    }

    /// <summary>
    /// Sets word and picture together so the two cannot disagree.
    /// </summary>
    private void Mark(Label text, Image mark, bool enough)
    {
        text.Text = enough ? Enough : Not_Enough;
        mark.SpriteName = enough ? enogh_img : not_enogh_img;
    }

    private void New_Item_Mode()
    {
        Special_Item_Name_Main.Text = "بدون ابزار";
        Special_Item_Level_Header_Main.Text = "سطح 0";
        foreach (var t in (Label[])[Special_Item_Effect_Title_Main, Special_Item_Effect_Now_Main, Special_Item_Effect_Next_Level_Count_Main, Special_Item_Effect_Next_Main, Special_Item_Next_Level_Text_pure_Main])
            t.Text = "";
        Special_Item_Effect_Level_In_Image_Main.Text = "LV. 0";
        Special_Item_Btn_Text_Main.Text = "تخصیص بده";
        Special_Item_Choose_One_Panel.SetActive(false);
        Special_Item_Exists_Panel.SetActive(false);
        Special_No_Item_Panel.SetActive(false);
        Special_Item_Places[0].Selected.SetActive(false);
        Special_Chakosh_Required.Text = Owned_Rules.Hammers_Per_Level.ToString(CultureInfo.InvariantCulture);
        // Flags from the previous hero must go before the loop below, which only ever sets them to
        // 1.
        Array.Clear(special_clickable);
        var candidates = Candidates();
        // Packs two conditions into one number: enough hammers add 10, and each candidate in stock
        // adds 1. It relies on one stock row per material, since a second hammer row would add
        // another 10.
        int counter = 1;
        foreach (var row in IT_A2_Materials_Users.Where(r => r != null && r.Material_Code == Owned_Rules.Hammer))
        {
            Special_Chakosh_Mojoodi.Text = row.Stock_Amount.ToString(CultureInfo.InvariantCulture);
            // The stock figure is already written, so too few hammers still show their count
            // beside the "not enough" mark.
            if (row.Stock_Amount < Owned_Rules.Hammers_Per_Level) continue;
            Mark(Special_Enough_Chakosh_txt, Special_Enough_Chakosh_IMG, true);
            counter += 10;
        }
        for (int n = 0; n < 3; n++)
        {
            // An absent candidate keeps its place hidden and its clickable flag at 0.
            if (candidates[n].Length == 0) continue;
            var place = Special_Item_Places[n];
            Hero_Art.Picture(Scene, place.Image, candidates[n]);
            var material = Static_Data.IT_Material_Info.FirstOrDefault(m => m != null && m.Material_Code == candidates[n]);
            if (material != null)
            {
                place.Text.Text = material.Material_Text ?? "";
                Hero_Art.Picture(Scene, place.Border_Image, Hero_Art.Item_Level_Prefix + material.Material_Level.ToString(CultureInfo.InvariantCulture));
            }
            place.Required_Amount.Text = "1";
            place.Panel.SetActive(true);
            foreach (var row in IT_A2_Materials_Users.Where(r => r != null && r.Material_Code == candidates[n]))
            {
                place.Mojoodi.Text = row.Stock_Amount.ToString(CultureInfo.InvariantCulture);
                if (row.Stock_Amount < 1) continue;
                // One piece is enough to make the place selectable, whether or not the hammers
                // suffice.
                special_clickable[n] = 1;
                Mark(place.Enough_txt, place.Enough_IMG, true);
                counter++;
            }
            // Without a material row no characteristic can match, and the effect text becomes
            // empty.
            var info = Static_Data.IT_C00_Characteristics_Info.LastOrDefault(c => c != null && material != null && c.Char_Code == material.Char_Code_1);
            place.Effect_Text.Text = info?.Characteristic_Text ?? "";
        }
        // With a single candidate there is nothing to choose, so it is selected at once, even when
        // out of stock; the ready test below still holds the button back.
        if (candidates[0].Length > 0 && candidates[1].Length == 0)
        {
            Special_No_Item_Panel.SetActive(true);
            Special_Item_Places[0].Selected.SetActive(true);
            Special_Selected_Item_No_New_Add = 1;
            Special_Selected_Item_No_New_Add_txt = candidates[0];
        }
        // With two or more candidates the selection is cleared, so the player has to click a place
        // before the request can be sent.
        if (candidates[1].Length > 0)
        {
            Special_Item_Choose_One_Panel.SetActive(true);
            Special_Selected_Item_No_New_Add = 0;
            Special_Selected_Item_No_New_Add_txt = "";
        }
        // Hammers plus one candidate give 1 + 10 + 1 = 12 and pass. Hammers alone give 11, and
        // three candidates without hammers give 4, so both fail.
        bool ready = counter > 11;
        if (ready) Special_Item_Command = New_Item;
        Special_Upgrade_Btn.SetActive(ready);
        Special_RSS_LACK.SetActive(!ready);
    }

    private void Upgrade_Item_Mode()
    {
        // Removal is offered only while fewer than three have been used and the hero's code is not
        // a red one; otherwise the panel stays hidden from the reset.
        if (HERO_RESET <= 2 && !Owned_Rules.Is_Red_Code(Static_Data.hero_code)) hero_reset_panel.SetActive(true);
        Special_Item_Next_Level_Text_pure_Main.Text = "سطح بعدی";
        Special_Item_Btn_Text_Main.Text = "ارتقا بده";
        Special_Item_Choose_One_Panel.SetActive(false);
        foreach (var place in Special_Item_Places)
        {
            place.Effect_Text.Text = "";
            place.Selected.SetActive(false);
        }
        Special_Item_Command = Upgrade_Item;
        Special_No_Item_Panel.SetActive(false);
        // The held item is the only possible target, so it is preselected and the assign button
        // never asks for a choice in this mode.
        Special_Selected_Item_No_New_Add = 1;
        // If the hero is not found, level 0 and an empty code are used, so no material matches and
        // the name and effect texts are not rewritten.
        var hero = IT_C03_Hero_Users.LastOrDefault(h => h != null && h.Hero_Code == Static_Data.hero_code);
        int level = hero?.Special_Item_Level ?? 0;
        string code = hero?.Special_Item_Code ?? "";
        Special_Selected_Item_No_New_Add_txt = code;
        var first = Special_Item_Places[0];
        Hero_Art.Picture(Scene, first.Image, code);
        Hero_Art.Picture(Scene, Special_Add_Main_Image, code);
        var material = Static_Data.IT_Material_Info.FirstOrDefault(m => m != null && m.Material_Code == code);
        if (material != null)
        {
            first.Text.Text = material.Material_Text ?? "";
            Special_Item_Name_Main.Text = material.Material_Text ?? "";
            string frame = Hero_Art.Item_Level_Prefix + material.Material_Level.ToString(CultureInfo.InvariantCulture);
            Hero_Art.Picture(Scene, Special_Add_Main_Border, frame);
            Hero_Art.Picture(Scene, first.Border_Image, frame);
            foreach (var info in Static_Data.IT_C00_Characteristics_Info.Where(c => c != null && c.Char_Code == material.Char_Code_1))
            {
                Special_Item_Effect_Title_Main.Text = info.Characteristic_Text ?? "";
                // The same formula is used for the present level and the one above it, so the two
                // texts can be compared directly.
                Special_Item_Effect_Now_Main.Text = Owned_Rules.Item_Effect(material, info, level);
                Special_Item_Effect_Next_Main.Text = Owned_Rules.Item_Effect(material, info, level + 1);
            }
        }
        first.Panel.SetActive(true);
        Special_Item_Places[1].Panel.SetActive(false);
        Special_Item_Places[2].Panel.SetActive(false);
        Special_Item_Effect_Next_Level_Count_Main.Text = "سطح " + (level + 1).ToString(CultureInfo.InvariantCulture);
        Special_Item_Level_Header_Main.Text = "سطح " + level.ToString(CultureInfo.InvariantCulture);
        Special_Item_Effect_Level_In_Image_Main.Text = "Lv " + level.ToString(CultureInfo.InvariantCulture);
        // The price follows the present level: raising from level 4 takes four times
        // Hammers_Per_Level and four pieces of the item. The cast to long keeps the product from
        // overflowing an int.
        long hammers = (long)Owned_Rules.Hammers_Per_Level * level;
        Special_Chakosh_Required.Text = hammers.ToString(CultureInfo.InvariantCulture);
        first.Required_Amount.Text = level.ToString(CultureInfo.InvariantCulture);
        // Starts at 1 and gains 1 for enough hammers and 1 for enough pieces, so only both
        // together reach 3; this assumes one stock row per material.
        int counter = 1;
        foreach (var row in IT_A2_Materials_Users.Where(r => r != null && r.Material_Code == Owned_Rules.Hammer))
        {
            Special_Chakosh_Mojoodi.Text = row.Stock_Amount.ToString(CultureInfo.InvariantCulture);
            if (row.Stock_Amount < hammers) continue;
            Mark(Special_Enough_Chakosh_txt, Special_Enough_Chakosh_IMG, true);
            counter++;
        }
        foreach (var row in IT_A2_Materials_Users.Where(r => r != null && r.Material_Code == code))
        {
            first.Mojoodi.Text = row.Stock_Amount.ToString(CultureInfo.InvariantCulture);
            if (row.Stock_Amount < level) continue;
            Mark(first.Enough_txt, first.Enough_IMG, true);
            counter++;
        }
        bool ready = counter >= 3;
        // The button and the lack notice are always opposites, so exactly one of them is switched
        // on.
        Special_Upgrade_Btn.SetActive(ready);
        Special_RSS_LACK.SetActive(!ready);
        first.Selected.SetActive(true);
        Special_Item_Exists_Panel.SetActive(true);
        Special_Item_Main_Panel.SetActive(true);
    }

    /// <summary>
    /// Each click handler passes its place counted from 1; the arrays are indexed with n - 1.
    /// </summary>
    public void Item_Panel_1_Select_Click() => Item_Panel_Select_Click(1);
    public void Item_Panel_2_Select_Click() => Item_Panel_Select_Click(2);
    public void Item_Panel_3_Select_Click() => Item_Panel_Select_Click(3);

    /// <summary>Chooses place n (1 to 3) when its candidate is in stock.</summary>
    public void Item_Panel_Select_Click(int n)
    {
        PLAY_SOUND("EFF_CLICK");
        // A place whose candidate is not in stock ignores the click, and the earlier selection
        // stays.
        if (special_clickable[n - 1] == 0) return;
        Special_Selected_Item_No_New_Add_txt = "";
        for (int k = 0; k < 3; k++) Special_Item_Places[k].Selected.SetActive(k == n - 1);
        Special_Selected_Item_No_New_Add = n;
        // A new item takes the code of the clicked place, while an upgrade takes the held item's
        // code whichever place was clicked. With no command set, the code stays empty.
        if (Special_Item_Command == New_Item) Special_Selected_Item_No_New_Add_txt = Candidates()[n - 1];
        else if (Special_Item_Command == Upgrade_Item)
            Special_Selected_Item_No_New_Add_txt = IT_C03_Hero_Users.LastOrDefault(h => h != null && h.Hero_Code == Static_Data.hero_code)?.Special_Item_Code ?? "";
    }

    public void _Close_Special_Item_Main_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        Special_Item_Main_Panel.SetActive(false);
    }

    public void Upgrade_Assign_Apecial_Item_Btn()
    {
        // Only the choice is checked here; whether the stock suffices was settled when the panel
        // was drawn, by showing or hiding the upgrade button.
        if (Special_Selected_Item_No_New_Add != 0) Start_Call(Upgrade_Assign_Special_Item_WS());
        else show_message("W", Choose_One);
    }

    public void DeAssign_Assign_Apecial_Item_Btn()
    {
        // The limit is tested before anything is sent, so with three removals used the player gets
        // the message and no request is made.
        if (HERO_RESET < Owned_Rules.Removals) Start_Call(De_Assign_Special_Item_WS());
        else show_message("W", Removal_Limit);
    }

    /// <summary>Gives the chosen candidate or raises the held item; 685 is the server's refusal, anything else reloads.</summary>
    public Call_Sheet<VM_Login_Data_Output> Upgrade_Assign_Special_Item_WS()
    {
        // Runs as soon as the sheet is built, before the request starts, not when the answer
        // arrives.
        WA_A2_Materials_Users_SIB.Stock_Amount = 0;
        return Change_Call(Api_Upgrade_Assign_Special_Item_WS,
            b => b.Text("Hero_Code", Static_Data.hero_code).Text("Special_Item_Code", Special_Selected_Item_No_New_Add_txt),
            o =>
            {
                // On this refusal the server's own text is shown, the panel stays open and nothing
                // is reloaded.
                if (o.Result_No == 685)
                {
                    show_message(o.Reply.Result_Type, o.Reply.Result_Short_Text);
                    return;
                }
                // The command is read when the answer arrives, so it must still be the one the
                // request was sent under for the text to fit.
                string done = Special_Item_Command switch
                {
                    New_Item => "ابزار ویژه قهرمان تخصیص یافت",
                    Upgrade_Item => "ابزار ویژه قهرمان ارتقا یافت",
                    _ => "دستور ارتقای ابزار ناشناخته!",
                };
                After_Item_Change(o, done);
            });
    }

    /// <summary>Takes the held item off; the player has three removals in all.</summary>
    public Call_Sheet<VM_Login_Data_Output> De_Assign_Special_Item_WS()
    {
        WA_A2_Materials_Users_SIB.Stock_Amount = 0;
        // The keys callback is empty because a complete body is supplied below, and Change_Call
        // then never uses the keys.
        return Change_Call(Api_De_Assign_Special_Item_WS, _ => { }, o =>
        {
            // Both the number 670 and a successful reply are needed before the removal is counted.
            if (o.Result_No == 670 && Owned_Rules.Succeeded(o.Reply))
            {
                // The local count is raised by hand so that the limit and the "removals left" text
                // are right at once; without login data there is nothing to raise.
                if (Static_Data.WA_VM_Login_Data_OUTPUT_Info is { } player) player.HERO_RESET++;
                After_Item_Change(o, "ابزار آزاد شد و منابع به انبار منتقل شد");
                return;
            }
            // Every other answer leaves the panel open and the count unchanged; only 685 keeps the
            // server's message type, the rest are shown as "W".
            show_message(o.Result_No == 685 ? o.Reply.Result_Type : "W", o.Reply.Result_Short_Text);
        },
        body: () => new Json_Body()
            .Text("Unique_Id", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id)
            .Text("Sms_Response", Sms_Response)
            .Text("Check_Key", Check_Key_Value)
            .Text("Hero_Code", Static_Data.hero_code)
            .Text("Special_Item_Code", Special_Selected_Item_No_New_Add_txt)
            .Number_Text("Version", Version));
    }

    private void After_Item_Change(Call_Outcome<VM_Login_Data_Output> o, string done)
    {
        After_Change(o.Reply, done);
        _Close_Special_Item_Main_Panel();
        // Needed because Change_Call has just emptied the stock list, and the amounts spent or
        // returned have changed.
        Start_Call(GetInventory());
        // As the heroes' reload follows at once, the waiting panel is kept up for it.
        o.Keep_Waiting_Panel = true;
        o.Then(Load_Owned_Heroes());
    }
}
