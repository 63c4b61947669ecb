/*
 * Turns a building's record into the choice of visible blocks, and button presses into a stream of
 * actions. Start wires the buttons to _onAction and subscribes Show to the inherited buildingData.
 * From then on a new record sets the timer and switches the blocks, while a press emits an action
 * carrying the record held at that moment.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Views;

/// <summary>A building's build, upgrade and speed-up blocks (the last with the construction countdown).</summary>
public sealed class StandardBuildingBlockView : MapBuildingBase
{
    public Button? buildButton;
    public Button? upgradeButton;
    public Button? speedUpButton;
    public GameObject? buildBlock;
    public GameObject? upgradeBlock;
    public GameObject? speedUpBlock;
    public ReverseTimerView? reverseTimerView;

    private readonly Subject<BuildingAction> _onAction = new();
    /// <summary>
    /// Null until the first Show, so the first result differs from it and is applied.
    /// </summary>
    private BuildingBlocks? _blocks;
    private bool _started;

    public override Observable<BuildingAction> OnBuildingAction => _onAction;

    /// <summary>Presses the build button from code.</summary>
    public void BuildButtonClick() => buildButton?.Click();

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        // A second Start would add the listeners again and emit two actions for one press.
        _started = true;
        buildButton?.onClick.AddListener(() => _onAction.OnNext(new BuildingActionBuild(buildingData.Value)));
        upgradeButton?.onClick.AddListener(() => _onAction.OnNext(new BuildingActionUpgrade(buildingData.Value)));
        speedUpButton?.onClick.AddListener(() => _onAction.OnNext(new BuildingActionSpeedUp(buildingData.Value)));
        buildingData.Subscribe(this, static (data, view) => view.Show(data)).AddTo(this);
    }

    private void Show(BuildingCommonData? data)
    {
        // Set before the early return below, so a record with a new time but the same blocks still
        // updates the countdown.
        if (reverseTimerView != null)
            reverseTimerView!.StartingTime = TimerOf(data);
        var blocks = BlocksOf(data);
        if (_blocks == blocks)
            return;
        _blocks = blocks;
        buildBlock?.SetActive(blocks.Build);
        upgradeBlock?.SetActive(blocks.Upgrade);
        speedUpBlock?.SetActive(blocks.SpeedUp);
    }
}
