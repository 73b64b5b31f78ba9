using System.Collections;
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Services;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// The sign-in page: number entry with the SMS request, code entry with the code check, and the village
/// registration (the other part of this class). The routing page chooses which sub-panels show.
/// </summary>
public partial class A0_Mobile : Basic_Pages
{
    public const string Api_Send_SMS_WS = "api/home/Send_SMS_WS";
    public const string Api_SMS_Reply_Check = "api/home/SMS_Reply_Check";

    public const string Wrong_Number_Text = "شماره همراه به درستی وارد نشده است";
    public const string Wrong_Code_Text = "کد وارد شده اشتباه می باشد";

    public InputField Phone_No_txt = null!;
    public InputField Sms_Reply_txt = null!;
    public Node SMS_Reply_Panel = null!;
    public Node Msg_Mobile_Panel_Red = null!;
    public Label Msg_Mobile_Text_Red = null!;
    public Node Msg_Mobile_Panel_Green = null!;
    public Node SMS_INCTIVE_PANEL = null!;
    public int wrong_answers;
    public VM_Login_Data_OUTPUT_Info WA_VM_Login_Data_OUTPUT_Info = new();

    /// <summary>Page entry, at every showing; the routing page has already chosen the sub-panels.</summary>
    protected override void OnEnable()
    {
        LOCATION_STRING1 = "";
        LOCATION_STRING2 = "";
        Set_Text(REGISTER_LOCATION, "");
        Register_panel_MAP_ON_OFF.SetActive(false);
        Register_panel_MAP_ON_OFF_INT = 0;

        SMS_INCTIVE_PANEL.SetActive(false);
        Help_Seq_Page.SetActive(false);
        Help_Seq2_Page.SetActive(false);
        map_msg_panel.SetActive(false);
        Set_Text(map_msg_panel_txt, "");

        INSTALL_SOURCE = "MYKET";
        zoomstat = 2;
        for (int code = 1; code <= Registration_Rules.Satrapies; code++) Satrapi_Img[code]?.SetActive(false);
        MAP_ALL.SetActive(false);

        Help_Seq_Page.SetActive(true);

        WA_VM_Login_Data_OUTPUT_Info.Unique_Id = VM_Login_Data_OUTPUT_Info.Placeholder_Unique_Id;
        Static_Data.WA_VM_Login_Data_OUTPUT_Info = WA_VM_Login_Data_OUTPUT_Info;

        Check_Key = Request_Key;

        Warning_Before_Register.SetActive(false);
        Gender = 0;
        male_panel.SetActive(false);
        female_panel.SetActive(false);
        Set_Range(Slider_pop_satrapi, Registration_Rules.Satrapy_Cap);
        Set_Range(Slider_pop_city, Registration_Rules.City_Cap);
        Set_Range(Slider_pop_region, Registration_Rules.Region_Cap);
        Set_Text(pop_Emperor, "");
        Set_Text(pop_satrapi, "");
        Set_Text(pop_city, "");
        Set_Text(pop_region, "");

        Version = Static_Data.version;

        Set_Field(Village_Name, "");
        Set_Field(Owner_Name, "");
        Set_Field(Phone_No_txt, "");
        Set_Field(Sms_Reply_txt, "");

        Rows_Count_Cities = 0;
        Rows_Count_Regions = 0;
        Selected_Satrapi = 1;
        Selected_City = 1;
        Selected_Region = 1;
        Rows_Count_Satrapies = Static_Data.IT_Satrapies.Count;

        Start_Call(READ_MAP_ALL());
    }

    public void Send_SMS_Btn()
    {
        connecting_tries = 0;
        if (Registration_Rules.Is_Phone_No_Well_Formed(Phone_No_txt.Text)) Start_Call(Send_Sms_API());
        else
        {
            Show_Error_Line(Wrong_Number_Text);
            // Enter let go of the field; the player mends the number in it.
            Phone_No_txt?.Focus();
        }
    }

