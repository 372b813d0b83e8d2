namespace Sketchfall.Engine;

/// <summary>Persistent integer settings under text keys; a missing key reads 0.</summary>
public interface ISettingsStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);
}
