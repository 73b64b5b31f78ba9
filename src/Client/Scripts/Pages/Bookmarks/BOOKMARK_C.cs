using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;

namespace Assets.Scripts.Pages.Bookmarks;

/// <summary>
/// The bookmarked villages as cards, and a search by village or king name within one satrapy; every
/// card opens the player page of its village. Shown by the top bar; each showing reads the bookmarks.
/// </summary>
public sealed class BOOKMARK_C : Basic_Pages
{
    public const string Api_BOOKMARKS_READ_WS = "api/Page_2_/BOOKMARKS_READ_WS";
    public const string Api_SEARCH_READ_WS = "api/Page_2_/SEARCH_READ_WS";

    /// <summary>Cards in one row of a list, and a card's height to its width.</summary>
    public const float Card_Width_Fraction = 0.1428f, Card_Height_Per_Width = 1.4f;

    public Node BOOKMARK_PAGE = null!, King_Info_PAGE = null!, Search_Panel = null!;
    public Node VILLAGES_Row_Parent = null!, VILLAGES_REF = null!, SEARCH_Row_Parent = null!, SEARCH_REF = null!;
    public Node Bookmarks_Empty = null!, Search_Empty = null!;
    public InputField Vill_Name_Input = null!, King_Name_Input = null!;
    public Dropdown DR_SATRAPI = null!;
    public string Bookmark_Row_Template = Bookmark_View.Card_Template, Search_Row_Template = Bookmark_View.Card_Template;
    public List<VM_BOOKMARKS> IT_VM_BOOKMARKS = new(), IT_SEARCH = new();

    private Row_List<_BOOKMARK_LINE_C>? _bookmark_rows, _search_rows;

    private Row_List<_BOOKMARK_LINE_C> Bookmark_Rows => _bookmark_rows ??= new(Scene!, Bookmark_Row_Template, VILLAGES_Row_Parent) { Row_Name = "Card" };

    private Row_List<_BOOKMARK_LINE_C> Search_Rows => _search_rows ??= new(Scene!, Search_Row_Template, SEARCH_Row_Parent) { Row_Name = "Card" };

    /// <summary>The satrapy code of a dropdown index: indexes 0 to 10 are satrapies 5 to 15, 11 to 14 are 1 to 4.</summary>
    public static int Satrapy_Of_Index(int index) => index + 5 < 16 ? index + 5 : index - 10;

    public const int Satrapy_Options = 15;

    protected override void OnEnable()
    {
        base.OnEnable();
        Vill_Name_Input.Text = "";
        King_Name_Input.Text = "";
        Read_Account_Settings();
        Search_Panel.SetActive(false);
        IT_VM_BOOKMARKS = new();
        King_Info_PAGE.SetActive(false);
        Name_Satrapies();
        Start_Call(BOOKMARKS_READ_WS());
    }

    // The reference tables may come after the scene is built, so the options are named at each showing.
    private void Name_Satrapies()
    {
        int chosen = DR_SATRAPI.Value;
        var names = new List<string>(Satrapy_Options);
        for (int i = 0; i < Satrapy_Options; i++)
        {
            int code = Satrapy_Of_Index(i);
            var row = Static_Data.IT_Satrapies.FirstOrDefault(s => s.Satrapy_Code == code);
            names.Add(string.IsNullOrEmpty(row?.Satrapy_Name) ? "ساتراپی " + code.ToString(CultureInfo.InvariantCulture) : row.Satrapy_Name);
        }
        if (DR_SATRAPI.Options.SequenceEqual(names)) return;
        DR_SATRAPI.ClearOptions();
        DR_SATRAPI.AddOptions(names);
        DR_SATRAPI.SetValueWithoutNotify(Math.Clamp(chosen, 0, Satrapy_Options - 1));
    }

    public void CLOSE()
    {
        PLAY_SOUND("EFF_BACK");
        Bookmark_Rows.Clear();
        BOOKMARK_PAGE.SetActive(false);
    }

    public void Search_Click()
    {
        Search_Rows.Clear();
        Search_Empty.SetActive(false);
        Search_Panel.SetActive(true);
    }

    public void _CLOSE_Search()
    {
        Search_Rows.Clear();
        Search_Panel.SetActive(false);
    }

    public void SEARCH_VILL() => Search(Vill_Name_Input.Text, "VILL", "حداقل 3 کاراکتر برای جستجوی دهکده لازم است");

    public void SEARCH_KING() => Search(King_Name_Input.Text, "KING", "حداقل 3 کاراکتر برای جستجوی ملکه یا پادشاه لازم است");

