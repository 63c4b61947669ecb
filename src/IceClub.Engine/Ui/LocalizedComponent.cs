using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>A component that writes translated text into its object while enabled, and again on every language change.</summary>
public abstract class LocalizedComponent : Component, ILocalizable
{
    /// <summary>Writes the current translations.</summary>
    public abstract void OnLocalize();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UiLocalization.EnsureHooked();
        UiLocalization.Labels.Add(this);
        OnLocalize();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UiLocalization.Labels.Remove(this);
    }
}
