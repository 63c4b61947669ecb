using IceClub.Engine.Objects;

namespace IceClub.Client.Rewards;

/// <summary>A collections component that registers itself when created; it carries no behaviour.</summary>
public sealed class CollectionController : Component
{
    private static CollectionController? _inst;

    public static CollectionController? inst => _inst.Alive();

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    /// <summary>Does nothing.</summary>
    public void Test1()
    {
    }
}