    private void Search(string? text, string kind, string warning)
    {
        if (new StringInfo(text ?? "").LengthInTextElements > 2)
        {
            PLAY_SOUND("EFF_01_CLICK");
            Start_Call(SEARCH_READ_WS(text!, kind, Satrapy_Of_Index(DR_SATRAPI.Value)));
            return;
        }
        show_message("W", warning);
        PLAY_SOUND("EFF_BACK");
    }

    /// <summary>A card's village opens with an id-only record, so the player page reads it in full first.</summary>
    public void OnVILLAGESSelected(VM_BOOKMARKS row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Player_Page.Open(Scene!, Player_Page.Id_Only(row.SLOT_UNIQUE_ID), page: King_Info_PAGE, replaces: BOOKMARK_PAGE);
    }

    public Call_Sheet<List<VM_BOOKMARKS>> BOOKMARKS_READ_WS() => Card_Read(Api_BOOKMARKS_READ_WS, "Error in Read BOOKMARKSE",
        () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Bookmark_Rows, VILLAGES_REF, Bookmarks_Empty, rows => IT_VM_BOOKMARKS = rows,
        o =>
        {
            CLOSE();
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });

    public Call_Sheet<List<VM_BOOKMARKS>> SEARCH_READ_WS(string TEXT_NAME, string VILL_KING, int satrapi) => Card_Read(Api_SEARCH_READ_WS, "Error in Read Search",
        () => new Json_Body()
            .Text("Unique_ID", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id)
            .Text("TEXT_NAME", TEXT_NAME)
            .Text("VILL_KING", VILL_KING)
            .Number_Text("SATRAPI", satrapi)
            .Text("Check_Key", Check_Key_Value),
        Search_Rows, SEARCH_REF, Search_Empty, rows => IT_SEARCH = rows, on_680: null);

    /// <summary>
    /// A read that fills one card list: 670 builds the cards (none shows the list's empty state),
    /// <paramref name="on_680"/> answers 680 where the list has a rule of its own, any other number shows
    /// the first row's message; a routed result leaves the waiting panel up.
    /// </summary>
    private Call_Sheet<List<VM_BOOKMARKS>> Card_Read(string path, string empty_text, Func<Json_Body> body, Row_List<_BOOKMARK_LINE_C> list,
        Node reference, Node empty_state, Action<List<VM_BOOKMARKS>> keep, Action<Call_Outcome<List<VM_BOOKMARKS>>>? on_680)
    {
        var success = new Outcome_Steps<List<VM_BOOKMARKS>>
        {
            { 670, o =>
                {
                    keep(o.Reply);
                    Cards(list, o.Reply, reference);
                    empty_state.SetActive(list.Shown == 0);
                }
            },
        };
        if (on_680 != null)
            success.Add(680, o =>
            {
                keep(o.Reply);
                on_680(o);
            });
        return new()
        {
            Path = path,
            Form = Request_Form.Old,
            Hides_Waiting_On_Hand_Over = false,
            Own_Retries = King_Info_Page_C.Retries_Per_Call,
            Before = () =>
            {
                keep(new());
                list.Clear();
                empty_state.SetActive(false);
            },
            Body = body,
            Reply = GameJsonContext.Default.ListVM_BOOKMARKS,
            Empty_Reply = new(457, empty_text),
            // A list without rows is an empty list, not a refusal.
            Empty_List = new(670, "", "S"),
            Success = success,
            Other = o =>
            {
                keep(o.Reply);
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            },
        };
    }

    /// <summary>
    /// Seven cards to a row, each 1.4 times as high as wide (the grid keeps the ratio when the list is
    /// filled before its panel has a size); names of the satrapy and city from the reference tables.
    /// </summary>
    private void Cards(Row_List<_BOOKMARK_LINE_C> list, List<VM_BOOKMARKS> rows, Node reference)
    {
        Scene!.Layout?.Run(Scene);
        float width = LayoutUtility.OwnWidth(reference) * Card_Width_Fraction;
        var shown = rows.Where(r => r != null).ToList();
        foreach (var r in shown)
        {
            r.SLOT_satrapi = Static_Data.IT_Satrapies.FirstOrDefault(s => s.Satrapy_Code == r.SLOT_satrapi_int)?.Satrapy_Name;
            r.SLOT_city = Static_Data.IT_Cities.FirstOrDefault(c => c.Satrapy_Code == r.SLOT_satrapi_int && c.City_Code == r.SLOT_city_int)?.City_Name;
        }
        list.Fill(shown, (card, r) =>
        {
            if (width > 0 && card.Node.GetComponent<LayoutElement>() is { } size)
            {
                size.PreferredWidthValue = width;
                size.PreferredHeightValue = width * Card_Height_Per_Width;
            }
            card.WA_VM_BOOKMARKS = r;
            card.OnVILLAGEClicked = OnVILLAGESSelected;
        });
    }
}
