namespace Jorvexa.Engine.Storage;

/// <summary>Small persistent key-value settings. An absent integer reads 0, an absent float 0 and an absent string "".</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int fallback = 0);
    float GetFloat(string key, float fallback = 0f);
    string GetString(string key, string fallback = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Makes every change so far durable.</summary>
    void Save();
}
