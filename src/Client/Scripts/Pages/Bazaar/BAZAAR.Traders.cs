using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>The trader slots of both sides, their help cards, the hand-over to the building page and the page's own trader picker.</summary>
public sealed partial class BAZAAR
{
    public const string Api_c03_Update_Market_Heroes_WS = "api/Page_1_/c03_Update_Market_Heroes_WS";
    public const string Buy_Remaining_Word = " خرید باقیمانده ";
    public const string Buy_Today_Word = " خرید امروز ";
    public const string Sell_Remaining_Word = " فروش باقیمانده ";
    public const string Sell_Open_Word = " فروش فعال ";
    public const string No_Trader_Text = "بازرگان این رنگ تخصیص نیافته است";
    public const string Capacity_Help = "تعداد خرید انجام شده امروز این بازرگان و ظرفیت باقیمانده خرید امروز";
    public const string Capacity_Help_Sell = "تعداد فروش های فعال و ظرفیت پیشنهاد فروش باقیمانده ی این بازرگان ";
    public const string Assigned_Text = "بازرگان تخصیص یافت";

    /// <summary>The buy slot records of green to red (WA_c03_Hero_Users_2b .. 6b) and the sell ones (2 .. 6).</summary>
    public readonly C03_Hero_Users[] WA_Buy_Slots = Bazaar_Rules.Empty_Slots(), WA_Sell_Slots = Bazaar_Rules.Empty_Slots();
    public readonly HERO_S[] Buy_Hero = new HERO_S[5], Sell_Hero = new HERO_S[5];
    public readonly Label[] Remained_Buys = new Label[5], Active_Buys = new Label[5], Remained_Sell = new Label[5], Active_Sells = new Label[5];
    public string Selected_Hero_Color = "";
    public Node Hero_List_Panel = null!, Owned_Hero_Row_Parent = null!, Owned_trigger_click_toggle = null!;
    public Node Hero_Help_1 = null!, Assign_Trader_Panel = null!;
    public HERO_S2 Hero_Help_Object = null!;
    /// <summary>Name of the trader picker's row template: a HERO_MARKET card with a layout element.</summary>
    public string Owned_Hero_Template = Bazaar_View.Trader_Row_Template;

    private void Trader_Opening_State()
    {
        Selected_Hero_Color = "";
        Static_Data.MARKET_HERO = "";
        IT_C03_Hero_Users = new();
        Assign_Trader_Panel.SetActive(false);
        assignrd_heroes_count = 0;
        Hero_List_Panel.SetActive(false);
        Hero_Help_1.SetActive(false);
    }

    public void Set_Buy_Heroes() => Draw_Slots(WA_Buy_Slots, Buy_Hero, Remained_Buys, Active_Buys, buy: true, Buy_Remaining_Word, Buy_Today_Word);

    public void Set_Sell_Heroes() => Draw_Slots(WA_Sell_Slots, Sell_Hero, Remained_Sell, Active_Sells, buy: false, Sell_Remaining_Word, Sell_Open_Word);

    private void Draw_Slots(C03_Hero_Users[] records, HERO_S[] cards, Label[] remaining, Label[] counts, bool buy, string remaining_word, string count_word)
    {
        var shown = Bazaar_Rules.Fill_Slots(IT_C03_Hero_Users, records, buy);
        for (int i = 0; i < records.Length; i++)
        {
            remaining[i].Text = Bazaar_Rules.Digits(shown[i].Remaining) + remaining_word;
            counts[i].Text = Bazaar_Rules.Digits(shown[i].Count) + count_word;
            cards[i].c03_Hero_Users = records[i];
            // A card draws when shown; one already shown draws its new record now.
            if (cards[i].Node.ActiveSelf)
            {
                cards[i].Node.SetActive(false);
                cards[i].Node.SetActive(true);
            }
        }
    }

    // -- help --

    public void Help_2() => Help(WA_Buy_Slots[0]);
    public void Help_3() => Help(WA_Buy_Slots[1]);
    public void Help_4() => Help(WA_Buy_Slots[2]);
    public void Help_5() => Help(WA_Buy_Slots[3]);
    public void Help_6() => Help(WA_Buy_Slots[4]);
    public void Help_Sell_2() => Help(WA_Sell_Slots[0]);
    public void Help_Sell_3() => Help(WA_Sell_Slots[1]);
    public void Help_Sell_4() => Help(WA_Sell_Slots[2]);
    public void Help_Sell_5() => Help(WA_Sell_Slots[3]);
    public void Help_Sell_6() => Help(WA_Sell_Slots[4]);

    private void Help(C03_Hero_Users record)
    {
        Hero_Help_Object.c03_Hero_Users = record;
        Hero_Help_1.SetActive(false);
        Hero_Help_1.SetActive(true);
        PLAY_SOUND("EFF_CLICK");
    }

