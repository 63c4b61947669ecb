namespace IceClub.Engine.Ui;

/// <summary>A component told when its rect transform's width or height changed.</summary>
public interface IRectSizeListener
{
    void OnRectSizeChanged();
}
