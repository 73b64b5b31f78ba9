using System.Collections;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>
/// Where each of the player's heroes works: read from the server each time the list is shown, then
/// all heroes or only those that are not free, one pooled row per hero in the server's order.
/// </summary>
public sealed class HERO_WHERE_C : Basic_Pages
{
    public const string Api_READ_HEROES_WHERE_WS = "api/Page_1_/READ_HEROES_WHERE_WS";
    public const string All = "ALL";
    public const string Busy = "BUSY";
    public const string Not_Found = "قهرمانی یافت نشد";
    public const string All_Caption = "همه قهرمانان";
    public const string Busy_Caption = "قهرمانان غیر آزاد";
    /// <summary>A station no hero has, so the "ALL" filter keeps every row.</summary>
    public const string No_Station = "شسینمت";
    /// <summary>Rows placed before the first frame is given back: more than a screen holds.</summary>
    public const int First_Screen = 8;
    public const int Pause_Every = 250;
    public const float Row_Height_Fraction = 0.23f;

    public Node? HEROES_WHERE_USED_PAGE;
    public string All_or_Busy = All;
    public Label? All_or_Busy_txt;
    public List<VM_HEROE_WHERE_USED> IT_VM_HEROE_WHERE_USED = new();
    /// <summary>Name of the row template; each row carries HERO_WHERE_LINE_C and a layout element.</summary>
    public string Row_Template = HERO_WHERE_View.Row_Template;
    public Node? LIST_Row_Parent;
    public Node? List_Ref_Panel;
    public ScrollRect? my_scrollview;

    // Each read and each fill takes a number; only the newest may touch the list.
    private int _read_no, _fill_no;
    private Row_List<HERO_WHERE_LINE_C>? _rows;

    private Row_List<HERO_WHERE_LINE_C> Rows => _rows ??= new(Scene!, Row_Template, LIST_Row_Parent)
    {
        Reference = List_Ref_Panel,
        Height_Fraction = Row_Height_Fraction,
        Scroll = my_scrollview,
        Scroll_To = Row_List.Top,
        First_Screen = First_Screen,
        Pause_Every = Pause_Every,
        Row_Name = "Hero_Where_Row",
    };

    /// <summary>The rows now showing a hero, in the list's order.</summary>
    public IEnumerable<HERO_WHERE_LINE_C> Shown_Rows
    {
        get
        {
            var rows = Rows.Rows;
            for (int i = 0; i < Rows.Shown && i < rows.Count; i++) yield return rows[i];
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PLAY_SOUND("ARMY");
        All_or_Busy = All;
        Read_Account_Settings();
        Start_Call(READ_HEROES_WHERE_WS(++_read_no));
    }

    public Call_Sheet<List<VM_HEROE_WHERE_USED>> READ_HEROES_WHERE_WS(int read_no)
    {
        // The first fill's filter runs with the parse, so the first screen stands in the frame the reply arrives.
        List<VM_HEROE_WHERE_USED>? kept = null;
        var check = Filter_Of(All_or_Busy).Check;
        return new()
        {
            Path = Api_READ_HEROES_WHERE_WS,
            Form = Request_Form.New,
            Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
            Reply = GameJsonContext.Default.ListVM_HEROE_WHERE_USED,
            Before = () => IT_VM_HEROE_WHERE_USED = new(),
            Prepare = all => kept = Keep(all, check),
            Empty_List = new(671, "No heroes found", "I"),
            Empty_List_When = Empty_List_Rule.When_Result_Zero,
            Success =
            {
                {
                    670, o =>
                    {
                        IT_VM_HEROE_WHERE_USED = o.Reply;
                        o.Keep_Waiting_Panel = true;
                        o.Then(Show_List_Co(kept));
                    }
                },
            },
            Other = _ => show_message("W", Not_Found),
            Resets_Tries = Tries_Reset.Unless_Routed,
            Empty_Reply = new(450, "Error in Read Champions"),
            Parse_Error = new(451, "Parsing/Compute Error"),
            Superseded = () => read_no != _read_no,
        };
    }

    public void Show_All()
    {
        PLAY_SOUND("EFF_CLICK");
        All_or_Busy = All;
        Show_List();
    }

    public void Show_Busy()
    {
        PLAY_SOUND("EFF_CLICK");
        All_or_Busy = Busy;
        Show_List();
    }

    /// <summary>Fills the list with the current filter from the heroes already read.</summary>
    public void Show_List() => StartCoroutine(Show_List_Co(null));

    public void _Close()
    {
        PLAY_SOUND("EFF_BACK");
        HEROES_WHERE_USED_PAGE?.SetActive(false);
    }

    /// <summary>The station a filter leaves out; the caption it shows, or null to leave the caption.</summary>
    public static (string Check, string? Caption) Filter_Of(string? all_or_busy) => all_or_busy switch
    {
        All => (No_Station, All_Caption),
        Busy => (VM_HEROE_WHERE_USED.Free_Station, Busy_Caption),
        _ => (No_Station, null),
    };

    /// <summary>The heroes a filter keeps, in the server's order.</summary>
    public static List<VM_HEROE_WHERE_USED> Keep(IReadOnlyList<VM_HEROE_WHERE_USED> all, string check)
    {
        var kept = new List<VM_HEROE_WHERE_USED>(all.Count);
        foreach (var hero in all)
            if (hero != null && hero.HERO_STATION != check) kept.Add(hero);
        return kept;
    }

    private string Apply_Caption()
    {
        var (check, caption) = Filter_Of(All_or_Busy);
        if (caption != null && All_or_Busy_txt != null) All_or_Busy_txt.Text = caption;
        return check;
    }

    /// <summary>
    /// Filters a copy of the list on a worker task (unless the read already did), then hands the kept
    /// heroes to the pooled rows: the first screen at once, the rest with a frame given back after every 250th row.
    /// </summary>
    private IEnumerator Show_List_Co(List<VM_HEROE_WHERE_USED>? kept)
    {
        int fill = ++_fill_no;
        var check = Apply_Caption();
        if (kept == null)
        {
            var copy = IT_VM_HEROE_WHERE_USED.ToArray();
            var filtering = Request.On_Worker(() => Keep(copy, check));
            while (!filtering.IsCompleted) yield return null;
            if (fill != _fill_no) yield break;
            if (!filtering.IsCompletedSuccessfully)
            {
                Scene?.Log.Warn("Where-used filter failed; the list stays as it was.");
                Loader_Panel_waiting?.SetActive(false);
                yield break;
            }
            kept = filtering.Result;
        }
        Rows.Scroll_To = Row_List.Top;
        yield return Rows.Fill(kept, static (row, hero) => row.WA_VM_HEROE_WHERE_USED = hero,
            first_screen_shown: () => Loader_Panel_waiting?.SetActive(false));
    }

    /// <summary>The second fill: the kept heroes of the current filter without the waiting panel, the list opened at its end (0, 0).</summary>
    public void Show_List2()
    {
        _fill_no++;
        var kept = Keep(IT_VM_HEROE_WHERE_USED, Apply_Caption());
        Rows.Scroll_To = System.Numerics.Vector2.Zero;
        Rows.Fill(kept, static (row, hero) => row.WA_VM_HEROE_WHERE_USED = hero);
    }
}
