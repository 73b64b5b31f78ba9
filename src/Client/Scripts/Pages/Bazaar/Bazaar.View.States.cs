namespace Assets.Scripts.Pages.Bazaar;

public static partial class Bazaar_View
{
    public static readonly Page_State[] States = [];
}
