namespace IceClub.Engine.Ui;

/// <summary>Something that sets rect sizes during a layout rebuild: width first, then height.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
