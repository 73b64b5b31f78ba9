using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Header;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The objects of one formation slot of the replay.</summary>
public sealed class War_Anim_Slot
{
    public Node? Army_Panel_Amount;
    public Label? Army_Amount;
    public Node? HERO_F;
    public Node? Panel_Amount;
    public Label? Amount;
    public Image? Soldier_Img;
    public Node? defeated_Img;
    public Slider? SLIDER;
}

/// <summary>
/// The battle replay: two formations of seven face each other (the replay's "A" on the left, "D" on
/// the right); in each step the striker runs to its target, the blow sounds, after a pause the losses
/// show and the striker runs home. Speed ×1, ×2 or ×4; every showing starts again at ×2.
/// </summary>
public sealed class WAR_ANIM_C : Basic_Pages
{
    public enum Side { Left = 0, Right = 1 }

    /// <summary>One step of the replay.</summary>
    public sealed class AttackStep
    {
        public int Attack_No;
        public Side attackerSide;
        public int attackerIndex;
        public int targetIndex;
        public int killsLeft;
        public int killsRight;
        public float moveSpeed = 400;
        public float pauseAtTarget = 1;
        public string? winner;
        public string? attacker_soldier_type;
    }

    public const int Slots = 7;

    public Node? WA_ANIM_PAGE;
    public Node?[]? leftSlots;
    public Node?[]? rightSlots;
    public Node?[]? leftUnits;
    public Node?[]? rightUnits;
    public AudioSource? sfx1;
    public AudioSource? sfx2;
    public AudioSource? sfx3;
    public string? hitClip1;
    public string? hitClip2;
    public string? hitClip3;
    public float stopDistance = 50;
    public bool _isPlaying;
    public Node? slot_ref;
    public float dist_slot;
    public int attack_sp_multiply = 1;
    /// <summary>Right side's slots 1 to 7, then the left side's, as the scene holds them.</summary>
    public War_Anim_Slot[] Right = New_Slots();
    public War_Anim_Slot[] Left = New_Slots();
    public Image? Wall_Img;
    public string Wall_Sprite = War_Art.Wall;
    public long[] amount_R = new long[Slots];
    public long[] amount_L = new long[Slots];
    public Label? Vill_R;
    public Label? Name_R;
    public Label? Address_R;
    public Label? Vill_L;
    public Label? Name_L;
    public Label? Address_L;
    public Button? BTN_X1;
    public Button? BTN_X2;
    public Button? BTN_X4;
    public Vector2[]? leftHome;
    public Vector2[]? rightHome;
    public Node? WAR_SOUND;
    public Node? In_Game1_mp3;
    public Node? In_Game2_mp3;
    public Node? In_Game3_mp3;
    public int bg_sound;

    private readonly List<AttackStep> _steps = new();
    private readonly HashSet<int> _applied = new();
    private bool _music_taken;
    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    private static War_Anim_Slot[] New_Slots()
    {
        var a = new War_Anim_Slot[Slots];
        for (int i = 0; i < Slots; i++) a[i] = new War_Anim_Slot();
        return a;
    }

    // The replay has its own wake and show, without the shared panels of the page base.
    protected override void Awake()
    {
        Make_Players();
        CacheHomes();
    }

    protected override void Start() { }

    protected override void OnEnable()
    {
        CacheHomes();
        ResetUnitsToHomes();
        reset_formation();
        set_initial();
        if (Client_Settings.Sound_Off.Read(Settings) == "On") WAR_SOUND?.SetActive(true);
        Make_Players();
        Build_Steps();
        StartCoroutine(PlayBattle(_steps));
    }

    // Hiding stops the routines; the music comes back however the page was hidden.
    protected override void OnDisable()
    {
        _isPlaying = false;
        Give_Music_Back();
    }

    public void CL_BTN_X1() => Speed(1);

    public void CL_BTN_X2() => Speed(2);

    public void CL_BTN_X4() => Speed(4);

    private void Speed(int x)
    {
        attack_sp_multiply = x;
        if (BTN_X1 != null) BTN_X1.Interactable = x != 1;
        if (BTN_X2 != null) BTN_X2.Interactable = x != 2;
        if (BTN_X4 != null) BTN_X4.Interactable = x != 4;
    }

