using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Village;

/// <summary>Harvests, the harvest-all cover, the ready-production marks, the lion gate and the opening tax read.</summary>
public sealed partial class Village
{
    public const string Api_DO_HARVEST_WS = "api/Page_1_/DO_HARVEST_WS";
    public const string Api_Ready_Prods_WS = "api/Page_1_/Ready_Prods_WS";
    public const string Api_DO_People_Tax_WS = "api/Page_1_/DO_People_Tax_WS";
    public const string Harvest_All_Hint = "برداشت کل  VIP Level 5";
    public const string Lion_Text = "ارتقای سرباز با شیر جنگی ایرانی - تمامی ساختمان ها باید 45 باشند";

    public void Bardasht_Animal_H() => Harvest("FOOD3");
    public void Bardasht_Farms() => Harvest("FOOD2");
    public void Bardasht_Mive() => Harvest("FOOD1");
    public void Bardasht_Iron() => Harvest("IRON");
    public void Bardasht_Stone() => Harvest("STONE");
    public void Bardasht_Wood() => Harvest("WOOD");
    public void Bardasht_Coal() => Harvest("COAL");
    public void Bardasht_Silver() => Harvest("SILVER");
    public void Bardasht_All_Enable() => Harvest("ALL");

    /// <summary>The handler a harvest bubble calls, by its material code.</summary>
    public Action Harvest_Of(string material_code) => () => Harvest(material_code);

    private void Harvest(string material_code)
    {
        Harvest_Material = material_code;
        Start_Call(DO_Harvest());
    }

    public Call_Sheet<VM_Login_Data_Output> DO_Harvest()
    {
        // Retries send the code the first attempt took, although the page's field is emptied once sent.
        var material = Harvest_Material;
        return new Call_Sheet<VM_Login_Data_Output>
        {
            Path = Api_DO_HARVEST_WS,
            Form = Request_Form.Old,
            Body = () =>
            {
                var body = Json_Body.Phone_Family(this, b => b.Text("Material_Code", material));
                Harvest_Material = "";
                return body;
            },
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Hides_Waiting_On_Hand_Over = true,
            Resets_Tries = Tries_Reset.Unless_Routed,
            Empty_Reply = new(450, "Error in Responsing Harvest"),
            Success =
            {
                { 694, o => Harvested(o, "S", "برداشت انجام شد", "UPG01") },
                { 695, o => Harvested(o, "S", "ظرفیت انبار برای یک یا چند کالا کافی نیست", "EMPTY") },
                { 696, o => Harvested(o, "S", "ظرفیت انبار کافی نیست", "EMPTY") },
            },
            Other = o => Harvested(o, o.Result.Result_Type, o.Result.Result_Short_Text, "EMPTY"),
        };
    }

    private void Harvested(Call_Outcome<VM_Login_Data_Output> o, string? icon, string? text, string sound)
    {
        show_message(icon, text);
        PLAY_SOUND(sound);
        o.Keep_Waiting_Panel = true;
        o.Then(Loading_MainVillage());
    }

    public void Bardasht_All_Disble() => Short_Help_Show(Harvest_All_Hint);

    public Call_Sheet<VM_Ready_Productions> READ_READY_PRODUCTIONS() => new()
    {
        Path = Api_Ready_Prods_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            Notif_War_Animal?.SetActive(false);
            Notif_Barrack?.SetActive(false);
            Notif_Forge?.SetActive(false);
        },
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.VM_Ready_Productions,
        // No result number is read: nothing from the server reaches the routing page here.
        Result = _ => new Result_Fields(null, 0, null),
        Routes = _ => false,
        Resets_Tries = Tries_Reset.On_Reply,
        Empty_Reply = new(450, "Error in Read King Info"),
        Other = o =>
        {
            WA_VM_Ready_Productions = o.Reply;
            Notif_War_Animal?.SetActive(o.Reply.animal_w_prod == 1);
            Notif_Forge?.SetActive(o.Reply.forge == 1);
            Notif_Barrack?.SetActive(o.Reply.barrack == 1);
            // The village load that follows takes the waiting panel down.
            o.Keep_Waiting_Panel = true;
        },
    };

    public void LION()
    {
        if (Buildings_Average_Level_1_5 == 5)
        {
            PLAY_SOUND("ARMY");
            LION_PAGE?.SetActive(true);
        }
        else
        {
            PLAY_SOUND("EMPTY");
            show_message("S", Lion_Text);
        }
    }

    public void LION_CLOSE()
    {
        PLAY_SOUND("EFF_BACK");
        LION_PAGE?.SetActive(false);
    }

    public Call_Sheet<VM_Login_Data_output_tax> DO_CITY_TAX(string command, int tax_amount) => Building_Click.Building_Click_Scr.Tax_Sheet(this, command, tax_amount,
        new()
        {
            {
                [680, 681], o =>
                {
                    Bardasht_All_Disable?.SetActive((Static_Data.WA_VM_Login_Data_OUTPUT_Info?.vip_level ?? 0) < 5);
                    o.Keep_Waiting_Panel = true;
                    o.Then(READ_READY_PRODUCTIONS());
                    o.Then(Loading_MainVillage());
                }
            },
        },
        o =>
        {
            show_message("W", o.Result.Result_Short_Text);
            o.Then(READ_READY_PRODUCTIONS());
            // The marks' read keeps the waiting panel for a village load; none follows here.
            o.Then(Lift_Waiting_Panel());
        });

    private System.Collections.IEnumerator Lift_Waiting_Panel()
    {
        Loader_Panel_waiting?.SetActive(false);
        yield break;
    }
}
