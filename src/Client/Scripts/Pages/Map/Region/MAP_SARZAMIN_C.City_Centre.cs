using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;

namespace Assets.Scripts.Pages.Map;

/// <summary>The city centre (region 9): the clans of the city as cards on a 17 × 13 grid and the five fixed places.</summary>
public sealed partial class MAP_SARZAMIN_C
{
    public const string Region_9_WS = "api/Page_1_/READ_REGION_MAP_9_WS";
    public const string Clan_Card_Template = "CLAN_PREF_LINE";
    public const string City_Center_Template = "CITY_CENTER";
    public const string Damavand_Template = "DAMAVAND";

    public string Village_CENTER_Prefab = City_Center_Template, Damavand_Prefab = Damavand_Template, CLAN_Prefab = Clan_Card_Template;
    public string TAKHTE_JAMISHID_Prefab = King_Info.King_Info_View.Takhte_Jamshid_Template;
    public string KHANDAGH_Prefab = King_Info.King_Info_View.Khandagh_Template, KARIZ_Prefab = King_Info.King_Info_View.Kariz_Template;

    /// <summary>Holds the places of the city centre; the region's markers stay pooled beside it.</summary>
    public Node City_Centre_Map = null!;
    public Grid_Lines Grid_Lines = null!;
    public Line_Bodies Line_Bodies = null!;
    public Node Grid_Map_BTN = null!;

    public VM_Login_Data_OUTPUT_MAP_9? WA_VM_Login_Data_OUTPUT_MAP_9;
    public S13_CLAN_WAR_CONSTANTS? WA_S13_CLAN_WAR_CONSTANTS;

    /// <summary>How many city-centre reads have drawn.</summary>
    public int Centre_Reads_Drawn { get; private set; }

    private sealed class Centre_Job : Map_Read_Job
    {
        public City_Centre_Layout? Layout;
        public string Ground = "";
        /// <summary>The places in drawing order, and those built ahead on the worker (null: made in the frame).</summary>
        public List<City_Centre_Placement> Order = [];
        public Node?[] Built = [];
    }

    /// <summary>Reads the city centre of the selected city; only the newest read (of either kind) draws.</summary>
    public void READ_REGION_MAP2_9()
    {
        var job = New_Job(new Centre_Job());
        ILKHAN_BTN.SetActive(false);
        Grid_Map_BTN.SetActive(false);
        Row_List.Destroy_All(Scene!, City_Centre_Map);
        _centre_places.Clear();
        WA_S13_CLAN_WAR_CONSTANTS = null;
        job.Ground = Region_Rules.Satrapy_Ground(job.Satrapi);
        var builders = Builders_Ahead();
        var header = Header_Text.Shaper();
        Start_Call(new Call_Sheet<VM_Login_Data_OUTPUT_MAP_9>
        {
            Path = Region_9_WS,
            Form = Request_Form.New,
            Hides_Waiting_On_Hand_Over = true,
            Superseded = () => job.No != _read_no,
            Body = () => Json_Body.Region_Read(this, job.Satrapi, job.City, Region_Rules.City_Centre),
            Reply = GameJsonContext.Default.VM_Login_Data_OUTPUT_MAP_9,
            Null_Reply = Null_Reply_Rule.Empty_Record,
            Empty_Reply = new(450, "Error in Read Region 9"),
            Parse_Error = new(451, "Parsing/Compute Error"),
            Own_Retries = Retries_Per_Call,
            Resets_Tries = Tries_Reset.Unless_Routed,
            // The worker computes only its job; the page's fields are written after the checks, on the main thread.
            // The ground needs nothing ahead: it is painted live, into the tiles the frame shows.
            Prepare = reply =>
            {
                job.Layout = City_Centre_Rules.Lay_Out(reply, job.Satrapi, job.City, job.Population, job.Satrapies, job.Cities, job.Regions);
                // Places whose templates are built from nothing but themselves are built here, hidden and
                // detached; they join the scene only in the frame that shows them.
                job.Order = City_Centre_Rules.Draw_Order(job.Layout.Placements);
                job.Built = job.Order.ConvertAll(p => builders.TryGetValue(Template_Of(p.Kind, builders.Templates), out var build) ? build() : null).ToArray();
                for (int i = 0; i < job.Order.Count; i++)
                    if (job.Built[i] is { } place) Shape_Ahead(place, job.Order[i], reply, job);
                header(job.Layout.Totals.Header);
            },
            Success = { { 670, o => Draw_Centre(job, o.Reply) } },
            Other = o =>
            {
                Owner_Circle.SpriteName = Red_Circle;
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            },
            Other_Plays_Empty = true,
        });
    }

