using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>The hero assignment panel: a colour slot or an army slot opens it on its candidates; assign sends the shown hero.</summary>
public sealed partial class Building_Click_Scr
{
    public const string Api_DO_Assign_Heroes_WS = "api/Page_1_/DO_Assign_Heroes_WS";
    public const string Taken_Label = "تخصیص یافته!";
    // The minus step on an army page spells it so.
    public const string Taken_Label_Minus = "تخصیص یافنه!";
    public const string Assign_Label = "تخصیص بده";
    public const string No_Colour_Hero = "هنوز قهرمانی برای این رنگ استخدام نکرده ای";
    public const string No_Slot_Hero = "هنوز قهرمانی را تخصیص نداده اید";
    /// <summary>The first-call search gives up after this many comparisons.</summary>
    public const int Search_Limit = 500;

    // The panel.
    public X_HEROES Hero_X_HERO = null!;
    public Label Hero_Chars_Special_Name_1 = null!, Hero_Chars_Special_Char_Title_1 = null!, Hero_Chars_Special_Char_Amount_1 = null!, Hero_Chars_Special_Level_1 = null!;
    public Image Hero_Chars_Special_BG_1 = null!, Hero_Chars_Special_Mat_Img_1 = null!;
    public Button Hero_Assign_Btn = null!;
    public Label Assign_or_Not_Text = null!;
    public string Assign_Color = "";
    public int Hero_Counter = 1;
    public int Hero_Counter_Max = 1;
    /// <summary>Step counter of the first-call search.</summary>
    public int a;
    /// <summary>Code of the colour slot whose characteristic panel is open; empty when none is.</summary>
    public string Open_Char_Hero = "";

    private static readonly Client_Result Assign_Empty = new(450, "Error Read Hero Type Chars");

    public void Click_Hero_1() => Click_Hero(0);
    public void Click_Hero_2() => Click_Hero(1);
    public void Click_Hero_3() => Click_Hero(2);
    public void Click_Hero_4() => Click_Hero(3);
    public void Click_Hero_5() => Click_Hero(4);

    private void Click_Hero(int i)
    {
        a = 0;
        Assign_Color = Building_Click_Rules.Colour_Slots[i].Hero_Color;
        IT_C03_Hero_Users_Assign = IT_C03_Hero_Users.Where(h => h.Hero_Color == Assign_Color && h.Hero_Type == Hero_Category).ToList();
        if (IT_C03_Hero_Users_Assign.Count > 0)
        {
            Hero_Counter = 0;
            Hero_Counter_Max = IT_C03_Hero_Users_Assign.Count;
            Static_Data.Buildings_Click_Hero_First_Call = 1;
            Show_Hero_Plus();
            return;
        }
        // Only the green slot names the type last shown.
        show_message("W", i == 0 ? Army_Rules.No_Hero_Of_Type(Static_Data.Buildings_Click_Assign_Hero_Type) ?? No_Colour_Hero : No_Colour_Hero);
        PLAY_SOUND("EMPTY");
    }

    public void Show_Hero_Plus()
    {
        Hero_Step(plus: true);
        if (Static_Data.Buildings_Click_Hero_First_Call == 1 && Is_Code(Static_Data.Buildings_Click_Assign_Hero_Code)) Search_Slot_Hero();
        Static_Data.Buildings_Click_Hero_First_Call = 0;
    }

    public void Show_Hero_Minus() => Hero_Step(plus: false);

    private static bool Is_Code(string? code) => !string.IsNullOrEmpty(code) && code != C03_Hero_Users.Empty_Slot_Code;

