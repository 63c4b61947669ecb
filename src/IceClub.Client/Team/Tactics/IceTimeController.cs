using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.Team.Tactics;

/// <summary>
/// The ice-time panel: one row per line with its slider and share of the match. Every change the player makes
/// is saved at once, one request per change; pushed line values move the rows without saving.
/// </summary>
public sealed class IceTimeController : Component
{
    public Template<IceTimeItemView>? rowTemplate;
    public Transform? itemParent;

    private readonly List<IceTimeItemView> _items = [];
    private readonly CompositeDisposable _onDisable = new();

    /// <summary>The rows, lines 1 to 4; present only while the panel is enabled.</summary>
    public IReadOnlyList<IceTimeItemView> Items => _items;

    protected override void OnEnable()
    {
        base.OnEnable();
        var template = rowTemplate ?? TacticsTemplates.IceTimeRow;
        for (var i = 0; i < TeamService.FiveCount; i++)
        {
            var index = i;
            var row = template.Instantiate(itemParent ?? transform);
            row.OnTimeChangedManually.Subscribe(value => SetFiveTime(index, value)).AddTo(_onDisable);
            row.Title = LocalizationController.Tr(string.Format(System.Globalization.CultureInfo.InvariantCulture, "createdTeam/group{0}", i + 1));
            if (AccountService.HasInstance)
                AccountService.Instance.TeamService.GetFiveByIndex(i)
                    .Subscribe(row, (five, r) => SetTime(r, five?.time ?? 1)).AddTo(_onDisable);
            else
                SetTime(row, 1);
            _items.Add(row);
        }

        RecalculateValues();
        foreach (var row in _items)
            row.Time.Skip(1).Subscribe(this, static (_, panel) => panel.RecalculateValues()).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        foreach (var row in _items)
        {
            if (row != null)
                GameObject.Destroy(row.gameObject);
        }

        _items.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }

    /// <summary>Row 0's value plus one, saved; the slider moves silently and may stay at its end.</summary>
    public void SetTimeFromTutor()
    {
        if (_items.Count == 0)
            return;
        _items[0].SetTime(_items[0].Time.CurrentValue + 1, true);
    }

    public GameObject GetIceTimeItemViewByNum(int num) => _items[num].gameObject;

    public int GetTimeOfId(int num) => _items[num].Time.CurrentValue;

    public void SetTime(IceTimeItemView view, int time) => view.SetTime(time, false);

    /// <summary>Saves one line's value; not awaited.</summary>
    public void SetFiveTime(int fiveIndex, int time)
    {
        if (!AccountService.HasInstance)
            return;
        AccountService.Instance.TeamService.UpdateFiveSettings([new FiveSettingsData { index = fiveIndex, time = time }]).Forget();
    }

    /// <summary>A line's weight in the shares.</summary>
    public static int NormalizeTime(int time) => time + 3;

    /// <summary>Each row's share, (value + 3) over the sum, in whole percent rounded half to even.</summary>
    public void RecalculateValues()
    {
        if (_items.Count == 0)
            return;
        var sum = 0;
        foreach (var row in _items)
            sum += NormalizeTime(row.Time.CurrentValue);
        foreach (var row in _items)
        {
            // In decimals, so that a share of exactly one half is seen as such (13 / 40 is 32.5, not 32.4999...).
            var share = sum == 0 ? 0m : NormalizeTime(row.Time.CurrentValue) * 100m / sum;
            row.SetShare((int)Math.Round(share, MidpointRounding.ToEven));
        }
    }
}
