// The preference store as game code reaches it: static calls on the running
// engine's store (Engine.Current.Prefs). Hosts choose the store: the desktop
// opens the file in the data folder, the headless host keeps one in memory per
// engine, so tests never share or touch a real file unless they ask to.
namespace Twinlane.Platform;

public static class PlayerPrefs
{
    // Used only when no engine runs (tools outside a scene): memory only.
    static readonly PreferenceStore Detached = PreferenceStore.InMemory();

    public static PreferenceStore Store => Engine.Current?.Prefs ?? Detached;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>Flushes unsaved changes to disk now.</summary>
    public static bool Save() => Store.Save();
}
