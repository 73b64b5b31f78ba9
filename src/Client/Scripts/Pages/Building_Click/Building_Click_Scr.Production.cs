using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using static Assets.Shared_Methods.Shared_Methods;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>
/// The production tabs: seven tiers of one product line, the new order with its amount, time and
/// materials, the running order's countdown and the finished order's move to the warehouse.
/// </summary>
public sealed partial class Building_Click_Scr
{
    public const string Api_DO_Build_Mat_WS = "api/Page_1_/DO_Build_Mat_WS";
    public const string Api_Move_Prod_TO_Warehouse_WS = "api/Page_1_/Move_Prod_TO_Warehouse_WS";
    public const string Ok = "ok";
    public const string Nok = "nok";
    public const int Tiers = 7;

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    // Tier strip, by tier 0 to 6.
    public Button[] Prod_Btn = new Button[Tiers];
    public Node[] Lock_Panel = new Node[Tiers];
    public Image[] PROD_MAT_BTN = new Image[Tiers];
    public Node[] PROD_MAT_Selected_Panel = new Node[Tiers];
    public Label[] PROD_MAT_Inventory_Amount = new Label[Tiers];
    public Label[] PROD_MAT_Mat_Name = new Label[Tiers];
    public string[] mat_code_pre = ["", "", "", "", "", "", ""];

    public string PROD_MATERIAL = "";
    public int PROD_MAT_Selected_Item_No;

    // Running or finished order.
    public Node PROD_Has_Production = null!;
    public Node PROD_Move_To_Warehouse_Panel = null!;
    public Label PROD_UnderProd_Count_Down = null!, PROD_UnderProd_Amount = null!, PROD_Finished_For_Move_Amount = null!, Prod_Header_Text = null!;
    public Image Prod_Active_Mat_Image = null!;

    // New order; marks 1 hero, 2 knowledge, 3 to 5 materials (index k - 1).
    public Node PROD_New_Production_Panel = null!;
    public Image Prod_NEW_Mat_Image = null!;
    public Slider PROD_Slider = null!;
    public Label PROD_Amount = null!, PROD_Header = null!, PROD_Time_Length = null!, PROD_Time_Reduced = null!, Lack_Text = null!;
    public Button DO_PROD_BTN = null!;
    public Image[] Pre_Ok_Nok_img = new Image[5];
    public Label[] Pre_Txt = new Label[5];
    public Image[] Pre_Mat_img = new Image[3];
    public Label[] Pre_Amount = new Label[3];
    public Node Pre_Panel_2 = null!, Pre_Panel_3 = null!;

    public void Set_Prod_mat_0() => Choose_Tier(0);
    public void Set_Prod_mat_1() => Choose_Tier(1);
    public void Set_Prod_mat_2() => Choose_Tier(2);
    public void Set_Prod_mat_3() => Choose_Tier(3);
    public void Set_Prod_mat_4() => Choose_Tier(4);
    public void Set_Prod_mat_5() => Choose_Tier(5);
    public void Set_Prod_mat_6() => Choose_Tier(6);

    /// <summary>Chooses a tier: the stock is read again, then the characteristics, then the tab is filled.</summary>
    public void Choose_Tier(int tier) => Start_Call(Tier_Read(tier));

    private Call_Sheet<List<VM_A2_Materials_Users>> Tier_Read(int tier)
    {
        Reset_Prod_Tab();
        SELECTED_MAT_SLIDE_MAIN = tier;
        return GetInventory(TAB_NO_MAIN, tier);
    }

    /// <summary>A production tab opens on its highest open tier.</summary>
    private void Open_Production_Tab(int tab)
    {
        TAB_NO_MAIN = tab;
        Choose_Tier(Production_Rules.Highest_Open(Production_Rules.Opening_Line_Of(Kind_Key, tab), vM_READ_CHARS_Lines));
    }

    /// <summary>Clears the production tab; the countdown text and the seconds left stay.</summary>
    public void Reset_Prod_Tab()
    {
        Close_Tiers();
        Array.Fill(mat_code_pre, "");
        PROD_Has_Production.SetActive(false);
        PROD_Move_To_Warehouse_Panel.SetActive(false);
        PROD_New_Production_Panel.SetActive(false);
        foreach (var mark in PROD_MAT_Selected_Panel) mark.SetActive(false);
        PROD_UnderProd_Amount.Text = "";
        PROD_Finished_For_Move_Amount.Text = "";
        PROD_MAT_Selected_Item_No = 0;
        for (int k = 0; k < Tiers; k++)
        {
            PROD_MAT_Inventory_Amount[k].Text = "";
            PROD_MAT_Mat_Name[k].Text = "";
        }
        Wait_FOR_MOVE = "";
    }

