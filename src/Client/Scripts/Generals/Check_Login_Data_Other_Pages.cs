using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Generals;

/// <summary>The result last handed to the routing page; only the routing door writes it.</summary>
public class Check_Login_Data_Other_Pages
{
    public static Login_Data_Output? Login_Data_Output_other_pages { get; set; }

    internal static void Reset_For_Tests() => Login_Data_Output_other_pages = null;
}
