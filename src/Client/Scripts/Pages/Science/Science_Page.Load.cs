using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Science;

/// <summary>The tree read, the research-state read and what it draws: tiers, categories, slots and markers.</summary>
public sealed partial class Science_Page
{
    public const string Api_Science_Tree_WS = "api/Page_1_/Science_Tree_WS";
    public const string Api_Science_Load_WS = "api/Page_1_/Science_Load_WS";

    private static readonly Client_Result Initial_Data_Error = new(452, "Error Read Initial Data");

    /// <summary>Per category: its tinted tile, its percentage and research marker; the header pictures by category.</summary>
    public Image[] IMG_Science = [];
    public Label[] Under_Upgrade_ELEVEN = [];
    public Node[] _underElevenUp = [];
    public string[] SPR_Category = [];

    /// <summary>Per slot: its button's icon, name, tinted frame, "L از M" and research marker.</summary>
    public Image[] B_16 = [];
    public Label[] T_16 = [];
    public Image[] _slot_img = [];
    public Label[] Under_Upgrade_SLOT = [];
    public Node[] _underSlotNo = [];

    public Slider Slider_Color_Level = null!;
    public Label TXT_Science_Detail_Header = null!;
    public Image IMG_Science_Detail_Main = null!;
    public Label TXT_Science_Detail_Header_percent = null!;
    public Image IMG_Science_Detail_Header = null!;
    public Image IMG_Science_Percent_Indicator = null!;

    public List<A041_Science_User> IT_A041_Science_User = new();
    public List<VM_A04_Science_User_Converted> IT_VM_A04_Science_User_Converted = new();
    public List<VM_A04_Science_Tree_Level> IT_VM_A04_Science_Tree_Level = new();

    /// <summary>The six tier sums of the last good read, white first.</summary>
    public readonly int[] Levels_I = new int[6];
    public Science_Counts Counts { get; private set; } = new();

    /// <summary>Reads the tree when the start-up tables left it with fewer than two rows, then shows the page as usual.</summary>
    public Call_Sheet<List<VM_A04_Science_Tree>> Read_Fixed_Data_Science_Tree() => new()
    {
        Path = Api_Science_Tree_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.ListVM_A04_Science_Tree,
        Routes = Call_Sheet<List<VM_A04_Science_Tree>>.Route_400_499,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(452, "Error Read Regions"),
        // A null or a row that is no record is as unreadable as broken text.
        Null_List_Is_Empty = false,
        Resets_Tries = Tries_Reset.On_Answer,
        Success =
        {
            {
                _ => true, o =>
                {
                    Static_Data.IT_Science_Tree = o.Reply;
                    Replay_Particles();
                    Mark_Library();
                    Read_Account_Settings();
                    Reset_Page();
                    o.Keep_Waiting_Panel = true;
                    o.Then(READ_CHARS());
                }
            },
        },
    };

    /// <summary>The research state: its own ten sends 0.2 s apart; 600 to 799 converts, counts and draws.</summary>
    public Call_Sheet<List<A041_Science_User>> Science_Loading() => new()
    {
        Path = Api_Science_Load_WS,
        Form = Request_Form.New,
        Parse_On_Main_Thread = true,
        Before = () =>
        {
            Science_Rules.EnsureScienceTreeCache();
            Slot_Panel.SetActive(false);
            P_UNDER_UPGRADE_SCIENCE_ID_LEVEL = 0;
            P_Remained_Time_Final = 0;
            Array.Clear(Levels_I);
            Set_Active_All(_underUp, false);
            Set_Active_All(_underElevenUp, false);
            Set_Active_All(_underSlotNo, false);
        },
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.ListA041_Science_User,
        Own_Retries = 9,
        Retry_Pause = 0.2,
        Empty_Reply = Initial_Data_Error,
        Empty_List = Initial_Data_Error,
        // Result 0 is the server's "nothing read"; every other number outside 600 to 799 is routed.
        Routes = n => n != 0 && (n < 600 || n > 799),
        Success = { { n => n is >= 600 and <= 799, o => Apply_State(o.Reply) } },
        Other = o => Hand_Over_Result(o.Result, new Client_Result(459, "Unknow Error - Data Reading Error")),
    };

    /// <summary>Shows (true) or hides every object of an array; a missing array does nothing.</summary>
    public static void Set_Active_All(Node[]? nodes, bool active)
    {
        if (nodes == null) return;
        foreach (var n in nodes) n?.SetActive(active);
    }

