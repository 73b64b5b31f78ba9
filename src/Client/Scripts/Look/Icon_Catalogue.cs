using System.Globalization;
using Engine;
using Engine.Resources;
using SkiaSharp;

namespace Assets.Scripts;

/// <summary>
/// Every picture name the pages use that is an icon: which game icon it shows, in which colour and
/// frame. Numbered and coded families (flags, avatars, heroes, clan roles; court items on the player page) are made by
/// rule from their names. The icons' path data is picked from the icon set into the asset file by
/// tools/IconPick, which reads <see cref="Icons_Used"/>.
/// </summary>
public static class Icon_Catalogue
{
    public const string Icon_File = "icons/game-icons.json";

    private static readonly SKColor Wood = new(0x9A, 0x62, 0x34);
    private static readonly SKColor Grain_Gold = new(0xD8, 0xA8, 0x3A);
    private static readonly SKColor Bullion = new(0xE0, 0xAE, 0x2C);

    /// <summary>Materials and stocks, on coins, under each spelling the pages and the server use.</summary>
    public static readonly (string Code, string Icon, SKColor Tint)[] Materials =
    [
        ("GOLD", "gold-bar", Bullion), ("SILVER", "two-coins", Palette.Silver), ("COAL", "coal-pile", Palette.Coal),
        ("IRON", "anvil", Palette.Steel), ("FOOD", "wheat", Grain_Gold), ("WOOD", "wood-pile", Wood), ("STONE", "stone-block", Palette.Ash),
    ];

