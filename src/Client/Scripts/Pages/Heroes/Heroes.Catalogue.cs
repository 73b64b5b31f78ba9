using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>A catalogue hero's details at their best, and hiring it for scrolls.</summary>
public sealed partial class Heroes
{
    public const string Api_BUY_HEROES_WS = "api/Page_1_/BUY_HEROES_WS";
    public const int Hire_Retries = 9;

    // The shared detail panel.
    public Label Hero_Name_Dic = null!, Hero_Desc = null!, Hero_Type_Text_Dic = null!;
    public Node Hero_Single_Portrait = null!;
    /// <summary>The three item places, place 1 first.</summary>
    public Image[] Special_Item_Img_n = new Image[3];
    public Image[] Special_Item_Img_Border_n = new Image[3];
    public Label[] Special_Item_Txt_n = new Label[3];
    public Label[] Spec_Text_n = new Label[3];
    public string Empty = Hero_Art.Nothing;
    public string Chars_Row_Template = Hero_Cards_View.HeroCharScript_Template;
    public Node Chars_Row_Parent = null!;
    public Node chars_ref_panel = null!;
    public ScrollRect myscrollview_hero_list = null!;

    // The hire.
    public Node Estekhdam_Final_Panel = null!;
    public Label Required_Toomar_Text = null!, Inventory_Toomar_Text = null!;
    public Node DO_ESTEKHDAM_BTN_PANEL = null!, DO_ESTEKHDAM_LACK_PANEL = null!;
    public Node Bought_Hero_Panel = null!;
    public Image Bought_Hero_IMG = null!;
    public Label Bought_Hero_Text = null!;
    public Image Hero_Buy_Border_Img = null!;
    /// <summary>The hired hero's frame by colour, green to red.</summary>
    public string[] Hero_Border = [.. Enumerable.Range(2, 5).Select(d => Hero_Art.BG_Level_Prefix + d.ToString(CultureInfo.InvariantCulture))];
    public Image Particle_Center = null!, Particle_Right = null!, Particle_Left = null!;
    public SKColor CGreen = Palette.Hero_Colours[1], CBlue = Palette.Hero_Colours[2], CPurple = Palette.Hero_Colours[3],
        CGolden = Palette.Hero_Colours[4], CRed = Palette.Hero_Colours[5];

    /// <summary>The button form of the details: starts the routine.</summary>
    public void open_details_dic() => StartCoroutine(open_details_dic_Co());

    /// <summary>The catalogue details, prepared on a worker from copies of the tables; the scene is touched after it ends.</summary>
    public IEnumerator open_details_dic_Co()
    {
        if (Begin_Details() is not { } details) yield break;
        var task = Request.On_Worker(() =>
        {
            Heroes_Rules.Prepare(details);
            return details;
        });
        while (!details.bgDone || !task.IsCompleted) yield return null;
        var reference = Village.Village.Laid_Out(chars_ref_panel);
        Show_Details(details, new Vector2(reference.Width, reference.Height), scroll_to_top: true);
        yield return null;
    }

    /// <summary>The same details built at once on the main thread, rows sized from the size measured at the showing.</summary>
    public void open_details_dic2()
    {
        if (Begin_Details() is not { } details) return;
        Heroes_Rules.Prepare(details);
        Show_Details(details, Chars_panelSize, scroll_to_top: false);
    }

    // The first step: clears the panel, decides the hire part and takes the copies; null when there is nothing to prepare.
    private Catalogue_Details? Begin_Details()
    {
        PLAY_SOUND("EFF_CLICK");
        Char_Rows.Clear();
        foreach (var t in Spec_Text_n) t.Text = "";
        Loader_Panel_waiting?.SetActive(true);
        Source = Heroes_Rules.Dic;
        Special_Item_Panel.SetActive(false);
        string code = Static_Data.hero_code ?? "";
        string command = Static_Data.hero_command ?? "";
        Static_Data.hero_Current_Star = Heroes_Rules.Catalogue_Stars;
        var details = Heroes_Rules.Snapshot(code, Static_Data.IT_C01_Hero_Chars_Info, Static_Data.IT_C00_Characteristics_Info, Static_Data.IT_Material_Info);
        Estekhdam_Panel.SetActive(!IT_C03_Hero_Users.Any(h => h != null && h.Hero_Code == code));
        if (command == Hero_Slot.Command) return details;
        Loader_Panel_waiting?.SetActive(false);
        return null;
    }

    private void Show_Details(Catalogue_Details d, Vector2 rows_ref, bool scroll_to_top)
    {
        if (d.bgErr != null)
        {
            Loader_Panel_waiting?.SetActive(false);
            return;
        }
        Hero_Name_Dic.Text = d.heroName;
        Hero_Desc.Text = d.heroDesc;
        Hero_Type_Text_Dic.Text = d.heroTypeText;
        for (int k = 0; k < 3; k++)
        {
            Special_Item_Txt_n[k].Text = "";
            Special_Item_Img_n[k].SpriteName = Empty;
            Special_Item_Img_Border_n[k].SpriteName = Empty;
            Spec_Text_n[k].Text = d.specTxt[k];
            if (d.sp[k].Length == 0) continue;
            Hero_Art.Picture(Scene, Special_Item_Img_n[k], d.sp[k]);
            Special_Item_Txt_n[k].Text = d.spText[k];
            if (d.spBorder[k].Length > 0) Hero_Art.Picture(Scene, Special_Item_Img_Border_n[k], d.spBorder[k]);
        }
        Place_Char_Rows(d.lines, rows_ref, scroll_to_top);
        Loader_Panel_waiting?.SetActive(false);
        Show_Detail_Panel();
    }

