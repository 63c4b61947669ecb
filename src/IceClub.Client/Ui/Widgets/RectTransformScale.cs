/*
 * Registers with its scale base when enabled and unregisters when disabled; in between, the base
 * pushes each scale in through SetScale.
 */
using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Takes the uniform scale of its <see cref="RectTransformScaleBase"/> while enabled; keeps the last one when disabled.</summary>
public sealed class RectTransformScale : Component
{
    public RectTransformScaleBase? m_ScaleBase;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetScaleBase(m_ScaleBase, false);
    }

    protected override void OnDisable()
    {
        SetScaleBase(null, false);
        base.OnDisable();
    }

    public void SetScaleBase(RectTransformScaleBase? scaleBase, bool setMemberValue)
    {
        // Leaves the stored base before joining the given one. With setMemberValue false the field
        // survives a disable, so the next OnEnable can register again.
        m_ScaleBase?.Unregister(this);
        if (setMemberValue)
            m_ScaleBase = scaleBase;
        scaleBase?.Register(this);
    }

    public void SetScale(float scale) => transform.localScale = new Vector3(scale, scale, scale);
}
