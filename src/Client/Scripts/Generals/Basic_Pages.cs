using System.Globalization;
using Assets.Scripts.Net;
using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Services;
using Engine.UI;

namespace Assets.Scripts.Generals;

/// <summary>
/// Base of every page: the shared panels found by path from "Canvas", the chosen account's stored
/// credentials, the request fields every call uses, the message, sound and account operations, and
/// the routing door through which a call hands a result to the routing page.
/// </summary>
public partial class Basic_Pages : Behaviour
{
    public Node? Short_Help;
    public Label? Short_Help_Text;
    public Node? Other_PagesXX;
    /// <summary>The resource bar; built by the top bar's view, so looked up without failing when it is not there yet.</summary>
    public Node? Header_Logo;
    public Node? Message_Panel;
    public RawImage? message_icon;
    public Label? message_text;
    public Node? Under_Maintenance_Panel;
    public Node? User_Blocked_Panel;
    public Node? User_Deactivated_Panel;
    public Node? Major_Update_Panel;
    public Node? Minor_Update_Panel;
    public Node? Unknown_Error_Panel;
    public Node? A0_loading_page;
    public Node? Loader_Panel_waiting;
    public string? Account_No;
    public string Phone_No = "";
    public int Version = 53;
    public string? URLX;
    public string Check_Key;
    public string Sms_Response = "";
    public Node? EFF_01_CLICK;

    private int _connecting_tries;
    private int _tries_epoch = s_tries_epoch;
    private static int s_tries_epoch;

    /// <summary>The configured request key (the RequestKey setting); set once at start-up, never a constant in code.</summary>
    public static string Request_Key { get; set; } = "";

    public Basic_Pages()
    {
        URLX = Static_Data.URLXXX;
        Check_Key = Request_Key;
    }

    /// <summary>Connection failures counted by this page's calls; a showing of the loading page sets every page's count back.</summary>
    public int connecting_tries
    {
        get
        {
            if (_tries_epoch != s_tries_epoch) { _tries_epoch = s_tries_epoch; _connecting_tries = 0; }
            return _connecting_tries;
        }
        set
        {
            _tries_epoch = s_tries_epoch;
            _connecting_tries = value;
        }
    }

    /// <summary>Sets the retry count of every page back to 0; run at each showing of the loading page.</summary>
    public static void Reset_All_Connecting_Tries() => s_tries_epoch++;

    /// <summary>"Check_Key" as every body sends it: the request key followed by the stored SMS code.</summary>
    public string Check_Key_Value => Check_Key + Sms_Response;

    protected ISettingsStore Settings => Scene?.Services.Require<ISettingsStore>()
        ?? throw new InvalidOperationException("The page is not in a scene.");

    protected override void Awake()
    {
        URLX = Static_Data.URLXXX;
        var canvas = Scene!.Root;
        Short_Help = canvas.Require(Scene_Paths.Sort_Help_Panel);
        Short_Help_Text = canvas.Require("Sort_Help_Panel/Short_Help_Text").RequireComponent<Label>();
        Other_PagesXX = canvas.Require(Scene_Paths.Other_Pages);
        Header_Logo = canvas.Find(Scene_Paths.Header + "/Header_Logo_Panel");
        Message_Panel = canvas.Require("Message_Panel");
        message_icon = canvas.Require("Message_Panel/Message_Icon").RequireComponent<RawImage>();
        message_text = canvas.Require("Message_Panel/Message_text").RequireComponent<Label>();
        // The status pages come with the routing page's view; no operation here reads them.
        Under_Maintenance_Panel = canvas.Find("Under_Maintenance");
        User_Blocked_Panel = canvas.Find("User_Blocked");
        User_Deactivated_Panel = canvas.Find("User_Inactive");
        Major_Update_Panel = canvas.Find("Major_Update");
        Minor_Update_Panel = canvas.Find("Minor_Update");
        Unknown_Error_Panel = canvas.Find("Unkown_Error_Panel");
        A0_loading_page = canvas.Require(Scene_Paths.Loading_Page);
        Loader_Panel_waiting = canvas.Require("Loader_Panel");
        Housekeeping();
    }

    protected override void OnEnable() => Housekeeping();

    protected override void Start() => Housekeeping();

