// Benchmarks by first argument: `dotnet run -c Release --project bench/Bench -- render [--window 1600x900] [--workers 1]`.
args = Bench.Bench_Window.Take(args, out var optionError);
// Window options are handled before the benchmark's name is read. A bad one ends with exit code 2,
// apart from the 1 for an unknown name.
if (optionError != null)
{
    Console.WriteLine(optionError);
    return 2;
}
// With no arguments the name is empty, matches no case and falls through to the usage text.
var which = args.Length > 0 ? args[0] : "";
switch (which)
{
    case "render":
        Bench.RenderBench.Run();
        Bench.DashboardBench.Run();
        break;
    case "idle":
        Bench.IdleBench.Run();
        break;
    case "idle-page":
        // Returns the benchmark's own exit code rather than the shared 0 at the end. A missing
        // page name is passed as an empty string.
        return Bench.IdleBench.Page(args.Length > 1 ? args[1] : "");
    case "idle-server":
        return Bench.IdleBench.Serve_Chain();
    case "parse":
        Bench.ParseBench.Run();
        break;
    case "replies":
        Bench.BigRepliesBench.Run(args);
        break;
    case "replies-client":
        // Needs two more arguments after the name; they are read without a length check or
        // fallback.
        Bench.BigRepliesBench.Run_Client(args[1], args[2]);
        break;
    case "startup":
        Bench.StartupBench.Run();
        Bench.FirstFrameBench.Run();
        break;
    case "shop":
        Bench.ShopBench.Run_All(Bench.List_Sizes.Size(args, Bench.ShopBench.Offers));
        break;
    case "where":
        Bench.WhereUsedBench.Run_All();
        break;
    case "chat":
        Bench.ChatBench.Run_All();
        // Only the conversation benchmark takes the size argument; the chat one before it runs the
        // same whatever is given.
        Bench.ConversationBench.Run_All(Bench.List_Sizes.Size(args, Bench.ConversationBench.Messages));
        break;
    case "village":
        Bench.VillageBench.Run();
        break;
    case "army":
        Bench.ArmyBench.Run();
        break;
    case "replay":
        Bench.ReplayBench.Run();
        break;
    case "searoutes":
        Bench.SeaRoutesBench.Run();
        break;
    case "regionmap":
        Bench.RegionMapBench.Run();
        break;
    case "inbox":
        // Size accepts plain digits above zero, else the default. "inbox 500" measures 500, 2,000
        // and 8,000 rows; "inbox" or "inbox 0" starts from 3,000.
        Bench.InboxBench.Run_All(Bench.List_Sizes.Size(args, Bench.InboxBench.Rows));
        break;
    case "warehouse":
        Bench.WarehouseBench.Run(Bench.List_Sizes.Size(args, Bench.WarehouseBench.Cells));
        break;
    case "heroes":
        // Size returns a given number only when it is above zero, so 0 here can only mean that no
        // usable size was given.
        Bench.HeroesBench.Run_All(Bench.List_Sizes.Size(args, 0));
        break;
    case "ranking":
        Bench.RankingBench.Run_All(Bench.List_Sizes.Size(args, Bench.RankingBench.Rows));
        break;
    case "labels":
        Bench.LabelBench.Run();
        break;
    case "missions":
        // The size sets the three scaled runs; the million-row run that follows them stays fixed.
        Bench.MissionsBench.Run_All(Bench.List_Sizes.Size(args, Bench.MissionsBench.Rows));
        break;
    case "market":
        Bench.MarketBench.Run_All(Bench.List_Sizes.Size(args, Bench.MarketBench.Offers));
        break;
    case "science":
        Bench.ScienceBench.Run();
        break;
    case "citymaps":
        Bench.CityMapsBench.Run();
        break;
    case "rests":
        Bench.RestsBench.Run(args.Length > 1 ? args[1] : "");
        break;
    default:
        Console.WriteLine("usage: Bench render|idle|parse|startup|replies|shop|where|chat|missions|labels|village|army|replay|searoutes|inbox|regionmap|warehouse|heroes|ranking|market|science|citymaps|rests");
        return 1;
}
// Reached by each case that ends in break. A benchmark that throws does not get here, so its
// failure is not reported as 0.
return 0;
