namespace API.RemoteConfig;

/// <summary>How a remote value is read into a <see cref="RemoteConfigData"/> entry.</summary>
public enum RemoteConfigDataType
{
    Bool = 0,
    Int = 1,
    Float = 2,
    String = 3,
}
