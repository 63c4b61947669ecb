using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Reactive;

namespace IceClub.Client.Rewards;

/// <summary>
/// The account's legend collections by id, refreshed on request ("account.get_collections"); at most one refresh
/// is in flight. Emptied when the account changes and at sign-out.
/// </summary>
public sealed class LegendaryCollectionService : ServiceSingleton<LegendaryCollectionService>
{
    private readonly ReactiveDictionary<long, LegendaryCollectionData> _collections = new();
    private bool _inProgress;

    /// <summary>The collections by id.</summary>
    public ReactiveDictionary<long, LegendaryCollectionData> Collections => _collections;

    /// <summary>The same dictionary, read-only, with its add, replace, remove and reset notifications.</summary>
    public IReadOnlyReactiveDictionary<long, LegendaryCollectionData> CollectionsObservable => _collections;

    /// <summary>Whether a refresh is on its way.</summary>
    public bool IsUpdating => _inProgress;

    /// <summary>Starts a refresh without waiting for it.</summary>
    public void Update() => UpdateAsync().Forget();

    /// <summary>One refresh; returns at once while another runs. A failure leaves the collections as they were.</summary>
    public async Task UpdateAsync()
    {
        if (_inProgress)
            return;
        _inProgress = true;
        try
        {
            var answer = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetCollections, EmptyPayload.Value);
            Set(answer);
        }
        finally
        {
            _inProgress = false;
        }
    }

    /// <summary>
    /// Merges an answer: each collection is written (a known id raises a replace, a new one an add), ids missing
    /// from it are removed; no collections clear the dictionary in one reset. Two collections with one id fail the
    /// merge and change nothing.
    /// </summary>
    public void Set(LegendaryCollectionList? answer)
    {
        Dictionary<long, LegendaryCollectionData>? byId = null;
        if (answer?.collections is { } list)
        {
            byId = new Dictionary<long, LegendaryCollectionData>(list.Count);
            foreach (var collection in list)
            {
                if (collection is null)
                    continue;
                if (!byId.TryAdd(collection.id, collection))
                    throw new InvalidOperationException("Two legend collections have the id " + collection.id);
            }
        }

        MergeUtils.MergeDict(_collections, byId, true);
    }

    /// <summary>Forgets every collection (one reset when there were any).</summary>
    public override void Clear()
    {
        if (_collections.Count > 0)
            _collections.Clear();
    }
}
