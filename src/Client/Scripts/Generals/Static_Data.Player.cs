/*
 * Holds the signed-in player and the values that pages leave for one another, such as where a page
 * was opened from or which row was picked. A writer assigns a public static property, the property
 * stores the value in the field of the same name on one shared private holder, and the next reader
 * gets it back from there. Nothing is validated, converted or announced on the way, so a reader
 * sees whatever was written last and has to ask for it. Resetting swaps the whole holder for a new
 * one, and the class-wide test reset reaches that swap through a partial method.
 */
using System.Numerics;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Generals;

public static partial class Static_Data
{
    // One holder object, so a reset can never miss a field: every value starts unset, 0 or the zero vector.
    private sealed class Player_And_Selections
    {
        /// <summary>
        /// Null from process start until something is stored, so code that can run before the
        /// sign-in page must allow for null. Set_Placeholder_Player writes through the property to
        /// this field alone: the production figures, page origins and selections below keep their
        /// values when the player is replaced.
        /// </summary>
        public VM_Login_Data_OUTPUT_Info? WA_VM_Login_Data_OUTPUT_Info;
        /// <summary>
        /// The six production figures are text, not numbers. Null means nothing has been stored
        /// yet, which differs from a stored "0", and a caller that wants to calculate with one has
        /// to parse it.
        /// </summary>
        public string? production_wood;
        public string? production_food;
        public string? production_iron;
        public string? production_coal;
        public string? production_silver;
        public string? production_stone;
        /// <summary>
        /// Null until the first header is stored. Since this keeps the last one stored, a reader
        /// gets the figures as they stood at that moment, not the current ones.
        /// </summary>
        public VM_Header? WA_Header_Logo_Info;
        public string? Buildings_Click_Page;
        public string? Buildings_Click_Source;
        /// <summary>
        /// A plain int has no unset state: 0 is read both before the first write and after someone
        /// stores 0. Code that must tell the two apart needs a further sign, for example the page
        /// name above, which is null until written.
        /// </summary>
        public int Buildings_Click_Level;
        public string? DOODMAN_SOURCE;
        /// <summary>
        /// Starts at 0 and changes only when a caller assigns it. Reading it does not count or flip
        /// anything, so code that uses it as a first-time mark has to store the new value itself.
        /// </summary>
        public int MAP_FIRST_CALL;
        /// <summary>
        /// Starts as (0, 0, 0), not (1, 1, 1). The real scale has to be stored before anyone
        /// restores from here, because applying the starting value as a scale would shrink the
        /// target to nothing.
        /// </summary>
        public Vector3 MAP_originalScale;
        public string? From_Dashboard;
        public string? From_overlay;
        /// <summary>
        /// The two origins above are text and unset as null, while this one is a number and unset
        /// as 0, so the test for "was this set" differs between neighbours.
        /// </summary>
        public int Dashboard_To_Inbox;
        public string? Prev_or_Current_League;
        public string? Source_Match_Detail_Page;
        public string? Champion_Type;
        public string? ACTIVE_PAGE;
        public VM_Login_Data_OUTPUT_MAP? WA_VM_Login_Data_OUTPUT_MAP_SELECTED;
        public string? Clicked_Village_On_Map;
        public int Clicked_Clan_On_Map;
        public string? PVP_Message_Destination_ID;
        public string? KING_DASH_Message;
        public string? Attack_Panel_Unique_ID;
        public string? ATTACK_Panel_AD_Clicked_UID;
        public string? ATTACK_LIST_AD_Clicked_UID;
        public string? Champion_Unique_ID;
        public string? Ranking_Unique_ID;
        public VM_W02_REGION_WAR_LEAGUES? Table_Line_Clicked;
        public string? hero_command;
        public string? hero_code;
        public string? hero_char_code;
        public int hero_Current_Star;
        public string? SCIENCE_HERO;
        public string? MARKET_HERO;
        /// <summary>
        /// Material, level and text describe one selection but are three separate fields. A writer
        /// should set them together: storing a new material alone after a selection at level 3
        /// leaves level 3 and the old text beside the new material. The SELL_ trio below is
        /// independent and is not touched by writes to this one.
        /// </summary>
        public string? SELECTED_MATERIAL;
        public int SELECTED_MATERIAL_LEVEL;
        public string? SELECTED_MATERIAL_TEXT;
        public string? SELL_SELECTED_MATERIAL;
        public int SELL_SELECTED_MATERIAL_LEVEL;
        public string? SELL_SELECTED_MATERIAL_TEXT;
        /// <summary>
        /// A long, whereas buy_order_no is an int. Passing an id from here to an int needs an
        /// explicit cast, and in an unchecked context a value past 2,147,483,647 wraps:
        /// 2,147,483,648 would become -2,147,483,648.
        /// </summary>
        public long CANCEL_SELL_Order_ID;
        public string? History_active_sell;
        public int buy_order_no;
        public int buy_mat_level;
        public string? warehouse_selected_mat;
        public int warehouse_selected_mat_level;
        public string? CLAN_selected_mat;
        public int clan_id_join;
        public string? clan_join_command;
        public string? member_line_command;
        public string? member_line_Unique_Id;
        public VM_READ_DOODMAN? WA_VM_READ_DOODMAN;
        public VM_MY_CLAN_INFO? WA_VM_MY_CLAN_INFO;
        public VM_CLAN_BATTLES? WA_VM_CLAN_BATTLES_ST;
        public new_city_satrapi_city? WA_new_city_satrapi_city;
        public string? Buildings_Click_Assign_Hero_Code;
        public string? Buildings_Click_Assign_Hero_Color;
        public string? Buildings_Click_Assign_Hero_Type;
        public int Buildings_Click_Selected_Army_No;
        public int Buildings_Click_Selected_Army_Slot_No;
        public int Buildings_Click_Hero_First_Call;
        /// <summary>
        /// Three soldier codes live in this group: this one, Buildings_Click_Assigned_Soldier_Code
        /// and Buildings_Click_Selected_Army_Plus_Minus_Soldier_Code. They share a type and nothing
        /// keeps them equal, so the compiler will not notice when a page reads a different one from
        /// the one its opener wrote.
        /// </summary>
        public string? Buildings_Click_Selected_Army_Soldier_Code;
        public int Buildings_Click_Selected_Army_Soldier_Amount;
        public int Buildings_Click_Selected_Slot_For_Soldier_Assign;
        public string? Buildings_Click_Selected_Hero_For_Soldier_Assign;
        public int Buildings_Click_Soldier_Slider_Value;
        public string? Buildings_Click_Assigned_Soldier_Code;
        public string? Buildings_Click_Selected_Army_Plus_Minus_Soldier_Code;
        public VM_REGION_WAR_LEAGUE_PAGE? WA_VM_REGION_WAR_LEAGUE_PAGE;
        public VM_W03_REGION_WAR_MATCHES_DTL? Match_Line_Clicked;
        public SS01_CLAN_WAR_MATCHES? WA_SS01_CLAN_WAR_MATCHES;
        public string? Source_Match_Vill_A;
        public string? Source_Match_Vill_D;
        public string? Source_Match_Owner_A;
        public string? Source_Match_Owner_D;
        /// <summary>
        /// Null until a list is stored, and storing null keeps null. This differs from the loaded
        /// reference tables, whose setters turn null into an empty list, so a reader must check
        /// before walking this list or the formation list below.
        /// </summary>
        public List<VM_WAR_ROW>? IT_VM_WAR_ROW;
        public List<VM_WAR_ROW_FORMATION>? IT_VM_WAR_ROW_FORMATION;
        public VM_WAR_ROW_INFO? WA_VM_WAR_ROW_INFO;
        public VM_war_History? WA_VM_war_History;
        public VM_Attack_PK? WA_VM_Attack_PK;
        /// <summary>
        /// The four reported-message ids are separate slots, all starting at 0. Storing one leaves
        /// the other three as they were, so an old id stays in its slot until it is overwritten or
        /// the holder is replaced.
        /// </summary>
        public long Reported_PVP_Message;
        public long INBOX_Reported_PVP_Message;
        public long Reported_REGION_Message;
        public long Reported_DASH_Message;
        public string? Blocked_DASH_Message;
        public VM_Inbox_SubCat_List? WA_VM_Inbox_SubCat_List;
        public string? Support_List_Unique_ID;
        public int Mission_Code;
        public string? Khazaneh_Category;
        public int Khazaneh_Code;
        public string? buy_command;
        public string? buy_mat_code;
        public string? DARBAR_SELECTED_CODE;
        public string? DARBAR_SELECTED_CAT;
        public string? Single_war_address_A;
        public string? Single_war_address_D;
        public int MY_CLAN_ID;
    }

