using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Hands its scales and its own rectangle to every <see cref="CompressionMeshEffect"/> on its object and its active descendants.</summary>
public sealed class CompressionMeshEffectGroup : Component
{
    public float leftScale = 1f;
    public float rightScale = 1f;

    public void Apply()
    {
        foreach (var effect in GetComponentsInChildren<CompressionMeshEffect>())
        {
            effect.rootRect = rectTransform;
            effect.leftScale = leftScale;
            effect.rightScale = rightScale;
            effect.GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }
}
