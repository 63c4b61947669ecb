namespace IceClub.Engine.Ui;

/// <summary>
/// What a widget's label shows: a literal text (any string converts to one) or a localisation term that
/// follows the language, optionally with named parameters.
/// </summary>
public readonly struct UiLabel
{
    private UiLabel(string value, bool isTerm, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        Value = value ?? "";
        IsTerm = isTerm;
        Parameters = parameters;
    }

    /// <summary>The literal text or the term.</summary>
    public string Value { get; }

    public bool IsTerm { get; }

    /// <summary>Named parameters of a term ("{[name]}"), or none.</summary>
    public IReadOnlyList<KeyValuePair<string, string>>? Parameters { get; }

    public static UiLabel Literal(string text) => new(text, false, null);

    public static UiLabel Term(string term, params (string Name, string Value)[] parameters) =>
        new(term, true, parameters.Length == 0 ? null : parameters.Select(p => KeyValuePair.Create(p.Name, p.Value)).ToArray());

    public static implicit operator UiLabel(string text) => Literal(text);

    /// <summary>Writes the label into a text: the literal at once, or a <see cref="LocalizedText"/> for a term.</summary>
    public void ApplyTo(Text text)
    {
        if (!IsTerm)
        {
            text.text = Value;
            return;
        }

        var localized = text.gameObject.GetComponent<LocalizedText>() ?? text.gameObject.AddComponent<LocalizedText>();
        if (Parameters is not null)
            foreach (var (name, value) in Parameters)
                localized.SetParameterSilently(name, value);
        localized.term = Value;
    }

    /// <summary>
    /// The text as shown now: the literal, or the term's translation with its parameters filled in (escaped
    /// for rich text when <paramref name="escapeParameters"/>).
    /// </summary>
    public string Resolve(bool escapeParameters = true)
    {
        if (!IsTerm)
            return Value;
        var text = UiLocalization.Localize(Value);
        if (Parameters is null)
            return text;
        var parameters = Parameters;
        return Localization.LocalizationManager.ApplyParameters(text, expression =>
        {
            var colon = expression.IndexOf(':');
            var name = colon < 0 ? expression : expression[..colon];
            foreach (var (key, value) in parameters)
                if (key == name)
                    return escapeParameters ? RichText.Escape(value) : value;
            return null;
        });
    }

    public override string ToString() => IsTerm ? "term " + Value : Value;
}
