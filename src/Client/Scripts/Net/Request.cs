using System.Collections;
using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Services;

namespace Assets.Scripts.Net;

/// <summary>A reply that reads as JSON but not as what the call expects; the text is fixed, so the log may name it.</summary>
public sealed class Unreadable_Reply(string why) : JsonException(why);

/// <summary>
/// The request mechanism, written once: the three forms (old, poll, new), the retry budget,
/// reading the reply into its record, and result handling through the routing door.
/// </summary>
public static class Request
{
    /// <summary>The configured request time limit in seconds (RequestTimeoutSeconds); the old-form wait ends there too.</summary>
    public static double Time_Limit_Seconds { get; set; } = 30;

    /// <summary>A fresh count allows this many attempts in all.</summary>
    public const int Attempts = 10;

    public static readonly Client_Result Connection_Error = new(410, "Connection Error");

    private static int s_working;

    /// <summary>Requests in flight and replies being parsed off the main thread; a headless host waits on it between frames.</summary>
    public static int Working => Volatile.Read(ref s_working);

    /// <summary>Runs parsing work on the thread pool, counted in <see cref="Working"/> so a headless host waits for it.</summary>
    public static Task<T> On_Worker<T>(Func<T> work)
    {
        Interlocked.Increment(ref s_working);
        return Counted(Task.Run(work));
    }

