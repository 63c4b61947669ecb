using System.Numerics;

namespace IceClub.Engine.Ui;

/// <summary>
/// One laid-out character: its cell (local space, y up; corners bottom-left, top-left, top-right,
/// bottom-right), the four vertex colours of its quad, and where it came from.
/// </summary>
public struct TextCharacterInfo
{
    public char character;
    public int codePoint;

    /// <summary>Index in the source string (-1 for an inserted ellipsis).</summary>
    public int index;

    public bool isVisible;
    public bool isSprite;
    public int lineNumber;

    /// <summary>The link the character belongs to, or -1.</summary>
    public int linkIndex;

    public float pointSize;
    public float baseLine;
    public float xAdvance;
    public bool bold;

    public Vector3 bottomLeft;
    public Vector3 topLeft;
    public Vector3 topRight;
    public Vector3 bottomRight;

    /// <summary>The character's colour from markup (or the text's colour).</summary>
    public Color32 color;

    public Color32 colorBL;
    public Color32 colorTL;
    public Color32 colorTR;
    public Color32 colorBR;

    /// <summary>Where the quad's six vertices start in the mesh, or -1 when nothing is drawn.</summary>
    public int vertexIndex;
}
