using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>The building page's reads: the heroes, their characteristics, the village's characteristics and the stock.</summary>
public sealed partial class Building_Click_Scr
{
    public const string Api_C03_Hero_Users_WS = Hero_Reads.Api_C03_Hero_Users_WS;
    public const string Api_C03_Hero_Users_Chars_WS = Hero_Reads.Api_C03_Hero_Users_Chars_WS;
    public const string Api_VM_READ_CHARS_Lines_WS3 = "api/Page_1_/VM_READ_CHARS_Lines_WS3";
    public const string Api_a2_Materials_Users_WS = Hero_Reads.Api_a2_Materials_Users_WS;
    public const string Connection_Message = Hero_Reads.Connection_Message;
    public const string No_Special_Item = "بدون آیتم ویژه";
    public const int Stock_Retries = Hero_Reads.Stock_Retries;

    private static readonly Client_Result Hero_Read_Empty = Hero_Reads.Hero_Read_Empty;

    /// <summary>The opening's hero read; its success reads the village's characteristics.</summary>
    public Call_Sheet<List<C03_Hero_Users>> Load_Owned_Heroes_TMP() => Hero_List(o => o.Then(READ_CHARSX()));

    /// <summary>The hero read of a tab; its success reads the characteristic levels and draws.</summary>
    public Call_Sheet<List<C03_Hero_Users>> Load_Owned_Heroes(int tab_No)
        => Hero_List(o => o.Then(Load_Owned_Heroes_Chars(Building_Click_Rules.Is_Army_Page(Kind_Key) ? 2 : tab_No)));

    private Call_Sheet<List<C03_Hero_Users>> Hero_List(Action<Call_Outcome<List<C03_Hero_Users>>> then) => new()
    {
        Path = Api_C03_Hero_Users_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Before = () =>
        {
            IT_C03_Hero_Users = new();
            IT_C03_Hero_Users_Chars = new();
        },
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.ListC03_Hero_Users,
        Routes = Call_Sheet<List<C03_Hero_Users>>.Route_400_499,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = Hero_Read_Empty,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success =
        {
            {
                // Every number outside the routed range, 0 and 5xx included, is a good list.
                _ => true, o =>
                {
                    IT_C03_Hero_Users = Building_Click_Rules.Sorted_Heroes(o.Reply);
                    o.Keep_Waiting_Panel = true;
                    then(o);
                }
            },
        },
    };

    /// <summary>The characteristic levels of every hero; then the colour slots (tab 1 of a hero building) or the army view.</summary>
    public Call_Sheet<List<C03_Hero_Users_Chars>> Load_Owned_Heroes_Chars(int tab_No) => Hero_Reads.Chars(this, o =>
    {
        IT_C03_Hero_Users_Chars = o.Reply;
        Draw_Heroes(tab_No);
    }, reads_account: true);

    private void Draw_Heroes(int tab_No)
    {
        foreach (var card in Slot_Cards) card.Node.SetActive(false);
        Subcreen_1_Assign_Heroes.SetActive(false);
        Subscreen_2_Production.SetActive(false);
        Assign_Hero_Sub_Chars.SetActive(false);
        Close_Panel.SetActive(true);
        string? key = Kind_Key;
        if (tab_No == 1 && Building_Click_Rules.Hero_Type_Of(key) != null) Draw_Colour_Slots();
        if (Building_Click_Rules.Is_Army_Page(key))
        {
            Army_View_Requested?.Invoke();
            Subscreen_4_Artesh_Management.SetActive(true);
        }
        else Subcreen_1_Assign_Heroes.SetActive(true);
    }

    /// <summary>Raised when the heroes are read on an army page; the army view draws them.</summary>
    public event Action? Army_View_Requested;

