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
    private Task<string>? _addressAhead;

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

    /// <summary>
    /// Readies what start-up's first request reads, off the main thread: the unique id is made here (a
    /// first start writes it to the settings, about 10 ms), and the address is looked up on a worker (a
    /// process's first lookup reads the system's network tables for 20–30 ms); the next read of
    /// <see cref="LocalIPv4"/> takes that answer.
    /// </summary>
    public void GetReady()
    {
        _ = DeviceUniqueIdentifier;
        _addressAhead ??= Task.Run(FindLocalIPv4);
    }

    public string LocalIPv4
    {
        get
        {
            var ahead = Interlocked.Exchange(ref _addressAhead, null);
            return ahead != null ? ahead.GetAwaiter().GetResult() : FindLocalIPv4();
        }
    }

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