    /// <summary>
    /// Created with the class and only ever replaced by another new holder, so the properties can
    /// use it without a null check. It cannot be readonly, because the reset works by assigning it.
    /// Values that a caller fetched earlier are not changed by a reset; only later reads through
    /// the properties see the fresh holder.
    /// </summary>
    private static Player_And_Selections s_player = new();

    // The signed-in player and the top bar's production figures.

    /// <summary>The signed-in player: the sign-in page's placeholder until the dashboard's player read replaces it.</summary>
    public static VM_Login_Data_OUTPUT_Info? WA_VM_Login_Data_OUTPUT_Info { get => s_player.WA_VM_Login_Data_OUTPUT_Info; set => s_player.WA_VM_Login_Data_OUTPUT_Info = value; }
    /// <summary>
    /// The pattern for adding a value is a field in the holder plus a forwarding property like this
    /// one. An auto-property declared here instead would keep its value outside the holder, survive
    /// the reset and carry over from one test to the next. The holder is looked up on every access,
    /// so a read after a reset gives null even if the figure was "120" just before.
    /// </summary>
    public static string? production_wood { get => s_player.production_wood; set => s_player.production_wood = value; }
    public static string? production_food { get => s_player.production_food; set => s_player.production_food = value; }
    public static string? production_iron { get => s_player.production_iron; set => s_player.production_iron = value; }
    public static string? production_coal { get => s_player.production_coal; set => s_player.production_coal = value; }
    public static string? production_silver { get => s_player.production_silver; set => s_player.production_silver = value; }
    public static string? production_stone { get => s_player.production_stone; set => s_player.production_stone = value; }
    /// <summary>The resource bar's last successful read; the village page reads the stocks from it.</summary>
    public static VM_Header? WA_Header_Logo_Info { get => s_player.WA_Header_Logo_Info; set => s_player.WA_Header_Logo_Info = value; }