    /// <summary>
    /// Steps on until the slot's present hero shows, at most the search limit of comparisons. The steps
    /// between are never seen, so only the one it stops on is drawn.
    /// </summary>
    private void Search_Slot_Hero()
    {
        string target = Building_Click_Rules.Is_Army_Page(Kind_Key)
            ? Static_Data.Buildings_Click_Selected_Army_Slot_No is >= 1 and <= Army_Rules.Slots ? Selected_hero[Static_Data.Buildings_Click_Selected_Army_Slot_No - 1] : "E"
            : Building_Click_Rules.Slot_Of(Assign_Color) is { } slot ? Selected_hero[slot.Index - 1] : "E";
        if (!Is_Code(target)) return;
        int n = Hero_Counter_Max, start = Hero_Counter, steps = 0;
        while (a < Search_Limit)
        {
            a++;
            int pos = (start - 1 + steps) % n;
            if (IT_C03_Hero_Users_Assign[pos].Hero_Code == target)
            {
                a = 1000;
                break;
            }
            steps++;
        }
        if (steps == 0) return;
        Hero_Counter = (start - 1 + steps - 1) % n + 1;
        Hero_Step(plus: true);
    }

    /// <summary>One plus or minus step: the next candidate's card, item, rows and whether it can be assigned.</summary>
    private void Hero_Step(bool plus)
    {
        PLAY_SOUND("EFF_LIST");
        Static_Data.Buildings_Click_Assign_Hero_Code = "";
        Static_Data.Buildings_Click_Assign_Hero_Color = "";
        Static_Data.Buildings_Click_Assign_Hero_Type = "";
        Clear_Chars(10);
        if (plus) Hero_Counter = Hero_Counter < Hero_Counter_Max ? Hero_Counter + 1 : 1;
        else Hero_Counter = Hero_Counter > 1 ? Hero_Counter - 1 : Hero_Counter_Max;
        if (Hero_Counter < 1 || Hero_Counter > IT_C03_Hero_Users_Assign.Count) return;
        var hero = IT_C03_Hero_Users_Assign[Hero_Counter - 1];
        Static_Data.Buildings_Click_Assign_Hero_Code = hero.Hero_Code;
        Static_Data.Buildings_Click_Assign_Hero_Color = hero.Hero_Color;
        Static_Data.Buildings_Click_Assign_Hero_Type = hero.Hero_Type;

        Hero_X_HERO.vM_Read_X_Hero = new VM_Read_X_Hero
        {
            Hero_Code = hero.Hero_Code, Hero_Color = hero.Hero_Color, Hero_Type = hero.Hero_Type,
            Hero_Name_Text = hero.Hero_Name, Hero_Star_Level = hero.Star_Level, Hero_Special_Item_Code = "",
        };
        Hero_X_HERO.Node.SetActive(false);
        Hero_X_HERO.Node.SetActive(true);

        Hero_Chars_Special_Name_1.Text = No_Special_Item;
        Hero_Chars_Special_Char_Title_1.Text = "";
        Hero_Chars_Special_Char_Amount_1.Text = "";
        Hero_Chars_Special_Level_1.Text = hero.Special_Item_Level.ToString(CultureInfo.InvariantCulture);
        Hero_Art.Picture(Scene, Hero_Chars_Special_Mat_Img_1, Hero_Art.No_Item);
        Hero_Art.Picture(Scene, Hero_Chars_Special_BG_1, Hero_Art.Item_Level_Prefix + "1");

        bool army = Building_Click_Rules.Is_Army_Page(Kind_Key);
        bool placed = Building_Click_Rules.Works_In(hero, hero.Hero_Type) && !(army && hero.Hero_Type == Army_Rules.Warrior);
        Set_Assign_Button(!placed && hero.Army_No == 0, Taken_Label);

        if (!string.IsNullOrEmpty(hero.Special_Item_Code))
        {
            var item = Special_Item_Of(hero.Special_Item_Code, hero.Special_Item_Level);
            Hero_Art.Picture(Scene, Hero_Chars_Special_Mat_Img_1, hero.Special_Item_Code);
            if (item.Frame != null) Hero_Art.Picture(Scene, Hero_Chars_Special_BG_1, item.Frame);
            if (item.Name != null) Hero_Chars_Special_Name_1.Text = item.Name;
            Hero_Chars_Special_Char_Title_1.Text = item.Char_Title;
            Hero_Chars_Special_Char_Amount_1.Text = item.Effect;
        }

        if (army && hero.Hero_Type == Army_Rules.Warrior)
        {
            Static_Data.Buildings_Click_Selected_Army_Soldier_Code = "";
            Static_Data.Buildings_Click_Selected_Army_Soldier_Amount = 0;
            Set_Assign_Button(hero.Army_No == 0 && hero.assigned_War != 1, plus ? Taken_Label : Taken_Label_Minus);
        }

        Prepare_Chars(10, Static_Data.Buildings_Click_Assign_Hero_Code);
        Assign_Hero_Panel.SetActive(true);
    }

