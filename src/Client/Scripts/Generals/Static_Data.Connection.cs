namespace Assets.Scripts.Generals;

public static partial class Static_Data
{
    /// <summary>Base URL of the game server, ending in "/".</summary>
    public static string? URLXXX { get; set; }

    /// <summary>The device's local IPv4 address followed by its unique identifier.</summary>
    public static string? IP { get; set; }

    public static string? MAIN_KEY { get; set; }

    public static int Fixed_Data_Version { get; set; }

    public static int SMS_IS_INACTIVE { get; set; }

    /// <summary>Client protocol version.</summary>
    public static int version => 53;

    /// <summary>Tests start each case from a fresh process state; each group of the class adds its part.</summary>
    internal static void Reset_All_For_Tests()
    {
        Reset_Connection_Group();
        ResetReferenceTables();
        Reset_Player_Group();
    }

    /// <summary>The player and hand-over group's part of the reset, where that group gives one.</summary>
    static partial void Reset_Player_Group();

    private static void Reset_Connection_Group()
    {
        URLXXX = null;
        IP = null;
        MAIN_KEY = null;
        Fixed_Data_Version = 0;
        SMS_IS_INACTIVE = 0;
    }
}