    public void _CLOSE()
    {
        Give_Music_Back();
        PLAY_SOUND("EFF_BACK");
        WA_ANIM_PAGE?.SetActive(false);
    }

    private void Give_Music_Back()
    {
        if (!_music_taken) return;
        _music_taken = false;
        if (bg_sound > 0)
            foreach (var track in (Node?[])[In_Game1_mp3, In_Game2_mp3, In_Game3_mp3])
                if (track is { ActiveInHierarchy: true } && track.GetComponent<Music_Track>() is { } music) music.Muted = false;
        WAR_SOUND?.SetActive(false);
    }

    private void Make_Players()
    {
        sfx1 ??= Node.AddComponent(new AudioSource { Kind = AudioSourceKind.Effect });
        sfx2 ??= Node.AddComponent(new AudioSource { Kind = AudioSourceKind.Effect });
        sfx3 ??= Node.AddComponent(new AudioSource { Kind = AudioSourceKind.Effect });
    }

    public void CacheHomes()
    {
        leftHome = Homes(leftHome, leftUnits, leftSlots);
        rightHome = Homes(rightHome, rightUnits, rightSlots);
    }

    private static Vector2[]? Homes(Vector2[]? homes, Node?[]? units, Node?[]? slots)
    {
        if (units == null) return homes;
        if (homes == null || homes.Length != units.Length) homes = new Vector2[units.Length];
        for (int i = 0; i < units.Length; i++)
        {
            if (slots != null && i < slots.Length && slots[i] != null) homes[i] = slots[i]!.Rect.AnchoredPosition;
            else if (units[i] != null) homes[i] = units[i]!.Rect.AnchoredPosition;
        }
        return homes;
    }

    public void ResetUnitsToHomes()
    {
        Reset(leftUnits, leftHome);
        Reset(rightUnits, rightHome);

        static void Reset(Node?[]? units, Vector2[]? homes)
        {
            if (units == null || homes == null) return;
            for (int i = 0; i < units.Length && i < homes.Length; i++)
                if (units[i] != null) units[i]!.Rect.AnchoredPosition = homes[i];
        }
    }

    public void reset_formation()
    {
        foreach (var slot in Right.Concat(Left))
        {
            if (slot.SLIDER != null)
            {
                slot.SLIDER.MinValue = 0;
                slot.SLIDER.SetValueWithoutNotify(0);
                slot.SLIDER.MaxValue = 0;
            }
            slot.Army_Panel_Amount?.SetActive(false);
            slot.HERO_F?.SetActive(false);
            if (slot.Army_Amount != null) slot.Army_Amount.Text = "";
            slot.Panel_Amount?.SetActive(false);
            if (slot.Amount != null) slot.Amount.Text = "";
            if (slot.Soldier_Img != null)
            {
                slot.Soldier_Img.SpriteName = War_Art.Blank;
                slot.Soldier_Img.Node.Rect.AnchoredPosition = Vector2.Zero;
            }
        }
        if (Wall_Img != null) Wall_Img.SpriteName = War_Art.Blank;
    }

