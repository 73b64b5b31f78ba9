using System.Text;

namespace Engine.Text;

/// <summary>
/// How a label's text is ordered on screen. The game's pages read right to left, so a paragraph runs
/// right to left unless its letters are all Latin; left to the shaper, a message that starts with a
/// Latin name would be laid out left to right. In a right-to-left paragraph each number (with a sign
/// just before it and a percent just after) is isolated left to right, so the pieces of a composed
/// value ("+%", a number, a unit) stand in reading order and a sign never jumps to the number's other
/// side. A number that follows Latin letters with no right-to-left letter between belongs to that
/// Latin run ("Kourosh2", "VIP Level 5", "X=12, Y=-3"): it is left to the bidirectional algorithm,
/// which keeps it there. Only the drawn text carries the controls; the label's own text stays as it was given.
/// </summary>
public static class Bidi
{
    public const char LeftToRightIsolate = '\u2066';
    public const char PopDirectionalIsolate = '\u2069';

    /// <summary>Right to left unless the text has Latin letters and no right-to-left ones.</summary>
    public static bool IsRightToLeft(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        bool latin = false;
        foreach (var ch in text)
        {
            if (IsRightToLeftLetter(ch)) return true;
            if (!latin && char.IsLetter(ch) && !char.IsSurrogate(ch)) latin = true;
        }
        return !latin;
    }

    public static bool HasRightToLeftLetters(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var ch in text) if (IsRightToLeftLetter(ch)) return true;
        return false;
    }

    /// <summary>The text as shaped: with the number isolates of a right-to-left paragraph.</summary>
    public static string ForDisplay(string text)
    {
        if (!IsRightToLeft(text) || !HasDigit(text)) return text;
        var sb = new StringBuilder(text.Length + 8);
        int i = 0;
        bool afterLatin = false;
        while (i < text.Length)
        {
            if (NumberAt(text, i, afterLatin) is var end and > 0)
            {
                sb.Append(LeftToRightIsolate).Append(text, i, end - i).Append(PopDirectionalIsolate);
                i = end;
            }
            else
            {
                afterLatin = AfterLatin(text[i], afterLatin);
                sb.Append(text[i++]);
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Where a caret before the code point at index <paramref name="codePoint"/> of the text stands in its
    /// drawn text: a caret at a number's start stays outside its isolate, one at its end inside.
    /// </summary>
    public static int DisplayIndex(string text, int codePoint)
    {
        if (codePoint <= 0 || !IsRightToLeft(text) || !HasDigit(text)) return codePoint;
        int added = 0, cp = 0, i = 0;
        bool afterLatin = false;
        while (i < text.Length && cp < codePoint)
        {
            if (NumberAt(text, i, afterLatin) is var end and > 0)
            {
                // The isolate's start lies before this caret; its end only when the caret is past the number.
                added++;
                int inside = CodePoints(text, i, end);
                if (cp + inside < codePoint) added++;
                cp += inside;
                i = end;
            }
            else
            {
                afterLatin = AfterLatin(text[i], afterLatin);
                i += char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
                cp++;
            }
        }
        return codePoint + added;
    }

    // The end (exclusive) of a number to isolate starting at i, or 0 when none starts there. European
    // digits after a Latin letter take its direction in the algorithm; Arabic-Indic ones never do.
    private static int NumberAt(string s, int i, bool afterLatin)
    {
        int j = i;
        if (IsSign(s[j]) && (j == 0 || !char.IsLetterOrDigit(s[j - 1]))) j++;
        if (j >= s.Length || !IsDigit(s[j])) return 0;
        if (afterLatin && s[j] is not (>= '\u0660' and <= '\u0669')) return 0;
        while (j < s.Length)
        {
            if (IsDigit(s[j])) j++;
            else if (IsSeparator(s[j]) && j + 1 < s.Length && IsDigit(s[j + 1])) j++;
            else break;
        }
        if (j < s.Length && s[j] is '%' or '٪') j++;
        return j;
    }

    // Whether the last letter so far, this character included, is a left-to-right one.
    private static bool AfterLatin(char c, bool before)
        => IsRightToLeftLetter(c) ? false : char.IsLetter(c) && !char.IsSurrogate(c) || before;

    private static int CodePoints(string s, int from, int to)
    {
        int n = 0;
        for (int k = from; k < to; k++)
        {
            if (char.IsHighSurrogate(s[k]) && k + 1 < to && char.IsLowSurrogate(s[k + 1])) k++;
            n++;
        }
        return n;
    }

    private static bool HasDigit(string s)
    {
        foreach (var ch in s) if (IsDigit(ch)) return true;
        return false;
    }

    private static bool IsDigit(char c) => c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9';
    private static bool IsSign(char c) => c is '+' or '-' or '\u2212';
    private static bool IsSeparator(char c) => c is '.' or ',' or ':' or '/' or '\u066B' or '\u066C';

    private static bool IsRightToLeftLetter(char c)
        => (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF') && char.IsLetter(c);
}
