namespace Assets.Scripts.Pages.Heroes;

/// <summary>The pictures of the owned hero's panels, by the names the icon catalogue gives them.</summary>
public static class Owned_Art
{
    public const string Add_Item = "HERO_ADD_ITEM";
    public const string Locked_Item = "HERO_ITEM_LOCKED";
    public const string Enough = "MARK_ENOUGH";
    public const string Short = "MARK_SHORT";
}