    private void Apply_State(List<A041_Science_User> rows)
    {
        IT_A041_Science_User = rows;
        Irantime = rows[0].IranTime;
        for (int i = 0; i < 6; i++)
        {
            Under_Upgrade_Colour_Text[i].Text = Science_Rules.Percent(0, 1);
            PAT[i].FillAmount = 0;
            Under_Upgrade_Flag[i] = "";
        }
        var state = Science_Rules.Convert(rows, Irantime, Science_Rules.EnsureScienceTreeCache());
        IT_VM_A04_Science_User_Converted = state.Rows;
        P_UNDER_UPGRADE_SCIENCE_ID = state.Under_Upgrade_ID;
        P_UNDER_UPGRADE_SCIENCE_ID_LEVEL = state.Under_Upgrade_Level;
        P_Remained_Time_Final = state.Remained;
        Draw_Counts(Science_Rules.Count(state.Rows, Selected_Color, Selected_Color_Field_Int));
        if (detailed_slot == "X") Reopen_Detail();
    }

    private void Draw_Counts(Science_Counts c)
    {
        Counts = c;
        for (int i = 0; i < 6; i++)
        {
            Levels_I[i] = c.Colour[i];
            if (c.Colour_Running[i])
            {
                Under_Upgrade_Flag[i] = "X";
                _underUp[i].SetActive(true);
            }
        }
        for (int k = 0; k < 11; k++)
            if (c.Category_Running[k]) _underElevenUp[k].SetActive(true);
        for (int s = 0; s < Science_Rules.Slots; s++)
            if (c.Slot_Running[s]) _underSlotNo[s].SetActive(true);
        if (Selected_Color is >= 1 and <= 6) Slider_Color_Level.Value = c.Colour[Selected_Color - 1];
        for (int i = 0; i < 6; i++)
        {
            Under_Upgrade_Colour_Text[i].Text = Science_Rules.Percent(c.Colour[i], Science_Rules.Colour_Divisor);
            PAT[i].FillAmount = (float)c.Colour[i] / Science_Rules.Colour_Divisor;
        }
        for (int k = 0; k < 11; k++)
            Under_Upgrade_ELEVEN[k].Text = Science_Rules.Percent(c.Category[k], Science_Rules.Categories[k].Divisor);
        for (int s = 0; s < Science_Rules.Slots; s++)
            Under_Upgrade_SLOT[s].Text = c.Slot_Level[s].ToString(CultureInfo.InvariantCulture) + " از " + c.Slot_Max[s].ToString(CultureInfo.InvariantCulture);
        TXT_Science_Detail_Header_percent.Text = Science_Rules.Header_Percent(c);
    }

    private void Reopen_Detail()
    {
        if (Science_Rules.State_Row(IT_VM_A04_Science_User_Converted, P_Science_ID_FINAL) is { } u)
        {
            showed_level = Math.Min(u.Level + 1, u.MAX_Level);
            P_Remained_Time_Final = u.Remained_Seconds;
        }
        Selected_Color_Field_Tree_Int = P_Slot_No_FINAL;
        fill_slot(P_Slot_No_FINAL);
        Show_slot_detail(showed_level);
        Slot_Panel.SetActive(true);
    }

    /// <summary>Tints the category tiles, the header and the slot frames in the open tier's colour.</summary>
    public void set_science_color()
    {
        if (Tier_Colour(Selected_Color) is { } colour)
        {
            foreach (var img in IMG_Science) img.Color = colour;
            IMG_Science_Percent_Indicator.Color = colour;
            IMG_Science_Detail_Header.Color = colour;
            foreach (var img in _slot_img) img.Color = colour;
        }
        PLAY_SOUND("EFF_CLICK");
    }

    /// <summary>The open category's header and its sixteen slot buttons, each slot looked up by its own id.</summary>
    public void set_Science_Field_Text()
    {
        int category = Selected_Color_Field_Int / 1_000;
        TXT_Science_Detail_Header.Text = Science_Rules.Category_Display_Name(Selected_Color_Field);
        if (category is >= 1 and <= 11 && Science_Rules.Categories[category - 1].Key == Selected_Color_Field)
            Picture(IMG_Science_Detail_Main, SPR_Category[category - 1]);
        var tree = Static_Data.IT_Science_Tree;
        for (int slot = 1; slot <= Science_Rules.Slots; slot++)
        {
            // Looked up directly, so a tree listed out of order still fills every slot; a missing slot is blanked.
            var row = Science_Rules.Tree_Row(tree, Selected_Color_Int + Selected_Color_Field_Int + slot);
            T_16[slot - 1].Text = row?.Science_Text ?? "";
            Picture(B_16[slot - 1], row?.Science_Code);
            B_16[slot - 1].Node.GetComponent<Button>()!.Interactable = row != null;
        }
    }

    /// <summary>The level rows of a slot of the open tier and category.</summary>
    public void fill_slot(int slot_no)
        => IT_VM_A04_Science_Tree_Level = Science_Rules.Level_Rows(Static_Data.IT_Science_Tree, slot_no + Selected_Color_Int + Selected_Color_Field_Int);

    /// <summary>A picture by name; a name no painter knows shows the blank rather than a placeholder.</summary>
    private void Picture(Image image, string? name)
    {
        var pictures = Scene?.Services.Get<Engine.Resources.ResourceRegistry>();
        image.SpriteName = pictures == null ? name ?? empty : pictures.KnownOr(name, empty);
    }
}