    // On the read's worker: the texts a place built there will show, shaped at the sizes its labels end at.
    private static void Shape_Ahead(Node place, City_Centre_Placement p, VM_Login_Data_OUTPUT_MAP_9 reply, Centre_Job job)
    {
        if (place.GetComponent<_CLAN_PREF_LINE_C>() is { } card)
        {
            card.Shape_Ahead(reply, p.Row);
            return;
        }
        City_Centre_View.Lay_Out_Alone(place);
        if (place.GetComponent<City_Building_Button>() is { } building)
            building.Building_name.Shaper()(City_Centre_Rules.City_Building(reply, p.Kind!, job.Satrapi, job.City).BUILDING_NAME ?? "");
        foreach (var ruling in place.GetComponentsInChildren<_JUST_FOR_9_C>(true))
            ruling.HAKEM_TEXT.Shaper()(reply.WA_S13_CLAN_WAR_CONSTANTS?.HAKEM_CLAN_NAME ?? "");
        if (p.Kind == City_Centre_Rules.Damavand)
            foreach (var name in place.GetComponentsInChildren<Engine.UI.Label>(true)) name.Shaper()(name.Text);
    }

    private void Draw_Centre(Centre_Job job, VM_Login_Data_OUTPUT_MAP_9 reply)
    {
        var layout = job.Layout!;
        WA_VM_Login_Data_OUTPUT_MAP_9 = reply;
        WA_S13_CLAN_WAR_CONSTANTS = reply.WA_S13_CLAN_WAR_CONSTANTS;
        if (job.Cities.FirstOrDefault(c => c.City_Code == job.City) is { } shown_city) City_No = shown_city.City_Code;
        Owner_Circle.SpriteName = Red_Circle;
        PLAY_SOUND("EFF_CLICK");
        bool was_active = Parent_Map.ActiveSelf;
        Parent_Map.SetActive(false);
        Clear_Grid();
        // Every place is made anew for its own kind, so no place ever stands in another's.
        Row_List.Destroy_All(Scene!, City_Centre_Map);
        _centre_places.Clear();
        for (int i = 0; i < job.Order.Count; i++)
        {
            var p = job.Order[i];
            Node place;
            if (job.Built[i] is { } built) City_Centre_Map.AddChild(place = built);
            else place = Scene!.Instantiate(Template_Of(p.Kind), City_Centre_Map);
            place.SetActive(false);
            switch (p.Kind)
            {
                case City_Centre_Rules.City_Center:
                    foreach (var w in place.GetComponentsInChildren<_JUST_FOR_9_C>(true)) w.WA_S13_CLAN_WAR_CONSTANTS = WA_S13_CLAN_WAR_CONSTANTS;
                    break;
                case City_Centre_Rules.Takhte_Jamshid or City_Centre_Rules.Khandagh or City_Centre_Rules.Kariz:
                    if (place.GetComponent<City_Building_Button>() is { } button)
                    {
                        button.WA_VM_CITY_BUILDINGS = City_Centre_Rules.City_Building(reply, p.Kind!, Selected_Satrapi, Selected_City);
                        button.OnMATSELsClicked = ON_VM_CITY_MAT_SEL_CLICK2;
                    }
                    break;
            }
            if (place.GetComponent<_CLAN_PREF_LINE_C>() is { } card)
            {
                card.vM_Login_Data_OUTPUT_MAP_9 = reply;
                card.WA_S01_CLAN_IDS = p.Row;
            }
            _centre_places.Add((place, p));
        }
        Place_Centre();
        foreach (var child in City_Centre_Map.Children) child.SetActive(true);
        City_Centre_Map.SetActive(true);
        Grid_Lines.Columns = City_Centre_Rules.Columns;
        Grid_Lines.Rows = City_Centre_Rules.Rows;

        var totals = layout.Totals;
        pop_satrapi.Text = Region_Rules.Gauge("24,000", totals.Sum_Satrapi);
        pop_city.Text = Region_Rules.Gauge("2,400", totals.Sum_City);
        pop_region.Text = Region_Rules.Gauge("300", totals.Sum_Region);
        Slider_pop_satrapi.Value = totals.Sum_Satrapi;
        Slider_pop_city.Value = totals.Sum_City;
        Slider_pop_region.Value = totals.Sum_Region;
        Header_Text.Text = totals.Header;
        Colour_Region_Buttons(Region_Rules.City_Centre);
        Paint_Ground(job.Ground);
        Parent_Map.SetActive(was_active);
        Loader_Panel_waiting?.SetActive(false);
        Side_Panel.SetActive(false);
        Centre_Reads_Drawn++;
    }

