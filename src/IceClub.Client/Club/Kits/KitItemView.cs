/*
 * Drives one kit row, which offers either the create button or a countdown. The owner assigns
 * onCreateClick and pushes state in through the setters; the row passes presses on and does not
 * change its own state after one. Availability of the kit, permission to create and the running
 * timer are set separately, so the owner has to keep them consistent.
 */
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Club.Kits;

/// <summary>One kit kind of a producing building: its production time, the create button and, in production, the countdown.</summary>
public sealed class KitItemView : Component
{
    public ConstKitsType.ConstKitsTypeEnum _kitType;
    public Func<Task>? onCreateClick;
    public Button? createButton;
    public CanvasGroup? createButtonGroup;
    public DurationView? creationTimeView;
    public ReverseTimerView? reverseTimerView;
    public GameObject? availableBlock;
    public GameObject? notAvailableBlock;

    private bool _started;

    public string KitType => _kitType.ToString();

    /// <summary>Whether the create group takes presses.</summary>
    public bool CreationAvailable => createButtonGroup == null || createButtonGroup!.interactable;

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        // Guards against a second listener, which would place two orders for one press.
        _started = true;
        createButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            // Read at press time, so the owner may assign the handler after Start; until then a
            // press only plays the click.
            if (onCreateClick is null)
                return;
            var task = onCreateClick();
            (createButton != null ? task.LockButton(createButton!) : task).Forget();
        });
    }

    public void SetCreationTime(TimeSpan time) => creationTimeView?.SetDuration(time);

    public void SetCreationAvailable(bool available)
    {
        // Without a group this does nothing, and CreationAvailable stays true.
        if (createButtonGroup != null)
            createButtonGroup!.interactable = available;
    }

    public void SetKitAvailable(bool available)
    {
        availableBlock?.SetActive(available);
        notAvailableBlock?.SetActive(!available);
    }

    /// <summary>
    /// A time swaps the create button for the countdown; null swaps them back.
    /// </summary>
    public void SetTimer(FixedTime? time)
    {
        reverseTimerView?.gameObject.SetActive(time is not null);
        if (time is not null && reverseTimerView != null)
        {
            reverseTimerView!.enabled = true;
            reverseTimerView.StartingTime = time;
        }

        createButton?.gameObject.SetActive(time is null);
    }
}
