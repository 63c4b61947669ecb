using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>An emblem modal of the administration window that exists once: <see cref="inst"/> is the one created last, while it lives.</summary>
public abstract class EmblemPickerModal<TSelf> : EmblemColorModal
    where TSelf : EmblemPickerModal<TSelf>
{
    private static readonly CurrentInstance<TSelf> _instance = new();

    /// <summary>The modal created last.</summary>
    public static TSelf? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set((TSelf)this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _instance.Release((TSelf)this);
    }
}
