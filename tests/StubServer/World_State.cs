using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// What one run of the fixture world remembers, so a read after an action shows the action: the
/// registered player signs in at the next start, a purchase lowers the offer's remaining count, a
/// rename shows the new name. The fixture file stays the starting point of every reply; a handler
/// changes the parsed file and, for actions, the state. One small handler per endpoint.
/// </summary>
internal sealed partial class World_State
{
    /// <summary>Changes the endpoint's fixture reply (parsed) in place; may read the world's other files.</summary>
    private delegate void Handler(World_State world, JsonNode reply, Request_Body body);

    private readonly object _lock = new();
    private readonly Func<string, JsonNode?> _fixture;
    private readonly Func<string> _base_url;
    private readonly Dictionary<string, Handler> _handlers = new(StringComparer.OrdinalIgnoreCase)
    {
        ["api/Page_1_/SERVER_SELECT_WS2"] = Select_Server,
        ["api/home/Register_WS"] = Register,
        ["api/home/Check_Kings_WS"] = Check_Kings,
        ["api/Page_1_/READ_KING_Info_WS2"] = King_Info,
        ["api/Page_1_/Header_WS"] = Header,
        ["api/Page_1_/CHANGE_VILL_NAME_WS2"] = (w, r, b) => w.Rename(r, b, village: true),
        ["api/Page_1_/CHANGE_KING_NAME_WS"] = (w, r, b) => w.Rename(r, b, village: false),
        [Shop_Items] = Shop_List,
        ["api/Page_1_/DO_Z000_KHAZANEH_ITEMS_WS"] = Buy,
        [City_Taxes] = Taxes,
        ["api/Page_2_/VM_CLAN_CHANGE_CITY_TAXES_WS"] = Save_Tax,
        ["api/Page_1_/CLAN_NEW_ALLY_INFO_WS"] = Found_Clan,
        ["api/Page_2_/CLAN_ATTACK_LIST_WS"] = Clan_Battle_List,
        ["api/Page_2_/CLAN_ATTACK_WS"] = Clan_Battle_Command,
        ["api/Page_1_/READ_E_G_CHAT_GEN_WS"] = Chat_Read,
        ["api/Page_1_/SEND_E_G_CHAT_WS"] = Chat_Send,
        ["api/Page_1_/REPORT_E_G_CHAT_WS"] = (w, r, b) => { if (Succeeded(r) && b.Text("Message_ID") is { } id) w._chat_reported.Add(id); },
        ["api/Page_1_/BLOCK_CHAT_WS"] = (w, r, b) => { if (Succeeded(r) && b.Text("Unique_ID") is { } id) w._chat_blocked.Add(id); },
        [Village_Read] = Village,
        ["api/Page_1_/Building_Upgrade_WS"] = Upgrade,
        ["api/Page_1_/DO_HARVEST_WS"] = Harvest,
        ["api/Page_1_/READ_CHAMPIONS_WS"] = Champions,
        [Single_Map] = (w, r, b) => w.Single_Map_Read(r, b),
        [Chars] = (w, r, b) => w.By_Village(r, b.Text("Phone_No"), Chars),
        [Court] = (w, r, b) => w.Court_Read(r, b.Text("Unique_ID"), Court),
        [Buildings] = (w, r, b) => w.Buildings_Read(r, b),
        [History] = (w, r, b) => w.By_Village(r, b.Text("Unique_ID"), History),
        ["api/Page_1_/Like_Building_WS"] = (w, r, b) => w.Like(r, b),
        ["api/Page_1_/DO_BOOKMARK_WS"] = (w, r, b) => w.Bookmark(r, b),
        ["api/Page_1_/Send_King_Message_WS"] = (w, r, b) => w.King_Message(r, b),
        ["api/Page_2_/DARBAR_CHANGE_WS"] = (w, r, b) => w.Darbar_List(r, b),
        ["api/Page_1_/UPDATE_DARBAR_CHANGE_WS"] = (w, r, b) => w.Darbar_Change(r, b),
        [Missions] = Mission_List,
        ["api/Page_1_/UPDATE_A00_MISSION_INFO_WS"] = Claim_Mission,
        [Week] = Week_Read,
        ["api/Page_1_/Update_MISSIONS_DAILY_WS"] = Claim_Week_Day,
        [Calendar] = Calendar_Read,
        ["api/Page_2_/SEVEN_DAY_UPDATE_WS"] = Claim_Calendar_Day,
        ["api/Page_2_/BONUS_ELIGIBLE_WS"] = Gift_Check,
        ["api/Page_2_/BONUS_UPDATE_WS"] = Claim_Gift,
        ["api/Page_1_/CLAN_CHECK_WS"] = Clan_Check,
        [Clan_Read] = Clan_Info,
        ["api/Page_1_/CLAN_JOIN_WS"] = Join_Clan,
        ["api/Page_1_/CLAN_LEAVE_WS"] = Leave_Clan,
        ["api/Page_1_/CLAN_MEMBER_ACTIONS_WS"] = Member_Action,
        ["api/Page_1_/CLAN_CHANGE_KING_MSG_WS"] = Change_King_Message,
        ["api/Page_1_/CLAN_EDIT_WS"] = Edit_Clan,
        [Inbox_Subcategories] = Subcategory_Rows,
        [Quiz_Read] = (w, r, _) => w.Quiz_Cooldown(r, Quiz_Read),
        ["api/Page_2_/SEND_ANSWER_WS"] = (w, r, b) => w.Quiz_Played(r, b, Quiz_Read),
        [Cuneiform_Read] = (w, r, _) => w.Quiz_Cooldown(r, Cuneiform_Read),
        ["api/Page_2_/SEND_ADAD_ANSWER_WS"] = (w, r, b) => w.Quiz_Played(r, b, Cuneiform_Read),
        [Puzzle_Read] = Puzzle_State,
        ["api/Page_1_/P_PUZZLE_UPGRADE_WS"] = Puzzle_Solved,
        [Region_Map] = Region_Map_Read,
        [Coin_Stocks] = (w, r, b) => w.Coin_Stocks_Read(r, b),
        ["api/Page_1_/UPDATE_F01_SCOUT_FARIB_WS"] = (w, r, b) => w.Coins_Added(r, b),
        [Action_Timers] = (w, r, b) => w.Timers_Read(r, b),
        ["api/Page_1_/UPDATE_F02_SCOUT_FARIB_DONE_WS"] = (w, r, b) => w.Action_Done(r, b, "api/Page_1_/UPDATE_F02_SCOUT_FARIB_DONE_WS"),
        ["api/Page_1_/READ_SCOUT_WS"] = (w, r, b) => w.By_Village(r, b.Text("Unique_ID_WHOM"), "api/Page_1_/READ_SCOUT_WS"),
        ["api/Page_2_/BOOKMARKS_READ_WS"] = (w, r, b) => w.Bookmark_List(r, b),
        ["api/Page_2_/SEARCH_READ_WS"] = (w, r, b) => w.Village_Search(r, b),
        [Attack_Panel] = Wars_In_Flight,
        ["api/Page_1_/ATTACK_CANCEL_WS"] = Recall_War,
        [League_Messages] = League_Chat_Read,
        ["api/Page_1_/SEND_REGION_MESSAGE_WS"] = League_Chat_Send,
        ["api/Page_1_/REPORT_REGION_MESSAGE_WS"] = League_Chat_Report,
        [Ranking] = Ranking_Read,
        [Report_King] = Report_Player,
    };

