using System.Globalization;

namespace IceClub.Engine.Localization;

/// <summary>
/// Sets the current culture (and UI culture) until disposed. Set on the main thread, it applies to the frame
/// loop's work and to await continuations, which carry the culture in their execution context.
/// </summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _culture;
    private readonly CultureInfo _uiCulture;
    private bool _disposed;

    private CultureScope(CultureInfo culture)
    {
        _culture = CultureInfo.CurrentCulture;
        _uiCulture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }

    public static CultureScope Use(string name) => new(CultureInfo.GetCultureInfo(name));

    public static CultureScope Use(CultureInfo culture) => new(culture);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }
}
