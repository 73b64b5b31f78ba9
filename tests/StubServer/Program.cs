using StubServer;

// Serves the fixture world on loopback so the client can be played without a game server:
//   dotnet run --project tests/StubServer -- [--world <folder>] [--port 5080]
string world = Path.Combine(AppContext.BaseDirectory, "World");
int port = 5080;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--world": world = args[i + 1]; break;
        case "--port":
            if (!int.TryParse(args[i + 1], out port) || port is < 0 or > 65535)
            {
                Console.Error.WriteLine($"Not a port: {args[i + 1]}");
                return 2;
            }
            break;
        default:
            Console.Error.WriteLine($"Unknown option {args[i]}; use --world <folder> and --port <n>.");
            return 2;
    }
}
if (!Directory.Exists(world))
{
    Console.Error.WriteLine($"No fixture world at {world}.");
    return 2;
}
StubGameServer stub;
try
{
    stub = await StubGameServer.StartAsync(world, port);
}
catch (IOException e) when (e.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException)
{
    Console.Error.WriteLine($"Port {port} is taken by another program; choose a free one with --port N.");
    return 3;
}
await using var running = stub;
Console.WriteLine($"Stub world {world} at {stub.BaseUrl}");
var stop = new TaskCompletionSource();
// Signal handlers of our own: the web host's lifetime is not in charge of this process.
using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stop.TrySetResult(); });
using var onInt = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGINT, c => { c.Cancel = true; stop.TrySetResult(); });
await stop.Task;
return 0;
