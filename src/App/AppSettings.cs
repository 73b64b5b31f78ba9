using Engine.Services;

namespace App;

/// <summary>The settings keys the executable itself knows about; the game declares its own beside them.</summary>
public static class AppSettings
{
    public static readonly SettingKey PhoneNo = new("Phone_No_", SettingKind.String, Secret: true, File: SettingFile.Credentials, IsPrefix: true);
    public static readonly SettingKey SmsResponse = new("Sms_Response_", SettingKind.String, Secret: true, File: SettingFile.Credentials, IsPrefix: true);

    public static SettingCatalogue Declare(SettingCatalogue catalogue)
    {
        catalogue.Declare(PhoneNo);
        catalogue.Declare(SmsResponse);
        catalogue.Declare(DesktopDeviceInfo.UniqueIdKey);
        return catalogue;
    }
}
