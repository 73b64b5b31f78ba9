// Benchmarks by first argument: `dotnet run -c Release --project bench/Bench -- render`.
var which = args.Length > 0 ? args[0] : "";
switch (which)
{
    case "render":
        Bench.RenderBench.Run();
        break;
    case "parse":
        Bench.ParseBench.Run();
        break;
    case "startup":
        Bench.StartupBench.Run();
        break;
    default:
        Console.WriteLine("usage: Bench render|parse|startup");
        return 1;
}
return 0;
