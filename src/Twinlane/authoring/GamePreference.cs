// Typed preference handles: a key, a default and an OnValueChanged event over the
// preference store. Setting `value` writes the store, saves it at once and raises
// the event; getValue()/setValue() do the same without the event. Booleans are
// stored as the integers 1 and 0 and read as true only for 1.
using Twinlane.Platform;

namespace Twinlane.Authoring;

public abstract class GamePreference<T>(string key, T defaultValue)
{
    public string key { get; } = key;
    public T DefaultValue { get; } = defaultValue;
    public event Action<T>? OnValueChanged;

    public T value
    {
        get => getValue();
        set
        {
            setValue(value);
            OnValueChanged?.Invoke(value);
        }
    }

    public abstract T getValue();

    public void setValue(T v)
    {
        Write(v);
        PlayerPrefs.Save();
    }

    protected abstract void Write(T v);
}

public sealed class GameBooleanPreference(string key, bool defaultValue = false) : GamePreference<bool>(key, defaultValue)
{
    public override bool getValue() => PlayerPrefs.GetInt(key, DefaultValue ? 1 : 0) == 1;
    protected override void Write(bool v) => PlayerPrefs.SetInt(key, v ? 1 : 0);
}

public sealed class GameIntegerPreference(string key, int defaultValue = 0) : GamePreference<int>(key, defaultValue)
{
    public override int getValue() => PlayerPrefs.GetInt(key, DefaultValue);
    protected override void Write(int v) => PlayerPrefs.SetInt(key, v);
}

public sealed class GameFloatPreference(string key, float defaultValue = 0f) : GamePreference<float>(key, defaultValue)
{
    public override float getValue() => PlayerPrefs.GetFloat(key, DefaultValue);
    protected override void Write(float v) => PlayerPrefs.SetFloat(key, v);
}

public sealed class GameStringPreference(string key, string defaultValue = "") : GamePreference<string>(key, defaultValue)
{
    public override string getValue() => PlayerPrefs.GetString(key, DefaultValue);
    protected override void Write(string v) => PlayerPrefs.SetString(key, v ?? "");
}