    private void Close_Tiers()
    {
        for (int k = 0; k < Tiers; k++)
        {
            Lock_Panel[k].SetActive(k != 0);
            Prod_Btn[k].Interactable = k == 0;
        }
    }

    /// <summary>Fills the tab after the characteristics read: open tiers, codes, stocks and the order shown.</summary>
    public void Set_Prod_Initial(int tab_No, int selected_mat_Slide)
    {
        PLAY_SOUND("CLICK_02");
        Close_Tiers();
        string? kind = Kind_Key;
        var opening = Production_Rules.Opening_Line_Of(kind, tab_No);
        if (opening != null)
            for (int k = 1; k < Tiers; k++)
                if (opening.Is_Open(vM_READ_CHARS_Lines, k))
                {
                    Lock_Panel[k].SetActive(false);
                    Prod_Btn[k].Interactable = true;
                }
        var line = Production_Rules.Line_Of(kind, tab_No);
        for (int k = 0; k < Tiers; k++)
        {
            mat_code_pre[k] = line?.Code(k) ?? "";
            Hero_Art.Picture(Scene, PROD_MAT_BTN[k], mat_code_pre[k]);
        }
        if (selected_mat_Slide is >= 0 and < Tiers) PROD_MAT_Selected_Panel[selected_mat_Slide].SetActive(true);
        Wait_FOR_MOVE = "";

        bool has_order = false;
        foreach (var row in IT_A2_Materials_Users)
        {
            if (row == null || row.Material_Category is not ("Weapons" or "Soldier") || string.IsNullOrEmpty(row.Material_Code)
                || Array.IndexOf(mat_code_pre, row.Material_Code) < 0) continue;
            if (row.Production_Amount >= 1 && row.Remained_Time >= 1)
            {
                Show_Order(row);
                PROD_Move_To_Warehouse_Panel.SetActive(false);
                if (remained_prod < 1)
                {
                    remained_prod = row.Remained_Time;
                    PROD_UnderProd_Count_Down.Text = Seconds_To_Remained(row.Remained_Time);
                }
                PROD_Finished_For_Move_Amount.Text = Production_Rules.Running_Text;
                has_order = true;
            }
            else if (row.Production_Amount >= 1)
            {
                Show_Order(row);
                PROD_Move_To_Warehouse_Panel.SetActive(true);
                PROD_UnderProd_Count_Down.Text = "";
                Wait_FOR_MOVE = row.Material_Code;
                PROD_Finished_For_Move_Amount.Text = row.Material_Category == "Soldier" ? Production_Rules.Waiting_Soldiers_Text : Production_Rules.Waiting_Goods_Text;
                has_order = true;
            }
            for (int k = 0; k < Tiers; k++)
            {
                if (mat_code_pre[k] != row.Material_Code) continue;
                PROD_MAT_Inventory_Amount[k].Text = Production_Rules.Stock_Text(row.Stock_Amount);
                PROD_MAT_Mat_Name[k].Text = row.Material_Text ?? "";
            }
        }

        if (tab_No == 1) return;
        if (!has_order) SET_Prod_Material(selected_mat_Slide);
        Subscreen_2_Production.SetActive(true);
    }

    private void Show_Order(VM_A2_Materials_Users row)
    {
        PROD_Has_Production.SetActive(true);
        PROD_UnderProd_Amount.Text = row.Production_Amount.ToString("N0", En_US);
        Hero_Art.Picture(Scene, Prod_Active_Mat_Image, row.Material_Code);
        Prod_Header_Text.Text = row.Material_Text ?? "";
    }

