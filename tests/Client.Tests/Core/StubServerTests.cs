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
        try
        {
            Directory.CreateDirectory(Path.Combine(world, "api", "Page_1_"));
            File.WriteAllText(Path.Combine(world, "api", "Page_1_", "READ_KING_WS.json"), "{\"Result_No\":670}");
            File.WriteAllText(Path.Combine(Path.GetDirectoryName(world)!, "secret.json"), "{\"no\":1}");
            await using var stub = await StubGameServer.StartAsync(world);
            using var http = new HttpClient();

            async Task<(int, string)> Post(string path)
            {
                using var r = await http.PostAsync(stub.BaseUrl + path, new StringContent("{}", Encoding.UTF8, "application/json"));
                return ((int)r.StatusCode, await r.Content.ReadAsStringAsync());
            }

            Assert.Equal((200, "{\"Result_No\":670}"), await Post("api/page_1_/read_king_ws"));
            Assert.Equal(404, (await Post("api/Page_1_/OTHER_WS")).Item1);
            Assert.Equal(404, (await Post("api/..%2F..%2Fsecret")).Item1);
            stub.On("api/Page_1_/READ_KING_WS", StubReply.Json(new { Result_No = 2 }), StubReply.Status(503));
            Assert.Equal((200, "{\"Result_No\":2}"), await Post("api/Page_1_/READ_KING_WS"));
            Assert.Equal(503, (await Post("api/Page_1_/READ_KING_WS")).Item1);
            Assert.Equal(4, stub.RequestsTo("API/PAGE_1_/READ_KING_WS").Count(r => r.Body == "{}") + 1);
        }
        finally
        {
            Directory.Delete(world, true);
            File.Delete(Path.Combine(Path.GetDirectoryName(world)!, "secret.json"));
        }
    }
}
