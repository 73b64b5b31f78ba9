using Assets.Scripts.ViewModels;
using Engine;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// The ten-city panel of a satrapy, as the realm page and the clan battles page place it: one line a
/// city, the flag of its ruler at the right, the city's name and the ruling clan beside it. The lines
/// share the panel's height, so the panel reads at any size it is given.
/// </summary>
public static class Satrapy_Panel_View
{
    /// <summary>The ruler's flag and name before any state has filled them.</summary>
    public const string No_Ruler_Flag = "FLAG_998";

    public static S1_C Build(Node parent, string name, int satrapi, float font = 22)
    {
        var panel = UIFactory.Panel(parent, name, Palette.Parchment, shadow: false);
        panel.BorderWidth = 2;
        panel.BorderColor = Palette.Gold;
        var p = panel.Node.AddComponent(new S1_C { Satrapi = satrapi });
        int n = Clan_Rules.Cities_Per_Satrapy;
        for (int i = 0; i < n; i++)
        {
            string k = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var line = UIFactory.Child(panel.Node, "City_" + k);
            line.Rect.Span(0, i / (float)n, 1, (i + 1) / (float)n);
            line.Rect.SizeDelta = new System.Numerics.Vector2(-12, -2);
            if (i % 2 == 1)
            {
                var stripe = UIFactory.Panel(line, "Stripe", Palette.ParchmentDark.WithAlpha(110), shadow: false);
                stripe.CornerRadius = 4;
                stripe.Node.Rect.Stretch();
            }
            var flag = UIFactory.Image(line, "S1_FLAG_C" + k, No_Ruler_Flag);
            flag.PreserveAspect = true;
            flag.RaycastTarget = false;
            flag.Node.Rect.Span(0.86f, 0.04f, 1, 0.96f);
            p.S1_FLAG_C[i] = flag;
            var city = UIFactory.Label(line, "S1_NAME_C" + k, "", font, HorizontalAlign.Right, Palette.Bronze, bold: true, wrap: false);
            city.RaycastTarget = false;
            city.ClipToRect = true;
            city.Node.Rect.Span(0.44f, 0, 0.85f, 1);
            p.S1_NAME_C[i] = city;
            var ruler = UIFactory.Label(line, "S1_HAKEM_C" + k, "", font, HorizontalAlign.Right, Palette.Lapis, wrap: false);
            ruler.RaycastTarget = false;
            ruler.ClipToRect = true;
            ruler.Node.Rect.Span(0.02f, 0, 0.43f, 1);
            p.S1_HAKEM_C[i] = ruler;
        }
        return p;
    }
}