    public void set_initial()
    {
        bg_sound = 0;
        CL_BTN_X1();
        CL_BTN_X2();
        var tracks = (Node?[])[In_Game1_mp3, In_Game2_mp3, In_Game3_mp3];
        for (int i = 0; i < tracks.Length; i++)
        {
            if (tracks[i] is not { ActiveInHierarchy: true } track) continue;
            if (track.GetComponent<Music_Track>() is { } music) music.Muted = true;
            bg_sound = i + 1;
        }
        _music_taken = true;
        var info = Static_Data.WA_VM_WAR_ROW_INFO;
        Put(Vill_R, info?.Player_Vill_D);
        Put(Name_R, info?.Player_Name_D);
        Put(Address_R, info?.Player_Address_D);
        Put(Vill_L, info?.Player_Vill_A);
        Put(Name_L, info?.Player_Name_A);
        Put(Address_L, info?.Player_Address_A);
        Array.Clear(amount_R);
        Array.Clear(amount_L);
        foreach (var slot in Right.Concat(Left)) slot.defeated_Img?.SetActive(false);
        if (Wall_Img != null && info?.War_Type != "REGION_LEAGUE") Wall_Img.SpriteName = Wall_Sprite;
        foreach (var f in Static_Data.IT_VM_WAR_ROW_FORMATION ?? [])
        {
            if (f == null) continue;
            var hero = new C03_Hero_Users { Hero_Code = f.Hero_Code, Special_Item_Code = f.Special_Item, Star_Level = f.Star_Level, Special_Item_Level = f.Special_Item_Level };
            foreach (var r in Static_Data.IT_C01_Hero_Chars_Info)
                if (r != null && r.Hero_Code == f.Hero_Code)
                {
                    hero.Hero_Color = r.Hero_Color;
                    hero.Hero_Type = r.Hero_Type;
                }
            var (slots, amounts) = f.A_D switch
            {
                "D" => (Right, amount_R),
                "A" => (Left, amount_L),
                _ => (null, null),
            };
            if (slots == null || amounts == null || f.Slot_No is < 1 or > Slots) continue;
            var s = slots[f.Slot_No - 1];
            if (s.SLIDER != null)
            {
                s.SLIDER.MaxValue = f.Soldier_Amount;
                s.SLIDER.SetValueWithoutNotify(f.Soldier_Amount);
            }
            s.Army_Panel_Amount?.SetActive(true);
            amounts[f.Slot_No - 1] = f.Soldier_Amount;
            Put(s.Army_Amount, f.Soldier_Amount.ToString("N0", En_US));
            if (s.Soldier_Img != null) s.Soldier_Img.SpriteName = f.Soldier_Code + "W";
            War_Hero_Card.Show(s.HERO_F, hero);
        }
    }

    private void Build_Steps()
    {
        _steps.Clear();
        _applied.Clear();
        foreach (var r in Static_Data.IT_VM_WAR_ROW ?? [])
        {
            if (r == null) continue;
            var step = r.Attcked_By_A_D switch
            {
                "A" => new AttackStep { attackerSide = Side.Left, attackerIndex = r.A_Slot_No - 1, targetIndex = r.D_Slot_No - 1, killsLeft = (int)r.A_Killed, killsRight = (int)r.D_Killed },
                "D" => new AttackStep { attackerSide = Side.Right, attackerIndex = r.D_Slot_No - 1, targetIndex = r.A_Slot_No - 1, killsLeft = (int)r.D_Killed, killsRight = (int)r.A_Killed },
                _ => new AttackStep { attackerSide = Side.Right },
            };
            step.Attack_No = r.Attack_No;
            step.winner = r.Winner;
            step.attacker_soldier_type = r.Soldier_Type;
            _steps.Add(step);
        }
    }

    public IEnumerator PlayBattle(List<AttackStep> steps)
    {
        if (_isPlaying) yield break;
        _isPlaying = true;
        foreach (var step in steps)
            if (string.IsNullOrEmpty(step.winner)) yield return PlayOneStep(step);
        _isPlaying = false;
    }

    public IEnumerator PlayOneStep(AttackStep step)
    {
        bool right = step.attackerSide == Side.Right;
        var striker = SafeGet(right ? rightUnits : leftUnits, step.attackerIndex);
        var target = SafeGet(right ? leftUnits : rightUnits, step.targetIndex);
        if (striker == null || target == null) yield break;
        var home = striker.Rect.AnchoredPosition;
        var aim = target.Rect.AnchoredPosition;
        if (leftSlots != null && rightSlots != null)
        {
            if (SafeGet(right ? rightSlots : leftSlots, step.attackerIndex) is { } own) home = own.Rect.AnchoredPosition;
            if (SafeGet(right ? leftSlots : rightSlots, step.targetIndex) is { } their) aim = their.Rect.AnchoredPosition;
        }
        striker.Rect.AnchoredPosition = home;
        var d = aim - home;
        var dir = d.LengthSquared() <= 0.000001f ? Vector2.UnitX : Vector2.Normalize(d);
        float stop = MathF.Max(stopDistance, GetUnitRadius(striker) + GetUnitRadius(target));
        dist_slot = slot_ref == null ? 0 : -slot_ref.Rect.Pivot.X * slot_ref.Rect.SizeDelta.X;
        var point = new Vector2(aim.X - dir.X * stop + (right ? -0.5f : 0.5f) * dist_slot, aim.Y - dir.Y * stop);
        yield return MoveTo(striker, point, step.moveSpeed);
        Hit_Sound(step.attacker_soldier_type);
        yield return new WaitForSeconds(step.pauseAtTarget);
        show_killed(step.Attack_No);
        yield return MoveTo(striker, home, step.moveSpeed);
        striker.Rect.AnchoredPosition = home;
    }

