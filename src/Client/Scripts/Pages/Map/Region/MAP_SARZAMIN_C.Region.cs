using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Map;

public sealed partial class MAP_SARZAMIN_C
{
    public const string Marker_Template = King_Info.King_Info_View.Marker_Template;
    public const float Marker_Scale = 0.47f;

    /// <summary>What every map read takes with it to its worker: its number, the selection and copies of the tables it reads.</summary>
    private abstract class Map_Read_Job
    {
        public int No, Satrapi, City;
        public VM_A00_Region_Population[] Population = [];
        public VM_A00_Satrapies[] Satrapies = [];
        public VM_A01_Cities[] Cities = [];
        public VM_A02_Regions[] Regions = [];
    }

    /// <summary>A new read's job: the next read number, the selection and the tables as they stand now.</summary>
    private T New_Job<T>(T job) where T : Map_Read_Job
    {
        job.No = ++_read_no;
        job.Satrapi = Selected_Satrapi;
        job.City = Selected_City;
        job.Population = [.. IT_VM_A00_Region_Population];
        job.Satrapies = [.. Static_Data.IT_Satrapies];
        job.Cities = [.. Cities.Where(c => c.Satrapy_Code == Selected_Satrapi)];
        job.Regions = [.. Regions];
        return job;
    }

    /// <summary>What one region read asks for and what its worker made; the worker writes only this.</summary>
    private sealed class Region_Job : Map_Read_Job
    {
        public int Region, Own_X, Own_Y;
        public bool Owner_Region;
        public Region_Layout? Layout;
    }

    /// <summary>Reads the selected region; a newer read takes its place, and the older one ends quietly.</summary>
    public void READ_REGION_MAP2()
    {
        var art = Scene?.Services.Get<Engine.Resources.ResourceRegistry>();
        // While the request is out, whichever map it reads first (the city centre's too); the reply does not wait for it.
        if (art != null) Region_Warm_Up.Start(art);
        if (Selected_Region == Region_Rules.City_Centre)
        {
            READ_REGION_MAP2_9();
            return;
        }
        var own = WA_VM_Login_Data_OUTPUT_MAP;
        var job = New_Job(new Region_Job
        {
            Region = Selected_Region,
            Own_X = own?.X ?? 0, Own_Y = own?.Y ?? 0,
            Owner_Region = own != null && own.Satrapy_Code == Satrapi && own.City_Code == City && own.Region_Code == Region && Satrapi != 0,
        });
        ILKHAN_BTN.SetActive(true);
        Grid_Map_BTN.SetActive(true);
        IT_LinePair.Clear();
        IT_VM_Login_Data_OUTPUT_MAP.Clear();
        Start_Call(new Call_Sheet<List<VM_Login_Data_OUTPUT_MAP>>
        {
            Path = Region_WS,
            Form = Request_Form.New,
            Hides_Waiting_On_Hand_Over = true,
            Superseded = () => job.No != _read_no,
            Body = () => Json_Body.Region_Read(this, job.Satrapi, job.City, job.Region),
            Reply = GameJsonContext.Default.ListVM_Login_Data_OUTPUT_MAP,
            Empty_Reply = new(450, "Error in Read Region"),
            Parse_Error = new(451, "Parsing/Compute Error"),
            Own_Retries = Retries_Per_Call,
            Resets_Tries = Tries_Reset.Unless_Routed,
            Prepare = reply =>
            {
                bool lines = reply.Count > 0 && reply[0].Result_No == 698;
                job.Layout = Region_Rules.Lay_Out(reply, job.Satrapi, job.City, job.Region, job.Owner_Region,
                    job.Population, job.Satrapies, job.Cities, job.Regions, lines);
                foreach (var p in job.Layout.Placements) Shape_Plate_Name(p.Village.Village_Name ?? "");
                // What the frame that first draws the region would otherwise make or compile itself.
                Plate_Face.Ready_Code();
                if (lines && art != null) Attack_Line.Ready(art);
            },
            Success =
            {
                { [697, 698], o =>
                    {
                        PLAY_SOUND("EFF_CLICK");
                        if (o.Result_No == 698) IT_VM_Login_Data_OUTPUT_MAP.AddRange(o.Reply);
                        Draw(job);
                    }
                },
            },
            Other = o =>
            {
                Owner_Circle.SpriteName = Red_Circle;
                Clear_Grid();
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            },
            Other_Plays_Empty = true,
        });
    }

    // The pulse moves in steps: a frame without a new step leaves every line as it was drawn.
    private long _pulse_step = -1;

    protected override void Update()
    {
        if (!Parent_Map.ActiveInHierarchy) return;
        Keep_Centre_Fitted();
        Lay_Plates();
        long step = Line_Math.Pulse_Step(Time.Elapsed);
        if (step == _pulse_step) return;
        _pulse_step = step;
        foreach (var line in _lines)
            if (line.Node!.ActiveSelf && !line.Node.Covered) line.Pulse();
    }

    // Between pulse steps a still map has nothing to do: the window runs no frames until the next step.
    protected override double RestsFor
    {
        get
        {
            if (!Parent_Map.ActiveInHierarchy) return double.PositiveInfinity;
            if (!Centre_Fitted || !Plates_Laid) return 0;
            long step = Line_Math.Pulse_Step(Time.Elapsed);
            if (step != _pulse_step) return 0;
            // Under a page over the map no line is seen to pulse: nothing to do until a frame uncovers one.
            foreach (var line in _lines)
                if (line.Node!.ActiveSelf && !line.Node.Covered) return SecondsUntil(Line_Math.Step_Start(step + 1));
            return double.PositiveInfinity;
        }
    }

