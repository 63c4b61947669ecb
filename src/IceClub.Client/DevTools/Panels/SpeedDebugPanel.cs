/*
 * Copies the values of two sliders into the speed fields of an InputController. Awake subscribes
 * both handlers and then calls each one by hand, so the controller takes the sliders' values
 * without waiting for a drag; later changes run the same handlers. A missing slider or controller
 * only drops its own part.
 */
using IceClub.Client.Club;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Panels;

/// <summary>Two sliders that write the club camera's move speeds; the controller starts with the slider values.</summary>
public sealed class SpeedDebugPanel : Component
{
    public Slider? leftRightSpeed;
    public Slider? aroundBuildingSpeed;
    public InputController? inputController;

    protected override void Awake()
    {
        base.Awake();
        leftRightSpeed?.onValueChanged.AddListener(LeftRightSpeedHandler);
        aroundBuildingSpeed?.onValueChanged.AddListener(AroundBuildingSpeedHandler);
        if (leftRightSpeed is not null)
            LeftRightSpeedHandler(leftRightSpeed.value);
        if (aroundBuildingSpeed is not null)
            AroundBuildingSpeedHandler(aroundBuildingSpeed.value);
    }

    protected override void OnDestroy()
    {
        leftRightSpeed?.onValueChanged.RemoveAllListeners();
        aroundBuildingSpeed?.onValueChanged.RemoveAllListeners();
        base.OnDestroy();
    }

    public void LeftRightSpeedHandler(float value)
    {
        // Without a controller the value is dropped, and assigning one later does not replay it
        // until the slider changes again.
        if (inputController is not null)
            inputController.leftRightSpeed = value;
    }

    public void AroundBuildingSpeedHandler(float value)
    {
        if (inputController is not null)
            inputController.aroundBuildingSpeed = value;
    }
}
