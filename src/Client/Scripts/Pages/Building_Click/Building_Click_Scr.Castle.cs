using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>The castle's court of state (the village's statistics) and city management (the people's tax).</summary>
public sealed partial class Building_Click_Scr
{
    public const string Api_DO_People_Tax_WS = Village.Village.Api_DO_People_Tax_WS;
    public const string Divan_Row_Template = nameof(SCR_DIVAN);
    public const string Tax_Set_Text = "مالیات تنظیم شد";
    public const string Castle_Level_Help = "سطح ارگ مرکزی را تا سطح 10 ارتقا دهید";
    public const int Tax_Level = 10;

    public Node Divan_Parent = null!;
    /// <summary>The rectangle the statistics rows are sized from.</summary>
    public Node Divan_Ref_Panel = null!;
    public Label Tax_Amount_Text = null!;
    public Image Tax_Peaple_Img = null!;


    /// <summary>Tab 1 of the castle: the village's characteristics read, then the statistics list.</summary>
    public void show_Divan()
    {
        Static_Data.Buildings_Click_Selected_Army_No = 0;
        Static_Data.Buildings_Click_Page = "castle";
        Start_Call(READ_CHARS(100, 1));
        PLAY_SOUND("EFF_CLICK");
    }

    /// <summary>The statistics rows, made new from the reference table and the characteristics just read.</summary>
    private Assets.Scripts.Generals.Row_List<SCR_DIVAN>? _divan_rows;

    private Assets.Scripts.Generals.Row_List<SCR_DIVAN> Divan_Rows => _divan_rows ??= new(Scene!, Divan_Row_Template, Divan_Parent);

    public void Build_Divan()
    {
        var reference = Village.Village.Laid_Out(Divan_Ref_Panel);
        Divan_Rows.Fill(Army_Rules.Statistics(Static_Data.IT_Castle_Statistics, vM_READ_CHARS_Lines), (line, row) =>
        {
            if (line.Node.GetComponent<LayoutElement>() is { } size && reference.Height > 0)
            {
                size.PreferredHeightValue = 0.26f * reference.Height;
                size.PreferredWidthValue = 0.67f * reference.Width;
            }
            line.castle_Statistics = row;
        });
        Subscreen_3_Divan.SetActive(true);
        Loader_Panel_waiting?.SetActive(false);
    }

    public void Tax_Slider_Change()
    {
        PLAY_SOUND("EFF_LIST");
        Hero_Art.Picture(Scene, Tax_Peaple_Img, Army_Rules.People_Sprite(Tax_Slider.Value));
        Tax_Amount_Text.Text = Army_Rules.Tax_Text(Tax_Slider.Value);
    }

    /// <summary>
    /// Sets the tax. A castle below level 10 is told so here; a shortcut opening does not know the level,
    /// so there the server decides.
    /// </summary>
    public void show_City_Management()
    {
        if (from_shortcut == 1 || Static_Data.Buildings_Click_Level >= Tax_Level)
        {
            Start_Call(DO_CITY_TAX("Update", Army_Rules.Truncate(Tax_Slider.Value)));
            return;
        }
        Short_Help_Show(Castle_Level_Help);
    }

    /// <summary>The people's tax request as the village and the castle send it: only 400 to 499 is routed.</summary>
    public static Call_Sheet<VM_Login_Data_output_tax> Tax_Sheet(Basic_Pages page, string command, int tax_amount,
        Outcome_Steps<VM_Login_Data_output_tax> success, Action<Call_Outcome<VM_Login_Data_output_tax>>? other = null) => new()
    {
        Path = Api_DO_People_Tax_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Body = () => Json_Body.Phone_Family(page, b => b.Number_Text("Tax_Amount", tax_amount).Text("Command", command)),
        Reply = GameJsonContext.Default.VM_Login_Data_output_tax,
        Routes = Call_Sheet<VM_Login_Data_output_tax>.Route_400_499,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(450, "Error Read Hero Type Chars"),
        Success = success,
        Other = other,
    };

    private Call_Sheet<VM_Login_Data_output_tax> Tax_Call(string command, int tax_amount, Action<Call_Outcome<VM_Login_Data_output_tax>> step)
        => Tax_Sheet(this, command, tax_amount, new() { { _ => true, step } });

    /// <summary>Reads or updates the people's tax; the server refuses a change within 48 hours and says how long is left.</summary>
    public Call_Sheet<VM_Login_Data_output_tax> DO_CITY_TAX(string command, int tax_amount) => Tax_Call(command, tax_amount, o =>
    {
        int n = o.Result_No == 681 ? 680 : o.Result_No;
        if (n == 680)
        {
            if (command == "Read")
            {
                Tax_Amount_Text.Text = Army_Rules.Tax_Text(o.Reply.Tax_Amount);
                // Setting the slider runs its handler; on the same value it would not, yet the picture must follow.
                if (Tax_Slider.Value == o.Reply.Tax_Amount) Tax_Slider_Change();
                else Tax_Slider.Value = o.Reply.Tax_Amount;
                Subscreen_5_City_Management.SetActive(true);
            }
            else if (command == "Update") show_message("S", Tax_Set_Text);
        }
        else if (n < Army_Rules.Tax_Wait_Base)
        {
            show_message("W", o.Result.Result_Short_Text);
            Assign_Hero_Panel.SetActive(false);
        }
        else if (command == "Update") show_message("S", Army_Rules.Tax_Wait_Text(n));
    });

    /// <summary>The castle's army status: 681 means the army is out at war; then the soldier list and army 1.</summary>
    public Call_Sheet<VM_Login_Data_output_tax> DO_CITY_TAX2(string command, int tax_amount) => Tax_Call(command, tax_amount, o =>
    {
        if (command == "Read" && o.Result_No is 680 or 681)
        {
            Replace_Army_Btn.Interactable = true;
            Army_Is_Out_Panel.SetActive(false);
            if (o.Result_No == 681)
            {
                Army_Is_Out = 1;
                Replace_Army_Btn.Interactable = false;
                Army_Is_Out_Panel.SetActive(true);
            }
            Disable_Army_3.SetActive(false);
            o.Keep_Waiting_Panel = true;
            o.Then(GetInventory(300, 300));
            return;
        }
        show_message("W", o.Result.Result_Short_Text);
    });
}

/// <summary>One row of the castle's statistics: light or dark by its sort key, picture, label, value and unit.</summary>
public sealed class SCR_DIVAN : Behaviour
{
    public Castle_Statistics? castle_Statistics;
    public Image? BG_Panel;
    public Image? CHAR_IMG;
    public Label? Char_Text, Char_Amount, Char_UOM;
    public SKColor Dark_Color = new(0xD9, 0xC2, 0x94);
    public SKColor Light_Color = new(0xF3, 0xE6, 0xC8);

    protected override void Start()
    {
        var s = castle_Statistics;
        if (s == null) return;
        if (BG_Panel != null) BG_Panel.Color = Army_Rules.Is_Light_Row(s.sort_Key) ? Light_Color : Dark_Color;
        if (CHAR_IMG != null) Hero_Art.Picture(Scene, CHAR_IMG, s.image_code);
        if (Char_Text != null) Char_Text.Text = s.text ?? "";
        if (Char_Amount != null) Char_Amount.Text = s.value_string ?? "";
        if (Char_UOM != null) Char_UOM.Text = s.UOM ?? "";
    }
}
