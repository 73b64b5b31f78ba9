using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Services;

namespace Assets.Scripts.Pages;

public partial class A0_Loading
{
    public const string Api_SERVER_SELECT_WS2 = "api/Page_1_/SERVER_SELECT_WS2";
    public const string Api_Check_Kings_WS = "api/home/Check_Kings_WS";
    public const string Api_Science_Tree_WS = "api/Page_1_/Science_Tree_WS";
    public const string Api_C00_Characteristics_Info_WS = "api/Page_1_/C00_Characteristics_Info_WS";
    public const string Api_C01_Hero_Chars_Info_WS = "api/Page_1_/C01_Hero_Chars_Info_WS";
    public const string Api_a0_Materials_Info_WS = "api/home/a0_Materials_Info_WS";
    public const string Api_C01_Hero_Level_Up_Requirements_Info_WS = "api/Page_1_/C01_Hero_Level_Up_Requirements_Info_WS";
    public const string Api_Building_Info_WS = "api/home/Building_Info_WS";
    public const string Api_READ_A0_Materials_Production_WS = "api/Page_1_/READ_A0_Materials_Production_WS";
    public const int Cache_Hours = 72;

    private static readonly Client_Result Empty_Json = new(452, "Empty JSON");
    private static readonly Client_Result Parse_Error = new(453, "Parse Error");

    /// <summary>
    /// Builds the readers of the chain's replies (the JSON context and each reply's metadata) on a worker.
    /// Started while the window opens, so the chain's first step and parses do not build them on the
    /// main thread (10–14 ms in a fresh process).
    /// </summary>
    public static Task Ready_Reply_Readers() => Task.Run(static () =>
    {
        var context = GameJsonContext.Default;
        JsonTypeInfo[] replies =
        [
            context.VM_SERVER_SELECT, context.ListVM_A04_Science_Tree, context.ListVM_C00_Characteristics_Info,
            context.ListVM_C01_Hero_Chars_Info, context.ListVM_A0_Materials_Info, context.ListVM_C01_Hero_Level_Up_Requirements_Info,
            context.ListA0_Building_Info, context.ListA0_Materials_Production, context.Login_Data_Output,
        ];
        foreach (var reply in replies)
        {
            // One empty row reads through every property's reader.
            try { JsonSerializer.Deserialize(reply.Kind == JsonTypeInfoKind.Enumerable ? "[{}]"u8 : "{}"u8, reply); }
            catch (JsonException) { }
        }
    });

    /// <summary>Step 1: asks the server-selection service for this client's game server.</summary>
    public Call_Sheet<VM_SERVER_SELECT> Read_SERVER_SELECTx()
    {
        return new Call_Sheet<VM_SERVER_SELECT>
        {
            Path = Api_SERVER_SELECT_WS2,
            Absolute_Url = With_Slash(Config.ServerSelectionUrl) + Api_SERVER_SELECT_WS2,
            Form = Request_Form.New,
            Before = () =>
            {
                Set_Step_Picture(L_MOHASEBAT);
                Set_Caption("بار گذاری مقادیر...");
                Static_Data.SMS_IS_INACTIVE = 0;
                Static_Data.IP = GetLocalIPAddress() + Scene?.Services.Get<IDeviceInfo>()?.DeviceUniqueIdentifier;
                // Always the configured key, whatever a selection or the dashboard stored before.
                Static_Data.MAIN_KEY = Request_Key;
            },
            Body = () => new Json_Body()
                .Text("IP", Static_Data.IP)
                .Text("Unique_ID", "")
                .Text("Check_Key", Static_Data.MAIN_KEY),
            Reply = GameJsonContext.Default.VM_SERVER_SELECT,
            Success = { { 670, Server_Selected } },
            Routes = Call_Sheet<VM_SERVER_SELECT>.Route_400_499,
            Empty_Reply = Empty_Json,
            Parse_Error = Parse_Error,
            Parse_Failure_Is_Error = true,
            Shows_Waiting_Panel = false,
            Hides_Waiting_On_Hand_Over = true,
        };
    }

    private void Server_Selected(Call_Outcome<VM_SERVER_SELECT> o)
    {
        var url = Selected_Base_Url(o.Reply.server_code);
        if (url == null)
        {
            // The credentials would go wherever the reply points: refuse anything but https (or local http).
            Scene?.Log.Warn("Server selection named an unusable base URL; nothing is loaded.");
            Hand_Over_Result(o.Result, Parse_Error, true);
            return;
        }
        Static_Data.MAIN_KEY = o.Reply.MAIN_KEY;
        Static_Data.URLXXX = url;
        URLX = Static_Data.URLXXX;
        Static_Data.SMS_IS_INACTIVE = o.Reply.SMS_IS_INACTIVE;
        Start_Step(Read_Fixed_Data_Science_Tree2());
    }

