using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The equipment list: a start is allowed only while no piece is being prepared, and one begin request at a time
/// goes to the server; clicks while it waits are ignored.
/// </summary>
public sealed class EquipController : ShownComponent
{
    public EquipItemView[] items = [];

    /// <summary>The preparation read and started; the account's own when not set.</summary>
    public MatchPrepareService? service;

    private readonly ReactiveProperty<bool> _beginEnabled = new(false);

    public bool beginEnabled => _beginEnabled.Value;

    /// <summary>Set while a begin request waits for its answer.</summary>
    public bool requestSent { get; private set; }

    private MatchPrepareService Source => service ?? AccountService.Instance.MatchPrepare;

    protected override void Start()
    {
        foreach (var item in items)
            item?.onBeginClick.AddListener(OnBeginClick);
        _beginEnabled.Subscribe(this, static (enabled, self) =>
        {
            foreach (var item in self.items)
                if (EngineObject.IsAlive(item))
                    item.beginEnabled = enabled;
        }).AddTo(this);
        base.Start();
    }

    protected override void OnShow(DisposeBag shown)
    {
        var source = Source;
        Recompute(source);
        source.OnAnyChange.Subscribe((this, source), static (_, s) => s.Item1.Recompute(s.source)).AddTo(shown);
    }

    /// <summary>True exactly when no piece has a running timer; a piece without a record has none.</summary>
    public static bool NoneRunning(IEnumerable<EquipPrepareData?> records) => records.All(static r => r?.timer is null);

    private void Recompute(MatchPrepareService source) => _beginEnabled.Value = NoneRunning(source.EquipPrepare.Values);

    public void OnBeginClick(EquipType type)
    {
        if (requestSent)
            return;
        BeginAsync(type, DestroyCancellationToken).Forget();
    }

    private async Task BeginAsync(EquipType type, CancellationToken token)
    {
        requestSent = true;
        try
        {
            await Source.DoPrepareEquipAsync(type, token);
        }
        finally
        {
            requestSent = false;
        }
    }

    protected override void OnDestroy()
    {
        _beginEnabled.Dispose();
        base.OnDestroy();
    }
}
