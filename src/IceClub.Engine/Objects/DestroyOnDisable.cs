namespace IceClub.Engine.Objects;

/// <summary>Destroys its object the moment the object is deactivated (or this component disabled).</summary>
public sealed class DestroyOnDisable : Component
{
    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (!IsBeingDestroyed)
            GameObject.Destroy(gameObject);
    }
}
