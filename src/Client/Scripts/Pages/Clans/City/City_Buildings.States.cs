namespace Assets.Scripts.Pages.Clans.City;

public static partial class City_Buildings_View
{
    public static readonly Page_State[] States = [];
}
