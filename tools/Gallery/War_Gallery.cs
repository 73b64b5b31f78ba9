/*
 * Declares the picture states of the war screens: rows on a plain sheet, the replay and the
 * champions pages. Each state opens the dashboard, puts its screen over it with data read from the
 * stub world's JSON files, and runs some frames before the picture is taken. The rows get their
 * records through Add, while the replay gets its match through Static_Data and War_Report_Sides,
 * which must be filled before its page is activated.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Assets.Scripts;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using StubServer;

namespace Gallery
{
    /// <summary>The war rows on plain sheets (until the report and league pages exist), the replay and the champions.</summary>
    public static class War_Gallery
    {
        /// <summary>
        /// The frame count picks the moment shown. Both x4 states do the same steps, and only 140
        /// frames against 680 separate the running replay from the defeated one, so a change to the
        /// replay's pace or to its fixture steps can call for new counts.
        /// </summary>
        public static IEnumerable<State> States() =>
        [
            new("war_report_rows", g => { g.Dashboard(); Report_Sheet(g); }),
            new("war_league_rows", g => { g.Dashboard(); League_Sheet(g); }),
            new("war_replay_start", g => { g.Dashboard(); Replay(g); g.Frames(3); }),
            new("war_replay_x4_running", g => { g.Dashboard(); var p = Replay(g); p.CL_BTN_X4(); g.Frames(140); }),
            new("war_replay_defeated", g => { g.Dashboard(); var p = Replay(g); p.CL_BTN_X4(); g.Frames(680); }),
            new("war_replay_single_war", g => { g.Dashboard(); Replay(g, single: true); g.Frames(3); }),
            new("champions_war", g => { g.Dashboard().Open_Champions_Page_Click(); g.Frames(20); }),
            new("champions_trade", g => { g.Dashboard().Open_Champions_TRADER_Page_Click(); g.Frames(20); }),
            new("champions_list", g =>
            {
                g.Dashboard().Open_Champions_Page_Click();
                g.Frames(20);
                g.Node(Champions_View.Path).RequireComponent<CHAMPIONS_C>().click_list_city();
                g.Frames(20);
            }),
        ];

        /// <summary>
        /// The endpoint is a file name without ".json", and the type info tells the compiler what T
        /// is. A missing file throws, which costs the state its picture.
        /// </summary>
        private static T Read<T>(string endpoint, JsonTypeInfo<T> type) =>
            JsonSerializer.Deserialize(File.ReadAllText(System.IO.Path.Combine(StubWorld.Folder(), "api", "Page_1_", endpoint + ".json")), type)!;

        /// <summary>
        /// The replay and the report sheet both take their steps from here, so they show the same
        /// war in the same order.
        /// </summary>
        private static List<W04_REGION_WAR_MATCHES_DTL> League_Steps() =>
            War_Report.Order_Steps(Read("READ_MATCH_DTL_PADESHAHAN_WS", GameJsonContext.Default.ListW04_REGION_WAR_MATCHES_DTL));

        private static VM_W03_REGION_WAR_MATCHES_DTL Match() => new()
        {
            Satrapi = 5, City = 1, Region = 3,
            Player_Unique_ID_1 = "P0501-03-000000042-ARYO", Player_Village_Name_1 = "پاسارگاد", Player_Owner_Name_1 = "آریوبرزن",
            Player_Unique_ID_2 = "P0503-02-000000117-ROXA", Player_Village_Name_2 = "آناهید", Player_Owner_Name_2 = "رکسانا",
        };

        /// <summary>
        /// Hands over the match, its source, the steps and the formations first and activates the
        /// page last, so the data is there when the page wakes. Returns the page's component so
        /// that a state can press its buttons, as the x4 states do.
        /// </summary>
        private static WAR_ANIM_C Replay(IGallery_Game g, bool single = false)
        {
            Static_Data.Match_Line_Clicked = Match();
            if (single)
            {
                Static_Data.Source_Match_Detail_Page = "SINGLE_WAR";
                Static_Data.WA_VM_WAR_ROW_INFO = new VM_WAR_ROW_INFO { Player_Address_A = "ماد، شهر اکباتان", Player_Address_D = "پارس، شهر پاسارگاد" };
                // A single war's files have record types of their own. Single_Steps and
                // Single_Formation turn them into what Hand_To_Replay accepts, so both branches
                // end in the same handover.
                var steps = War_Report_Calls.Single_Steps(Read("READ_MATCH_DTL_SINGLE_WS", GameJsonContext.Default.ListY04_SINGLE_WAR_MATCHES_DTL));
                var slots = War_Report_Calls.Single_Formation(Read("READ_SINGLE_WAR_MATCHES_DTL_FORMATIONS_WS", GameJsonContext.Default.ListY05_SINGLE_WAR_MATCHES_DTL_FORMATIONS));
                War_Report_Sides.Hand_To_Replay(steps, slots);
            }
            else
            {
                // Written in this branch too, so a league replay doesn't run with the source an
                // earlier single war left in the static data.
                Static_Data.Source_Match_Detail_Page = "";
                War_Report_Sides.Hand_To_Replay(League_Steps(), Read("READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS_WS", GameJsonContext.Default.ListW05_REGION_WAR_MATCHES_DTL_FORMATIONS));
            }
            var page = g.Node(War_Anim_View.Path);
            page.SetActive(true);
            return page.RequireComponent<WAR_ANIM_C>();
        }

        // A sheet over the dashboard with a scrolled list, as the report and league pages will hold them.
        private static Node Sheet(IGallery_Game g, string title)
        {
            // The parent is looked up by name in the running scene, so the dashboard has to be
            // open before a sheet is made.
            var sheet = UIFactory.Panel(g.Node("Main_Panel"), "Gallery_Sheet", Palette.Parchment);
            sheet.BorderWidth = Theme.BorderWidth;
            sheet.BorderColor = Palette.Gold;
            sheet.Node.Rect.Stretch(60, 140, 60, 30);
            var t = UIFactory.Label(sheet.Node, "Title", title, Theme.FontTitle, HorizontalAlign.Center, Palette.Lapis, bold: true, wrap: false);
            t.Node.Rect.Place(0.5f, 0, 0, 14, 900, 60, 0.5f, 0);
            var scroll = UIFactory.ScrollView(sheet.Node, "Rows");
            // The title starts at 14 and is 60 tall, so it ends at 74, and the list's inset of 86
            // leaves 12 between them. A taller title needs a larger inset. Callers get the
            // scrolled content, not the sheet, as the parent for their rows.
            scroll.Node.Rect.Stretch(24, 86, 24, 20);
            return scroll.Content!;
        }

        /// <summary>
        /// TRow must sit on the template's root node. The record is bound before SetActive, so the
        /// row already has it when it is activated, and the anchors from 0 to 1 across make it as
        /// wide as the list.
        /// </summary>
        private static void Add<TRow>(IGallery_Game g, Node parent, string template, Action<TRow> bind) where TRow : Component
        {
            var row = g.Scene.Instantiate(template, parent);
            bind(row.RequireComponent<TRow>());
            row.Rect.AnchorMin = new System.Numerics.Vector2(0, 0);
            row.Rect.AnchorMax = new System.Numerics.Vector2(1, 0);
            row.SetActive(true);
        }

        private static void Report_Sheet(IGallery_Game g)
        {
            Static_Data.Source_Match_Vill_A = "پاسارگاد";
            Static_Data.Source_Match_Owner_A = "آریوبرزن";
            Static_Data.Source_Match_Vill_D = "آناهید";
            Static_Data.Source_Match_Owner_D = "رکسانا";
            var rows = Sheet(g, "گزارش نبرد");
            // Steps keep their order within each of the two groups below: if only the third of
            // three has a winner, the rows come out as 3, 1, 2.
            var steps = League_Steps();
            // The outcome first, where a report shows its banner, then the steps.
            foreach (var s in steps.Where(s => s.Winner is { Length: > 0 }).Concat(steps.Where(s => s.Winner == "")))
                Add<WAR_LINES_C>(g, rows, War_Rows_View.War_Line_Template, r => r.WA_W04_REGION_WAR_MATCHES_DTL = s);
            g.Frames(20);
        }

        private static void League_Sheet(IGallery_Game g)
        {
            var rows = Sheet(g, "لیگ نبرد بخش");
            War_Rows_View.Table_Header(rows);
            foreach (var line in Read("READ_DTL_REGION_LEAGUES_WS", GameJsonContext.Default.ListVM_W02_REGION_WAR_LEAGUES))
                Add<TABLE_LINE_C>(g, rows, War_Rows_View.Table_Line_Template, r => r.WA_VM_W02_REGION_WAR_LEAGUES = line);
            foreach (var mail in Read("READ_REGION_MESSAGE_WS", GameJsonContext.Default.ListVM_EW01_REGION_MAILS))
                Add<_MESSAGE_LINE_C>(g, rows, War_Rows_View.Message_Line_Template, r => r.WA_VM_EW01_REGION_MAILS = mail);
            // Needs the goods table that Fill_World loads when the game starts, because
            // Reward_Items takes it along with the rewards.
            var rewards = League_Rows.Reward_Items(Read("READ_REWARDS_WS", GameJsonContext.Default.ListWX01_REWARDS), Static_Data.IT_Material_Info);
            foreach (var item in rewards)
                Add<REWARD_LINE_C>(g, rows, War_Rows_View.Reward_Line_Template, r => r.WA_WX01_REWARDS_for_Prefab = item);
            g.Frames(20);
        }
    }
}