    // Where a page was opened from and where it returns.

    public static string? Buildings_Click_Page { get => s_player.Buildings_Click_Page; set => s_player.Buildings_Click_Page = value; }
    public static string? Buildings_Click_Source { get => s_player.Buildings_Click_Source; set => s_player.Buildings_Click_Source = value; }
    public static int Buildings_Click_Level { get => s_player.Buildings_Click_Level; set => s_player.Buildings_Click_Level = value; }
    public static string? DOODMAN_SOURCE { get => s_player.DOODMAN_SOURCE; set => s_player.DOODMAN_SOURCE = value; }
    public static int MAP_FIRST_CALL { get => s_player.MAP_FIRST_CALL; set => s_player.MAP_FIRST_CALL = value; }
    /// <summary>
    /// Vector3 is a struct, so the getter returns a copy. One component cannot be changed through
    /// the property; take the value into a local, change it there and assign the whole vector back.
    /// </summary>
    public static Vector3 MAP_originalScale { get => s_player.MAP_originalScale; set => s_player.MAP_originalScale = value; }
    public static string? From_Dashboard { get => s_player.From_Dashboard; set => s_player.From_Dashboard = value; }
    public static string? From_overlay { get => s_player.From_overlay; set => s_player.From_overlay = value; }
    public static int Dashboard_To_Inbox { get => s_player.Dashboard_To_Inbox; set => s_player.Dashboard_To_Inbox = value; }
    public static string? Prev_or_Current_League { get => s_player.Prev_or_Current_League; set => s_player.Prev_or_Current_League = value; }
    public static string? Source_Match_Detail_Page { get => s_player.Source_Match_Detail_Page; set => s_player.Source_Match_Detail_Page = value; }
    public static string? Champion_Type { get => s_player.Champion_Type; set => s_player.Champion_Type = value; }
    public static string? ACTIVE_PAGE { get => s_player.ACTIVE_PAGE; set => s_player.ACTIVE_PAGE = value; }

