using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// Keeps the text on its object in the current language: the term's translation with named parameters
/// ("{[value]}", "{[friend_name]}") filled in, counts and ranks in the language's plural and ordinal forms
/// ("{[count:plural:…]}", "{[place:ordinal:…]}"). Parameters are outside text: they are escaped so markup in
/// a name shows literally. Labels follow a language change before its other listeners.
/// </summary>
public sealed class LocalizedText : LocalizedComponent
{
    private readonly Dictionary<string, string> _parameters = new(StringComparer.Ordinal);
    private readonly HashSet<string> _markupParameters = new(StringComparer.Ordinal);
    private string _term = "";

    public string term
    {
        get => _term;
        set
        {
            _term = value ?? "";
            OnLocalize();
        }
    }

    /// <summary>Sets a named parameter and localises again.</summary>
    public void SetParameter(string name, string value)
    {
        _parameters[name] = value;
        _markupParameters.Remove(name);
        OnLocalize();
    }

    /// <summary>Sets a named parameter that is markup of the program's own (a sprite tag), put in unescaped, and localises again.</summary>
    public void SetMarkupParameter(string name, string value)
    {
        _parameters[name] = value;
        _markupParameters.Add(name);
        OnLocalize();
    }

    /// <summary>Sets a named parameter without localising (the next localisation uses it).</summary>
    public void SetParameterSilently(string name, string value) => _parameters[name] = value;

    public string? GetParameter(string name) => _parameters.GetValueOrDefault(name);

    /// <summary>Writes the translation to the text.</summary>
    public override void OnLocalize()
    {
        var text = GetComponent<Text>();
        if (text is null || _term.Length == 0)
            return;
        var value = UiLocalization.Localize(_term);
        if (_parameters.Count > 0)
        {
            value = Localization.LocalizationManager.ApplyParameters(value, expression =>
            {
                var colon = expression.IndexOf(':');
                var name = colon < 0 ? expression : expression[..colon];
                return _parameters.TryGetValue(name, out var p) ? text.richText && !_markupParameters.Contains(name) ? RichText.Escape(p) : p : null;
            }, Localization.LocalizationManager.Instance.CurrentLanguageCode);
        }

        text.text = value;
    }
}
