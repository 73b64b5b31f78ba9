/*
 * Lets the player turn puzzle pieces into whole materials. Fill_Puzzle prepares the conversion
 * panel from the reference row and the stock row, and gives the slider the range of wholes that
 * the pieces can make. The slider and its plus and minus buttons then change the chosen number,
 * which is also the amount sent. The convert button refuses zero, otherwise it starts the call;
 * its reply closes the panel, shows a message and chains a fresh stock read.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine.UI;

namespace Assets.Scripts.Pages.Warehouse;

/// <summary>The conversion of pieces into whole materials: how many wholes the pieces make, chosen on a slider, and the request.</summary>
public sealed partial class Warehouse
{
    public const string Api_Puzzle_Conversion_WS = "api/Page_1_/Puzzle_Conversion_WS";
    public const string Converted_Text = "پازل متریال تبدیل شد";
    public const string Too_Few_Text = "تبدیل باید به اندازه حداقل یک کالا انجام شود";
    /// <summary>
    /// Fill_Puzzle cuts this word out of the pieces' name to get the caption of the whole material.
    /// </summary>
    public const string Puzzle_Word = "پازل";

    public Slider Is_Puzzle_Slider = null!;
    public Label Is_Puzzle_Material_Info_Amout = null!, Is_Puzzle_Denominator = null!, Is_Puzzle_Material_user_Amout_Converted = null!;
    public Image Is_Puzzle_Source_Image = null!, Is_Puzzle_Target_Image = null!, Is_Puzzle_Target_Image_Border = null!, Is_Puzzle_Source_Image_Border = null!;
    public Label Material_Text3 = null!, Material_Inventory_text3 = null!;
    /// <summary>
    /// The code of the pieces with the puzzle suffix removed; it finds both the stock row and the
    /// picture of the whole material.
    /// </summary>
    public string Is_Puzzle_material_code_Target = "";
    public string Is_Puzzle_material_code_Source = "";

    /// <summary>Wholes that the pieces held make; a reference row with no pieces per whole counts one piece per whole.</summary>
    public static long Wholes(long pieces, long per_whole) => pieces / Math.Max(1, per_whole);

    private void Fill_Puzzle(VM_A0_Materials_Info info, VM_A2_Materials_Users stock)
    {
        Material_Text3.Text = (info.Material_Text ?? "").Replace(Puzzle_Word, "", StringComparison.Ordinal);
        Is_Puzzle_Material_Info_Amout.Text = stock.Stock_Amount.ToString(CultureInfo.InvariantCulture);
        Is_Puzzle_Denominator.Text = info.Puzzle_Amount.ToString(CultureInfo.InvariantCulture);
        // Holding exactly the needed amount already counts as enough.
        Is_Puzzle_Material_Info_Amout.Color = stock.Stock_Amount >= info.Puzzle_Amount ? Color_Enough : Color_Lack;
        string code = info.Material_Code ?? "";
        Is_Puzzle_material_code_Target = code.Replace(Material_Item_ViewModel.Puzzle_Suffix, "", StringComparison.Ordinal);
        Is_Puzzle_material_code_Source = code;
        // Null rows are skipped, and a whole material with no stock row is shown as 0.
        var whole = IT_A2_Materials_Users.FirstOrDefault(m => m != null && m.Material_Code == Is_Puzzle_material_code_Target);
        Material_Inventory_text3.Text = (whole?.Stock_Amount ?? 0).ToString(CultureInfo.InvariantCulture);

        // The divisor is taken locally; the reference row stays as the server sent it.
        long n = Wholes(stock.Stock_Amount, info.Puzzle_Amount);
        Is_Puzzle_Slider.WholeNumbers = true;
        // The old range is first collapsed to 0..0, lower end first, and below the upper end is
        // raised before the lower. In this order the minimum never passes the maximum on the way.
        Is_Puzzle_Slider.MinValue = 0;
        Is_Puzzle_Slider.MaxValue = 0;
        Is_Puzzle_Slider.SetValueWithoutNotify(0);
        // With 25 pieces at 10 per whole, n is 2 and the slider runs from 1 to 2, starting at 1.
        // With 7 pieces n is 0, the range stays 0..0 and the convert button answers with the
        // warning.
        if (n > 0)
        {
            Is_Puzzle_Slider.MaxValue = n;
            Is_Puzzle_Slider.MinValue = 1;
            Is_Puzzle_Slider.SetValueWithoutNotify(1);
        }
        // SetValueWithoutNotify raises no change event, so the amount label has to be refreshed by
        // hand.
        _Is_Puzzle_Slider_Change();
        // Source and target share the whole material's picture; the badge that the view lays on
        // the source frame tells them apart.
        Hero_Art.Picture(Scene, Is_Puzzle_Source_Image, Is_Puzzle_material_code_Target);
        Hero_Art.Picture(Scene, Is_Puzzle_Target_Image, Is_Puzzle_material_code_Target);
        string frame = Hero_Art.Item_Level_Prefix + info.Material_Level.ToString(CultureInfo.InvariantCulture);
        Hero_Art.Picture(Scene, Is_Puzzle_Source_Image_Border, frame);
        Hero_Art.Picture(Scene, Is_Puzzle_Target_Image_Border, frame);
        Material_Info_Panel.SetActive(false);
        Is_Material_Info_Panel_Puzzle.SetActive(true);
    }

    public void _Is_Puzzle_Slider_Change() => Is_Puzzle_Material_user_Amout_Converted.Text = ((long)Is_Puzzle_Slider.Value).ToString(CultureInfo.InvariantCulture);

    public void _Is_Puzzle_Plus() => Step_Puzzle(1);

    public void _Is_Puzzle_Minus() => Step_Puzzle(-1);

    /// <summary>
    /// There is no bounds check here; the limits are the ones Fill_Puzzle put on the slider.
    /// </summary>
    private void Step_Puzzle(int by)
    {
        PLAY_SOUND("EFF_LIST");
        Is_Puzzle_Slider.Value += by;
        _Is_Puzzle_Slider_Change();
    }

    /// <summary>The convert button: at least one whole, or the warning and nothing sent.</summary>
    public void __Update_Puzzle()
    {
        // Fill_Puzzle leaves the value at 0 when no whole can be made; otherwise the slider starts
        // at 1.
        if ((long)Is_Puzzle_Slider.Value == 0)
        {
            show_message("W", Too_Few_Text);
            PLAY_SOUND("EMPTY");
            return;
        }
        Start_Call(Update_Puzzle());
    }

    /// <summary>The conversion: both amounts carry the wholes chosen; success reloads the stocks and the tab.</summary>
    public Call_Sheet<VM_Login_Data_Output> Update_Puzzle()
    {
        // The amount is fixed when the sheet is made, so moving the slider later does not change
        // this request. The source code is read from Static_Data when Body runs.
        string amount = ((long)Is_Puzzle_Slider.Value).ToString(CultureInfo.InvariantCulture);
        return new()
        {
            Path = Api_Puzzle_Conversion_WS,
            Form = Request_Form.Poll,
            Reads_Account = true,
            Hides_Routing_Page = false,
            Own_Retries = 9,
            Retry_Pause = 0,
            Give_Up_Message = Building_Click.Building_Click_Scr.Connection_Message,
            Body = () =>
            {
                string source = Static_Data.warehouse_selected_mat ?? "";
                return Json_Body.Phone_Family(this, b => b
                    .Text("Material_Source_Code", source)
                    .Text("Material_Source_Amount", amount)
                    .Text("Material_Target_Code", source.Replace(Material_Item_ViewModel.Puzzle_Suffix, "", StringComparison.Ordinal))
                    .Text("Material_Target_Amount", amount));
            },
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Null_Reply = Null_Reply_Rule.Empty_Reply,
            Success =
            {
                {
                    _ => true, o =>
                    {
                        // The condition above accepts each reply that reaches it, so a refusal
                        // also refreshes the top bar, closes the panel and reloads the stocks.
                        Reload_Top_Bar();
                        Close_Is_Material_Info_Panel();
                        // Only a success reads as one; a refusal shows the server's own text.
                        if (o.Result.Result_Type == "S" && o.Result_No is not (>= 300 and <= 399))
                        {
                            // Type "S" with number 200 arrives here; "S" with 350 goes to the
                            // other branch, as does any other type.
                            show_message("S", Converted_Text);
                            PLAY_SOUND("UPG01");
                        }
                        else
                        {
                            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                            PLAY_SOUND("EMPTY");
                        }
                        // The waiting panel is kept because the stock read follows straight on as
                        // the next call.
                        o.Keep_Waiting_Panel = true;
                        o.Then(GetInventory());
                    }
                },
            },
        };
    }
}
