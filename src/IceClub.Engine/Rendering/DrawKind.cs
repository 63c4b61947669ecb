namespace IceClub.Engine.Rendering;

public enum DrawKind
{
    Rect,
    Texture,
    Triangles,
    Text,
    PushClip,
    PopClip,
    Custom,
}
