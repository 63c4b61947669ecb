using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Transfer;

/// <summary>The transfer screen; here, its section drop-down.</summary>
public sealed class TransferController : Component
{
    private static TransferController? _inst;

    public static TransferController? inst => EngineObject.IsAlive(_inst) && !_inst!.IsBeingDestroyed ? _inst : null;

    public Dropdown? transferDropDown;

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
            _inst = null;
        base.OnDestroy();
    }
}