    private void Set_Assign_Button(bool usable, string taken_label)
    {
        Hero_Assign_Btn.Interactable = usable;
        Assign_or_Not_Text.Text = usable ? Assign_Label : taken_label;
    }

    public void Do_Assign_Btn() => Start_Call(DO_Assign_Heroes());

    /// <summary>Sends the shown hero (an empty code releases the army slot) with the army, slot and soldiers.</summary>
    public Call_Sheet<Login_Data_Output> DO_Assign_Heroes() => new()
    {
        Path = Api_DO_Assign_Heroes_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Body = () => Json_Body.Phone_Family(this, b => b
            .Text("Hero_Code", Static_Data.Buildings_Click_Assign_Hero_Code)
            .Text("Hero_Color", Static_Data.Buildings_Click_Assign_Hero_Color)
            .Text("Hero_Type", Static_Data.Buildings_Click_Assign_Hero_Type)
            .Number_Text("Army_No", Static_Data.Buildings_Click_Selected_Army_No)
            .Number_Text("Army_Slot", Static_Data.Buildings_Click_Selected_Army_Slot_No)
            .Text("Soldier_Code", Static_Data.Buildings_Click_Selected_Army_Soldier_Code)
            .Number_Text("Soldier_Amount", Static_Data.Buildings_Click_Selected_Army_Soldier_Amount)),
        Reply = GameJsonContext.Default.Login_Data_Output,
        Routes = Call_Sheet<Login_Data_Output>.Route_400_499,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = Assign_Empty,
        Success =
        {
            {
                680, o =>
                {
                    show_message("S", Army_Rules.Hero_Chosen(Static_Data.Buildings_Click_Assign_Hero_Type) ?? message_text?.Text);
                    Assign_Hero_Panel.SetActive(false);
                    PLAY_SOUND("ADD_ARMY");
                    o.Keep_Waiting_Panel = true;
                    o.Then(Load_Owned_Heroes(1));
                }
            },
            { 681, o => { o.Keep_Waiting_Panel = true; o.Then(GetInventory(51, 51)); } },
            { 682, o => { o.Keep_Waiting_Panel = true; o.Then(GetInventory(50, 50)); } },
        },
        Other = o =>
        {
            show_message("W", o.Result.Result_Short_Text);
            Assign_Hero_Panel.SetActive(false);
            PLAY_SOUND("EMPTY");
        },
    };

    public void Close_Assign_Heroes()
    {
        PLAY_SOUND("EFF_BACK");
        Assign_Hero_Panel.SetActive(false);
    }

    public void Click_chars_Special_1() => Click_Chars_Special(0);
    public void Click_chars_Special_2() => Click_Chars_Special(1);
    public void Click_chars_Special_3() => Click_Chars_Special(2);
    public void Click_chars_Special_4() => Click_Chars_Special(3);
    public void Click_chars_Special_5() => Click_Chars_Special(4);

    private void Click_Chars_Special(int i)
    {
        Open_Char_Hero = selected_hero[i];
        if (Open_Char_Hero != C03_Hero_Users.Empty_Slot_Code)
        {
            Close_Panel.SetActive(false);
            Char_Panel[Building_Click_Rules.Colour_Slots[i].Panel - 1].SetActive(true);
            Assign_Hero_Sub_Chars.SetActive(true);
            PLAY_SOUND("EFF_CLICK");
            return;
        }
        Short_Help_Show(No_Slot_Hero);
        PLAY_SOUND("EMPTY");
    }

    public void Close_chars_Special_Hero()
    {
        PLAY_SOUND("EFF_BACK");
        Static_Data.Buildings_Click_Assign_Hero_Code = "";
        Close_Panel.SetActive(true);
        foreach (var p in Char_Panel) p.SetActive(false);
        Open_Char_Hero = "";
        Assign_Hero_Sub_Chars.SetActive(false);
    }
}
