using System.Collections;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Engine;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// The grid map of one region: loads the region's villages with request versions, so only the newest
/// load ever shows, lays them out at the build zoom, and opens a tapped village's player page; when that
/// page closes the region is read again.
/// </summary>
public sealed class MAP_V2_CONTROLLER_C : Basic_Pages
{
    public const string Api_READ_REGION_MAP_WS = MAP_SARZAMIN_C.Region_WS;
    public const double Load_Time_Limit_Seconds = 20;

    public MAP_V2_VILLAGE_RENDERER_C? villageRenderer;
    [Set_By_Page] public Node? kingInfoPage;
    public bool loadOnEnable = true;
    public int initialSatrapy = 1, initialCity = 1, initialRegion = 1;
    public MAP_PAN_ZOOM_V2_C? mapPanZoom;
    public float villageBuildZoom = 8;
    public Node MAP_V2 = null!;

    public int selectedSatrapy = 1, selectedCity = 1, selectedRegion = 1;
    public int requestVersion;
    public int villageBuildOwnerVersion = -1;
    [Set_By_Page] public King_Info_Page_C? kingInfoController;

    private CancellationTokenSource? _active_request;
    private readonly List<VM_Login_Data_OUTPUT_MAP> _current = new();

    public IReadOnlyList<VM_Login_Data_OUTPUT_MAP> CurrentVillages => _current;

    /// <summary>Loads whose villages were laid out to the end.</summary>
    public int Loads_Shown { get; private set; }

