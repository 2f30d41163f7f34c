namespace Pellorin.Platform;

/// <summary>The game's persistent key-value store of ints, floats and strings; every write reaches the disk before it returns, or with its batch.</summary>
public static class Prefs
{
    private static KeyValueStore Store => Runtime.Current.store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Saves the changes made until the batch is disposed in one replace of the file; see <see cref="KeyValueStore.Batch"/>.</summary>
    public static StoreBatch Batch() => Store.Batch();
}
