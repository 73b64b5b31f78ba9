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

    public static SettingCatalogue Declare(SettingCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        catalogue.Declare(Phone_No);
        catalogue.Declare(Sms_Response);
        catalogue.Declare(DesktopDeviceInfo.UniqueIdKey);
        return catalogue;
    }

    /// <summary>Opens the settings and credentials files under the paths, routed by the declared keys.</summary>
    public static RoutedSettingsStore Open(AppPaths paths, Log log, SettingCatalogue? catalogue = null)
    {
        var keys = catalogue ?? Declare(new SettingCatalogue());
        return new RoutedSettingsStore(
            FileSettingsStore.OpenSettings(paths, log),
            FileSettingsStore.OpenCredentials(paths, log),
            keys.IsCredential);
    }
}
