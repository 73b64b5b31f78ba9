using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;
using static Assets.Shared_Methods.Shared_Methods;

namespace Assets.Scripts.Pages.Missions;

/// <summary>
/// The picture puzzle: reads whether a puzzle is open, cuts a random hero's portrait into a grid of
/// pieces scattered beside the board, judges the board after every drop and reports a solved one.
/// </summary>
public sealed class PuzzleManager : Basic_Pages
{
    public const string Api_P_PUZZLE_USER_WS = "api/Page_1_/P_PUZZLE_USER_WS";
    public const string Api_P_PUZZLE_UPGRADE_WS = "api/Page_1_/P_PUZZLE_UPGRADE_WS";
    public const string Next_Suffix = " تا چالش بعدی ";
    public const string Empty_Reply_Text = "Error in Read Puzzle Info";
    public const string No_Portrait_Log = "PuzzleManager: sourceImage is null";
    public const string No_Board_Text = "تصویری برای پازل یافت نشد";
    public const string Ticket_Text = "بلیط طلایی اکتشاف";

    public int rows = 3;
    public int cols = 3;
    public Vector2 cellSize = new(160, 160);

    public Node slotsParent = null!;
    public Node piecesParent = null!;
    /// <summary>The portrait being played: its picture name and the pixel size of its texture.</summary>
    [Set_By_Page] public string? sourceImage;
    public (int Width, int Height) sourcePixels = (Puzzle_Art.Size, Puzzle_Art.Size);
    public List<PuzzleSlot> slots = new();
    public List<PuzzlePiece> pieces = new();

    public Label Hero_Name = null!;
    public Label Hero_Sargozasht = null!;
    public Label Hero_Type = null!;
    public Node lock_win = null!;
    public Node Captured_Material_Panel = null!;
    public Image Captured_Material_Image = null!;
    public Label Mat_text = null!;
    public Label Mat_Amount = null!;
    public string Golden_Ticket = Mission_Art.Golden_Ticket;
    public Label Solved_No = null!;
    public Label CountDown = null!;
    public P_PUZZLE_USER WA_P_PUZZLE_USER = new();
    public int nextUpdate = 1;

    /// <summary>The board's cell after the last layout: floor of the grid's size over its columns and rows.</summary>
    public Vector2 Cell { get; private set; }

    /// <summary>The hero of the board on show.</summary>
    public VM_C01_Hero_Chars_Info? Hero { get; private set; }

