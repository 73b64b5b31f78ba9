using Engine.Hosting;
using Engine.Input;
using Engine.Text;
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
    [InlineData("Ali سلام", Key.Left, true)]
    [InlineData("Ali Cyrus", Key.Right, true)]
    [InlineData("09123", Key.Right, true)]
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

    // Text, whether its paragraph runs right to left, and pieces of it in on-screen order from the left,
    // each drawn in its own direction. The orders are the bidirectional algorithm's (GNU FriBidi agrees),
    // but for the signs: a number after right-to-left text keeps the sign on the side it is written.
    public static TheoryData<string, bool, string[]> Orders => new()
    {
        { "Ali: بازار ساعت 10:30؟", true, ["؟", "10:30", "ساعت", "بازار", "Ali"] },
        { "+%12.5", true, ["12.5", "%", "+"] },
        { "1.2 + %", true, ["%", "+", "1.2"] },
        { "+20%", true, ["+20%"] },
        { "-5", true, ["-5"] },
        { "+3  عدد", true, ["عدد", "+3"] },
        { "سپاه -12 نفر", true, ["نفر", "-12", "سپاه"] },
        { "ظرفیت 1,250,000 فضا", true, ["فضا", "1,250,000"] },
        { "سطح 3 Cyrus", true, ["Cyrus", "3", "سطح"] },
        { "Pasargad دهکده ۱۲", true, ["۱۲", "دهکده", "Pasargad"] },
        // Digits in or after a Latin run stay in it.
        { "دهکده Ali 42", true, ["Ali 42", "دهکده"] },
        { "گفتگو با Kourosh2", true, ["Kourosh2", "با", "گفتگو"] },
        { "Market at 10:30 — بازار ساعت 10:30؟", true, ["ساعت", "بازار", "—", "Market at 10:30"] },
        { "درود! Market at 10:30", true, ["Market at 10:30", "!", "درود"] },
        { "ارتش پشتیبان   VIP Level 5", true, ["VIP Level 5", "پشتیبان", "ارتش"] },
        { "MAP_CONTENT_V2 تنظیم نشده است.", true, [".", "است", "نشده", "تنظیم", "MAP_CONTENT_V2"] },
        { "مختصات نامعتبر است: X=12, Y=-3", true, ["X=12, Y=-3", ":", "است", "نامعتبر", "مختصات"] },
        { "کوروش\u200Cشاه v2.5", true, ["v2.5", "کوروش\u200Cشاه"] },
        { "Babylon 42 سپاه", true, ["سپاه", "Babylon 42"] },
        { "Cyrus: 120 سکه", true, ["سکه", "Cyrus: 120"] },
        { "Pasargad v2.5", false, ["Pasargad", "v2.5"] },
        { "Level -3", false, ["Level", "-3"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void APageReadsRightToLeftAndNumbersKeepTheirSignsAndTheirLatinRuns(string text, bool rtl, string[] order)
    {
        Assert.Equal(rtl, Label.IsRightToLeft(text));
        var block = TextLayoutCache.Build(new TextLayoutKey(text, 30, false, SkiaSharp.SKColors.Black, 0, HorizontalAlign.Natural, 0, 1));
        var shown = order.OrderBy(piece => Centre(block, text, piece)).ToArray();
        Assert.Equal(order, shown);
        foreach (var piece in order)
        {
            // Within a piece the letters run its own way; spaces and joiners have no place of their own.
            int at = text.IndexOf(piece, StringComparison.Ordinal);
            var xs = Enumerable.Range(at, piece.Length).Where(i => !char.IsWhiteSpace(text[i]) && !char.IsControl(text[i]) && text[i] != '\u200C')
                .Select(i => X(block, text, i)).ToList();
            var run = Bidi.HasRightToLeftLetters(piece) ? xs.OrderByDescending(x => x) : xs.OrderBy(x => x);
            Assert.True(run.SequenceEqual(xs), $"'{piece}' of '{text}' is not drawn {(Bidi.HasRightToLeftLetters(piece) ? "right to left" : "left to right")}");
        }
        // The isolates draw nothing: the line is as wide as its characters without them.
        var bare = new Topten.RichTextKit.TextBlock { BaseDirection = rtl ? Topten.RichTextKit.TextDirection.RTL : Topten.RichTextKit.TextDirection.LTR };
        bare.AddText(text, new Topten.RichTextKit.Style { FontFamily = "Vazirmatn", FontSize = 30 });
        Assert.Equal(bare.MeasuredWidth, block.MeasuredWidth, 1);
    }

    // The middle of a piece's glyphs on the line.
    private static float Centre(Topten.RichTextKit.TextBlock block, string text, string piece)
    {
        int at = text.IndexOf(piece, StringComparison.Ordinal);
        Assert.True(at >= 0, piece);
        return Enumerable.Range(at, piece.Length).Average(i => X(block, text, i));
    }

    // The middle of one character's glyph, found through the caret positions on either side of it.
    private static float X(Topten.RichTextKit.TextBlock block, string text, int i)
    {
        int d = Bidi.DisplayIndex(text, i + 1) - 1;
        var run = block.FontRuns.First(r => r.Start <= d && d < r.End);
        return (run.GetXCoordOfCodePointIndex(d) + run.GetXCoordOfCodePointIndex(d + 1)) / 2;
    }

    // Where the caret stands after the last typed character: beside it, on the side the text grows to.
    [Theory]
    [InlineData("09123", true, false)]
    [InlineData("سلام", true, true)]
    [InlineData("Ali", false, false)]
    public void TheCaretAfterTypingStandsBesideTheLastCharacter(string text, bool onTheRight, bool growsLeft)
    {
        var host = new HeadlessHost();
        var field = UIFactory.InputField(host.Scene.Root, "Field");
        field.Node.Rect.Place(Anchor.TopLeft, offset: (100, 100), size: (900, 64));
        host.Frame();
        host.Tap("Field");
        host.Type(text);
        host.Frame();
        var shown = field.TextComponent!;
        var r = shown.Node.Rect.Computed;
        float w = shown.PreferredWidth;
        float left = onTheRight ? r.Right - w : r.X;
        float expected = growsLeft ? left : left + w;
        var caret = shown.CaretRect(r, text.Length).X;
        Assert.True(Math.Abs(caret - expected) < 1.5f, $"'{text}': caret at {caret:0.#}, beside the last character at {expected:0.#}");
    }
}
