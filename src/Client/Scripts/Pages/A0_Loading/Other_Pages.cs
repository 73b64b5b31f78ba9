using System.Globalization;
using Assets.Scripts.Generals;

namespace Assets.Scripts.Pages;

/// <summary>
/// The routing page: on each activation it reads the result last handed over and shows the next page
/// (sign-in in one of its modes, the main page, or a status page).
/// </summary>
public class Other_Pages : Basic_Pages
{
    public Engine.Node Page_Other = null!;
    public Engine.Node Page_Loading = null!;
    public Engine.Node Page_Error = null!;
    public Engine.Node Page_User_Blocked = null!;
    public Engine.Node Page_Under_Maintenance = null!;
    public Engine.Node Page_Major_Update = null!;
    public Engine.Node Page_Minor_Update = null!;
    public Engine.Node Page_Mobile = null!;
    public Engine.Node Page_Sub_Send_Sms = null!;
    public Engine.Node Page_Sub_Sms_Reply = null!;
    public Engine.Node Page_Sub_Registeration = null!;
    public Engine.Node Page_Main = null!;
    public Engine.Node dashboard = null!;

    protected override void OnEnable() => Route();

    /// <summary>The routing of the stored record; it never hides itself or the page that handed over.</summary>
    public void Route()
    {
        var record = Check_Login_Data_Other_Pages.Login_Data_Output_other_pages;
        if (record == null) return;
        int n = record.Result_No;
        switch (n)
        {
            case 0 or 461 or 502 or 512 or 514:
                clear_Local_File();
                Sign_In(number: true, code: false, registration: false);
                break;
            case 601:
                Sign_In(number: true, code: true, registration: false);
                break;
            case 1:
                Sign_In(number: false, code: false, registration: true);
                break;
            case 2:
                Page_Main.SetActive(true);
                dashboard.SetActive(true);
                Page_Loading.SetActive(false);
                Page_Mobile.SetActive(false);
                break;
            case 406:
                Page_Under_Maintenance.SetActive(true);
                break;
            case 408:
                Page_Major_Update.SetActive(true);
                break;
            case 409:
                Page_Minor_Update.SetActive(true);
                break;
            case 410 when record.Result_Short_Text == "Connection Error":
                Page_Under_Maintenance.SetActive(true);
                break;
            case >= 400 and <= 999:
                Page_Error.SetActive(true);
                break;
        }
        if (n is >= 300 and <= 398)
            show_message("E", record.Result_Short_Text + " " + n.ToString(CultureInfo.InvariantCulture));
    }

    private void Sign_In(bool number, bool code, bool registration)
    {
        Page_Sub_Send_Sms.SetActive(number);
        Page_Sub_Sms_Reply.SetActive(code);
        Page_Sub_Registeration.SetActive(registration);
        Page_Mobile.SetActive(true);
        Page_Loading.SetActive(false);
    }

    /// <summary>Restart of start-up: the loading page hidden and shown again starts over.</summary>
    protected static void Restart_Start_Up(Engine.Node? loading)
    {
        loading?.SetActive(false);
        loading?.SetActive(true);
    }
}
