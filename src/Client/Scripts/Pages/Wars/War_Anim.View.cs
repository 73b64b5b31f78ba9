using System.Globalization;
using System.Numerics;
using Assets.Scripts.Pages.Header;
using Engine;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>Builds the replay: the field with fourteen slots and their units, the two sides' names, the speed buttons and the sounds.</summary>
public static class War_Anim_View
{
    public const string Name = "War_Animation_Page";
    public const string Path = "Main_Panel/" + Name;
    public const string Battle_Music = "WAR_SOUND_mp3";
    public static readonly string[] Hit_Clips = ["HIT_SWORD", "HIT_ARROW", "HIT_CAVALRY"];

    public const float Unit_Width = 150;
    public const float Unit_Height = 176;

    // Slot places from the field's centre toward its own side: odd slots in the front line, even ones behind.
    private static Vector2 Place_Of(int slot)
    {
        bool front = slot % 2 == 1;
        int k = (slot - 1) / 2;
        float y = front ? (k - 1.5f) * 190 : (k - 1f) * 190;
        return new Vector2(front ? 330 : 580, y);
    }

    /// <summary>The replay, the report rows' templates and the hero cards it shows; the background tracks are wired once the top bar has made them.</summary>
    public static readonly Page_View View = new(scene => Build(scene), Wire);

    public static Node Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        War_Rows_View.Build(scene);
        var main = scene.Root.Require(Scene_Paths.Main_Panel);
        if (scene.Services.Get<ResourceRegistry>() is { } r)
        {
            War_Art.Register(r);
            foreach (var (clip, kind) in Hit_Clips.Zip((SynthKind[])[SynthKind.Whoosh, SynthKind.Tap, SynthKind.Drum]))
                if (!r.HasAudioClip(clip)) r.RegisterSynth(clip, kind);
            if (!r.HasAudioClip(Battle_Music)) r.RegisterSynth(Battle_Music, SynthKind.MusicLoop);
        }

