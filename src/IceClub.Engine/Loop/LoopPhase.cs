namespace IceClub.Engine.Loop;

/// <summary>The phases of one frame, in order.</summary>
public enum LoopPhase
{
    /// <summary>Input polling and pointer events (dispatched before any update).</summary>
    Input,

    /// <summary>After each fixed step.</summary>
    FixedStep,

    /// <summary>Timers, routines and frame-driven schedulers.</summary>
    Timers,

    /// <summary>After every component update.</summary>
    Update,

    /// <summary>After task continuations of the frame ran.</summary>
    Continuations,

    /// <summary>After every late update.</summary>
    LateUpdate,

    Tweens,
    Layout,

    /// <summary>After the draw was submitted.</summary>
    Draw,

    /// <summary>End of frame: sizes and positions are final.</summary>
    EndOfFrame,
}