    // Opening the player page and the private messages.

    public static VM_Login_Data_OUTPUT_MAP? WA_VM_Login_Data_OUTPUT_MAP_SELECTED { get => s_player.WA_VM_Login_Data_OUTPUT_MAP_SELECTED; set => s_player.WA_VM_Login_Data_OUTPUT_MAP_SELECTED = value; }
    public static string? Clicked_Village_On_Map { get => s_player.Clicked_Village_On_Map; set => s_player.Clicked_Village_On_Map = value; }
    /// <summary>
    /// Unset here is 0, while the village beside it is null when unset. Writing either one does not
    /// clear the other, so after a village and then a clan have been stored, both are still present
    /// and a reader cannot tell from them which came last.
    /// </summary>
    public static int Clicked_Clan_On_Map { get => s_player.Clicked_Clan_On_Map; set => s_player.Clicked_Clan_On_Map = value; }
    public static string? PVP_Message_Destination_ID { get => s_player.PVP_Message_Destination_ID; set => s_player.PVP_Message_Destination_ID = value; }
    public static string? KING_DASH_Message { get => s_player.KING_DASH_Message; set => s_player.KING_DASH_Message = value; }
    public static string? Attack_Panel_Unique_ID { get => s_player.Attack_Panel_Unique_ID; set => s_player.Attack_Panel_Unique_ID = value; }
    /// <summary>
    /// The ids from Attack_Panel_Unique_ID down to Ranking_Unique_ID are all strings in slots of
    /// their own, and no setter copies from one to another. A page must read the same slot its
    /// opener filled; a wrong choice still compiles and yields null or an id left from an earlier
    /// visit.
    /// </summary>
    public static string? ATTACK_Panel_AD_Clicked_UID { get => s_player.ATTACK_Panel_AD_Clicked_UID; set => s_player.ATTACK_Panel_AD_Clicked_UID = value; }
    public static string? ATTACK_LIST_AD_Clicked_UID { get => s_player.ATTACK_LIST_AD_Clicked_UID; set => s_player.ATTACK_LIST_AD_Clicked_UID = value; }
    public static string? Champion_Unique_ID { get => s_player.Champion_Unique_ID; set => s_player.Champion_Unique_ID = value; }
    public static string? Ranking_Unique_ID { get => s_player.Ranking_Unique_ID; set => s_player.Ranking_Unique_ID = value; }
    public static VM_W02_REGION_WAR_LEAGUES? Table_Line_Clicked { get => s_player.Table_Line_Clicked; set => s_player.Table_Line_Clicked = value; }

    // Row-to-page relays and selections inside one subsystem.

