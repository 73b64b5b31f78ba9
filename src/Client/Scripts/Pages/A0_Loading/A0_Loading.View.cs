using Engine;
using Engine.Resources;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// Builds the loading page's content inside "Loading_Page" and wires the page's scene fields:
/// the intro clip and animation, the step picture and caption, the tip, the version line, the
/// account panel with its marks and the notice panel.
/// </summary>
public static class A0_Loading_View
{
    public const string Intro_Clip = "Intro_Clip";
    public const string Intro_Event = "Intro_Event";
    /// <summary>When the intro animation's event starts the chain, in seconds after the showing.</summary>
    public const float Intro_Event_Time = 1.2f;

    public static readonly Page_View View = new(s => Build(s), s => Wire_Other_Pages(s, s.Root.Require(Scene_Paths.Loading_Page).RequireComponent<A0_Loading>()));

    public static readonly Page_State[] States = [Page_State.Own_Game("loading", g => { Start_Up_Views.Start(g.Scene); g.Frames(20); })];

    public static A0_Loading Build(Scene scene)
    {
        var canvas = scene.Root;
        var root = canvas.Require(Scene_Paths.Loading_Page);
        var pictures = scene.Services.Get<ResourceRegistry>();
        if (pictures != null) Startup_Backdrop.Register(pictures);

        var background = UIFactory.Panel(root, "Background", Palette.LapisDark, shadow: false);
        background.CornerRadius = 0;
        background.Node.Rect.Stretch();

        var video = UIFactory.RawImage(root, "Intro_Video");
        video.RaycastTarget = false;
        video.Node.Rect.Stretch();
        var player = video.Node.AddComponent(new VideoPlayer { ClipName = Intro_Clip, IsLooping = true });

        // What the loading page hides and shows again at every showing: the band that carries the tip.
        var band = UIFactory.Child(root, "Dashboard_Page2");
        band.Rect.Place(Anchor.BottomCenter, offset: (0, -150), size: (1500, 190));
        band.AddComponent(new Panel { Color = Palette.Parchment });
        band.AddComponent(new UIAnimation { Duration = 0.5f, FromScale = 0.96f });
        var advice1 = UIFactory.Label(band, "Advice_1", "", Theme.FontHeading, HorizontalAlign.Center);
        advice1.Node.Rect.Stretch(30, 14, 30, 60);
        advice1.AutoShrink = true;
        var advice2 = UIFactory.Label(band, "Advice_2", "", Theme.FontSmall, HorizontalAlign.Center, Palette.Terracotta);
        advice2.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -12), size: (1400, 44));

        var intro = UIFactory.Child(root, "Intro_Animation");
        intro.Rect.Place(Anchor.At(0.5f, 0.3f), size: (900, 360));
        var animation = intro.AddComponent(new UIAnimation { Duration = 0.9f, FromScale = 0.7f });
        var title = UIFactory.Label(intro, "Title", "ساتراپ", 96, HorizontalAlign.Center, Palette.Gold, bold: true);
        title.Node.Rect.Stretch(0, 0, 0, 120);

        var step = UIFactory.Image(root, "Loading_Part_Img");
        step.PreserveAspect = true;
        step.RaycastTarget = false;
        step.Node.Rect.Place(Anchor.At(0.5f, 0.55f), size: (150, 150));
        var caption = UIFactory.Label(root, "Bargozari", "", Theme.FontHeading, HorizontalAlign.Center, Theme.TextOnDark);
        caption.Node.Rect.Place(Anchor.At(0.5f, 0.55f), offset: (0, 110), size: (900, 56));

        var version = UIFactory.Label(root, "version_text", "", Theme.FontSmall, HorizontalAlign.Left, Theme.TextOnDark);
        version.Node.Rect.Place(Anchor.BottomLeft, offset: (24, -16), size: (600, 36));

        var accountsButton = UIFactory.Button(root, "Accounts_Button", "حساب‌ها");
        accountsButton.Node.Rect.Place(Anchor.TopRight, offset: (-24, 24), size: (200, Theme.ButtonHeight));

        var accounts = UIFactory.Panel(root, "Accounts_Panel").Node;
        accounts.Rect.Place(Anchor.Center, size: (760, 560));
        var accountsTitle = UIFactory.Label(accounts, "Title", "انتخاب حساب", Theme.FontHeading, HorizontalAlign.Center, bold: true);
        accountsTitle.Node.Rect.Place(Anchor.TopCenter, offset: (0, 20), size: (700, 60));
        var marks = new Node[5];
        var accountButtons = new Button[5];
        for (int i = 0; i < 5; i++)
        {
            var b = UIFactory.Button(accounts, "Btn_Acc" + (i + 1), "حساب " + (i + 1));
            b.Node.Rect.Place(Anchor.TopCenter, offset: (0, 100 + i * 76), size: (420, Theme.ButtonHeight));
            var mark = UIFactory.Image(b.Node, "Selected", null, Palette.Gold);
            mark.RaycastTarget = false;
            mark.Node.Rect.Place(Anchor.MiddleLeft, offset: (14, 0), size: (24, 24));
            marks[i] = mark.Node;
            accountButtons[i] = b;
        }
        var closeAccounts = UIFactory.CloseButton(accounts, "Close", "بستن");
        closeAccounts.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -20), size: (200, Theme.ButtonHeight));
        accounts.AddComponent(new Modal { Close = closeAccounts });
        accounts.SetActive(false);

        var vpn = UIFactory.Panel(root, "VPN_PANEL").Node;
        vpn.Rect.Place(Anchor.Center, size: (860, 300));
        var vpnText = UIFactory.Label(vpn, "Text", "اگر از فیلترشکن (VPN) استفاده می‌کنید، برای ورود به بازی آن را خاموش کنید.", Theme.FontBody, HorizontalAlign.Center);
        vpnText.Node.Rect.Stretch(30, 30, 30, 110);
        var vpnClose = UIFactory.CloseButton(vpn, "Close", "متوجه شدم");
        vpnClose.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -24), size: (240, Theme.ButtonHeight));
        vpnClose.Clicked += () => vpn.SetActive(false);
        vpn.AddComponent(new Modal { Close = vpnClose });
        vpn.SetActive(false);

        // The narrator's voice plays whenever the object is shown; the page shows it only with sounds on.
        var narrator = UIFactory.Child(root, "TALVIK_ZENDEGI");
        narrator.AddComponent(new AudioSource { ClipName = "TALVIK_ZENDEGI", Kind = AudioSourceKind.Voice, PlayOnEnable = true });
        narrator.SetActive(false);
        var music = UIFactory.Child(root, "Loader_mp3");

        var page = root.AddComponent(new A0_Loading
        {
            Dashboard_Page2 = band,
            Loader_mp3 = music,
            Selected1 = marks[0],
            Selected2 = marks[1],
            Selected3 = marks[2],
            Selected4 = marks[3],
            Selected5 = marks[4],
            Accounts_Panel = accounts,
            version_text = version,
            L_SCIENCE = "L_SCIENCE",
            L_BUILDINGS = "L_BUILDINGS",
            L_CHARS = "L_CHARS",
            L_MOHASEBAT = "L_MOHASEBAT",
            L_HEROES = "L_HEROES",
            L_TOLID = "L_TOLID",
            L_KALA = "L_KALA",
            Loading_Part_Img = step,
            Bargozari = caption,
            Advice_1 = advice1,
            Advice_2 = advice2,
            VPN_PANEL = vpn,
            TALVIK_ZENDEGI = narrator,
            videoPlayer = player,
        });
        animation.AddEvent(Intro_Event_Time, Intro_Event, () => page.Intro_Event_Call(Intro_Event));
        accountsButton.Clicked += page.Click_on_Accounts;
        closeAccounts.Clicked += page.Close_Accounts_Panel;
        accountButtons[0].Clicked += page.Btn_Acc1_Click;
        accountButtons[1].Clicked += page.Btn_Acc2_Click;
        accountButtons[2].Clicked += page.Btn_Acc3_Click;
        accountButtons[3].Clicked += page.Btn_Acc4_Click;
        accountButtons[4].Clicked += page.Btn_Acc5_Click;
        return page;
    }

    /// <summary>The objects of later pages the loading page hides (the sign-in panels, the clan pages, the gift, the top bar's overlay).</summary>
    public static void Wire_Other_Pages(Scene scene, A0_Loading page)
    {
        var canvas = scene.Root;
        page.Mobile_Panel = canvas.Require(Scene_Paths.Mobile_Panel);
        page.Send_Sms_Panel = canvas.Require(Scene_Paths.Send_Sms_Panel);
        page.Sms_Reply_Panel = canvas.Require(Scene_Paths.Sms_Reply_Panel);
        page.Register_Panel = canvas.Require(Scene_Paths.Register_Panel);
        page.BONUS_PAGE = canvas.Require(Scene_Paths.Bonus_Page);
        page.DOODMAN_Page = canvas.Require(Scene_Paths.Clan_Page);
        page.DOODMAN_DIPLOMACY_Page = canvas.Require(Scene_Paths.Clan_Diplomacy_Page);
        page.Dashboard_Panel = canvas.Require(Scene_Paths.Dashboard_Panels);
    }
}