    private const string Village_Read = "api/Page_1_/Main_Village_Read_WS";
    private const string Building_Table = "api/home/Building_Info_WS";

    // At most this many upgrades run at once; one more is refused as the server does (699).
    private const int Upgrade_Slots = 3;

    private const string Shop_Items = "api/Page_1_/Z000_KHAZANEH_ITEMS_WS";
    private DateTime? _shop_first_read;

    private Player? _player;
    private string? _village_name;
    private string? _owner_name;
    private readonly Dictionary<bool, int> _renames_used = new();
    private readonly Dictionary<(string Category, int Item_No), int> _bought = new();
    private readonly List<JsonObject> _chat_sent = new();
    private readonly HashSet<string> _chat_reported = new();
    private readonly HashSet<string> _chat_blocked = new();
    private readonly Dictionary<string, (DateTime Ends, int Length)> _upgrades = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _levels_gained = new(StringComparer.Ordinal);
    private readonly HashSet<string> _harvested = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _stock_change = new(StringComparer.Ordinal);
    private bool _village_seen;
    private readonly Func<DateTime> _now;

    /// <param name="fixture">The world's file for a path, parsed; null when there is none or it is no JSON.</param>
    /// <param name="base_url">The stub's own address, which server selection names as the game server.</param>
    public World_State(Func<string, JsonNode?> fixture, Func<string> base_url, Func<DateTime>? now = null)
    {
        _fixture = fixture;
        _base_url = base_url;
        _now = now ?? (() => DateTime.UtcNow);
        foreach (var (path, handler) in Fleet_Handlers) _handlers[path] = handler;
        foreach (var (path, handler) in Army_Handlers) _handlers[path] = handler;
        foreach (var (path, handler) in Production_Handlers) _handlers[path] = handler;
        foreach (var (path, handler) in Hero_Handlers) _handlers[path] = handler;
        foreach (var (path, handler) in Bazaar_Handlers) _handlers[path] = handler;
        foreach (var (path, handler) in Science_Handlers) _handlers[path] = handler;
        foreach (var (path, handler) in City_Building_Handlers) _handlers[path] = handler;
        foreach (var (path, handler) in Pvp_Handlers) _handlers[path] = handler;
        foreach (var (path, handler) in Exploration_Handlers) _handlers[path] = handler;
        foreach (var (path, handler) in Estate_Handlers) _handlers[path] = handler;
    }