    private Row_List<HeroCharScript>? _char_rows;

    private Row_List<HeroCharScript> Char_Rows => _char_rows ??= new(Scene!, Chars_Row_Template, Chars_Row_Parent);

    /// <summary>One row per line, each sized from the panel size given (a sixth of its height).</summary>
    private void Place_Char_Rows(List<VM_C01_Hero_Chars_LINE> lines, Vector2 rows_ref, bool scroll_to_top)
    {
        Char_Rows.Fill(lines, (row, line) =>
        {
            if (row.Node.GetComponent<LayoutElement>() is { } size && rows_ref.Y > 0)
            {
                size.PreferredWidthValue = rows_ref.X / 1.05f;
                size.PreferredHeightValue = rows_ref.Y / 6;
            }
            row.vM_C01_Hero_Chars_LINE = line;
        }, done: scroll_to_top ? () => myscrollview_hero_list.NormalizedPosition = Row_List.Top : null);
    }

    // The portrait draws when shown, so it is shown again for the hero the hand-over fields now name.
    private void Show_Detail_Panel()
    {
        Hero_Single_Portrait.SetActive(false);
        Hero_Dic_Detail_Panel.SetActive(true);
        Hero_Single_Portrait.SetActive(true);
    }

    public void close_details_dic()
    {
        PLAY_SOUND("EFF_BACK");
        Source = "";
        Reselect_Owned_Type();
        Hero_Dic_Detail_Panel.SetActive(false);
    }

    // -- hiring --

    /// <summary>The confirmation: the price by colour against the scrolls in stock; the confirm part only when they cover it.</summary>
    public void Do_Estekhdam()
    {
        DO_ESTEKHDAM_BTN_PANEL.SetActive(false);
        DO_ESTEKHDAM_LACK_PANEL.SetActive(true);
        long price = Heroes_Rules.Price_Of(Heroes_Rules.Colour_Of(Static_Data.IT_C01_Hero_Chars_Info, Static_Data.hero_code));
        Required_Toomar_Text.Text = price.ToString(CultureInfo.InvariantCulture);
        long stock = Hero_Rules.Stock_Of(IT_A2_Materials_Users, Heroes_Rules.Scroll_Code);
        Inventory_Toomar_Text.Text = stock.ToString(CultureInfo.InvariantCulture);
        if (stock >= price)
        {
            DO_ESTEKHDAM_BTN_PANEL.SetActive(true);
            DO_ESTEKHDAM_LACK_PANEL.SetActive(false);
        }
        Estekhdam_Final_Panel.SetActive(true);
    }

    public void Do_Estekhdam_BTN() => Start_Call(DO_BUY_HEROES_WS());

    public void _Close_Do_Estekhdam()
    {
        PLAY_SOUND("EFF_BACK");
        Estekhdam_Final_Panel.SetActive(false);
    }

    /// <summary>The hire request; connection failures restart it, counted across its restarts.</summary>
    public Call_Sheet<VM_Login_Data_Output> DO_BUY_HEROES_WS() => new()
    {
        Path = Api_BUY_HEROES_WS,
        Form = Request_Form.Poll,
        Reads_Account = true,
        Body = () => Json_Body.Phone_Family(this, b => b.Text("Hero_Code", Static_Data.hero_code)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Own_Retries = Hire_Retries,
        Retry_Pause = 0,
        Give_Up_Message = Connection_Message,
        // The routing page covers the page; the waiting panel stays beneath it.
        Hides_Waiting_On_Hand_Over = false,
        Success = { { _ => true, o => After_Hire(o) } },
    };

    private void After_Hire(Call_Outcome<VM_Login_Data_Output> o)
    {
        close_details_owned();
        Close_Star_Panel();
        from_upgrade_refresh = "X";
        Source = Heroes_Rules.Owned;
        if (o.Result_No != 670)
        {
            show_message(o.Reply.Result_Type, o.Reply.Result_Short_Text);
            return;
        }
        string? code = Static_Data.hero_code;
        foreach (var row in Static_Data.IT_C01_Hero_Chars_Info)
        {
            if (row == null || row.Hero_Code != code) continue;
            Bought_Hero_Text.Text = row.Hero_Name ?? "";
            Hero_Art.Picture(Scene, Bought_Hero_IMG, row.Hero_Code);
            if (Hire_Look(row.Hero_Color) is not var (colour, frame)) continue;
            foreach (var glow in (Image[])[Particle_Center, Particle_Right, Particle_Left]) glow.Color = colour;
            Hero_Buy_Border_Img.SpriteName = frame;
        }
        Start_Call(GetInventory());
        Bought_Hero_Panel.SetActive(true);
        PLAY_SOUND("UPG02");
    }

    // The particles' colour and the frame of a hired hero's colour; white and unknown colours change neither.
    private (SKColor, string)? Hire_Look(string? hero_color) => hero_color switch
    {
        "02_Green" => (CGreen, Hero_Border[0]),
        "03_Blue" => (CBlue, Hero_Border[1]),
        "04_Purple" => (CPurple, Hero_Border[2]),
        "05_Golden" => (CGolden, Hero_Border[3]),
        "06_Red" => (CRed, Hero_Border[4]),
        _ => null,
    };

    public void _Close_Bought_Hero()
    {
        PLAY_SOUND("EFF_BACK");
        Bought_Hero_Panel.SetActive(false);
        Estekhdam_Panel.SetActive(false);
        Estekhdam_Final_Panel.SetActive(false);
        Source = Heroes_Rules.Owned;
        Start_Call(Load_Owned_Heroes());
    }
}
