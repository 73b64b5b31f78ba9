using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests;

public class MixedTextTests
{
    public static TheoryData<string> Mixed => new()
    {
        "دهکده Ali 42",
        "Pasargad دهکده ۱۲",
        "42 سپاه در Babylon",
        "؟ Ready دهکده",
        "، Cyrus",
        "کوروش\u200Cشاه v2.5",
    };

    [Theory]
    [MemberData(nameof(Mixed))]
    public void AFieldMeasuresAndOrdersTheTextAsALabelDoes(string text)
    {
        var host = new HeadlessHost();
        var field = UIFactory.InputField(host.Scene.Root, "Field");
        field.Node.Rect.Place(Anchor.TopLeft, offset: (100, 100), size: (900, 64));
        // The label sits exactly where the field's text area draws.
        var label = UIFactory.Label(host.Scene.Root, "Label", text);
        label.Node.Rect.Place(Anchor.TopLeft, offset: (114, 304), size: (872, 56));
        field.Text = text;
        host.Frame();
        var shown = field.TextComponent!;
        var fr = shown.Node.Rect.Computed;
        var lr = label.Node.Rect.Computed;
        Assert.Equal(fr.Width, lr.Width);

        Assert.Equal(label.PreferredWidth, shown.PreferredWidth, 2);
        for (int i = 0; i <= text.Length; i = i < text.Length ? InputField.NextBoundary(text, i) : i + 1)
        {
            var a = shown.CaretRect(fr, i).X - fr.X;
            var b = label.CaretRect(lr, i).X - lr.X;
            Assert.True(Math.Abs(a - b) < 0.5f, $"caret {i} of '{text}': field {a:0.#}, label {b:0.#}");
        }
    }

    [Theory]
    [InlineData("سلام Ali", Key.Left, true)]
    [InlineData("سلام Ali", Key.Right, false)]
    [InlineData("Ali سلام", Key.Right, true)]
    [InlineData("، Cyrus", Key.Right, true)]
    public void ArrowsWalkTheCaretInLogicalOrder(string text, Key forwardKey, bool forward)
    {
        var host = new HeadlessHost();
        var field = UIFactory.InputField(host.Scene.Root, "Field");
        field.Node.Rect.Place(Anchor.TopLeft, offset: (100, 100), size: (900, 64));
        field.Text = text;
        host.Frame();
        host.Tap("Field");
        host.Key(Key.Home);
        var seen = new List<int> { field.CaretPosition };
        if (!forward) host.Key(Key.End);
        for (int i = 0; i < text.Length; i++)
        {
            host.Key(forwardKey);
            seen.Add(field.CaretPosition);
        }
        // One step per character, never jumping: forward from the start or back from the end.
        var expected = Enumerable.Range(0, text.Length + 1).ToList();
        if (!forward) { expected.Reverse(); seen.RemoveAt(0); seen.Insert(0, text.Length); }
        Assert.Equal(expected, seen);
    }
}
