using Assets.Scripts.ViewModels;
using Engine;

namespace Assets.Scripts.Generals;

/// <summary>
/// Stands on the routing page object until the real routing page is built: records each result
/// handed to it, so the hand-overs of every call can be followed.
/// </summary>
public sealed class Routing_Page_Stand_In : Behaviour
{
    private readonly List<Login_Data_Output?> _handed = new();

    public IReadOnlyList<Login_Data_Output?> Handed => _handed;

    protected override void OnEnable() => _handed.Add(Check_Login_Data_Other_Pages.Login_Data_Output_other_pages);
}
