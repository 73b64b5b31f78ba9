/*
 * Renders the hero cards with sample records so that they can be looked at side by side. Each
 * entry in States hands one of the fill methods to Sheet, which loads the hero catalogue, puts a
 * root panel in the scene and passes the method a Sheet_Builder. The builder instantiates a
 * template, places the card, hands it its record, shows it and runs a frame before it starts the
 * next. Some cards take their input from Static_Data instead of a record, so that order matters.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;
using V = Assets.Scripts.Pages.Heroes.Hero_Cards_View;

namespace Assets.Scripts.Pages.Heroes
{
    /// <summary>
    /// The hero cards on sheets for the gallery and the scene lint: every card in every colour, at star
    /// levels across the tiers, with the empty places.
    /// </summary>
    public static class Hero_Card_Sheets
    {
        /// <summary>One hero per colour, white to red, at stars of tiers 1 to 5 and the highest.</summary>
        private static readonly (string Code, string Type, string Colour, string Name, int Stars, string Item)[] Heroes =
        [
            ("H_01_001", "Warrior", "01_White", "آریو", 3, ""),
            ("H_02_001", "Trader", "02_Green", "مهرداد", 8, "SPECIAL_CHEST"),
            ("H_03_004", "Craftsman", "03_Blue", "کاوه", 15, ""),
            ("H_04_006", "Scientist", "04_Purple", "بزرگمهر", 22, "BOW_01"),
            ("H_05_005", "Religious", "05_Golden", "آذرباد", 29, "SPECIAL_CHEST"),
            ("H_06_001", "Warrior", "06_Red", "رستم", 30, "SWORD_01"),
        ];

        /// <summary>
        /// The lambdas read Heroes and Empty_Places when they are called. Empty_Places is
        /// initialised after this field, so they must not run while the class is still
        /// initialising.
        /// </summary>
        public static readonly Page_State[] States =
        [
            Page_State.Own_Game("hero_cards_owned", g => Sheet(g, Owned_Sheet)),
            Page_State.Own_Game("hero_cards_lists", g => Sheet(g, List_Sheet)),
            Page_State.Own_Game("hero_cards_slots", g => Sheet(g, Slot_Sheet)),
        ];

        /// <summary>
        /// A hero without an item gets item level 0; the others get 3 + i, so the Trader at index 1
        /// has 4 and the last Warrior at index 5 has 8.
        /// </summary>
        private static C03_Hero_Users Owned(int i) => new()
        {
            Hero_Code = Heroes[i].Code, Hero_Type = Heroes[i].Type, Hero_Color = Heroes[i].Colour, Hero_Name = Heroes[i].Name,
            Star_Level = Heroes[i].Stars, Special_Item_Code = Heroes[i].Item, Special_Item_Level = Heroes[i].Item == "" ? 0 : 3 + i,
        };

        /// <summary>
        /// The list record carries its stars in Current_Star, not Star_Level, and has no item here.
        /// </summary>
        private static VM_C01_Hero_List Listed(int i) => new()
        {
            Hero_Code = Heroes[i].Code, Hero_Type = Heroes[i].Type, Hero_Color = Heroes[i].Colour, Hero_Name = Heroes[i].Name,
            Current_Star = Heroes[i].Stars, Is_Active = "X",
        };

        /// <summary>
        /// The two colours take different paths in Draw_Empty_Place: white shows the first frame
        /// with no usable position, while purple has digit 4, so positions 1 to 4 stay empty stars
        /// and 5 and 6 are marked unusable.
        /// </summary>
        private static readonly C03_Hero_Users[] Empty_Places =
        [
            new() { Hero_Code = "E", Hero_Type = "Warrior", Hero_Color = "01_White" },
            new() { Hero_Code = "E", Hero_Type = "Farmer", Hero_Color = "04_Purple" },
        ];

        private static void Owned_Sheet(Sheet_Builder s)
        {
            // Eight cards: indexes 0 to 5 are the heroes, and 6 and 7 become 0 and 1 in
            // Empty_Places. The added 2 must match that array's length.
            s.Row("HERO_W", "جایگاه ارتش", V.HERO_W_Template, Heroes.Length + 2, (n, i) => n.RequireComponent<HERO_W>().c03_Hero_Users = i < Heroes.Length ? Owned(i) : Empty_Places[i - Heroes.Length]);
            s.Row("HERO_F_C", "کارت با کالای ویژه", V.HERO_F_C_Template, Heroes.Length + 2, (n, i) => n.RequireComponent<HERO_F_C>().c03_Hero_Users = i < Heroes.Length ? Owned(i) : Empty_Places[i - Heroes.Length]);
            s.Row("HERO_S", "بازرگان بازار", V.HERO_S_Template, Heroes.Length + 2, (n, i) => n.RequireComponent<HERO_S>().c03_Hero_Users = i < Heroes.Length ? Owned(i) : Empty_Places[i - Heroes.Length]);
            // The seventh card gets a record with nothing set, unlike the "E" places in the rows
            // above.
            s.Row("HERO_S2", "راهنمای بازرگان", V.HERO_S2_Template, Heroes.Length + 1, (n, i) => n.RequireComponent<HERO_S2>().c03_Hero_Users = i < Heroes.Length ? Owned(i) : new C03_Hero_Users());
        }

        private static void List_Sheet(Sheet_Builder s)
        {
            s.Row("HERO_MARKET", "گزینش بازرگان", V.HERO_MARKET_Template, Heroes.Length, (n, i) => n.RequireComponent<HERO_MARKET>().vM_C01_Hero_List = Listed(i));
            s.Row("HERO_SCIENCE", "گزینش دانشمند", V.HERO_SCIENCE_Template, Heroes.Length, (n, i) => n.RequireComponent<HERO_SCIENCE>().vM_C01_Hero_List = Listed(i));
            s.Row("Owned_Hero_Slot_Sc", "قهرمانان من", V.Owned_Hero_Slot_Sc_Template, Heroes.Length, (n, i) => n.RequireComponent<Owned_Hero_Slot_Sc>().vM_C01_Hero_List = Listed(i));
            s.Row("Hero_Slot", "فهرست قهرمانان", V.Hero_Slot_Template, Heroes.Length + 1, (n, i) =>
            {
                // The mode is global, so it is set for each card just before that card is shown.
                // The seventh card switches to Science_Mode, and the value stays so after the row.
                Static_Data.ACTIVE_PAGE = i < Heroes.Length ? Hero_Slot.Heroes_Mode : Hero_Slot.Science_Mode;
                n.RequireComponent<Hero_Slot>().vM_C01_Hero_List = i < Heroes.Length ? Listed(i) : Hero_Slot.Science_Placeholder();
            });
            s.Row("Hero_Single", "چهره‌ی بزرگ", V.Hero_Single_Template, Heroes.Length, (_, i) =>
            {
                // This card is handed no record: its hero goes through Static_Data, and the next
                // card overwrites it. The frame that Row runs after each card keeps them apart.
                Static_Data.hero_code = Heroes[i].Code;
                Static_Data.hero_Current_Star = Heroes[i].Stars;
            });
        }

        private static void Slot_Sheet(Sheet_Builder s)
        {
            // The material level follows the colour when there is an item: green gives 2, purple
            // 4, red 6. Without an item it is 0.
            s.Row("X_HEROES", "جایگاه قهرمانان ساختمان", V.X_HEROES_Template, Heroes.Length, (n, i) => n.RequireComponent<X_HEROES>().vM_Read_X_Hero = new()
            {
                Hero_Code = Heroes[i].Code, Hero_Type = Heroes[i].Type, Hero_Color = Heroes[i].Colour, Hero_Name_Text = Heroes[i].Name, Hero_Star_Level = Heroes[i].Stars,
                Hero_Special_Item_Code = Heroes[i].Item, Hero_Special_Mat_Level = Heroes[i].Item == "" ? 0 : Hero_Card_Rules.Colour_Rank(Heroes[i].Colour), Hero_Special_Item_Level = 2 + i,
            });
            string[] types = ["Warrior", "Trader", "Farmer", "Craftsman", "Religious", "Scientist"];
            // Pairs each type with the colour at the same index, from a white Warrior to a red
            // Scientist. The count of 6 must not exceed the length of types or of Heroes.
            s.Row("X_HEROES", "جایگاه خالی", V.X_HEROES_Template, 6, (n, i) => n.RequireComponent<X_HEROES>().vM_Read_X_Hero = new()
            {
                Hero_Code = "E", Hero_Type = types[i], Hero_Color = Heroes[i].Colour, Hero_Name_Text = "",
            });
            // Each row sits in its own band of ten levels: the first is 8 of 10, the second 11 of
            // 20, the last 51 of 60. The effect runs from 2 to 49.5, and the invariant culture
            // keeps the decimal point a dot.
            s.Rows("HeroCharScript", "ویژگی‌ها", V.HeroCharScript_Template, 6, (n, i) => n.RequireComponent<HeroCharScript>().vM_C01_Hero_Chars_LINE = new()
            {
                Char_Code = "CHARS_ATT_I", Char_Text = "حمله شمشیرزن", Char_Image = "CHARS_ATT_I_1", Char_Effect = (i * 9.5 + 2).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " + %",
                Char_Level = 10 * i + (i == 0 ? 8 : 1), Max_Level = 10 * (i + 1), Slot_No = i + 1,
            });
        }

        private static void Sheet(IPage_Stage g, Action<Sheet_Builder> fill)
        {
            // The large portrait reads its hero's type and colour from the catalogue.
            Static_Data.IT_C01_Hero_Chars_Info = Heroes.Select(h => new VM_C01_Hero_Chars_Info { Hero_Code = h.Code, Hero_Type = h.Type, Hero_Color = h.Colour, Hero_Name = h.Name }).ToList();
            var root = new Node("Hero_Card_Sheet");
            root.Rect.Stretch();
            root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
            g.Scene.Root.AddChild(root);
            fill(new Sheet_Builder(g, root));
            // Cards have already had a frame each while the sheet was filled; these ten let the
            // finished sheet run on before the state is used.
            g.Frames(10);
        }

        /// <summary>Lays cards out in rows from the top, each row under a caption at the right.</summary>
        private sealed class Sheet_Builder(IPage_Stage g, Node root)
        {
            /// <summary>
            /// The top of the next row. Row and Rows move it down after drawing, and Caption reads
            /// it without changing it.
            /// </summary>
            private float _y = 24;

            public void Row(string script, string caption, string template, int count, Action<Node, int> hand_over)
            {
                Caption(script, caption);
                // Cards are 128 by 160 here, so with the gap each starts 150 further left than the
                // one before: the first at -300, the eighth at -1350.
                var size = V.Card_Size * 0.8f;
                float gap = 22;
                for (int i = 0; i < count; i++)
                {
                    var card = g.Scene.Instantiate(template, root);
                    card.Rect.Place(Anchor.TopRight, size: (size.X, size.Y), offset: (-300 - i * (size.X + gap), _y));
                    // The record goes in while the card is still hidden, as its template made it,
                    // so the data is there when the card becomes active.
                    hand_over(card, i);
                    card.SetActive(true);
                    g.Frame();
                }
                _y += size.Y + 46;
            }

            public void Rows(string script, string caption, string template, int count, Action<Node, int> hand_over)
            {
                Caption(script, caption);
                for (int i = 0; i < count; i++)
                {
                    var row = g.Scene.Instantiate(template, root);
                    // Two columns filled in turn: index 3 lands in the second column of the second
                    // line, at -1040 and 104 below the top. The width is narrowed to 720, which
                    // leaves 20 between columns.
                    row.Rect.Place(Anchor.TopRight, size: (720, V.Char_Row_Size.Y), offset: (-300 - (i % 2) * 740, _y + (i / 2) * 104));
                    hand_over(row, i);
                    row.SetActive(true);
                    g.Frame();
                }
                // The integer division comes first and rounds an odd count up: 6 rows take 3 lines
                // and move down 336, and 5 rows take as much.
                _y += (count + 1) / 2 * 104 + 24;
            }

            /// <summary>
            /// Must run before the row moves _y on. The labels end 280 from the right edge, which
            /// leaves 20 before the first card at 300.
            /// </summary>
            private void Caption(string script, string caption)
            {
                var label = V.Text(root, "Caption_" + script, caption, 26, HorizontalAlign.Right, Palette.Bronze, bold: true);
                label.Node.Rect.Place(Anchor.TopRight, size: (256, 40), offset: (-24, _y + 40));
                label.AutoShrink = true;
                var name = V.Text(root, "Script_" + script, script, 20, HorizontalAlign.Right, Palette.Lapis);
                name.Node.Rect.Place(Anchor.TopRight, size: (256, 30), offset: (-24, _y + 84));
            }
        }
    }
}
