using Engine;
using Engine.Services;

namespace Assets.Scripts.Generals;

/// <summary>
/// The game's settings keys that need more than the plain settings file, and the one way to open
/// the store: the sign-in credentials live in the owner-only credentials file.
/// </summary>
public static class Client_Settings
{
    public static readonly SettingKey Phone_No = new("Phone_No_", SettingKind.String, Secret: true, File: SettingFile.Credentials, IsPrefix: true);
    public static readonly SettingKey Sms_Response = new("Sms_Response_", SettingKind.String, Secret: true, File: SettingFile.Credentials, IsPrefix: true);
    /// <summary>The chosen account, "1" to "5"; a hand-edited number reads the same as its text.</summary>
    public static readonly SettingKey Account_No = new("Account_No", SettingKind.String);

    public static SettingCatalogue Declare(SettingCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        catalogue.Declare(Phone_No);
        catalogue.Declare(Sms_Response);
        catalogue.Declare(Account_No);
        catalogue.Declare(DesktopDeviceInfo.UniqueIdKey);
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
