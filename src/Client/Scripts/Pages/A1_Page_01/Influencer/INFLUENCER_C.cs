using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;

namespace Assets.Scripts.Pages.Influencer;

/// <summary>The influencer's report: the campaigns read from the server, one row each, and four totals.</summary>
public sealed class INFLUENCER_C : Basic_Pages
{
    public const string Api_ADV_READ_WS = "api/Page_1_/ADV_READ_WS";

    /// <summary>Name of the row template; each row carries ADV_C and a layout element.</summary>
    public string ADV_Row_Template = Influencer_View.Row_Template;
    public Node ADV_Row_Parent = null!;
    public ScrollRect my_scrollview_ADV = null!;
    public Node ADV_Panel_REF = null!;
    public Node Influencer_Page = null!;
    public Label Advertises = null!;
    public Label Hours = null!;
    public Label Kings = null!;
    public Label Purchaces = null!;
    public List<V11_Influencer_Advertises> IT_V11_Influencer_Advertises = new();

    private Row_List<ADV_C>? _rows;

    /// <summary>Campaign rows are 0.24 of the reference's height; the list is scrolled to its start.</summary>
    private Row_List<ADV_C> Rows => _rows ??= new(Scene!, ADV_Row_Template, ADV_Row_Parent)
    {
        Reference = ADV_Panel_REF,
        Height_Fraction = 0.24f,
        Scroll = my_scrollview_ADV,
        Scroll_To = System.Numerics.Vector2.Zero,
    };

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        Start_Call(READ_Advertises());
    }

    public void Close() => Influencer_Page.SetActive(false);

    private Call_Sheet<List<V11_Influencer_Advertises>> READ_Advertises() => new()
    {
        Path = Api_ADV_READ_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            IT_V11_Influencer_Advertises = new();
            foreach (var l in (Label?[])[Advertises, Hours, Kings, Purchaces]) if (l != null) l.Text = "";
            Rows.Clear();
        },
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.ListV11_Influencer_Advertises,
        Success = { { 670, o => Show_Rows(o.Reply) } },
        Other = o =>
        {
            IT_V11_Influencer_Advertises = o.Reply;
            Show_Totals(default);
            // A list without rows carries no result to show: the zero totals say it.
            if (o.Reply.Count > 0) show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
        Empty_Reply = new(457, "Error in Read ADVs."),
    };

    private void Show_Rows(List<V11_Influencer_Advertises> campaigns)
    {
        IT_V11_Influencer_Advertises = campaigns;
        var totals = Influencer_Totals.Of(campaigns, Time.LocalNow());
        var shown = campaigns.FindAll(static c => c != null);
        Rows.Fill(shown, static (row, c) => row.WA_V11_Influencer_Advertises = c);
        Show_Totals(totals);
    }

    private void Show_Totals(Influencer_Totals t)
    {
        Advertises.Text = t.Campaigns.ToString("N0", En_US);
        Kings.Text = t.Players.ToString("N0", En_US);
        Purchaces.Text = t.Purchase_Share.ToString("N0", En_US);
        Hours.Text = Influencer_Totals.Time_Text(t.Seconds);
    }
}

/// <summary>The report's four totals over its campaigns.</summary>
public readonly record struct Influencer_Totals(long Campaigns, long Players, long Purchase_Share, long Seconds)
{
    /// <summary>The player total is the last campaign's count, not a sum; a running campaign counts up to now.</summary>
    public static Influencer_Totals Of(IReadOnlyList<V11_Influencer_Advertises> campaigns, DateTime now)
    {
        long count = 0, players = 0, share = 0, seconds = 0;
        foreach (var c in campaigns)
        {
            if (c == null) continue;
            count++;
            players = c.Player_Counter;
            share += c.influencer_purchase_share;
            bool running = c.Advertise_To_Date_Time > now && c.Advertise_From_Date_Time < now;
            var span = (running ? now : c.Advertise_To_Date_Time) - c.Advertise_From_Date_Time;
            seconds += (long)span.TotalSeconds;
        }
        return new Influencer_Totals(count, players, share, seconds);
    }

    /// <summary>Whole days, "d", a blank, then hours, minutes and seconds in two digits each: "3d 04:05:06".</summary>
    public static string Time_Text(long seconds)
    {
        long d = seconds / 86400, rest = seconds % 86400;
        return d.ToString(CultureInfo.InvariantCulture) + "d " + Two(rest / 3600) + ":" + Two(rest % 3600 / 60) + ":" + Two(rest % 60);
    }

    private static string Two(long n) => n.ToString("00", CultureInfo.InvariantCulture);
}
