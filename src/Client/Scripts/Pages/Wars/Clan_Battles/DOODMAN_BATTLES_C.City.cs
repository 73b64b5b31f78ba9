using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The city panel: one city's targets and centre, the ruler, the two countdowns and the two approvals.</summary>
public sealed partial class DOODMAN_BATTLES_C
{
    public Node CLAN_LIST_Panel_REF = null!, CLAN_LIST_Row_Parent = null!;
    public ScrollRect CLAN_LIST_scrollview = null!;
    public Label City_Center_Clan = null!, City_Center_Length = null!, City_Center_Hakem_Address = null!, City_Center_Hakem_ID = null!;
    public Image City_Center_Flag = null!;
    public Image City_cenetr_Owner_Flag_Approve = null!;
    public Label City_cenetr_Owner_Name_Approve = null!, City_cenetr_Owner_Address_Approve = null!;

    /// <summary>1 while the centre of the chosen city may not be attacked; a page not yet past a city read holds a block.</summary>
    public int can_not_attack_center = 1;
    public string can_not_attack_center_reason = "";

    private Row_List<CLAN_BATTLE_LINE_C>? _targets;

    private Row_List<CLAN_BATTLE_LINE_C> Targets => _targets ??= new(Scene!, Clan_Battle_Rows_View.Battle_Line_Template, CLAN_LIST_Row_Parent)
    {
        Reference = CLAN_LIST_Panel_REF,
        Height_Fraction = 0.33f,
        Width_Fraction = 0.995f,
        Scroll = CLAN_LIST_scrollview,
        Scroll_To = Row_List.Top,
        Row_Name = "Target_Row",
    };

    private void Block_Centre(string reason)
    {
        can_not_attack_center = 1;
        can_not_attack_center_reason = reason;
    }

    public Call_Sheet<VM_CLAN_BATTLES_CITY> CLAN_BATTLE_CITY_WS(int satrapi, int city, int clan)
    {
        Count_Down_Center.Text = "";
        Count_Down_City.Text = "";
        Count_Down_Center_long = Count_Down_City_long = 0;
        // Blocked until this read succeeds, and the panel of the city shown before is put away meanwhile.
        Block_Centre("");
        NEW_BATTLE_CLAN_CENTER.SetActive(false);
        Targets.Clear();
        WA_VM_CLAN_BATTLES_CITY = null;
        return Clan_Battle_Calls.CLAN_BATTLE_CITY_WS(this, satrapi, city, clan, new()
        {
            { 670, o => Show_City(o.Reply, satrapi, city, clan) },
        }, o =>
        {
            WA_VM_CLAN_BATTLES_CITY = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });
    }

    private void Show_City(VM_CLAN_BATTLES_CITY reply, int satrapi, int city, int clan)
    {
        WA_VM_CLAN_BATTLES_CITY = reply;
        Conq_city.Text = "";
        foreach (var row in Static_Data.IT_Cities)
            if (row != null && row.Satrapy_Code == satrapi && row.City_Code == city) Conq_city.Text = "فتح شهر " + row.City_Name;

        int flag = Clan_Battle_Rules.No_Ruler_Flag;
        City_Center_Clan.Text = Clan_Battle_Rules.No_Ruler;
        City_Center_Length.Text = "";
        City_Center_Hakem_Address.Text = "";
        City_Center_Hakem_ID.Text = "";
        foreach (var r in reply.IT_S13_CLAN_WAR_CONSTANTS!)
        {
            if (r.SATRAPI != satrapi || r.CITY != city) continue;
            S01_CLAN_IDS? ruler = null;
            foreach (var c in reply.IT_S01_CLAN_IDS!) if (c.CLAN_ID == r.HAKEM_CLAN_ID) { ruler = c; break; }
            if (ruler == null) continue;
            City_Center_Clan.Text = "فرمانروا: " + ruler.CLAN_NAME;
            City_Center_Hakem_ID.Text = r.HAKEM_CLAN_ID.ToString(CultureInfo.InvariantCulture);
            flag = r.HAKEM_FLAG_ID;
            City_Center_Hakem_Address.Text = "از: " + Clan_Rules.Satrapy_Name(Static_Data.IT_Satrapies, ruler.CLAN_SATRAPI, last_match: true)
                + "، " + Clan_Rules.City_Name(Static_Data.IT_Cities, ruler.CLAN_SATRAPI, ruler.CLAN_CITY, last_match: true);
        }
        City_Center_Flag.SpriteName = Clan_Rules.Flag_Picture(flag) ?? Clan_Rules.Empty_Picture;

        var offer = Clan_Battle_Rules.Read_City(reply, satrapi, city, clan, Player?.Satrapy_Code ?? 0, Player?.City_Code ?? 0,
            Clan_Battle_Rules.May_Fight(Static_Data.WA_VM_READ_DOODMAN, Player?.Unique_Id, clan));
        can_not_attack_center = offer.Centre.Blocked ? 1 : 0;
        can_not_attack_center_reason = offer.Centre.Reason;
        Count_Down_Center_long = offer.Centre_Countdown;
        Count_Down_City_long = offer.City_Countdown;

        // Shown first, so the target rows are sized from a laid-out list.
        NEW_BATTLE_CLAN_CENTER.SetActive(true);
        Targets.Fill(offer.Targets, (row, info) =>
        {
            row.WA_VM_CLAN_BATTLE_INFO = info;
            row.OnCLANBATTLEClicked = OnCLANBATTLEClicked;
        });
    }

