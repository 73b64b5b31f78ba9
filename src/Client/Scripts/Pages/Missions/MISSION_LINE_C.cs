using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Missions;

/// <summary>
/// One one-time mission: its text, the bar of the amount reached against the target, the reward and
/// the claim, which goes to the page through the tagged toggle. Draws when it becomes live.
/// </summary>
/// <remarks>A plain behaviour: a row uses nothing of the page base.</remarks>
public sealed class MISSION_LINE_C : Behaviour
{
    public A00_MISSION_INFO? WA_A00_MISSION_INFO;
    public Label Description = null!, Target = null!, Reached = null!, Reward_Amount = null!, Button_Text = null!, Is_Received_Text = null!;
    public Slider MySlider = null!;
    public Image Reward_Mat_Img = null!, Enough_Image = null!;
    public string enough = Missions_View.Enough_Picture, not_enough = Missions_View.Not_Enough_Picture, empty = Missions_View.Empty_Picture;
    public Button Do_Btn = null!;
    public Node Do_Btn_Panel = null!;
    [Set_By_Page] public Node? Mission_trigger_click_toggle;

    protected override void Awake() => Do_Btn.Clicked += OnBtnBClickS;

    protected override void OnEnable()
    {
        Do_Btn_Panel.SetActive(false);
        Do_Btn.Interactable = false;
        Enough_Image.SpriteName = empty;
        foreach (var text in (Label[])[Description, Target, Reached, Reward_Amount]) text.Text = "";
        Reward_Mat_Img.SpriteName = empty;
        if (WA_A00_MISSION_INFO is not { } m) return;

        MySlider.MinValue = 0;
        MySlider.MaxValue = m.Target;
        Target.Text = Mission_Rules.N0(m.Target);
        Reward_Amount.Text = Mission_Rules.N0(m.Reward_Amount);
        Reward_Mat_Img.SpriteName = m.Material_Code;
        Description.Text = m.Description ?? "";
        var state = Mission_Rules.Row_State(m);
        MySlider.SetValueWithoutNotify(state.Bar_Value);
        Reached.Text = Mission_Rules.N0(state.Bar_Value);
        Is_Received_Text.Text = state.Received_Text;
        if (m.Received is not (0 or 1)) return;
        Do_Btn_Panel.SetActive(state.Button_Shown);
        if (state.Button_Text != null) Button_Text.Text = state.Button_Text;
        Do_Btn.Interactable = state.Button_Active;
        Enough_Image.SpriteName = state.Look switch
        {
            Mission_Look.Enough => enough,
            Mission_Look.Not_Enough => not_enough,
            _ => empty,
        };
    }

    public void OnBtnBClickS()
    {
        if (WA_A00_MISSION_INFO is not { } m) return;
        Mission_trigger_click_toggle = Row_Relay.Tap(Scene, MISSIONS_C.Toggle_Tag, () => Static_Data.Mission_Code = m.Code);
    }
}
