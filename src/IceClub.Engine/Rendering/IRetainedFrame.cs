namespace IceClub.Engine.Rendering;

/// <summary>
/// A back-end that keeps the last drawn picture in a target of its own, so a frame may draw only where it changed:
/// the frame is drawn into the kept picture, which is then shown whole.
/// </summary>
internal interface IRetainedFrame
{
    /// <summary>
    /// Starts drawing into the kept picture, made anew at the window's size when there is none of that size; true
    /// when it was made anew (or may not hold the last picture), so the whole frame must be drawn.
    /// </summary>
    bool BeginRetainedFrame();

    /// <summary>Confines the draws that follow (their own clips included) to an area of the window; null for the whole window.</summary>
    void ConfineRetained(PixelRect? area);

    /// <summary>Clears the confined area as a frame begins: letterbox and background.</summary>
    void ClearRetained(Color clear);

    /// <summary>Ends the frame and shows the kept picture in the window.</summary>
    void EndRetainedFrame();

    /// <summary>Forgets the kept picture: the next retained frame is drawn whole.</summary>
    void DropRetained();
}
