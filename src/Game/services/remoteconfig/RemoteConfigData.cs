namespace API.RemoteConfig;

/// <summary>An extra remote value the game registers and reads back as text.</summary>
public sealed class RemoteConfigData
{
    /// <summary>The remote key.</summary>
    public string Key = "";

    public RemoteConfigDataType DataType;

    /// <summary>The default before the fetch; after it, the remote value written as text.</summary>
    public string Data = "";
}
