namespace IceClub.Engine.Rendering;

/// <summary>A component that draws itself when the hierarchy walk reaches its object.</summary>
public interface IDrawable
{
    void Draw(IRenderBackend backend);
}