    // The centre's places in drawing order with their rows, and the window they were last placed for.
    private readonly List<(Node Place, City_Centre_Placement Row)> _centre_places = [];
    private Vector2 _centre_view;

    /// <summary>
    /// Places the centre's places on a map as wide as the window: the fixed places around the middle, the clan
    /// cards grown as far as room allows, the whole map in view. Again whenever the window changes its shape.
    /// </summary>
    private void Place_Centre()
    {
        var grid = Fit_Centre_Panel();
        var shown = Viewport.Node!.Rect.Computed;
        _centre_view = new Vector2(shown.Width, shown.Height);
        float row = grid.Y / City_Centre_Rules.Rows;
        Centre_Cluster? cluster = null;
        foreach (var (_, p) in _centre_places)
            if (p.Kind == City_Centre_Rules.City_Center)
                cluster = City_Centre_Rules.Cluster(new Vector2((p.xMin + p.xMax) / 2 * grid.X, (1 - (p.yMin + p.yMax) / 2) * grid.Y), row);
        // Plain arrays: the frame that shows the centre runs this once, and each generic copy over a struct would be compiled in it.
        int count = _centre_places.Count, card_count = 0, fixed_count = 0;
        var card_nodes = new Node[count];
        var card_rects = new RectF[count];
        var fixed_nodes = new Node[count];
        var fixed_rects = new RectF[count];
        foreach (var (place, p) in _centre_places)
        {
            // The row's cell (fractions from the lower left) as map units from the top left, in the template's own shape.
            var template = place.Rect.SizeDelta;
            float high = (p.yMax - p.yMin) * grid.Y, wide = template.Y > 0 ? high * template.X / template.Y : high;
            float cx = (p.xMin + p.xMax) / 2 * grid.X, cy = (1 - (p.yMin + p.yMax) / 2) * grid.Y;
            // The fixed places stand around the centre's middle, each clear of the others.
            var rect = cluster?.Of(p.Kind) ?? new RectF(cx - wide / 2, cy - high / 2, wide, high);
            if (place.GetComponent<_CLAN_PREF_LINE_C>() != null) (card_nodes[card_count], card_rects[card_count++]) = (place, rect);
            else (fixed_nodes[fixed_count], fixed_rects[fixed_count++]) = (place, rect);
        }
        // The clan cards grow to read on the whole map, as far as the castle, the other places and each other leave room.
        var grown = City_Centre_Rules.Grow_Cards(card_rects.AsSpan(0, card_count), fixed_rects.AsSpan(0, fixed_count), City_Centre_Rules.Card_Growth, new RectF(0, 0, grid.X, grid.Y));
        for (int i = 0; i < card_count; i++) Put(card_nodes[i], grown[i], grid);
        for (int i = 0; i < fixed_count; i++) Put(fixed_nodes[i], fixed_rects[i], grid);
        Viewport.Show_Whole();
    }

    /// <summary>The city centre placed again when the window it was placed for changed its shape, so no card is cut by the window's edge.</summary>
    private void Keep_Centre_Fitted()
    {
        if (!Centre_Fitted) Place_Centre();
    }

