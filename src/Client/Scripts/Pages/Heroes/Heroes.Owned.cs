using System.Collections;
using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>The owned hero's detail panel: texts, stars, the characteristic rows with their caps and the item area.</summary>
public sealed partial class Heroes
{
    public const string Enough = "کافی";
    public const string Not_Enough = "نا کافی";
    public const string Short_Of_Stock = "کمبود منابع";
    public const string Highest_Star_Text = "حداکثر ستاره";

    // The item area of the owned details.
    public Node Special_Item_Panel = null!;
    public Node Special_Status_1_Locked = null!, Special_Status_2_New_Item = null!, Special_Status_3_Upgrade_Item = null!;
    public Image Special_Item_Img = null!, Special_Item_Img_Border = null!;
    public Label Special_Item_Level = null!, Special_Item_Text = null!;
    public string Add_Item_Img = Owned_Art.Add_Item;

    /// <summary>Draws the owned details of the hero the hand-over fields name.</summary>
    public void Owned_open_details_dic() => StartCoroutine(Owned_open_details_dic_Co());

    /// <summary>The owned details, prepared on a worker from copies of the lists; the scene and the hand-overs are written after it ends.</summary>
    public IEnumerator Owned_open_details_dic_Co()
    {
        PLAY_SOUND("EFF_CLICK");
        Source = Heroes_Rules.Owned;
        Special_Item_Img.SpriteName = Add_Item_Img;
        Special_Item_Panel.SetActive(false);
        Char_Rows.Clear();
        var d = Owned_Rules.Snapshot(Static_Data.hero_command, Static_Data.hero_code, IT_C03_Hero_Users, IT_C03_Hero_Users_Chars,
            Static_Data.IT_C01_Hero_Chars_Info, Static_Data.IT_C00_Characteristics_Info, Static_Data.IT_Material_Info);
        Loader_Panel_waiting?.SetActive(true);
        var task = Request.On_Worker(() =>
        {
            Owned_Rules.Prepare(d);
            return d;
        });
        while (!d.done || !task.IsCompleted) yield return null;
        if (d.err != null)
        {
            Loader_Panel_waiting?.SetActive(false);
            yield break;
        }
        Static_Data.hero_Current_Star = d.stars;
        Hero_Desc.Text = d.desc;
        Hero_Name_Dic.Text = d.name;
        Hero_Type_Text_Dic.Text = d.typeText;
        Draw_Item_Area(d);
        var reference = Village.Village.Laid_Out(chars_ref_panel);
        Place_Char_Rows(d.lines, new Vector2(reference.Width, reference.Height), scroll_to_top: true);
        Loader_Panel_waiting?.SetActive(false);
        Show_Detail_Panel();
        Special_Item_Panel.SetActive(true);
        yield return null;
    }

    private void Draw_Item_Area(Owned_Details d)
    {
        Special_Status_1_Locked.SetActive(true);
        Special_Status_2_New_Item.SetActive(false);
        Special_Status_3_Upgrade_Item.SetActive(false);
        Has_Special_Item = "";
        Can_Assign_Special_Item = "";
        if (d.eligible)
        {
            Can_Assign_Special_Item = "X";
            Special_Status_1_Locked.SetActive(false);
            if (d.held)
            {
                Has_Special_Item = "X";
                Special_Status_3_Upgrade_Item.SetActive(true);
                if (d.itemPicture.Length > 0) Hero_Art.Picture(Scene, Special_Item_Img, d.itemPicture);
                Special_Item_Level.Text = "Lv. " + d.itemLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Special_Item_Text.Text = d.itemName;
                if (d.itemFrame.Length > 0) Hero_Art.Picture(Scene, Special_Item_Img_Border, d.itemFrame);
            }
            else Special_Status_2_New_Item.SetActive(true);
        }
        for (int k = 0; k < 3; k++)
        {
            Special_Item_Txt_n[k].Text = "";
            Spec_Text_n[k].Text = "";
            Special_Item_Img_n[k].SpriteName = Empty;
            Special_Item_Img_Border_n[k].SpriteName = Empty;
        }
        if (!d.held) return;
        if (d.itemPicture.Length > 0) Hero_Art.Picture(Scene, Special_Item_Img_n[0], d.itemPicture);
        Special_Item_Txt_n[0].Text = d.itemName;
        if (d.itemFrame.Length > 0) Hero_Art.Picture(Scene, Special_Item_Img_Border_n[0], d.itemFrame);
    }

    /// <summary>Hides the shared detail panel.</summary>
    public void close_details_owned()
    {
        PLAY_SOUND("EFF_BACK");
        Source = "";
        Hero_Dic_Detail_Panel.SetActive(false);
    }

    /// <summary>Reads the item area of a hero that may not hold one: a hint, nothing more.</summary>
    public void Click_On_Special_Item()
    {
        PLAY_SOUND("CLICK_02");
        if (Can_Assign_Special_Item == "") show_message("W", "قهرمان حداقل باید یک ستاره قرمز داشته باشد");
    }

    /// <summary>The end every raise and item change shares: the server's verdict, the panels closed, the heroes reloaded.</summary>
    private void After_Change(Assets.Scripts.ViewModels.Result_Record reply, string success_text)
    {
        Reload_Top_Bar();
        // Only an accepted change says it happened; a refusal shows the server's own words.
        if (Owned_Rules.Succeeded(reply)) show_message(reply.Result_Type, success_text);
        else show_message(reply.Result_Type, reply.Result_Short_Text);
        close_details_owned();
        Close_Star_Panel();
        from_upgrade_refresh = "X";
        Source = Heroes_Rules.Owned;
        PLAY_SOUND("UPG01");
    }
}
