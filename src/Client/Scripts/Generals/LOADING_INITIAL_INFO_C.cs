using System.Globalization;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Generals;

/// <summary>
/// Builds the fixed geography of the world into the three world lists of <see cref="Static_Data"/>. No server
/// call or file carries it. Each fill empties its list and refills it in place, so pages holding the list
/// see the new rows and repeated fills never add up.
/// </summary>
public sealed class LOADING_INITIAL_INFO_C
{
    public const int Satrapy_Count = 15;
    public const int Cities_Per_Satrapy = 10;
    public const int Regions_Per_City = 9;

    // Satrapy code - 1 -> (name, picture).
    private static readonly (string Name, string Image)[] Satrapies =
    [
        ("هندوش", "img_Indoush"),
        ("توران", "img_Touran"),
        ("پارت", "img_Part"),
        ("سکاها", "img_Seka"),
        ("پارس", "img_Pars"),
        ("ماد", "img_Maad"),
        ("آرمنیا", "img_Armenia"),
        ("لیدی", "img_Lidi"),
        ("شام", "img_Sham"),
        ("بابیلون", "img_Babylon"),
        ("فنیقیه", "img_Finighieh"),
        ("سومر", "img_Sumer"),
        ("یمن", "img_Yemen"),
        ("مصر", "img_Egypt"),
        ("اتیوپی", "img_Ethiopi"),
    ];

    // [satrapy code - 1][city code - 1]; names are the game's own, blanks included ("ماری " ends in one).
    private static readonly string[][] City_Names =
    [
        ["دهلی", "کلکته", "پاتنا", "راجگیر", "کولام", "پوری", "پوشکا", "اوجین", "ماتورا", "وارناسی"],
        ["قندهار", "پارسیس", "سیستان", "کلات", "دزداب", "بمپور", "مکران", "قندابیل", "بونیس", "رهریگا"],
        ["نسا", "صددروازه", "قومس", "دامغان", "آساک", "کاسپا", "سوفیس", "هرات", "کابورا", "بلخ"],
        ["بخارا", "سمرقند", "اشک آباد", "نمنگان", "خوارزم", "اندیجان", "فرغانه", "چارجوی", "جیزک", "آمودریا"],
        ["پارسه", "ری", "ایساتیس", "شوش", "استخر", "کارمانا", "گندی شاپور", "گمبرون", "جی", "کاسپین"],
        ["هگمتانه", "باختران", "عیلام", "آشور", "فلک الافلاک", "تاروا", "آرسیس", "گالا", "سنه دژ", "اسپدانه"],
        ["آرارات", "تیرگان", "آران", "آرال", "گنجه", "نایری", "کارین", "سوفنا", "آرتاشات", "آدنا"],
        ["سارد", "افسوس", "تروآ", "سمیرنا", "ساردیس", "سامسون", "آکاپدیا", "کنستانتینوس", "سباستیا", "بورسا"],
        ["دمشق", "انطاکیه", "حلب", "حمص", "بیروت", "پالمیرا", "عکا", "حیفا", "ناصره", "بیت المقدس"],
        ["تیسفون", "بابل", "بغداد", "سامی", "اموری", "دجیل", "کوفه", "بورسیبا", "موصل", "نینوا"],
        ["خانتوس", "لتون", "کنعان", "پرگه", "آنتیب", "صیدا", "آسیزی", "جزایرآلیون", "فوینسا", "آتن"],
        ["اور", "کیش", "آگاده", "آداب", "زابالا", "ماری ", "لارسا", "ماراد", "اوما", "اکشاک"],
        ["صنعا", "عدن", "کوکبان", "حبروت", "شبام", "تریم", "شحر", "عمران", "صلیف", "جبله"],
        ["ممفیس", "گیزا", "هراکیلون", "آختاتن", "آبیدوس", "تینیس", "نوکراتیس", "کایرو", "اسکندریه", "منف"],
        ["آدیس ابابا", "بتاساماتی", "هارلا", "لوسی", "شوآ", "مساوا", "اسمره", "کرن", "اریتره", "دیره داوا"],
    ];

    // Region code - 1 -> direction name; every city has the same nine, region 9 being the city centre.
    private static readonly string[] Region_Names =
    [
        "شمالی", "شمال شرقی", "شرقی", "جنوب شرقی", "جنوبی", "جنوب غربی", "غربی", "شمال غربی", "مرکزی",
    ];

    /// <summary>A satrapy's fixed name, for views that label the satrapies before any table is filled; "" outside 1 to 15.</summary>
    public static string Satrapy_Name_Of(int code) => code is >= 1 and <= Satrapy_Count ? Satrapies[code - 1].Name : "";

    public void fill_IT_Satrapies()
    {
        var list = Static_Data.IT_Satrapies;
        list.Clear();
        for (int code = 1; code <= Satrapy_Count; code++)
        {
            var (name, image) = Satrapies[code - 1];
            list.Add(new VM_A00_Satrapies
            {
                Satrapy_Code = code,
                Satrapy_Name = name,
                Satrapy_Image = image,
                Satrapy_Animal = "Elephant_" + code.ToString("00", CultureInfo.InvariantCulture),
                Satrapy_X = code,
                Satrapy_Y = code,
                Is_Published = "X",
                Result_Type = "S",
                Result_No = 603,
                Result_Short_Text = "Satrapies Read Sauccessfully",
            });
        }
    }

    public void fill_IT_Cities()
    {
        var list = Static_Data.IT_Cities;
        list.Clear();
        for (int satrapy = 1; satrapy <= Satrapy_Count; satrapy++)
        {
            for (int city = 1; city <= Cities_Per_Satrapy; city++)
            {
                list.Add(new VM_A01_Cities
                {
                    Satrapy_Code = satrapy,
                    City_Code = city,
                    City_Name = City_Names[satrapy - 1][city - 1],
                    City_X = 0,
                    City_Y = 0,
                    Is_Center_City = "N",
                    Is_Published = "X",
                    Result_Type = "S",
                    Result_No = 604,
                    Result_Short_Text = "Cities Read Successfully",
                });
            }
        }
    }

    /// <summary>Nine regions for each city present now; run after <see cref="fill_IT_Cities"/>.</summary>
    public void fill_IT_Regions()
    {
        var list = Static_Data.IT_Regions;
        list.Clear();
        foreach (var city in Static_Data.IT_Cities)
        {
            for (int region = 1; region <= Regions_Per_City; region++)
            {
                list.Add(new VM_A02_Regions
                {
                    Satrapy_Code = city.Satrapy_Code,
                    City_Code = city.City_Code,
                    Region_Code = region,
                    Region_Name = Region_Names[region - 1],
                    Region_X = 0,
                    Region_Y = 0,
                    // The centre is told by its code alone; the flag is "N" for every region.
                    Is_Center_Region = "N",
                    Is_Published = "X",
                    Result_Type = "S",
                    Result_No = 605,
                    Result_Short_Text = "Successful",
                });
            }
        }
    }
}
