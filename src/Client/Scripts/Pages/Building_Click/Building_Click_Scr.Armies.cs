/*
 * Connects the army tabs to the page's events, then moves from picking an army to reading its data
 * and drawing it. Wire_Castle_And_Armies subscribes the handlers; show_Artesh sets up the screen
 * for the building kind and starts a read; After_Army_Stock goes on, by the number of the stock
 * read, to the show_army methods. These pass through Select_Army, which stores the army number and
 * reads the heroes that Draw_Army_View turns into cards, bars and texts. The selected army and
 * slot live in Static_Data and outlast each call, so they must be set before the call that depends
 * on them starts. Slot clicks, releases and replacements start from the same stored selection.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>
/// The armies of the castle (1 to 3), the league (3) and the wall (7): the selector, the seven slots
/// with their warriors, soldiers, powers and bonuses, the release and replacement calls.
/// </summary>
public sealed partial class Building_Click_Scr
{
    public const string Api_REPLACE_ARMY_1_3_WS = "api/Page_1_/REPLACE_ARMY_1_3_WS";
    public const string Api_DO_UnAssign_Barrack_WS = "api/Page_1_/DO_UnAssign_Barrack_WS";
    public const string Army_2_Help = "ارتش پشتیبان   VIP Level 5";
    public const string No_Warrior = "جنگاور آزادی نداری";
    public const string Barrack_Left = "قهرمانان پادگان را ترک کردند";
    public const string Capacity_Caption = "ظرفیت فرماندهی از محل ساختمان ها و دانش";
    private const int S = Army_Rules.Slots;

    // One per slot, index n - 1.
    public HERO_W[] HERO_W_Card = new HERO_W[S];
    /// <summary>
    /// Draw_Army_View shows an entry only while its slot holds a hero, so an empty slot offers no
    /// release.
    /// </summary>
    public Node[] Exit_Army = new Node[S];
    public Button[] Army_Slot_Soldier_BTN = new Button[S];
    public Slider[] Army_Slot_Soldier_Slider = new Slider[S];
    public Label[] Army_Slot_Soldier_Amount_Text = new Label[S];
    /// <summary>
    /// The ATT, DEF, AGI and STA arrays here and in the next two lines run in parallel: the same
    /// index is the same slot in each of them.
    /// </summary>
    public Label[] Army_Slot_ATT = new Label[S], Army_Slot_DEF = new Label[S], Army_Slot_AGI = new Label[S], Army_Slot_STA = new Label[S];
    public Slider[] Army_Slot_Slider_ATT = new Slider[S], Army_Slot_Slider_DEF = new Slider[S], Army_Slot_Slider_AGI = new Slider[S], Army_Slot_Slider_STA = new Slider[S];
    public Label[] Slot_Effect_Att = new Label[S], Slot_Effect_Def = new Label[S], Slot_Effect_Agi = new Label[S], Slot_Effect_Sta = new Label[S];
    // One per castle army, index m - 1.
    public Label[] Army_Amount_Text = new Label[3];
    /// <summary>
    /// Entries exist for armies 1 to 3 alone. The wall's army 7 has none, so its number must never
    /// index these arrays.
    /// </summary>
    public Slider[] Army_Slider = new Slider[3];
    public Node[] Particle_Panel_Army = new Node[3];

    /// <summary>The last drawing of the army screen.</summary>
    [Set_By_Page] public Army_Picture? Army_Shown;

    /// <summary>
    /// Stands in for the hero of a slot without one, so the card still has a record to draw. The
    /// one instance is shared by every empty slot; writing to it through one card would change them
    /// all.
    /// </summary>
    private static readonly C03_Hero_Users Empty_Army_Slot = new() { Hero_Code = C03_Hero_Users.Empty_Slot_Code, Hero_Type = Army_Rules.Warrior, Hero_Color = "01_White" };

    /// <summary>Hooks the castle's and armies' parts to the page's content events; the view calls it once.</summary>
    public void Wire_Castle_And_Armies()
    {
        // Subscriptions add up: a second call would run each handler twice per event, doubling the
        // server calls it starts.
        Content_Requested += (content, _) =>
        {
            // A content without a case here, such as Hero_Assignment or Production, passes through
            // with nothing started.
            switch (content)
            {
                case Tab_Content.Castle_Statistics: show_Divan(); break;
                case Tab_Content.People_Tax: Start_Call(DO_CITY_TAX("Read", 20)); break;
                case Tab_Content.Castle_Armies or Tab_Content.Wall_Army or Tab_Content.League_Army: show_Artesh(); break;
            }
        };
        Statistics_Requested += Build_Divan;
        Army_View_Requested += Draw_Army_View;
        Army_Stock_Read += After_Army_Stock;
    }

    /// <summary>
    /// Chooses the first army for the building kind and starts the read that leads to the drawing.
    /// It also runs after a successful replacement, which on the castle brings the selection back
    /// to army 1. A kind other than these three only plays the sound.
    /// </summary>
    public void show_Artesh()
    {
        PLAY_SOUND("ARMY");
        switch (Kind_Key)
        {
            case "castle":
                Army_Screen(wall: false);
                // Stored before the call starts, because Show_Selected_Army reads this number once
                // the replies are in.
                Static_Data.Buildings_Click_Selected_Army_No = 1;
                Start_Call(DO_CITY_TAX2("Read", 20));
                break;
            case "wall":
                // Hidden here because Army_Screen only ever shows this panel; for the wall it
                // leaves it as it finds it.
                Replace_Army_Btn_panel.SetActive(false);
                Replace_Army_Btn.Interactable = false;
                Army_Screen(wall: true);
                Static_Data.Buildings_Click_Selected_Army_No = 7;
                Army_Is_Out_Panel.SetActive(false);
                Start_Call(GetInventory(300, 300));
                break;
            case Building_Click_Rules.Region_War_Page:
                Army_Screen(wall: false);
                Static_Data.Buildings_Click_Selected_Army_No = 3;
                Replace_Army_Btn.Interactable = false;
                Army_Is_Out_Panel.SetActive(false);
                // The stock read numbered 300 ends in the 300 case of After_Army_Stock, which sets
                // the replace button again and draws the army stored above.
                Start_Call(GetInventory(300, 300));
                break;
        }
    }

    private void Army_Screen(bool wall)
    {
        if (!wall) Replace_Army_Btn_panel.SetActive(true);
        Army_Main_Panel.SetActive(!wall);
        Army_Right_Panel.SetActive(!wall);
        Army_Wall_Panel.SetActive(wall);
    }

    /// <summary>What a stock read of the army parts ends with: a soldier change, the army tab, the closed or opened soldier panel.</summary>
    private void After_Army_Stock(int tab_No)
    {
        // Taken when the read ends, so the branches follow the building kind shown at that moment.
        string? key = Kind_Key;
        bool army = Building_Click_Rules.Is_Army_Page(key);
        switch (tab_No)
        {
            case 100:
                // A read numbered 100 on a page without armies changes nothing here: no message,
                // no redraw, and the soldier panel stays as it is.
                if (army)
                {
                    show_message("S", key == "wall" ? "سربازان به دیوار پیوستند" : "سربازان به ارتش پیوستند");
                    Show_Selected_Army();
                    ASSIGN_SOLDIER_PANEL.SetActive(false);
                }
                break;
            case 300:
                if (key == "castle") Replace_Army_Btn_panel.SetActive(true);
                else if (key == "wall")
                {
                    Replace_Army_Btn_panel.SetActive(false);
                    Replace_Army_Btn.Interactable = false;
                    Army_Is_Out_Panel.SetActive(false);
                }
                else if (key == Building_Click_Rules.Region_War_Page)
                {
                    // The league army cannot be replaced from here, whatever the stock read says.
                    Replace_Army_Btn_panel.SetActive(true);
                    Army_Is_Out_Panel.SetActive(false);
                    Replace_Army_Btn.Interactable = false;
                    // With no login data the comparison is false, so Army_Is_Out keeps its earlier
                    // value. When it is set to 1 here, it stays set for show_army_1 to read later.
                    if (Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Notif_War_Out >= 1)
                    {
                        Army_Is_Out = 1;
                        Replace_Army_Btn.Interactable = false;
                        if (Static_Data.Buildings_Click_Selected_Army_No == 1) Army_Is_Out_Panel.SetActive(true);
                    }
                }
                // Comes after the settings above, so whatever the show_army method sets wins. Army
                // 3 hides the out panel and leaves the button's Interactable as set above; army 1
                // sets both again from Army_Is_Out.
                Show_Selected_Army();
                break;
            case 400:
                Show_Selected_Army();
                ASSIGN_SOLDIER_PANEL.SetActive(false);
                break;
            case 500:
                // Counter and limit are set before Show_Soldier_Plus runs, so browsing starts
                // afresh on the list as it now stands. An empty list gives a limit of 0 and the
                // panel still opens.
                Soldier_Type_Counter = 0;
                Soldier_Type_Counter_Max = IT_A2_Materials_Users_Soldiers.Count;
                Show_Soldier_Plus();
                ASSIGN_SOLDIER_PANEL.SetActive(true);
                break;
        }
    }

    private void Show_Selected_Army()
    {
        // Any number other than 1, 2, 3 or 7 does nothing, so no heroes are read and the last
        // drawing stays.
        switch (Static_Data.Buildings_Click_Selected_Army_No)
        {
            case 1: show_army_1(); break;
            case 2: show_army_2(); break;
            case 3: show_army_3(); break;
            case 7: show_army_7(); break;
        }
    }

    public void show_army_1()
    {
        Replace_Army_Btn_panel.SetActive(true);
        // Army 1 alone ties the button and the out panel to Army_Is_Out. Armies 2 and 3 do not
        // touch Interactable, so the state left by army 1 or by the page carries over when the
        // player switches.
        Replace_Army_Btn.Interactable = Army_Is_Out != 1;
        Army_Is_Out_Panel.SetActive(Army_Is_Out == 1);
        Select_Army(1, 1);
    }

    public void show_army_2()
    {
        Replace_Army_Btn_panel.SetActive(true);
        Army_Is_Out_Panel.SetActive(false);
        Select_Army(2, 2);
    }

    public void show_army_3()
    {
        Replace_Army_Btn_panel.SetActive(true);
        Army_Is_Out_Panel.SetActive(false);
        Select_Army(3, 3);
    }

    public void show_army_7()
    {
        Replace_Army_Btn_panel.SetActive(false);
        Replace_Army_Btn.Interactable = false;
        // Glow 0 because army 7 has no marker among the three castle armies.
        Select_Army(7, 0);
    }

    private void Select_Army(int army_no, int glow)
    {
        // Exactly one marker is lit: glow 2 turns the second on and the first and third off. Glow
        // 0 skips the loop and leaves the markers as they were.
        if (glow > 0)
            for (int m = 1; m <= 3; m++) Particle_Panel_Army[m - 1].SetActive(m == glow);
        // Must be stored before the heroes are read, since Draw_Army_View uses it to decide which
        // army to draw from them.
        Static_Data.Buildings_Click_Selected_Army_No = army_no;
        Start_Call(Load_Owned_Heroes(2));
        PLAY_SOUND("ARMY");
    }

    public void Click_Disable_Army_2()
    {
        Short_Help_Show(Army_2_Help);
        PLAY_SOUND("EMPTY");
    }

    public void Click_Disable_Army_3() { }

    /// <summary>A warrior's command capacity: the village's army capacity, its special item and its command characteristic.</summary>
    public int Find_Hero_Max_Capacity(string? Hero_Code)
        => Army_Rules.Hero_Capacity(Hero_Code, vM_READ_CHARS_Lines?.X_ARMY_CAP ?? 0, IT_C03_Hero_Users, IT_C03_Hero_Users_Chars);

    /// <summary>Draws the shown army from the heroes just read.</summary>
    public void Draw_Army_View()
    {
        // Counts as 0 until the characteristics have been read, the same fallback
        // Find_Hero_Max_Capacity uses.
        float army_cap = vM_READ_CHARS_Lines?.X_ARMY_CAP ?? 0;
        CAP_TEXT.Text = Capacity_Caption;
        CAP_Amount.Text = " نفر " + Army_Rules.Float_Text(army_cap);
        // The capacity rule is handed over as a method, so Army_Rules.Draw can ask for the
        // capacity of any hero code it needs while building the picture.
        var picture = Army_Rules.Draw(Static_Data.Buildings_Click_Selected_Army_No, IT_C03_Hero_Users, Find_Hero_Max_Capacity, vM_READ_CHARS_Lines);
        Army_Shown = picture;
        for (int m = 1; m <= 3; m++)
        {
            Army_Amount_Text[m - 1].Text = picture.Army_Text(m);
            Bar(Army_Slider[m - 1], picture.Army_Capacity[m - 1], picture.Army_Soldiers[m - 1]);
        }
        // The rows of these three tables must keep the order of Powers, Power_Texts and
        // Bonus_Texts, as k indexes them all. For example, k = 1 and n = 2 writes the DEF text,
        // bar and bonus of slot 3.
        Slider[][] power_bars = [Army_Slot_Slider_ATT, Army_Slot_Slider_DEF, Army_Slot_Slider_AGI, Army_Slot_Slider_STA];
        Label[][] power_texts = [Army_Slot_ATT, Army_Slot_DEF, Army_Slot_AGI, Army_Slot_STA];
        Label[][] bonus_texts = [Slot_Effect_Att, Slot_Effect_Def, Slot_Effect_Agi, Slot_Effect_Sta];
        for (int n = 0; n < S; n++)
        {
            var s = picture.Slots[n];
            // Kept in step with the drawing: a slot without a hero gets the empty-slot code rather
            // than null or the code of the army shown before.
            Selected_hero[n] = s.Hero?.Hero_Code ?? C03_Hero_Users.Empty_Slot_Code;
            var shown = s.Hero ?? Empty_Army_Slot;
            // Must be worked out before the next line replaces the card's record; afterwards the
            // record would be compared with itself. A hidden card never counts as the same, so it
            // is always shown again below.
            bool same_face = Army_Rules.Same_Card(HERO_W_Card[n].c03_Hero_Users, shown) && HERO_W_Card[n].Node.ActiveSelf;
            HERO_W_Card[n].c03_Hero_Users = shown;
            Exit_Army[n].SetActive(s.Hero != null);
            Hero_Art.Picture(Scene, Army_Slot_Soldier_BTN[n].TargetGraphic as Image, s.Soldier_Sprite);
            Army_Slot_Soldier_Amount_Text[n].Text = s.Amount_Text;
            Bar(Army_Slot_Soldier_Slider[n], s.Capacity, s.Soldier_Amount);
            var powers = s.Powers;
            var texts = s.Power_Texts;
            for (int k = 0; k < 4; k++)
            {
                power_texts[k][n].Text = texts[k];
                Bar(power_bars[k][n], s.Power_Max, powers[k]);
                bonus_texts[k][n].Text = s.Bonus_Texts[k];
            }
            // Hidden and shown again, so the card draws from its record; a card that would draw the same is left standing.
            if (same_face) continue;
            HERO_W_Card[n].Node.SetActive(false);
            HERO_W_Card[n].Node.SetActive(true);
        }
    }

    /// <summary>
    /// Sets the range before the value, so a value is not placed against the range of the army
    /// drawn before. The value is set without notifying, so a redraw is not taken for the player
    /// moving the slider.
    /// </summary>
    private static void Bar(Slider bar, float max, float value)
    {
        bar.MinValue = 0;
        bar.MaxValue = max;
        bar.SetValueWithoutNotify(value);
    }

    public void Click_Army_Slot_1() => Click_Army_Slot(1);
    public void Click_Army_Slot_2() => Click_Army_Slot(2);
    public void Click_Army_Slot_3() => Click_Army_Slot(3);
    public void Click_Army_Slot_4() => Click_Army_Slot(4);
    public void Click_Army_Slot_5() => Click_Army_Slot(5);
    public void Click_Army_Slot_6() => Click_Army_Slot(6);
    public void Click_Army_Slot_7() => Click_Army_Slot(7);

    /// <summary>An army slot opens the picker over every warrior, placed or not; the picker says which are free.</summary>
    public void Click_Army_Slot(int slot)
    {
        a = 0;
        Static_Data.Buildings_Click_Hero_First_Call = 1;
        // Stored before the warriors are counted, so the slot stays selected even when the method
        // ends early with the message.
        Static_Data.Buildings_Click_Selected_Army_Slot_No = slot;
        // Filters into a separate list, leaving IT_C03_Hero_Users whole for drawing the army and
        // finding capacities.
        IT_C03_Hero_Users_Assign = IT_C03_Hero_Users.Where(h => h.Hero_Type == Army_Rules.Warrior).ToList();
        if (IT_C03_Hero_Users_Assign.Count == 0)
        {
            show_message("W", No_Warrior);
            PLAY_SOUND("EMPTY");
            return;
        }
        // Starts the picker at the beginning of the new list; both values must be set before
        // Show_Hero_Plus, or they would still describe the list browsed before.
        Hero_Counter = 0;
        Hero_Counter_Max = IT_C03_Hero_Users_Assign.Count;
        Show_Hero_Plus();
        PLAY_SOUND("SWORD");
    }

    public void BTN_Exit_Army_1() => BTN_Exit_Army(1);
    public void BTN_Exit_Army_2() => BTN_Exit_Army(2);
    public void BTN_Exit_Army_3() => BTN_Exit_Army(3);
    public void BTN_Exit_Army_4() => BTN_Exit_Army(4);
    public void BTN_Exit_Army_5() => BTN_Exit_Army(5);
    public void BTN_Exit_Army_6() => BTN_Exit_Army(6);
    public void BTN_Exit_Army_7() => BTN_Exit_Army(7);

    /// <summary>Takes the slot's warrior out of the shown army: the assignment with an empty hero code.</summary>
    public void BTN_Exit_Army(int slot)
    {
        PLAY_SOUND("EMPTY");
        // The army number is not set here: it is the one Select_Army stored last. Soldier code and
        // amount are cleared along with the hero, since these shared fields may still hold an
        // earlier choice.
        Static_Data.Buildings_Click_Assign_Hero_Code = "";
        Static_Data.Buildings_Click_Selected_Army_Slot_No = slot;
        Static_Data.Buildings_Click_Selected_Army_Soldier_Code = "";
        Static_Data.Buildings_Click_Selected_Army_Soldier_Amount = 0;
        Start_Call(DO_Assign_Heroes());
    }

    /// <summary>
    /// On result 670 the sheet keeps the waiting panel up and runs show_Artesh, so the swapped
    /// armies are read again from the server rather than exchanged on screen.
    /// </summary>
    public void Replace_Army_1_3() => Start_Call(DO_REPLACE_ARMIES_1_3());

    /// <summary>Swaps armies 1 and 3 as the server decides; only the player's id and key go out.</summary>
    public Call_Sheet<VM_Login_Data_Output> DO_REPLACE_ARMIES_1_3() => new()
    {
        Path = Api_REPLACE_ARMY_1_3_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(451, "Error in REPLACE Armies"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success = { { 670, o => { o.Keep_Waiting_Panel = true; show_Artesh(); } } },
        Other_Plays_Empty = true,
    };

    /// <summary>
    /// On result 647 the sheet reports the release and reads the heroes again; nothing is removed
    /// from the local lists here.
    /// </summary>
    public void UnAssign_Barrack() => Start_Call(DO_UnAssign_Barrack());

    /// <summary>Takes every hero out of the barrack; the colour slots are read again.</summary>
    public Call_Sheet<VM_Login_Data_Output> DO_UnAssign_Barrack() => new()
    {
        Path = Api_DO_UnAssign_Barrack_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Before = () => Wait_FOR_MOVE = "",
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(457, "Error in Read Chars"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Success =
        {
            {
                647, o =>
                {
                    // The message type comes from the server's reply, while the text is fixed.
                    show_message(o.Result.Result_Type, Barrack_Left);
                    PLAY_SOUND("EFF_BACK");
                    // Another read follows at once, so the waiting panel stays up between the two
                    // calls.
                    o.Keep_Waiting_Panel = true;
                    // Reads with 1, where Select_Army reads with 2 for the army view.
                    o.Then(Load_Owned_Heroes(1));
                }
            },
        },
        Other_Plays_Empty = true,
    };
}