    /// <summary>Single pictures: menu entries, dashboard places, loading steps, deities, soldiers, items.</summary>
    public static readonly (string Name, IconLook Look)[] Pictures =
    [
        ("ICON_VILLAGE", new("village", Palette.Terracotta, IconFrame.Roundel)),
        ("ICON_WAREHOUSE", new("warehouse", Palette.Umber, IconFrame.Roundel)),
        ("ICON_HEROES", new("visored-helm", Palette.Wine, IconFrame.Roundel)),
        ("ICON_SCIENCE", new("open-book", Palette.Lapis, IconFrame.Roundel)),
        ("ICON_BAZAR", new("scales", Palette.Olive, IconFrame.Roundel)),
        ("ICON_SHOP", new("shop", Palette.Plum, IconFrame.Roundel)),
        ("ICON_MAP", new("treasure-map", Palette.Turquoise, IconFrame.Roundel)),
        ("ICON_REALM", new("castle", Palette.LapisDark, IconFrame.Roundel)),
        ("ICON_CROWN", new("crown", Palette.Ochre, IconFrame.Roundel)),
        ("ICON_CLAN", new("knight-banner", Palette.Crimson, IconFrame.Roundel)),
        ("ICON_SHIP", new("trireme", Palette.Sea, IconFrame.Roundel)),
        ("ICON_RANKING", new("podium", Palette.Slate, IconFrame.Roundel)),
        ("ICON_CUP", new("trophy-cup", Palette.Ochre, IconFrame.Roundel)),
        ("ICON_TRADE_CUP", new("laurels-trophy", Palette.Olive, IconFrame.Roundel)),
        ("ICON_MISSIONS", new("scroll-unfurled", Palette.Umber, IconFrame.Roundel)),
        ("ICON_CAFE", new("teapot", Palette.Plum, IconFrame.Roundel)),
        ("ICON_SHORTCUT", new("fast-arrow", Palette.Terracotta, IconFrame.Roundel)),
        ("ICON_POPULATION", new("three-friends", Palette.Olive, IconFrame.Roundel)),
        ("ICON_POINTS", new("round-star", Palette.Ochre, IconFrame.Roundel)),
        ("ICON_HAMMER", new("claw-hammer", Palette.Terracotta, IconFrame.Roundel)),
        ("ICON_SWORD_IN", new("piercing-sword", Palette.Crimson, IconFrame.Roundel)),
        ("ICON_SWORD_OUT", new("broadsword", Palette.Lapis, IconFrame.Roundel)),
        ("ICON_SHIELD", new("checked-shield", Palette.Turquoise, IconFrame.Roundel)),
        ("ICON_PRAYER", new("fire-bowl", Palette.Saffron, IconFrame.Roundel)),
        ("ICON_SNOW", new("snowflake-2", Palette.Sky, IconFrame.Roundel)),
        ("ICON_SUN", new("sun", Palette.Saffron, IconFrame.Roundel)),
        ("ICON_GUIDE", new("help", Palette.Lapis, IconFrame.Roundel)),
        ("ICON_ADMIN", new("info", Palette.Slate, IconFrame.Roundel)),
        ("ICON_INFLUENCER", new("megaphone", Palette.Wine, IconFrame.Roundel)),
        ("ICON_WEB", new("globe", Palette.Turquoise, IconFrame.Roundel)),
        ("ICON_CHAT", new("chat-bubble", Palette.Lapis, IconFrame.Roundel)),
        ("ICON_LEAGUE", new("crossed-swords", Palette.Crimson, IconFrame.Roundel)),
        ("ICON_VIP", new("jewel-crown", Palette.Ochre, IconFrame.Roundel)),
        ("_MYKET", new("shopping-bag", Palette.Olive, IconFrame.Roundel)),
        // The rulership hub's entries and the sources of tax income.
        ("ICON_TAX", new("coins", Palette.Ochre, IconFrame.Roundel)),
        ("ICON_CITY_BUILDINGS", new("greek-temple", Palette.Lapis, IconFrame.Roundel)),
        ("ICON_SOON", new("hourglass", Palette.Slate, IconFrame.Roundel)),
        ("TAX_FROM_TRADE", new("camel", Palette.Olive, IconFrame.Coin)),
        ("TAX_FROM_HARVEST", new("wheat", Palette.Saffron, IconFrame.Coin)),
        ("TAX_FROM_BUY", new("gold-bar", Palette.Gold, IconFrame.Coin)),
        ("TAX_FROM_WAR", new("crossed-swords", Palette.Crimson, IconFrame.Coin)),
        // The loading page's steps speak the same language as the places they load for.
        ("L_SCIENCE", new("open-book", Palette.Lapis, IconFrame.Roundel)),
        ("L_BUILDINGS", new("village", Palette.Terracotta, IconFrame.Roundel)),
        ("L_CHARS", new("round-star", Palette.Ochre, IconFrame.Roundel)),
        ("L_MOHASEBAT", new("scales", Palette.Olive, IconFrame.Roundel)),
        ("L_HEROES", new("visored-helm", Palette.Wine, IconFrame.Roundel)),
        ("L_TOLID", new("claw-hammer", Palette.Terracotta, IconFrame.Roundel)),
        ("L_KALA", new("wooden-crate", Palette.Umber, IconFrame.Roundel)),
        // The four deities of the prayer, on beaded medallions.
        ("____BAHRAM", new("crossed-swords", Palette.Crimson, IconFrame.Medallion)),
        ("____ZARVAN", new("hourglass", Palette.LapisDark, IconFrame.Medallion)),
        ("____ANAHITA", new("water-drop", Palette.Turquoise, IconFrame.Medallion)),
        ("____MITRA", new("sun", Palette.Saffron, IconFrame.Medallion)),
        // Soldier kinds, on shields.
        // War reports: who strikes, who is struck, and how a war ended.
        ("WAR_SIGN_ATTACK", new("piercing-sword", Palette.Crimson, IconFrame.Roundel)),
        ("WAR_SIGN_DEFEND", new("checked-shield", Palette.Lapis, IconFrame.Roundel)),
        ("WAR_VICTORY", new("laurels-trophy", Palette.Gold, IconFrame.Medallion)),
        ("WAR_DEFEAT", new("crossed-swords", Palette.Ash, IconFrame.Medallion)),
        ("WAR_DRAW", new("scales", Palette.Steel, IconFrame.Medallion)),
        // Champions by level, of the war leagues and of trade.
        ("WAR_SPRITE_Region", new("village", Palette.Terracotta, IconFrame.Medallion)),
        ("WAR_SPRITE_City", new("castle", Palette.Crimson, IconFrame.Medallion)),
        ("WAR_SPRITE_Satrapi", new("knight-banner", Palette.Wine, IconFrame.Medallion)),
        ("WAR_SPRITE_Emperor", new("jewel-crown", Palette.Gold, IconFrame.Medallion)),
        ("TRADE_SPRITE_Region", new("scales", Palette.Olive, IconFrame.Medallion)),
        ("TRADE_SPRITE_City", new("camel", Palette.Ochre, IconFrame.Medallion)),
        ("TRADE_SPRITE_Satrapi", new("trireme", Palette.Sea, IconFrame.Medallion)),
        ("TRADE_SPRITE_Emperor", new("open-treasure-chest", Palette.Gold, IconFrame.Medallion)),
        ("P_SWO", new("swordman", Palette.Crimson, IconFrame.Shield)),
        ("P_ARC", new("bowman", Palette.Olive, IconFrame.Shield)),
        ("P_CAV", new("cavalry", Palette.Lapis, IconFrame.Shield)),
        ("_no_soldier", new("meeple", Palette.Ash, IconFrame.Shield)),
        // The people's mood under a tax rate, from content (5) to despairing (1).
        ("_PEOPLE_5", new("cheerful", Palette.Olive, IconFrame.Medallion)),
        ("_PEOPLE_4", new("thumb-up", Palette.Leaf, IconFrame.Medallion)),
        ("_PEOPLE_3", new("shrug", Palette.Ochre, IconFrame.Medallion)),
        ("_PEOPLE_2", new("angry-eyes", Palette.Terracotta, IconFrame.Medallion)),
        ("_PEOPLE_1", new("despair", Palette.Crimson, IconFrame.Medallion)),
        ("ICON_RELEASE", new("cross-mark", Palette.Cream, IconFrame.Bare)),
        ("PUZZLE_MARK", new("sparkles", Palette.Plum, IconFrame.Coin)),
        ("___Add_PLUS__", new("swap-bag", Palette.Ash, IconFrame.Tile)),
        ("SWORD", new("broadsword", Palette.Crimson, IconFrame.Shield)),
        ("ARCHER", new("bow-arrow", Palette.Olive, IconFrame.Shield)),
        ("CAVALRY", new("horse-head", Palette.Lapis, IconFrame.Shield)),
        // Items and rewards, on tiles.
        ("SWORD_01", new("broadsword", Palette.Crimson, IconFrame.Tile)),
        ("BOW_01", new("bow-arrow", Palette.Olive, IconFrame.Tile)),
        ("HORSE_01", new("horse-head", Palette.Ochre, IconFrame.Tile)),
        ("DARBAR_01", new("stone-throne", Palette.Wine, IconFrame.Tile)),
        ("DARBAR_02", new("red-carpet", Palette.Crimson, IconFrame.Tile)),
        ("DARBAR_03", new("column-vase", Palette.Sea, IconFrame.Tile)),
        // A hero's command, beside the characteristics the science family draws.
        ("HR_COMMAND_1", new("rally-the-troops", Palette.Wine, IconFrame.Tile)),
        ("VIP_POINT", new("jewel-crown", Palette.Ochre, IconFrame.Coin)),
        ("SPECIAL_CHEST", new("open-treasure-chest", Palette.Plum, IconFrame.Tile)),
        // The heroes' materials: scrolls hire, hammers forge items, a lotus of each colour raises stars.
        ("S_TOOMAR", new("scroll-unfurled", Palette.Ochre, IconFrame.Tile)),
        ("S_CHAKOSH", new("claw-hammer", Palette.Terracotta, IconFrame.Tile)),
        ("S_SIB", new("shiny-apple", Palette.Crimson, IconFrame.Coin)),
        ("S_LUTOS_2", new("lotus-flower", Palette.Hero_Colours[1], IconFrame.Tile)),
        ("S_LUTOS_3", new("lotus-flower", Palette.Hero_Colours[2], IconFrame.Tile)),
        ("S_LUTOS_4", new("lotus-flower", Palette.Hero_Colours[3], IconFrame.Tile)),
        ("S_LUTOS_5", new("lotus-flower", Palette.Hero_Colours[4], IconFrame.Tile)),
        ("S_LUTOS_6", new("lotus-flower", Palette.Hero_Colours[5], IconFrame.Tile)),
        ("HERO_ADD_ITEM", new("open-treasure-chest", Palette.Olive, IconFrame.Tile)),
        ("HERO_ITEM_LOCKED", new("locked-chest", Palette.Ash, IconFrame.Tile)),
        ("MARK_ENOUGH", new("check-mark", Palette.Olive, IconFrame.Roundel)),
        ("MARK_SHORT", new("cross-mark", Palette.Terracotta, IconFrame.Roundel)),
        // The chat's emoji, on beaded medallions, named as their messages carry them.
        ("____KHANDEH", new("cheerful", Palette.Saffron, IconFrame.Medallion)),
        ("____GERYEH", new("tear-tracks", Palette.Sky, IconFrame.Medallion)),
        ("____SEPAS", new("prayer", Palette.Olive, IconFrame.Medallion)),
        ("____ASABANIAT", new("angry-eyes", Palette.Crimson, IconFrame.Medallion)),
        ("____GHOROOR", new("laurel-crown", Palette.Ochre, IconFrame.Medallion)),
        ("____ESHGH", new("hearts", Palette.Wine, IconFrame.Medallion)),
        ("____TAAJOB", new("surprised", Palette.Plum, IconFrame.Medallion)),
        ("____GHAM", new("despair", Palette.Slate, IconFrame.Medallion)),
        ("____LIKE", new("thumb-up", Palette.Lapis, IconFrame.Medallion)),
        ("____SHOOKHI", new("jester-hat", Palette.Terracotta, IconFrame.Medallion)),
        ("____ZERANG", new("fox-head", Palette.Saffron, IconFrame.Medallion)),
        ("____GIJ", new("whirlwind", Palette.Turquoise, IconFrame.Medallion)),
        ("____KHAB", new("sleepy", Palette.LapisDark, IconFrame.Medallion)),
        ("____HI", new("open-palm", Palette.Leaf, IconFrame.Medallion)),
        ("____JANG", new("crossed-swords", Palette.Crimson, IconFrame.Medallion)),
        ("____TASLIM", new("flying-flag", Palette.Ash, IconFrame.Medallion)),
        ("____GOL", new("rose", Palette.Wine, IconFrame.Medallion)),
        ("____MAKHFI", new("silence", Palette.Umber, IconFrame.Medallion)),
        ("____BIKHIAL", new("shrug", Palette.Steel, IconFrame.Medallion)),
        // The chat drawer: the administrators' face, the row's and the writing area's buttons, the feeds.
        ("___ADMIN_IMG", new("scroll-quill", Palette.Lapis, IconFrame.Medallion)),
        ("ICON_REPORT", new("black-flag", Palette.Terracotta, IconFrame.Bare)),
        ("ICON_BLOCK", new("cancel", Palette.Crimson, IconFrame.Bare)),
        ("ICON_SEND", new("paper-plane", Palette.Cream, IconFrame.Bare)),
        ("ICON_EMOJI", new("cheerful", Palette.Saffron, IconFrame.Bare)),
        ("ICON_REFRESH", new("anticlockwise-rotation", Palette.Lapis, IconFrame.Bare)),
        ("ICON_NEWS", new("newspaper", Palette.Umber, IconFrame.Roundel)),
        ("ICON_EVENTS", new("hourglass", Palette.Ochre, IconFrame.Roundel)),
        ("ICON_MEDIA", new("megaphone", Palette.Wine, IconFrame.Roundel)),
        // The status pages before the dashboard: maintenance, update, error, blocked and inactive accounts.
        ("STATUS_MAINTENANCE", new("claw-hammer", Palette.Terracotta, IconFrame.Medallion)),
        ("STATUS_UPDATE", new("anticlockwise-rotation", Palette.Lapis, IconFrame.Medallion)),
        ("STATUS_ERROR", new("black-flag", Palette.Wine, IconFrame.Medallion)),
        ("STATUS_BLOCKED", new("cancel", Palette.Crimson, IconFrame.Medallion)),
        ("STATUS_INACTIVE", new("hourglass", Palette.Slate, IconFrame.Medallion)),
        // Missions, the seven-day calendar and the phoenix gift.
        ("ICON_CALENDAR", new("calendar", Palette.Lapis, IconFrame.Bare)),
        ("ICON_PHOENIX", new("eagle-emblem", Palette.Saffron, IconFrame.Medallion)),
        ("MISSION_ENOUGH", new("check-mark", Palette.Olive, IconFrame.Roundel)),
        ("MISSION_NOT_ENOUGH", new("hourglass", Palette.Slate, IconFrame.Roundel)),
        ("MISSION_EMPTY", new("scroll-unfurled", Palette.Ash, IconFrame.Roundel)),
        ("MISSION_TODAY", new("sun", Palette.Saffron, IconFrame.Bare)),
        // White, so the calendar's colours tint it.
        ("SEVEN_DAY_STONE", new("crystal-growth", Palette.Cream, IconFrame.Bare)),
        // The inbox: its categories, the nightly-transfer badge, league pictures and ranks, a war's winner.
        ("ICON_INBOX", new("envelope", Palette.Lapis, IconFrame.Roundel)),
        ("ICON_INBOX_TRADE", new("trade", Palette.Olive, IconFrame.Roundel)),
        ("ICON_INBOX_WARS", new("sword-clash", Palette.Crimson, IconFrame.Roundel)),
        ("ICON_INBOX_PVP", new("conversation", Palette.Lapis, IconFrame.Roundel)),
        ("ICON_INBOX_CONTRACTS", new("contract", Palette.Umber, IconFrame.Roundel)),
        ("ICON_INBOX_REWARDS", new("laurels-trophy", Palette.Ochre, IconFrame.Roundel)),
        ("ICON_INBOX_MANAGER", new("wax-seal", Palette.Wine, IconFrame.Roundel)),
        ("ICON_INBOX_PURCHASES", new("swap-bag", Palette.Plum, IconFrame.Roundel)),
        ("ICON_INBOX_CLAN", new("knight-banner", Palette.Crimson, IconFrame.Roundel)),
        ("SHABANEH", new("night-sky", Palette.LapisDark, IconFrame.Coin)),
        ("LEAGUE_REGION", new("podium-winner", Palette.Ochre, IconFrame.Medallion)),
        ("LEAGUE_RANK_1", new("star-medal", Palette.Gold, IconFrame.Bare)),
        ("LEAGUE_RANK_2", new("star-medal", Palette.Silver, IconFrame.Bare)),
        ("LEAGUE_RANK_3", new("star-medal", Palette.Umber, IconFrame.Bare)),
        ("LEAGUE_RANK_4", new("medal", Palette.Lapis, IconFrame.Bare)),
        ("LEAGUE_RANK_5", new("medal", Palette.Turquoise, IconFrame.Bare)),
        ("LEAGUE_RANK_6", new("medal", Palette.Olive, IconFrame.Bare)),
        ("LEAGUE_RANK_7", new("medal", Palette.Plum, IconFrame.Bare)),
        ("LEAGUE_RANK_8", new("medal", Palette.Steel, IconFrame.Bare)),
        ("SPARKLES", new("sparkles", Palette.Saffron, IconFrame.Bare)),
        ("ICON_WAR_WINNER", new("laurel-crown", Palette.Gold, IconFrame.Bare)),
        ("ICON_WAR_REPORT", new("scroll-unfurled", Palette.Lapis, IconFrame.Bare)),
    ];

