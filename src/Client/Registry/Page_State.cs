using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Hosting;

namespace Assets.Scripts.Pages;

/// <summary>What a page state needs of a headless game against the stub world.</summary>
public interface IPage_Stage
{
    Scene Scene { get; }
    HeadlessHost Host { get; }
    DateTime Local_Time { get; set; }
    void Frame(double seconds = 1.0 / 60);

    /// <summary>The server answers the path with this text while the state lasts.</summary>
    void Reply(string path, string text);

    /// <summary>The server answers the path with the world's reply, some keys changed, while the state lasts.</summary>
    void Change_Reply(string path, Action<JsonNode> change);
}

/// <summary>
/// One picture of a page: a name and the steps that bring a started game there. A state that starts
/// over the dashboard (after its load chain) can share one game with the others of its kind; one that
/// scripts the server or the clock before that gets a game of its own.
/// </summary>
public sealed record Page_State(string Name, Action<IPage_Stage> Arrange, bool Over_Dashboard_Start)
{
    public static Page_State Over_Dashboard(string name, Action<IPage_Stage> arrange) => new(name, arrange, true);

    public static Page_State Own_Game(string name, Action<IPage_Stage> arrange) => new(name, arrange, false);

    /// <summary>The page at the path shown over the dashboard, named after it.</summary>
    public static Page_State Shown_Over_Dashboard(string path)
        => Over_Dashboard("page_" + File_Name(path), g => { g.Node(path).SetActive(true); g.Frames(20); });

    /// <summary>A page the dashboard opens with one of its handlers.</summary>
    public static Page_State Dashboard_Opens(string name, Action<A1_Page_01> open)
        => Over_Dashboard(name, g => { open(g.Dashboard_Page()); g.Frames(20); });

    /// <summary>A path's last segment in letters, digits and underscores.</summary>
    public static string File_Name(string path)
    {
        var last = Scene_Paths.Name_Of(path);
        return new string(last.Select(ch => char.IsLetterOrDigit(ch) ? ch : '_').ToArray()).Trim('_');
    }
}

/// <summary>The steps page states are written in.</summary>
public static class Page_Stage_Steps
{
    public static readonly DateTime Start_Time = new(2025, 3, 21, 10, 15, 0);

    public static void Frames(this IPage_Stage game, int count, double seconds = 1.0 / 60)
    {
        for (int i = 0; i < count; i++) game.Frame(seconds);
    }

    public static Node Node(this IPage_Stage game, string path) => game.Scene.Root.Require(path);

    public static A1_Page_01 Dashboard_Page(this IPage_Stage game) => game.Node(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>();

    /// <summary>Frames until the waiting panel is down (at most 600), then a few for the page to draw.</summary>
    public static void Until_Waiting_Ends(this IPage_Stage game, int then_frames = 10)
    {
        for (int i = 0; i < 600 && game.Node("Loader_Panel").ActiveSelf; i++) game.Frame();
        game.Frames(then_frames);
    }

    /// <summary>Taps through the real hit test and lets the page react.</summary>
    public static void Tap(this IPage_Stage game, string path)
    {
        game.Host.Tap(path);
        game.Frames(30);
    }

    /// <summary>Hands a result to the routing page as a page's call would.</summary>
    public static void Route(this IPage_Stage game, int result_no, int remained_seconds = 0)
    {
        game.Node(Scene_Paths.Other_Pages).SetActive(false);
        Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = new Login_Data_Output { Result_Type = "E", Result_No = result_no, Result_Short_Text = "Gallery", Result_Remained_Time = remained_seconds };
        game.Node(Scene_Paths.Other_Pages).SetActive(true);
        game.Frames(30);
    }

    /// <summary>The dashboard after its load chain, with a few seconds on its clocks.</summary>
    public static A1_Page_01 Dashboard(this IPage_Stage game, int hour = 10)
    {
        game.Local_Time = new DateTime(2025, 3, 21, hour, 15, 0);
        game.Route(2);
        for (int i = 0; i < 600 && game.Scene.Root.Require("Loader_Panel").ActiveSelf; i++) game.Frame();
        // Three seconds on the clocks (the scene caps a frame at a quarter second).
        game.Frames(12, 0.25);
        game.Frames(40);
        return game.Dashboard_Page();
    }
}
