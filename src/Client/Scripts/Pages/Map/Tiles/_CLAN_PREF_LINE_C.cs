using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// One clan of a city centre: its seven buildings by level with their construction marks, its flag in
/// three places, name, population, points and level stars. A clan whose X is -100 draws without a click.
/// </summary>
public sealed class _CLAN_PREF_LINE_C : Behaviour
{
    /// <summary>The X that marks a card shown without a click (the clan battles' sides).</summary>
    public const int No_Click_X = -100;

    public const string Trigger_Tag = "Village_Trigger_Click";

    public VM_Login_Data_OUTPUT_MAP_9? vM_Login_Data_OUTPUT_MAP_9;
    public S01_CLAN_IDS? WA_S01_CLAN_IDS;
    public Image Castle = null!, Temple = null!, Barrack = null!, Market = null!, Warehouse = null!, Wall = null!, Trap_1 = null!;
    public Node Castle_Under = null!, Temple_Under = null!, Barrack_Under = null!, Market_Under = null!, Warehouse_Under = null!, Trap_1_Under = null!;
    public Node Wall_FRONT_Under = null!, Wall_BACK_Under = null!;
    public Image FLAG_S_1 = null!, FLAG_S_2 = null!, FLAG_S_3 = null!;
    public Label CLAN_NAME = null!, POP = null!, POINT = null!;
    public readonly Node[] STAR_PANEL = new Node[6];
    public Button CLICK_CLAN_BTN = null!;
    [Set_By_Page] public Node? Village_Trigger_Click;

    /// <summary>The seven buildings: picture code, image, level, seconds of upgrade left, construction marks.</summary>
    private IEnumerable<(string Code, Image Image, int Level, long Remained, Node[] Marks)> Buildings(S06_CLAN_Buildings_USER b) =>
    [
        ("WAREHOUSE", Warehouse, b.Warehouse_Level, b.Warehouse_upgrade_remained, [Warehouse_Under]),
        ("CASTLE", Castle, b.Castle_Level, b.Castle_upgrade_remained, [Castle_Under]),
        ("BARRACK", Barrack, b.Barrack_Level, b.Barrack_upgrade_remained, [Barrack_Under]),
        ("WALL", Wall, b.Wall_Level, b.Wall_upgrade_remained, [Wall_FRONT_Under, Wall_BACK_Under]),
        ("TEMPLE", Temple, b.Temple_Level, b.Temple_upgrade_remained, [Temple_Under]),
        ("MARKET", Market, b.Market_Level, b.Market_upgrade_remained, [Market_Under]),
        ("TRAP_1", Trap_1, b.Trap_1_Level, b.Trap_1_upgrade_remained, [Trap_1_Under]),
    ];

    protected override void OnEnable()
    {
        foreach (var s in STAR_PANEL) s.SetActive(false);
        foreach (var (code, image, _, _, marks) in Buildings(new S06_CLAN_Buildings_USER()))
        {
            image.SpriteName = Clan_Rules.Building_Picture(code, 0);
            foreach (var m in marks) m.SetActive(false);
        }
        // A card shown again for another clan never keeps the last one's texts.
        CLAN_NAME.Text = POP.Text = POINT.Text = "";
        foreach (var f in (Image[])[FLAG_S_1, FLAG_S_2, FLAG_S_3]) f.SpriteName = "EMPTY";
        CLICK_CLAN_BTN.Clicked -= OnBtn1Click;
        var reply = vM_Login_Data_OUTPUT_MAP_9;
        var clan = WA_S01_CLAN_IDS;
        if (reply == null || clan == null) return;

        // Name and flag are the clan's own, so a clan without a building row still shows them.
        CLAN_NAME.Text = clan.CLAN_NAME ?? "";
        var flag = Clan_Rules.Flag_Picture(clan.CLAN_FLAG) ?? "EMPTY";
        foreach (var f in (Image[])[FLAG_S_1, FLAG_S_2, FLAG_S_3]) f.SpriteName = flag;
        foreach (var row in reply.IT_S06_CLAN_Buildings_USER ?? [])
        {
            if (row == null || row.CLAN_ID != clan.CLAN_ID) continue;
            foreach (var (code, image, level, remained, marks) in Buildings(row))
            {
                if (remained > 0) foreach (var m in marks) m.SetActive(true);
                image.SpriteName = Clan_Rules.Building_Picture(code, level);
            }
        }
        if (Numbers(reply, clan) is { } numbers) (POP.Text, POINT.Text) = numbers;
        foreach (var row in reply.IT_S01_CLAN_IDS ?? [])
            if (row != null && row.CLAN_ID == clan.CLAN_ID && row.CLAN_LEVEL is >= 0 and <= 5) STAR_PANEL[row.CLAN_LEVEL].SetActive(true);
        if (clan.X == No_Click_X) return;
        CLICK_CLAN_BTN.Clicked += OnBtn1Click;
    }

    /// <summary>The clan's population and points as the card writes them; the last row of the clan counts.</summary>
    private static (string Pop, string Point)? Numbers(VM_Login_Data_OUTPUT_MAP_9 reply, S01_CLAN_IDS clan)
    {
        (string, string)? found = null;
        foreach (var info in reply.IT_VM_CLAN_OTHER_INFO ?? [])
            if (info != null && info.CLAN_ID == clan.CLAN_ID) found = (info.POP.ToString("N0"), info.POINT.ToString("N0"));
        return found;
    }

    /// <summary>Shapes, on any thread, the texts this card will show for the clan, so the frame that shows it shapes fewer.</summary>
    public void Shape_Ahead(VM_Login_Data_OUTPUT_MAP_9 reply, S01_CLAN_IDS clan)
    {
        // Laid out alone first: the labels then know their rects, and so every size their shrinking tries.
        City_Centre_View.Lay_Out_Alone(Node!);
        CLAN_NAME.Shaper()(clan.CLAN_NAME ?? "");
        if (Numbers(reply, clan) is not { } numbers) return;
        POP.Shaper()(numbers.Pop);
        POINT.Shaper()(numbers.Point);
    }

    public void OnBtn1Click()
    {
        if (WA_S01_CLAN_IDS is not { } clan) return;
        Village_Trigger_Click = Row_Relay.Tap(Scene, Trigger_Tag, () =>
        {
            Static_Data.Clicked_Village_On_Map = "";
            Static_Data.Clicked_Clan_On_Map = clan.CLAN_ID;
        });
    }
}
