/*
 * Shows a period number inside a localised format. The first SetPeriod that finds a text takes its
 * content as the format and then writes the result over it, so the format lives on only in _mask.
 * A language change reads the format anew and repeats the last number, if one was set.
 */
using System.Globalization;
using IceClub.Engine.Localization;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>A period header of the result page; its localised text is the format of the period number.</summary>
public sealed class FastMatchPeriod : Component
{
    public Text? period;

    private readonly DisposeBag _language = new();
    private string? _mask;
    private int? _value;

    protected override void Awake()
    {
        base.Awake();
        LocalizationManager.Instance.OnLocalizationChanged.Subscribe(_ =>
        {
            _mask = period?.text;
            if (_value is { } value)
                SetPeriod(value);
        }).AddTo(_language);
    }

    public FastMatchPeriod SetPeriod(int number)
    {
        _value = number;
        if (period is null)
            return this;
        // Read before the overwrite below: "Period {0}" with 2 becomes "Period 2".
        _mask ??= period.text;
        period.text = string.Format(CultureInfo.InvariantCulture, _mask, number.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    protected override void OnDestroy()
    {
        _language.Dispose();
        base.OnDestroy();
    }
}
