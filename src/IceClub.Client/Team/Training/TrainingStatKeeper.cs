using System.Collections;
using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Training;

/// <summary>
/// One characteristic line of a training result card: its name, new level, levels gained, experience gain and an
/// experience bar that fills from empty. Every step is shown from the start values of the record from before the
/// training (the card resets the line before each step).
/// </summary>
public sealed class TrainingStatKeeper : Component
{
    /// <summary>How long the bar takes to fill, in unscaled seconds.</summary>
    public const float BarSeconds = 0.5f;

    public GeneralTrainingCardKeeper? generalTrainingCardKeeper;
    public string? characteristicType;
    public Text? statName;
    public Text? statLvl;
    public Text? statLvlDelta;
    public Text? statPlus;
    /// <summary>The experience bar: a filled image from 0 to 1.</summary>
    public Image? lvlScrollbar;
    public bool haveStartParams;
    public int startLevel;
    public int startExp;
    public int startBorder;

    private Routine? _bar;

    private static readonly Dictionary<string, string> NameTerms = new(StringComparer.Ordinal)
    {
        ["dash"] = "teamMenu/dash",
        ["leadership"] = "teamMenu/leadership",
        ["rolling"] = "teamMenu/rolling",
        ["throwin"] = "teamMenu/throw1",
        ["reaction"] = "teamMenu/reaction",
        ["discipline"] = "teamMenu/discipline",
        ["creativity"] = "teamMenu/creativity",
        ["stability"] = "teamMenu/stability",
        ["takeaway"] = "teamMenu/takingPuck",
        ["force"] = "teamMenu/power",
        ["pass"] = "teamMenu/pass",
        ["speed"] = "teamMenu/speed",
        ["control_puck"] = "teamMenu/controlPuck",
        ["teamwork"] = "teamMenu/teamwork",
        ["composure"] = "teamMenu/composure",
        ["motion"] = "teamMenu/movement",
        ["reliability"] = "teamMenu/reliability",
        ["strength"] = "teamMenu/strength",
        ["position_game"] = "teamMenu/positionalGame",
        ["endurance"] = "teamMenu/endurance",
    };

    /// <summary>The bar's fill (0 when there is no bar).</summary>
    public float Fill => lvlScrollbar?.fillAmount ?? 0;

    /// <summary>The translated name of a characteristic type; empty, with an error logged, for any other type.</summary>
    public static string GetNameCharacteristic(string? type)
    {
        if (type is not null && NameTerms.TryGetValue(type, out var term))
            return LocalizationController.Tr(term);
        Log.Error("ERROR GetNameCharacteristic");
        return "";
    }

    /// <summary>Empties the texts and the bar and forgets the start values.</summary>
    public void Reset()
    {
        StopBar();
        characteristicType = "";
        statName.SetLiteral("");
        statLvl.SetLiteral("");
        statPlus.SetLiteral("");
        statLvlDelta.SetLiteral("");
        SetFill(0);
        haveStartParams = false;
    }

    /// <summary>
    /// Shows one step of <paramref name="type"/> against the start values of <paramref name="before"/>. A step
    /// without a usable border (absent or 0) never divides by it: the bar stays empty (full for "MAX") and a
    /// level-up gain is the step's experience.
    /// </summary>
    public void StartLvlUpAnimation(CharacteristicData? before, LimitedLevelData step, string? type)
    {
        ArgumentNullException.ThrowIfNull(step);
        characteristicType = type;
        statName.SetLiteral(GetNameCharacteristic(type));
        statPlus.SetLiteral("");
        statLvl.SetLiteral(step.level is { } shown ? shown.ToString(CultureInfo.InvariantCulture) : "");
        if (!haveStartParams)
        {
            haveStartParams = true;
            startLevel = before?.level ?? 0;
            startExp = before?.exp ?? 0;
            startBorder = step.border is { } b
                ? GameRandom.Range((int)(0.2 * b), (int)(0.3 * b))
                : GameRandom.Range(0, 100);
        }

        if (step.exp is not { } exp || step.level is not { } level)
            return;
        var border = step.border is { } stepBorder and > 0 ? stepBorder : 0;
        if (level == startLevel)
        {
            if (step.limit is { } limit && level == limit)
            {
                LvlLineAnimation(1, 1);
                statPlus.SetLiteral("MAX");
                return;
            }

            statPlus.SetLiteral("+" + Math.Abs(exp - startExp).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            statLvlDelta.SetLiteral("+" + Math.Abs(level - startLevel).ToString(CultureInfo.InvariantCulture));
            var gain = border > 0 ? Math.Abs(border - startBorder) : Math.Abs(exp);
            statPlus.SetLiteral("+" + gain.ToString(CultureInfo.InvariantCulture));
        }

        if (border > 0)
            LvlLineAnimation(exp, border);
    }

    /// <summary>Fills the bar from empty to <paramref name="newExp"/> / <paramref name="maxExp"/> over <see cref="BarSeconds"/> of unscaled time (at once when they are equal).</summary>
    public void LvlLineAnimation(float newExp, float maxExp)
    {
        StopBar();
        var target = maxExp > 0 ? Math.Clamp(newExp / maxExp, 0f, 1f) : 0f;
        var duration = Math.Abs(newExp - maxExp) < GP.zeroFloat ? 0f : BarSeconds;
        SetFill(0);
        if (duration <= 0 || !gameObject.activeInHierarchy)
        {
            SetFill(target);
            return;
        }

        _bar = StartCoroutine(Bar(target, duration));
    }

    private IEnumerator Bar(float target, float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            SetFill(target * (elapsed / duration));
            yield return null;
            elapsed += Time.unscaledDeltaTime;
        }

        SetFill(target);
        _bar = null;
    }

    private void StopBar()
    {
        _bar?.Stop();
        _bar = null;
    }

    private void SetFill(float fill)
    {
        if (lvlScrollbar != null)
            lvlScrollbar!.fillAmount = fill;
    }
}
