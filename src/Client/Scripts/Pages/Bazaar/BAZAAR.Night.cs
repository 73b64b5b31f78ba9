using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>The nightly transfer: the group of linked villages, registering one, and sending a material to a village of the group.</summary>
public sealed partial class BAZAAR
{
    public const string Api_A000_FIVE_KINGS_WS = "api/Page_2_/A000_FIVE_KINGS_WS";
    public const string Api_SIMPLE_INV_WS = "api/Page_1_/SIMPLE_INV_WS";
    public const string Api_UPDATE_SHABANEH_WS = "api/Page_1_/UPDATE_SHABANEH_WS";
    public const string Api_SHABANEH_RESET_WS = "api/Page_2_/SHABANEH_RESET_WS";
    public const string Add_Picture = "___Add_PLUS__";
    public const string Bad_Mobile_Text = "شماره همراه به درستی وارد نشده است!";
    public const string No_Stock_Text = "کالای دارای موجودی یافت نشد!";
    public const long Any_Amount = 9_999_999_999;

    public string TAKE_mat_code = "";
    public long TAKE_mat_final_amount;
    public long TAKE_selected_amount = Any_Amount;
    public List<VM_A2_Materials_Users> IT_A2_Materials_Users_TAKE = new();
    public string? Shabaneh_UNIQUE_ID_1, Shabaneh_UNIQUE_ID_2;
    public int Shabaneh_UNIQUE_ID_SLOT;
    public string? Shabaneh_UNIQUE_ID_SLOT_STR;

    public Node Shabaneh_Panel_SYNC_1 = null!, Shabaneh_RESET = null!, SHABANEH_CLOSE = null!;
    public Button Shabaneh_Vill_1 = null!, Shabaneh_Vill_2 = null!;
    public Node Shabaneh_Vill_SELECTED_1 = null!, Shabaneh_Vill_SELECTED_2 = null!;
    public Label Shabaneh_Vill_Txt_1 = null!, Shabaneh_Vill_Txt_2 = null!;
    public readonly Label[] Related_Vill = new Label[3], Related_Summary_Vill = new Label[3];
    public InputField Related_Vill_Input_1 = null!;
    public Node Related_Register_BTN_1 = null!;
    public Image TAKE_mat_img = null!, TAKE_mat_border = null!;
    public Node TAKE_puzzle_panel = null!;
    public Label TAKE_mat_inv = null!, TAKE_mat_text = null!, TAKE_mat_amount = null!;
    public Node TAKE_CHOOSE_MAT_PANEL = null!, TAKE_CHOOSE_Material_Inventory_Row_Parent = null!, TAKE_CHOOSE_Material_Panel_REF = null!;
    public string Take_Row_Template = Bazaar_View.Take_Row_Template;
    public string BG_Level_1 = Hero_Art.Item_Level_Prefix + "1";

    private Row_List<_KNOGHT_MAT_C>? _take_rows;

    private Row_List<_KNOGHT_MAT_C> Take_Rows => _take_rows ??= new(Scene!, Take_Row_Template, TAKE_CHOOSE_Material_Inventory_Row_Parent) { Row_Name = "Stock" };

    private static readonly CultureInfo Counts = CultureInfo.GetCultureInfo("en-US");

    /// <summary>What showing the page does to the transfer view before anything else.</summary>
    private void Night_Opening_State()
    {
        SHABANEH_CLOSE.SetActive(false);
        Clear_Targets();
        TAKE_selected_amount = Any_Amount;
        Shabaneh_Panel.SetActive(false);
        Related_Vill_Panel.SetActive(false);
        Related_Summary.SetActive(false);
        Clear_Names();
        Shabaneh_RESET.SetActive(false);
    }

    private void Clear_Targets()
    {
        Shabaneh_UNIQUE_ID_SLOT_STR = "";
        Shabaneh_UNIQUE_ID_SLOT = 0;
        Shabaneh_UNIQUE_ID_1 = Shabaneh_UNIQUE_ID_2 = "";
        Shabaneh_Vill_1.Interactable = Shabaneh_Vill_2.Interactable = false;
        Shabaneh_Vill_SELECTED_1.SetActive(false);
        Shabaneh_Vill_SELECTED_2.SetActive(false);
        Shabaneh_Vill_Txt_1.Text = Shabaneh_Vill_Txt_2.Text = "";
    }

