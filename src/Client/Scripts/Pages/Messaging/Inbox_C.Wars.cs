using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>The inbox's war history: one row per war in the reply's order; a row opens its report or a player's page.</summary>
public sealed partial class Inbox_C
{
    public const string Api_WAR_HISTORY_WS = "api/Page_1_/WAR_HISTORY_WS";

    public List<VM_war_History> IT_VM_war_History = new();
    public VM_war_History? WA_VM_war_History;

    /// <summary>Name of the war row template; each row carries ATT_HISTORY_C and a layout element.</summary>
    public string War_Row_Template = Inbox_View.War_Row_Template;
    public Node WAR_LIST_Row_Parent = null!;
    public Node WAR_List_Ref_Panel = null!;
    public ScrollRect WAR_ScrollView = null!;
    /// <summary>The war report page; whatever page stands at its path shows the handed-over war.</summary>
    public Node MATCH_DETAIL = null!;
    /// <summary>The player page that a war row's avatar opens.</summary>
    public Node DARBAR = null!;

    private Row_List<ATT_HISTORY_C>? _war_rows;

    private Row_List<ATT_HISTORY_C> War_Rows => _war_rows ??= new(Scene!, War_Row_Template, WAR_LIST_Row_Parent)
    {
        Reference = WAR_List_Ref_Panel,
        Height_Fraction = 0.27f,
        Scroll = WAR_ScrollView,
        Scroll_To = Row_List.Top,
        First_Screen = 12,
        Pause_Every = 200,
        Row_Name = "War_Row",
    };

    public IEnumerable<ATT_HISTORY_C> Shown_War_Rows() => War_Rows.Rows.Take(War_Rows.Shown);

    public Call_Sheet<List<VM_war_History>> WAR_HISTORY_OP(int read_no) => List_Read(read_no,
        Api_WAR_HISTORY_WS, GameJsonContext.Default.ListVM_war_History,
        new(450, "Error in Read War History"), Inbox_Rules.No_War_History,
        before: () =>
        {
            War_Rows.Clear();
            IT_VM_war_History = new();
            WA_VM_war_History = null;
        },
        kept: wars =>
        {
            IT_VM_war_History = wars;
            WA_VM_war_History = wars[0];
        },
        Subscreen_Wars, Notif_Wars,
        fill: (wars, first_screen) => War_Rows.Fill(wars, static (row, war) => row.WA_VM_war_History = war, first_screen));

    /// <summary>A row's report button: the war's report opens over the inbox, handed the match line and both addresses.</summary>
    public void Change_War_History_trigger_click_toggle(bool on)
    {
        if (!on) return;
        if (Static_Data.WA_VM_war_History is { } war)
        {
            Static_Data.Source_Match_Detail_Page = "SINGLE_WAR";
            var line = Inbox_Rules.Match_Line(war, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id);
            Static_Data.WA_VM_WAR_ROW_INFO = Inbox_Rules.Row_Info(war);
            Static_Data.Match_Line_Clicked = line;
            Show_Over(MATCH_DETAIL);
            PLAY_SOUND("EFF_LIST");
        }
        Switch_Off(War_History_trigger_click_toggle);
    }

    /// <summary>A row's avatar: that player's page opens over the inbox and reads the village by id.</summary>
    public void Change_AD_HIST_click_toggle(bool on)
    {
        if (!on) return;
        if (Static_Data.ATTACK_LIST_AD_Clicked_UID is { Length: > 0 } id)
        {
            Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED = new VM_Login_Data_OUTPUT_MAP { Unique_Id = id };
            Show_Over(DARBAR);
            PLAY_SOUND("EFF_LIST");
        }
        Switch_Off(AD_HIST_click_toggle);
    }
}