    private void Hit_Sound(string? kind)
    {
        if (Client_Settings.Btn_Sounds.Read(Settings) != "On") return;
        var (player, clip) = kind switch
        {
            "SWORD" => (sfx1, hitClip1),
            "ARCHER" => (sfx2, hitClip2),
            "CAVALRY" => (sfx3, hitClip3),
            _ => (null, null),
        };
        if (player != null && !string.IsNullOrEmpty(clip)) player.PlayOneShot(clip);
    }

    /// <summary>Moves a unit to a point, in sub-steps of at most 1/120 s so a fast frame never overshoots; the speed button counts at once.</summary>
    public IEnumerator MoveTo(Node unit, Vector2 destination, float speed)
    {
        while (true)
        {
            var pos = unit.Rect.AnchoredPosition;
            if ((destination - pos).LengthSquared() <= 0.0001f)
            {
                unit.Rect.AnchoredPosition = destination;
                yield break;
            }
            double t = Time.DeltaTime;
            double parts = Math.Ceiling(t * 120);
            int n = double.IsFinite(parts) && parts >= 1 ? (int)Math.Min(parts, 100_000) : 1;
            float sub = (float)(t / n);
            for (int i = 0; i < n; i++)
            {
                var d = destination - pos;
                float l2 = d.LengthSquared();
                float l = MathF.Sqrt(l2);
                float step = sub * speed * attack_sp_multiply;
                if (l2 <= 0.0001f || step >= l)
                {
                    pos = destination;
                    break;
                }
                pos += d / l * step;
            }
            unit.Rect.AnchoredPosition = pos;
            yield return null;
        }
    }

    /// <summary>The losses of every row with this attack number, once per attack number.</summary>
    public void show_killed(int attack_no)
    {
        if (!_applied.Add(attack_no)) return;
        foreach (var r in Static_Data.IT_VM_WAR_ROW ?? [])
        {
            if (r == null || r.Attack_No != attack_no) continue;
            show_killed("A", r.A_Slot_No, r.A_Lost);
            show_killed("D", r.D_Slot_No, r.D_Lost);
        }
    }

    public void show_killed(string? side, int slot, long loss)
    {
        var (slots, amounts) = side switch
        {
            "A" => (Left, amount_L),
            "D" => (Right, amount_R),
            _ => (null, null),
        };
        if (slots == null || amounts == null || slot is < 1 or > Slots) return;
        var s = slots[slot - 1];
        Put(s.Amount, "-" + loss.ToString("N0", En_US));
        if (loss > 0)
        {
            s.Panel_Amount?.SetActive(false);
            s.Panel_Amount?.SetActive(true);
        }
        // A slot never counts below 0 soldiers; a loss larger than what is left ends it.
        long left = Math.Max(0, amounts[slot - 1] - loss);
        amounts[slot - 1] = left;
        s.SLIDER?.SetValueWithoutNotify(left);
        Put(s.Army_Amount, left.ToString("N0", En_US));
        if (left == 0) s.defeated_Img?.SetActive(true);
    }

    /// <summary>The larger half-extent of a unit's rectangle; 0.3 for a unit without size, 0 for none.</summary>
    public static float GetUnitRadius(Node? unit)
    {
        if (unit == null) return 0;
        var size = unit.Rect.SizeDelta;
        float r = MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2;
        return r > 0 ? r : 0.3f;
    }

    public static T? SafeGet<T>(T?[]? array, int index) where T : class =>
        array == null || index < 0 || index >= array.Length ? null : array[index];

    private static void Put(Label? l, string? text)
    {
        if (l != null) l.Text = text ?? "";
    }
}