    /// <summary>Releases what nothing references and fixes the culture, so numbers format with "." and Latin digits.</summary>
    protected static void Housekeeping()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var en = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = en;
        CultureInfo.DefaultThreadCurrentUICulture = en;
        CultureInfo.CurrentCulture = en;
        CultureInfo.CurrentUICulture = en;
    }

    public void Read_Account_Settings()
    {
        var s = Settings;
        Account_No = Client_Settings.Account_No.Read(s);
        if (string.IsNullOrEmpty(Account_No))
        {
            Client_Settings.Account_No.Write(s, "1");
            Account_No = Client_Settings.Account_No.Read(s);
        }
        Phone_No = Client_Settings.Phone_No.Read(s, Account_No);
        Sms_Response = Client_Settings.Sms_Response.Read(s, Account_No);
        Version = Static_Data.version;
        Static_Data.Fixed_Data_Version = Client_Settings.Fixed_Data_Version.ReadInt(s);
    }

    /// <summary>Forgets the chosen account's phone number and SMS code; the page's own fields stay as they were.</summary>
    public void clear_Local_File()
    {
        var s = Settings;
        Account_No = Client_Settings.Account_No.Read(s);
        if (string.IsNullOrEmpty(Account_No)) Client_Settings.Account_No.Write(s, "1");
        Static_Data.Fixed_Data_Version = Client_Settings.Fixed_Data_Version.ReadInt(s);
        if (Static_Data.Fixed_Data_Version == 0) Client_Settings.Fixed_Data_Version.WriteInt(s, 0);
        Account_No = Client_Settings.Account_No.Read(s);
        Client_Settings.Phone_No.Write(s, "", Account_No);
        Client_Settings.Sms_Response.Write(s, "", Account_No);
    }

    /// <summary>Icon named by the type ("E", "S", "W", "I"), the text, and the panel hidden and shown so it replays.</summary>
    public void show_message(string? msg_type, string? msg_text)
    {
        if (message_icon != null)
        {
            var pictures = Scene?.Services.Get<Engine.Resources.ResourceRegistry>();
            // A type without an icon shows the text with an empty icon, not a placeholder, and logs the stand-in.
            message_icon.TextureName = pictures == null ? msg_type : pictures.KnownOr(msg_type, null);
        }
        if (message_text != null) message_text.Text = msg_text ?? "";
        Message_Panel?.SetActive(false);
        Message_Panel?.SetActive(true);
    }

    /// <summary>Hiding and showing the top bar makes it read the player's stocks again.</summary>
    public void Reload_Top_Bar()
    {
        Header_Logo?.SetActive(false);
        Header_Logo?.SetActive(true);
    }

    /// <summary>
    /// The routing door: stores the result for the routing page and shows that page, which the call
    /// hid when it began, so every hand-over routes again.
    /// </summary>
    public void Hand_Over_Result(Login_Data_Output record, bool hide_waiting_panel)
    {
        ArgumentNullException.ThrowIfNull(record);
        Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = record;
        // A spent retry budget must not make the page's next call give up at its first failure.
        if (record.Result_No == 410 && record.Result_Short_Text == "Connection Error") connecting_tries = 0;
        Other_PagesXX?.SetActive(true);
        if (hide_waiting_panel) Loader_Panel_waiting?.SetActive(false);
    }

    /// <summary>The routing door for a result the client makes itself ("E", the number and the text).</summary>
    public void Hand_Over_Result(Login_Data_Output record, Client_Result made, bool hide_waiting_panel = true)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.Result_Type = made.Result_Type;
        record.Result_No = made.Result_No;
        record.Result_Short_Text = made.Result_Short_Text;
        Hand_Over_Result(record, hide_waiting_panel);
    }

    /// <summary>Starts a server call as a routine of this page.</summary>
    public Routine Start_Call<TReply>(Call_Sheet<TReply> sheet) where TReply : class
        => StartCoroutine(Request.Run(this, sheet));

    /// <summary>Tests start each case from fresh process state.</summary>
    internal static void Reset_For_Tests()
    {
        s_tries_epoch = 0;
        Request_Key = "";
    }

    /// <summary>Hidden then shown so the short help fades in again even when it is already up.</summary>
    protected void Short_Help_Show(string text)
    {
        if (Short_Help_Text != null) Short_Help_Text.Text = text;
        Short_Help?.SetActive(false);
        Short_Help?.SetActive(true);
    }
}