    /// <summary>One card per colour, empty of the building's type, then filled by the heroes working here.</summary>
    public void Draw_Colour_Slots()
    {
        var records = new VM_Read_X_Hero[5];
        var cards = Slot_Cards;
        foreach (var slot in Building_Click_Rules.Colour_Slots)
        {
            int i = slot.Index - 1;
            records[i] = new VM_Read_X_Hero
            {
                Hero_Code = C03_Hero_Users.Empty_Slot_Code, Hero_Type = Hero_Category, Hero_Color = slot.Hero_Color,
                Hero_Name_Text = "", Hero_Special_Item_Code = "",
            };
            cards[i].vM_Read_X_Hero = records[i];
        }
        Array.Fill(selected_hero, C03_Hero_Users.Empty_Slot_Code);
        Array.Fill(Selected_hero, C03_Hero_Users.Empty_Slot_Code);
        for (int k = 1; k <= 5; k++)
        {
            Reset_Item_Panel(k);
            Clear_Chars(k);
        }
        var panel_lines = new List<VM_C01_Hero_Chars_LINE>?[5];
        foreach (var hero in IT_C03_Hero_Users)
        {
            if (hero.Hero_Type != Hero_Category || !Building_Click_Rules.Works_In(hero, Hero_Category)) continue;
            if (Building_Click_Rules.Slot_Of(hero.Hero_Color) is not { } slot) continue;
            int i = slot.Index - 1;
            var r = records[i];
            r.Hero_Code = hero.Hero_Code;
            r.Hero_Type = hero.Hero_Type;
            r.Hero_Star_Level = hero.Star_Level;
            r.Hero_Name_Text = hero.Hero_Name;
            r.Hero_Special_Item_Code = hero.Special_Item_Code;
            r.Hero_Special_Mat_Level = slot.Digit;
            r.Hero_Special_Item_Level = hero.Special_Item_Level;
            selected_hero[i] = hero.Hero_Code ?? "";
            Selected_hero[i] = hero.Hero_Code ?? "";
            cards[i].vM_Read_X_Hero = r;
            if (!string.IsNullOrEmpty(hero.Special_Item_Code)) Fill_Item_Panel(slot.Panel, hero);
            // A second hero of a colour adds its rows after the first's.
            (panel_lines[slot.Panel - 1] ??= new()).AddRange(Char_Lines(hero.Hero_Code));
        }
        for (int k = 1; k <= 5; k++)
            if (panel_lines[k - 1] is { } lines) Show_Chars(k, lines);
        foreach (var card in cards)
        {
            // Hidden and shown again, so each card draws from its record.
            card.Node.SetActive(false);
            card.Node.SetActive(true);
        }
    }

    private void Reset_Item_Panel(int k)
    {
        Chars_Special_Name[k - 1].Text = No_Special_Item;
        Chars_Special_Char_Title[k - 1].Text = "";
        Chars_Special_Char_Amount[k - 1].Text = "";
        Chars_Special_Level[k - 1].Text = "0";
        Hero_Art.Picture(Scene, Chars_Special_Mat_Img[k - 1], Hero_Art.No_Item);
        Hero_Art.Picture(Scene, Chars_Special_BG[k - 1], Hero_Art.Item_Level_Prefix + "1");
    }

    private void Fill_Item_Panel(int k, C03_Hero_Users hero)
    {
        var item = Special_Item_Of(hero.Special_Item_Code, hero.Special_Item_Level);
        Chars_Special_Level[k - 1].Text = hero.Special_Item_Level.ToString(CultureInfo.InvariantCulture);
        Hero_Art.Picture(Scene, Chars_Special_Mat_Img[k - 1], hero.Special_Item_Code);
        // An item the tables do not know keeps the reset texts beside its own picture and level.
        if (item.Frame != null) Hero_Art.Picture(Scene, Chars_Special_BG[k - 1], item.Frame);
        if (item.Name != null) Chars_Special_Name[k - 1].Text = item.Name;
        Chars_Special_Char_Title[k - 1].Text = item.Char_Title;
        Chars_Special_Char_Amount[k - 1].Text = item.Effect;
    }

    /// <summary>A special item as its panel shows it: frame, name, the characteristic it raises and by how much.</summary>
    public static (string? Frame, string? Name, string Char_Title, string Effect) Special_Item_Of(string? item_code, int item_level)
    {
        VM_A0_Materials_Info? material = null;
        foreach (var m in Static_Data.IT_Material_Info)
            if (m != null && m.Material_Code == item_code) { material = m; break; }
        if (material == null) return (null, null, "", "");
        string frame = Hero_Art.Item_Level_Prefix + material.Material_Level.ToString(CultureInfo.InvariantCulture);
        VM_C00_Characteristics_Info? info = null;
        foreach (var c in Static_Data.IT_C00_Characteristics_Info)
            if (c != null && c.Char_Code == material.Char_Code_1) { info = c; break; }
        if (info == null) return (frame, material.Material_Text, "", "");
        long amount = (long)item_level * material.Char_Effect_1;
        return (frame, material.Material_Text, info.Characteristic_Text ?? "", Hero_Rules.Effect_Text(info.Char_Code, amount));
    }