    private sealed record Player(string Phone_No, string Sms_Response, string? Village_Name, string? Owner_Name,
        JsonNode? Gender, JsonNode? Satrapy_Code, JsonNode? City_Code, JsonNode? Region_Code);

    private static readonly JsonSerializerOptions Farsi_As_Is = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The endpoint's reply after the state has had its say; null leaves the fixture file as it stands.</summary>
    public byte[]? Answer(string path, byte[] fixture_bytes, string request_body)
    {
        if (!_handlers.TryGetValue(path, out var handler)) return null;
        JsonNode? reply;
        try { reply = JsonNode.Parse(fixture_bytes); }
        catch (JsonException) { return null; }
        if (reply == null) return null;
        lock (_lock) handler(this, reply, new Request_Body(request_body));
        return JsonSerializer.SerializeToUtf8Bytes(reply, Farsi_As_Is);
    }

    private static bool Succeeded(JsonNode reply) => Text(reply["Result_Type"]) == "S";

    private static string? Text(JsonNode? node) => node is JsonValue v
        ? v.TryGetValue<string>(out var s) ? s : v.ToJsonString()
        : null;

    // The world is local, so whatever address it listens on is the game server.
    private static void Select_Server(World_State w, JsonNode reply, Request_Body _) => reply["server_code"] = w._base_url();