    /// <summary>Prepares the new-order panel for a tier: its product, the amount range, the title and the strengths.</summary>
    public void SET_Prod_Material(int selected_mat_slide)
    {
        PROD_MATERIAL = selected_mat_slide is >= 0 and < Tiers ? mat_code_pre[selected_mat_slide] : "";
        Hero_Art.Picture(Scene, Prod_NEW_Mat_Image, PROD_MATERIAL);
        string? kind = Kind_Key;
        PROD_Slider.WholeNumbers = true;
        PROD_Slider.MinValue = 0;
        PROD_Slider.MaxValue = 0;
        PROD_Slider.SetValueWithoutNotify(0);
        float limit = Production_Rules.Amount_Limit(kind, vM_READ_CHARS_Lines);
        if (limit > 0)
        {
            PROD_Slider.MaxValue = limit;
            PROD_Slider.MinValue = 1;
            PROD_Slider.SetValueWithoutNotify(1);
        }
        // The engine's slider tells nothing of a move made by its range, so the panel is filled here.
        _Change_Prod_Slider_Value();

        var recipe = Production_Rules.Recipe(Static_Data.IT_A0_Materials_Production, PROD_MATERIAL);
        if (recipe.Count > 0) PROD_Header.Text = (kind == "animal_War" ? " پرورش " : " تولید ") + recipe[0].Material_Text;

        Show_Powers_Soldier_Production.SetActive(false);
        if (PROD_MATERIAL.Length > 4 && PROD_MATERIAL.StartsWith("P_", StringComparison.Ordinal))
            foreach (var r in recipe)
            {
                Power(Show_Powers_Attack, Show_Powers_AttackT, "هجوم: ", r.Attack);
                Power(Show_Powers_Deffence, Show_Powers_DeffenceT, "دفاع: ", r.Deffence);
                Power(Show_Powers_Agility, Show_Powers_AgilityT, "چابکی: ", r.Agility);
                Power(Show_Powers_Stamina, Show_Powers_StaminaT, "استقامت: ", r.Stamina);
                Show_Powers_Soldier_Production.SetActive(true);
            }
        PROD_New_Production_Panel.SetActive(true);
    }

    private static void Power(Slider bar, Label text, string caption, float value)
    {
        bar.Value = value;
        text.Text = caption + value.ToString(En_US);
    }

    /// <summary>The amount moved: time, saving, the hero and knowledge marks, the materials and whether the order may go.</summary>
    public void _Change_Prod_Slider_Value()
    {
        if (string.IsNullOrEmpty(PROD_MATERIAL)) return;
        foreach (var mark in Pre_Ok_Nok_img) Hero_Art.Picture(Scene, mark, Nok);
        Lack_Text.Text = "";
        Pre_Panel_2.SetActive(false);
        Pre_Panel_3.SetActive(false);
        float units = PROD_Slider.Value;
        PROD_Amount.Text = units.ToString(En_US) + " عدد ";

        string? kind = Kind_Key;
        var recipe = Production_Rules.Recipe(Static_Data.IT_A0_Materials_Production, PROD_MATERIAL);
        var (base_time, saving) = Production_Rules.Times(units, recipe.Count > 0 ? recipe[0].Build_time : 0,
            Production_Rules.Speed_Bonus(kind, vM_READ_CHARS_Lines));
        PLAY_SOUND("EFF_LIST");
        PROD_Time_Length.Text = base_time >= 1 ? Seconds_To_Remained((int)base_time) : "";
        PROD_Time_Reduced.Text = saving >= 1 ? Seconds_To_Remained((int)saving) + " - " : "0s - ";

        // An amount below one unit is never sent.
        bool blocked = units < 1;
        int tier = SELECTED_MAT_SLIDE_MAIN;
        var line = Production_Rules.Line_Of_Product(kind, PROD_MATERIAL);
        if (line != null)
        {
            Pre_Txt[0].Text = line.Requirement_Text(tier);
            if (tier == 0)
            {
                Hero_Art.Picture(Scene, Pre_Ok_Nok_img[0], Ok);
                Hero_Art.Picture(Scene, Pre_Ok_Nok_img[1], Ok);
                if (kind == "animal_War") Hero_Art.Picture(Scene, Pre_Ok_Nok_img[2], Ok);
            }
            else
            {
                if (line.Is_Open(vM_READ_CHARS_Lines, tier)) Hero_Art.Picture(Scene, Pre_Ok_Nok_img[1], Ok);
                else blocked = true;
                if (Production_Rules.Has_Tier_Hero(IT_C03_Hero_Users, line.Hero_Type, tier)) Hero_Art.Picture(Scene, Pre_Ok_Nok_img[0], Ok);
                else blocked = true;
            }
        }
        Pre_Txt[1].Text = " دانش ساخت " + (recipe.Count > 0 ? recipe[0].Material_Text : "");

        var needs = Production_Rules.Needs(recipe, units, Static_Data.IT_Material_Info, IT_A2_Materials_Users);
        for (int m = 0; m < needs.Count; m++)
        {
            var need = needs[m];
            Hero_Art.Picture(Scene, Pre_Mat_img[m], need.Code);
            Pre_Txt[2 + m].Text = need.Name;
            Pre_Amount[m].Text = need.Amount.ToString("N0", En_US);
            if (need.Enough) Hero_Art.Picture(Scene, Pre_Ok_Nok_img[2 + m], Ok);
            else
            {
                Hero_Art.Picture(Scene, Pre_Ok_Nok_img[2 + m], Nok);
                Lack_Text.Text = Production_Rules.Lack_Text;
                blocked = true;
            }
            if (m == 1) Pre_Panel_2.SetActive(true);
            if (m == 2) Pre_Panel_3.SetActive(true);
        }
        DO_PROD_BTN.Interactable = !blocked;
    }