    /// <summary>The characteristic amount of a hero at a level, as the heroes page counts it.</summary>
    public static long Effect_Sum(string? hero_code, string? char_code, int level) => Hero_Rules.Effect_Sum(hero_code, char_code, level);

    /// <summary>The characteristic lines of a hero, by slot; none for an empty slot.</summary>
    public List<VM_C01_Hero_Chars_LINE> Char_Lines(string? hero_code)
    {
        var lines = new List<VM_C01_Hero_Chars_LINE>();
        if (hero_code == null || hero_code == C03_Hero_Users.Empty_Slot_Code) return lines;
        foreach (var row in IT_C03_Hero_Users_Chars.Where(r => r != null && r.Hero_Code == hero_code).OrderBy(r => r.Slot_No))
        {
            VM_C00_Characteristics_Info? info = null;
            // The last matching row names the characteristic.
            foreach (var c in Static_Data.IT_C00_Characteristics_Info)
                if (c != null && c.Char_Code == row.Char_Code) info = c;
            lines.Add(new VM_C01_Hero_Chars_LINE
            {
                Char_Code = row.Char_Code,
                Char_Level = row.Char_Level,
                Slot_No = row.Slot_No,
                Char_Image = info?.Image_Code ?? "",
                Char_Text = info?.Characteristic_Text ?? "",
                Char_Effect = Hero_Rules.Effect_Text(row.Char_Code, Effect_Sum(hero_code, row.Char_Code, row.Char_Level)),
                Max_Level = Hero_Rules.Max_Char_Level,
            });
        }
        return lines;
    }

    // The characteristic rows of panels 1 to 5 (0 to 4) and of the assignment panel (5), each list kept for its next hero.
    private readonly Row_List<HeroCharScript>?[] _char_rows = new Row_List<HeroCharScript>?[6];

    private Row_List<HeroCharScript>? Char_Rows(int Slot_No)
    {
        int k = Slot_No switch
        {
            >= 1 and <= 5 => Slot_No - 1,
            10 => 5,
            _ => -1,
        };
        if (k < 0) return null;
        return _char_rows[k] ??= new(Scene!, Char_Row_Template, k < 5 ? Chars_Row_Parent[k] : Hero_Chars_Row_Parent_10);
    }

    /// <summary>Shows a hero's characteristic rows in panel 1 to 5, or in the assignment panel (10), in place of the rows there.</summary>
    public void Prepare_Chars(int Slot_No, string? selected_hero_Code) => Show_Chars(Slot_No, Char_Lines(selected_hero_Code));

    private void Show_Chars(int Slot_No, List<VM_C01_Hero_Chars_LINE> lines)
    {
        if (Char_Rows(Slot_No) is not { Parent: not null } rows) return;
        // The reference may not have had a layout pass yet this showing; its rectangle then follows from its parents.
        var reference = Village.Village.Laid_Out(REF_SIZE_PANEL);
        (float w, float h) = Slot_No <= 6 ? (0.15f, 0.1f) : (0.179f, 0.112f);
        rows.Fill(lines, (row, line) =>
        {
            if (row.Node.GetComponent<LayoutElement>() is { } size && reference.Height > 0)
            {
                size.PreferredHeightValue = h * reference.Height;
                size.PreferredWidthValue = w * reference.Width;
            }
            row.vM_C01_Hero_Chars_LINE = line;
        });
    }

    /// <summary>Hides the characteristic rows of panel 1 to 5 or of the assignment panel (10).</summary>
    private void Clear_Chars(int Slot_No) => Char_Rows(Slot_No)?.Clear();

    // -- the village's characteristics --

    /// <summary>The opening's read of the village's characteristics; 670 goes on with the opening.</summary>
    public Call_Sheet<VM_READ_CHARS_Lines> READ_CHARSX() => Chars_Read(o =>
    {
        AFTER_ONENABLE();
        o.Keep_Waiting_Panel = true;
        o.Then(GetInventory2());
    });

