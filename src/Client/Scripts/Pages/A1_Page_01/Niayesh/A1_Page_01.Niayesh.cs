using System.Collections;
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Niayesh;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Services;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>The dashboard's prayer reward and its outside links (Instagram, Telegram, web site, app store).</summary>
public partial class A1_Page_01
{
    public const string Api_NIAYESH_WS = "api/Page_2_/NIAYESH_WS";
    public const string Api_TELEGRAM_CLICK_WS = "api/Page_1_/TELEGRAM_CLICK_WS";
    public const string Api_CAFEBAZAAR_MYKET_CLICK_WS = "api/Page_1_/CAFEBAZAAR_MYKET_CLICK_WS";

    public Label NIAYESH_MAT_AMOUNT = null!;
    public Image NIAYESH_MAT_IMAGE = null!;
    public Label NIAYESH_MAT_NAME = null!;

    public void ___NIAUESH_MAIN_BTN()
    {
        PLAY_SOUND("EFF_CLICK");
        NIAYESH_PANEL.SetActive(true);
        NIAYESH_WINNER.SetActive(false);
    }

    public void ___NIAUESH_CLOSE()
    {
        PLAY_SOUND("EFF_BACK");
        NIAYESH_PANEL.SetActive(false);
        NIAYESH_WINNER.SetActive(false);
    }

    public void ___NIAUESH_WINNER_CLOSE()
    {
        PLAY_SOUND("EFF_BACK");
        NIAYESH_WINNER.SetActive(false);
    }

    public void ___NIAUESH_DO()
    {
        PLAY_SOUND("EFF_CLICK");
        Start_Call(NIAYESH_WS());
    }

    private Call_Sheet<VM_NIAYESH_Output> NIAYESH_WS() => new()
    {
        Path = Api_NIAYESH_WS,
        Form = Request_Form.Old,
        Before = () => NIAYESH_WINNER.SetActive(false),
        Reads_Account = true,
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_NIAYESH_Output,
        Success = { { 670, o => Show_Prayer_Reward(o.Reply) } },
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(457, "Error in NIAYESH"),
    };

    private void Show_Prayer_Reward(VM_NIAYESH_Output r)
    {
        PLAY_SOUND("UPG01");
        NIAYESH_MAT_AMOUNT.Text = r.amount.ToString("N0", CultureInfo.GetCultureInfo("en-US"));
        var name = "";
        foreach (var m in Static_Data.IT_Material_Info)
            if (m != null && m.Material_Code == r.mat_code) { name = m.Material_Text ?? ""; break; }
        NIAYESH_MAT_NAME.Text = name;
        NIAYESH_MAT_IMAGE.SpriteName = r.mat_code;
        NIAYESH_WINNER.SetActive(true);
        Reload_Top_Bar();
    }

    private ClientConfig? Link_Settings => Scene?.Services.Get<ClientConfig>();

    /// <summary>Only absolute http or https links are opened; anything else does nothing.</summary>
    private void Open_Link(string? url)
    {
        if (url == null)
        {
            Scene?.Log.Warn("An outside link is missing or not an http or https address; nothing opened.");
            return;
        }
        Scene?.Services.Get<ILinkOpener>()?.Open(url);
    }

    public void __INSTA() => Open_Link(Outside_Links.Instagram(Static_Data.WA_VM_Login_Data_OUTPUT_Info?.URL_insta));

    public void __TELEG() => StartCoroutine(Telegram_Then_Open());

    private IEnumerator Telegram_Then_Open()
    {
        // The click is reported before the channel opens.
        if (Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Telegram_Seen == 0) yield return Request.Run(this, TELEGRAM_CLICK_WS());
        Open_Link(Outside_Links.Telegram(Link_Settings, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.URL_Telegram));
    }

    public void __WEBSITE() => Open_Link(Outside_Links.Website(Link_Settings));

    public void __CAFEBAZAAR_MYKET()
    {
        if (Static_Data.WA_VM_Login_Data_OUTPUT_Info?.CAFEBAZAAR_MYKET_DONE != 0) return;
        Start_Call(CAFEBAZAAR_MYKET_CLICK_WS(Outside_Links.Store_Page(Link_Settings), "MYKET"));
    }

    public Call_Sheet<VM_Login_Data_Output> TELEGRAM_CLICK_WS() => new()
    {
        Path = Api_TELEGRAM_CLICK_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Success = { { [670, 671], _ => { } } },
        // The report never routes a server result; it shows its text.
        Routes = _ => false,
        Resets_Tries = Tries_Reset.On_Reply,
        Empty_Reply = new(450, "Error in Update Telegram Seen"),
    };

    /// <summary>Reports the store click, then opens the store's web page (the desktop has no store app).</summary>
    public Call_Sheet<VM_Login_Data_Output> CAFEBAZAAR_MYKET_CLICK_WS(string? cafe_myket_url, string cafe_or_myket) => new()
    {
        Path = Api_CAFEBAZAAR_MYKET_CLICK_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Success = { { [670, 671], _ => { if (cafe_or_myket == "MYKET") Open_Link(Outside_Links.Store_Page(Link_Settings)); } } },
        Routes = _ => false,
        Resets_Tries = Tries_Reset.On_Reply,
        Empty_Reply = new(450, "Error in Update CAFE_MYKET Seen"),
    };
}
