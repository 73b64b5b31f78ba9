using System.Globalization;
using Assets.Scripts.Generals;
using Engine;
using Engine.Services;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// The maintenance page: counts the stored record's remaining time down once a second and restarts
/// start-up when it runs out; with no remaining time it waits for the restart button.
/// </summary>
public class Under_Construction_Page : Other_Pages
{
    public int nextUpdate = 1;
    public Label txt_Remained_Time = null!;
    public Node Page_UnderConst = null!;
    public Node Restart_Panel = null!;
    public Button Restart_Btn = null!;

    protected override void OnEnable()
    {
        Restart_Panel.SetActive(true);
        // The time left shows from the first frame; the clock's first step comes a second later.
        var record = Check_Login_Data_Other_Pages.Login_Data_Output_other_pages;
        if (record != null && record.Result_Remained_Time >= 1)
            txt_Remained_Time.Text = Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(record.Result_Remained_Time);
    }

    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => SecondsUntil(nextUpdate);

    protected override void Update()
    {
        double now = Time.Elapsed;
        if (now < nextUpdate) return;
        nextUpdate = (int)Math.Floor(now) + 1;

        var record = Check_Login_Data_Other_Pages.Login_Data_Output_other_pages;
        if (record != null && record.Result_Remained_Time >= 1)
        {
            txt_Remained_Time.Text = Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(record.Result_Remained_Time);
            record.Result_Remained_Time -= 1;
            if (record.Result_Remained_Time > 0) return;
        }
        if (txt_Remained_Time.Text.Length > 0)
        {
            txt_Remained_Time.Text = "";
            Restart_Start_Up(Page_Loading);
            Page_Other.SetActive(false);
            Page_Under_Maintenance.SetActive(false);
        }
    }

    public void Click_Restart_Btn()
    {
        Page_UnderConst.SetActive(false);
        Restart_Start_Up(Page_Loading);
    }
}

/// <summary>The forced-update page: only the Android store button can be pressed.</summary>
public class Major_Update_Page : Behaviour
{
    public Node loading_page = null!;
    public Node Major_Update_P = null!;
    public Button BTN_IOS = null!;
    public Button BTN_ANDROID = null!;
    public Button BTN_WINDOWS = null!;

    protected override void OnEnable()
    {
        BTN_IOS.Interactable = false;
        BTN_ANDROID.Interactable = false;
        BTN_WINDOWS.Interactable = false;
        BTN_ANDROID.Interactable = true;
    }

    public void Click_Major_Update_Ios() => Open_Or_Restart(Check_Login_Data_Other_Pages.Login_Data_Output_other_pages?.Result_Long_Text1);

    public void Click_Major_Update_Android() => Open_Or_Restart(Check_Login_Data_Other_Pages.Login_Data_Output_other_pages?.Result_Long_Text3);

    public void Click_Major_Update_Windows() => Open_Or_Restart(Check_Login_Data_Other_Pages.Login_Data_Output_other_pages?.Result_Long_Text6);

    /// <summary>A store link from the server opens only as an http/https link; anything else counts as absent.</summary>
    private void Open_Or_Restart(string? link)
    {
        if (Is_Web_Link(link) && Scene?.Services.Get<ILinkOpener>() is { } opener && opener.Open(link!) != LinkResult.Refused)
            return;
        loading_page.SetActive(false);
        loading_page.SetActive(true);
    }

    public static bool Is_Web_Link(string? link)
        => link != null
           && Uri.TryCreate(link, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
           && !string.IsNullOrEmpty(uri.Host);
}

/// <summary>The error page: the stored result's text and number, and a restart.</summary>
public class Unknown_Error_Page : Behaviour
{
    public Node Page_Unknown_Error = null!;
    public Node Page_Loading = null!;
    public Node Page_Other = null!;
    public Node Page_Mobile = null!;
    public Label Error_Message = null!;
    public Label Error_No = null!;
    public Node Restart_Panel = null!;
    public Button Restart_Btn = null!;

    protected override void OnEnable()
    {
        Restart_Panel.SetActive(true);
        var record = Check_Login_Data_Other_Pages.Login_Data_Output_other_pages;
        Error_Message.Text = record?.Result_Short_Text ?? "";
        Error_No.Text = (record?.Result_No ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void Click_Restart_Btn()
    {
        Page_Loading.SetActive(false);
        Page_Loading.SetActive(true);
        Page_Mobile.SetActive(false);
        Page_Other.SetActive(false);
        Page_Unknown_Error.SetActive(false);
    }
}
