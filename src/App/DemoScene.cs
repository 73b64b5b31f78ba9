/*
 * Builds one fixed panel of sample widgets in a single pass and leaves it live under the scene
 * root. The widgets all hang on the panel's node and are placed against its edges. Two parts stay
 * active once Build returns: the button's click handler, which keeps its own counter, and a
 * looping video.
 */
using Engine;
using Engine.Resources;
using Engine.Text;
using Engine.UI;

namespace App;

/// <summary>A small scene that shows the engine working until the game's own pages are plugged in.</summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var resources = scene.Services.Require<ResourceRegistry>();
        // Registered before the player at the end is made, since that player names the clip by
        // this same string.
        resources.RegisterVideoClip(VideoClips.Procedural("Demo_Clip", 6));

        var panel = UIFactory.Panel(root, "Demo_Panel");
        panel.Node.Rect.Place(0.5f, 0.5f, 0, 0, 1200, 760);

        var title = UIFactory.Label(panel.Node, "Title", "ساتراپ — بازی استراتژی", Theme.FontTitle, HorizontalAlign.Right, bold: true);
        title.Node.Rect.Place(1, 0, -48, 40, 1100, 70, 1, 0);
        var subtitle = UIFactory.Label(panel.Node, "Subtitle", "به سرزمین هخامنشیان خوش آمدید. این صفحه‌ی آزمایشی موتور بازی است.", Theme.FontBody, HorizontalAlign.Right);
        subtitle.Node.Rect.Place(1, 0, -48, 120, 1100, 50, 1, 0);

        // The engine's own generic pictures; the game's icons come with the client.
        string[] generic = ["Button", "Button_Gold", "Button_Terracotta", "Frame"];
        // Offsets run leftwards from the panel's right edge: i = 0 to 3 gives -48, -248, -448 and
        // -648, so the 180-wide pictures stand 20 apart.
        for (int i = 0; i < generic.Length; i++)
            UIFactory.Image(panel.Node, "Generic_" + generic[i], generic[i]).Node.Rect.Place(1, 0, -48 - i * 200, 200, 180, 64, 1, 0);
        string[] messages = ["S", "W", "E"];
        for (int i = 0; i < messages.Length; i++)
            UIFactory.Image(panel.Node, "Message_" + messages[i], messages[i]).Node.Rect.Place(1, 0, -700 - i * 90, 310, 64, 64, 1, 0);

        var name = UIFactory.InputField(panel.Node, "Name_Input", "نام روستا را بنویسید");
        name.Node.Rect.Place(1, 0, -48, 430, 520, 64, 1, 0);
        var toggle = UIFactory.Toggle(panel.Node, "Sound_Toggle", "صدای دکمه‌ها", isOn: true);
        toggle.Node.Rect.Place(1, 0, -48, 520, 360, 48, 1, 0);
        var slider = UIFactory.Slider(panel.Node, "Volume_Slider", 0, 1, 0.6f);
        slider.Node.Rect.Place(1, 0, -48, 600, 360, 36, 1, 0);
        var count = UIFactory.Label(panel.Node, "Count", "0", Theme.FontHeading, HorizontalAlign.Center, bold: true);
        // Pivoted on its middle, the 120-wide label spans 300 to 420 and clears the button, which
        // ends at 48 + 240 = 288.
        count.Node.Rect.Place(0, 1, 360, -50, 120, 60, 0.5f, 1);
        var button = UIFactory.Button(panel.Node, "Start_Button", "شروع بازی");
        button.Node.Rect.Place(0, 1, 48, -48, 240, 64, 0, 1);
        int clicks = 0;
        // The captured counter rises before it is shown, so the first click reads 1. The sound
        // service is looked up at each click; without one the number still changes.
        button.Clicked += () =>
        {
            count.Text = (++clicks).ToString(System.Globalization.CultureInfo.InvariantCulture);
            scene.Services.Get<Engine.Services.ISound>()?.PlayEffect("Demo_Click");
        };

        var screen = UIFactory.RawImage(panel.Node, "Video_Screen");
        screen.Node.Rect.Place(0, 0, 48, 420, 384, 216, 0, 0);
        var video = screen.Node.AddComponent(new VideoPlayer { ClipName = "Demo_Clip", IsLooping = true });
        video.Play();
    }
}
