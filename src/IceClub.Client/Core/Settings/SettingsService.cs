using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using R3;

namespace IceClub.Client.Core.Settings;

/// <summary>
/// Hands out one shared reactive property per stored setting. Values are kept as integers in the device's
/// preferences (booleans 1/0, enumerations by number with -1 for unset); every change is written and saved.
/// Main thread only.
/// </summary>
public sealed class SettingsService : ServiceSingleton<SettingsService>
{
    private readonly Dictionary<IProperty, IEntry> _properties = new();
    private readonly Func<Preferences> _preferences;

    public SettingsService()
        : this(static () => DevicePreferences.Current)
    {
    }

    public SettingsService(Preferences preferences)
        : this(() => preferences)
    {
    }

    private SettingsService(Func<Preferences> preferences) => _preferences = preferences;

    /// <summary>The settings handed out so far, in the order of their first request.</summary>
    public IReadOnlyCollection<IEntry> Entries => _properties.Values;

    /// <summary>The read-write reactive property of the setting; the same object for every equal descriptor.</summary>
    public ReactiveProperty<T> GetProperty<T>(Property<T> property)
    {
        ArgumentNullException.ThrowIfNull(property);
        if (_properties.TryGetValue(property, out var existing))
            return ((Entry<T>)existing).ReactiveProperty;

        var reactive = new ReactiveProperty<T>(ReadValueSafe(property));
        var entry = new Entry<T>(property, reactive);
        _properties.Add(property, entry);
        // The subscription receives the current value at once, so the first request stores the value.
        reactive.Subscribe((this, property), static (value, state) => state.Item1.OnValueChanged(state.property, value));
        return reactive;
    }

    /// <summary>Writes every setting handed out so far, then saves the preferences once.</summary>
    public void Save()
    {
        var preferences = _preferences();
        foreach (var entry in _properties.Values)
            Write(preferences, entry.Property, entry.Value);
        preferences.Save();
    }

    private void OnValueChanged<T>(Property<T> property, T value)
    {
        var preferences = _preferences();
        Write(preferences, property, value);
        preferences.Save();
    }

    private T ReadValueSafe<T>(Property<T> property)
    {
        try
        {
            return ReadValue(property);
        }
        catch (Exception)
        {
            return property.DefaultValue;
        }
    }

    private T ReadValue<T>(Property<T> property)
    {
        if (typeof(T) == typeof(bool))
        {
            var fallback = (bool)(object)property.DefaultValue! ? 1 : 0;
            return (T)(object)(ReadInt(property.Name, fallback) != 0);
        }

        if (typeof(T) == typeof(int))
            return (T)(object)ReadInt(property.Name, (int)(object)property.DefaultValue!);
        if (typeof(T).IsEnum)
            return ReadEnum(property);
        return property.DefaultValue;
    }

    private T ReadEnum<T>(Property<T> property)
    {
        var stored = ReadInt(property.Name, -1);
        // A number that names no member is kept as that number.
        return stored == -1 ? property.DefaultValue : (T)Enum.ToObject(typeof(T), stored);
    }

    private int ReadInt(string key, int defaultValue) => _preferences().GetInt(key, defaultValue);

    private static void Write(Preferences preferences, IProperty property, object? value)
    {
        switch (value)
        {
            case null:
                Log.Warning(string.Format("unsupported property type: {0}", ""));
                return;
            case int number:
                preferences.SetInt(property.Name, number);
                return;
            case bool flag:
                preferences.SetInt(property.Name, flag ? 1 : 0);
                return;
            case Enum member:
                if (TryEnumNumber(member, out var n))
                {
                    preferences.SetInt(property.Name, n);
                    return;
                }

                break;
        }

        Log.Warning(string.Format("unsupported property type: {0}", value.GetType().Name));
    }

    private static bool TryEnumNumber(Enum member, out int number)
    {
        try
        {
            number = checked((int)Convert.ToInt64(member, System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        catch (OverflowException)
        {
            number = 0;
            return false;
        }
    }

    private sealed class Entry<T>(Property<T> property, ReactiveProperty<T> reactiveProperty) : IEntry
    {
        public IProperty Property => property;

        public ReactiveProperty<T> ReactiveProperty => reactiveProperty;

        public object? Value => reactiveProperty.Value;
    }
}
