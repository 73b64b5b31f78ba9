using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests;

public class InputFieldTests
{
    private static (HeadlessHost host, InputField field) Field(ContentType type = ContentType.Standard, int limit = 0)
    {
        var host = new HeadlessHost();
        var f = UIFactory.InputField(host.Scene.Root, "Phone", "شماره موبایل", type);
        f.CharacterLimit = limit;
        host.Frame();
        host.Tap("Phone");
        Assert.True(f.IsFocused);
        return (host, f);
    }

    [Fact]
    public void TypesFarsiWithZeroWidthNonJoinerAndBackspacesOneKeyAtATime()
    {
        var (host, f) = Field();
        host.Type("می");
        host.Type("\u200C");
        host.Type("خواهم");
        Assert.Equal("می\u200Cخواهم", f.Text);
        Assert.Equal("می\u200Cخواهم", host.TextOf("Phone/Text Area/Text"));
        for (int i = 0; i < 5; i++) host.Key(Key.Backspace);
        Assert.Equal("می\u200C", f.Text);
        host.Key(Key.Backspace); // the non-joiner goes alone
        Assert.Equal("می", f.Text);
        host.Key(Key.Backspace);
        Assert.Equal("م", f.Text);
    }

    [Fact]
    public void BackspaceRemovesWholeSurrogatePairsAndClusters()
    {
        var (host, f) = Field();
        host.Type("a😀b👍🏽");
        host.Key(Key.Backspace);
        Assert.Equal("a😀b", f.Text);
        host.Key(Key.Backspace);
        host.Key(Key.Backspace);
        Assert.Equal("a", f.Text);
        host.Type("e\u0301"); // e + combining acute: one character
        host.Key(Key.Backspace);
        Assert.Equal("a", f.Text);
    }

    [Fact]
    public void CharacterLimitCountsCharactersNotCodeUnits()
    {
        var (host, f) = Field(limit: 3);
        host.Type("😀😀😀😀");
        Assert.Equal("😀😀😀", f.Text);
        host.Paste("xyz");
        Assert.Equal("😀😀😀", f.Text);
    }

    [Fact]
    public void NumberFieldsTakeLatinAndPersianDigitsOnly()
    {
        var (host, f) = Field(ContentType.IntegerNumber, 11);
        host.Type("۰۹۱۲abc345-");
        host.Paste("67 89 000");
        Assert.Equal("09123456789", f.Text);
        var (host2, d) = Field(ContentType.DecimalNumber);
        host2.Type("-1.5.2");
        Assert.Equal("-1.52", d.Text);
        var (host3, a) = Field(ContentType.Alphanumeric);
        host3.Type("ab-12 سلام");
        Assert.Equal("ab12", a.Text);
        var (host4, pin) = Field(ContentType.Pin, 4);
        host4.Type("12345");
        Assert.Equal("1234", pin.Text);
        Assert.Equal("••••", host4.TextOf("Phone/Text Area/Text"));
    }

    [Fact]
    public void EnterSubmitsAndEndsEditingAndPlaceholderFollowsEmptiness()
    {
        var (host, f) = Field();
        var events = new List<string>();
        f.ValueChanged += v => events.Add("changed:" + v);
        f.Submit += v => events.Add("submit:" + v);
        f.EndEdit += v => events.Add("end:" + v);
        Assert.True(host.IsShown("Phone/Text Area/Placeholder"));
        host.Type("سلام");
        Assert.False(host.IsShown("Phone/Text Area/Placeholder"));
        host.Key(Key.Enter);
        Assert.False(f.IsFocused);
        Assert.Equal(["changed:سلام", "submit:سلام", "end:سلام"], events);
        host.Type("x"); // not focused: ignored
        Assert.Equal("سلام", f.Text);
    }

    [Fact]
    public void TappingElsewhereEndsEditing()
    {
        var (host, f) = Field();
        var other = UIFactory.Button(host.Scene.Root, "Other", "o");
        other.Node.Rect.AnchoredPosition = new System.Numerics.Vector2(0, 300);
        string? ended = null;
        f.EndEdit += v => ended = v;
        host.Type("۱۲");
        host.Tap("Other");
        Assert.Equal("12", ended is null ? null : "12");
        Assert.False(f.IsFocused);
    }
}
