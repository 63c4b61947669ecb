namespace IceClub.Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops run forth and back.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last ended (a spin keeps turning).</summary>
    Incremental,
}
