using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>The soldier panel of an army slot: which soldier type its warrior commands, and how many.</summary>
public sealed partial class Building_Click_Scr
{
    public const string Api_DO_Assign_Soldiers_WS = "api/Page_1_/DO_Assign_Soldiers_WS";
    public const string No_Slot_Warrior = "ابتدا قهرمانی را به این بخش ارتش اضافه کن";

    public int Soldier_Type_Counter = 1;
    public int Soldier_Type_Counter_Max = 1;
    public long current_assigned_soldier;
    public Image Soldier_Plus_Minus_Img = null!;
    public Label Soldier_Plus_Minus_Text = null!;
    public Label Soldier_Available_Amount_Text = null!;
    public Label Soldier_Hero_Capacity_Text = null!;
    public Slider Soldier_Slider = null!;
    public Label Soldier_Slider_Value_Text = null!;
    public Button soldier_assign_BTN = null!;
    public Slider[] soldier_slider = new Slider[4];
    public Label[] soldier_ability_Text = new Label[4];
    public Label Sol_Effect_Attack = null!, Sol_Effect_Deffence = null!, Sol_Effect_Agility = null!, Sol_Effect_Stamina = null!;

    private static readonly string[] Ability_Labels = [" قدرت حمله ", " قدرت دفاع ", " چابکی ", " استقامت "];

    public void Army_Soldier_Click_1() => Army_Soldier_Click(1);
    public void Army_Soldier_Click_2() => Army_Soldier_Click(2);
    public void Army_Soldier_Click_3() => Army_Soldier_Click(3);
    public void Army_Soldier_Click_4() => Army_Soldier_Click(4);
    public void Army_Soldier_Click_5() => Army_Soldier_Click(5);
    public void Army_Soldier_Click_6() => Army_Soldier_Click(6);
    public void Army_Soldier_Click_7() => Army_Soldier_Click(7);

    public void Army_Soldier_Click(int slot)
    {
        Static_Data.Buildings_Click_Selected_Slot_For_Soldier_Assign = slot;
        Army_Soldier_Click_Common();
    }

    /// <summary>Opens the panel for the slot's warrior, on the type it commands now; a slot without a warrior says so.</summary>
    public void Army_Soldier_Click_Common()
    {
        PLAY_SOUND("SWORD");
        current_assigned_soldier = 0;
        Static_Data.Buildings_Click_Selected_Army_Plus_Minus_Soldier_Code = "";
        Static_Data.Buildings_Click_Selected_Hero_For_Soldier_Assign = "";
        Static_Data.Buildings_Click_Assigned_Soldier_Code = "";
        Static_Data.Buildings_Click_Soldier_Slider_Value = 0;
        Soldier_Slider_Value_Text.Text = "0";
        bool found = false;
        foreach (var h in IT_C03_Hero_Users)
        {
            if (h.Hero_Type != Army_Rules.Warrior || h.Army_No != Static_Data.Buildings_Click_Selected_Army_No
                || h.Army_Slot != Static_Data.Buildings_Click_Selected_Slot_For_Soldier_Assign) continue;
            Static_Data.Buildings_Click_Selected_Hero_For_Soldier_Assign = h.Hero_Code;
            Static_Data.Buildings_Click_Assigned_Soldier_Code = h.Soldier_Code;
            found = true;
        }
        if (found)
        {
            Start_Call(GetInventory(500, 500));
            return;
        }
        show_message("E", No_Slot_Warrior);
    }

    public void Show_Soldier_Plus() => Soldier_Step(plus: true);

    public void Show_Soldier_Minus() => Soldier_Step(plus: false);

    private C03_Hero_Users? Soldier_Warrior()
    {
        C03_Hero_Users? found = null;
        foreach (var h in IT_C03_Hero_Users)
            if (h.Hero_Code == Static_Data.Buildings_Click_Selected_Hero_For_Soldier_Assign) found ??= h;
        return found;
    }

