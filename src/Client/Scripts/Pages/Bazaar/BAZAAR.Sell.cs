using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>The sell side's material choice, shared with the sell picker.</summary>
public sealed partial class BAZAAR
{
    public Image Selected_Mat_Sell_Border_Btn = null!, Selected_Material_Sell_Image = null!;
    public Label Selected_Material_Sell_Name = null!;

    private void Sell_Opening_State()
    {
        Reset_Material_choosing_SELL();
        Sell_Panel.SetActive(false);
    }

    /// <summary>No material chosen for sale: the find picture in the highest frame.</summary>
    public void Reset_Material_choosing_SELL()
    {
        Selected_Mat_Sell_Border_Btn.SpriteName = Hero_Art.Item_Level_Prefix + "6";
        Selected_Material_Sell_Image.SpriteName = Bazaar_Rules.No_Material_Picture;
        Selected_Material_Sell_Name.Text = Bazaar_Rules.Choose_Goods;
        Static_Data.SELL_SELECTED_MATERIAL = "";
        Static_Data.SELL_SELECTED_MATERIAL_LEVEL = 1;
        Static_Data.SELL_SELECTED_MATERIAL_TEXT = "";
        SELL_Select_Material_Panel_SUB.SetActive(false);
        SELL_Select_Material_Panel.SetActive(false);
    }

    /// <summary>A sell picker tile reported its material: show it on the sell button and close the picker.</summary>
    public void Select_SELL_Material_toggle_Click(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_LIST");
        Selected_Mat_Sell_Border_Btn.SpriteName = Hero_Art.Item_Level_Prefix + Bazaar_Rules.Digits(Static_Data.SELL_SELECTED_MATERIAL_LEVEL);
        Selected_Material_Sell_Image.SpriteName = Material_Item_ViewModel.Sprite_Name(Static_Data.SELL_SELECTED_MATERIAL);
        Selected_Material_Sell_Name.Text = Static_Data.SELL_SELECTED_MATERIAL_TEXT ?? "";
        SELL_Select_Material_Panel_SUB.SetActive(false);
        SELL_Select_Material_Panel.SetActive(false);
        SEL_MAT_Sell_trigger_click_toggle.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
    }

    /// <summary>The own-order rows go with the page.</summary>
    private void Clear_Own_Orders()
    {
    }

    /// <summary>The nightly transfer's view.</summary>
    public void _CLICK_ON_SHABANEH()
    {
    }
}
