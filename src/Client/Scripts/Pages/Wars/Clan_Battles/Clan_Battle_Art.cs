/*
 * Keeps one table of icon pictures for the clan battle screens and hands it to Clan_Diplomacy_Art,
 * once to list the icons behind the pictures and once to register them.
 */
using Engine.Resources;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The marks of the clan battle rows: attack, defence, winner, loser, draw and the city centre.</summary>
public static class Clan_Battle_Art
{
    /// <summary>
    /// Views ask for these pictures by literal name, such as ATT_MARK and ICON_LOCK, so a renamed
    /// entry must be renamed there too.
    /// </summary>
    private static readonly (string Name, IconLook Look)[] Pictures =
    [
        ("ATT_MARK", new("crossed-swords", Palette.Crimson, IconFrame.Roundel)),
        ("DEF_MARK", new("checked-shield", Palette.Lapis, IconFrame.Roundel)),
        ("WINNER_MARK", new("laurel-crown", Palette.Gold, IconFrame.Bare)),
        ("LOOSER_MARK", new("despair", Palette.Ash, IconFrame.Bare)),
        ("DRAW_MARK", new("scales", Palette.Slate, IconFrame.Bare)),
        ("CENTER_MARK", new("castle", Palette.Wine, IconFrame.Medallion)),
        ("ICON_LOCK", new("closed-doors", Palette.Crimson, IconFrame.Bare)),
    ];

    public static IEnumerable<string> Icons_Used() => Clans.Clan_Diplomacy_Art.Icons_Of(Pictures);

    public static void Register(ResourceRegistry registry) => Clans.Clan_Diplomacy_Art.Register_Pictures(registry, Pictures);
}
