/*
 * Reads the server data the heroes page draws from. Load_Owned_Heroes fills the hero list and, on
 * a good reply, queues Load_Owned_Heroes_Chars, so heroes are in place before their levels. That
 * second read ends by checking two "X" flags, which say whether to redraw the details after an
 * upgrade or to open the owned tab. GetInventory stands apart: it stores the stock and After_Stock
 * then uses inventory_condition to choose the panel to open.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>The heroes page's reads: the owned heroes, their characteristic levels and the stock.</summary>
public sealed partial class Heroes
{
    /// <summary>
    /// Aliases of the Hero_Reads constants, so each value is kept in one place while callers can
    /// name it through the page.
    /// </summary>
    public const string Api_C03_Hero_Users_WS = Hero_Reads.Api_C03_Hero_Users_WS;
    public const string Api_C03_Hero_Users_Chars_WS = Hero_Reads.Api_C03_Hero_Users_Chars_WS;
    public const string Api_a2_Materials_Users_WS = Hero_Reads.Api_a2_Materials_Users_WS;
    public const string Connection_Message = Hero_Reads.Connection_Message;
    public const int Stock_Retries = Hero_Reads.Stock_Retries;

    /// <summary>The owned heroes, parsed and sorted on a worker; a good list goes on to the characteristic levels.</summary>
    public Call_Sheet<List<C03_Hero_Users>> Load_Owned_Heroes()
    {
        // Shared by two closures: Prepare puts the sorted list here and Success publishes it, so
        // the page's field never receives an unsorted reply.
        List<C03_Hero_Users> ordered = new();
        return new()
        {
            Path = Api_C03_Hero_Users_WS,
            Form = Request_Form.New,
            Before = () =>
            {
                // Both lists start empty, so after a failed read the page holds no heroes;
                // _Open_Star_Panel, for one, then finds no hero and returns.
                IT_C03_Hero_Users = new();
                IT_C03_Hero_Users_Chars = new();
            },
            Body = () => Json_Body.Phone_Family(this),
            Reply = GameJsonContext.Default.ListC03_Hero_Users,
            Prepare = list => ordered = Heroes_Rules.Sorted_Heroes(list),
            Routes = Call_Sheet<List<C03_Hero_Users>>.Route_400_499,
            Hides_Waiting_On_Hand_Over = true,
            Empty_Reply = Hero_Reads.Hero_Read_Empty,
            Parse_Error = new(451, "Parsing/Compute Error"),
            Resets_Tries = Tries_Reset.Unless_Routed,
            Success =
            {
                {
                    // Every number outside the routed range, 5xx included, is a good list.
                    _ => true, o =>
                    {
                        IT_C03_Hero_Users = ordered;
                        // The levels are still to be read, so the waiting panel stays up across
                        // the two calls.
                        o.Keep_Waiting_Panel = true;
                        o.Then(Load_Owned_Heroes_Chars());
                    }
                },
            },
        };
    }

    /// <summary>The characteristic levels; then the redraw an upgrade asked for, or the owned tab after a showing.</summary>
    public Call_Sheet<List<C03_Hero_Users_Chars>> Load_Owned_Heroes_Chars() => Hero_Reads.Chars(this, o =>
    {
        IT_C03_Hero_Users_Chars = Heroes_Rules.Sorted_Chars(o.Reply);
        // After_Change sets this flag. The redraw must follow the assignment above because it
        // takes its snapshot from both lists, and clearing the flag keeps later reads from
        // reopening the details.
        if (from_upgrade_refresh == "X")
        {
            Owned_open_details_dic();
            _Close_Special_Item_Main_Panel();
            from_upgrade_refresh = "";
        }
        if (OnEnable_start == "X")
        {
            OnEnable_start = "";
            Btn_Hero_Owned();
        }
    }, reads_account: false);

    /// <summary>The stock read; a good reply refreshes the panel that asked for it.</summary>
    public Call_Sheet<List<VM_A2_Materials_Users>> GetInventory() => Hero_Reads.Stock(this, stock => IT_A2_Materials_Users = stock, o => After_Stock(o.Reply));

    private void After_Stock(List<VM_A2_Materials_Users> stock)
    {
        Loader_Panel_waiting?.SetActive(false);
        // An empty or one-character colour skips the whole star part.
        if (Star_Up_Hero_Color.Length > 1)
        {
            // A stock list without the colour's item gives a fresh record, so the amount read
            // below never comes from an earlier hero.
            if (Hero_Rules.Star_Colour_Of(Star_Up_Hero_Color) is { } colour)
                WA_A2_Materials_Users_SIB = stock.FirstOrDefault(r => r != null && r.Material_Code == colour.Item_Code) ?? new VM_A2_Materials_Users();
            SIB_Mojoodi = WA_A2_Materials_Users_SIB.Stock_Amount;
            SIB_mojoodi_txt.Text = SIB_Mojoodi.ToString(CultureInfo.InvariantCulture);
            SIB_KAFI_txt.Text = Not_Enough;
            Upgrade_Star_Panel.SetActive(false);
            // The comparison is strict: with 10 required, a stock of 9 is short and a stock of 10
            // is enough.
            if (SIB_Mojoodi < SIB_Required)
            {
                SIB_KAFI_txt.Text = Not_Enough;
                Upgrade_Star_Panel.SetActive(false);
                Upgrade_Star_Text.Text = Short_Of_Stock;
            }
            else
            {
                Upgrade_Star_Panel.SetActive(true);
                SIB_KAFI_txt.Text = Enough;
            }
            // Runs after the stock check to override it: at the highest star the upgrade part is
            // hidden even when the stock would do.
            if (is_max == "X")
            {
                SIB_KAFI_txt.Text = "";
                Upgrade_Star_Text.Text = Highest_Star_Text;
                Upgrade_Star_Panel.SetActive(false);
            }
            if (inventory_condition == "SIB") Star_Panel.SetActive(true);
        }
        if (inventory_condition == "Character_Up") Owned_Open_Char_Panel_OP();
        if (inventory_condition == "ITEMS")
        {
            _Open_Special_Item_Main_Panel();
            inventory_condition = "";
        }
        Loader_Panel_waiting?.SetActive(false);
    }
}