    public void ATTACK_CENTER_Clicked()
    {
        if (can_not_attack_center == 1)
        {
            show_message("W", can_not_attack_center_reason);
            PLAY_SOUND("EMPTY");
            return;
        }
        var reply = WA_VM_CLAN_BATTLES_CITY!;
        CLAN_BL_C.vM_Login_Data_OUTPUT_MAP_9 = WA_VM_Login_Data_OUTPUT_MAP_9;
        foreach (var c in reply.IT_S01_CLAN_IDS!)
            if (c.CLAN_ID == Own_Clan)
            {
                c.X = Map._CLAN_PREF_LINE_C.No_Click_X;
                CLAN_BL_C.WA_S01_CLAN_IDS = c;
            }
        City_cenetr_Owner_Flag_Approve.SpriteName = Clan_Rules.Flag_Picture(Clan_Battle_Rules.No_Ruler_Flag)!;
        City_cenetr_Owner_Name_Approve.Text = Clan_Battle_Rules.No_Ruler;
        City_cenetr_Owner_Address_Approve.Text = "د";
        foreach (var r in reply.IT_S13_CLAN_WAR_CONSTANTS!)
        {
            if (r.SATRAPI != Selected_Satrapi || r.CITY != Selected_City || r.HAKEM_CLAN_ID <= 0) continue;
            foreach (var c in reply.IT_S01_CLAN_IDS!)
            {
                if (c.CLAN_ID != r.HAKEM_CLAN_ID) continue;
                City_cenetr_Owner_Flag_Approve.SpriteName = Clan_Rules.Flag_Picture(c.CLAN_FLAG) ?? Clan_Rules.Flag_Picture(Clan_Battle_Rules.No_Ruler_Flag)!;
                City_cenetr_Owner_Name_Approve.Text = "فرمانروا: " + c.CLAN_NAME;
                City_cenetr_Owner_Address_Approve.Text = Clan_Rules.Satrapy_Name(Static_Data.IT_Satrapies, c.CLAN_SATRAPI, last_match: true)
                    + " ،" + Clan_Rules.City_Name(Static_Data.IT_Cities, c.CLAN_SATRAPI, c.CLAN_CITY, last_match: true);
            }
        }
        APPROVE_CANCEL_NEW_BATTLE_CENTER.SetActive(true);
        Redraw(CLAN_BL_C);
        PLAY_SOUND("EFF_LIST");
    }

    public void OnCLANBATTLEClicked(VM_CLAN_BATTLE_INFO info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.can_not_attack == 1)
        {
            show_message("W", info.can_not_attack_reason);
            PLAY_SOUND("EMPTY");
            return;
        }
        PLAY_SOUND("EFF_LIST");
        var clans = WA_VM_CLAN_BATTLES_CITY?.IT_S01_CLAN_IDS ?? [];
        CLAN_BL_A.vM_Login_Data_OUTPUT_MAP_9 = WA_VM_Login_Data_OUTPUT_MAP_9;
        foreach (var c in clans)
            if (c.CLAN_ID == Own_Clan)
            {
                c.X = Map._CLAN_PREF_LINE_C.No_Click_X;
                CLAN_BL_A.WA_S01_CLAN_IDS = c;
            }
        CLAN_BL_B.vM_Login_Data_OUTPUT_MAP_9 = WA_VM_Login_Data_OUTPUT_MAP_9;
        foreach (var c in clans)
            if (c.CLAN_ID == info.WA_S01_CLAN_IDS?.CLAN_ID)
            {
                c.X = Map._CLAN_PREF_LINE_C.No_Click_X;
                CLAN_ID_D = c.CLAN_ID;
                CLAN_BL_B.WA_S01_CLAN_IDS = c;
            }
        APPROVE_CANCEL_NEW_BATTLE_CLAN.SetActive(true);
        Redraw(CLAN_BL_A);
        Redraw(CLAN_BL_B);
    }

    private static void Redraw(Map._CLAN_PREF_LINE_C card)
    {
        card.Node.SetActive(false);
        card.Node.SetActive(true);
    }

    public void CLOSE_SUB_NEW_BATTLE_CLAN_CENTER()
    {
        CLAN_ID_D = 0;
        NEW_BATTLE_CLAN_CENTER.SetActive(false);
    }

    public void CLOSE_APPROVE_BATTLE_CLAN()
    {
        CLAN_ID_D = 0;
        APPROVE_CANCEL_NEW_BATTLE_CLAN.SetActive(false);
    }

    /// <summary>The clan approval's corner close: like its cancel button, it puts the declaration away.</summary>
    public void CLOSE_APPROVE_BATTLE_CENTER()
    {
        CLAN_ID_D = 0;
        APPROVE_CANCEL_NEW_BATTLE_CLAN.SetActive(false);
    }

    public void CLOSE_APPROVE_CANCEL_NEW_BATTLE_CENTER()
    {
        CLAN_ID_D = 0;
        APPROVE_CANCEL_NEW_BATTLE_CENTER.SetActive(false);
    }
}
