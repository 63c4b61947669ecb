using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Ui;

/// <summary>
/// Joins the UI to the frame loop the first time a UI component wakes under a host: pointer events in
/// the input phase (replacing the basic pointer dispatch), tint fades with the tweens, layout in the
/// layout phase, canvases in the overlay draw pass.
/// </summary>
public static class UiSystem
{
    private static bool _installed;

    static UiSystem()
    {
        EngineRuntime.RegisterReset(Reset);
        Renderer.OverlayPass = UiRenderer.DrawOverlay;
    }

    public static bool IsInstalled => _installed;

    public static void EnsureInstalled()
    {
        if (_installed)
            return;
        _installed = true;
        PointerDispatcher.Enabled = false;
        InputManager.SuppressHotKeys = static () => EventSystem.isTextEntryActive;
        // Work that ran after the last layout pass (end-of-frame continuations) is laid out before pointers hit it.
        FrameLoop.AddHook(LoopPhase.Input, LayoutRebuilder.RebuildAll);
        FrameLoop.AddHook(LoopPhase.Input, EventSystem.Process);
        FrameLoop.AddHook(LoopPhase.Tweens, ColorFader.Step);
        FrameLoop.AddHook(LoopPhase.Layout, Canvas.FitRootsToScreen);
        FrameLoop.AddHook(LoopPhase.Layout, LayoutRebuilder.Run);
        // Followers read the rectangles just laid out.
        FrameLoop.AddHook(LoopPhase.Layout, RectFollower.PlaceAll);
        FrameLoop.AddHook(LoopPhase.Layout, Controls.Selectable.RefreshAll);
    }

    private static void Reset()
    {
        _installed = false;
        Canvas.Reset();
        ColorFader.Reset();
        LayoutRebuilder.Reset();
        Backdrop.Reset();
        RectFollower.Reset();
        EventSystem.Reset();
        Controls.Selectable.Reset();
        TextSpriteAssets.Reset();
        UiLocalization.Reset();
        ClipPlayer.Reset();
    }
}