    public static string? hero_command { get => s_player.hero_command; set => s_player.hero_command = value; }
    public static string? hero_code { get => s_player.hero_code; set => s_player.hero_code = value; }
    public static string? hero_char_code { get => s_player.hero_char_code; set => s_player.hero_char_code = value; }
    public static int hero_Current_Star { get => s_player.hero_Current_Star; set => s_player.hero_Current_Star = value; }
    public static string? SCIENCE_HERO { get => s_player.SCIENCE_HERO; set => s_player.SCIENCE_HERO = value; }
    public static string? MARKET_HERO { get => s_player.MARKET_HERO; set => s_player.MARKET_HERO = value; }
    public static string? SELECTED_MATERIAL { get => s_player.SELECTED_MATERIAL; set => s_player.SELECTED_MATERIAL = value; }
    public static int SELECTED_MATERIAL_LEVEL { get => s_player.SELECTED_MATERIAL_LEVEL; set => s_player.SELECTED_MATERIAL_LEVEL = value; }
    public static string? SELECTED_MATERIAL_TEXT { get => s_player.SELECTED_MATERIAL_TEXT; set => s_player.SELECTED_MATERIAL_TEXT = value; }
    public static string? SELL_SELECTED_MATERIAL { get => s_player.SELL_SELECTED_MATERIAL; set => s_player.SELL_SELECTED_MATERIAL = value; }
    public static int SELL_SELECTED_MATERIAL_LEVEL { get => s_player.SELL_SELECTED_MATERIAL_LEVEL; set => s_player.SELL_SELECTED_MATERIAL_LEVEL = value; }
    public static string? SELL_SELECTED_MATERIAL_TEXT { get => s_player.SELL_SELECTED_MATERIAL_TEXT; set => s_player.SELL_SELECTED_MATERIAL_TEXT = value; }
    public static long CANCEL_SELL_Order_ID { get => s_player.CANCEL_SELL_Order_ID; set => s_player.CANCEL_SELL_Order_ID = value; }
    public static string? History_active_sell { get => s_player.History_active_sell; set => s_player.History_active_sell = value; }
    public static int buy_order_no { get => s_player.buy_order_no; set => s_player.buy_order_no = value; }
    public static int buy_mat_level { get => s_player.buy_mat_level; set => s_player.buy_mat_level = value; }
    /// <summary>
    /// The selected material and its level are set by two assignments, here as in the other
    /// selections. Write both before opening the page that reads them, or it pairs the new material
    /// with the previous level.
    /// </summary>
    public static string? warehouse_selected_mat { get => s_player.warehouse_selected_mat; set => s_player.warehouse_selected_mat = value; }
    public static int warehouse_selected_mat_level { get => s_player.warehouse_selected_mat_level; set => s_player.warehouse_selected_mat_level = value; }
    public static string? CLAN_selected_mat { get => s_player.CLAN_selected_mat; set => s_player.CLAN_selected_mat = value; }
    public static int clan_id_join { get => s_player.clan_id_join; set => s_player.clan_id_join = value; }
    public static string? clan_join_command { get => s_player.clan_join_command; set => s_player.clan_join_command = value; }
    public static string? member_line_command { get => s_player.member_line_command; set => s_player.member_line_command = value; }
    public static string? member_line_Unique_Id { get => s_player.member_line_Unique_Id; set => s_player.member_line_Unique_Id = value; }
    public static VM_READ_DOODMAN? WA_VM_READ_DOODMAN { get => s_player.WA_VM_READ_DOODMAN; set => s_player.WA_VM_READ_DOODMAN = value; }
    public static VM_MY_CLAN_INFO? WA_VM_MY_CLAN_INFO { get => s_player.WA_VM_MY_CLAN_INFO; set => s_player.WA_VM_MY_CLAN_INFO = value; }
    public static VM_CLAN_BATTLES? WA_VM_CLAN_BATTLES_ST { get => s_player.WA_VM_CLAN_BATTLES_ST; set => s_player.WA_VM_CLAN_BATTLES_ST = value; }
    public static new_city_satrapi_city? WA_new_city_satrapi_city { get => s_player.WA_new_city_satrapi_city; set => s_player.WA_new_city_satrapi_city = value; }
    public static string? Buildings_Click_Assign_Hero_Code { get => s_player.Buildings_Click_Assign_Hero_Code; set => s_player.Buildings_Click_Assign_Hero_Code = value; }
    public static string? Buildings_Click_Assign_Hero_Color { get => s_player.Buildings_Click_Assign_Hero_Color; set => s_player.Buildings_Click_Assign_Hero_Color = value; }
    public static string? Buildings_Click_Assign_Hero_Type { get => s_player.Buildings_Click_Assign_Hero_Type; set => s_player.Buildings_Click_Assign_Hero_Type = value; }
    public static int Buildings_Click_Selected_Army_No { get => s_player.Buildings_Click_Selected_Army_No; set => s_player.Buildings_Click_Selected_Army_No = value; }
    public static int Buildings_Click_Selected_Army_Slot_No { get => s_player.Buildings_Click_Selected_Army_Slot_No; set => s_player.Buildings_Click_Selected_Army_Slot_No = value; }
    public static int Buildings_Click_Hero_First_Call { get => s_player.Buildings_Click_Hero_First_Call; set => s_player.Buildings_Click_Hero_First_Call = value; }
    public static string? Buildings_Click_Selected_Army_Soldier_Code { get => s_player.Buildings_Click_Selected_Army_Soldier_Code; set => s_player.Buildings_Click_Selected_Army_Soldier_Code = value; }
    public static int Buildings_Click_Selected_Army_Soldier_Amount { get => s_player.Buildings_Click_Selected_Army_Soldier_Amount; set => s_player.Buildings_Click_Selected_Army_Soldier_Amount = value; }
    public static int Buildings_Click_Selected_Slot_For_Soldier_Assign { get => s_player.Buildings_Click_Selected_Slot_For_Soldier_Assign; set => s_player.Buildings_Click_Selected_Slot_For_Soldier_Assign = value; }
    public static string? Buildings_Click_Selected_Hero_For_Soldier_Assign { get => s_player.Buildings_Click_Selected_Hero_For_Soldier_Assign; set => s_player.Buildings_Click_Selected_Hero_For_Soldier_Assign = value; }
    public static int Buildings_Click_Soldier_Slider_Value { get => s_player.Buildings_Click_Soldier_Slider_Value; set => s_player.Buildings_Click_Soldier_Slider_Value = value; }
    public static string? Buildings_Click_Assigned_Soldier_Code { get => s_player.Buildings_Click_Assigned_Soldier_Code; set => s_player.Buildings_Click_Assigned_Soldier_Code = value; }
    public static string? Buildings_Click_Selected_Army_Plus_Minus_Soldier_Code { get => s_player.Buildings_Click_Selected_Army_Plus_Minus_Soldier_Code; set => s_player.Buildings_Click_Selected_Army_Plus_Minus_Soldier_Code = value; }
    public static VM_REGION_WAR_LEAGUE_PAGE? WA_VM_REGION_WAR_LEAGUE_PAGE { get => s_player.WA_VM_REGION_WAR_LEAGUE_PAGE; set => s_player.WA_VM_REGION_WAR_LEAGUE_PAGE = value; }
    public static VM_W03_REGION_WAR_MATCHES_DTL? Match_Line_Clicked { get => s_player.Match_Line_Clicked; set => s_player.Match_Line_Clicked = value; }
    public static SS01_CLAN_WAR_MATCHES? WA_SS01_CLAN_WAR_MATCHES { get => s_player.WA_SS01_CLAN_WAR_MATCHES; set => s_player.WA_SS01_CLAN_WAR_MATCHES = value; }
    /// <summary>
    /// The A and D values for village and owner are four strings of the same type, so swapping two
    /// of them compiles without complaint. Write all four for a match, since any that is skipped
    /// still holds the value of the match stored before.
    /// </summary>
    public static string? Source_Match_Vill_A { get => s_player.Source_Match_Vill_A; set => s_player.Source_Match_Vill_A = value; }
    public static string? Source_Match_Vill_D { get => s_player.Source_Match_Vill_D; set => s_player.Source_Match_Vill_D = value; }
    public static string? Source_Match_Owner_A { get => s_player.Source_Match_Owner_A; set => s_player.Source_Match_Owner_A = value; }
    public static string? Source_Match_Owner_D { get => s_player.Source_Match_Owner_D; set => s_player.Source_Match_Owner_D = value; }
    /// <summary>
    /// The getter hands out the stored list itself, not a copy. Adding or removing rows through one
    /// reader is therefore seen by all who hold that list, and doing so while another loop walks it
    /// with foreach makes that loop throw. To show other rows without disturbing a holder of the
    /// old ones, assign a new list.
    /// </summary>
    public static List<VM_WAR_ROW>? IT_VM_WAR_ROW { get => s_player.IT_VM_WAR_ROW; set => s_player.IT_VM_WAR_ROW = value; }
    public static List<VM_WAR_ROW_FORMATION>? IT_VM_WAR_ROW_FORMATION { get => s_player.IT_VM_WAR_ROW_FORMATION; set => s_player.IT_VM_WAR_ROW_FORMATION = value; }
    public static VM_WAR_ROW_INFO? WA_VM_WAR_ROW_INFO { get => s_player.WA_VM_WAR_ROW_INFO; set => s_player.WA_VM_WAR_ROW_INFO = value; }
    public static VM_war_History? WA_VM_war_History { get => s_player.WA_VM_war_History; set => s_player.WA_VM_war_History = value; }
    public static VM_Attack_PK? WA_VM_Attack_PK { get => s_player.WA_VM_Attack_PK; set => s_player.WA_VM_Attack_PK = value; }
    public static long Reported_PVP_Message { get => s_player.Reported_PVP_Message; set => s_player.Reported_PVP_Message = value; }
    public static long INBOX_Reported_PVP_Message { get => s_player.INBOX_Reported_PVP_Message; set => s_player.INBOX_Reported_PVP_Message = value; }
    public static long Reported_REGION_Message { get => s_player.Reported_REGION_Message; set => s_player.Reported_REGION_Message = value; }
    public static long Reported_DASH_Message { get => s_player.Reported_DASH_Message; set => s_player.Reported_DASH_Message = value; }
    public static string? Blocked_DASH_Message { get => s_player.Blocked_DASH_Message; set => s_player.Blocked_DASH_Message = value; }
    public static VM_Inbox_SubCat_List? WA_VM_Inbox_SubCat_List { get => s_player.WA_VM_Inbox_SubCat_List; set => s_player.WA_VM_Inbox_SubCat_List = value; }
    public static string? Support_List_Unique_ID { get => s_player.Support_List_Unique_ID; set => s_player.Support_List_Unique_ID = value; }
    public static int Mission_Code { get => s_player.Mission_Code; set => s_player.Mission_Code = value; }
    public static string? Khazaneh_Category { get => s_player.Khazaneh_Category; set => s_player.Khazaneh_Category = value; }
    public static int Khazaneh_Code { get => s_player.Khazaneh_Code; set => s_player.Khazaneh_Code = value; }