    // The city centre, where shown, is placed for the view's size as it is now.
    private bool Centre_Fitted
    {
        get
        {
            if (!City_Centre_Map.ActiveSelf || _centre_places.Count == 0 || Viewport.Node is not { } view) return true;
            var shown = view.Rect.Computed;
            return Vector2.DistanceSquared(new Vector2(shown.Width, shown.Height), _centre_view) <= 0.25f;
        }
    }

    /// <summary>The map as wide as the window allows for the city centre, so its places spread over the whole view; the region's size is put back by the region's draw.</summary>
    private Vector2 Fit_Centre_Panel()
    {
        var view = Viewport.Node!.Rect.Computed;
        float height = Region_Rules.Rows * Region_Map_View.Cell, region = (float)Region_Rules.Columns / Region_Rules.Rows;
        float aspect = view.Height > 0 ? Math.Max(region, view.Width / view.Height) : region;
        var size = new Vector2(height * aspect, height);
        Viewport.Grid.Rect.SizeDelta = size;
        return size;
    }

    /// <summary>A place at its template's height, scaled to fill its rectangle, so its texts grow with it; as wide as the rectangle's shape asks (the moat around the plaza).</summary>
    private static void Put(Node place, RectF rect, Vector2 grid)
    {
        var r = place.Rect;
        var template = r.SizeDelta;
        float scale = template.Y > 0 ? rect.Height / template.Y : 1;
        float wide = scale > 0 ? rect.Width / scale : template.X;
        r.Place(Anchor.At(rect.Center.X / grid.X, rect.Center.Y / grid.Y), size: (wide, template.Y), pivot: Anchor.Center);
        r.Scale = new Vector2(scale, scale);
    }

    /// <summary>The grid map over the region shown; the city centre has none.</summary>
    public void Open_Grid_Map()
    {
        if (Selected_Region is < 1 or > 8 || Scene?.Root.Find(Grid_Map_View.Path) is not { } grid) return;
        PLAY_SOUND("EFF_CLICK");
        var map = grid.RequireComponent<MAP_V2_CONTROLLER_C>();
        (map.initialSatrapy, map.initialCity, map.initialRegion) = (Selected_Satrapi, Selected_City, Selected_Region);
        grid.SetActive(true);
    }

    private string Template_Of(string? kind) => Template_Of(kind, Templates());

    private Place_Templates Templates()
        => new(Village_CENTER_Prefab, Damavand_Prefab, TAKHTE_JAMISHID_Prefab, KHANDAGH_Prefab, KARIZ_Prefab, CLAN_Prefab);

    private readonly record struct Place_Templates(string Centre, string Damavand, string Takhte, string Khandagh, string Kariz, string Clan);

    private static string Template_Of(string? kind, Place_Templates t) => kind switch
    {
        City_Centre_Rules.City_Center => t.Centre,
        City_Centre_Rules.Damavand => t.Damavand,
        City_Centre_Rules.Takhte_Jamshid => t.Takhte,
        City_Centre_Rules.Khandagh => t.Khandagh,
        City_Centre_Rules.Kariz => t.Kariz,
        _ => t.Clan,
    };

    /// <summary>The templates of this page that build from themselves alone (no scene, no shared state), so a worker may build them; keyed by the names the page is set to use.</summary>
    private sealed class Place_Builders : Dictionary<string, Func<Node>>
    {
        public Place_Templates Templates;
    }

    private Place_Builders Builders_Ahead()
    {
        var builders = new Place_Builders { Templates = Templates() };
        builders[Clan_Card_Template] = City_Centre_View.Build_Clan_Card;
        builders[Damavand_Template] = City_Centre_View.Build_Damavand;
        builders[City_Center_Template] = () => City_Centre_View.Build_City_Center(root =>
        {
            var widget = King_Info.King_Info_View.Build_Ruling_Clan();
            root.AddChild(widget);
            return widget;
        });
        builders[King_Info.King_Info_View.Takhte_Jamshid_Template] = King_Info.King_Info_View.Build_Takhte_Jamshid;
        builders[King_Info.King_Info_View.Khandagh_Template] = King_Info.King_Info_View.Build_Khandagh;
        builders[King_Info.King_Info_View.Kariz_Template] = King_Info.King_Info_View.Build_Kariz;
        return builders;
    }
}
