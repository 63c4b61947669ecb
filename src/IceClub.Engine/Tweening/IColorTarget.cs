using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tweening;

/// <summary>Something drawn with a colour (an image, a text).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
