/*
 * Fills one row of the player picker from a player record and decides whether that row can be
 * ticked. SelectPlayers calls Setup first, then sets availability and blocking, because Setup
 * leaves the tick and both of those flags as they were. The two flags feed one reactive stream
 * that enables or disables the row's controls. A press on the row flips the tick box, whose change
 * event makes the picker recount its selection.
 */
using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Squad;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.Training;

/// <summary>One squad row of the player picker: flag, name with energy and tags, position and level, and a tick box.</summary>
public sealed class IndividualTrainingKeeper : Component
{
    public Image? nationalityFlag;
    public Text? playerName;
    public Text? playerPosition;
    public Text? playerLvl;
    public Toggle? useToggle;
    public CanvasGroup? canvasGroup;
    public Button? button;

    private readonly ReactiveProperty<bool> _blocked = new(false);
    private readonly ReactiveProperty<bool> _trainingAvailable = new(false);
    private PlayerData? _data;
    private bool _hooked;
    /// <summary>
    /// Number of the latest flag load; each Setup raises it, so a slower load from an earlier Setup
    /// can tell it is out of date.
    /// </summary>
    private int _flag;

    public PlayerData? Data => _data;

    public long PlayerId { get; private set; }

    public bool TrainingAvailable => _trainingAvailable.Value;

    public bool Blocked => _blocked.Value;

    /// <summary>The tick; writing it sends no change notification.</summary>
    public bool isOn
    {
        get => useToggle != null && useToggle!.isOn;
        set => useToggle?.SetIsOnWithoutNotify(value);
    }

    /// <summary>Whether the row can be ticked now.</summary>
    public bool Interactable => TrainingAvailable && !Blocked;

    /// <summary>The tick box's change.</summary>
    public EngineEvent<bool>? onValueChanged => useToggle?.onValueChanged;

    protected override void Awake()
    {
        base.Awake();
        Hook();
    }

    protected override void OnDestroy()
    {
        _blocked.Dispose();
        _trainingAvailable.Dispose();
        base.OnDestroy();
    }

    private void Hook()
    {
        // Both Awake and Setup call this, whichever comes first. Without the guard a second click
        // listener would flip the tick back on the same press.
        if (_hooked)
            return;
        _hooked = true;
        button?.onClick.AddListener(() =>
        {
            // Assigns the toggle's own isOn rather than the row's property, which would suppress
            // the notification the picker counts by.
            if (useToggle != null && Interactable)
                useToggle!.isOn = !useToggle.isOn;
        });
        // Emits on subscription, and both flags start false, so a new row is disabled until it is
        // marked available.
        _blocked.CombineLatest(_trainingAvailable, static (blocked, available) => available && !blocked)
            .DistinctUntilChanged()
            .Subscribe(this, static (on, row) =>
            {
                if (row.canvasGroup != null)
                    row.canvasGroup!.interactable = on;
                if (row.useToggle != null)
                    row.useToggle!.interactable = on;
            })
            .AddTo(this);
    }

    public void Setup(PlayerData data, GroupPos groupPos)
    {
        ArgumentNullException.ThrowIfNull(data);
        Hook();
        _data = data;
        PlayerId = data.playerId;
        var position = GP.GetShortPlayerType(data.playerType);
        if (groupPos != GroupPos.none)
            position += " (" + LocalizationController.Tr(LocalizationHelper.GetNameGroupPosTerm(groupPos)) + ")";
        playerPosition.SetLiteral(RichText.Escape(position));
        playerLvl.SetLiteral(data.level.ToString(CultureInfo.InvariantCulture));
        LoadFlagAsync(data.nationality, ++_flag).Forget();
        playerName.SetLiteral(RichText.Escape(NameLine(data)));
    }

    /// <summary>"Surname F. (energy)" and the tags in square brackets: L for a legend, MAX at the limit, the injury term.</summary>
    public static string NameLine(PlayerData data)
    {
        // With surname "Doe", name "Sam", energy 57, legendary and at the limit, the result is
        // "Doe S. (57)[L,MAX]"; an empty name leaves only the dot, "Doe . (57)".
        var tags = new List<string>(3);
        if (data.legendary)
            tags.Add("L");
        if (data.limit)
            tags.Add("MAX");
        if (data.injury > 0)
            tags.Add(LocalizationController.Tr("arenaAdm/injury"));
        var tagText = tags.Count == 0 ? "" : "[" + string.Join(",", tags) + "]";
        var initial = string.IsNullOrEmpty(data.name) ? "" : data.name[..1];
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}. ({2}){3}", data.surname, initial, data.energy, tagText);
    }

    /// <summary>
    /// Leaves the tick alone: the picker blocks only unticked rows once its single choice is made,
    /// so the ticked row can still be cleared.
    /// </summary>
    public void SetBlocked(bool blocked) => _blocked.Value = blocked;

    /// <summary>Sets whether the player can train; an unavailable row is unticked at once, without a notification.</summary>
    public void SetTrainingAvailable(bool available)
    {
        // Since the untick below is silent, the caller must recount the selection afterwards.
        _trainingAvailable.Value = available;
        if (!available)
            isOn = false;
    }

    private async Task LoadFlagAsync(string? nationality, int ticket)
    {
        if (IsEmpty(nationality) || nationalityFlag == null)
            return;
        var sprite = await ResourceDownloadController.LoadFlagAsync(nationality!, DestroyCancellationToken);
        // The row may have been set up for another player or destroyed during the await; only the
        // newest load may write to a living image.
        if (ticket == _flag && EngineObject.IsAlive(nationalityFlag))
            nationalityFlag!.sprite = sprite;

        static bool IsEmpty(string? value) => string.IsNullOrEmpty(value);
    }
}
