using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Sets the grid size of every <see cref="PopulateQuadMeshEffect"/> below it, active or not, and asks their graphics to rebuild.</summary>
public sealed class PopulateQuadMeshEffectGroup : Component
{
    public int cutCount = 2;

    public void Apply()
    {
        foreach (var effect in GetComponentsInChildren<PopulateQuadMeshEffect>(includeInactive: true))
        {
            effect.cutCount = cutCount;
            effect.GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }
}
