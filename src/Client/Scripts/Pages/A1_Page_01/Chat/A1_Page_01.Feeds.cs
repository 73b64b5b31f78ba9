using System.Collections;
using System.Text.Json.Serialization.Metadata;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// The chat drawer's three read-only feeds: news and events drawn newest first in lists of their own,
/// and the social feed, which only opens its sub-screen. Each re-reads the player afterwards, which
/// sets the feeds' badges again.
/// </summary>
public partial class A1_Page_01
{
    public const string Api_NEWS_READ_WS = "api/Page_1_/NEWS_READ_WS";
    public const string Api_E_G_ROOYDAD_READ_WS = "api/Page_1_/E_G_ROOYDAD_READ_WS";
    public const string Api_E_G_SOCIAL_READ_WS = "api/Page_1_/E_G_SOCIAL_READ_WS";

    public Node? NEWS_Row_Parent;
    public Node? ROOYDAD_Row_Parent;
    public ScrollRect? my_scrollview_NEWS;
    public ScrollRect? my_scrollview_ROOYDAD;
    public string News_Row_Template = "";
    public string Rooydad_Row_Template = "";

    private Row_List<NEWS_C>? _news_rows;
    private Row_List<ROOYDAD_C>? _rooydad_rows;

    private Row_List<NEWS_C> News_Rows => _news_rows ??= Feed_Rows<NEWS_C>(News_Row_Template, NEWS_Row_Parent, "News_Row");
    private Row_List<ROOYDAD_C> Rooydad_Rows => _rooydad_rows ??= Feed_Rows<ROOYDAD_C>(Rooydad_Row_Template, ROOYDAD_Row_Parent, "Rooydad_Row");

    private Row_List<TRow> Feed_Rows<TRow>(string template, Node? parent, string name) where TRow : Component => new(Scene!, template, parent)
    {
        Reference = Message_Panel_REF,
        Height_Fraction = 0.7f,
        First_Screen = 10,
        Pause_Every = 150,
        Row_Name = name,
    };

    public IEnumerable<NEWS_C> Shown_News_Rows() => News_Rows.Rows.Take(News_Rows.Shown);
    public IEnumerable<ROOYDAD_C> Shown_Rooydad_Rows() => Rooydad_Rows.Rows.Take(Rooydad_Rows.Shown);

    /// <summary>What differs between the news and the events read.</summary>
    private sealed record Feed<TRecord, TRow>(
        string Channel, string Path, JsonTypeInfo<List<TRecord>> Reply, string Empty_Text, Row_List<TRow> Rows,
        Func<TRecord, DateTime> Published, Action<TRow, TRecord> Bind, Action<List<TRecord>> Keep, Action Opening,
        Action Show_Set, Func<IEnumerator> Scroll_Top) where TRow : Component;

    public Call_Sheet<List<E_G_NEWS>> READ_NEWS() => Feed_Read(new Feed<E_G_NEWS, NEWS_C>(
        "Chat_News", Api_NEWS_READ_WS, GameJsonContext.Default.ListE_G_NEWS, "Error in Read Chars", News_Rows,
        static r => r.Message_DateTime, static (row, r) => row.WA_E_G_NEWS = r, list => IT_E_G_NEWS = list,
        () => Hide(Chat_Subscreen, News_Subscreen, Media_Subscreen, Chat_Send_Panel),
        () =>
        {
            Chat_Panel?.SetActive(true);
            News_Subscreen?.SetActive(true);
            Hide(Chat_Subscreen, Media_Subscreen, Chat_Send_Panel);
        },
        NScrollBottomNextFrame));

    public Call_Sheet<List<E_G_ROOYDAD>> READ_ROOYDAD() => Feed_Read(new Feed<E_G_ROOYDAD, ROOYDAD_C>(
        "Chat_Rooydadha", Api_E_G_ROOYDAD_READ_WS, GameJsonContext.Default.ListE_G_ROOYDAD, "Error in Rooydad", Rooydad_Rows,
        static r => r.Message_DateTime, static (row, r) => row.WA_E_G_ROOYDAD = r, list => IT_E_G_ROOYDAD = list,
        () => { },
        () =>
        {
            Chat_Panel?.SetActive(true);
            Rooydadha_Subscreen?.SetActive(true);
            Hide(News_Subscreen, Chat_Subscreen, Media_Subscreen, Chat_Send_Panel);
        },
        RScrollBottomNextFrame));

