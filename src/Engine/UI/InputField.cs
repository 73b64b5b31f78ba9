using System.Globalization;
using System.Text;
using Engine.Input;
using Engine.Rendering;
using Engine.Text;
using SkiaSharp;

namespace Engine.UI;

public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin }
public enum LineType { SingleLine, MultiLine }

/// <summary>
/// A text box. Focus by tapping it; typed text (any Unicode, Farsi with the zero-width non-joiner
/// included) goes in at the caret, filtered by ContentType and cut at CharacterLimit (counted in
/// user-perceived characters). Backspace removes one whole character (grapheme cluster or surrogate
/// pair; a trailing U+200C alone, since it is typed as its own key). Enter submits a single-line field.
/// </summary>
public sealed class InputField : Selectable, IKeyboardTarget, IPointerClickHandler
{
    public const char ZeroWidthNonJoiner = '\u200C';

    private string _text = "";
    private int _caret;
    private bool _focused;
    private int _blinkPhase = -1;

    public Label? TextComponent { get; set; }
    public Label? Placeholder { get; set; }
    /// <summary>Maximum user-perceived characters; 0 for none.</summary>
    public int CharacterLimit { get; set; }
    public ContentType ContentType { get; set; }
    public LineType LineType { get; set; }
    public bool ReadOnly { get; set; }
    public char MaskChar { get; set; } = '•';

    public event Action<string>? ValueChanged;
    /// <summary>Editing finished: Enter, Escape, or focus moved away.</summary>
    public event Action<string>? EndEdit;
    /// <summary>Enter pressed in a single-line field.</summary>
    public event Action<string>? Submit;

    public bool IsFocused => _focused;

