using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;
using R3;

namespace IceClub.Client.Competitions.Rating;

/// <summary>
/// The rating tournament's top list. The own row, when listed, is selected and watched: while it is scrolled out of
/// view a pinned copy shows at the edge it left by.
/// </summary>
public sealed class RatingController : ItemsList<ItemRating>
{
    /// <summary>The holder of the pinned own row, outside the scrolling list ("self" misspelt).</summary>
    public RectTransform? slef;

    private VerticalLayoutGroup? _layoutGroup;
    private ItemRating? _selfItem;

    /// <summary>The pinned own row; none before a top list held the own club.</summary>
    public ItemRating? SelfItem => EngineObject.IsAlive(_selfItem) ? _selfItem : null;

    public void Setup(IReadOnlyList<RatingAccountData>? data)
    {
        Clear();
        var own = SelfInfo.Instance.AccountId.CurrentValue;
        foreach (var entry in data ?? [])
        {
            if (entry is null)
                continue;
            var isOwn = entry.accountId == own;
            var row = Add();
            row.Setup(entry, isOwn);
            row.Select(isOwn);
            if (isOwn)
                row.EventBecome.Subscribe(this, static (e, self) => self.OnBecomeSelf(e.OutOfView, e.Top)).AddTo(row);
        }
    }

    public void SetupSelf(RatingAccountData data)
    {
        if (slef is null || prefab is null)
            return;
        _layoutGroup ??= slef.GetComponent<VerticalLayoutGroup>();
        if (EngineObject.IsAlive(_selfItem))
            GameObject.Destroy(_selfItem!.gameObject);
        _selfItem = Add(slef);
        _selfItem.Setup(data, false);
        _selfItem.Select(true);
        _selfItem.gameObject.SetActive(false);
    }

    /// <summary>The pinned row shows while the own row is out of view, at the upper edge when it left upwards.</summary>
    public void OnBecomeSelf(bool visible, bool top)
    {
        if (_layoutGroup is not null)
            _layoutGroup.childAlignment = top ? TextAnchor.UpperLeft : TextAnchor.LowerLeft;
        if (EngineObject.IsAlive(_selfItem))
            _selfItem!.gameObject.SetActive(visible);
    }
}