    private Call_Sheet<List<TRecord>> Feed_Read<TRecord, TRow>(Feed<TRecord, TRow> f) where TRecord : Result_Record where TRow : Component
    {
        int read_no = ++_chat_read_no;
        return new()
        {
            Path = f.Path,
            Form = Request_Form.New,
            Body = () => Json_Body.Phone_Family(this),
            Reply = f.Reply,
            Before = () =>
            {
                f.Keep(new());
                f.Rows.Clear();
                f.Opening();
            },
            Prepare = list => Feed_Rules.Newest_First(list, f.Published),
            Empty_Reply = new(457, f.Empty_Text),
            // An empty feed is shown as one: its sub-screen without rows, no message.
            Empty_List = new(671, "", "I"),
            Resets_Tries = Tries_Reset.On_Reply,
            Superseded = () => read_no != _chat_read_no,
            Success =
            {
                { 670, o =>
                    {
                        f.Keep(o.Reply);
                        if (!Still_On(f.Channel)) return;
                        o.Keep_Waiting_Panel = true;
                        f.Rows.Fill(o.Reply, f.Bind,
                            first_screen_shown: () =>
                            {
                                Loader_Panel_waiting?.SetActive(false);
                                f.Show_Set();
                                StartCoroutine(f.Scroll_Top());
                            },
                            done: () =>
                            {
                                StartCoroutine(f.Scroll_Top());
                                Read_Player_Again();
                            });
                    }
                },
                { 671, o =>
                    {
                        if (!Still_On(f.Channel)) return;
                        f.Show_Set();
                        Read_Player_Again();
                    }
                },
            },
            Other = o =>
            {
                if (!Still_On(f.Channel)) return;
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                Reload_Header();
            },
        };
    }

    /// <summary>The social read: its sub-screen is the page's own; the records are only kept.</summary>
    public Call_Sheet<List<E_G_SOCIAL>> READ_SOCIAL()
    {
        int read_no = ++_chat_read_no;
        return new()
        {
            Path = Api_E_G_SOCIAL_READ_WS,
            Form = Request_Form.Old,
            Body = () => Json_Body.Phone_Family(this),
            Reply = GameJsonContext.Default.ListE_G_SOCIAL,
            Before = () => IT_E_G_SOCIAL = new(),
            Empty_Reply = new(457, "Error in Read Chars"),
            Resets_Tries = Tries_Reset.On_Reply,
            Superseded = () => read_no != _chat_read_no,
            Success =
            {
                { 0, o => IT_E_G_SOCIAL = o.Reply },
                { [670, 671], o =>
                    {
                        IT_E_G_SOCIAL = o.Reply;
                        if (!Still_On("Chat_Media")) return;
                        Chat_Panel?.SetActive(true);
                        Media_Subscreen?.SetActive(true);
                        Hide(Chat_Subscreen, Chat_Send_Panel, News_Subscreen, Rooydadha_Subscreen);
                        Read_Player_Again();
                    }
                },
            },
            Other = o =>
            {
                if (!Still_On("Chat_Media")) return;
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                Reload_Header();
            },
        };
    }

    /// <summary>The player read after a feed, which lights the feeds' badges again; "X" keeps the league card as it is.</summary>
    private void Read_Player_Again()
    {
        dont_call = "X";
        Start_Call(READ_KING_Info());
    }

    public IEnumerator NScrollBottomNextFrame() => Scroll_Top_Next_Frame(my_scrollview_NEWS);

    public IEnumerator RScrollBottomNextFrame() => Scroll_Top_Next_Frame(my_scrollview_ROOYDAD);

    // The newest record stands at the top.
    private static IEnumerator Scroll_Top_Next_Frame(ScrollRect? scroll)
    {
        yield return null;
        if (scroll != null) scroll.NormalizedPosition = Row_List.Top;
    }
}

/// <summary>The order the feeds show their records in.</summary>
public static class Feed_Rules
{
    /// <summary>Newest first; records published at the same time keep the order the server sent them in.</summary>
    public static void Newest_First<T>(List<T> records, Func<T, DateTime> published)
    {
        // OrderByDescending is a stable sort, unlike List.Sort.
        var sorted = records.OrderByDescending(published).ToList();
        records.Clear();
        records.AddRange(sorted);
    }
}
