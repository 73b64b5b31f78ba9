using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Engine.Services;

/// <summary>
/// What a desktop tells about itself. The unique id is random, made at first run and kept in the
/// settings store; no hardware id is read.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public static readonly SettingKey UniqueIdKey = new("Device_Unique_Id", SettingKind.String);

    private readonly ISettingsStore _store;
    private string? _uniqueId;

    public DesktopDeviceInfo(ISettingsStore store) => _store = store;

    /// <summary>The window host sets this to report the window's size; unknown means the default window.</summary>
    public Func<(int Width, int Height)>? ScreenSize { get; set; }

    public string DeviceModel => $"Desktop PC ({RuntimeInformation.OSArchitecture})";
    public string DeviceName => Environment.MachineName;
    public string OperatingSystem => RuntimeInformation.OSDescription;
    public string DeviceType => "Desktop";

    public string DeviceUniqueIdentifier
    {
        get
        {
            if (_uniqueId != null) return _uniqueId;
            var id = _store.GetString(UniqueIdKey.Name);
            if (id.Length == 0)
            {
                id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(20));
                _store.SetString(UniqueIdKey.Name, id);
            }
            return _uniqueId = id;
        }
    }

    public string LocalIPv4 => FindLocalIPv4();

    public int ScreenWidth => ScreenSize?.Invoke().Width ?? 1600;
    public int ScreenHeight => ScreenSize?.Invoke().Height ?? 900;

    /// <summary>The first IPv4 address of an interface that is up and not loopback; 127.0.0.1 when none.</summary>
    public static string FindLocalIPv4()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork && !System.Net.IPAddress.IsLoopback(a.Address))
                        return a.Address.ToString();
            }
        }
        catch (NetworkInformationException)
        {
        }
        return "127.0.0.1";
    }
}