        var root = new Node(Name);
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Background, CornerRadius = 0, Shadow = false });
        var p = new WAR_ANIM_C { WA_ANIM_PAGE = root, hitClip1 = Hit_Clips[0], hitClip2 = Hit_Clips[1], hitClip3 = Hit_Clips[2] };

        Field_Backdrop(root);
        var field = UIFactory.Child(root, "Field");
        field.Rect.Stretch(0, 120, 0, 110);

        var wall = UIFactory.Image(field, "Wall_Img", War_Art.Blank);
        wall.RaycastTarget = false;
        wall.Node.Rect.Place(Anchor.At(0.5f, 0.5f), (90, 560), (-770, 0), Anchor.At(0.5f, 0.5f));
        p.Wall_Img = wall;

        p.leftSlots = new Node?[WAR_ANIM_C.Slots];
        p.rightSlots = new Node?[WAR_ANIM_C.Slots];
        p.leftUnits = new Node?[WAR_ANIM_C.Slots];
        p.rightUnits = new Node?[WAR_ANIM_C.Slots];
        for (int i = 0; i < WAR_ANIM_C.Slots; i++)
        {
            var at = Place_Of(i + 1);
            p.rightSlots[i] = Slot_Mark(field, "Slot_R" + (i + 1), at);
            p.leftSlots[i] = Slot_Mark(field, "Slot_L" + (i + 1), new Vector2(-at.X, at.Y));
        }
        // Units after every mark, so a running unit passes over the marks; the back line first, so the front line stands over it.
        foreach (int i in (int[])[1, 3, 5, 0, 2, 4, 6])
        {
            var at = Place_Of(i + 1);
            p.rightUnits[i] = Unit(scene, field, "R", i + 1, at, p.Right[i], Palette.Lapis);
            p.leftUnits[i] = Unit(scene, field, "L", i + 1, new Vector2(-at.X, at.Y), p.Left[i], Palette.Crimson);
        }
        var reference = UIFactory.Child(field, "slot_ref");
        reference.Rect.Place(Anchor.At(0.5f, 0.5f), (Unit_Width, Unit_Height), (0, 0), Anchor.At(0.5f, 0.5f));
        reference.SetActive(false);
        p.slot_ref = reference;

        Side_Names(root, p);
        Speed_Buttons(root, p);

        var close = UIFactory.CloseButton(root, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.At(0.5f, 0), (200, Theme.ButtonHeight), (0, 30), Anchor.At(0.5f, 0));
        close.Clicked += p._CLOSE;
        var music = UIFactory.Child(root, "WAR_SOUND");
        music.AddComponent(new Music_Track { Track_Name = Battle_Music });
        music.SetActive(false);
        p.WAR_SOUND = music;

        // The three hit sounds play on players of the page's own.
        p.sfx1 = root.AddComponent(new AudioSource { Kind = AudioSourceKind.Effect });
        p.sfx2 = root.AddComponent(new AudioSource { Kind = AudioSourceKind.Effect });
        p.sfx3 = root.AddComponent(new AudioSource { Kind = AudioSourceKind.Effect });
        root.AddComponent(p);
        root.AddComponent(new Modal { Close = close, Backdrop = false });
        main.AddChild(root);
        return root;
    }

    public static void Wire(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var p = scene.Root.Require(Path).RequireComponent<WAR_ANIM_C>();
        var sounds = scene.Root.Require(Scene_Paths.Sounds);
        (p.In_Game1_mp3, p.In_Game2_mp3, p.In_Game3_mp3) = (sounds.Require("In_Game_1"), sounds.Require("In_Game_2"), sounds.Require("In_Game_3"));
    }

    // Plain bands, cheap to draw every frame while units run: dusk sky, a glow at the horizon, far hills, the plain.
    private static void Field_Backdrop(Node root)
    {
        (string Name, float Top, float Height, SKColor Colour)[] all =
        [
            ("Field_Sky", 120, 170, new SKColor(0x3A, 0x4E, 0x78)),
            ("Field_Glow", 290, 46, new SKColor(0xC9, 0x8A, 0x52)),
            ("Field_Hills", 336, 26, new SKColor(0x6E, 0x55, 0x3C)),
            ("Field_Plain", 362, 1080, new SKColor(0xB4, 0x94, 0x62)),
        ];
        foreach (var (name, top, height, colour) in all)
        {
            var band = UIFactory.Panel(root, name, colour, shadow: false);
            band.CornerRadius = 0;
            band.RaycastTarget = false;
            band.Node.Rect.Place(Anchor.At(0.5f, 0), (4000, height), (0, top), Anchor.At(0.5f, 0));
        }
    }

    private static Node Slot_Mark(Node field, string name, Vector2 at)
    {
        var mark = UIFactory.Panel(field, name, new SKColor(0x3A, 0x2A, 0x18, 0x38), shadow: false);
        mark.RaycastTarget = false;
        mark.CornerRadius = Unit_Width / 2;
        mark.Node.Rect.Place(Anchor.At(0.5f, 0.5f), (Unit_Width, 60), (at.X, at.Y), Anchor.At(0.5f, 0.5f));
        return mark.Node;
    }

    // A unit: the soldiers' figure, its hero, its banner of soldiers with a bar, the loss that pops above it and the defeated mark.
    private static Node Unit(Scene scene, Node field, string side, int slot, Vector2 at, War_Anim_Slot s, SKColor banner)
    {
        string n = side + slot.ToString(CultureInfo.InvariantCulture);
        var unit = UIFactory.Child(field, "Unit_" + n);
        unit.Rect.Place(Anchor.At(0.5f, 0.5f), (Unit_Width, Unit_Height), (at.X, at.Y), Anchor.At(0.5f, 0.5f));
        var figure = UIFactory.Image(unit, "Soldier_Img_" + n, War_Art.Blank);
        figure.RaycastTarget = false;
        figure.PreserveAspect = true;
        var figure_box = UIFactory.Child(unit, "Figure_" + n);
        figure_box.Rect.Place(Anchor.At(0.5f, 0), (116, 116), (0, 8), Anchor.At(0.5f, 0));
        figure.Node.Rect.Place(Anchor.At(0.5f, 0.5f), (116, 116), (0, 0), Anchor.At(0.5f, 0.5f));
        figure_box.AddChild(figure.Node);
        s.Soldier_Img = figure;
        var hero = War_Hero_Card.Make(scene, unit, "HERO_F_" + n);
        hero.Rect.Place(Anchor.At(side == "R" ? 1 : 0, 0), (70, 92), (side == "R" ? 14 : -14, 22), Anchor.At(0.5f, 0));
        s.HERO_F = hero;

        var army = UIFactory.Panel(unit, "Army_Panel_Amount_" + n, banner, shadow: false);
        army.RaycastTarget = false;
        army.BorderWidth = 2;
        army.BorderColor = Palette.Gold;
        army.Node.Rect.Place(Anchor.At(0.5f, 1), (Unit_Width, 58), (0, 0), Anchor.At(0.5f, 1));
        army.Node.SetActive(false);
        s.Army_Panel_Amount = army.Node;
        var bar = UIFactory.Slider(army.Node, "SLIDER_" + n);
        bar.Interactable = false;
        bar.Node.Rect.Place(Anchor.At(0.5f, 1), (Unit_Width - 20, 24), (0, -4), Anchor.At(0.5f, 1));
        bar.HandleRect?.SetActive(false);
        s.SLIDER = bar;
        var count = UIFactory.Label(army.Node, "Army_Amount_" + n, "", Theme.FontSmall, HorizontalAlign.Center, Palette.Cream, bold: true, wrap: false);
        count.RaycastTarget = false;
        count.AutoShrink = true;
        count.Node.Rect.Place(Anchor.At(0.5f, 0), (Unit_Width - 10, 30), (0, 1), Anchor.At(0.5f, 0));
        s.Army_Amount = count;

        var defeated = UIFactory.Image(unit, "defeated_Img_" + n, War_Art.Defeated);
        defeated.RaycastTarget = false;
        defeated.PreserveAspect = true;
        defeated.Node.Rect.Place(Anchor.At(0.5f, 0), (104, 104), (0, 14), Anchor.At(0.5f, 0));
        defeated.Node.SetActive(false);
        s.defeated_Img = defeated.Node;

        var loss = UIFactory.Panel(unit, "Panel_Amount_" + n, new SKColor(0x2A, 0x10, 0x0C, 0xD8), shadow: false);
        loss.RaycastTarget = false;
        loss.BorderWidth = 2;
        loss.BorderColor = Palette.Crimson;
        loss.Node.Rect.Place(Anchor.At(0.5f, 0), (128, 44), (0, 4), Anchor.At(0.5f, 0));
        loss.Node.AddComponent(new UIAnimation { Duration = 0.35f, FromScale = 1.6f, FromAlpha = 0.2f });
        loss.Node.SetActive(false);
        s.Panel_Amount = loss.Node;
        var lost = UIFactory.Label(loss.Node, "Amount_" + n, "", Theme.FontBody, HorizontalAlign.Center, new SKColor(0xFF, 0x8A, 0x70), bold: true, wrap: false);
        lost.RaycastTarget = false;
        lost.AutoShrink = true;
        lost.Node.Rect.Stretch(4, 0, 4, 0);
        s.Amount = lost;
        return unit;
    }

    private static void Side_Names(Node root, WAR_ANIM_C p)
    {
        var band = UIFactory.Panel(root, "Names_Band", Palette.LapisDark, shadow: false);
        band.CornerRadius = 0;
        band.RaycastTarget = false;
        band.Node.Rect.Place(Anchor.At(0.5f, 0), (4000, 120), (0, 0), Anchor.At(0.5f, 0));
        var gold = UIFactory.Panel(root, "Names_Rule", Palette.Gold, shadow: false);
        gold.CornerRadius = 0;
        gold.RaycastTarget = false;
        gold.Node.Rect.Place(Anchor.At(0.5f, 0), (4000, 4), (0, 118), Anchor.At(0.5f, 0));
        (p.Vill_R, p.Name_R, p.Address_R) = Names(root, "R", 1, HorizontalAlign.Right);
        (p.Vill_L, p.Name_L, p.Address_L) = Names(root, "L", 0, HorizontalAlign.Left);
    }

    private static (Label, Label, Label) Names(Node root, string s, float edge, HorizontalAlign align)
    {
        float x = edge == 1 ? -40 : 40;
        var vill = UIFactory.Label(root, "Vill_" + s, "", Theme.FontHeading, align, Palette.Gold, bold: true, wrap: false);
        vill.RaycastTarget = false;
        vill.AutoShrink = true;
        vill.Node.Rect.Place(Anchor.At(edge, 0), (640, 44), (x, 10), Anchor.At(edge, 0));
        var name = UIFactory.Label(root, "Name_" + s, "", Theme.FontBody, align, Palette.Cream, wrap: false);
        name.RaycastTarget = false;
        name.AutoShrink = true;
        name.Node.Rect.Place(Anchor.At(edge, 0), (640, 34), (x, 54), Anchor.At(edge, 0));
        var address = UIFactory.Label(root, "Address_" + s, "", Theme.FontSmall, align, Palette.Sand, wrap: false);
        address.RaycastTarget = false;
        address.AutoShrink = true;
        address.Node.Rect.Place(Anchor.At(edge, 0), (640, 30), (x, 86), Anchor.At(edge, 0));
        return (vill, name, address);
    }

    private static void Speed_Buttons(Node root, WAR_ANIM_C p)
    {
        var band = UIFactory.Panel(root, "Speed_Band", new SKColor(0x1C, 0x16, 0x10, 0xE0), shadow: false);
        band.CornerRadius = 0;
        band.RaycastTarget = false;
        band.Node.Rect.Place(Anchor.At(0.5f, 1), (4000, 110), (0, 0), Anchor.At(0.5f, 1));
        (string Name, string Text, Action Act)[] speeds = [("BTN_X1", "×1", p.CL_BTN_X1), ("BTN_X2", "×2", p.CL_BTN_X2), ("BTN_X4", "×4", p.CL_BTN_X4)];
        var buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            buttons[i] = UIFactory.Button(root, speeds[i].Name, speeds[i].Text, ButtonStyle.Primary);
            buttons[i].Node.Rect.Place(Anchor.At(0.5f, 1), (150, Theme.ButtonHeight), ((i - 1) * 170, -22), Anchor.At(0.5f, 1));
            buttons[i].Clicked += speeds[i].Act;
        }
        (p.BTN_X1, p.BTN_X2, p.BTN_X4) = (buttons[0], buttons[1], buttons[2]);
    }
}
