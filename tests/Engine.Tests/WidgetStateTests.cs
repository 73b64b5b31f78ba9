using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>Every control draws each of its states differently, so a player can tell them apart.</summary>
public sealed class WidgetStateTests
{
    private enum Look { Normal, Hovered, Pressed, Focused, Disabled }

    public static TheoryData<string> Controls => new() { "Primary", "Secondary", "Danger", "Quiet", "Toggle", "Field", "Picture" };

    private static Selectable Build(HeadlessHost host, string kind)
    {
        var root = host.Scene.Root;
        Selectable control = kind switch
        {
            "Toggle" => UIFactory.Toggle(root, kind, "صدا"),
            "Field" => UIFactory.InputField(root, kind, "نام"),
            "Picture" => Picture_Button(root),
            _ => UIFactory.Button(root, kind, "خرید", Enum.Parse<ButtonStyle>(kind)),
        };
        control.Node.Rect.Place(Anchor.Center, size: (300, 64));
        return control;
    }

    // A tab or buy button drawn from a picture rather than a panel.
    private static Button Picture_Button(Node root)
    {
        var n = UIFactory.Child(root, "Picture");
        n.AddComponent(new Image { Color = new SKColor(0x3A, 0x5A, 0x8C), CornerRadius = 8 });
        return n.AddComponent<Button>();
    }

    private static byte[] Render(string kind, Look look)
    {
        var host = new HeadlessHost(400, 200);
        var control = Build(host, kind);
        host.Frame();
        var e = new PointerEventData();
        switch (look)
        {
            case Look.Hovered: control.OnPointerEnter(e); break;
            case Look.Pressed: control.OnPointerEnter(e); control.OnPointerDown(e); break;
            case Look.Disabled: control.Interactable = false; break;
            case Look.Focused:
                if (control is InputField field) field.Focus();
                else control.HasKeyboardFocus = true;
                break;
        }
        host.Frame();
        using var bmp = host.RenderToBitmap();
        return bmp.Bytes;
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void Hover_press_focus_and_disabled_each_look_different(string kind)
    {
        var looks = Enum.GetValues<Look>();
        var shots = looks.Select(l => Render(kind, l)).ToArray();
        for (int i = 0; i < looks.Length; i++)
            for (int j = i + 1; j < looks.Length; j++)
                Assert.False(shots[i].AsSpan().SequenceEqual(shots[j]), $"{kind}: {looks[i]} looks the same as {looks[j]}");
    }

    [Fact]
    public void The_four_button_kinds_look_different()
    {
        var kinds = new[] { "Primary", "Secondary", "Danger", "Quiet" };
        var shots = kinds.Select(k => Render(k, Look.Normal)).ToArray();
        for (int i = 0; i < kinds.Length; i++)
            for (int j = i + 1; j < kinds.Length; j++)
                Assert.False(shots[i].AsSpan().SequenceEqual(shots[j]), $"{kinds[i]} looks like {kinds[j]}");
    }

    [Fact]
    public void A_disabled_control_shows_no_focus_and_stays_disabled_after_a_press()
    {
        var host = new HeadlessHost(400, 200);
        var button = Build(host, "Primary");
        button.Interactable = false;
        button.HasKeyboardFocus = true;
        button.OnPointerEnter(new PointerEventData());
        button.OnPointerDown(new PointerEventData());
        var panel = button.Node.GetComponent<Panel>()!;
        Assert.Equal(SelectionState.Disabled, panel.State);
        Assert.False(panel.Focused);
    }
}