    private void Clear_Names()
    {
        foreach (var l in Related_Vill) l.Text = "";
        foreach (var l in Related_Summary_Vill) l.Text = "";
        Related_Vill_Input_1.Node.SetActive(false);
        Related_Register_BTN_1.SetActive(false);
    }

    private void Clear_Take_Material()
    {
        TAKE_mat_img.SpriteName = Add_Picture;
        TAKE_mat_border.SpriteName = BG_Level_1;
        TAKE_mat_code = "";
    }

    public void _CLICK_ON_SHABANEH()
    {
        Shabaneh_UNIQUE_ID_SLOT_STR = "";
        Clear_Take_Material();
        TAKE_mat_inv.Text = "0";
        TAKE_CHOOSE_MAT_PANEL.SetActive(false);
        ADD_RESET_TAKE();
        Related_Vill_Panel.SetActive(true);
        Related_Summary.SetActive(true);
        Clear_Names();
        Start_Call(A000_FIVE_KINGS_WS("", "READ"));
    }

    public void _CLOSE_SHABANEH()
    {
        PLAY_SOUND("EFF_BACK");
        Shabaneh_Panel.SetActive(false);
    }

    public void __add_related()
    {
        var number = Sell_Rules.Latin_Digits(Related_Vill_Input_1.Text);
        if (!Sell_Rules.Mobile_Length_Ok(number))
        {
            show_message("W", Bad_Mobile_Text);
            return;
        }
        Start_Call(A000_FIVE_KINGS_WS(number, "UPDATE"));
    }

    private string? Own_Id => Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;

    private Call_Sheet<A000_FIVE_KINGS> A000_FIVE_KINGS_WS(string next, string command) => new()
    {
        Path = Api_A000_FIVE_KINGS_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Before = () =>
        {
            Shabaneh_RESET.SetActive(false);
            Clear_Targets();
            Shabaneh_Panel_SYNC_1.SetActive(false);
        },
        Body = () => new Json_Body()
            .Text("Unique_ID", Own_Id)
            .Text("Unique_ID_NEXT", next)
            .Text("COMMAND", command)
            .Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.A000_FIVE_KINGS,
        Empty_Reply = new(457, "Error in Read Related Vills"),
        Success = { { 670, o => Draw_Group(o.Reply) } },
    };

    private void Draw_Group(A000_FIVE_KINGS reply)
    {
        Related_Vill_Panel.SetActive(true);
        Related_Summary.SetActive(false);
        Clear_Names();
        var g = Sell_Rules.Group(reply, Own_Id);
        for (int i = 0; i < 3; i++)
        {
            Related_Vill[i].Text = g.Names[i];
            Related_Summary_Vill[i].Text = g.Names[i];
        }
        if (g.Needs_Input)
        {
            Related_Vill_Input_1.Node.SetActive(true);
            Related_Register_BTN_1.SetActive(true);
        }
        Shabaneh_UNIQUE_ID_1 = g.Target_1;
        Shabaneh_UNIQUE_ID_2 = g.Target_2;
        Shabaneh_Vill_1.Interactable = g.Target_1.Length > 0;
        Shabaneh_Vill_2.Interactable = g.Target_2.Length > 0;
        Shabaneh_Vill_Txt_1.Text = g.Target_1_Name;
        Shabaneh_Vill_Txt_2.Text = g.Target_2_Name;
        if (g.Count >= 3)
        {
            Related_Vill_Panel.SetActive(false);
            Related_Summary.SetActive(true);
        }
        Shabaneh_RESET.SetActive(false);
        if (g.Count >= 2)
        {
            Shabaneh_Panel.SetActive(true);
            if (Static_Data.WA_VM_Login_Data_OUTPUT_Info?.SHABANEH_RESET == 0) Shabaneh_RESET.SetActive(true);
        }
        SHABANEH_CLOSE.SetActive(g.Count <= 2);
        Shabaneh_Panel_SYNC_1.SetActive(g.Target_1.Length > 0);
        Shabaneh_UNIQUE_ID_SLOT = 1;
        if (g.Count >= 2) Select_Target(1);
    }

