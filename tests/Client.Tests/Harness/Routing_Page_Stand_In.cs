using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Engine;

namespace Client.Tests.Harness;

/// <summary>
/// Sits beside the routing page and records each result handed to it, so a test can follow the
/// hand-overs of every call.
/// </summary>
public sealed class Routing_Page_Stand_In : Behaviour
{
    /// <summary>Puts the recorder on the routing page's object.</summary>
    public static readonly Page_Row Row = Page_Row.Built(Scene_Paths.Other_Pages, new Page_View(s => s.Root.Require(Scene_Paths.Other_Pages).AddComponent<Routing_Page_Stand_In>()));

    private readonly List<Login_Data_Output?> _handed = new();

    public IReadOnlyList<Login_Data_Output?> Handed => _handed;

    protected override void OnEnable() => _handed.Add(Check_Login_Data_Other_Pages.Login_Data_Output_other_pages);
}
