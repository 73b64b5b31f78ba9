using System.Globalization;
using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using Engine.UI;
using StubServer;

namespace Client.Tests.Wars;

/// <summary>The wars-in-flight panel and the war-history row against the stub server.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Wars_In_Flight_Tests : IAsyncLifetime
{
    private const string Me = "ME";
    private TestGame _game = null!;

    public async Task InitializeAsync()
    {
        _game = await TestGame.StartAsync();
        War_Test_Stage.Sign_In(_game, new VM_Login_Data_OUTPUT_Info { Unique_Id = Me });
    }

    public async Task DisposeAsync() => await _game.DisposeAsync();

    private ATTACK_PANEL_C Panel => _game.Node(Attack_Panel_View.Path).RequireComponent<ATTACK_PANEL_C>();

    private static VM_Attack_Panel War(string a_d, string attacker_village, int remained, long no = 7, string type = "SINGLE_WAR", int result = 670) => new()
    {
        vM_Login_Data_OUTPUT_MAP_A = new VM_Login_Data_OUTPUT_MAP { Unique_Id = attacker_village, OwnerName = "owner A", Satrapy_Code = 5, City_Code = 1, Region_Code = 3 },
        vM_Login_Data_OUTPUT_MAP_D = new VM_Login_Data_OUTPUT_MAP { Unique_Id = "THEM", OwnerName = "owner D" },
        Remained_Time = remained, A_D = a_d, War_Type = type, Player_Unique_ID_A = "PA", Player_Unique_ID_D = "PD", War_No = no,
        Image_A = "AVATAR_4", Image_D = "AVATAR_9", Result_Type = result == 670 ? "S" : "W", Result_No = result, Result_Short_Text = "text " + result,
    };

    private static StubReply Wars(params VM_Attack_Panel[] wars) => StubReply.Text(JsonSerializer.Serialize(wars.ToList(), GameJsonContext.Default.ListVM_Attack_Panel));

    private void Open()
    {
        Static_Data.Attack_Panel_Unique_ID = Me;
        _game.Node(Attack_Panel_View.Path).SetActive(true);
        Settle();
    }

    private void Settle() => Assert.True(_game.RunUntil(() => !_game.IsShown("Loader_Panel") && _game.Scene.Routines.Count == 0), "the call did not end");

    [Fact]
    public void A_countdown_of_three_shows_three_and_two_seconds_then_the_battle()
    {
        _game.Server.On(ATTACK_PANEL_C.Api_ATTACK_PANEL_WS, Wars(War("A", Me, 3)));
        Open();
        var row = Assert.Single(Panel.Shown_Rows());
        var seen = new List<string>();
        for (int i = 0; i < 16; i++)
        {
            _game.Frame(0.25);
            if (seen.Count == 0 || seen[^1] != row.Counter.Text) seen.Add(row.Counter.Text);
        }
        Assert.Equal(["00:00:3s", "00:00:2s", ATTACK_LINE_C.In_Battle], seen.Where(t => t.Length > 0));
        // The recall decided at showing stays after the count has run out.
        Assert.True(row.Cancel_Panel.ActiveSelf);
    }

    [Theory]
    [InlineData("A", Me, 5, true)]
    [InlineData("A", "SOMEONE", 5, false)]
    [InlineData("D", Me, 5, false)]
    [InlineData("A", Me, 0, false)]
    public void Only_the_own_attack_on_its_way_can_be_recalled(string a_d, string attacker, int remained, bool recall)
    {
        _game.Server.On(ATTACK_PANEL_C.Api_ATTACK_PANEL_WS, Wars(War(a_d, attacker, remained, type: "CLAN_WAR")));
        Open();
        var row = Assert.Single(Panel.Shown_Rows());
        Assert.Equal(recall, row.Cancel_Panel.ActiveSelf);
        Assert.Equal(a_d == "D" ? War_Page_Art.Sign_D : War_Page_Art.Sign_A, row.A_D_Sign.SpriteName);
        Assert.Equal(War_Page_Art.Bg_Other, row.BG.SpriteName);
        Assert.Equal(("owner A", "پارس, شهر پارسه, بخش شرقی"), (row.Attacker_Owner.Text, row.Address_A.Text));
    }

    [Theory]
    [InlineData(670, "دستور بازگشت با موفقیت انجام شد", "S")]
    [InlineData(301, "text 301", "W")]
    public void A_recall_sends_the_war_key_and_the_wars_are_read_again(int result, string message, string icon)
    {
        _game.Server.On(ATTACK_PANEL_C.Api_ATTACK_PANEL_WS, Wars(War("A", Me, 90, no: 4_000_000_001)), Wars(War("D", Me, 80, no: 9)));
        _game.Server.On(ATTACK_PANEL_C.Api_ATTACK_CANCEL_WS, StubReply.Json(new { Result_Type = icon, Result_No = result, Result_Short_Text = "text " + result }));
        Open();
        Panel.Shown_Rows().Single().Cancel_Btn.Click();
        Settle();

        var sent = Assert.Single(_game.Server.RequestsTo(ATTACK_PANEL_C.Api_ATTACK_CANCEL_WS));
        Assert.Equal(["Unique_ID", "War_Type", "Player_Unique_ID_A", "Player_Unique_ID_D", "War_No", "Check_Key"], sent.Keys);
        Assert.Equal((Me, "SINGLE_WAR", "PA", "PD", "4000000001", TestGame.Request_Key + "4321"),
            (sent.Value("Unique_ID"), sent.Value("War_Type"), sent.Value("Player_Unique_ID_A"), sent.Value("Player_Unique_ID_D"), sent.Value("War_No"), sent.Value("Check_Key")));
        Assert.Equal(message, _game.TextOf("Message_Panel/Message_text"));
        Assert.Equal(2, _game.Server.RequestsTo(ATTACK_PANEL_C.Api_ATTACK_PANEL_WS).Count);
        Assert.Equal(9, Assert.Single(Panel.Shown_Rows()).WA_VM_Attack_Panel!.War_No);
        Assert.False(Panel.Change_CANCEL_WAR_ToggleX.RequireComponent<Toggle>().IsOn);
    }

    [Fact]
    public void A_read_answered_680_returns_to_the_dashboard_and_an_avatar_opens_its_player()
    {
        _game.Server.On(ATTACK_PANEL_C.Api_ATTACK_PANEL_WS, Wars(War("A", Me, 90)), Wars(War("A", Me, 90, result: 680)));
        Open();
        var sent = _game.Server.RequestsTo(ATTACK_PANEL_C.Api_ATTACK_PANEL_WS)[0];
        Assert.Equal(["Unique_ID", "Check_Key"], sent.Keys);
        Panel.Shown_Rows().Single().Deffender_Btn.Click();
        Assert.Equal("PD", Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED?.Unique_Id);
        Assert.True(_game.IsShown(Scene_Paths.King_Info_Page));

        _game.Node(Scene_Paths.King_Info_Page).SetActive(false);
        _game.Node(Attack_Panel_View.Path).SetActive(false);
        Open();
        Assert.False(_game.IsShown(Attack_Panel_View.Path));
        Assert.True(_game.Node(Scene_Paths.Dashboard_Page).ActiveSelf);
    }

    [Fact]
    public void An_empty_list_shows_the_calm_panel_without_a_message_and_an_empty_reply_is_routed()
    {
        _game.Server.On(ATTACK_PANEL_C.Api_ATTACK_PANEL_WS, Wars(), StubReply.Empty());
        Open();
        Assert.True(Panel.Empty_Panel.ActiveSelf);
        Assert.False(_game.IsShown("Message_Panel"));

        _game.Node(Attack_Panel_View.Path).SetActive(false);
        Open();
        var handed = _game.Handed[^1]!;
        Assert.Equal(("E", 457, "Error in Read Wars"), (handed.Result_Type, handed.Result_No, handed.Result_Short_Text));
    }

    // The war-history row in a small host that owns its two toggles.
    private (ATT_HISTORY_C Row, List<string> Heard) History_Row(VM_war_History war)
    {
        var host = new Node("History_Host");
        _game.Scene.Root.AddChild(host);
        var heard = new List<string>();
        foreach (var tag in (string[])[ATT_HISTORY_C.War_Tag, ATT_HISTORY_C.AD_Tag])
        {
            var t = new Node(tag) { Tag = tag };
            host.AddChild(t);
            t.AddComponent<Toggle>().ValueChanged += on => { if (on) heard.Add(tag + ":" + (tag == ATT_HISTORY_C.War_Tag ? Static_Data.WA_VM_war_History?.War_No.ToString(CultureInfo.InvariantCulture) : Static_Data.ATTACK_LIST_AD_Clicked_UID)); };
        }
        var node = _game.Scene.Instantiate(Assets.Scripts.Pages.Messaging.Inbox_View.War_Row_Template, host);
        var row = node.RequireComponent<ATT_HISTORY_C>();
        row.WA_VM_war_History = war;
        node.SetActive(true);
        return (row, heard);
    }

    private static VM_war_History History(int result, string attacker_player, string type = "SINGLE_WAR") => new()
    {
        WA_Y03_SINGLE_WAR_MATCHES = new Y03_SINGLE_WAR_MATCHES { GOLD = 1_200_000, SILVER = 5, STONE = 1000, Match_Result = result, Match_Actual_Date = new DateTime(2025, 3, 21, 20, 5, 9) },
        vM_Login_Data_OUTPUT_MAP_A = new VM_Login_Data_OUTPUT_MAP { Unique_Id = "VA", OwnerName = "owner A" },
        vM_Login_Data_OUTPUT_MAP_D = new VM_Login_Data_OUTPUT_MAP { Unique_Id = "VD", OwnerName = "owner D" },
        War_Type = type, Player_Unique_ID_A = attacker_player, Player_Unique_ID_D = "DEF", War_No = 77, Image_A = "AVATAR_4", Image_D = "AVATAR_9",
    };

    [Theory]
    [InlineData(1, Me, "WAR_VICTORY", "WAR_DEFEAT", "WAR_SIGN_ATTACK")]
    [InlineData(2, "OTHER", "WAR_DEFEAT", "WAR_VICTORY", "WAR_SIGN_DEFEND")]
    [InlineData(3, Me, "WAR_DRAW", "WAR_DRAW", "WAR_SIGN_ATTACK")]
    [InlineData(0, "OTHER", "WAR_SIGN_ATTACK", "WAR_SIGN_ATTACK", "WAR_SIGN_DEFEND")]
    public void A_history_row_marks_the_winner_and_the_kings_own_role(int result, string attacker, string mark_a, string mark_d, string role)
    {
        var (row, _) = History_Row(History(result, attacker));
        Assert.Equal((mark_a, mark_d, role), (row.Winner_A.SpriteName, row.Winner_D.SpriteName, row.Att_Def_Sign.SpriteName));
        // The fixed marks never change with the role.
        Assert.Equal((War_Page_Art.Sign_A, War_Page_Art.Sign_D), (row.A_D_Sign_R.SpriteName, row.A_D_Sign_L.SpriteName));
    }

    [Fact]
    public void A_history_row_shows_its_loot_and_date_and_hands_both_kinds_of_tap_to_its_host()
    {
        var (row, heard) = History_Row(History(1, Me, type: "CLAN_WAR"));
        Assert.Equal(["1,200,000", "5", "0", "0", "0", "1,000"], new[] { row.Gold, row.Silver, row.Food, row.Wood, row.Coal, row.Stone }.Select(l => l.Text));
        Assert.Equal(Basic_Pages.Solar_Date_Text(new DateTime(2025, 3, 21)) + " 20:05:09", row.Counter.Text);
        Assert.Equal(War_Page_Art.Bg_Other, row.BG.SpriteName);

        row.Show_Btn.Click();
        row.Attacker_Btn.Click();
        row.Deffender_Btn.Click();
        // Shown again, the row still hands each tap over once.
        row.Node.SetActive(false);
        row.Node.SetActive(true);
        row.Show_Btn.Click();
        Assert.Equal([ATTACK_HISTORY("77"), AD(Me), AD("DEF"), ATTACK_HISTORY("77")], heard);
    }

    private static string ATTACK_HISTORY(string no) => ATT_HISTORY_C.War_Tag + ":" + no;

    private static string AD(string id) => ATT_HISTORY_C.AD_Tag + ":" + id;
}
