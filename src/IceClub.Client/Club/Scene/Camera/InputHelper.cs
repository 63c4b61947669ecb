using System.Numerics;
using IceClub.Client.Club.Scene.Models;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Events;
using EngineInput = IceClub.Engine.Input.Input;

namespace IceClub.Client.Club.Scene;

/// <summary>
/// The club camera's pointer reading. Positions are in the engine's pointer units (layout units); on the desktop
/// the held left mouse button is touch 0, so the touch-only reading works there too.
/// </summary>
public static class InputHelper
{
    private static readonly List<RaycastResult> Hits = [];

    static InputHelper() => Engine.Hosting.EngineRuntime.RegisterReset(Reset);

    /// <summary>Returned by <see cref="GetPointerDownProgram"/>; nothing sets it.</summary>
    public static bool clickOnBuild;

    /// <summary>The building chosen by the last <see cref="InputController.GoToBuild"/>; the tutorial states read it.</summary>
    public static BuildingModel? buildSelect;

    public static int GetTouchCount() => EngineInput.touchCount;

    /// <summary>The position of the touch with the highest index, or the mouse position without touches.</summary>
    public static Vector3 GetCurrentPos()
    {
        var count = EngineInput.touchCount;
        var position = count > 0 ? EngineInput.GetTouch(count - 1).position : EngineInput.mousePosition;
        return new Vector3(position, 0);
    }

    /// <summary>Whether an interface element on the layer "UI" lies under the position.</summary>
    public static bool IsPointerOverUI(Vector3 position)
    {
        var layer = LayerMask.NameToLayer("UI");
        EventSystem.RaycastAll(new Vector2(position.X, position.Y), Hits);
        var over = false;
        foreach (var hit in Hits)
        {
            if (hit.layer == layer)
            {
                over = true;
                break;
            }
        }

        Hits.Clear();
        return over;
    }

    /// <summary>True when touch 0 began this frame away from the interface; mouse buttons are not read.</summary>
    public static bool GetPointerDown()
    {
        if (EngineInput.touchCount == 0)
            return false;
        var touch = EngineInput.GetTouch(0);
        return touch.phase == Engine.Input.TouchPhase.Began && !IsPointerOverUI(new Vector3(touch.position, 0));
    }

    public static bool GetPointerDownProgram() => clickOnBuild;

    private static void Reset()
    {
        clickOnBuild = false;
        buildSelect = null;
    }
}