    /// <summary>The read before the castle's statistics (100) and before production (a material choice).</summary>
    public Call_Sheet<VM_READ_CHARS_Lines> READ_CHARS(int tab_No, int selected_mat_Slide) => Chars_Read(_ =>
    {
        if (tab_No == 100) Statistics_Requested?.Invoke();
        else if (!Building_Click_Rules.Is_Army_Page(Kind_Key))
        {
            Set_Prod_Initial(tab_No, selected_mat_Slide);
            Production_Requested?.Invoke(tab_No, selected_mat_Slide);
        }
    });

    /// <summary>Raised after a good characteristics read for the castle's statistics list.</summary>
    public event Action? Statistics_Requested;

    /// <summary>Raised after a good characteristics read before production, with the tab and the material.</summary>
    public event Action<int, int>? Production_Requested;

    private Call_Sheet<VM_READ_CHARS_Lines> Chars_Read(Action<Call_Outcome<VM_READ_CHARS_Lines>> good) => new()
    {
        Path = Api_VM_READ_CHARS_Lines_WS3,
        Form = Request_Form.Old,
        Reads_Account = true,
        Before = () =>
        {
            Reset_Prod_Tab();
            vM_READ_CHARS_Lines = null;
        },
        Body = () => Json_Body.Village_Chars(this),
        Reply = GameJsonContext.Default.VM_READ_CHARS_Lines,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(457, "Error in Read Chars"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success =
        {
            {
                670, o =>
                {
                    vM_READ_CHARS_Lines = o.Reply;
                    good(o);
                }
            },
        },
    };

    // -- the stock --

    /// <summary>The stock read of the opening: a good reply draws the title and tabs.</summary>
    public Call_Sheet<List<VM_A2_Materials_Users>> GetInventory2() => Stock_Read(_ => Set_First_Texts(), soldiers: false, tab_No: 0);

    /// <summary>The stock read of the tabs; the code says what follows (a hero or soldier change, an army, production).</summary>
    public Call_Sheet<List<VM_A2_Materials_Users>> GetInventory(int tab_No, int selected_mat_Slide)
        => Stock_Read(o => After_Stock(o, tab_No, selected_mat_Slide), soldiers: true, tab_No);

    /// <summary>Raised after a stock read with a code whose panels belong to the army parts (100, 300, 400, 500).</summary>
    public event Action<int>? Army_Stock_Read;

    private void After_Stock(Call_Outcome<List<VM_A2_Materials_Users>> o, int tab_No, int selected_mat_Slide)
    {
        string? key = Kind_Key;
        bool army = Building_Click_Rules.Is_Army_Page(key);
        switch (tab_No)
        {
            case 50 or 51:
                if (!army) break;
                show_message("S", tab_No == 51 ? "قهرمان به ارتش پیوست" : key == "wall" ? "قهرمان دیوار را ترک کرد" : "قهرمان ارتش را ترک کرد");
                Assign_Hero_Panel.SetActive(false);
                o.Keep_Waiting_Panel = true;
                o.Then(Load_Owned_Heroes(2));
                break;
            case 100 or 300 or 400 or 500:
                Army_Stock_Read?.Invoke(tab_No);
                break;
            default:
                o.Keep_Waiting_Panel = true;
                o.Then(READ_CHARS(tab_No, selected_mat_Slide));
                break;
        }
        active_update = 1;
    }

    private Call_Sheet<List<VM_A2_Materials_Users>> Stock_Read(Action<Call_Outcome<List<VM_A2_Materials_Users>>> good, bool soldiers, int tab_No) => Hero_Reads.Stock(this, stock => IT_A2_Materials_Users = stock, o =>
    {
        if (soldiers && (!Building_Click_Rules.Soldiers_Only_On_Army_Pages(tab_No) || Building_Click_Rules.Is_Army_Page(Kind_Key)))
            IT_A2_Materials_Users_Soldiers = Building_Click_Rules.Soldiers(o.Reply, Kind_Key);
        good(o);
    },
    before: () =>
    {
        IT_A2_Materials_Users = new();
        IT_A2_Materials_Users_Soldiers = new();
        remained_prod = 0;
    });
}
