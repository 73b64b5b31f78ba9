using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Heroes;

/// <summary>A signed-in player in the fixture world, with the reference tables read, opening the heroes page from the dashboard.</summary>
internal sealed class Heroes_Session : IAsyncDisposable
{
    public const string Owned_WS = Assets.Scripts.Pages.Heroes.Heroes.Api_C03_Hero_Users_WS;
    public const string Chars_WS = Assets.Scripts.Pages.Heroes.Heroes.Api_C03_Hero_Users_Chars_WS;
    public const string Stock_WS = Assets.Scripts.Pages.Heroes.Heroes.Api_a2_Materials_Users_WS;
    public const string Buy_WS = Assets.Scripts.Pages.Heroes.Heroes.Api_BUY_HEROES_WS;

    private Heroes_Session(TestGame game) => Game = game;

    public TestGame Game { get; }
    public StubGameServer Server => Game.Server;
    public Assets.Scripts.Pages.Heroes.Heroes Page => Game.Node(Heroes_View.Page_Path).RequireComponent<Assets.Scripts.Pages.Heroes.Heroes>();

    public static async Task<Heroes_Session> Create()
    {
        var game = await TestGame.StartAsync(StubWorld.Folder());
        game.Signed_In("5566", phone: "09121112233", sounds: true, player: new VM_Login_Data_OUTPUT_Info { Unique_Id = "P-1" });
        Static_Data.IT_C00_Characteristics_Info = World_Table("Page_1_/C00_Characteristics_Info_WS", GameJsonContext.Default.ListVM_C00_Characteristics_Info);
        Static_Data.IT_C01_Hero_Chars_Info = World_Table("Page_1_/C01_Hero_Chars_Info_WS", GameJsonContext.Default.ListVM_C01_Hero_Chars_Info);
        Static_Data.IT_Material_Info = World_Table("home/a0_Materials_Info_WS", GameJsonContext.Default.ListVM_A0_Materials_Info);
        Static_Data.IT_C01_Hero_Level_Up_Requirements_Info = World_Table("Page_1_/C01_Hero_Level_Up_Requirements_Info_WS", GameJsonContext.Default.ListVM_C01_Hero_Level_Up_Requirements_Info);
        game.Node(Scene_Paths.Main_Panel).SetActive(true);
        game.Frames(2);
        game.Server.ClearRequests();
        return new Heroes_Session(game);
    }

    private static List<T> World_Table<T>(string path, System.Text.Json.Serialization.Metadata.JsonTypeInfo<List<T>> type)
        => JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(StubWorld.Folder(), "api", path + ".json")), type)!;

    /// <summary>Taps the dashboard's heroes button and lets the page's reads end.</summary>
    public Assets.Scripts.Pages.Heroes.Heroes Open()
    {
        Game.Node(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().Open_Heroes_page_klik();
        Settle();
        return Page;
    }

    /// <summary>Runs frames until no routine runs and the waiting panel is down (or the routing page stands over it).</summary>
    public void Settle() => Assert.True(Game.RunUntil(() => (!Game.IsShown("Loader_Panel") || Game.IsShown(Scene_Paths.Other_Pages)) && Game.Scene.Routines.Count == 0, 2000),
        "the heroes page did not settle");

    /// <summary>Taps the catalogue card of a hero (the type's button first) and lets its details build.</summary>
    public void Tap_Catalogue(string code)
    {
        var p = Page;
        if (!p.Panel_Hero_Dictionary.ActiveSelf) p.Btn_Hero_Dictionary();
        var type = Static_Data.IT_C01_Hero_Chars_Info.First(r => r.Hero_Code == code).Hero_Type;
        p.Btn_Dic_Click(Heroes_Rules.Button_Of(type));
        Settle();
        var cards = p.Catalogue_Cards_Shown.ToList();
        var card = cards.First(c => c.vM_C01_Hero_List!.Hero_Code == code);
        // Two rows stand in view; the grid is scrolled until the card's row is among them.
        int rows = (cards.Count + 5) / 6, row = cards.IndexOf(card) / 6;
        if (rows > 2) p.Hero_Scroll.NormalizedPosition = new System.Numerics.Vector2(0, Math.Clamp(1 - row / (float)(rows - 2), 0, 1));
        Tap(card.Node);
        Settle();
    }

    /// <summary>Taps the owned card of a hero (its type's button first) and lets its details build.</summary>
    public void Tap_Owned(string code)
    {
        var p = Page;
        if (p.Panel_Hero_Dictionary.ActiveSelf) p.Btn_Hero_Owned();
        var type = p.IT_C03_Hero_Users.First(h => h.Hero_Code == code).Hero_Type;
        p.Owned_Btn_Dic_Click(Heroes_Rules.Button_Of(type));
        Settle();
        Tap(p.Owned_Cards_Shown.First(c => c.vM_C01_Hero_List!.Hero_Code == code).Node);
        Settle();
    }

    /// <summary>Taps a node through the real hit test, by where it stands on the canvas (cards share their names).</summary>
    public void Tap(Engine.Node node)
    {
        // Cards made this frame bind their taps when they start, before the next frame.
        Game.Frame();
        Game.Tap(node);
    }

    public string Message => Game.TextOf("Message_Panel/Message_text");

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
