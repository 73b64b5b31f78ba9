/*
 * Checks the stub game server over real HTTP: replies from fixture files, replies scripted with
 * On, and the state the world keeps between posts. The first test builds a small world in a
 * temporary folder, while the second uses the shared fixture folder and reads single fields
 * through the Field helper. Order matters in both, because scripted replies are used up in turn
 * and purchases or renames change what later posts return.
 */
using System.Text;
using StubServer;

namespace Client.Tests.Core;

/// <summary>The fixture world answers unscripted paths from its files, and never from outside its folder.</summary>
public sealed class StubServerTests
{
    [Fact]
    public async Task Fixture_world_serves_one_file_per_endpoint_and_scripts_take_precedence()
    {
        var world = Directory.CreateTempSubdirectory("satrap-world-").FullName;
        // The stub and the client are declared inside the try, so they are disposed before the
        // finally block deletes the folder they serve.
        try
        {
            Directory.CreateDirectory(Path.Combine(world, "api", "Page_1_"));
            File.WriteAllText(Path.Combine(world, "api", "Page_1_", "READ_KING_WS.json"), "{\"Result_No\":670}");
            // Placed beside the world folder, not in it. From the world's api folder, two steps up
            // lead to this file, which is what the encoded path below asks for and must get 404.
            File.WriteAllText(Path.Combine(Path.GetDirectoryName(world)!, "secret.json"), "{\"no\":1}");
            await using var stub = await StubGameServer.StartAsync(world);
            using var http = new HttpClient();

            async Task<(int, string)> Post(string path)
            {
                using var r = await http.PostAsync(stub.BaseUrl + path, new StringContent("{}", Encoding.UTF8, "application/json"));
                return ((int)r.StatusCode, await r.Content.ReadAsStringAsync());
            }

            // The path is in lower case while the folder and file are not, so the lookup has to
            // ignore case on a case-sensitive file system too.
            Assert.Equal((200, "{\"Result_No\":670}"), await Post("api/page_1_/read_king_ws"));
            Assert.Equal(404, (await Post("api/Page_1_/OTHER_WS")).Item1);
            Assert.Equal(404, (await Post("api/..%2F..%2Fsecret")).Item1);
            // Two replies are queued for one path: the next post gets the first, the one after it
            // gets the 503, and the fixture file no longer answers.
            stub.On("api/Page_1_/READ_KING_WS", StubReply.Json(new { Result_No = 2 }), StubReply.Status(503));
            Assert.Equal((200, "{\"Result_No\":2}"), await Post("api/Page_1_/READ_KING_WS"));
            Assert.Equal(503, (await Post("api/Page_1_/READ_KING_WS")).Item1);
            // Three posts reached this endpoint, one answered by the file and two by the script,
            // so the count of 3 plus 1 equals 4. The upper-case path shows that the request log
            // ignores case as well.
            Assert.Equal(4, stub.RequestsTo("API/PAGE_1_/READ_KING_WS").Count(r => r.Body == "{}") + 1);
        }
        finally
        {
            Directory.Delete(world, true);
            // The file lies outside the world folder, so the recursive delete above does not
            // remove it.
            File.Delete(Path.Combine(Path.GetDirectoryName(world)!, "secret.json"));
        }
    }

    /// <summary>A post to the fixture world and the reply's field, read as text.</summary>
    private static async Task<string?> Field(HttpClient http, StubGameServer stub, string path, string body, string field, int row = -1)
    {
        using var r = await http.PostAsync(stub.BaseUrl + path, new StringContent(body, Encoding.UTF8, "application/json"));
        var node = System.Text.Json.Nodes.JsonNode.Parse(await r.Content.ReadAsStringAsync())!;
        // A negative row reads the field from a reply that is one object; otherwise the reply is
        // an array and the row counts from 0.
        var value = row < 0 ? node[field] : node[row]![field];
        // Numbers and strings both come back as plain text, so 3 is compared as "3"; a missing
        // field gives null.
        return value?.ToString();
    }

    [Fact]
    public async Task The_world_remembers_purchases_and_renames_within_one_run_and_scripts_still_win()
    {
        const string Items = "api/Page_1_/Z000_KHAZANEH_ITEMS_WS", Buy = "api/Page_1_/DO_Z000_KHAZANEH_ITEMS_WS";
        const string Header = "api/Page_1_/Header_WS", Rename = "api/Page_1_/CHANGE_VILL_NAME_WS2";
        // Item_No 2 is the offer at row 1 of the items reply, so the capacity is read there after
        // each purchase.
        const string Offer = "{\"Unique_ID\":\"P\",\"ITEM_Category\":\"General\",\"Item_No\":\"2\",\"Check_Key\":\"K\"}";
        await using var stub = await StubGameServer.StartAsync(StubWorld.Folder());
        using var http = new HttpClient();

        // Offer 2 starts with 3 purchases left; the fourth is refused and the count stays at 0.
        Assert.Equal("3", await Field(http, stub, Items, "{}", "Buy_Capacity", row: 1));
        foreach (var (result, left) in new[] { ("670", "2"), ("670", "1"), ("670", "0"), ("671", "0") })
        {
            Assert.Equal(result, await Field(http, stub, Buy, Offer, "Result_No"));
            Assert.Equal(left, await Field(http, stub, Items, "{}", "Buy_Capacity", row: 1));
        }
        // The neighbouring offer keeps its 3, which shows that purchases are counted per offer.
        Assert.Equal("3", await Field(http, stub, Items, "{}", "Buy_Capacity", row: 0));
        // A body that is no JSON object changes nothing and still gets the fixture's reply.
        Assert.Equal("670", await Field(http, stub, Buy, "not json", "Result_No"));

        Assert.Equal("1", await Field(http, stub, Rename, "{\"Unique_ID\":\"P\",\"NEW_NAME\":\"شوش\",\"Check_Key\":\"K\"}", "Remained"));
        Assert.Equal("شوش", await Field(http, stub, Header, "{}", "Village_Name"));
        // The rename replaces the village name alone; the owner name in the same reply still comes
        // from the fixture.
        Assert.Equal("آریوبرزن", await Field(http, stub, Header, "{}", "Owner_Name"));

        stub.On(Header, StubReply.Json(new { Village_Name = "scripted" }));
        Assert.Equal("scripted", await Field(http, stub, Header, "{}", "Village_Name"));

        // Another run of the world starts from the files again.
        await using var fresh = await StubGameServer.StartAsync(StubWorld.Folder());
        Assert.Equal("پاسارگاد", await Field(http, fresh, Header, "{}", "Village_Name"));
        Assert.Equal("0", await Field(http, fresh, "api/home/Check_Kings_WS", "{\"Phone_No\":\"09121234567\",\"Sms_Response\":\"12345\"}", "Result_No"));
        // The reply names the running stub's own address, so a client that follows it stays on
        // this server.
        Assert.Equal(fresh.BaseUrl, await Field(http, fresh, "api/Page_1_/SERVER_SELECT_WS2", "{}", "server_code"));
    }
}
