using System.Text;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using StubServer;

namespace Client.Tests.Core;

/// <summary>Reply shapes no call expects end in a client-made result, never in an escaping exception or a waiting panel left up.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class BadReplyTests
{
    private const string Path = "api/Page_1_/READ_SOMETHING_WS";
    private const string Elsewhere = "api/Page_1_/ELSEWHERE_WS";

    // Small enough that an oversized case stays quick, well above the huge valid one.
    private const int Cap_Megabytes = 8;

    private static readonly Lazy<byte[]> Bomb = new(() => StubReply.Gzip_Bomb(64L << 20));

    public static TheoryData<string, Request_Form, int> Malformed()
    {
        var cases = new (string Name, int OldOrPoll, int New)[]
        {
            ("empty", 457, 457),
            ("white space", 457, 457),
            ("utf-8 bom and white space", 457, 457),
            ("html", 451, 451),
            ("truncated", 451, 451),
            ("wrong types", 451, 451),
            ("array for object", 451, 451),
            ("null", 451, 451),
            ("deep nesting", 451, 451),
            ("huge valid", 670, 670),
            ("html 500", 451, 410),
            ("dropped mid-body", 410, 410),
            ("step fault", 451, 451),
            ("utf-8 bom", 670, 670),
            ("gzip", 670, 670),
            ("gzip bomb", 451, 451),
            ("oversized", 451, 451),
            ("damaged gzip", 451, 451),
            ("redirect 307", 457, 410),
            ("redirect 308", 457, 410),
            ("redirect 302", 457, 410),
        };
        var data = new TheoryData<string, Request_Form, int>();
        foreach (var (name, oldOrPoll, @new) in cases)
        {
            data.Add(name, Request_Form.Old, oldOrPoll);
            data.Add(name, Request_Form.Poll, oldOrPoll);
            data.Add(name, Request_Form.New, @new);
        }
        return data;
    }

    private static StubReply Reply(string name, string baseUrl = "") => name switch
    {
        "empty" => StubReply.Empty(),
        "white space" => StubReply.Text(" \r\n\t  \n"),
        "utf-8 bom and white space" => StubReply.Bytes([0xEF, 0xBB, 0xBF, .. " \n"u8]),
        "html" => StubReply.Text("<html><body><h1>502 Bad Gateway</h1></body></html>"),
        "truncated" => StubReply.InvalidJson(),
        "wrong types" => StubReply.Text("{\"Result_Type\":5,\"Result_No\":\"abc\",\"Result_Short_Text\":[1]}"),
        "array for object" => StubReply.Text("[{\"Result_No\":670}]"),
        "null" => StubReply.Text("null"),
        "deep nesting" => StubReply.Text("{\"Result_No\":670,\"X\":" + new string('[', 5000) + new string(']', 5000) + "}"),
        "huge valid" => StubReply.Text("{\"Result_Type\":\"S\",\"Result_No\":670,\"Pad\":\"" + new string('x', 6_000_000) + "\"}"),
        "html 500" => StubReply.Status(500, "<html>Internal Server Error</html>"),
        "dropped mid-body" => StubReply.DropMidBody("{\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"cut here\"}"),
        "step fault" => StubReply.Text("{\"Result_Type\":\"S\",\"Result_No\":670}"),
        "utf-8 bom" => StubReply.Bytes([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"Result_Type\":\"S\",\"Result_No\":670}")]),
        "gzip" => StubReply.Gzip("{\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"فشرده\"}"),
        "gzip bomb" => StubReply.Encoded(Bomb.Value, "gzip"),
        "oversized" => StubReply.Text("{\"Result_Type\":\"S\",\"Result_No\":670,\"Pad\":\"" + new string('x', (Cap_Megabytes + 1) << 20) + "\"}"),
        "damaged gzip" => StubReply.Encoded([.. StubReply.Compress(Encoding.UTF8.GetBytes("{\"Result_No\":670}"))[..12], 0xFF, 0x00, 0x13, 0x37, 0xFF, 0xFF], "gzip"),
        "redirect 307" => StubReply.Redirect(307, baseUrl + Elsewhere),
        "redirect 308" => StubReply.Redirect(308, baseUrl + Elsewhere),
        "redirect 302" => StubReply.Redirect(302, baseUrl + Elsewhere),
        _ => throw new ArgumentException(name),
    };

    private static Call_Sheet<VM_Login_Data_Output> Sheet(Call_Page page, Request_Form form, string name, List<int> outcomes) => new()
    {
        Path = Path,
        Form = form,
        Body = () => Json_Body.Phone_Family(page),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Result = Result_Fields.Of,
        Empty_Reply = new(457, "Error in Read Something"),
        Hides_Waiting_On_Hand_Over = true,
        Retry_Pause = 0,
        Success =
        {
            { 670, o =>
                {
                    // A step that trusts a reply field the reply did not carry.
                    if (name == "step fault") _ = o.Reply.Result_Short_Text!.Length;
                    if (name == "quoting fault") throw new FormatException("The input string '09121234567' was not in a correct format.");
                    outcomes.Add(670);
                }
            },
        },
        Other = o => outcomes.Add(o.Result_No),
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task Malformed_reply_ends_in_the_expected_result(string name, Request_Form form, int expected)
    {
        await using var game = await TestGame.StartAsync(configure: c => c.MaxReplyMegabytes = Cap_Megabytes);
        var page = game.Show_Page<Call_Page>();
        game.Server.On(Path, Reply(name, game.Server.BaseUrl));
        game.Server.On(Elsewhere, StubReply.Json(new { Result_Type = "S", Result_No = 670 }));
        var outcomes = new List<int>();

        page.Run(Sheet(page, form, name, outcomes));
        Assert.True(game.RunUntil(() => page.Done, 3000));

        int got = outcomes.Count > 0 ? outcomes[^1] : game.Handed[^1]!.Result_No;
        Assert.Equal(expected, got);
        if (expected != 670) Assert.Equal("E", game.Handed[^1]!.Result_Type);
        Assert.False(game.IsShown("Loader_Panel"));
        // A redirect is never followed: the body with its keys goes nowhere else.
        Assert.Empty(game.Server.RequestsTo(Elsewhere));
    }

    [Fact]
    public async Task A_failing_step_is_logged_without_its_message_which_can_quote_the_reply()
    {
        await using var game = await TestGame.StartAsync();
        var page = game.Show_Page<Call_Page>();
        const string phone = "09121234567";
        game.Server.On(Path, StubReply.Json(new { Result_Type = "S", Result_No = 670, Phone_No = phone }));

        page.Run(Sheet(page, Request_Form.New, "quoting fault", new()));
        Assert.True(game.RunUntil(() => page.Done));

        Assert.Equal(451, game.Handed[^1]!.Result_No);
        Assert.False(game.IsShown("Loader_Panel"));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(Path, StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains(phone, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Request_Form.Old, "drop", "connection")]
    [InlineData(Request_Form.Poll, "drop", "connection")]
    [InlineData(Request_Form.New, "drop", "connection")]
    [InlineData(Request_Form.New, "500", "status 500")]
    [InlineData(Request_Form.New, "307", "status 307")]
    public async Task Every_failed_attempt_is_logged_with_its_kind_and_never_its_body(Request_Form form, string reply, string kind)
    {
        await using var game = await TestGame.StartAsync();
        var page = game.Show_Page<Call_Page>();
        game.Signed_In("86420", phone: "09127654321");
        page.Read_Account_Settings();
        game.Server.On(Path, reply switch
        {
            "drop" => StubReply.Drop(),
            "307" => StubReply.Redirect(307, game.Server.BaseUrl + Elsewhere),
            _ => StubReply.Status(500, "{\"secret\":\"reply-body\"}"),
        });

        page.Run(Sheet(page, form, "attempts", new()));
        Assert.True(game.RunUntil(() => page.Done, 3000));

        Assert.Equal(410, game.Handed[^1]!.Result_No);
        var attempts = game.Log.Lines.Where(l => l.Message.StartsWith(Path + ": attempt failed", StringComparison.Ordinal)).ToList();
        Assert.Equal(Request.Attempts, attempts.Count);
        Assert.All(attempts, l => Assert.Contains($"{form} form, {kind}", l.Message, StringComparison.Ordinal));
        Assert.Contains(game.Log.Lines, l => l.Message.Contains("giving up after 10 failed attempts", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("0912", StringComparison.Ordinal)
            || l.Message.Contains("86420", StringComparison.Ordinal) || l.Message.Contains(TestGame.Request_Key, StringComparison.Ordinal)
            || l.Message.Contains("reply-body", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Request_Form.Old)]
    [InlineData(Request_Form.Poll)]
    [InlineData(Request_Form.New)]
    public async Task A_reply_later_than_the_calls_time_limit_is_logged_as_the_time_limit(Request_Form form)
    {
        await using var game = await TestGame.StartAsync();
        var page = game.Show_Page<Call_Page>();
        game.Server.On(Path, StubReply.Delay(TimeSpan.FromSeconds(5), StubReply.Json(new { Result_Type = "S", Result_No = 670 })));
        var sheet = new Call_Sheet<VM_Login_Data_Output>
        {
            Path = Path,
            Form = form,
            Body = () => Json_Body.Phone_Family(page),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Result = Result_Fields.Of,
            Own_Retries = 0,
            // Well inside the transport's own limit, so the call's limit is the one that ends the wait.
            Time_Limit_Seconds = 0.5,
        };

        page.Run(sheet);
        Assert.True(game.RunUntil(() => page.Done, 3000));

        Assert.Equal(410, game.Handed[^1]!.Result_No);
        var attempt = Assert.Single(game.Log.Lines, l => l.Message.StartsWith(Path + ": attempt failed", StringComparison.Ordinal));
        Assert.Contains($"{form} form, time limit", attempt.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_window_close_seen_once_during_the_old_forms_wait_ends_the_wait_and_is_kept()
    {
        await using var game = await TestGame.StartAsync(configure: c => c.RequestTimeoutSeconds = 600);
        var page = game.Show_Page<Call_Page>();
        var gate = game.Server.Hold(Path, StubReply.Json(new { Result_Type = "S", Result_No = 670 }));
        // The window library reports a close at one event poll only, as a real window does.
        int polls = 0;
        game.Scene.KeepAlive = () => { if (gate.Arrived == 1 && ++polls == 2) game.Scene.RequestClose(); };

        var routine = page.Run(Sheet(page, Request_Form.Old, "close", new()));
        game.Frame();
        gate.Release();

        Assert.True(game.Scene.CloseRequested);
        Assert.True(routine.IsDone);
        Assert.Null(routine.Fault);
        // Ended quietly: one request, no retry, nothing handed to the routing page.
        Assert.Single(game.Server.RequestsTo(Path));
        Assert.Empty(game.Handed);
    }

    [Theory]
    [InlineData(Request_Form.Old)]
    [InlineData(Request_Form.New)]
    public async Task A_body_that_cannot_be_built_stays_loud_but_takes_the_waiting_panel_down(Request_Form form)
    {
        await using var game = await TestGame.StartAsync();
        var page = game.Show_Page<Call_Page>();
        var sheet = new Call_Sheet<VM_Login_Data_Output>
        {
            Path = Path,
            Form = form,
            Body = () => throw new InvalidOperationException("no player read yet"),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Result = Result_Fields.Of,
        };

        Assert.Throws<RoutineFaultException>(() => page.Run(sheet));

        Assert.False(game.IsShown("Loader_Panel"));
        Assert.Empty(game.Server.RequestsTo(Path));
    }

    [Fact]
    public async Task Thousands_of_mutated_replies_never_escape_and_never_leave_the_waiting_panel_up()
    {
        await using var game = await TestGame.StartAsync(configure: c => c.MaxReplyMegabytes = 1);
        var page = game.Show_Page<Call_Page>();
        var oversized = "{\"Result_No\":670,\"Pad\":\"" + new string('x', 1 << 20) + "\"}";
        var seeds = new[]
        {
            "{\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"ساختمان در حال ارتقا قرار گرفت\"}",
            "[{\"Result_Type\":\"E\",\"Result_No\":599,\"Result_Short_Text\":\"x\"},{\"Result_No\":670}]",
            "{\"Result_Type\":\"W\",\"Result_No\":\"312\",\"Result_Long_Text1\":null,\"Remained\":3}",
        };
        var alphabet = "{}[]\":,0123456789-+.eE nulltruefalse\\u\u0000\u001f\"ش😀".ToCharArray();
        var random = new Random(20240321);
        var outcomes = new List<int>();
        var forms = new[] { Request_Form.Old, Request_Form.New, Request_Form.Poll };

        for (int i = 0; i < 3000; i++)
        {
            var text = Mutate(seeds[i % seeds.Length], random, alphabet);
            var bytes = Encoding.UTF8.GetBytes(text);
            // Some go compressed, some compressed and then damaged, a few past the size limit.
            game.Server.On(Path, (i % 10) switch
            {
                _ when i % 150 == 7 => StubReply.Text(oversized),
                _ when i % 150 == 8 => StubReply.Encoded(Bomb.Value, "gzip"),
                3 or 6 => StubReply.Encoded(StubReply.Compress(bytes), "gzip"),
                9 => StubReply.Encoded(Damage(StubReply.Compress(bytes), random), "gzip"),
                _ => text.Length == 0 ? StubReply.Empty() : StubReply.Bytes(bytes),
            });
            var form = forms[i % forms.Length];
            var routine = page.Run(Sheet(page, form, "fuzz", outcomes));
            Assert.True(game.RunUntil(() => routine.IsDone, 50), $"case {i} did not end: {text}");
            Assert.Null(routine.Fault);
            Assert.False(game.IsShown("Loader_Panel"), $"waiting panel left up by case {i}: {text}");
        }
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    private static byte[] Damage(byte[] compressed, Random random)
    {
        var copy = (byte[])compressed.Clone();
        if (copy.Length == 0) return copy;
        for (int n = 1 + random.Next(3); n > 0; n--) copy[random.Next(copy.Length)] ^= (byte)(1 + random.Next(255));
        return random.Next(4) == 0 ? copy[..random.Next(copy.Length)] : copy;
    }

    private static string Mutate(string seed, Random random, char[] alphabet)
    {
        var sb = new StringBuilder(seed);
        int edits = 1 + random.Next(4);
        for (int e = 0; e < edits && sb.Length > 0; e++)
        {
            int at = random.Next(sb.Length);
            switch (random.Next(6))
            {
                case 0: sb.Remove(at, Math.Min(1 + random.Next(6), sb.Length - at)); break;
                case 1: sb.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                case 2: sb[at] = alphabet[random.Next(alphabet.Length)]; break;
                case 3: sb.Length = at; break;
                case 4: sb.Insert(at, sb.ToString(at, Math.Min(8, sb.Length - at))); break;
                case 5: sb.Insert(at, new string('[', random.Next(1, 80))); break;
            }
        }
        return sb.ToString();
    }
}
