using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Missions;
using Client.Tests.Dashboard;
using Client.Tests.Harness;
using System.Text.Json;
using Assets.Scripts.ViewModels;
using Client.Tests.Startup;
using StubServer;

namespace Client.Tests.Missions;

/// <summary>The picture puzzle: its reads, the board cut from a hero's portrait, drag and drop, and the solved report.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Puzzle_Tests
{
    private const string P = Scene_Paths.Puzzle_Page;

    private static async Task<Dashboard_Session> Arrived()
    {
        var s = await Dashboard_Session.Create();
        s.Game.Scene.Services.Set<IRandom_Source>(new Random_Source(5));
        Static_Data.IT_C01_Hero_Chars_Info = Heroes();
        s.Arrive();
        s.Server.ClearRequests();
        return s;
    }

    private static List<VM_C01_Hero_Chars_Info> Heroes() => JsonSerializer.Deserialize(
        File.ReadAllText(Path.Combine(Start_Up.World_Folder, A0_Loading.Api_C01_Hero_Chars_Info_WS + ".json")), GameJsonContext.Default.ListVM_C01_Hero_Chars_Info)!;

    private static PuzzleManager Open(Dashboard_Session s)
    {
        s.Page.Cafe();
        s.Page.__PUZZLE();
        s.Game.Frames(30);
        return s.Game.Node(P).RequireComponent<PuzzleManager>();
    }

    [Fact]
    public async Task An_open_puzzle_builds_nine_pieces_from_a_catalogue_hero()
    {
        await using var s = await Arrived();
        var m = Open(s);
        Assert.Single(s.Server.RequestsTo(PuzzleManager.Api_P_PUZZLE_USER_WS));
        Assert.False(m.lock_win.ActiveSelf);
        Assert.True(m.pieces.Count == 9, string.Join(" / ", s.Game.Log.Lines.Select(e => e.Message).TakeLast(4)));
        Assert.Equal(Enumerable.Range(0, 9), m.slots.Select(x => x.correctIndex));
        Assert.Equal("4", m.Solved_No.Text);
        Assert.Contains(Static_Data.IT_C01_Hero_Chars_Info, h => h.Hero_Code == m.sourceImage && h.Hero_Name == m.Hero_Name.Text);
    }

    [Theory]
    [InlineData("{\"Solved\":7,\"remained_secs\":90,\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"\"}", "00:01:30 تا چالش بعدی ")]
    [InlineData("{\"Solved\":7,\"remained_secs\":0,\"Result_Type\":\"E\",\"Result_No\":450,\"Result_Short_Text\":\"حساب شما بسته است\"}", "حساب شما بسته است")]
    [InlineData("{\"Solved\": 7,", "Parsing Error")]
    [InlineData("", PuzzleManager.Empty_Reply_Text)]
    public async Task A_read_that_opens_no_puzzle_keeps_the_lock_and_says_why_without_routing(string reply, string message)
    {
        await using var s = await Arrived();
        s.Server.On(PuzzleManager.Api_P_PUZZLE_USER_WS, StubReply.Text(reply));
        int handed = s.Game.Handed.Count;
        var m = Open(s);
        Assert.True(m.lock_win.ActiveSelf);
        Assert.Empty(m.pieces);
        Assert.Equal(message, s.Game.TextOf("Message_Panel/Message_text"));
        Assert.Equal(handed, s.Game.Handed.Count);
    }

    [Fact]
    public async Task A_portrait_of_512_pixels_is_cut_into_windows_of_170()
    {
        Assert.Equal((0, 340, 170, 170), Quiz_Rules.Piece_Pixels(0, 0, 512, 512, 3, 3));
        Assert.Equal((340, 0, 170, 170), Quiz_Rules.Piece_Pixels(2, 2, 512, 512, 3, 3));
        await using var s = await Arrived();
        var m = Open(s);
        // Top-left origin on the texture: piece 0 starts 2 rows below the top edge, piece 8 ends at the bottom.
        var first = m.pieces[0].image.UvRect;
        Assert.Equal((0f, 2f, 170f, 172f), (first.Left * 512, first.Top * 512, first.Right * 512, first.Bottom * 512));
        var last = m.pieces[8].image.UvRect;
        Assert.Equal((340f, 342f, 510f, 512f), (last.Left * 512, last.Top * 512, last.Right * 512, last.Bottom * 512));
        Assert.All(m.pieces, p => Assert.True(p.image.Nearest));
    }

    private static void Drop(PuzzleManager m, int piece, int? slot)
    {
        var p = m.pieces[piece];
        p.Begin_Drag(new Engine.Input.PointerEventData());
        if (slot is int i) m.slots[i].OnDrop(p);
        p.End_Drag();
    }

    // Each case: pieces laid in slots first (piece, slot), then the one drop, then where every laid piece ends up.
    public static readonly TheoryData<string, (int Piece, int Slot)[], (int Piece, int? Slot), (int Piece, int? Slot)[]> Drops = new()
    {
        { "back into its own slot", [(4, 4)], (4, 4), [(4, 4)] },
        { "swap between slots", [(1, 1), (2, 2)], (1, 2), [(1, 2), (2, 1)] },
        { "a loose piece on an occupied slot", [(3, 5)], (6, 5), [(6, 5), (3, null)] },
        { "a release outside puts it back", [(7, 0)], (7, null), [(7, 0)] },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public async Task Drag_and_drop_follows_the_board_rules(string name, (int Piece, int Slot)[] laid, (int Piece, int? Slot) drop, (int Piece, int? Slot)[] after)
    {
        await using var s = await Arrived();
        var m = Open(s);
        foreach (var (piece, slot) in laid) Drop(m, piece, slot);
        var loose_at = m.pieces[drop.Piece].Node.Rect.AnchoredPosition;
        Drop(m, drop.Piece, drop.Slot);
        foreach (var (piece, slot) in after)
        {
            var p = m.pieces[piece];
            Assert.True(slot == p.currentSlot?.correctIndex, name + ": piece " + piece);
            if (slot is int i)
            {
                Assert.Same(p, m.slots[i].currentPiece);
                Assert.Equal(i == piece, p.isPlacedCorrect);
                Assert.Same(m.slots[i].Node, p.Node.Parent);
            }
            else
            {
                Assert.Same(m.piecesParent, p.Node.Parent);
                Assert.Equal(loose_at, p.Node.Rect.AnchoredPosition);
            }
            Assert.Equal(System.Numerics.Vector2.One, p.Node.Rect.Scale);
            Assert.True(p.raycastGroup.BlocksRaycasts);
        }
    }

    [Fact]
    public async Task A_real_drag_with_the_mouse_lays_a_piece_in_the_slot_under_the_pointer()
    {
        await using var s = await Arrived();
        var m = Open(s);
        // The last piece lies above the others, so the press takes it.
        s.Game.Host.Drag(Dashboard_Session.Rel(m.pieces[8].Node), Dashboard_Session.Rel(m.slots[8].Node));
        s.Game.Frames(5);
        Assert.Same(m.pieces[8], m.slots[8].currentPiece);
        Assert.True(m.pieces[8].isPlacedCorrect);
        Assert.Equal(System.Numerics.Vector2.One, m.pieces[8].Node.Rect.Scale);
    }

    [Fact]
    public async Task Only_a_board_of_own_pieces_is_reported_and_the_ticket_shows_after_670()
    {
        await using var s = await Arrived();
        var m = Open(s);
        for (int i = 0; i < 8; i++) Drop(m, i, i);
        // The last slot holds a wrong piece: not solved.
        Drop(m, 8, 7);
        Assert.Empty(s.Server.RequestsTo(PuzzleManager.Api_P_PUZZLE_UPGRADE_WS));
        Drop(m, 7, 8);
        Drop(m, 8, 7);
        Assert.Empty(s.Server.RequestsTo(PuzzleManager.Api_P_PUZZLE_UPGRADE_WS));

        s.Server.On(PuzzleManager.Api_P_PUZZLE_UPGRADE_WS, StubReply.Json(new { Solved = 5, remained_secs = 0, Result_Type = "E", Result_No = 699, Result_Short_Text = "دوباره بکوشید" }));
        // Piece 7 onto slot 7 swaps piece 8 home into slot 8: solved.
        Drop(m, 7, 7);
        s.Game.Frames(20);
        var sent = Assert.Single(s.Server.RequestsTo(PuzzleManager.Api_P_PUZZLE_UPGRADE_WS));
        Assert.Equal(["Unique_ID", "Check_Key"], sent.Keys);
        Assert.False(m.Captured_Material_Panel.ActiveSelf);
        Assert.True(m.lock_win.ActiveSelf);
        Assert.Equal("دوباره بکوشید", s.Game.TextOf("Message_Panel/Message_text"));

        // With the world's own 670 the ticket shows, the count rises and the next puzzle waits.
        s.Server.Forget(PuzzleManager.Api_P_PUZZLE_UPGRADE_WS);
        m.CheckSolved();
        s.Game.Frames(20);
        Assert.True(m.Captured_Material_Panel.ActiveSelf);
        Assert.Equal(("بلیط طلایی اکتشاف", "1", Mission_Art.Golden_Ticket), (m.Mat_text.Text, m.Mat_Amount.Text, m.Captured_Material_Image.SpriteName));
        Assert.Equal("5", m.Solved_No.Text);
        Assert.True(m.lock_win.ActiveSelf);

        // Shown again, the world remembers the solved puzzle and its cooldown.
        m.Node.SetActive(false);
        m.Node.SetActive(true);
        s.Game.Frames(20);
        Assert.True(m.lock_win.ActiveSelf);
        Assert.EndsWith(PuzzleManager.Next_Suffix, s.Game.TextOf("Message_Panel/Message_text"));
    }

    [Fact]
    public async Task An_empty_catalogue_or_a_missing_portrait_leaves_the_lock_and_a_message()
    {
        await using var s = await Arrived();
        Static_Data.IT_C01_Hero_Chars_Info = [];
        var m = Open(s);
        Assert.True(m.lock_win.ActiveSelf);
        Assert.Equal(PuzzleManager.No_Board_Text, s.Game.TextOf("Message_Panel/Message_text"));
        Static_Data.IT_C01_Hero_Chars_Info = [new VM_C01_Hero_Chars_Info { Hero_Code = "NO_SUCH_PORTRAIT", Hero_Name = "?" }];
        m.Init();
        Assert.True(m.lock_win.ActiveSelf);
        Assert.Empty(m.pieces);
        Assert.Contains(s.Game.Log.Lines, l => l.Message == PuzzleManager.No_Portrait_Log);
    }
}