    private IRandom_Source Random_Draws => Random_Source.Of(Scene);

    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        CountDown.Text = "";
        Start_Call(READ_PUZZLE());
    }

    public void close_win() => Captured_Material_Panel.SetActive(false);

    public Call_Sheet<P_PUZZLE_USER> READ_PUZZLE() => Puzzle_Call(Api_P_PUZZLE_USER_WS, r =>
    {
        if (r.remained_secs <= 0)
        {
            lock_win.SetActive(false);
            Init();
        }
        else show_message(r.Result_Type, Seconds_To_Remained(Seconds(r.remained_secs)) + Next_Suffix);
    });

    public Call_Sheet<P_PUZZLE_USER> UPGRADE_PUZZLE() => Puzzle_Call(Api_P_PUZZLE_UPGRADE_WS, r =>
    {
        if (r.remained_secs <= 0)
        {
            lock_win.SetActive(false);
            Init();
        }
    }, after_solve: true);

    // Both calls: lock first, never route, show every other result with the lock kept.
    private Call_Sheet<P_PUZZLE_USER> Puzzle_Call(string path, Action<P_PUZZLE_USER> open, bool after_solve = false) => new()
    {
        Path = path,
        Form = Request_Form.Old,
        Before = () => lock_win.SetActive(true),
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.P_PUZZLE_USER,
        Success =
        {
            { 670, o =>
                {
                    WA_P_PUZZLE_USER = o.Reply;
                    Solved_No.Text = o.Reply.Solved.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    if (after_solve) Show_Reward();
                    open(o.Reply);
                } },
        },
        Other = o =>
        {
            WA_P_PUZZLE_USER = o.Reply;
            lock_win.SetActive(true);
            show_message(o.Reply.Result_Type, o.Reply.Result_Short_Text);
        },
        Routes = _ => false,
        Resets_Tries = Tries_Reset.On_Reply,
        Hides_Routing_Page = false,
        Shows_Waiting_Panel = false,
        Give_Up_Message = "Connection Error",
        Empty_Reply = new(450, Empty_Reply_Text),
        Shows_Client_Results = true,
    };

    private static int Seconds(long s) => (int)Math.Clamp(s, int.MinValue, int.MaxValue);

    /// <summary>Builds a new board from a random hero of the catalogue; without one (or its portrait) the lock stays.</summary>
    public void Init()
    {
        CountDown.Text = "";
        Read_Account_Settings();
        var heroes = Static_Data.IT_C01_Hero_Chars_Info;
        if (heroes.Count == 0)
        {
            No_Board();
            return;
        }
        var hero = heroes[Random_Draws.Range(1, heroes.Count + 1) - 1];
        Hero = hero;
        Hero_Name.Text = hero.Hero_Name ?? "";
        Hero_Sargozasht.Text = hero.H_Description ?? "";
        Hero_Type.Text = Quiz_Rules.Hero_Type_Name(hero.Hero_Type);

        var portrait = Puzzle_Art.Portrait(Scene?.Services.Get<ResourceRegistry>(), hero.Hero_Code);
        piecesParent.SetAsLastSibling();
        lock_win.SetActive(false);
        Captured_Material_Panel.SetActive(false);
        if (portrait == null)
        {
            Scene?.Log.Error(No_Portrait_Log);
            No_Board();
            return;
        }
        sourceImage = portrait;

        foreach (var c in slotsParent.Children.ToArray()) Scene?.Destroy(c);
        foreach (var c in piecesParent.Children.ToArray()) Scene?.Destroy(c);
        slots.Clear();
        pieces.Clear();

        var grid = slotsParent.GetComponent<GridLayoutGroup>() ?? slotsParent.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = cols;
        grid.StartCorner = GridCorner.UpperLeft;
        grid.StartAxis = GridAxis.Horizontal;
        grid.Spacing = Vector2.Zero;
        if (piecesParent.GetComponent<Graphic>() is { } area) area.RaycastTarget = false;
        var size = Size_Of(slotsParent);
        Cell = new Vector2(MathF.Floor(size.X / cols), MathF.Floor(size.Y / rows));
        grid.CellSize = Cell;
        slotsParent.Rect.SizeDelta = new Vector2(Cell.X * cols, Cell.Y * rows);

        for (int r = 0; r < rows; r++)
        for (int c = 0; c < cols; c++)
            slots.Add(PuzzleSlot.Make(this, r * cols + c, Window(r, c)));

        var scatter = Size_Of(piecesParent);
        float a = Math.Max(0, scatter.X / 2 - cellSize.X), b = Math.Max(0, scatter.Y / 2 - cellSize.Y);
        var random = Random_Draws;
        for (int i = 0; i < rows * cols; i++)
        {
            var at = new Vector2((float)random.Range(-a, (double)a), (float)random.Range(-b, (double)b));
            pieces.Add(PuzzlePiece.Make(this, i, Window(i / cols, i % cols), Cell * 0.98f, at));
        }
    }

    private void No_Board()
    {
        lock_win.SetActive(true);
        show_message("E", No_Board_Text);
    }

    private static Vector2 Size_Of(Node n) => n.Rect.Width > 0 && n.Rect.Height > 0 ? new(n.Rect.Width, n.Rect.Height) : n.Rect.SizeDelta;

    /// <summary>The piece (r, c) as a window on the portrait (top-left origin, fractions of the texture).</summary>
    public SKRect Window(int r, int c)
    {
        var (W, H) = sourcePixels;
        var (x, y, w, h) = Quiz_Rules.Piece_Pixels(r, c, W, H, rows, cols);
        float top = H - (y + h);
        return new SKRect((float)x / W, top / H, (float)(x + w) / W, (top + h) / H);
    }

    /// <summary>Judges the board after a drop; a board with every slot holding its own piece is reported.</summary>
    public bool CheckSolved()
    {
        PLAY_SOUND("EFF_LIST");
        foreach (var s in slots)
            if (s.currentPiece == null || s.currentPiece.correctIndex != s.correctIndex) return false;
        PLAY_SOUND("UPG01");
        Scene?.Log.Info("PUZZLE SOLVED!");
        lock_win.SetActive(true);
        Start_Call(UPGRADE_PUZZLE());
        return true;
    }

    // The ticket shows only once the server has counted the solved puzzle.
    private void Show_Reward()
    {
        Captured_Material_Image.SpriteName = Golden_Ticket;
        Mat_text.Text = Ticket_Text;
        Mat_Amount.Text = "1";
        Captured_Material_Panel.SetActive(true);
    }

    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => SecondsUntil(nextUpdate);

    protected override void Update()
    {
        double now = Time.Elapsed;
        if (now < nextUpdate) return;
        nextUpdate = (int)now + 1;
        var r = WA_P_PUZZLE_USER;
        if (r.remained_secs >= 1)
        {
            CountDown.Text = Seconds_To_Remained(Seconds(r.remained_secs));
            r.remained_secs--;
            if (r.remained_secs > 0) return;
        }
        CountDown.Text = "";
        r.remained_secs--;
    }

    /// <summary>A point on the canvas as a centred position in the pieces area.</summary>
    internal Vector2 In_Pieces_Area(Vector2 canvas) => canvas - piecesParent.Rect.Computed.Center;
}
