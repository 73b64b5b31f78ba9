/*
 * Lists a player's wars in flight, counts each one down to its battle, and lets the player recall
 * an attack or open the page of either side. Enabling the panel starts a read; the reply is
 * filtered and poured into reused rows, and each row draws itself from its war when it is enabled.
 * A row's tap goes through Row_Relay with a tag and an action that stores the choice in
 * Static_Data, where the panel's toggle handlers pick it up. A recall empties the list first, so
 * both of its outcomes lead into a fresh read.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.Pages.Map;
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// The wars in flight of one player, attacking or attacked: both villages per row, a countdown to the
/// battle, the own attacks' recall; an avatar opens that player's page over the panel.
/// </summary>
public sealed class ATTACK_PANEL_C : Basic_Pages
{
    public const string Api_ATTACK_PANEL_WS = "api/Page_1_/ATTACK_PANEL_WS";
    public const string Api_ATTACK_CANCEL_WS = "api/Page_1_/ATTACK_CANCEL_WS";
    public const string Cancel_Tag = "CANCEL_WAR";
    public const string AD_Tag = "ATTACK_AD";
    public const string Recalled = "دستور بازگشت با موفقیت انجام شد";

    public Node Attacks_Panel_Page = null!;
    public Node Dashboard_Panel_Page = null!;
    public Node DARBAR = null!;
    public Node Change_CANCEL_WAR_ToggleX = null!;
    public Node Change_ATTACK_AD_WAR_ToggleX = null!;
    public List<VM_Attack_Panel> IT_VM_Attack_Panel = new();
    public string War_Row_Template = Attack_Panel_View.Row_Template;
    public Node WAR_Row_Parent = null!;
    public ScrollRect my_scrollview_WAR = null!;
    public Node WAR_REF = null!;
    /// <summary>Shown when a read finds no war, so the panel never stands blank.</summary>
    public Node Empty_Panel = null!;

    /// <summary>
    /// Created on first use through Rows, because the list needs the scene and the nodes assigned
    /// to this page, which a field initializer cannot reach.
    /// </summary>
    private Row_List<ATTACK_LINE_C>? _rows;

    private Row_List<ATTACK_LINE_C> Rows => _rows ??= new(Scene!, War_Row_Template, WAR_Row_Parent)
    {
        Reference = WAR_REF,
        Height_Fraction = 0.275f,
        Scroll = my_scrollview_WAR,
        Scroll_To = System.Numerics.Vector2.Zero,
        Row_Name = "War_Line",
    };

    /// <summary>The rows showing a war of the last read, in reply order.</summary>
    public IEnumerable<ATTACK_LINE_C> Shown_Rows() => Rows.Rows.Take(Rows.Shown);

    /// <summary>
    /// Runs at each showing of the page, so the wars are read anew every time. The toggles are put
    /// off first, so that a tap finds them ready to change to on.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        Off(Change_CANCEL_WAR_ToggleX);
        Off(Change_ATTACK_AD_WAR_ToggleX);
        Start_Call(READ_WARS());
    }

    /// <summary>
    /// Sets the toggle without notifying, so resetting it does not run the change handler a second
    /// time.
    /// </summary>
    private static void Off(Node toggle) => toggle.RequireComponent<Toggle>().SetIsOnWithoutNotify(false);

    /// <summary>
    /// Runs before both the read and the recall. It also hides the empty notice, which would
    /// otherwise claim that there are no wars while the answer is still pending.
    /// </summary>
    private void Clear_List()
    {
        Rows.Clear();
        IT_VM_Attack_Panel = new();
        Empty_Panel.SetActive(false);
    }

    /// <summary>
    /// Code 670 fills the rows, while 680 leaves the panel for the dashboard. Any other result is
    /// either an empty list or a message to show.
    /// </summary>
    public Call_Sheet<List<VM_Attack_Panel>> READ_WARS() => new()
    {
        Path = Api_ATTACK_PANEL_WS,
        Form = Request_Form.Old,
        Before = Clear_List,
        Body = () => Json_Body.Player_Family(this, Static_Data.Attack_Panel_Unique_ID),
        Reply = GameJsonContext.Default.ListVM_Attack_Panel,
        Success =
        {
            { 680, _ => CLOSE_ATTACK_Panel() },
            { 670, o => Fill(o.Reply) },
        },
        // A list without rows carries no result: an empty panel, nothing to say.
        Other = o =>
        {
            if (o.Reply.Count == 0) Empty_Panel.SetActive(true);
            else show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
        Empty_Reply = new(457, "Error in Read Wars"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    private void Fill(List<VM_Attack_Panel> reply)
    {
        // Null entries are dropped before the rows are filled, since the row callback reads each
        // war directly: a reply of war, null, war gives two rows.
        IT_VM_Attack_Panel = reply.FindAll(static w => w != null);
        Rows.Fill(IT_VM_Attack_Panel, static (row, war) =>
        {
            var a = war.vM_Login_Data_OUTPUT_MAP_A;
            var d = war.vM_Login_Data_OUTPUT_MAP_D;
            // A missing side writes a blank address instead of skipping the assignment, so a
            // reused row cannot keep the address of an earlier war.
            row.Address_At = a == null ? "" : Shared_Methods.Shared_Methods.Address(a.Satrapy_Code, a.City_Code, a.Region_Code);
            row.Address_Dt = d == null ? "" : Shared_Methods.Shared_Methods.Address(d.Satrapy_Code, d.City_Code, d.Region_Code);
            row.WA_VM_Attack_Panel = war;
        });
        // Decided on the filtered list, so a reply holding nothing but null entries also shows the
        // empty notice.
        Empty_Panel.SetActive(IT_VM_Attack_Panel.Count == 0);
    }

    public Call_Sheet<VM_Login_Data_Output> CANCEL_WAR()
    {
        // Taken once, when the sheet is built. A tap stores a new key object instead of changing
        // the old one, so a later choice does not alter this request. Without a choice the key has
        // only its default values.
        var key = Static_Data.WA_VM_Attack_PK ?? new VM_Attack_PK();
        return new()
        {
            Path = Api_ATTACK_CANCEL_WS,
            Form = Request_Form.Old,
            Before = Clear_List,
            Body = () => Json_Body.Player_Family(this, Static_Data.Attack_Panel_Unique_ID, b => b
                .Text("War_Type", key.War_Type)
                .Text("Player_Unique_ID_A", key.Player_Unique_ID_A)
                .Text("Player_Unique_ID_D", key.Player_Unique_ID_D)
                .Number_Text("War_No", key.War_No)),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Success =
            {
                { 670, o => { show_message("S", Recalled); Read_Again(o); } },
            },
            // A refused recall reads the wars again, so the list does not stay empty.
            Other = o => { show_message(o.Result.Result_Type, o.Result.Result_Short_Text); Read_Again(o); },
            Empty_Reply = new(457, "Error in Read Wars"),
            Resets_Tries = Tries_Reset.Unless_Routed,
            Hides_Waiting_On_Hand_Over = true,
            Own_Retries = War_Calls.Retries,
        };
    }

    /// <summary>
    /// Chains the read onto the finished recall and keeps the waiting panel up across both calls.
    /// </summary>
    private void Read_Again(Call_Outcome<VM_Login_Data_Output> o)
    {
        o.Keep_Waiting_Panel = true;
        o.Then(READ_WARS());
    }

    /// <summary>
    /// Serves as the answer to code 680 as well, so a read can close the panel without a tap.
    /// </summary>
    public void CLOSE_ATTACK_Panel()
    {
        Attacks_Panel_Page.SetActive(false);
        Dashboard_Panel_Page.SetActive(true);
        PLAY_SOUND("EFF_BACK");
    }

    /// <summary>
    /// The reaction to off is skipped. The key must already be in Static_Data when the toggle turns
    /// on, because CANCEL_WAR takes it at once.
    /// </summary>
    public void Change_CANCEL_WAR_Toggle(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_CLICK");
        Start_Call(CANCEL_WAR());
        Off(Change_CANCEL_WAR_ToggleX);
    }

    public void Change_ATTACK_AD_WAR_Toggle(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_CLICK");
        // Opens with nothing but the id stored by the row's tap, and names DARBAR as the page to
        // use.
        Player_Page.Open(Scene!, Player_Page.Id_Only(Static_Data.ATTACK_Panel_AD_Clicked_UID), page: DARBAR);
        Off(Change_ATTACK_AD_WAR_ToggleX);
    }
}

/// <summary>
/// One war in flight: the attacker on the right, the defender on the left, each with avatar, marker,
/// owner and address; between them the countdown, then the battle text; the recall for the own attack.
/// </summary>
public sealed class ATTACK_LINE_C : Behaviour
{
    public const string In_Battle = "در حال نبرد";

    /// <summary>
    /// Null leaves the row idle: no countdown runs and taps do nothing. It has to be set, with both
    /// addresses, before the row is enabled, as OnEnable copies them into the labels.
    /// </summary>
    public VM_Attack_Panel? WA_VM_Attack_Panel;
    public string Address_At = "";
    public string Address_Dt = "";
    public Button Cancel_Btn = null!;
    public Button Attacker_Btn = null!;
    public Button Deffender_Btn = null!;
    public Label Attacker_Owner = null!;
    public Label Deffender_Owner = null!;
    public Village_Prefab_C Attacker_Village = null!;
    public Village_Prefab_C Deffender_Village = null!;
    public Image A_D_Sign = null!;
    public Node Cancel_Panel = null!;
    public Label Counter = null!;
    public Image BG = null!;
    public Label Address_A = null!;
    public Label Address_D = null!;
    public string BG_1 = War_Page_Art.Bg_Single;
    public string BG_4 = War_Page_Art.Bg_Other;
    public string A_Sign = War_Page_Art.Sign_A;
    public string D_Sign = War_Page_Art.Sign_D;
    [Set_By_Page] public Node? Cancel_War_trigger_click_toggle;
    [Set_By_Page] public Node? AD_click_toggle;
    /// <summary>
    /// The whole second of Time.Elapsed at which the next step is due; RestsFor measures the pause
    /// against it.
    /// </summary>
    public int nextUpdate = 1;

    protected override void Awake()
    {
        // Bound once: a row shown again still hands over once per tap.
        Cancel_Btn.Clicked += OnBtn1Click;
        Attacker_Btn.Clicked += OnBtn2Click;
        Deffender_Btn.Clicked += OnBtn3Click;
    }

    protected override void OnEnable()
    {
        // Blanked before the null check, so a reused row shows neither an old countdown nor an old
        // recall button. The text returns with the next step of Update.
        Counter.Text = "";
        Cancel_Panel.SetActive(false);
        var w = WA_VM_Attack_Panel;
        if (w == null) return;
        Cancel_Panel.SetActive(Flight_Rows.Can_Recall(w, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id));
        // A value other than D or A keeps the sign the image already has.
        A_D_Sign.SpriteName = w.A_D == "D" ? D_Sign : w.A_D == "A" ? A_Sign : A_D_Sign.SpriteName;
        BG.SpriteName = w.War_Type == "SINGLE_WAR" ? BG_1 : BG_4;
        Attacker_Owner.Text = w.vM_Login_Data_OUTPUT_MAP_A?.OwnerName ?? "";
        Deffender_Owner.Text = w.vM_Login_Data_OUTPUT_MAP_D?.OwnerName ?? "";
        War_Rows_View.Show_Marker(Attacker_Village, w.vM_Login_Data_OUTPUT_MAP_A);
        War_Rows_View.Show_Marker(Deffender_Village, w.vM_Login_Data_OUTPUT_MAP_D);
        Address_A.Text = Address_At;
        Address_D.Text = Address_Dt;
        Row_Pictures.Show(Attacker_Btn.Node.RequireComponent<Image>(), w.Image_A);
        Row_Pictures.Show(Deffender_Btn.Node.RequireComponent<Image>(), w.Image_D);
    }

    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => WA_VM_Attack_Panel == null ? double.PositiveInfinity : SecondsUntil(nextUpdate);

    protected override void Update()
    {
        if (WA_VM_Attack_Panel is not { } w) return;
        double now = Time.Elapsed;
        if (now < nextUpdate) return;
        // Steps fall on whole seconds of the clock: at 41.7 the next one is due at 42, not at
        // 42.7.
        nextUpdate = (int)now + 1;
        if (w.Remained_Time >= 1)
        {
            // Shown before it is lowered. From 2, this step shows 2 and leaves 1; the next lowers
            // 1 to 0, falls through and puts the battle text over the time just written. The count
            // is kept in the war object itself, not in the row.
            Counter.Text = Shared_Methods.Shared_Methods.Seconds_To_Remained(w.Remained_Time);
            w.Remained_Time--;
            if (w.Remained_Time > 0) return;
        }
        // The last second already reads as the battle, and the count keeps falling below zero.
        Counter.Text = In_Battle;
        w.Remained_Time--;
    }

    public void OnBtn1Click()
    {
        if (WA_VM_Attack_Panel is not { } w) return;
        // The four values together identify the war to recall. They are copied into a new key
        // inside the action handed to the relay.
        Cancel_War_trigger_click_toggle = Row_Relay.Tap(Scene, ATTACK_PANEL_C.Cancel_Tag, () => Static_Data.WA_VM_Attack_PK = new VM_Attack_PK
        {
            War_Type = w.War_Type, Player_Unique_ID_A = w.Player_Unique_ID_A, Player_Unique_ID_D = w.Player_Unique_ID_D, War_No = w.War_No,
        });
    }

    public void OnBtn2Click() => Player(WA_VM_Attack_Panel?.Player_Unique_ID_A);

    public void OnBtn3Click() => Player(WA_VM_Attack_Panel?.Player_Unique_ID_D);

    /// <summary>
    /// Shared by both avatars, which differ only in the id passed. That id is null if the war names
    /// no player for the side.
    /// </summary>
    private void Player(string? id)
    {
        if (WA_VM_Attack_Panel == null) return;
        AD_click_toggle = Row_Relay.Tap(Scene, ATTACK_PANEL_C.AD_Tag, () => Static_Data.ATTACK_Panel_AD_Clicked_UID = id);
    }
}
