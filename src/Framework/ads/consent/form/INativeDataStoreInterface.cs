/// <summary>Reads the platform's own key-value store. A missing key gives the default.</summary>
public interface INativeDataStoreInterface
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);
}