    private Log? Log => Scene?.Log;

    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        if (villageRenderer != null)
        {
            villageRenderer.VillageClicked -= OnVillageClicked;
            villageRenderer.VillageClicked += OnVillageClicked;
        }
        kingInfoPage ??= Scene?.Root.Find(Player_Page.Path);
        kingInfoController = kingInfoPage?.GetComponent<King_Info_Page_C>();
        if (kingInfoController != null)
        {
            kingInfoController.OnClose -= RefreshCurrentRegion;
            kingInfoController.OnClose += RefreshCurrentRegion;
        }
        if (loadOnEnable) StartCoroutine(Load_Initial());
    }

    private IEnumerator Load_Initial()
    {
        yield return null;
        if (Node == null || !Node.ActiveInHierarchy) yield break;
        Read_Account_Settings();
        LoadRegion(initialSatrapy, initialCity, initialRegion);
    }

    protected override void OnDisable()
    {
        if (villageRenderer != null) villageRenderer.VillageClicked -= OnVillageClicked;
        if (kingInfoController != null) kingInfoController.OnClose -= RefreshCurrentRegion;
        requestVersion++;
        Abort();
        CancelVillageBuild();
        Loader_Panel_waiting?.SetActive(false);
    }

    private bool Shown => Node != null && !Node.IsDestroyed && Node.ActiveInHierarchy;

    private bool Current(int version) => version == requestVersion && Shown;

    private void Abort()
    {
        _active_request?.Cancel();
        _active_request?.Dispose();
        _active_request = null;
    }

    public void LoadRegion(int satrapyCode, int cityCode, int regionCode)
    {
        Log?.Info($"[MAP V2] LoadRegion: {satrapyCode}/{cityCode}/{regionCode}");
        if (!Shown) return;
        if (satrapyCode < 1 || cityCode < 1 || regionCode is < 1 or > 8)
        {
            Log?.Error("کد منطقه نامعتبر است: " + $"Satrapy={satrapyCode}, " + $"City={cityCode}, " + $"Region={regionCode}");
            return;
        }
        if (villageRenderer == null)
        {
            Log?.Error("Village Renderer تنظیم نشده است.");
            return;
        }
        (selectedSatrapy, selectedCity, selectedRegion) = (satrapyCode, cityCode, regionCode);
        Read_Account_Settings();
        int version = ++requestVersion;
        CancelVillageBuild();
        Abort();
        _current.Clear();
        villageRenderer.HideAll();
        Other_PagesXX?.SetActive(false);
        Loader_Panel_waiting?.SetActive(true);
        _active_request = new CancellationTokenSource();
        Log?.Info("[MAP V2] Request started");
        Start_Call(Load(version, satrapyCode, cityCode, regionCode, _active_request.Token));
    }

    public void RefreshCurrentRegion()
    {
        if (Shown) LoadRegion(selectedSatrapy, selectedCity, selectedRegion);
    }

    public void CancelVillageBuild()
    {
        if (villageBuildOwnerVersion >= 0) Put_Zoom_Back(villageBuildOwnerVersion);
    }

    private void Put_Zoom_Back(int version)
    {
        if (villageBuildOwnerVersion != version) return;
        villageBuildOwnerVersion = -1;
        mapPanZoom?.FinishVillageBuildAtMinimumZoom();
    }

    // Its result handling is the grid map's own: no retry, no message, every failure at the routing page.
    private Call_Sheet<List<VM_Login_Data_OUTPUT_MAP>> Load(int version, int s, int c, int r, CancellationToken abort) => new()
    {
        Path = Api_READ_REGION_MAP_WS,
        Form = Request_Form.New,
        Parse_On_Main_Thread = true,
        Retries = false,
        Shows_Waiting_Panel = false,
        Hides_Routing_Page = false,
        Hides_Waiting_On_Hand_Over = true,
        Time_Limit_Seconds = Load_Time_Limit_Seconds,
        Abort = abort,
        Superseded = () =>
        {
            bool current = Current(version);
            if (!current) Log?.Info("[MAP V2] Request finished: Current=False");
            return !current;
        },
        Body = () => Json_Body.Region_Read(this, s, c, r),
        Reply = GameJsonContext.Default.ListVM_Login_Data_OUTPUT_MAP,
        Empty_Reply = new(450, "Error in Read Region"),
        Parse_Error = new(451, "Parsing Error in Read Region"),
        Empty_List = new(450, "Empty Response in Read Region"),
        Success =
        {
            { 697, o =>
                {
                    Log?.Info($"[MAP V2] Result={o.Result_No}, Rows={o.Reply.Count}");
                    _current.Clear();
                    villageRenderer?.Render(_current);
                    Loads_Shown++;
                }
            },
            { 698, o =>
                {
                    Log?.Info($"[MAP V2] Result={o.Result_No}, Rows={o.Reply.Count}");
                    _current.Clear();
                    foreach (var v in o.Reply)
                        if (v != null && v.Satrapy_Code == s && v.City_Code == c && v.Region_Code == r) _current.Add(v);
                    o.Keep_Waiting_Panel = true;
                    o.Then(Build(version));
                }
            },
        },
        Other = o =>
        {
            var result = o.Result;
            Hand_Over_Result(new Login_Data_Output
            {
                Result_No = result.Result_No,
                Result_Short_Text = string.IsNullOrEmpty(result.Result_Short_Text) ? "Unexpected Region Result" : result.Result_Short_Text,
                Result_Type = string.IsNullOrEmpty(result.Result_Type) ? "E" : result.Result_Type,
            }, true);
        },
    };

    /// <summary>The villages laid out at the build zoom, one step a frame, then the map back at its minimum zoom.</summary>
    private IEnumerator Build(int version)
    {
        if (!Current(version)) yield break;
        if (mapPanZoom == null)
        {
            villageRenderer?.Render(_current);
            Finish(version);
            yield break;
        }
        villageBuildOwnerVersion = version;
        mapPanZoom.BeginVillageBuildAtHighZoom(villageBuildZoom);
        yield return null;
        if (!Current(version))
        {
            Put_Zoom_Back(version);
            yield break;
        }
        villageRenderer?.Render(_current);
        Scene?.Layout?.Run(Scene);
        yield return null;
        Put_Zoom_Back(version);
        if (!Current(version)) yield break;
        yield return null;
        Finish(version);
    }

    private void Finish(int version)
    {
        if (!Current(version)) return;
        Log?.Info($"[MAP V2] Filtered Villages={_current.Count}");
        Loader_Panel_waiting?.SetActive(false);
        Loads_Shown++;
    }

    public void OnVillageClicked(VM_Login_Data_OUTPUT_MAP village)
    {
        if (village == null || string.IsNullOrEmpty(village.Unique_Id)) return;
        PLAY_SOUND("EFF_CLICK");
        Static_Data.Clicked_Village_On_Map = village.Unique_Id;
        Static_Data.Clicked_Clan_On_Map = 0;
        Static_Data.MAP_FIRST_CALL = 0;
        var page = kingInfoPage ?? Scene?.Root.Find(Player_Page.Path);
        if (page == null)
        {
            Log?.Error("King_Info_Page (30) پیدا نشد.");
            return;
        }
        Player_Page.Open(Scene!, village, Dashboard_Return.Empty, page: page);
    }

    public void Close()
    {
        PLAY_SOUND("EFF_BACK");
        MAP_V2.SetActive(false);
    }
}