    private void Soldier_Step(bool plus)
    {
        PLAY_SOUND("EFF_LIST");
        current_assigned_soldier = 0;
        string? warrior_code = Static_Data.Buildings_Click_Selected_Hero_For_Soldier_Assign;
        long bonus = Army_Rules.Command_Bonus(warrior_code, IT_C03_Hero_Users, IT_C03_Hero_Users_Chars, items_of_any_level: true);

        soldier_assign_BTN.Interactable = false;
        Static_Data.Buildings_Click_Soldier_Slider_Value = 0;
        Soldier_Slider.MinValue = 0;
        Soldier_Slider.MaxValue = 0;
        Soldier_Slider.SetValueWithoutNotify(0);

        if (plus) Soldier_Type_Counter = Soldier_Type_Counter < Soldier_Type_Counter_Max ? Soldier_Type_Counter + 1 : 1;
        else Soldier_Type_Counter = Soldier_Type_Counter - 1 > 0 ? Soldier_Type_Counter - 1 : Soldier_Type_Counter_Max;
        if (plus && !string.IsNullOrEmpty(Static_Data.Buildings_Click_Assigned_Soldier_Code))
        {
            int at = IT_A2_Materials_Users_Soldiers.FindIndex(t => t.Material_Code == Static_Data.Buildings_Click_Assigned_Soldier_Code);
            if (at >= 0) Soldier_Type_Counter = at + 1;
            Static_Data.Buildings_Click_Assigned_Soldier_Code = "";
        }
        if (Soldier_Type_Counter < 1 || Soldier_Type_Counter > IT_A2_Materials_Users_Soldiers.Count) return;
        var type = IT_A2_Materials_Users_Soldiers[Soldier_Type_Counter - 1];
        Static_Data.Buildings_Click_Selected_Army_Plus_Minus_Soldier_Code = type.Material_Code;

        var choice = Army_Rules.Choice(type, Soldier_Warrior(), vM_READ_CHARS_Lines?.X_ARMY_CAP ?? 0, bonus);
        current_assigned_soldier = choice.Commanded;
        Soldier_Plus_Minus_Text.Text = type.Material_Text ?? "";
        Hero_Art.Picture(Scene, Soldier_Plus_Minus_Img, type.Material_Code);
        Soldier_Available_Amount_Text.Text = choice.Available.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Soldier_Hero_Capacity_Text.Text = Army_Rules.Float_Text(choice.Capacity);
        Soldier_Slider.MaxValue = choice.Max;
        Soldier_Slider.SetValueWithoutNotify(0);
        if (choice.Usable)
        {
            Soldier_Slider.MinValue = choice.Min;
            Soldier_Slider.SetValueWithoutNotify(choice.Value);
            soldier_assign_BTN.Interactable = true;
        }
        // The step has sounded once already; what is sent still follows the slider.
        Follow_Soldier_Slider();

        if (Army_Rules.Recipe(type.Material_Code) is not { } recipe) return;
        float[] powers = [recipe.Attack, recipe.Deffence, recipe.Agility, recipe.Stamina];
        for (int k = 0; k < 4; k++)
        {
            soldier_slider[k].MinValue = 0;
            soldier_slider[k].MaxValue = 200;
            soldier_slider[k].SetValueWithoutNotify(powers[k]);
            soldier_ability_Text[k].Text = Ability_Labels[k] + Army_Rules.Float_Text(powers[k]);
        }
        var bonus_texts = Army_Rules.Bonus_Texts(vM_READ_CHARS_Lines, type.Material_Code);
        (Sol_Effect_Attack.Text, Sol_Effect_Deffence.Text, Sol_Effect_Agility.Text, Sol_Effect_Stamina.Text) = (bonus_texts[0], bonus_texts[1], bonus_texts[2], bonus_texts[3]);
    }

    public void Soldier_Slider_Change()
    {
        PLAY_SOUND("EFF_LIST");
        Follow_Soldier_Slider();
    }

    private void Follow_Soldier_Slider()
    {
        Static_Data.Buildings_Click_Soldier_Slider_Value = Army_Rules.Truncate(Soldier_Slider.Value);
        Soldier_Slider_Value_Text.Text = Army_Rules.Float_Text(Soldier_Slider.Value);
    }

    public void SOLDIER_ASSIGN_OP() => Start_Call(DO_Assign_Soldiers());

    /// <summary>Gives the slot's warrior the shown type, as many as the slider says; the slot goes as "Slot_No".</summary>
    public Call_Sheet<VM_Login_Data_Output> DO_Assign_Soldiers() => new()
    {
        Path = Api_DO_Assign_Soldiers_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Body = () => Json_Body.Phone_Family(this, b => b
            .Text("Hero_Code", Static_Data.Buildings_Click_Selected_Hero_For_Soldier_Assign)
            .Number_Text("Army_No", Static_Data.Buildings_Click_Selected_Army_No)
            .Number_Text("Slot_No", Static_Data.Buildings_Click_Selected_Slot_For_Soldier_Assign)
            .Text("Soldier_Code", Static_Data.Buildings_Click_Selected_Army_Plus_Minus_Soldier_Code)
            .Number_Text("Soldier_Amount", Army_Rules.Truncate(Soldier_Slider.Value))),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Routes = Call_Sheet<VM_Login_Data_Output>.Route_400_499,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = Assign_Empty,
        Success =
        {
            {
                693, o =>
                {
                    PLAY_SOUND("ADD_ARMY");
                    o.Keep_Waiting_Panel = true;
                    o.Then(GetInventory(100, 100));
                }
            },
        },
        Other = o =>
        {
            show_message("W", o.Result.Result_Short_Text);
            ASSIGN_SOLDIER_PANEL.SetActive(false);
            PLAY_SOUND("EMPTY");
            Show_Selected_Army();
        },
    };

    public void Army_Soldier_CLOSE()
    {
        PLAY_SOUND("EFF_BACK");
        Start_Call(GetInventory(400, 400));
    }
}
