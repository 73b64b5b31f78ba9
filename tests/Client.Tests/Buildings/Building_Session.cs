using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Building_Click;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using StubServer;

namespace Client.Tests.Buildings;

/// <summary>A signed-in player in the fixture world, with the building page ready to be opened as its openers do.</summary>
internal sealed class Building_Session : IAsyncDisposable
{
    public const string P = Scene_Paths.Buildings_Click_Page;
    public const string Heroes_WS = Building_Click_Scr.Api_C03_Hero_Users_WS;
    public const string Chars_WS = Building_Click_Scr.Api_C03_Hero_Users_Chars_WS;
    public const string Village_Chars_WS = Building_Click_Scr.Api_VM_READ_CHARS_Lines_WS3;
    public const string Stock_WS = Building_Click_Scr.Api_a2_Materials_Users_WS;

    private Building_Session(TestGame game) => Game = game;

    public TestGame Game { get; }
    public StubGameServer Server => Game.Server;
    public Building_Click_Scr Page => Game.Node(P).RequireComponent<Building_Click_Scr>();

    public static async Task<Building_Session> Create()
    {
        var game = await TestGame.StartAsync(StubWorld.Folder());
        game.Signed_In("5566", phone: "09121112233", player: new VM_Login_Data_OUTPUT_Info { Unique_Id = "P-1" });
        Static_Data.IT_C00_Characteristics_Info = World_Table("Page_1_/C00_Characteristics_Info_WS", GameJsonContext.Default.ListVM_C00_Characteristics_Info);
        Static_Data.IT_C01_Hero_Chars_Info = World_Table("Page_1_/C01_Hero_Chars_Info_WS", GameJsonContext.Default.ListVM_C01_Hero_Chars_Info);
        Static_Data.IT_Material_Info = World_Table("home/a0_Materials_Info_WS", GameJsonContext.Default.ListVM_A0_Materials_Info);
        Static_Data.IT_A0_Materials_Production = World_Table("Page_1_/READ_A0_Materials_Production_WS", GameJsonContext.Default.ListA0_Materials_Production);
        // The pages beneath stand as the routing page leaves them: the main panel and the dashboard shown.
        game.Node(Scene_Paths.Main_Panel).SetActive(true);
        game.Frames(2);
        game.Server.ClearRequests();
        return new Building_Session(game);
    }

    private static List<T> World_Table<T>(string path, System.Text.Json.Serialization.Metadata.JsonTypeInfo<List<T>> type)
        => JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(StubWorld.Folder(), "api", path + ".json")), type)!;

    /// <summary>Writes the hand-over fields as an opener does, shows the page and lets its reads finish.</summary>
    public Building_Click_Scr Open(string key, string source, int level = 0)
    {
        Static_Data.Buildings_Click_Page = key;
        Static_Data.Buildings_Click_Source = source;
        Static_Data.Buildings_Click_Level = level;
        Game.Node(P).SetActive(true);
        Settle();
        return Page;
    }

    public void Settle() => Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel") && Game.Scene.Routines.Count == 0, 2000), "the building page did not settle");

    public string Title => Page.Main_Header_Txt.Text;

    /// <summary>The labels of the tabs shown, tab 1 first.</summary>
    public string[] Tabs => Enumerable.Range(0, 4).Where(i => Page.Tab[i].ActiveSelf).Select(i => Page.Active_Text[i].Text).ToArray();

    /// <summary>The tab whose selected look shows; 0 for none.</summary>
    public int Selected_Tab
    {
        get
        {
            for (int i = 0; i < 4; i++)
                if (Page.Tab[i].ActiveSelf && Page.Active_Panel_Tab[i].ActiveSelf) return i + 1;
            return 0;
        }
    }

    public string Message => Game.TextOf("Message_Panel/Message_text");

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