    // Written by some pages, read by none; kept so those writers have their fields.

    public static string? buy_command { get => s_player.buy_command; set => s_player.buy_command = value; }
    public static string? buy_mat_code { get => s_player.buy_mat_code; set => s_player.buy_mat_code = value; }
    public static string? DARBAR_SELECTED_CODE { get => s_player.DARBAR_SELECTED_CODE; set => s_player.DARBAR_SELECTED_CODE = value; }
    public static string? DARBAR_SELECTED_CAT { get => s_player.DARBAR_SELECTED_CAT; set => s_player.DARBAR_SELECTED_CAT = value; }
    public static string? Single_war_address_A { get => s_player.Single_war_address_A; set => s_player.Single_war_address_A = value; }
    public static string? Single_war_address_D { get => s_player.Single_war_address_D; set => s_player.Single_war_address_D = value; }
    /// <summary>
    /// Kept apart from WA_VM_MY_CLAN_INFO: storing clan information there does not update this
    /// number, which stays 0 until it is assigned directly.
    /// </summary>
    public static int MY_CLAN_ID { get => s_player.MY_CLAN_ID; set => s_player.MY_CLAN_ID = value; }

    /// <summary>
    /// Puts a fresh player whose only value is the id "_1" in place of the signed-in player, as the sign-in
    /// page does when shown, so requests sent before the first player read carry "_1".
    /// </summary>
    public static void Set_Placeholder_Player() =>
        WA_VM_Login_Data_OUTPUT_Info = new VM_Login_Data_OUTPUT_Info { Unique_Id = VM_Login_Data_OUTPUT_Info.Placeholder_Unique_Id };

    /// <summary>Tests start each case from the process-start state of the player and every hand-over field.</summary>
    internal static void ResetPlayerAndSelections() => s_player = new Player_And_Selections();

    /// <summary>
    /// Supplies the body for the partial method that Reset_All_For_Tests calls last. C# drops calls
    /// to a void partial method that has no body, so removing this line or the file would still
    /// compile, and player state would then leak silently between tests. The signature has to keep
    /// matching the declaration. Running last is not essential, as the three resets touch separate
    /// state.
    /// </summary>
    static partial void Reset_Player_Group() => ResetPlayerAndSelections();
}
