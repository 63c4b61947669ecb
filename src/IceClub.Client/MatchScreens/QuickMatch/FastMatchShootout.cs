/*
 * Writes the two shoot-out counts into a localised format held by the text itself. SetShootout
 * stores the counts and fills the format, while Start and each language change take the text's
 * present content as the format and fill it with the stored counts. Both counts begin at zero, so
 * Start has values to write even when none were set.
 */
using System.Globalization;
using IceClub.Engine.Localization;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>The shoot-out row of the result page: the tally (a localised format of both counts) and the attempts.</summary>
public sealed class FastMatchShootout : Component
{
    public Text? period;
    public FastListResultShootoutEvents? shootoutEvents;

    private readonly DisposeBag _language = new();
    private string? _mask;
    private int _v1;
    private int _v2;

    public FastListResultShootoutEvents? ShootoutEvents => shootoutEvents;

    protected override void Awake()
    {
        base.Awake();
        LocalizationManager.Instance.OnLocalizationChanged.Subscribe(_ => Reread()).AddTo(_language);
    }

    protected override void Start()
    {
        base.Start();
        Reread();
    }

    private void Reread()
    {
        _mask = period?.text;
        SetShootout(_v1, _v2);
    }

    public FastMatchShootout SetShootout(int mine, int theirs)
    {
        _v1 = mine;
        _v2 = theirs;
        if (period is null)
            return this;
        _mask ??= period.text;
        // The first count goes to {0} and the second to {1}: "{0} : {1}" with 3 and 2 gives "3 :
        // 2".
        period.text = string.Format(CultureInfo.InvariantCulture, _mask, mine, theirs);
        return this;
    }

    protected override void OnDestroy()
    {
        _language.Dispose();
        base.OnDestroy();
    }
}