    /// <summary>A lock cover answers with the kind's message.</summary>
    public void _disable_slot_msg()
    {
        if (Production_Rules.Locked_Message(Kind_Key) is not { } text) return;
        show_message("W", text);
        PLAY_SOUND("EMPTY");
    }

    /// <summary>The countdown of the running order, once a second; at its end the tier is read again once.</summary>
    protected override double RestsFor => active_update != 1 ? double.PositiveInfinity : SecondsUntil(nextUpdate);

    protected override void Update()
    {
        if (active_update != 1) return;
        double now = Time.Elapsed;
        if (now < nextUpdate) return;
        nextUpdate = (int)now + 1;
        // While a read runs, the tab is being filled afresh and its seconds are not known yet.
        if (Loader_Panel_waiting?.ActiveSelf == true) return;
        if (remained_prod >= 1)
        {
            PROD_UnderProd_Count_Down.Text = Seconds_To_Remained(remained_prod);
            remained_prod--;
            if (remained_prod > 0) return;
        }
        if (PROD_UnderProd_Count_Down.Text.Length == 0) return;
        PROD_UnderProd_Count_Down.Text = "";
        connecting_tries = 0;
        Choose_Tier(Clamped_Tier);
    }

    private int Clamped_Tier => SELECTED_MAT_SLIDE_MAIN is >= 0 and < Tiers ? SELECTED_MAT_SLIDE_MAIN : 0;

    /// <summary>The order button.</summary>
    public void DO_BUILD_MAT()
    {
        int amount = (int)PROD_Slider.Value;
        if (amount < 1 || string.IsNullOrEmpty(PROD_MATERIAL)) return;
        Start_Call(DO_Build_Mat(PROD_MATERIAL, amount));
    }

    /// <summary>The order: the same code and amount on every retry; any answer reloads the tier and the top bar.</summary>
    public Call_Sheet<VM_Login_Data_Output> DO_Build_Mat(string Product_Code, int Product_Amount) => new()
    {
        Path = Api_DO_Build_Mat_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Body = () => Json_Body.Phone_Family(this, b => b.Text("Product_Code", Product_Code).Number_Text("Product_Amount", Product_Amount)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Empty_Reply = new(457, "Error in Read Chars"),
        Hides_Waiting_On_Hand_Over = true,
        Success =
        {
            {
                _ => true, o =>
                {
                    var reload = Tier_Read(SELECTED_MAT_SLIDE_MAIN is >= 1 and <= 6 ? SELECTED_MAT_SLIDE_MAIN : 0);
                    Reload_Top_Bar();
                    connecting_tries = 0;
                    bool started = o.Result_No == 606;
                    show_message(o.Result.Result_Type, started ? Production_Rules.Started_Text : o.Result.Result_Short_Text);
                    PLAY_SOUND(started ? "UPG01" : "EMPTY");
                    o.Keep_Waiting_Panel = true;
                    o.Then(reload);
                }
            },
        },
    };

    /// <summary>The move button.</summary>
    public void DO_Move_To_Warehouse() => Start_Call(DO_Move_Prod());

    /// <summary>Moves the finished order; the code is taken once, so every retry sends it again.</summary>
    public Call_Sheet<VM_Login_Data_Output> DO_Move_Prod()
    {
        string code = Wait_FOR_MOVE;
        Wait_FOR_MOVE = "";
        return new()
        {
            Path = Api_Move_Prod_TO_Warehouse_WS,
            Form = Request_Form.Old,
            Reads_Account = true,
            Body = () => Json_Body.Phone_Family(this, b => b.Text("Product_Code", code)),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Empty_Reply = new(457, "Error in Read Chars"),
            Hides_Waiting_On_Hand_Over = true,
            Give_Up_Message = Connection_Message,
            Success =
            {
                {
                    _ => true, o =>
                    {
                        connecting_tries = 0;
                        bool moved = o.Result_No == 617;
                        string text = !moved ? o.Result.Result_Short_Text ?? ""
                            : code.StartsWith("P_", StringComparison.Ordinal) ? Production_Rules.Moved_Soldiers_Text : Production_Rules.Moved_Goods_Text;
                        show_message(o.Result.Result_Type, text);
                        PLAY_SOUND(moved ? "EFF_BACK" : "EMPTY");
                        o.Keep_Waiting_Panel = true;
                        o.Then(Tier_Read(Clamped_Tier));
                    }
                },
            },
        };
    }
}
