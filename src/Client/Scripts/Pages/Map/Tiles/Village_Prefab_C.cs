using Assets.Scripts.Generals;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// One village on a map or in a row: level picture and stars, name, own circle, protection, attack and
/// defence marks, fire or smoke, clan flag. Drawn from its record each time it is shown; a tap hands
/// the village to the page that owns the shown toggle tagged "Village_Trigger_Click".
/// </summary>
public sealed class Village_Prefab_C : Behaviour
{
    public const string Trigger_Tag = "Village_Trigger_Click";

    public VM_Login_Data_OUTPUT_MAP? vM_Login_Data_OUTPUT_MAP;

    public Button Village_Button = null!;
    public Image Village_Prim_Img = null!;
    public Node Panel_prim = null!;
    public Label Village_Name = null!;
    public Label Owner_Name = null!;
    public Image Circle = null!;
    public Node?[] Star_Panels = new Node?[6];
    public Node Under_protection_Panel = null!;
    public Node ATT_PANEL = null!;
    public Node DEF_PANEL = null!;
    public Image CLAN_FLAG = null!;
    public Node ONFIRE = null!, ONSMOKE = null!;
    [Set_By_Page] public Node? Village_Trigger_Click;
    public string[] Village_Level = ["Village_Level_0", "Village_Level_1", "Village_Level_2", "Village_Level_3", "Village_Level_4", "Village_Level_5"];
    public string Village_prim = "Village_prim";
    public string Village_neron = "Village_neron";
    public string Empty_Image = "Empty";
    public string Green_Circle = "Green_Circle";

    protected override void OnEnable()
    {
        var v = vM_Login_Data_OUTPUT_MAP;
        if (v == null) return;
        ONFIRE.SetActive(v.ON_FIRE == 1);
        ONSMOKE.SetActive(v.ON_FIRE == 2);
        CLAN_FLAG.SpriteName = Clan_Rules.Flag_Picture(v.CLAN_FLAG) ?? Empty_Image;
        ATT_PANEL.SetActive(!string.IsNullOrEmpty(v.is_attacking_to_unique_id));
        DEF_PANEL.SetActive(!string.IsNullOrEmpty(v.is_under_attack_unique_id_1) || !string.IsNullOrEmpty(v.is_under_attack_unique_id_2));
        Panel_prim.SetActive(false);
        Village_Prim_Img.SpriteName = Empty_Image;
        foreach (var star in Star_Panels) star?.SetActive(false);
        Under_protection_Panel.SetActive(v.under_protection_remained > 0);
        Village_Name.Text = v.Village_Name ?? "";
        int level = v.Village_Level is >= 1 and <= 5 ? v.Village_Level : 0;
        var button_image = Village_Button.Node.GetComponent<Image>();
        if (button_image != null) button_image.SpriteName = Village_Level[level];
        Circle.SpriteName = v.Own_Village == 1 ? Green_Circle : Empty_Image;
        // An empty circle paints nothing: left out, it costs a map of hundreds of markers no draw.
        Circle.Node.SetActive(v.Own_Village == 1);
        Star_Panels[level]?.SetActive(true);
        var id = v.Unique_Id;
        if (King_Info_Rules.Has_Village(id) && id!.StartsWith(King_Info_Rules.Marker_Prefix, StringComparison.Ordinal))
        {
            foreach (var star in Star_Panels) star?.SetActive(false);
            Star_Panels[0]?.SetActive(true);
            Village_Prim_Img.SpriteName = King_Info_Rules.Is_Y_Kind(id) ? Village_neron : Village_prim;
            Panel_prim.SetActive(true);
            if (button_image != null) button_image.SpriteName = Empty_Image;
        }
        // Removed before added: a marker shown many times still hands over once per tap.
        Village_Button.Clicked -= OnBtn1Click;
        Village_Button.Clicked += OnBtn1Click;
    }

