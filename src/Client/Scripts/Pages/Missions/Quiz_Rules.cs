using Assets.Scripts.Generals;

namespace Assets.Scripts.Pages.Missions;

/// <summary>What the quizzes and the puzzle work out on the device: the answer order, the cuneiform draws, the piece windows.</summary>
public static class Quiz_Rules
{
    /// <summary>The answer numbers 1 to 4 in a random order: each keyed by a fresh GUID, sorted by the keys.</summary>
    public static int[] Shuffled_Answers(IRandom_Source random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var keyed = new (Guid Key, int Number)[4];
        for (int i = 0; i < 4; i++) keyed[i] = (random.New_Guid(), i + 1);
        return keyed.OrderBy(k => k.Key).Select(k => k.Number).ToArray();
    }

    public const int Number_Draw_End = 189;
    public const int Letter_Draw_End = 119;

    /// <summary>The number a draw of 1 to 188 asks: 1 to 10, then 20 to 100 in tens; 11 never.</summary>
    public static int Number_Asked(int r)
    {
        if (r < 1 || r >= Number_Draw_End) throw new ArgumentOutOfRangeException(nameof(r));
        int k = r / 10;
        if (k == 0) return 1;
        if (k <= 9) return k + 1;
        if (k <= 17) return 10 * (k - 8);
        return 100;
    }

    /// <summary>The letter index a draw of 1 to 118 asks: 1 to 12, the word divider last.</summary>
    public static int Letter_Asked(int r)
    {
        if (r < 1 || r >= Letter_Draw_End) throw new ArgumentOutOfRangeException(nameof(r));
        return Math.Min(r / 10 + 1, 12);
    }

    /// <summary>The numbers of the number panel's buttons, in button order.</summary>
    public static readonly int[] Numbers = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100];

    /// <summary>Letter names by index 1 to 12 (at [index - 1]); the double blanks and the vowel marks are the server's own.</summary>
    public static readonly string[] Letter_Names =
    [
        "آ اَ", "ئی  اییی", "او  اووو", "خ خَ", "ت تَ", "د دَ", "ن نَ", "پ پَ", "م مَ", "ر رَ", "ز زَ", "جدا کننده واژه ها",
    ];

    public static string Number_Question(int number) => "عدد " + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + " کدام است؟ُ";

    public static string Letter_Question(int index) => "حرف " + Letter_Names[index - 1] + " کدام است؟ُ";

    /// <summary>The Farsi name of a hero type; empty for any other.</summary>
    public static string Hero_Type_Name(string? type) => type switch
    {
        "Warrior" => "جنگاور",
        "Trader" => "بازرگان",
        "Craftsman" => "صنعتگر",
        "Religious" => "پیشوا",
        "Scientist" => "دانشمند",
        "Farmer" => "دهقان",
        _ => "",
    };

    /// <summary>
    /// The pixels of the piece in row r (0 at the top) and column c of a w by h picture: x from the left,
    /// y from the bottom edge. Leftover pixels at the right and the top belong to no piece.
    /// </summary>
    public static (int X, int Y_From_Bottom, int Width, int Height) Piece_Pixels(int r, int c, int w, int h, int rows, int cols)
    {
        int pw = w / cols, ph = h / rows;
        return (c * pw, (rows - 1 - r) * ph, pw, ph);
    }
}
