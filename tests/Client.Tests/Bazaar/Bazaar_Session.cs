using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Bazaar;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Startup;
using Engine;
using StubServer;

namespace Client.Tests.Bazaar;

/// <summary>A signed-in player in the fixture world with the market made from its template and shown, as the dashboard does it.</summary>
internal sealed class Bazaar_Session : IAsyncDisposable
{
    private Bazaar_Session(TestGame game) => Game = game;

    public TestGame Game { get; }
    public Node Page_Node { get; private set; } = null!;
    public BAZAAR Page => Page_Node.RequireComponent<BAZAAR>();
    public StubGameServer Server => Game.Server;

    public static async Task<Bazaar_Session> Create()
    {
        var game = await TestGame.StartAsync(Start_Up.World_Folder);
        Static_Data.ResetPlayerAndSelections();
        game.Settings.SetString("Account_No", "2");
        game.Settings.SetString("Phone_No_2", "09120000042");
        game.Settings.SetString("Sms_Response_2", "9090");
        game.Settings.SetString("btn_sounds", "On");
        Static_Data.WA_VM_Login_Data_OUTPUT_Info = new VM_Login_Data_OUTPUT_Info { Unique_Id = "P0501-03-000000042-ARYO" };
        var table = File.ReadAllBytes(Path.Combine(Start_Up.World_Folder, "api", "home", "a0_Materials_Info_WS.json"));
        Static_Data.IT_Material_Info = JsonSerializer.Deserialize(table, GameJsonContext.Default.ListVM_A0_Materials_Info)!;
        return new Bazaar_Session(game);
    }

    /// <summary>Makes and shows the page under the dashboard's page parent; runs frames until its reads have finished.</summary>
    public void Open(int? screen_width = null)
    {
        Page_Node = Game.Scene.Instantiate(BAZAAR.Template, Parent(Game));
        if (screen_width != null) Page.Screen_Width = screen_width;
        Page_Node.SetActive(true);
        Settle();
    }

    /// <summary>The dashboard's page parent, shown as the dashboard shows it.</summary>
    public static Node Parent(TestGame game)
    {
        var parent = game.Scene.Root.Require(A1_Page_01_View.Page_Parent);
        for (var n = parent; n != null; n = n.Parent) n.SetActive(true);
        return parent;
    }

    public void Settle() => Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel") && Game.Scene.Routines.Count == 0, 2000), "the market did not settle");

    /// <summary>Calls a handler and lets the page finish what it started.</summary>
    public void Do(Action<BAZAAR> handler)
    {
        handler(Page);
        Settle();
    }

    public string Message => Game.TextOf("Message_Panel/Message_text");

    public string Under(string path) => Page_Node.Name + "/" + path;

    public bool Shown(Node n) => n.ActiveInHierarchy;

    /// <summary>The buy picker's or the offer list's shown rows, in order.</summary>
    public static List<T> Rows<T>(Node parent) where T : Component
        => parent.Children.Where(c => c.ActiveSelf && !c.IsDestroyed).Select(c => c.RequireComponent<T>()).ToList();

    public void Script_Level(int level) => Server.On(BAZAAR.Api_Main_Village_Read_WS, StubReply.Text("{\"app_user_status\":\"2\",\"market_Level\":" + level + "}"));

    /// <summary>A trader of the market in the trader read's shape.</summary>
    public static object Trader(string code, string colour, int assigned = 1, int buy_cap = 5, int buy_count = 0, int sell_cap = 3, int sell_count = 0, string type = "Trader", int result_no = 2)
        => new { Hero_Code = code, Hero_Type = type, Hero_Name = code, Hero_Color = colour, Assigned_to_bazaar = assigned, Star_Level = 3,
            Trade_Buy_Capacity = buy_cap, Trade_Buy_Count = buy_count, Trade_Sell_Capacity = sell_cap, Trade_Sell_Count = sell_count,
            Result_Type = "S", Result_No = result_no, Result_Short_Text = "" };

    public void Script_Traders(params object[] traders) => Server.On(BAZAAR.Api_BAZAAR_INITIAL_WS, StubReply.Json(traders));

    public static object Offer(int no, string code = "Wood", int level = 1, string coin = "SILVER", int sold_in = 0, string buyer = "", int total = 100, int result_no = 609, string date = "2025-03-20T09:30:15")
        => new { Order_No = no, Owner_Name = "کاوه", Owner_Bakhsh = "5", Owner_City = "همدان", Owner_Satrapi = "ماد", Material_Code = code, Source_Amount = 10,
            Target_Price = total, Tax_Rate = 0.05, Total_Target_Price = total, Exchange_Rate = 0.125, Gold_Silver = coin, Material_Level = level, Material_Text = code,
            Sell_Date = date, Buyer_Hero_Code = buyer, Sell_in_Market_Level = sold_in, Seller_Unique_ID = "P0502-01-000000023-KAVE",
            Result_Type = "S", Result_No = result_no, Result_Short_Text = "" };

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