    private void Clear_Grid()
    {
        foreach (var m in _markers) m.SetActive(false);
        foreach (var l in _lines) l.Node!.SetActive(false);
        _plate_layer?.SetActive(false);
        Line_Bodies.Show(_lines);
        City_Centre_Map.SetActive(false);
    }

    /// <summary>Everything visible of a read, in one frame: markers, lines, texts, gauges, buttons, view and ground.</summary>
    private void Draw(Region_Job job)
    {
        var layout = job.Layout!;
        Owner_Circle.SpriteName = Red_Circle;
        bool was_active = Parent_Map.ActiveSelf;
        Parent_Map.SetActive(false);
        City_Centre_Map.SetActive(false);
        Grid_Lines.Columns = Region_Rules.Columns;
        Grid_Lines.Rows = Region_Rules.Rows;
        // The city centre may have widened the map to the window.
        Viewport.Grid.Rect.SizeDelta = new Vector2(Region_Rules.Columns * Region_Map_View.Cell, Region_Rules.Rows * Region_Map_View.Cell);
        bool owner_placed = false;
        for (int i = 0; i < layout.Placements.Count; i++)
        {
            var p = layout.Placements[i];
            var marker = i < _markers.Count ? _markers[i] : Make_Marker();
            var r = marker.Rect;
            r.AnchorMin = new Vector2(p.xMin, 1 - p.yMax);
            r.AnchorMax = new Vector2(p.xMax, 1 - p.yMin);
            r.SizeDelta = Vector2.Zero;
            r.AnchoredPosition = Vector2.Zero;
            if (marker.GetComponent<Village_Prefab_C>() is { } m) m.vM_Login_Data_OUTPUT_MAP = p.Village;
            // Shown again so the marker draws its new record when the grid comes back.
            marker.SetActive(false);
            marker.SetActive(true);
            if (p.Owner_Region)
            {
                owner_placed = true;
                Owner_Circle.SpriteName = Green_Circle;
            }
        }
        for (int i = layout.Placements.Count; i < _markers.Count; i++) _markers[i].SetActive(false);
        Name_Plates(layout.Placements);

        IT_LinePair.Clear();
        IT_LinePair.AddRange(layout.Lines);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var pair = layout.Lines[i];
            var line = i < _lines.Count ? _lines[i] : Make_Line();
            line.Set(pair, new Vector2(pair.StartX + Region_Rules.Cell_W / 2, pair.StartY + Region_Rules.Cell_H / 2),
                new Vector2(pair.EndX + Region_Rules.Cell_W / 2, pair.EndY + Region_Rules.Cell_H / 2));
            line.Node!.SetActive(true);
        }
        for (int i = layout.Lines.Count; i < _lines.Count; i++) _lines[i].Node!.SetActive(false);
        Line_Bodies.Show(_lines);

        pop_satrapi.Text = Region_Rules.Gauge("24,000", layout.Sum_Satrapi);
        pop_city.Text = Region_Rules.Gauge("2,400", layout.Sum_City);
        pop_region.Text = Region_Rules.Gauge("300", layout.Sum_Region);
        Slider_pop_satrapi.Value = layout.Sum_Satrapi;
        Slider_pop_city.Value = layout.Sum_City;
        Slider_pop_region.Value = layout.Sum_Region;
        Header_Text.Text = layout.Header;
        Colour_Region_Buttons(job.Region);

        if (owner_placed)
        {
            // Scrolled to the own village once; after that the player's own scrolling stays.
            if (Static_Data.MAP_FIRST_CALL == 1)
                Viewport.Centre_On((job.Own_X - 0.5f) * Region_Rules.Cell_W, (job.Own_Y - 0.5f) * Region_Rules.Cell_H);
            Static_Data.MAP_FIRST_CALL = 0;
        }
        else Viewport.Offset = Vector2.Zero;

        Paint_Ground(Region_Rules.Ground(job.Satrapi, job.Region));
        Parent_Map.SetActive(was_active);
        Side_Panel.SetActive(false);
        Reads_Drawn++;
    }

    /// <summary>Every tile tagged for the grid's ground takes the picture of the land shown.</summary>
    private void Paint_Ground(string ground)
    {
        Ground_Name = ground;
        foreach (var tile in Scene!.FindAllWithTag(Tile_Tag))
            if (tile.GetComponent<RawImage>() is { } picture) picture.TextureName = Ground_Name;
    }

    private Node Make_Marker()
    {
        var marker = Scene!.Instantiate(Marker_Template, Parent_Map);
        // Under the attack lines, as every marker: one made later must not stand over them.
        marker.SiblingIndex = Attack_Lines.SiblingIndex;
        // The marker is drawn for a 180-unit tile; on the map its button (126 units) fits within a 60-unit cell, so
        // markers of neighbouring cells never cover each other.
        marker.Rect.Scale = new Vector2(Marker_Scale, Marker_Scale);
        Make_Plate(marker);
        _markers.Add(marker);
        return marker;
    }

    private Attack_Line Make_Line()
    {
        var n = new Node("Attack_Line");
        n.Rect.Stretch();
        var line = n.AddComponent(new Attack_Line());
        Attack_Lines.AddChild(n);
        _lines.Add(line);
        return line;
    }
}
