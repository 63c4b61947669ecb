namespace IceClub.Engine.Ui;

/// <summary>A controller that places its children (a layout rebuild descends through groups).</summary>
public interface ILayoutGroup : ILayoutController
{
}