    /// <summary>An absolute https URL (a "/" added when missing), or http to a loopback host; otherwise none.</summary>
    public static string? Selected_Base_Url(string? server_code)
    {
        if (string.IsNullOrWhiteSpace(server_code)) return null;
        if (!Uri.TryCreate(server_code.Trim(), UriKind.Absolute, out var uri)) return null;
        if (!string.IsNullOrEmpty(uri.UserInfo) || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment)) return null;
        bool ok = uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
        if (!ok || string.IsNullOrEmpty(uri.Host)) return null;
        return With_Slash(uri.GetLeftPart(UriPartial.Path));
    }

    public IEnumerator Read_Fixed_Data_Science_Tree2() => Load_Table(new Loader<VM_A04_Science_Tree>(
        Api_Science_Tree_WS, L_SCIENCE, "بار گذاری دانش...",
        GameJsonContext.Default.ListVM_A04_Science_Tree,
        list => Static_Data.IT_Science_Tree = list,
        Open_Cache(ScienceTreeLocalCache.FileName, ScienceTreeLocalCache.TimeKey, ScienceTreeLocalCache.LogName),
        Load_C00_Characteristics_Info2));

    public IEnumerator Load_C00_Characteristics_Info2() => Load_Table(new Loader<VM_C00_Characteristics_Info>(
        Api_C00_Characteristics_Info_WS, L_MOHASEBAT, "بار گذاری محاسبات...",
        GameJsonContext.Default.ListVM_C00_Characteristics_Info,
        list => Static_Data.IT_C00_Characteristics_Info = list,
        null,
        Load_Hero_Types_Char2));

    public IEnumerator Load_Hero_Types_Char2() => Load_Table(new Loader<VM_C01_Hero_Chars_Info>(
        Api_C01_Hero_Chars_Info_WS, L_HEROES, "بار گذاری قهرمانان...",
        GameJsonContext.Default.ListVM_C01_Hero_Chars_Info,
        list => Static_Data.IT_C01_Hero_Chars_Info = list,
        Open_Cache(HERO_CHARS_LocalCache.FileName, HERO_CHARS_LocalCache.TimeKey, HERO_CHARS_LocalCache.LogName),
        Read_Fixed_Data_Materials2));

    public IEnumerator Read_Fixed_Data_Materials2() => Load_Table(new Loader<VM_A0_Materials_Info>(
        Api_a0_Materials_Info_WS, L_KALA, "بار گذاری کالاها....",
        GameJsonContext.Default.ListVM_A0_Materials_Info,
        list => Static_Data.IT_Material_Info = list,
        Open_Cache(Material_Info_LocalCache.FileName, Material_Info_LocalCache.TimeKey, Material_Info_LocalCache.LogName),
        Load_Hero_Types_Char_Reqs2));

    public IEnumerator Load_Hero_Types_Char_Reqs2() => Load_Table(new Loader<VM_C01_Hero_Level_Up_Requirements_Info>(
        Api_C01_Hero_Level_Up_Requirements_Info_WS, L_CHARS, "بار گذاری توانایی ها...",
        GameJsonContext.Default.ListVM_C01_Hero_Level_Up_Requirements_Info,
        list => Static_Data.IT_C01_Hero_Level_Up_Requirements_Info = list,
        null,
        Read_Fixed_Data_Building_Info2));

    public IEnumerator Read_Fixed_Data_Building_Info2() => Load_Table(new Loader<A0_Building_Info>(
        Api_Building_Info_WS, L_BUILDINGS, "بار گذاری ساختمان ها...",
        GameJsonContext.Default.ListA0_Building_Info,
        list => Static_Data.IT_Building_Info = list,
        Open_Cache(Building_Info_LocalCache.FileName, Building_Info_LocalCache.TimeKey, Building_Info_LocalCache.LogName),
        Load_IT_A0_Materials_Production2));

    public IEnumerator Load_IT_A0_Materials_Production2() => Load_Table(new Loader<A0_Materials_Production>(
        Api_READ_A0_Materials_Production_WS, L_TOLID, "بار گذاری تولید...",
        GameJsonContext.Default.ListA0_Materials_Production,
        list => Static_Data.IT_A0_Materials_Production = list,
        null,
        null));

    /// <summary>One reference-table loader: where it asks, what it stores, its cache, and the step after it (none: castle statistics).</summary>
    private sealed record Loader<T>(
        string Path,
        string? Picture,
        string Caption,
        JsonTypeInfo<List<T>> List_Type,
        Action<List<T>> Store,
        Local_Table_Cache? Cache,
        Func<IEnumerator>? Next) where T : Result_Record;

    private IEnumerator Load_Table<T>(Loader<T> loader) where T : Result_Record
    {
        Set_Step_Picture(loader.Picture);
        Set_Caption(loader.Caption);
        Other_PagesXX?.SetActive(false);

        var cache = loader.Cache;
        if (cache != null && cache.TryLoad(out var cached) && !string.IsNullOrEmpty(cached)
            && !cache.IsExpiredHours(Cache_Hours) && expired_true_false == 1)
        {
            var text = cached;
            var parsing = Request.On_Worker(() => JsonSerializer.Deserialize(text, loader.List_Type));
            if (!parsing.IsCompleted) yield return new WaitForTask(parsing);
            if (parsing.IsFaulted)
            {
                Scene?.Log.Error(cache.LogName + " cache unreadable, downloading again: " + parsing.Exception?.InnerException?.GetType().Name);
                cache.Clear();
            }
            else if (parsing.Result is not { } list || list.Exists(static row => row is null))
            {
                // A hand-edited or damaged cache may hold null rows; every reader expects real rows.
                Scene?.Log.Error(cache.LogName + " cache holds no usable rows, downloading again.");
                cache.Clear();
            }
            else
            {
                loader.Store(list);
                // A cache without rows stays, and the table is downloaded in this same step.
                if (list.Count > 0)
                {
                    var fields = Result_Fields.Of(list[0]);
                    var result = new Login_Data_Output
                    {
                        Result_Type = fields.Result_Type,
                        Result_No = fields.Result_No,
                        Result_Short_Text = fields.Result_Short_Text,
                    };
                    if (result.Result_No is >= 400 and <= 499) Hand_Over_Result(result, true);
                    else Next_After(loader);
                    Loader_Panel_waiting?.SetActive(false);
                    yield break;
                }
            }
        }

        var sheet = new Call_Sheet<List<T>>
        {
            Path = loader.Path,
            Form = Request_Form.New,
            Before = () =>
            {
                Set_Step_Picture(loader.Picture);
                Set_Caption(loader.Caption);
            },
            Body = () => Json_Body.Phone_Family(this),
            Reply = loader.List_Type,
            // The list is stored before its result is looked at, so the routing is done in the step.
            Routes = static _ => false,
            Other = o => Table_Replied(loader, o),
            Step_Reads_Body = loader.Cache != null,
            Empty_Reply = Empty_Json,
            Parse_Error = Parse_Error,
            Parse_Failure_Is_Error = true,
            // "null" or a null row is no table: 453, and the cache of an earlier download stays as it was.
            Null_List_Is_Empty = false,
            Prepare = static list =>
            {
                if (list.Exists(static row => row is null)) throw new Unreadable_Reply("a row of the list is null");
            },
            Shows_Waiting_Panel = false,
            Hides_Waiting_On_Hand_Over = true,
        };
        // A step that may answer from its cache first, so it waits for its call inside its own routine.
        yield return Request.Run(this, sheet);
    }

    private void Table_Replied<T>(Loader<T> loader, Call_Outcome<List<T>> o) where T : Result_Record
    {
        loader.Store(o.Reply);
        int n = o.Result.Result_No;
        if (n is >= 400 and <= 499)
        {
            Hand_Over_Result(o.Result, true);
            return;
        }
        // A server error row must not be reused for 72 hours; the chain still goes on.
        if (loader.Cache != null && n is < 400 or > 599) loader.Cache.Save(o.Reply_Bytes);
        Next_After(loader);
    }

    private void Next_After<T>(Loader<T> loader) where T : Result_Record
    {
        if (loader.Next != null) Start_Step(loader.Next());
        else Fill_Castle_Statistics();
    }

    /// <summary>Step 10: the account check; every readable answer goes to the routing page.</summary>
    public Call_Sheet<Login_Data_Output> Check_Initial()
    {
        return new Call_Sheet<Login_Data_Output>
        {
            Path = Api_Check_Kings_WS,
            Form = Request_Form.Old,
            Body = () =>
            {
                var device = Scene?.Services.Get<IDeviceInfo>();
                return new Json_Body()
                    .Text("Phone_No", Phone_No)
                    .Text("Sms_Response", Sms_Response)
                    .Text("Check_Key", Check_Key_Value)
                    .Text("deviceModel", device?.DeviceModel)
                    .Text("deviceName", device?.DeviceName)
                    .Text("operatingSystem", device?.OperatingSystem)
                    .Text("deviceType", device?.DeviceUniqueIdentifier)
                    .Text("ipAddress", GetLocalIPAddress())
                    .Number_Text("Version", Version);
            },
            Reply = GameJsonContext.Default.Login_Data_Output,
            Routes = static _ => false,
            Other = Account_Checked,
            Empty_Reply = new(452, "Error Read Initial Data"),
            // A reply that is no result record (a web server's error page) gets the start-up's parse result.
            Parse_Error = Parse_Error,
            Parse_Failure_Is_Error = true,
            Hides_Waiting_On_Hand_Over = true,
        };
    }

    private void Account_Checked(Call_Outcome<Login_Data_Output> o)
    {
        // No forced collection here: a full one held this frame for 7–11 ms, and the runtime collects when it needs to.
        Static_Data.Refill_World_Tables();
        Hand_Over_Result(o.Reply, true);
    }
}