    // The count drops only once the task reads as completed, so a host that waits for the count
    // never runs a frame in which the routine still sees the task unfinished.
    private static Task<T> Counted<T>(Task<T> task)
    {
        task.ContinueWith(static _ => Interlocked.Decrement(ref s_working), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <summary>The routine of one call; a page starts it with StartCoroutine or Start_Call.</summary>
    public static IEnumerator Run<TReply>(Basic_Pages page, Call_Sheet<TReply> sheet) where TReply : class
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(sheet);
        var scene = page.Scene ?? throw new InvalidOperationException("The page is not in a scene.");
        var transport = scene.Services.Require<IHttpTransport>();
        var result_of = sheet.Result ?? Default_Result<TReply>.Of
            ?? throw new InvalidOperationException($"{sheet.Path}: {typeof(TReply).Name} carries no result fields; the sheet must give its Result.");

        int own_retries = 0;
        while (true)
        {
            if (sheet.Superseded?.Invoke() == true) yield break;
            if (sheet.Hides_Routing_Page) page.Other_PagesXX?.SetActive(false);
            var result = new Login_Data_Output();
            if (sheet.Shows_Waiting_Panel) page.Loader_Panel_waiting?.SetActive(true);
            Net_Request request;
            try
            {
                sheet.Before?.Invoke();
                if (sheet.Reads_Account) page.Read_Account_Settings();
                request = new Net_Request(sheet.Absolute_Url ?? page.URLX + sheet.Path, sheet.Body().ToJson());
            }
            catch
            {
                // Nothing was sent, so no result will come to take the waiting panel down; the fault stays loud.
                page.Loader_Panel_waiting?.SetActive(false);
                throw;
            }
            Ssl.Apply(request);
            double limit = sheet.Time_Limit_Seconds ?? Time_Limit_Seconds;
            using var cancel = CancellationTokenSource.CreateLinkedTokenSource(sheet.Abort);
            // The new form parses a good reply in the same worker task that sent it, so the rows are
            // ready in the frame the reply is seen, not one frame later.
            bool parse_on_worker = sheet.Form == Request_Form.New && !sheet.Parse_On_Main_Thread;
            var sending = Send<TReply>(transport, request, limit, cancel.Token,
                parse_on_worker ? r => Parse_Good_Reply(r, sheet, result_of) : null);

            HttpReply reply;
            Parsed<TReply>? parsed_early = null;
            if (sheet.Form == Request_Form.Old)
            {
                // Holds the main thread: no page logic, routine, countdown or tap runs until it returns.
                bool ended = scene.BlockOn(sending, TimeSpan.FromSeconds(limit)) && sending.IsCompleted;
                reply = ended ? sending.Result.Reply : Timed_Out(cancel);
                // The window is closing: the call ends here, with no retry and nothing handed over.
                if (!ended && scene.CloseRequested) yield break;
            }
            else
            {
                // Waited as a task: a window with nothing else to do sleeps until the reply is in.
                if (!sending.IsCompleted) yield return new WaitForTask(sending);
                (reply, parsed_early) = sending.Result;
            }

            if (sheet.Superseded?.Invoke() == true) yield break;
            if (reply.Outcome == HttpOutcome.Unreadable)
            {
                // An answer too large or damaged to take is an unreadable reply, not a failed attempt.
                Log_Parse_Failure(scene.Log, sheet, reply.Error ?? "unreadable body");
                page.Hand_Over_Result(result, sheet.Parse_Error, sheet.Client_Result_Hides_Waiting);
                yield break;
            }
            bool failed = sheet.Form == Request_Form.New ? reply.Outcome != HttpOutcome.Ok : !reply.Answered;
            if (failed)
            {
                int used, allowed;
                if (sheet.Own_Retries is { } budget)
                {
                    used = ++own_retries;
                    allowed = budget + 1;
                }
                else
                {
                    used = ++page.connecting_tries;
                    allowed = Attempts;
                }
                // One line per failed attempt: what kind of failure, never a body or a key.
                scene.Log.Warn($"{sheet.Path}: attempt failed ({sheet.Form} form, {Failure_Kind(reply)}); {used} of {allowed} used.");
                bool resend = sheet.Retries && !(sheet.Resends_Only_Unsent && !reply.NotSent);
                if (!resend || used >= allowed)
                {
                    scene.Log.Warn($"{sheet.Path}: giving up after {used} failed attempts.");
                    if (sheet.Give_Up_Message != null)
                    {
                        page.show_message("E", sheet.Give_Up_Message);
                        page.Loader_Panel_waiting?.SetActive(false);
                    }
                    else page.Hand_Over_Result(result, Connection_Error, sheet.Client_Result_Hides_Waiting);
                    yield break;
                }
                if (sheet.Form == Request_Form.New && sheet.Retry_Pause > 0) yield return new WaitForSeconds(sheet.Retry_Pause);
                continue;
            }

            if (sheet.Resets_Tries == Tries_Reset.On_Answer) page.connecting_tries = 0;

            // Parsed straight from the UTF-8 bytes: no second copy of a large reply as text.
            var bytes = Without_Bom(reply.Body ?? []);
            if (Is_Blank(bytes))
            {
                Client_Made(page, sheet, result, sheet.Empty_Reply);
                yield break;
            }

            Parsed<TReply> parsed;
            if (parsed_early is { } early) parsed = early;
            else if (parse_on_worker)
            {
                var parsing = On_Worker(() => Parse(bytes, sheet, result_of));
                if (!parsing.IsCompleted) yield return new WaitForTask(parsing);
                parsed = parsing.Result;
            }
            else parsed = Parse(bytes, sheet, result_of);

            if (sheet.Superseded?.Invoke() == true) yield break;
            if (parsed.Value != null) sheet.Parsed?.Invoke(parsed.Value);
            if (parsed.Value == null && parsed.Null && sheet.Null_Reply == Null_Reply_Rule.Empty_Reply)
            {
                page.Hand_Over_Result(result, sheet.Empty_Reply, sheet.Client_Result_Hides_Waiting);
                yield break;
            }
            if (parsed.Value == null)
            {
                Log_Parse_Failure(scene.Log, sheet, parsed.Failure ?? "?");
                Client_Made(page, sheet, result, sheet.Parse_Error);
                yield break;
            }

            var fields = parsed.Fields;
            result.Result_Type = fields.Result_Type;
            result.Result_No = fields.Result_No;
            result.Result_Short_Text = fields.Result_Short_Text;
            if (sheet.Empty_List is { } empty
                && (sheet.Empty_List_When == Empty_List_Rule.When_No_Rows ? !fields.Present : result.Result_No == 0))
            {
                result.Result_Type = empty.Result_Type;
                result.Result_No = empty.Result_No;
                result.Result_Short_Text = empty.Result_Short_Text;
            }

            if (sheet.Resets_Tries == Tries_Reset.On_Reply) page.connecting_tries = 0;

            if (sheet.Routes(result.Result_No))
            {
                page.Hand_Over_Result(result, sheet.Hides_Waiting_On_Hand_Over ?? sheet.Form == Request_Form.New);
                yield break;
            }
            if (sheet.Resets_Tries == Tries_Reset.Unless_Routed) page.connecting_tries = 0;

            var outcome = new Call_Outcome<TReply>(parsed.Value, result) { Reply_Bytes = sheet.Step_Reads_Body ? bytes : null, Page = page };
            // Nothing of this call holds the body past here but a step that reads it: a step may start the
            // next read (a page shown, a chain's next call), and a large body must not wait for that one.
            // The reply lets go of it too: a slot of this routine's frame may hold the reply to the step's end.
            bytes = [];
            reply.LetGoOfBody();
            reply = Time_Limit_Reached;
            sending = null!;
            parsed = default;
            parsed_early = null;
            var step = sheet.Success.For(result.Result_No) ?? sheet.Other ?? (o => Show_Other(page, sheet, o));
            Exception? fault = null;
            try
            {
                step(outcome);
            }
            catch (Exception e)
            {
                fault = e;
            }
            // Nor through the follow-ons' frames.
            outcome.Reply_Bytes = null;
            if (fault == null && outcome.Follow_Ons != null)
            {
                foreach (var follow in outcome.Follow_Ons)
                {
                    var guarded = new Guarded(follow);
                    while (guarded.MoveNext()) yield return guarded.Current;
                    if (guarded.Fault != null) { fault = guarded.Fault; break; }
                }
            }
            if (fault != null)
            {
                // A reply shape the steps did not expect must not leave the waiting panel up.
                // Type and site only: a message can quote reply values (keys, phone numbers).
                scene.Log.Error($"{sheet.Path}: step for result {result.Result_No} failed: {fault.GetType().Name} in {fault.TargetSite?.Name ?? "?"}");
                page.Hand_Over_Result(result, sheet.Parse_Error, true);
                yield break;
            }
            if (!outcome.Keep_Waiting_Panel) page.Loader_Panel_waiting?.SetActive(false);
            yield break;
        }
    }

    // A page that never routes shows the client's own results on its message panel instead.
    private static void Client_Made<TReply>(Basic_Pages page, Call_Sheet<TReply> sheet, Login_Data_Output result, Client_Result made) where TReply : class
    {
        if (!sheet.Shows_Client_Results)
        {
            page.Hand_Over_Result(result, made, sheet.Client_Result_Hides_Waiting);
            return;
        }
        page.show_message(made.Result_Type, made.Result_Short_Text);
        page.Loader_Panel_waiting?.SetActive(false);
    }

    private static void Show_Other<TReply>(Basic_Pages page, Call_Sheet<TReply> sheet, Call_Outcome<TReply> o) where TReply : class
    {
        page.show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        if (sheet.Other_Plays_Empty) page.PLAY_SOUND("EMPTY");
    }

    private static void Log_Parse_Failure<TReply>(Log log, Call_Sheet<TReply> sheet, string failure) where TReply : class
    {
        var line = $"{sheet.Path}: reply unreadable ({failure}).";
        if (sheet.Parse_Failure_Is_Error) log.Error(line);
        else log.Warn(line);
    }

    private static string Failure_Kind(HttpReply reply) => reply.Outcome switch
    {
        HttpOutcome.HttpError => $"status {reply.Status}",
        HttpOutcome.Timeout => "time limit",
        HttpOutcome.Cancelled => "cancelled",
        _ => "connection",
    };

    private static readonly HttpReply Time_Limit_Reached = new(HttpOutcome.Timeout, 0, [], "time limit");

    private static HttpReply Timed_Out(CancellationTokenSource cancel)
    {
        cancel.Cancel();
        return Time_Limit_Reached;
    }

    private readonly record struct Sent<TReply>(HttpReply Reply, Parsed<TReply>? Parsed) where TReply : class;

    private static Task<Sent<TReply>> Send<TReply>(IHttpTransport transport, Net_Request request, double limit, CancellationToken cancel,
        Func<HttpReply, Parsed<TReply>?>? then) where TReply : class
    {
        Interlocked.Increment(ref s_working);
        if (then == null) return Counted(Send_Then<TReply>(transport, request, limit, cancel, null));
        // Started on the pool: a transport that answers at once must not parse on the main thread.
        return Counted(Task.Run(() => Send_Then(transport, request, limit, cancel, then)));
    }

    private static async Task<Sent<TReply>> Send_Then<TReply>(IHttpTransport transport, Net_Request request, double limit, CancellationToken cancel,
        Func<HttpReply, Parsed<TReply>?>? then) where TReply : class
    {
        var reply = await Send_Uncounted(transport, request, limit, cancel).ConfigureAwait(false);
        return new(reply, then?.Invoke(reply));
    }

    /// <summary>Parses only a reply the routine will go on to read: answered, readable and not empty.</summary>
    private static Parsed<TReply>? Parse_Good_Reply<TReply>(HttpReply reply, Call_Sheet<TReply> sheet, Func<TReply, Result_Fields> result_of) where TReply : class
    {
        if (reply.Outcome != HttpOutcome.Ok) return null;
        var bytes = Without_Bom(reply.Body ?? []);
        return Is_Blank(bytes) ? null : Parse(bytes, sheet, result_of);
    }

    /// <summary>A body of white space only carries no reply, as an empty one does.</summary>
    private static bool Is_Blank(ReadOnlySpan<byte> body) => body.IndexOfAnyExcept(" \t\r\n\f\v"u8) < 0;

    private static async Task<HttpReply> Send_Uncounted(IHttpTransport transport, Net_Request request, double limit, CancellationToken cancel)
    {
        if (!request.Ssl_Applied) throw new InvalidOperationException("A request must pass through Ssl.Apply.");
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(TimeSpan.FromSeconds(limit));
        try
        {
            var reply = await transport.PostAsync(request.Url, request.Body, request.Header_Name, request.Header_Value, timer.Token).ConfigureAwait(false);
            // The call's own limit cancels the transport at about its own limit: that is a time-out, not a cancel.
            return reply.Outcome == HttpOutcome.Cancelled && !cancel.IsCancellationRequested ? Time_Limit_Reached : reply;
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return Time_Limit_Reached;
        }
        catch (OperationCanceledException)
        {
            return new HttpReply(HttpOutcome.Cancelled, 0, [], "cancelled");
        }
        catch (Exception e)
        {
            // Whatever the transport throws (a malformed base URL included) is a failed attempt, not a crash.
            return new HttpReply(HttpOutcome.ConnectionFailure, 0, [], e.GetType().Name);
        }
    }

    /// <summary>A reply decoded as text loses its UTF-8 byte-order mark; the JSON reader would refuse it.</summary>
    private static byte[] Without_Bom(byte[] body)
        => body.AsSpan().StartsWith("\uFEFF"u8) ? body[3..] : body;

    private readonly record struct Parsed<TReply>(TReply? Value, Result_Fields Fields, string? Failure, bool Null = false) where TReply : class;

    private static Parsed<TReply> Parse<TReply>(byte[] utf8, Call_Sheet<TReply> sheet, Func<TReply, Result_Fields> result_of) where TReply : class
    {
        try
        {
            var value = JsonSerializer.Deserialize(utf8, sheet.Reply);
            if (value == null && sheet.Null_List_Is_Empty) value = Empty_List_Of<TReply>();
            if (value == null && sheet.Null_Reply == Null_Reply_Rule.Empty_Record) value = (TReply?)sheet.Reply.CreateObject?.Invoke();
            if (value == null) return new(null, default, "null reply", Null: true);
            sheet.Prepare?.Invoke(value);
            return new(value, result_of(value), null);
        }
        catch (Unreadable_Reply e)
        {
            // Our own check after reading: its text is fixed and quotes nothing of the reply.
            return new(null, default, $"{nameof(JsonException)}: {e.Message}");
        }
        catch (JsonException e)
        {
            // Type and position only: the message of a reader error can quote the reply.
            return new(null, default, e.LineNumber is { } line
                ? $"{e.GetType().Name} at line {line}, byte {e.BytePositionInLine}"
                : $"{e.GetType().Name} in {e.TargetSite?.Name ?? "?"}");
        }
        catch (Exception e)
        {
            return new(null, default, $"{e.GetType().Name} in {e.TargetSite?.Name ?? "?"}");
        }
    }

    /// <summary>The result of a reply record, or of a list's first row; none for other reply types.</summary>
    private static class Default_Result<TReply> where TReply : class
    {
        public static readonly Func<TReply, Result_Fields>? Of = Make();

        private static Func<TReply, Result_Fields>? Make()
        {
            if (typeof(Result_Record).IsAssignableFrom(typeof(TReply)))
                return static r => Result_Fields.Of((Result_Record)(object)r);
            if (typeof(TReply).IsGenericType && typeof(TReply).GetGenericTypeDefinition() == typeof(List<>)
                && typeof(Result_Record).IsAssignableFrom(typeof(TReply).GetGenericArguments()[0]))
                return static r =>
                {
                    var rows = (System.Collections.IList)r;
                    if (rows.Count == 0) return Result_Fields.None;
                    // A null first row is as unreadable as a broken reply.
                    return rows[0] is Result_Record first ? Result_Fields.Of(first) : throw new Unreadable_Reply("first row is null");
                };
            return null;
        }
    }

    /// <summary>A JSON null for a list reply reads as an empty list.</summary>
    private static TReply? Empty_List_Of<TReply>() where TReply : class
        => typeof(TReply).IsGenericType && typeof(TReply).GetGenericTypeDefinition() == typeof(List<>)
            ? (TReply?)Activator.CreateInstance(typeof(TReply))
            : null;

    /// <summary>Steps a routine (and the routines it yields) so a fault ends it instead of escaping.</summary>
    private sealed class Guarded(IEnumerator body) : IEnumerator
    {
        private readonly Stack<IEnumerator> _stack = new([body]);
        public Exception? Fault { get; private set; }
        public object? Current { get; private set; }

        public bool MoveNext()
        {
            while (_stack.Count > 0)
            {
                bool moved;
                try { moved = _stack.Peek().MoveNext(); }
                catch (Exception e) { Fault = e; _stack.Clear(); return false; }
                if (!moved) { _stack.Pop(); continue; }
                if (_stack.Peek().Current is IEnumerator nested) { _stack.Push(nested); continue; }
                Current = _stack.Peek().Current;
                return true;
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
