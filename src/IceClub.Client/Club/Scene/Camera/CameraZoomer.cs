/*
 * Moves a camera transform by half-second tweens between a fixed default position and a building's
 * view point, and turns presses of mouse button 0 into building clicks. Update polls the button
 * and Click casts a ray through the main camera, which is looked up apart from the cam field that
 * the tweens move. The view point is looked up through the club root on each request, with the
 * last stored target as the fallback.
 */
using System.Numerics;
using IceClub.Client.Club.Scene.Models;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tweening;
using EngineCamera = IceClub.Engine.Rendering.ThreeD.Camera;
using EngineInput = IceClub.Engine.Input.Input;

namespace IceClub.Client.Club.Scene;

/// <summary>Tweens a camera between a default position and a building's view point; a click on a building raises its <see cref="BuildingModel.OnClicked"/>.</summary>
public sealed class CameraZoomer : Component
{
    public const float TweenTime = 0.5f;
    private static readonly CurrentInstance<CameraZoomer> _instance = new();
    public Transform? cam;
    public Vector3 defaultPos = new(-107.3f, 115.4f, -20f);
    public Vector3 targetZoomCameraPos;
    public Vector3 zoomedOutCameraPos;

    public static CameraZoomer? Instance => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (EngineInput.GetMouseButtonDown(0))
            Click();
    }

    public void Click()
    {
        if (EngineCamera.main is not { } main)
            return;
        var pixel = Engine.Hosting.Screen.LayoutToPixel(EngineInput.mousePosition);
        // The Y axis is flipped between the pointer's pixel position and the ray's screen point:
        // on a screen 1080 high, a pixel Y of 200 becomes 880.
        var ray = main.ScreenPointToRay(new Vector2(pixel.X, Engine.Hosting.Screen.height - pixel.Y));
        if (Physics.Raycast(ray, out var hit) && hit.gameObject.GetComponent<BuildingModel>() is { } model)
            model.Click();
    }

    public async Task OnFirstBuildingTap(BuildingModelType type)
    {
        // The target is stored before the camera check, so it is remembered even when there is no
        // camera to move.
        targetZoomCameraPos = GetViewPointAtBuildingType(type);
        if (cam != null)
            await cam.MoveTo(targetZoomCameraPos, TweenTime).AwaitCompletion();
    }

    /// <summary>
    /// Without a club root, or when the building has no loaded model, this returns the last stored
    /// target, which is the zero vector until a first one is set.
    /// </summary>
    public Vector3 GetViewPointAtBuildingType(BuildingModelType type) =>
        SceneManager.FindFirst<ClubRootController>(includeInactive: true)?.GetBuildingModel(type) is { HasModel: true } model ? model.GetViewPoint().position : targetZoomCameraPos;

    public void GoToDefault() => cam?.MoveTo(defaultPos, TweenTime);

    public void SetToDefaultImmediately()
    {
        if (cam != null)
            cam.position = defaultPos;
    }

    public void OnSecondBuildingTap() => DisableInput();

    public void DisableInput() => new ScrollBlock.InputController().DisableInput();
}
