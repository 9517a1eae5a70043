namespace Engine.Settings;

/// <summary>Writes to a <see cref="SettingsStore"/> held back and committed together when disposed.</summary>
public readonly struct SettingsBatch(SettingsStore store) : IDisposable
{
    public void Dispose() => store.EndBatch();
}
