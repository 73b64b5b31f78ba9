using System.Text.Json.Serialization.Metadata;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Net;

/// <summary>How a call waits for its request.</summary>
public enum Request_Form
{
    /// <summary>Body written as text; the main thread waits (time-limited); only a connection failure is retried.</summary>
    Old,
    /// <summary>As Old, but the routine checks once per frame and the frame loop runs meanwhile.</summary>
    Poll,
    /// <summary>The routine suspends; any failure is retried after a pause; the reply is parsed on a worker task.</summary>
    New,
}

/// <summary>When a call sets the page's connecting_tries back to 0.</summary>
public enum Tries_Reset
{
    Never,
    /// <summary>As soon as a reply text has been read and parsed.</summary>
    On_Reply,
    /// <summary>After a parsed reply whose result is not handed to the routing page.</summary>
    Unless_Routed,
    /// <summary>As soon as a request completes with an answer, whatever the answer holds.</summary>
    On_Answer,
}

/// <summary>What a JSON null in place of a reply record reads as.</summary>
public enum Null_Reply_Rule
{
    /// <summary>An unreadable reply (the call's parse error).</summary>
    Unreadable,
    /// <summary>An empty reply (the call's empty-reply result).</summary>
    Empty_Reply,
    /// <summary>A record with every field unset.</summary>
    Empty_Record,
}

/// <summary>When a call's empty-list result replaces the parsed one.</summary>
public enum Empty_List_Rule
{
    /// <summary>The reply had no row to take the result from.</summary>
    When_No_Rows,
    /// <summary>The result number is still 0 after copying (an empty list included).</summary>
    When_Result_Zero,
}

/// <summary>The three result fields as a reply row carries them; <see cref="None"/> when there was no row.</summary>
public readonly record struct Result_Fields(string? Result_Type, int Result_No, string? Result_Short_Text, bool Present = true)
{
    public static Result_Fields None => new(null, 0, null, false);

    public static Result_Fields Of(Result_Record r) => new(r.Result_Type, r.Result_No, r.Result_Short_Text);

    /// <summary>For a list reply: the first row's fields (the rule of the new form).</summary>
    public static Func<List<T>, Result_Fields> First_Row<T>(Func<T, Result_Fields> of)
        => rows => rows.Count > 0 ? of(rows[0]) : None;

    /// <summary>For a list reply: each row in turn, so the last row's fields remain (the rule of the old form).</summary>
    public static Func<List<T>, Result_Fields> Last_Row<T>(Func<T, Result_Fields> of)
        => rows => rows.Count > 0 ? of(rows[^1]) : None;
}

/// <summary>A result the client makes itself: always handed over or shown with its own type, number and text.</summary>
public readonly record struct Client_Result(int Result_No, string Result_Short_Text, string Result_Type = "E");

/// <summary>What a finished call hands to its steps.</summary>
public sealed class Call_Outcome<TReply>(TReply reply, Login_Data_Output result) where TReply : class
{
    public TReply Reply { get; } = reply;
    public Login_Data_Output Result { get; } = result;
    public int Result_No => Result.Result_No;

    /// <summary>
    /// The reply body as received, while the step runs, for a sheet whose step reads it
    /// (<see cref="Call_Sheet{TReply}.Step_Reads_Body"/>; the start-up loaders cache it); otherwise null.
    /// </summary>
    internal byte[]? Reply_Bytes { get; set; }

    internal List<System.Collections.IEnumerator>? Follow_Ons;

    /// <summary>Runs a routine after the step (a list built over several frames); the call ends after it.</summary>
    public void Then(System.Collections.IEnumerator routine) => (Follow_Ons ??= new()).Add(routine);

    /// <summary>Runs the next call of a chain after the step, on the same page; this call ends after it.</summary>
    public void Then<TNext>(Call_Sheet<TNext> next) where TNext : class
        => Then(Request.Run(Page ?? throw new InvalidOperationException("The outcome has no page."), next));

