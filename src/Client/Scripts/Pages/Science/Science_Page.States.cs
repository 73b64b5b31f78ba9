namespace Assets.Scripts.Pages.Science;

public static partial class Science_View
{
    public static readonly Page_State[] States = [];
}
