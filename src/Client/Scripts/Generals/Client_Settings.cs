using Engine;
using Engine.Services;

namespace Assets.Scripts.Generals;

/// <summary>
/// Every settings key of the game, declared once with its meaning, type, default, whether it is a
/// secret and which file it lives in; pages read and write them only through these. The names are
/// what players' stored files hold, so they never change.
/// </summary>
public static class Client_Settings
{
    // Account keys: up to five accounts, numbered "1" to "5"; the per-account keys take the number as suffix.

    public static readonly SettingKey Account_No = new("Account_No", SettingKind.String,
        Meaning: "the chosen account, \"1\" to \"5\"; an empty one is taken as \"1\"; a hand-edited number reads the same as its text");

    public static readonly SettingKey Phone_No = new("Phone_No_", SettingKind.String, Secret: true, File: SettingFile.Credentials, IsPrefix: true,
        Meaning: "an account's mobile number");

    public static readonly SettingKey Sms_Response = new("Sms_Response_", SettingKind.String, Secret: true, File: SettingFile.Credentials, IsPrefix: true,
        Meaning: "an account's confirmed SMS code; \"00010\" after leaving the game");

    public static readonly SettingKey Last_Point = new("Last_Point_", SettingKind.Int, IsPrefix: true,
        Meaning: "an account's village points when the dashboard last showed a gain");

    public static readonly SettingKey Last_Pop = new("Last_Pop_", SettingKind.Int, IsPrefix: true,
        Meaning: "an account's population when the dashboard last showed a gain");

    // Reference data and its caches: when each cached table was saved (UTC ticks as text).

    public static readonly SettingKey Fixed_Data_Version = new("Fixed_Data_Version", SettingKind.Int,
        Meaning: "version of the reference tables the client holds");

    public static readonly SettingKey Science_Tree_Time = new("SCI_TREE_TIME", SettingKind.String, Meaning: "when the science tree cache was saved");
    public static readonly SettingKey Hero_Chars_Time = new("HERO_CHARS_TIME", SettingKind.String, Meaning: "when the hero characteristics cache was saved");
    public static readonly SettingKey Material_Info_Time = new("Material_Info_TIME", SettingKind.String, Meaning: "when the materials cache was saved");
    public static readonly SettingKey Building_Info_Time = new("BUILDING_INFO_TIME", SettingKind.String, Meaning: "when the buildings cache was saved");

    // Flags and choices.

    public static readonly SettingKey First_Run = new("dddd", SettingKind.Int,
        Meaning: "0 until the loading page has been shown once: the first start ignores the caches");

    public static readonly SettingKey Btn_Sounds = new("btn_sounds", SettingKind.String,
        Meaning: "effect sounds and voice clips, \"On\" or \"Off\"; only \"On\" plays");

    public static readonly SettingKey Sound_Off = new("sound_off", SettingKind.String,
        Meaning: "background music, \"On\" or \"Off\"");

    public static readonly SettingKey Sound_No = new("sound_no", SettingKind.String,
        Meaning: "the chosen music track, \"1\" to \"3\"");

    public static readonly SettingKey Snow = new("Snow", SettingKind.String,
        Meaning: "the dashboard's snow, \"On\" or \"Off\"");

    public static readonly SettingKey Chat_Type = new("Chat_Type", SettingKind.String,
        Meaning: "the dashboard's chat channel, such as \"Chat_City\"");

    public static readonly SettingKey Inbox_Category = new("INBOX_CATEGORY", SettingKind.String,
        Meaning: "the inbox's last category, such as \"Trade\"; a value that is no category reads as \"Trade\"");

    public static readonly IReadOnlyList<SettingKey> All =
    [
        Account_No, Phone_No, Sms_Response, Last_Point, Last_Pop,
        Fixed_Data_Version, Science_Tree_Time, Hero_Chars_Time, Material_Info_Time, Building_Info_Time,
        First_Run, Btn_Sounds, Sound_Off, Sound_No, Snow, Chat_Type, Inbox_Category,
        DesktopDeviceInfo.UniqueIdKey,
    ];

    public static SettingCatalogue Declare(SettingCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        foreach (var key in All) catalogue.Declare(key);
        return catalogue;
    }

    /// <summary>Opens the settings and credentials files under the paths, routed by the declared keys.</summary>
    public static RoutedSettingsStore Open(AppPaths paths, Log log, SettingCatalogue? catalogue = null)
    {
        var keys = catalogue ?? Declare(new SettingCatalogue());
        var store = new RoutedSettingsStore(
            FileSettingsStore.OpenSettings(paths, log),
            FileSettingsStore.OpenCredentials(paths, log),
            keys.IsCredential);
        keys.ReadNumbersAlike(store);
        return store;
    }
}
