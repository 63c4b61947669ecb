using IceClub.Engine.Objects;

namespace IceClub.Client.Rewards;

/// <summary>A collections component that registers itself when created; it carries no behaviour.</summary>
public sealed class CollectionController : Component
{
    private static readonly CurrentInstance<CollectionController> _instance = new();

    public static CollectionController? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    /// <summary>Does nothing.</summary>
    public void Test1()
    {
    }
}
