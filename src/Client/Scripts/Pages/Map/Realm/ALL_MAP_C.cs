using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// The realm: the fifteen satrapies coloured by their place in the population ranking, each labelled,
/// with the emperor of each large satrapy as a button that opens the player page. Opens fitted; the
/// zoom button switches to 2.4 times and back.
/// </summary>
public sealed class ALL_MAP_C : Basic_Pages
{
    public const string Api_READ_MAP_ALL_WS = "api/Page_1_/READ_MAP_ALL_WS";
    public const string Api_READ_RANKING_MAP_EMPERORS_WS = "api/Page_1_/READ_RANKING_MAP_EMPERORS_WS";
    public const string No_Emperor = "_AVATAR_0000";
    public const int Satrapies = 15;

    /// <summary>Emperors show only for these satrapies, and only where the satrapy has this many villages.</summary>
    public const int First_Emperor_Satrapy = 5, Last_Emperor_Satrapy = 14, Emperor_Villages = 100;

    public Node MAP_ALL = null!;
    public Node Content = null!;
    public Node King_Info_Page = null!;
    public int zoomstat = 2;
    // Index by satrapy code; entry 0 is unused.
    public readonly Node[] Satrapi_Img = new Node[Satrapies + 1];
    public readonly Image[] Image = new Image[Satrapies + 1];
    public readonly SKColor[] color = new SKColor[Satrapies + 1];
    public readonly Button[] Sat = new Button[Satrapies + 1];
    public readonly string[] Unique_ID = new string[Satrapies + 1];
    public readonly long[] Pop = new long[Satrapies + 1];
    public List<A000_MAP_ALL> IT_A000_MAP_ALL = new();
    public List<VM_MAP_RANKING_EMPERORS> IT_VM_MAP_RANKING_EMPERORS = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear_Emperors();
        zoomstat = 2;
        click_zoom();
        Read_Account_Settings();
        Hide_Labels();
        Start_Call(READ_MAP_ALL());
    }

    private void Clear_Emperors()
    {
        for (int n = 1; n <= Satrapies; n++)
        {
            if (Sat[n].Node.GetComponent<Image>() is { } avatar) avatar.SpriteName = No_Emperor;
            Unique_ID[n] = "";
        }
        IT_VM_MAP_RANKING_EMPERORS = new();
    }

    private void Hide_Labels()
    {
        for (int n = 1; n <= Satrapies; n++) Satrapi_Img[n].SetActive(false);
    }

    public void click_zoom()
    {
        PLAY_SOUND("EFF_LIST");
        if (zoomstat == 2)
        {
            Content.Rect.Span(0, 0, 1, 1);
            zoomstat = 1;
        }
        else
        {
            Content.Rect.Span(-0.7f, -0.7f, 1.7f, 1.7f);
            zoomstat = 2;
        }
    }

    public void Close()
    {
        PLAY_SOUND("EFF_BACK");
        MAP_ALL.SetActive(false);
    }

    /// <summary>The emperor button of satrapy n: the emperor's page, or "EMPTY" where the satrapy has none.</summary>
    public void click(int n)
    {
        if (n is < 1 or > Satrapies || string.IsNullOrEmpty(Unique_ID[n]))
        {
            PLAY_SOUND("EMPTY");
            return;
        }
        PLAY_SOUND("EFF_CLICK");
        Player_Page.Open(Scene!, Player_Page.Id_Only(Unique_ID[n]), page: King_Info_Page);
    }

    private Call_Sheet<List<A000_MAP_ALL>> READ_MAP_ALL() => new()
    {
        Path = Api_READ_MAP_ALL_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = King_Info_Page_C.Retries_Per_Call,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Before = () =>
        {
            Hide_Labels();
            IT_A000_MAP_ALL = new();
        },
        Body = () => new Json_Body().Text("Unique_ID", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id).Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.ListA000_MAP_ALL,
        Empty_Reply = new(450, "Error in Read Map All"),
        Success =
        {
            { 670, o =>
                {
                    Show_Totals(o.Reply);
                    o.Keep_Waiting_Panel = true;
                    o.Then(READ_RANKING_MAP_EMPERORS_WS());
                }
            },
        },
        Other = o =>
        {
            IT_A000_MAP_ALL = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    private void Show_Totals(List<A000_MAP_ALL> reply)
    {
        IT_A000_MAP_ALL = A000_MAP_ALL.Rank_By_Population(reply, Static_Data.IT_Satrapies);
        foreach (var row in IT_A000_MAP_ALL)
        {
            int n = row.Satrapi_Code;
            if (n is < 1 or > Satrapies) continue;
            if (Satrapi_Img[n].GetComponent<MAPP_ALL_PREF_C>() is { } label) label.WA_A000_MAP_ALL = row;
            Satrapi_Img[n].SetActive(true);
            Pop[n] = row.Satrapi_villages;
            if (row.rank is >= 1 and <= Satrapies) Image[n].Color = color[row.rank];
        }
        for (int n = 1; n <= Satrapies; n++)
        {
            if (!Satrapi_Img[n].ActiveSelf) continue;
            Satrapi_Img[n].SetActive(false);
            Satrapi_Img[n].SetActive(true);
        }
    }

    private Call_Sheet<List<VM_MAP_RANKING_EMPERORS>> READ_RANKING_MAP_EMPERORS_WS() => new()
    {
        Path = Api_READ_RANKING_MAP_EMPERORS_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = King_Info_Page_C.Retries_Per_Call,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Before = Clear_Emperors,
        Body = () => new Json_Body().Text("Unique_ID", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id).Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.ListVM_MAP_RANKING_EMPERORS,
        Empty_Reply = new(459, "Error in Read Map Kings"),
        // No emperors anywhere is a quiet realm, not a refusal.
        Empty_List = new(670, "", "S"),
        Success = { { 670, o => Show_Emperors(o.Reply) } },
        Other = o =>
        {
            IT_VM_MAP_RANKING_EMPERORS = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    private void Show_Emperors(List<VM_MAP_RANKING_EMPERORS> rows)
    {
        IT_VM_MAP_RANKING_EMPERORS = rows;
        var pictures = Scene?.Services.Get<Engine.Resources.ResourceRegistry>();
        foreach (var row in rows)
        {
            if (row == null || string.IsNullOrEmpty(row.Unique_ID) || row.Satrapi is < First_Emperor_Satrapy or > Last_Emperor_Satrapy) continue;
            int n = row.Satrapi;
            if (Pop[n] < Emperor_Villages) continue;
            if (Sat[n].Node.GetComponent<Image>() is { } avatar) avatar.SpriteName = King_Info_Rules.Safe_Picture(pictures, row.Avatar_Image, No_Emperor);
            Unique_ID[n] = row.Unique_ID;
        }
    }
}