    /// <summary>Clan roles in "__CLAN_n_ROLE": the role picks the icon, the clan number the colour.</summary>
    public static readonly (string Role, string Icon)[] Clan_Roles =
    [
        ("KING", "crown"), ("PRIME", "scroll-unfurled"), ("OUTSIDE", "globe"), ("INTERNAL", "stone-throne"), ("ECONOMY", "village"),
        ("WAR", "crossed-swords"), ("REGULAR", "meeple"),
    ];

    /// <summary>Soldier code prefixes and the figure of each kind.</summary>
    public static readonly (string Prefix, string Icon, SKColor Tint)[] Soldier_Kinds =
    [
        ("P_SW", "swordman", Palette.Crimson), ("P_ARC", "bowman", Palette.Olive), ("P_CAV", "cavalry", Palette.Lapis),
    ];

    public const string Clan_Prefix = "__CLAN_";

    public const string Item_Prefix = "ITEM_";

    /// <summary>A satrapy's picture, "_____SATRAPI_n": a castle on a roundel, each satrapy in a colour of its own.</summary>
    public const string Satrapy_Prefix = "_____SATRAPI_";

    private const string Satrapy_Icon = "castle";

    /// <summary>The icon names the catalogue and the portraits draw: what the pick tool copies from the icon set.</summary>
    public static IEnumerable<string> Icons_Used()
    {
        var all = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var m in Materials) all.Add(m.Icon);
        foreach (var p in Pictures) all.Add(p.Look.Icon);
        foreach (var r in Clan_Roles) all.Add(r.Icon);
        all.Add(Satrapy_Icon);
        foreach (var i in Portraits.Icons_Used()) all.Add(i);
        foreach (var i in Pages.Village.Village_Art.Icons_Used()) all.Add(i);
        foreach (var i in Pages.King_Info.Player_Page_Art.Icons_Used()) all.Add(i);
        foreach (var i in Pages.Building_Click.Production_Art.Icons_Used()) all.Add(i);
        foreach (var i in Pages.Warehouse.Warehouse_Art.Icons_Used()) all.Add(i);
        foreach (var i in Pages.Wars.War_Page_Art.Icons_Used()) all.Add(i);
        foreach (var i in Pages.Clans.Clan_Diplomacy_Art.Icons_Used()) all.Add(i);
        foreach (var i in Pages.Bazaar.Bazaar_Art.Icons_Used()) all.Add(i);
        foreach (var i in Pages.Science.Science_Art.Icons_Used()) all.Add(i);
        foreach (var i in Pages.Clans.City.City_Building_Art.Icons_Used()) all.Add(i);
        foreach (var i in Pages.Wars.Clan_Battle_Art.Icons_Used()) all.Add(i);
        foreach (var i in Pages.Map.Map_Art.Icons_Used()) all.Add(i);
        foreach (var i in Pages.Fleet.Ekteshaf_Art.Icons_Used()) all.Add(i);
        foreach (var c in Pages.Influencer.Influencer_View.Channels) all.Add(c.Look.Icon);
        return all;
    }

    // The icon file is read once per process, by the first registry that asks.
    private static IconSet? _icons;

    public static string? Icon_File_Path()
    {
        var assets = Engine.Text.Fonts.FindAssetsDirectory();
        return assets == null ? null : Path.Combine(assets, Icon_File);
    }

    /// <summary>The icon set, read on first use.</summary>
    public static IconSet Icons(Log? log = null) => _icons ??= IconSet.Load(Icon_File_Path(), log);

    public static void Register(ResourceRegistry registry, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var icons = Icons(log);
        foreach (var (code, icon, tint) in Materials)
        {
            var look = new IconLook(icon, tint, IconFrame.Coin);
            // The top bar says "GOLD", the shop "Gold", older tables "gold".
            IconArt.Register(registry, icons, code, look, 64);
            IconArt.Register(registry, icons, code[..1] + code[1..].ToLowerInvariant(), look, 64);
            IconArt.Register(registry, icons, code.ToLowerInvariant(), look, 64);
        }
        foreach (var (name, look) in Pictures) IconArt.Register(registry, icons, name, look);
        registry.RegisterFamily(Clan_Prefix, name => Clan_Role(icons, name));
        registry.RegisterFamily(Satrapy_Prefix, name => Number_In(name, Satrapy_Prefix.Length) is var n and >= 1 and <= 15
            ? new PaintedSprite(name, 96, 96, IconArt.Painter(icons, new IconLook(Satrapy_Icon, Satrapy_Colours[(n - 1) % Satrapy_Colours.Length], IconFrame.Roundel)))
            : null);
        // Soldier codes by kind ("P_SW_01"); the code followed by "W" is the figure a battle shows.
        foreach (var (prefix, icon, tint) in Soldier_Kinds)
            registry.RegisterFamily(prefix, name => new PaintedSprite(name, 96, 96, IconArt.Painter(icons, new IconLook(icon, tint, name.EndsWith('W') ? IconFrame.Bare : IconFrame.Shield))));
        // "ITEM_SWORD_01": an item as a hero's special item names it, drawn as the item itself.
        registry.RegisterFamily(Item_Prefix, name => registry.HasSprite(name[Item_Prefix.Length..]) && registry.GetSprite(name[Item_Prefix.Length..]) is { IsPlaceholder: false } item
            ? new PaintedSprite(name, item.Width, item.Height, item.Draw) : null);
        Portraits.Register(registry, icons);
        Pages.Village.Village_Art.Register(registry, icons);
        Pages.King_Info.Player_Page_Art.Register(registry, icons);
        Pages.Map.Region_Map_Art.Register(registry);
        Pages.Science.Science_Art.Register(registry, icons);
        Pages.Clans.City.City_Building_Art.Register(registry, icons);
        Pages.Map.Map_Art.Register(registry, icons);
    }

    // Fifteen satrapies, no two neighbours in the table alike.
    private static readonly SKColor[] Satrapy_Colours =
    [
        Palette.Lapis, Palette.Terracotta, Palette.Olive, Palette.Plum, Palette.Ochre, Palette.Sea, Palette.Wine, Palette.Turquoise,
        Palette.Umber, Palette.Slate, Palette.Crimson, Palette.Saffron, Palette.Leaf, Palette.LapisDark, Palette.Steel,
    ];

    // "__CLAN_3_KING": a role on a shield in the clan's flag colour.
    private static PaintedSprite? Clan_Role(IconSet icons, string name)
    {
        var rest = name.AsSpan(Clan_Prefix.Length);
        var cut = rest.IndexOf('_');
        if (cut <= 0 || !int.TryParse(rest[..cut], NumberStyles.None, CultureInfo.InvariantCulture, out var clan)) return null;
        var role = rest[(cut + 1)..].ToString();
        foreach (var (r, icon) in Clan_Roles)
            if (r == role)
                return new PaintedSprite(name, 96, 96, IconArt.Painter(icons, new IconLook(icon, Palette.Flag_Colours[clan % Palette.Flag_Colours.Length], IconFrame.Shield)));
        return null;
    }

    /// <summary>The digits at the end of a name, or 0.</summary>
    public static int Number_In(string name, int from)
    {
        int n = 0;
        for (int i = from; i < name.Length; i++)
            if (name[i] is >= '0' and <= '9') n = n * 10 + (name[i] - '0');
        return n;
    }

    // Higher numbers of one item kind are a little darker, so neighbours in a list differ.
    private static SKColor Shade(SKColor c, int n) => Engine.UI.Graphic.Mix(c, SKColors.Black, n % 4 * 0.1f);
}