    public void OnBtn1Click()
    {
        Static_Data.Clicked_Village_On_Map = vM_Login_Data_OUTPUT_MAP?.Unique_Id;
        Static_Data.Clicked_Clan_On_Map = 0;
        Village_Trigger_Click = Scene?.FindWithTag(Trigger_Tag);
        if (Village_Trigger_Click?.GetComponent<Toggle>() is not { } toggle) return;
        toggle.IsOn = false;
        toggle.IsOn = true;
    }
}

/// <summary>What the three city-building buttons share: a level picture, the under-construction mark and a click that names the city.</summary>
public abstract class City_Building_Button : Behaviour
{
    public VM_CITY_BUILDINGS? WA_VM_CITY_BUILDINGS;
    public Action<new_city_satrapi_city>? OnMATSELsClicked;
    public List<VM_Login_Data_OUTPUT_MAP_9> VM_Login_Data_OUTPUT_MAP_9 = new();
    public Node Under_Const = null!;
    public Label Building_name = null!;
    public Image BUTTON_IMG = null!;

    /// <summary>The six level pictures, level 0 first.</summary>
    public abstract string Sprite_Prefix { get; }

    /// <summary>The button whose click is bound.</summary>
    protected virtual Button? Click_Target => BUTTON_IMG.Node.GetComponent<Button>();

    public string Level_Sprite(int level) => Sprite_Prefix + King_Info_Rules.Number(level);

    protected override void OnEnable()
    {
        BUTTON_IMG.SpriteName = Level_Sprite(0);
        Under_Const.SetActive(false);
        var b = WA_VM_CITY_BUILDINGS;
        if (b == null) return;
        Building_name.Text = b.BUILDING_NAME ?? "";
        if (b.BUILDING_LEVEL is >= 0 and <= 5) BUTTON_IMG.SpriteName = Level_Sprite(b.BUILDING_LEVEL);
        Under_Const.SetActive(b.remained_time > 0);
        if (Click_Target is { } button)
        {
            button.Clicked -= OnBtn1Click;
            button.Clicked += OnBtn1Click;
        }
    }

    public void OnBtn1Click()
    {
        var city = new new_city_satrapi_city { SATRAPI = WA_VM_CITY_BUILDINGS?.SATRAPI ?? 0, CITY = WA_VM_CITY_BUILDINGS?.CITY ?? 0 };
        Static_Data.WA_new_city_satrapi_city = city;
        OnMATSELsClicked?.Invoke(city);
    }
}

/// <summary>The throne of Jamshid on the city centre.</summary>
public sealed class TAKHTE_JAMSHID_C : City_Building_Button
{
    public override string Sprite_Prefix => "TAKHET_JAMSHID_";
}

/// <summary>The qanat on the city centre.</summary>
public sealed class KARIZ_C : City_Building_Button
{
    public override string Sprite_Prefix => "KARIZ_";
}

/// <summary>The moat on the city centre; its picture is a plain image and a separate button takes the click.</summary>
public sealed class KHANDAGH_C : City_Building_Button
{
    public Button BUTTON_MAIN = null!;

    public override string Sprite_Prefix => "KHANDAGH_";

    protected override Button? Click_Target => BUTTON_MAIN;
}

/// <summary>The ruling clan of a city centre: its flag on seven places, its name and its message.</summary>
public sealed class _JUST_FOR_9_C : Behaviour
{
    public S13_CLAN_WAR_CONSTANTS? WA_S13_CLAN_WAR_CONSTANTS;
    public Image?[] flags = new Image?[7];
    public Label HAKEM_TEXT = null!;
    public Label HAKEM_MSG = null!;

    protected override void OnEnable()
    {
        HAKEM_TEXT.Text = "";
        HAKEM_MSG.Text = "";
        var c = WA_S13_CLAN_WAR_CONSTANTS;
        if (c == null) return;
        var flag = Clan_Rules.Flag_Picture(c.HAKEM_FLAG_ID) ?? "Empty";
        foreach (var f in flags)
            if (f != null) f.SpriteName = flag;
        if (c.HAKEM_CLAN_NAME != null) HAKEM_TEXT.Text = c.HAKEM_CLAN_NAME;
        if (c.HAKEM_CLAN_MSG != null) HAKEM_MSG.Text = c.HAKEM_CLAN_MSG;
    }
}