    public void _CLICK_SHABEH_SLOT_1()
    {
        PLAY_SOUND("EFF_LIST");
        Select_Target(1);
    }

    public void _CLICK_SHABEH_SLOT_2()
    {
        PLAY_SOUND("EFF_LIST");
        Select_Target(2);
    }

    private void Select_Target(int slot)
    {
        Shabaneh_UNIQUE_ID_SLOT = slot;
        Shabaneh_UNIQUE_ID_SLOT_STR = slot == 1 ? Shabaneh_UNIQUE_ID_1 : Shabaneh_UNIQUE_ID_2;
        Shabaneh_Vill_SELECTED_1.SetActive(slot == 1);
        Shabaneh_Vill_SELECTED_2.SetActive(slot == 2);
    }

    // -- the material --

    public void _CLICK_ON_SELECT_MAT_TAKE() => Start_Call(SIMPLE_INV_WS());

    public void _CLOSE_TAKE_CHOOSE_MAT_PANEL()
    {
        Take_Rows.Clear();
        TAKE_CHOOSE_MAT_PANEL.SetActive(false);
    }

    private Call_Sheet<List<VM_A2_Materials_Users>> SIMPLE_INV_WS() => new()
    {
        Path = Api_SIMPLE_INV_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Before = () => IT_A2_Materials_Users_TAKE = new(),
        Body = () => new Json_Body().Text("Unique_ID", Own_Id).Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.ListVM_A2_Materials_Users,
        // The stock rows carry no result the page reads; any readable array is the answer.
        Result = _ => new Result_Fields("S", 670, ""),
        Routes = _ => false,
        Empty_Reply = new(457, "Error in Read Inventory"),
        Success =
        {
            {
                670, o =>
                {
                    IT_A2_Materials_Users_TAKE = o.Reply.Where(r => r != null).ToList();
                    if (IT_A2_Materials_Users_TAKE.Count > 0) OPEN_SELECT_MAT_GIFT();
                    else show_message("W", No_Stock_Text);
                }
            },
        },
    };

    /// <summary>The choice grid: the stock above 0, eight square cells a line, made in one frame.</summary>
    public void OPEN_SELECT_MAT_GIFT()
    {
        TAKE_CHOOSE_MAT_PANEL.SetActive(true);
        Scene!.Layout?.Run(Scene);
        float side = LayoutUtility.OwnWidth(TAKE_CHOOSE_Material_Panel_REF) * 0.125f;
        var rows = IT_A2_Materials_Users_TAKE.Where(r => r.Stock_Amount > 0).ToList();
        Take_Rows.Fill(rows, (cell, r) =>
        {
            cell.WA_A2_Materials_Users = r;
            cell.On_MAT_KNIGHT_Clicked = On_MAT_KNIGHT_ClickedX;
            if (cell.Node.GetComponent<LayoutElement>() is { } size)
            {
                size.PreferredHeightValue = side;
                size.PreferredWidthValue = side;
            }
        });
    }

    public void On_MAT_KNIGHT_ClickedX(VM_A2_Materials_Users chosen)
    {
        ArgumentNullException.ThrowIfNull(chosen);
        TAKE_mat_final_amount = 0;
        TAKE_selected_amount = 0;
        TAKE_mat_amount.Text = "0";
        TAKE_puzzle_panel.SetActive(false);
        TAKE_mat_code = chosen.Material_Code ?? "";
        TAKE_mat_img.SpriteName = Material_Item_ViewModel.Sprite_Name(TAKE_mat_code);
        int level = 1;
        foreach (var m in Static_Data.IT_Material_Info)
        {
            if (m?.Material_Code != TAKE_mat_code) continue;
            TAKE_mat_text.Text = m.Material_Text ?? "";
            level = m.Material_Level;
            if (m.Is_Puzzle == "X") TAKE_puzzle_panel.SetActive(true);
        }
        foreach (var r in IT_A2_Materials_Users_TAKE)
            if (r.Material_Code == TAKE_mat_code)
            {
                TAKE_selected_amount = r.Stock_Amount;
                TAKE_mat_inv.Text = r.Stock_Amount.ToString("N0", Counts);
            }
        TAKE_mat_border.SpriteName = Hero_Art.Item_Level_Prefix + Bazaar_Rules.Digits(level is >= 1 and <= 6 ? level : 1);
        PLAY_SOUND("EFF_LIST");
        TAKE_CHOOSE_MAT_PANEL.SetActive(false);
    }

