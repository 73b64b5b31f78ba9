using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Shop;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using StubServer;

namespace Client.Tests.Shop;

/// <summary>A signed-in player with the shop page made from its template and shown, as the dashboard does it.</summary>
internal sealed class Shop_Session : IAsyncDisposable
{
    public const string Player_Id = "P-00000000000000077";

    private Shop_Session(TestGame game) => Game = game;

    public TestGame Game { get; }
    public Node Page_Node { get; private set; } = null!;
    public Khazaneh_C Page => Page_Node.RequireComponent<Khazaneh_C>();
    public string Cards => Page_Node.Name + "/Cards_View/Viewport/Khazaneh_Parent";

    public static async Task<Shop_Session> Create(string? world = null)
    {
        var game = await TestGame.StartAsync(world);
        Static_Data.ResetPlayerAndSelections();
        game.Settings.SetString("Account_No", "2");
        game.Settings.SetString("Sms_Response_2", "9090");
        game.Settings.SetString("btn_sounds", "On");
        Static_Data.WA_VM_Login_Data_OUTPUT_Info = new VM_Login_Data_OUTPUT_Info { Unique_Id = Player_Id };
        return new Shop_Session(game);
    }

    /// <summary>Makes and shows the page; runs frames until the first read has finished.</summary>
    public void Open()
    {
        Page_Node = Game.Scene.Instantiate(Khazaneh_View.Page_Template, Game.Scene.Root);
        Page_Node.SiblingIndex = 0;
        Page_Node.SetActive(true);
        Settle();
    }

    public void Settle() => Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel") && Game.Scene.Routines.Count == 0, 2000), "the shop did not settle");

    public List<KHAZANEH_LINE_C2> Shown_Cards()
        => Game.Node(Cards).Children.Where(c => c.ActiveSelf && !c.IsDestroyed).Select(c => c.RequireComponent<KHAZANEH_LINE_C2>()).ToList();

    public string Message => Game.TextOf("Message_Panel/Message_text");

    public static object Offer(string category, int no, string sabad = "", int result_no = 670, int sort_key = 0, int notif = 0) => new
    {
        ITEM_Category = category,
        Item_No = no,
        Short_Desc = category + " " + no,
        Image_Size_123 = 1,
        Item_Code_1 = "Wood",
        Mat_Amount_1 = 10,
        Gold_Amount = 5,
        Roban_Color = 1,
        Buy_Capacity = 2,
        Duration = 100,
        Notif = notif,
        Sort_Key = sort_key,
        Result_Type = "S",
        Result_No = result_no,
        Result_Short_Text = sabad,
    };

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