    internal Assets.Scripts.Generals.Basic_Pages? Page { get; init; }

    /// <summary>A step that starts the next call of a chain keeps the waiting panel up for it.</summary>
    public bool Keep_Waiting_Panel { get; set; }
}

/// <summary>Result numbers with the steps each runs; the first matching entry wins.</summary>
public sealed class Outcome_Steps<TReply> : System.Collections.IEnumerable where TReply : class
{
    private readonly List<(Func<int, bool> When, Action<Call_Outcome<TReply>> Step)> _steps = new();

    public void Add(int result_no, Action<Call_Outcome<TReply>> step) => _steps.Add((n => n == result_no, step));

    public void Add(int[] result_nos, Action<Call_Outcome<TReply>> step) => _steps.Add((n => Array.IndexOf(result_nos, n) >= 0, step));

    public void Add(Func<int, bool> when, Action<Call_Outcome<TReply>> step) => _steps.Add((when, step));

    public Action<Call_Outcome<TReply>>? For(int result_no)
    {
        foreach (var (when, step) in _steps)
            if (when(result_no)) return step;
        return null;
    }

    public System.Collections.IEnumerator GetEnumerator() => _steps.GetEnumerator();
}

/// <summary>
/// One server call as its sheet gives it: path, form, body keys in order, reply record, success numbers
/// and steps, routing range, client-made results, and the options in which a call departs from its form.
/// A call is written one way: a page method that returns its sheet, named as the page's routine for it.
/// A handler starts it with <c>Start_Call</c>, a step chains the next call with <c>o.Then(sheet)</c>, and
/// only a routine with work of its own around the call yields <see cref="Request.Run"/>.
/// </summary>
public sealed class Call_Sheet<TReply> where TReply : class
{
    /// <summary>
    /// Endpoint path after the base URL, such as "api/Page_1_/Building_Upgrade_WS"; pages declare it as
    /// a constant named "Api_" and the endpoint as spelled (<c>Api_Building_Upgrade_WS</c>).
    /// </summary>
    public required string Path { get; init; }

    /// <summary>A fixed address of its own instead of the page's base URL (server selection only).</summary>
    public string? Absolute_Url { get; init; }

    public required Request_Form Form { get; init; }

    /// <summary>The body, built again at each attempt from the page's fields at that moment.</summary>
    public required Func<Json_Body> Body { get; init; }

    /// <summary>The reply record (or list of records) from the one source-generated context.</summary>
    public required JsonTypeInfo<TReply> Reply { get; init; }

    /// <summary>
    /// Where the result fields come from. Unset: the reply record's own fields, or for a list the
    /// first row's (none without rows); a reply type without result fields must say it here.
    /// </summary>
    public Func<TReply, Result_Fields>? Result { get; init; }

    /// <summary>Success numbers and their steps; the waiting panel is hidden after them unless a step keeps it.</summary>
    public Outcome_Steps<TReply> Success { get; init; } = new();

    /// <summary>Results that go to the routing door unchanged; 400 to 599 unless the sheet says 400 to 499.</summary>
    public Func<int, bool> Routes { get; init; } = Route_400_599;

    public static readonly Func<int, bool> Route_400_599 = n => n is >= 400 and <= 599;
    public static readonly Func<int, bool> Route_400_499 = n => n is >= 400 and <= 499;

    /// <summary>Any other result; the default shows the server's type and text on the message panel.</summary>
    public Action<Call_Outcome<TReply>>? Other { get; init; }

    /// <summary>The default message for other results also plays "EMPTY".</summary>
    public bool Other_Plays_Empty { get; init; }

    /// <summary>The call's own result for an empty reply body, as a rule 450 or 457 "Error in Read ...".</summary>
    public Client_Result Empty_Reply { get; init; } = new(450, "Error in Read");

    /// <summary>The result when the reply cannot be read as its record.</summary>
    public Client_Result Parse_Error { get; init; } = new(451, "Parsing Error");

