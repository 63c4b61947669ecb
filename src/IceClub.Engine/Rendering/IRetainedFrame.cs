namespace IceClub.Engine.Rendering;

/// <summary>
/// A back-end that keeps a copy of the last picture it showed, so a frame may draw only where it changed: the frame
/// starts from the kept picture, draws over its changed areas and is kept in turn.
/// </summary>
internal interface IRetainedFrame
{
    /// <summary>
    /// Starts a frame holding the kept picture; true when there is none to start from (the first frame, a new window
    /// size, a picture dropped), so the whole frame must be drawn.
    /// </summary>
    bool BeginRetainedFrame();

    /// <summary>Confines the draws that follow (their own clips included) to an area of the window; null for the whole window.</summary>
    void ConfineRetained(PixelRect? area);

    /// <summary>Clears the confined area as a frame begins: letterbox and background.</summary>
    void ClearRetained(Color clear);

    /// <summary>Ends the frame, keeps a copy of its picture and shows it.</summary>
    void EndRetainedFrame();

    /// <summary>Forgets the kept picture: the next retained frame is drawn whole.</summary>
    void DropRetained();
}
