using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Science;
using Assets.Scripts.ViewModels;
using Engine.Rendering;
using SkiaSharp;
using StubServer;

namespace Bench;

/// <summary>
/// The library with a full tree of 6 x 11 x 16 sciences at 1920x1080: the tree cache's build and one
/// state conversion against the tree's own parse; frames from the state reply to the drawn tier
/// overview and for a category switch; how much of the window a countdown tick redraws.
/// </summary>
public static class ScienceBench
{
    public static void Run()
    {
        var tree_json = Full_Tree();
        var state_json = Full_State();
        var tree_bytes = System.Text.Encoding.UTF8.GetBytes(tree_json);

        // Parse, cache build and conversion: medians of 15 after five warm-ups.
        var parse = new List<double>();
        var build = new List<double>();
        List<VM_A04_Science_Tree> tree = [];
        var state = JsonSerializer.Deserialize(state_json, GameJsonContext.Default.ListA041_Science_User)!;
        for (int i = 0; i < 20; i++)
        {
            var sw = Stopwatch.StartNew();
            tree = JsonSerializer.Deserialize(tree_bytes, GameJsonContext.Default.ListVM_A04_Science_Tree)!;
            double p = sw.Elapsed.TotalMilliseconds;
            Static_Data.IT_Science_Tree = tree;
            sw.Restart();
            var cache = Science_Rules.EnsureScienceTreeCache();
            var converted = Science_Rules.Convert(state, state[0].IranTime, cache);
            Science_Rules.Count(converted.Rows, 1, 1000);
            double b = sw.Elapsed.TotalMilliseconds;
            if (i >= 5) { parse.Add(p); build.Add(b); }
        }
        parse.Sort();
        build.Sort();

        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            stub.On(Science_Page.Api_Science_Load_WS, StubReply.Text(state_json));
            using var game = new Bench_Game(stub, "science", settings =>
            {
                settings.SetString("Phone_No_1", "09120000001");
                settings.SetString("Sms_Response_1", "12345");
            }, art: true);
            var scene = game.Scene;
            Static_Data.IT_Science_Tree = tree;
            scene.Root.Require(Scene_Paths.Main_Panel).SetActive(true);
            scene.Root.Require(Scene_Paths.Dashboard_Page).SetActive(false);
            game.Settle();
            var node = scene.Instantiate(Science_View.Template, scene.Root.Require(A1_Page_01_View.Page_Parent));
            node.Rect.Stretch();
            var page = node.RequireComponent<Science_Page>();
            node.SetActive(true);
            int overview = Frames_From_Reply(game, stub, 1, () => page.Under_Upgrade_Colour_Text[0].Text.Length > 0);
            game.Settle();
            page.Click_Science_1();
            game.Settle();
            var sw = Stopwatch.StartNew();
            page.Open_Category(2);
            double switch_ms = sw.Elapsed.TotalMilliseconds;
            int category = Frames_From_Reply(game, stub, 3, () => page.Under_Upgrade_SLOT[0].Text.Length > 0 && page.Counts.Slot_Max[0] > 0);
            game.Settle();
            page._Close_Select_Science_Detail_Panel();
            page._Close_Select_Science_Panel();
            for (int i = 0; i < 300; i++) game.Frame();

            using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(1920, 1080));
            using var canvas = new SKCanvas(bmp);
            var renderer = new SceneRenderer();
            for (int i = 0; i < 20; i++) { game.Frame(); renderer.RenderChanges(scene, canvas, scene.View); }
            long tick_pixels = 0;
            int ticks = 0, idle_drew = 0, idle = 0;
            for (int t = 0; t < 10; t++)
            {
                while (scene.Time.Elapsed + game.Host.FrameDelta < page.nextUpdate)
                {
                    game.Frame();
                    if (!renderer.RenderChanges(scene, canvas, scene.View).IsEmpty) idle_drew++;
                    idle++;
                }
                game.Frame();
                var drawn = renderer.RenderChanges(scene, canvas, scene.View);
                tick_pixels += (long)drawn.Width * drawn.Height;
                ticks++;
            }
            Bench_Window.Save(bmp, "science");

            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine($"science: a tree of {tree.Count} sciences ({tree_bytes.Length / 1024.0 / 1024.0:0.00} MB), a state of {state.Count} rows");
            Console.WriteLine(string.Create(inv, $"tree parse: median {parse[7]:0.00} ms; cache build and state conversion: median {build[7]:0.00} ms ({build[7] / parse[7]:0.00} x the parse; goal 1.0 or less)"));
            Console.WriteLine($"state reply to the drawn tier overview: {overview} frame(s) (goal 1)");
            Console.WriteLine(string.Create(inv, $"category switch: {switch_ms:0.00} ms for the header and slots, its state drawn {category} frame(s) after the reply (goal 1)"));
            Console.WriteLine(string.Create(inv, $"countdown tick: {tick_pixels / (double)ticks / (1920.0 * 1080):P1} of the window redrawn; frames between ticks that drew anything: {idle_drew} of {idle} (goal 0)"));
        }
        finally
        {
            stub.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>Frames from the moment the n-th state reply has arrived until the condition holds.</summary>
    private static int Frames_From_Reply(Bench_Game game, StubGameServer stub, int n, Func<bool> drawn)
    {
        int after = -1;
        for (int i = 0; i < 5000; i++)
        {
            game.Frame();
            if (after >= 0) after++;
            if (after < 0 && stub.RequestsTo(Science_Page.Api_Science_Load_WS).Count >= n) after = 0;
            if (after > 0 && drawn()) return after;
        }
        return -1;
    }

    private static string Full_Tree()
    {
        var rows = new JsonArray();
        string[] codes = ["CHARS_ATT_I", "CHARS_DEF_I", "CHARS_CON_S", "CHARS_TAX_R"];
        for (int c = 1; c <= 6; c++)
            for (int k = 1; k <= 11; k++)
                for (int s = 1; s <= 16; s++)
                {
                    int id = c * 1_000_000 + k * 1_000 + s;
                    var r = new JsonObject
                    {
                        ["Science_ID"] = id, ["Pre_Science_ID_1"] = s > 1 ? id - 1 : 0, ["Pre_Science_ID_2"] = 0, ["Pre_Science_ID_3"] = 0,
                        ["Science_Color"] = Science_Rules.Colours[c - 1].Key, ["Science_Category"] = Science_Rules.CategoryNameById(k),
                        ["Science_Slot"] = s, ["Science_Code"] = codes[s % codes.Length], ["Science_Text"] = "دانش " + id.ToString(CultureInfo.InvariantCulture),
                        ["Science_Current_Level"] = 0, ["Science_Max_Level"] = 10, ["Science_Req_Level_for_Next_Upgrade"] = 1,
                        ["Effect_Text"] = "درصد", ["Effect_Code"] = codes[s % codes.Length], ["Effect_Type"] = "P",
                        ["Result_Type"] = "S", ["Result_No"] = 670, ["Result_Short_Text"] = "Successful",
                    };
                    for (int l = 1; l <= 10; l++)
                    {
                        r["Science_Upgrade_Time_Level_" + l] = 600 * l;
                        r["Science_Point_Level_" + l] = 10 * l;
                        r["Effect_Amount_Level_" + l] = 5 * l;
                        for (int m = 1; m <= 4; m++)
                        {
                            r["Mat_Req_Code_Level_" + l + "_No_" + m] = m switch { 1 => "Wood", 2 => "Stone", 3 => "Iron", _ => "Coal" };
                            r["Mat_Req_Amount_Level_" + l + "_No_" + m] = 100 * l * m;
                        }
                    }
                    rows.Add(r);
                }
        return rows.ToJsonString();
    }

    private static string Full_State()
    {
        var rows = new JsonArray();
        for (int c = 1; c <= 6; c++)
            for (int k = 1; k <= 11; k++)
            {
                var r = new JsonObject { ["Unique_Id"] = "P-BENCH", ["Science_ID_From"] = c * 1_000_000 + k * 1_000 + 1, ["Science_ID_To"] = c * 1_000_000 + k * 1_000 + 16 };
                for (int s = 1; s <= 16; s++)
                {
                    r["Slot_" + s + "_Level"] = (c + k + s) % 11;
                    r["Slot_" + s + "_Upgrade_until"] = c == 1 && k == 2 && s == 3 ? "2025-03-21T11:15:00" : "0001-01-01T00:00:00";
                }
                for (int s = 1; s <= 16; s++) r["Remained_upgrade_" + s] = c == 1 && k == 2 && s == 3 ? 3600 : 0;
                r["IranTime"] = "2025-03-21T10:15:00";
                r["Result_Type"] = "S";
                r["Result_No"] = 670;
                r["Result_Short_Text"] = "Successful";
                rows.Add(r);
            }
        return rows.ToJsonString();
    }
}