    public void Close_Hero_Help_1()
    {
        PLAY_SOUND("EFF_BACK");
        Hero_Help_1.SetActive(false);
    }

    public void Help_Capacity()
    {
        show_message("S", Capacity_Help);
        PLAY_SOUND("EMPTY");
    }

    public void Help_Capacity_Sell()
    {
        show_message("S", Capacity_Help_Sell);
        PLAY_SOUND("EFF_CLICK");
    }

    public void Help_Sell_No_Hero_Material()
    {
        show_message("S", No_Trader_Text);
        PLAY_SOUND("EMPTY");
    }

    // -- the building page and the own picker --

    /// <summary>Hands over to the building page's trader assignment; its back button makes the market again.</summary>
    public void Assign_Trader_Panel_Open()
    {
        PLAY_SOUND("EFF_CLICK");
        Static_Data.Buildings_Click_Page = "market";
        Static_Data.Buildings_Click_Level = 0;
        Buildings_Click_Page?.SetActive(true);
        BAZAAR_Page.SetActive(false);
        Scene!.Destroy(BAZAAR_Page);
    }

    /// <summary>Shows the five colour buttons of the own picker.</summary>
    public void Assign_Trader_Panel_Show()
    {
        PLAY_SOUND("EFF_CLICK");
        Assign_Trader_Panel.SetActive(true);
    }

    public void Assign_Trader_Panel_Close()
    {
        PLAY_SOUND("EFF_BACK");
        Assign_Trader_Panel.SetActive(false);
    }

    public void Click_Hero_Green() => Assign_Hero_To_Slot_Open("02_Green");
    public void Click_Hero_Blue() => Assign_Hero_To_Slot_Open("03_Blue");
    public void Click_Hero_Purple() => Assign_Hero_To_Slot_Open("04_Purple");
    public void Click_Hero_Golden() => Assign_Hero_To_Slot_Open("05_Golden");
    public void Click_Hero_Red() => Assign_Hero_To_Slot_Open("06_Red");

    private Row_List<HERO_MARKET>? _trader_picks;

    private Row_List<HERO_MARKET> Trader_Picks => _trader_picks ??= new(Scene!, Owned_Hero_Template, Owned_Hero_Row_Parent);

    private void Assign_Hero_To_Slot_Open(string colour)
    {
        Selected_Hero_Color = colour;
        PLAY_SOUND("EFF_CLICK");
        Loader_Panel_waiting?.SetActive(true);
        var candidates = Bazaar_Rules.Trader_Candidates(IT_C03_Hero_Users, Selected_Hero_Color);
        int w = Bazaar_Rules.Picker_Unit(Screen_Width_Units);
        Owned_Hero_Row_Parent.Rect.SizeDelta = new System.Numerics.Vector2(6 * w, candidates.Count * 2 * w);
        Trader_Picks.Fill(candidates, (row, c) =>
        {
            if (row.Node.GetComponent<LayoutElement>() is { } e)
            {
                e.PreferredHeightValue = 2 * w;
                e.PreferredWidthValue = 1.54f * w;
            }
            row.vM_C01_Hero_List = new VM_C01_Hero_List
            {
                Hero_Code = c.Hero_Code, Hero_Color = c.Hero_Color, Hero_Name = c.Hero_Name, Hero_Type = c.Hero_Type, Is_Active = c.Is_Active, Current_Star = c.Current_Star,
            };
        });
        Loader_Panel_waiting?.SetActive(false);
        if (candidates.Count == 0) show_message("W", "هنوز بازرگان سطح" + Bazaar_Rules.Word_Of(Selected_Hero_Color) + "نداریم");
        else Hero_List_Panel.SetActive(true);
    }

    public void Assign_Hero_To_Slot_Close()
    {
        PLAY_SOUND("EFF_BACK");
        Hero_List_Panel.SetActive(false);
    }

    /// <summary>A pick card reported its hero: one assignment per tap.</summary>
    public void Change_toggle_Click(bool on)
    {
        if (!on) return;
        Start_Call(Update_Hero_Assigned_Heroes());
        Owned_trigger_click_toggle.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
    }

    public Call_Sheet<VM_Login_Data_Output> Update_Hero_Assigned_Heroes() => new()
    {
        Path = Api_c03_Update_Market_Heroes_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Phone_Family(this, b => b
            .Text("Market_Color", Selected_Hero_Color)
            .Text("Hero_Code", Static_Data.MARKET_HERO)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Empty_Reply = new(450, "Error in Responsing Hero Market Assignment"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Other_Plays_Empty = true,
        Success =
        {
            {
                621, o =>
                {
                    WS_Sourse = "After_Assign";
                    show_message("S", Assigned_Text);
                    o.Then(Loading_BAZAAR_Info());
                    PLAY_SOUND("UPG01");
                }
            },
        },
    };
}