    public Call_Sheet<Login_Data_Output> Send_Sms_API() => new()
    {
        Path = Api_Send_SMS_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            Set_Field(Sms_Reply_txt, "");
            SMS_INCTIVE_PANEL.SetActive(false);
        },
        Body = () => new Json_Body()
            .Text("Phone_No", Phone_No_txt.Text)
            .Text("Sms_Response", "")
            .Text("Check_Key", Check_Key_Value)
            .Number_Text("Version", Version),
        Reply = GameJsonContext.Default.Login_Data_Output,
        // The page hands over itself, after the notice step, so the whole reply reaches the routing page.
        Routes = static _ => false,
        Success =
        {
            { n => n == 601 || n is >= 400 and <= 499, o =>
                {
                    if (Static_Data.SMS_IS_INACTIVE == 0) SMS_INCTIVE_PANEL.SetActive(false);
                    else if (Static_Data.SMS_IS_INACTIVE == 1) SMS_INCTIVE_PANEL.SetActive(true);
                    Hand_Over_Result(o.Reply, hide_waiting_panel: true);
                    // The code the player is about to type goes straight into its field.
                    if (o.Result_No == 601 && SMS_Reply_Panel.ActiveInHierarchy) Sms_Reply_txt.Focus();
                }
            },
            { n => n is >= 300 and <= 399, o => show_message("E", o.Reply.Result_Short_Text) },
        },
        Other = static _ => { },
        Empty_Reply = new(450, "Error in Read SMS"),
    };

    public void check_sms()
    {
        connecting_tries = 0;
        var number = Phone_No_txt.Text ?? "";
        var code = Sms_Reply_txt.Text ?? "";
        if (Test_Pair(out var test_phone, out var test_code) && number == test_phone && code == test_code)
        {
            var record = new Login_Data_Output { Result_No = 2, Result_Type = "S", Result_Short_Text = "Successful" };
            Store_Account();
            Set_Field(Village_Name, "");
            Set_Field(Owner_Name, "");
            Other_PagesXX?.SetActive(false);
            Hand_Over_Result(record, hide_waiting_panel: false);
            PLAY_SOUND("UPG01");
            return;
        }
        if (Registration_Rules.Is_Code_Well_Formed(code))
        {
            Start_Call(Check_Sms_Reply_API());
            return;
        }
        wrong_answers++;
        Set_Field(Sms_Reply_txt, "");
        Show_Error_Line(Wrong_Code_Text);
        if (wrong_answers >= 3) Close_Code_Entry();
        else Sms_Reply_txt?.Focus();
    }

    public Call_Sheet<Login_Data_Output> Check_Sms_Reply_API() => new()
    {
        Path = Api_SMS_Reply_Check,
        Form = Request_Form.Old,
        Body = () => new Json_Body()
            .Text("Phone_No", Phone_No_txt.Text)
            .Text("Sms_Response", Sms_Reply_txt.Text)
            .Text("Check_Key", Check_Key_Value)
            .Number_Text("Version", Version),
        Reply = GameJsonContext.Default.Login_Data_Output,
        Routes = static _ => false,
        Success =
        {
            { [1, 2], o =>
                {
                    Store_Account();
                    Signed_In(o.Reply);
                }
            },
            { n => n is >= 400 and <= 499, o => Signed_In(o.Reply) },
            { n => n is >= 300 and <= 399, o =>
                {
                    show_message("E", o.Reply.Result_Short_Text + " " + o.Result_No.ToString(CultureInfo.InvariantCulture));
                    if (o.Result_No is 304 or 305)
                    {
                        wrong_answers++;
                        if (wrong_answers > 2) Close_Code_Entry();
                    }
                    // The code entry still open takes the next try's keys.
                    if (SMS_Reply_Panel.ActiveSelf) Sms_Reply_txt?.Focus();
                    PLAY_SOUND("EMPTY");
                }
            },
        },
        Other = static _ => { },
        Empty_Reply = new(450, "Error in Read SMS Reply"),
    };

    private void Signed_In(Login_Data_Output reply)
    {
        Set_Field(Village_Name, "");
        Set_Field(Owner_Name, "");
        Hand_Over_Result(reply, hide_waiting_panel: true);
        PLAY_SOUND("UPG01");
    }

    public void change_Phone_No()
    {
        PLAY_SOUND("EFF_BACK");
        Set_Field(Phone_No_txt, "");
        Set_Field(Sms_Reply_txt, "");
        SMS_Reply_Panel.SetActive(false);
        wrong_answers = 0;
    }

    private void Close_Code_Entry()
    {
        Set_Field(Phone_No_txt, "");
        SMS_Reply_Panel.SetActive(false);
        wrong_answers = 0;
    }

    /// <summary>The confirmed number and code go under the chosen account (the credentials file holds these keys).</summary>
    public void Store_Account()
    {
        var s = Settings;
        if (string.IsNullOrEmpty(Client_Settings.Account_No.Read(s))) Client_Settings.Account_No.Write(s, "1");
        Account_No = Client_Settings.Account_No.Read(s);
        Client_Settings.Phone_No.Write(s, Phone_No_txt.Text ?? "", Account_No);
        Client_Settings.Sms_Response.Write(s, Sms_Reply_txt.Text ?? "", Account_No);
    }

    /// <summary>
    /// The test sign-in pair, honoured only in a debug build and only when the configuration gives both:
    /// a release build always has the server check the code.
    /// </summary>
    private bool Test_Pair(out string phone, out string code)
    {
        phone = code = "";
#if DEBUG
        var config = Scene?.Services.Get<ClientConfig>();
        if (config is { TestPhoneNo.Length: > 0, TestSmsResponse.Length: > 0 })
        {
            phone = config.TestPhoneNo;
            code = config.TestSmsResponse;
            return true;
        }
#endif
        return false;
    }

    /// <summary>The page's own error line: the green line hidden, the red one set and replayed, "EMPTY".</summary>
    private void Show_Error_Line(string text)
    {
        Msg_Mobile_Panel_Green.SetActive(false);
        Set_Text(Msg_Mobile_Text_Red, text);
        Msg_Mobile_Panel_Red.SetActive(false);
        Msg_Mobile_Panel_Red.SetActive(true);
        PLAY_SOUND("EMPTY");
    }

    private static void Set_Text(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static void Set_Field(InputField? field, string text)
    {
        if (field != null) field.Text = text;
    }

    private static void Set_Range(Slider? bar, int max)
    {
        if (bar == null) return;
        bar.MinValue = 0;
        bar.MaxValue = max;
    }
}
