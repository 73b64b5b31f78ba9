using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Hosting;
using Engine.Services;
using StubServer;

// Shared by the gallery and the scene lint test, so both show the same pages in the same states.
namespace Gallery
{
    /// <summary>A headless game against the stub world as page states see it; what a state scripts lasts until <see cref="Forget_Replies"/>.</summary>
    public abstract class Stage(StubGameServer server) : IPage_Stage
    {
        private readonly List<string> _scripted = new();

        public abstract Scene Scene { get; }
        public abstract HeadlessHost Host { get; }
        public StubGameServer Server => server;
        public DateTime Local_Time { get; set; }
        public abstract void Frame(double seconds = 1.0 / 60);

        public void Reply(string path, string text)
        {
            server.On(path, StubReply.Text(text));
            _scripted.Add(path);
        }

        public void Change_Reply(string path, Action<JsonNode> change)
        {
            var node = JsonNode.Parse(File.ReadAllText(Path.Combine(StubWorld.Folder(), path + ".json")))!;
            change(node);
            Reply(path, node.ToJsonString());
        }

        public void Forget_Replies()
        {
            foreach (var path in _scripted) server.Forget(path);
            _scripted.Clear();
        }
    }

    public static class Gallery_Steps
    {
        /// <summary>A signed-in account with sounds on, the clock at the states' start time.</summary>
        public static void Prepare(IPage_Stage game, ISettingsStore settings)
        {
            settings.SetString("Account_No", "1");
            settings.SetString("Phone_No_1", "09120000001");
            settings.SetString("Sms_Response_1", "12345");
            settings.SetString("btn_sounds", "On");
            game.Local_Time = Page_Stage_Steps.Start_Time;
            game.Scene.Time.LocalNow = () => game.Local_Time;
        }

        /// <summary>The world tables the loading chain would have filled.</summary>
        public static void Fill_World()
        {
            var world = new LOADING_INITIAL_INFO_C();
            world.fill_IT_Satrapies();
            world.fill_IT_Cities();
            world.fill_IT_Regions();
            // The goods' names, which the reward rows and the prayer reward show beside their pictures.
            var goods = File.ReadAllText(Path.Combine(StubWorld.Folder(), "api", "home", "a0_Materials_Info_WS.json"));
            Static_Data.IT_Material_Info = System.Text.Json.JsonSerializer.Deserialize(goods, GameJsonContext.Default.ListVM_A0_Materials_Info) ?? [];
            // The buildings' levels, which the village's information and upgrade panels read.
            var buildings = File.ReadAllText(Path.Combine(StubWorld.Folder(), "api", "home", "Building_Info_WS.json"));
            Static_Data.IT_Building_Info = System.Text.Json.JsonSerializer.Deserialize(buildings, GameJsonContext.Default.ListA0_Building_Info) ?? [];
            // The hero catalogue and the characteristics, which the building page's slots and rows read.
            var catalogue = File.ReadAllText(Path.Combine(StubWorld.Folder(), "api", "Page_1_", "C01_Hero_Chars_Info_WS.json"));
            Static_Data.IT_C01_Hero_Chars_Info = System.Text.Json.JsonSerializer.Deserialize(catalogue, GameJsonContext.Default.ListVM_C01_Hero_Chars_Info) ?? [];
            var chars = File.ReadAllText(Path.Combine(StubWorld.Folder(), "api", "Page_1_", "C00_Characteristics_Info_WS.json"));
            Static_Data.IT_C00_Characteristics_Info = System.Text.Json.JsonSerializer.Deserialize(chars, GameJsonContext.Default.ListVM_C00_Characteristics_Info) ?? [];
            // The soldiers' powers, which the army screen multiplies; the castle's statistics rows.
            var recipes = File.ReadAllText(Path.Combine(StubWorld.Folder(), "api", "Page_1_", "READ_A0_Materials_Production_WS.json"));
            Static_Data.IT_A0_Materials_Production = System.Text.Json.JsonSerializer.Deserialize(recipes, GameJsonContext.Default.ListA0_Materials_Production) ?? [];
            Static_Data.IT_Castle_Statistics = Assets.Scripts.Pages.A0_Loading.Castle_Rows
                .Select(r => new Castle_Statistics { sort_Key = r.sort_Key, x_code = r.x_code, image_code = r.image_code, text = r.text, UOM = r.UOM, value_string = "" }).ToList();
            // What each characteristic raise asks for, which the heroes page's panel lists.
            var raises = File.ReadAllText(Path.Combine(StubWorld.Folder(), "api", "Page_1_", "C01_Hero_Level_Up_Requirements_Info_WS.json"));
            Static_Data.IT_C01_Hero_Level_Up_Requirements_Info = System.Text.Json.JsonSerializer.Deserialize(raises, GameJsonContext.Default.ListVM_C01_Hero_Level_Up_Requirements_Info) ?? [];
        }

        /// <summary>Brings a just started game to the state.</summary>
        public static void Arrange(IPage_Stage game, Page_State state)
        {
            if (state.Over_Dashboard_Start) game.Dashboard();
            state.Arrange(game);
        }
    }

    public static class States
    {
        /// <summary>Every state the registry's rows declare, in row order.</summary>
        public static IReadOnlyList<Page_State> Of(IEnumerable<Page_Row> rows) => rows.SelectMany(r => r.States).ToList();

        public static readonly IReadOnlyList<Page_State> All = Of(Page_Registry.Rows);
    }
}