    private static void Register(World_State w, JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Text("Phone_No") is not { Length: > 0 } phone) return;
        w._player = new Player(phone, b.Text("Sms_Response") ?? "", b.Text("Village_Name"), b.Text("Owner_Name"),
            b.Node("Gender"), b.Node("Satrapy_Code"), b.Node("City_Code"), b.Node("Region_Code"));
        w._village_name = w._player.Village_Name;
        w._owner_name = w._player.Owner_Name;
    }

    /// <summary>The registered phone and code sign in; anyone else gets the fixture's answer.</summary>
    private static void Check_Kings(World_State w, JsonNode reply, Request_Body b)
    {
        if (w._player is not { } p || b.Text("Phone_No") != p.Phone_No || b.Text("Sms_Response") != p.Sms_Response) return;
        reply["Result_Type"] = "S";
        reply["Result_No"] = 2;
        reply["Result_Short_Text"] = "Signed In";
    }

    private static void King_Info(World_State w, JsonNode reply, Request_Body _)
    {
        if (reply is not JsonObject o) return;
        Set(o, "Village_Name", w._village_name);
        Set(o, "OwnerName", w._owner_name);
        w.Removals_Used(o);
        if (w._player is not { } p) return;
        Set(o, "gender", p.Gender);
        Set(o, "Satrapy_Code", p.Satrapy_Code);
        Set(o, "City_Code", p.City_Code);
        Set(o, "Region_Code", p.Region_Code);
    }

    private static void Header(World_State w, JsonNode reply, Request_Body _)
    {
        if (reply is not JsonObject o) return;
        Set(o, "Village_Name", w._village_name);
        Set(o, "Owner_Name", w._owner_name);
        foreach (var (key, change) in w._stock_change)
            if (o[key] is JsonValue v && v.TryGetValue<long>(out var stock)) o[key] = Math.Max(0, stock + change);
    }

    // -- the village: upgrades that end on the clock and raise the level, harvests that go to the stocks --

    private static string Length_Key(string building) => building == "wood_Cutter" ? "woodCutter_upgrade_length" : building + "_upgrade_length";

    private static int Int(JsonNode? node)
        => node is JsonValue v && (v.TryGetValue<int>(out var n) || (v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out n))) ? n : 0;

    private static IEnumerable<string> Building_Keys(JsonObject village)
    {
        foreach (var (key, _) in village)
            if (key.EndsWith("_Level", StringComparison.Ordinal)) yield return key[..^"_Level".Length];
    }

    private static void Village(World_State w, JsonNode reply, Request_Body _)
    {
        if (reply is not JsonObject o) return;
        var now = w._now();
        if (!w._village_seen)
        {
            // The upgrades the file shows running start with the world.
            w._village_seen = true;
            foreach (var key in Building_Keys(o))
                if (Int(o[key + "_Upgrade_Remained"]) is > 0 and var remained)
                    w._upgrades[key] = (now.AddSeconds(remained), Int(o[Length_Key(key)]));
        }
        foreach (var key in Building_Keys(o).ToList())
        {
            int level = Int(o[key + "_Level"]) + w._levels_gained.GetValueOrDefault(key);
            int remained = 0, length = 0;
            if (w._upgrades.TryGetValue(key, out var up))
            {
                remained = (int)Math.Ceiling((up.Ends - now).TotalSeconds);
                if (remained <= 0)
                {
                    w._upgrades.Remove(key);
                    w._levels_gained[key] = w._levels_gained.GetValueOrDefault(key) + 1;
                    level++;
                    remained = 0;
                }
                else length = up.Length;
            }
            o[key + "_Level"] = level;
            o[key + "_Upgrade_Remained"] = remained;
            o[Length_Key(key)] = length;
        }
        foreach (var amount in w._harvested)
        {
            o[amount] = 0;
            o[amount + "_max"] = 0;
        }
    }

    private static void Refuse(JsonNode reply, int result_no, string text)
    {
        reply["Result_Type"] = "W";
        reply["Result_No"] = result_no;
        reply["Result_Short_Text"] = text;
    }

    /// <summary>An upgrade starts the next level's countdown and pays its costs; a full set of slots or no next level is refused.</summary>
    private static void Upgrade(World_State w, JsonNode reply, Request_Body b)
    {
        if (reply["Result_No"] is not JsonValue r || !r.TryGetValue<int>(out var no) || no != 609) return;
        if (w._fixture(Village_Read) is not JsonObject village) return;
        var key = b.Text("Building_Type") ?? "";
        if (village[key + "_Level"] == null) { Refuse(reply, 699, "Unknown Building"); return; }
        // A read first, so the upgrades the file shows count against the slots.
        if (!w._village_seen) Village(w, village.DeepClone(), b);
        var now = w._now();
        foreach (var (k, up) in w._upgrades.ToList())
            if (up.Ends <= now) { w._upgrades.Remove(k); w._levels_gained[k] = w._levels_gained.GetValueOrDefault(k) + 1; }
        if (w._upgrades.ContainsKey(key) || w._upgrades.Count >= Upgrade_Slots) { Refuse(reply, 699, "No Free Upgrade Slot"); return; }
        int next = Int(village[key + "_Level"]) + w._levels_gained.GetValueOrDefault(key) + 1;
        var row = (w._fixture(Building_Table) as JsonArray)?.OfType<JsonObject>()
            .FirstOrDefault(x => Text(x["Building_Type"]) == key && Int(x["Level"]) == next);
        if (row == null) { Refuse(reply, 699, "No Next Level"); return; }
        w._upgrades[key] = (now.AddSeconds(Int(row["Upgrade_Length"])), Int(row["Upgrade_Length"]));
        foreach (var (cost, stock) in (ReadOnlySpan<(string, string)>)[("Gold_Cost", "Stock_Gold"), ("Silver_Cost", "Stock_Silver"), ("Iron_Cost", "Stock_Iron"), ("Stone_Cost", "Stock_Stone"), ("Wood_Cost", "Stock_Wood"), ("Food_Cost", "Stock_Food")])
            w._stock_change[stock] = w._stock_change.GetValueOrDefault(stock) - Int(row[cost]);
    }

    private static readonly (string Code, string Amount_Key, string Stock)[] Harvests =
    [
        ("WOOD", "wood_Harvest", "Stock_Wood"), ("STONE", "stone_Harvest", "Stock_Stone"), ("IRON", "iron_Harvest", "Stock_Iron"),
        ("COAL", "coal_Harvest", "Stock_Coal"), ("SILVER", "silver_Harvest", "Stock_Silver"), ("FOOD3", "animal_H_Harvest", "Stock_Food"),
        ("FOOD2", "farms_Harvest", "Stock_Food"), ("FOOD1", "farm_Mive_Harvest", "Stock_Food"),
    ];

    /// <summary>A harvest empties the material's bubble and adds it to the stocks ("ALL" takes every one).</summary>
    private static void Harvest(World_State w, JsonNode reply, Request_Body b)
    {
        if (reply["Result_No"] is not JsonValue r || !r.TryGetValue<int>(out var no) || no != 694) return;
        if (w._fixture(Village_Read) is not JsonObject village) return;
        var code = b.Text("Material_Code");
        foreach (var (c, amount_key, stock) in Harvests)
        {
            if (code != "ALL" && code != c) continue;
            if (w._harvested.Add(amount_key))
                w._stock_change[stock] = w._stock_change.GetValueOrDefault(stock) + Int(village[amount_key]);
        }
    }

    private void Rename(JsonNode reply, Request_Body b, bool village)
    {
        if (!Succeeded(reply) || b.Text("NEW_NAME") is not { } name) return;
        if (village) _village_name = name;
        else _owner_name = name;
        int used = _renames_used.GetValueOrDefault(village) + 1;
        _renames_used[village] = used;
        if (reply["Remained"] is JsonValue r && r.TryGetValue<int>(out var remained))
            reply["Remained"] = Math.Max(0, remained - used);
    }

    private static void Shop_List(World_State w, JsonNode reply, Request_Body _)
    {
        if (reply is not JsonArray rows) return;
        // An offer's time runs from the world's first shop read, so a later read does not give it back.
        var now = w._now();
        w._shop_first_read ??= now;
        long gone = (long)(now - w._shop_first_read.Value).TotalSeconds;
        foreach (var row in rows.OfType<JsonObject>())
        {
            if (gone > 0 && row["Duration"] is JsonValue d && d.TryGetValue<long>(out var duration))
                row["Duration"] = Math.Max(0, duration - gone);
            if (Offer_Key(row) is not { } key || !w._bought.TryGetValue(key, out var bought)) continue;
            if (row["Buy_Capacity"] is JsonValue c && c.TryGetValue<int>(out var capacity))
                row["Buy_Capacity"] = Math.Max(0, capacity - bought);
        }
    }

    /// <summary>A purchase takes one of the offer's remaining count; an offer with none left is refused.</summary>
    private static void Buy(World_State w, JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply)) return;
        if (b.Text("ITEM_Category") is not { } category
            || !int.TryParse(b.Text("Item_No"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var item_no)) return;
        var key = (category, item_no);
        var offer = (w._fixture(Shop_Items) as JsonArray)?.OfType<JsonObject>().FirstOrDefault(r => Offer_Key(r) == key);
        if (offer?["Buy_Capacity"] is not JsonValue c || !c.TryGetValue<int>(out var capacity)) return;
        int bought = w._bought.GetValueOrDefault(key);
        if (bought >= capacity)
        {
            reply["Result_Type"] = "W";
            reply["Result_No"] = 671;
            reply["Result_Short_Text"] = "No Buy Capacity Left";
            return;
        }
        w._bought[key] = bought + 1;
    }

    /// <summary>The channels as they stand: what was sent since the start added, reports marked, blocked senders left out.</summary>
    private static void Chat_Read(World_State w, JsonNode reply, Request_Body _)
    {
        if (reply is not JsonArray rows) return;
        foreach (var sent in w._chat_sent) rows.Add(sent.DeepClone());
        for (int i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i] is not JsonObject row) continue;
            if (Text(row["SENDER_Unique_Id"]) is { } sender && w._chat_blocked.Contains(sender)) rows.RemoveAt(i);
            else if (Text(row["Message_ID"]) is { } id && w._chat_reported.Contains(id)) row["Reported_Message"] = 1;
        }
    }

    /// <summary>A message sent is the player's own at the next read, a minute after the newest one, in the channel posted to.</summary>
    private static void Chat_Send(World_State w, JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || w._fixture("api/Page_1_/READ_E_G_CHAT_GEN_WS") is not JsonArray rows || w._fixture("api/Page_1_/READ_KING_Info_WS2") is not JsonObject king) return;
        var all = rows.OfType<JsonObject>().Concat(w._chat_sent).ToList();
        var last = all.Select(r => DateTime.TryParse(Text(r["Message_DateTime"]), CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : DateTime.MinValue)
            .DefaultIfEmpty(new DateTime(2025, 3, 21, 9, 0, 0)).Max();
        long id = all.Select(r => r["Message_ID"] is JsonValue v && v.TryGetValue<long>(out var n) ? n : 0).DefaultIfEmpty(0).Max() + 1;
        var channel = b.Text("Chat_Type") ?? "";
        // A clan message is posted to "Chat_Clan" and the clan's id; it is read back in "Chat_Clan".
        if (channel.StartsWith("Chat_Clan", StringComparison.Ordinal)) channel = "Chat_Clan";
        w._chat_sent.Add(new JsonObject
        {
            ["Satrapi"] = king["Satrapy_Code"]?.DeepClone(),
            ["City"] = king["City_Code"]?.DeepClone(),
            ["Region"] = king["Region_Code"]?.DeepClone(),
            ["Chat_Type"] = channel,
            ["Message_DateTime"] = last.AddMinutes(1).ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
            ["ADMIN_REPLY_Unique_ID"] = "",
            ["SENDER_Unique_Id"] = Text(king["Unique_Id"]),
            ["Is_Owner"] = 1,
            ["Sender_Avatar_Image"] = Text(king["Avatar_Image"]),
            ["Sender_Avater_Frame_ID"] = 1,
            ["Sender_Clan_ROLE_ID"] = "1_KING",
            ["Village_Name"] = w._village_name ?? Text(king["Village_Name"]),
            ["Owner_Name"] = w._owner_name ?? Text(king["OwnerName"]),
            ["Message_ID"] = id,
            ["Reported_Message"] = 0,
            ["Message_Content"] = b.Text("Content") ?? "",
            ["Result_Type"] = "S",
            ["Result_No"] = 670,
            ["Result_Short_Text"] = "",
        });
    }

    private static (string, int)? Offer_Key(JsonObject row)
        => Text(row["ITEM_Category"]) is { } category && row["Item_No"] is JsonValue n && n.TryGetValue<int>(out var no)
            ? (category, no)
            : null;

    private static void Set(JsonObject o, string key, string? value)
    {
        if (value != null) o[key] = value;
    }

    private static void Set(JsonObject o, string key, JsonNode? value)
    {
        if (value != null) o[key] = value.DeepClone();
    }

    /// <summary>A request body read without trusting it: anything but a JSON object has no keys.</summary>
    private sealed partial class Request_Body
    {
        private readonly JsonObject? _o;

        public Request_Body(string text)
        {
            try { _o = JsonNode.Parse(text) as JsonObject; }
            catch (JsonException) { _o = null; }
        }

        public JsonNode? Node(string key) => _o?[key];

        public string? Text(string key) => World_State.Text(_o?[key]);
    }
}
