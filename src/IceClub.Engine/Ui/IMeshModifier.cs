namespace IceClub.Engine.Ui;

/// <summary>
/// A component next to a graphic that rewrites its mesh after it is built (effects, distortions). Call the
/// graphic's <see cref="Graphic.SetVerticesDirty"/> when the modifier's own settings change.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
