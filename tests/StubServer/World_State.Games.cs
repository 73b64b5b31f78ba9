using System.Text.Json.Nodes;

namespace StubServer;

internal sealed partial class World_State
{
    private const string Quiz_Read = "api/Page_2_/READ_QUESTION_WS";
    private const string Cuneiform_Read = "api/Page_2_/READ_ADAD_QUESTION_WS";
    private const string Puzzle_Read = "api/Page_1_/P_PUZZLE_USER_WS";

    // Seconds a played quiz or a solved puzzle waits before the next one opens.
    private const int Cooldown_Seconds = 6 * 3600;

    private readonly Dictionary<string, DateTime> _played_until = new(StringComparer.OrdinalIgnoreCase);
    private int _puzzles_solved;

    private long Seconds_Left(string read) =>
        _played_until.TryGetValue(read, out var until) ? Math.Max(0, (long)Math.Ceiling((until - _now()).TotalSeconds)) : 0;

    // A played quiz answers its next read with 671 and the time left, until the cooldown is over.
    private void Quiz_Cooldown(JsonNode reply, string read)
    {
        long left = Seconds_Left(read);
        if (left <= 0) return;
        reply["Result_No"] = 671;
        reply["Result_Type"] = "W";
        reply["Result_Short_Text"] = "پرسش بعدی هنوز آماده نیست";
        reply["remained_time"] = left;
        if (reply["IT_Q01_QUESTIONS"] is JsonArray) reply["IT_Q01_QUESTIONS"] = new JsonArray();
    }

    // A wrong verdict is answered 671 (no reward); either way the quiz is played for today.
    private void Quiz_Played(JsonNode reply, Request_Body body, string read)
    {
        if (body.Text("CORRECT_WRONG") == "2")
        {
            reply["Result_No"] = 671;
            reply["Result_Type"] = "W";
            reply["Result_Short_Text"] = "پاسخ نادرست بود";
        }
        _played_until[read] = _now().AddSeconds(Cooldown_Seconds);
        reply["remained_time"] = Cooldown_Seconds;
    }

    private static void Puzzle_State(World_State w, JsonNode reply, Request_Body _)
    {
        reply["Solved"] = (reply["Solved"]?.GetValue<int>() ?? 0) + w._puzzles_solved;
        long left = w.Seconds_Left(Puzzle_Read);
        if (left > 0) reply["remained_secs"] = left;
    }

    private static void Puzzle_Solved(World_State w, JsonNode reply, Request_Body _)
    {
        w._puzzles_solved++;
        w._played_until[Puzzle_Read] = w._now().AddSeconds(Cooldown_Seconds);
        var read = w._fixture(Puzzle_Read);
        reply["Solved"] = (read?["Solved"]?.GetValue<int>() ?? 0) + w._puzzles_solved;
        reply["remained_secs"] = Cooldown_Seconds;
    }
}
