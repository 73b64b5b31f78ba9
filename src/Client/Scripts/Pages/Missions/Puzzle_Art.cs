using Engine.Resources;

namespace Assets.Scripts.Pages.Missions;

/// <summary>Hero portraits for the puzzle: the catalogue's picture of a hero code, cut from a 512 by 512 texture.</summary>
public static class Puzzle_Art
{
    public const int Size = 512;

    /// <summary>The portrait's name when the catalogue holds one under the code, else null.</summary>
    public static string? Portrait(ResourceRegistry? registry, string? code)
        => registry != null && code != null && ResourceRegistry.IsValidName(code) && registry.HasSprite(code) ? code : null;
}