    /// <summary>A client-made result for a list without rows (such as "I" 671 "No War History"); none by default.</summary>
    public Client_Result? Empty_List { get; init; }

    public Empty_List_Rule Empty_List_When { get; init; } = Empty_List_Rule.When_No_Rows;

    public Tries_Reset Resets_Tries { get; init; } = Tries_Reset.Never;

    /// <summary>Whether handing a server result to the routing page also hides the waiting panel; most old-form calls leave it.</summary>
    public bool? Hides_Waiting_On_Hand_Over { get; init; }

    /// <summary>Whether handing a client-made result over hides the waiting panel (the dashboard chain leaves it after an empty reply).</summary>
    public bool Client_Result_Hides_Waiting { get; init; } = true;

    /// <summary>Runs at the start of every attempt, after the routing page is hidden (clearing a list, say).</summary>
    public Action? Before { get; init; }

    /// <summary>Reads the chosen account at the start of every attempt, for calls whose page does it there.</summary>
    public bool Reads_Account { get; init; }

    public bool Hides_Routing_Page { get; init; } = true;

    public bool Shows_Waiting_Panel { get; init; } = true;

    /// <summary>False for the calls that do not retry: their first failure hands over 410.</summary>
    public bool Retries { get; init; } = true;

    /// <summary>
    /// A retry budget of the call's own: this many retries after the first attempt, counted for this call
    /// alone, then 410 (or the give-up message). Unset, the call shares the page's connecting_tries.
    /// </summary>
    public int? Own_Retries { get; init; }

    /// <summary>
    /// Sends again only when the request never left the machine; a request sent without an answer is
    /// given up at once, since the server may have acted on it (a purchase must not happen twice).
    /// </summary>
    public bool Resends_Only_Unsent { get; init; }

    /// <summary>Game-time pause before a retry of the new form (0.25 s; 0 for the calls that restart at once).</summary>
    public double Retry_Pause { get; init; } = 0.25;

    /// <summary>The empty-reply and unreadable-reply results go to the message panel (icon and text), not the routing door.</summary>
    public bool Shows_Client_Results { get; init; }

    /// <summary>Instead of handing 410 over when the retries are spent, show this text with the icon "E".</summary>
    public string? Give_Up_Message { get; init; }

    /// <summary>A time limit of the call's own in seconds; otherwise the configured request time limit.</summary>
    public double? Time_Limit_Seconds { get; init; }

    /// <summary>New form only: parse on the main thread instead of a worker task.</summary>
    public bool Parse_On_Main_Thread { get; init; }

    /// <summary>The step reads the reply's body as it came (a cache keeps it); otherwise the body is let go before the step.</summary>
    public bool Step_Reads_Body { get; init; }

    /// <summary>Runs on the worker task after parsing (sorting, filtering); a failure counts as a parse error.</summary>
    public Action<TReply>? Prepare { get; init; }

    /// <summary>Runs on the main thread for every parsed reply before its result is looked at, so a routed reply still stores its list.</summary>
    public Action<TReply>? Parsed { get; init; }

    /// <summary>Cancels the request in flight (a newer load, a page hidden); the call then ends as its <see cref="Superseded"/> says.</summary>
    public CancellationToken Abort { get; init; }

    /// <summary>True once a newer call has taken this one's place: it then ends quietly, touching nothing (only the newest read fills a list).</summary>
    public Func<bool>? Superseded { get; init; }

    /// <summary>What a JSON null reads as when the reply is a record rather than a list.</summary>
    public Null_Reply_Rule Null_Reply { get; init; }

    /// <summary>A JSON null for a list reply reads as an empty list (the default); false makes it a parse error.</summary>
    public bool Null_List_Is_Empty { get; init; } = true;

    /// <summary>An unreadable reply is logged as an error instead of a warning (the start-up calls).</summary>
    public bool Parse_Failure_Is_Error { get; init; }
}