    // A field's focus is its own: it follows the input system's focus, not a flag set from outside.
    public override bool HasKeyboardFocus { get => _focused; set { } }
    /// <summary>Caret as a UTF-16 index; always on a character boundary.</summary>
    public int CaretPosition { get => _caret; set { _caret = SnapToBoundary(_text, Math.Clamp(value, 0, _text.Length)); Changed(); } }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0) value = Truncate(value, CharacterLimit);
        if (value == _text) { Refresh(); return; }
        _text = value;
        _caret = _text.Length;
        Refresh();
        if (notify) ValueChanged?.Invoke(_text);
    }

    public bool WantsFocus => IsInteractable();

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_focused && Scene?.Input is InputSystem input && input.Focused == this) input.SetFocus(null);
        _focused = false;
    }

    // Only a focused field's caret blinks, twice a second; focus comes by a tap or a call.
    protected internal override double RestsFor
    {
        get
        {
            if (!_focused) return double.PositiveInfinity;
            double halves = Time.UnscaledTime * 2;
            if (((int)halves & 1) != _blinkPhase) return 0;
            return (Math.Floor(halves) + 1 - halves) / 2;
        }
    }

    protected override void Update()
    {
        if (!_focused) return;
        int phase = (int)(Time.UnscaledTime * 2) & 1;
        if (phase != _blinkPhase) { _blinkPhase = phase; Changed(); }
    }

    /// <summary>Whether the caret is drawn this frame.</summary>
    public bool CaretVisible => _focused && _blinkPhase != 1;

    public void OnPointerClick(PointerEventData e) { }

    /// <summary>Takes keyboard focus as a tap would.</summary>
    public void Focus()
    {
        if (Scene?.Input is InputSystem input) input.SetFocus(this);
        else OnFocus();
    }

    public void OnFocus()
    {
        _focused = true;
        _caret = _text.Length;
        _blinkPhase = -1;
        RefreshTint();
        Changed();
    }

    public void OnBlur()
    {
        if (!_focused) return;
        _focused = false;
        RefreshTint();
        Changed();
        EndEdit?.Invoke(_text);
    }

    public void OnText(string text)
    {
        if (ReadOnly || !IsInteractable()) return;
        Insert(text);
    }

    public void OnPaste(string text)
    {
        if (ReadOnly || !IsInteractable()) return;
        if (LineType == LineType.SingleLine) text = text.Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' ');
        Insert(text);
    }

    public void OnKey(KeyEvent k)
    {
        switch (k.Key)
        {
            case Key.Backspace when !ReadOnly:
                if (_caret > 0)
                {
                    int start = PreviousBoundary(_text, _caret);
                    Replace(start, _caret - start, "");
                }
                break;
            case Key.Delete when !ReadOnly:
                if (_caret < _text.Length)
                {
                    int end = NextBoundary(_text, _caret);
                    Replace(_caret, end - _caret, "", keepCaret: true);
                }
                break;
            case Key.Left:
            case Key.Right:
                // In Farsi text the left arrow walks forward through the string; digits and Latin read left to right.
                bool forward = (k.Key == Key.Right) ^ Bidi.HasRightToLeftLetters(_text);
                _caret = forward ? NextBoundary(_text, _caret) : PreviousBoundary(_text, _caret);
                Changed();
                break;
            case Key.Home: _caret = 0; Changed(); break;
            case Key.End: _caret = _text.Length; Changed(); break;
            case Key.Enter:
                if (LineType == LineType.MultiLine && !ReadOnly) { Insert("\n"); break; }
                Submit?.Invoke(_text);
                if (Scene?.Input is InputSystem input && input.Focused == this) input.SetFocus(null);
                else OnBlur();
                break;
            case Key.Escape:
                if (Scene?.Input is InputSystem inp && inp.Focused == this) inp.SetFocus(null);
                else OnBlur();
                break;
        }
    }

    private void Insert(string raw)
    {
        var sb = new StringBuilder();
        var e = StringInfo.GetTextElementEnumerator(raw);
        int have = CountCharacters(_text);
        while (e.MoveNext())
        {
            var el = (string)e.Current;
            if (CharacterLimit > 0 && have >= CharacterLimit) break;
            var accepted = Filter(el, _text.Insert(_caret, sb.ToString()), _caret + sb.Length);
            if (accepted == null) continue;
            sb.Append(accepted);
            have = CountCharacters(_text.Insert(_caret, sb.ToString()));
        }
        if (sb.Length == 0) return;
        var s = sb.ToString();
        if (CharacterLimit > 0)
        {
            var combined = _text.Insert(_caret, s);
            if (CountCharacters(combined) > CharacterLimit) return;
        }
        Replace(_caret, 0, s);
    }

    private void Replace(int start, int length, string with, bool keepCaret = false)
    {
        _text = _text.Remove(start, length).Insert(start, with);
        _caret = keepCaret ? start : start + with.Length;
        Refresh();
        ValueChanged?.Invoke(_text);
    }

    /// <summary>What one typed character becomes for this content type, or null when refused.</summary>
    private string? Filter(string el, string current, int at)
    {
        if (el.Length == 0) return null;
        if (el == "\n" || el == "\r\n" || el == "\r") return LineType == LineType.MultiLine && ContentType is ContentType.Standard ? "\n" : null;
        var r = Rune.GetRuneAt(el, 0);
        if (Rune.IsControl(r)) return null;
        return ContentType switch
        {
            ContentType.IntegerNumber or ContentType.Pin or ContentType.DecimalNumber => NumberChar(r, el, current, at),
            ContentType.Alphanumeric => el.Length == 1 && char.IsAsciiLetterOrDigit(el[0]) ? el : null,
            ContentType.EmailAddress => el.Length == 1 && (char.IsAsciiLetterOrDigit(el[0]) || "!#$%&'*+-/=?^_`{|}~.@".Contains(el[0])) ? el : null,
            ContentType.Name => NameChar(r, el, current, at),
            _ => el,
        };
    }

    // A digit in any script becomes its Latin digit; a leading minus where the number may be negative, one decimal point.
    private string? NumberChar(Rune r, string el, string current, int at)
    {
        var d = LatinDigit(r);
        if (d != null) return d;
        if (ContentType != ContentType.Pin && el == "-" && at == 0 && !current.StartsWith('-')) return "-";
        if (ContentType == ContentType.DecimalNumber && (el == "." || el == "\u066B") && !current.Contains('.')) return ".";
        return null;
    }

    private static string? NameChar(Rune r, string el, string current, int at)
    {
        if (el == " " || el == ZeroWidthNonJoiner.ToString()) return el;
        if (!Rune.IsLetter(r)) return null;
        // Latin names start each word with a capital; other scripts have no case.
        if (at == 0 || current[at - 1] == ' ') return el.ToUpperInvariant();
        return el;
    }

    private static string? LatinDigit(Rune r)
    {
        int v = r.Value;
        if (v >= '0' && v <= '9') return ((char)v).ToString();
        if (v >= 0x06F0 && v <= 0x06F9) return ((char)('0' + v - 0x06F0)).ToString();
        if (v >= 0x0660 && v <= 0x0669) return ((char)('0' + v - 0x0660)).ToString();
        return null;
    }

    private void Refresh()
    {
        if (TextComponent != null) TextComponent.Text = DisplayText;
        Placeholder?.Node.SetActive(_text.Length == 0);
        Changed();
    }

    /// <summary>The text as shown: masked for passwords and PINs.</summary>
    public string DisplayText => ContentType is ContentType.Password or ContentType.Pin ? new string(MaskChar, CountCharacters(_text)) : _text;

    public static int CountCharacters(string s) => s.Length == 0 ? 0 : new StringInfo(s).LengthInTextElements;

    public static string Truncate(string s, int limit)
    {
        if (CountCharacters(s) <= limit) return s;
        var e = StringInfo.GetTextElementEnumerator(s);
        int n = 0, end = 0;
        while (e.MoveNext() && n < limit) { n++; end = e.ElementIndex + ((string)e.Current).Length; }
        return s[..end];
    }

    /// <summary>Start of the character before index: a lone trailing ZWNJ, else the whole grapheme cluster.</summary>
    public static int PreviousBoundary(string s, int index)
    {
        if (index <= 0) return 0;
        if (s[index - 1] == ZeroWidthNonJoiner) return index - 1;
        int last = 0;
        var e = StringInfo.GetTextElementEnumerator(s[..index]);
        while (e.MoveNext()) last = e.ElementIndex;
        // A ZWNJ inside the cluster is its own keystroke: stop after it.
        for (int i = index - 1; i > last; i--) if (s[i] == ZeroWidthNonJoiner) return i + 1;
        return last;
    }

    public static int NextBoundary(string s, int index)
    {
        if (index >= s.Length) return s.Length;
        if (s[index] == ZeroWidthNonJoiner) return index + 1;
        int len = StringInfo.GetNextTextElementLength(s, index);
        for (int i = index + 1; i < index + len; i++) if (s[i] == ZeroWidthNonJoiner) return i;
        return index + Math.Max(1, len);
    }

    private static int SnapToBoundary(string s, int index)
    {
        if (index <= 0 || index >= s.Length) return index;
        int i = 0;
        while (i < index) { var n = NextBoundary(s, i); if (n > index) return i; i = n; }
        return i;
    }

    /// <summary>Caret index in the displayed text (masking changes lengths).</summary>
    internal int DisplayCaret => ContentType is ContentType.Password or ContentType.Pin ? CountCharacters(_text[.._caret]) : _caret;
}

/// <summary>Draws the blinking caret of an InputField over its text.</summary>
public sealed class InputCaret : Graphic
{
    public InputCaret() { RaycastTarget = false; Color = Theme.Caret; }

    public InputField? Field { get; set; }
    public float Width { get; set; } = 2.5f;

    // The caret sits in its field's text, wherever this node is.
    public override RectF DrawBounds(RectF rect)
        => Field?.TextComponent?.Node is { } text ? rect.Union(text.Rect.Computed.Inflate(Width + 4, 4)) : rect;

    public override void Draw(DrawContext ctx)
    {
        var f = Field;
        if (f == null || !f.CaretVisible || f.TextComponent == null) return;
        var label = f.TextComponent;
        var r = label.CaretRect(label.Node.Rect.Computed, f.DisplayCaret);
        ctx.Canvas.DrawRect(new SKRect(r.X - Width / 2, r.Y, r.X + Width / 2, r.Bottom), ctx.Fill(EffectiveColor));
    }
}