    // -- the amount --

    public void ADD_1_TAKE() => Add_Take(1);
    public void ADD_10_TAKE() => Add_Take(10);
    public void ADD_100_TAKE() => Add_Take(100);
    public void ADD_1000_TAKE() => Add_Take(1000);
    public void ADD_10000_TAKE() => Add_Take(10000);
    public void ADD_100000_TAKE() => Add_Take(100000);

    private void Add_Take(long step)
    {
        TAKE_mat_final_amount = Sell_Rules.Add_Take(TAKE_mat_final_amount, step, TAKE_selected_amount);
        TAKE_mat_amount.Text = TAKE_mat_final_amount.ToString("N0", Counts);
    }

    public void ADD_RESET_TAKE()
    {
        TAKE_mat_final_amount = 0;
        TAKE_mat_amount.Text = "0";
    }

    // -- sending and the reset --

    public void _DO_SHABANEH()
    {
        string? refusal = string.IsNullOrEmpty(TAKE_mat_code) ? "کالا را انتخاب نمایید"
            : TAKE_mat_final_amount <= 0 ? "مقدار کالا را انتخاب نمایید"
            : string.IsNullOrEmpty(Shabaneh_UNIQUE_ID_SLOT_STR) ? "دهکده مقصد را انتخاب نمایید"
            : null;
        if (refusal != null)
        {
            show_message("W", refusal);
            return;
        }
        Start_Call(UPDATE_SHABANEH_WS(Shabaneh_UNIQUE_ID_SLOT_STR!, TAKE_mat_code, TAKE_mat_final_amount));
    }

    private Call_Sheet<VM_Login_Data_Output> UPDATE_SHABANEH_WS(string target, string code, long amount) => new()
    {
        Path = Api_UPDATE_SHABANEH_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Hides_Routing_Page = false,
        Body = () => new Json_Body()
            .Text("Unique_ID", Own_Id)
            .Text("UNIQUE_ID_TARGET", target)
            .Text("SH_MAT_CODE", code)
            .Number_Text("SH_MAT_AMOUNT", amount)
            .Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        // A transfer that may have happened is never sent twice.
        Resends_Only_Unsent = true,
        Empty_Reply = new(457, "Error in Read Related Vills"),
        Success =
        {
            {
                670, o =>
                {
                    show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                    PLAY_SOUND("UPG02");
                    ADD_RESET_TAKE();
                    Clear_Take_Material();
                }
            },
        },
    };

    public void _CLICK_ON_SHABANEH_RESET() => Start_Call(SHABANEH_RESET_WS());

    private Call_Sheet<VM_Login_Data_Output> SHABANEH_RESET_WS() => new()
    {
        Path = Api_SHABANEH_RESET_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Hides_Routing_Page = false,
        Body = () => new Json_Body().Text("Unique_ID", Own_Id).Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        // A reset may be used once: one that left is never sent twice.
        Resends_Only_Unsent = true,
        Empty_Reply = new(457, "Error in Reset Shabaneh"),
        Success =
        {
            {
                670, o =>
                {
                    if (Static_Data.WA_VM_Login_Data_OUTPUT_Info is { } me) me.SHABANEH_RESET = 1;
                    PLAY_SOUND("EFF_BACK");
                    o.Keep_Waiting_Panel = true;
                    _CLICK_ON_SHABANEH();
                }
            },
        },
        Other = o =>
        {
            PLAY_SOUND("EFF_BACK");
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };
}
