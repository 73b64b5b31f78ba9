namespace Assets.Scripts.ViewModels;

/// <summary>The clan battles page's list of wars: the war constants, the clans of the listed wars and the wars.</summary>
public class VM_CLAN_ATTACK_LIST_OUTPUT : Result_Record
{
    public List<S13_CLAN_WAR_CONSTANTS>? IT_S13_CLAN_WAR_CONSTANTS_LINE;
    public List<S01_CLAN_IDS>? IT_S01_CLAN_IDS;
    public List<SS01_CLAN_WAR_MATCHES>? IT_SS01_CLAN_WAR_MATCHES;
}

/// <summary>One clan that may be attacked, made by the clan battles page; a refused attack carries its reason.</summary>
public class VM_CLAN_BATTLE_INFO
{
    public S01_CLAN_IDS? WA_S01_CLAN_IDS;
    public int can_not_attack;
    public string? can_not_attack_reason;
    public int can_attack_role;
}
