namespace Assets.Scripts.Net;

/// <summary>One POST as a call builds it, before it is sent.</summary>
public sealed class Net_Request(string url, string body)
{
    public string Url { get; } = url;
    /// <summary>The JSON text; never logged.</summary>
    public string Body { get; } = body;
    public string Header_Name { get; } = "Content-Type";
    public string Header_Value { get; } = "application/json";
    /// <summary>Set by <see cref="Ssl.Apply"/>; the sender refuses a request that did not pass through it.</summary>
    public bool Ssl_Applied { get; internal set; }

    public override string ToString() => Url;
}

/// <summary>The one hook every request passes through just before it is sent.</summary>
public static class Ssl
{
    /// <summary>Keeps the platform's default certificate validation (chain and host name) in force.</summary>
    public static void Apply(Net_Request request)
    {
        ArgumentNullException.ThrowIfNull(request);
        request.Ssl_Applied = true;
    }
}
