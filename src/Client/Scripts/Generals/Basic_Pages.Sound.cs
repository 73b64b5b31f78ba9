using Engine;

namespace Assets.Scripts.Generals;

public partial class Basic_Pages
{
    /// <summary>Effect names (upper case) and the tag of the scene object whose sound each plays.</summary>
    public static readonly IReadOnlyDictionary<string, string> Effect_Tags = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["SWORD"] = "SWORD",
        ["SCIENCE"] = "SCIENCE",
        ["WINNER"] = "WINNER",
        ["EMPTY"] = "EMPTY",
        ["CAPTUREDS"] = "CAPTUREDS",
        ["CLICK_01"] = "CLICK_02",
        ["CLICK_02"] = "CLICK_02",
        ["EFF_BACK"] = "EFF_BACK_01",
        ["SEND_MSG"] = "SEND_MSG",
        ["HEROES"] = "HEROES",
        ["EFF_CLICK"] = "EFF_01_CLICK",
        ["ARMY"] = "ARMY",
        ["EFF_LIST"] = "EFF_LIST",
        ["BUILDING"] = "BUILDING",
        ["UPG02"] = "UPG02",
        ["UPG01"] = "UPG01",
        ["ADD_ARMY"] = "ADD_ARMY",
        ["DARBAR"] = "DARBAR",
        ["WAR_NOTIF"] = "WAR_NOTIF",
        ["GOLD"] = "GOLD",
        ["COINS"] = "COINS",
        ["EFF_MAIN_MENUES_01"] = "EFF_MAIN_MENUES_01",
    };

    /// <summary>Plays a named effect sound, only when "btn_sounds" is exactly "On"; unknown names play nothing.</summary>
    public void PLAY_SOUND(string? sound_name)
    {
        if (sound_name == null || Scene == null) return;
        if (Client_Settings.Btn_Sounds.Read(Settings) != "On") return;
        if (!Effect_Tags.TryGetValue(sound_name.ToUpperInvariant(), out var tag)) return;
        var source = Scene.FindWithTag(tag);
        if (source == null) return;
        EFF_01_CLICK = source;
        source.GetComponent<AudioSource>()?.Play();
    }
}
