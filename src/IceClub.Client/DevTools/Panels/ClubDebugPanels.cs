using IceClub.Client.Club;
using IceClub.Client.Core.Startup;
using IceClub.Client.DevTools.Net;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Panels;

/// <summary>The club tab's debug panels (camera speeds, input state, emulated building changes), shown while debug is on.</summary>
public static class ClubDebugPanels
{
    public static GameObject Build(UiNode club, InputController input)
    {
        club.Get<ClubControllerWatcher>();
        var panel = club.Child("ClubDebugPanels").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(640, 1080).At(-20, -200).Image(new Color(0, 0, 0, 0.65f))
            .Vertical(spacing: 6, padding: 14, align: TextAnchor.UpperLeft, controlWidth: true, controlHeight: true).Hits(true);
        var emulator = panel.Get<ServerEventEmulator>();

        Text Line(UiNode parent, string name, string text = "") =>
            parent.Child(name).Element(preferredHeight: 48).Text(text, 30, Color.White, TextAnchor.MiddleLeft).Get<Text>();
        Slider SpeedSlider(string name, float max, float value)
        {
            Line(panel, name + "Caption", name);
            var slider = UiWidgets.Slider(panel, name, 0, max, value);
            UiNode.Wrap(slider.gameObject).Element(preferredHeight: 60);
            return slider;
        }

        var inputView = panel.Get<DebugInputHelper>();
        inputView.inputController = input;
        inputView.touchCount = Line(panel, "TouchCount");
        inputView.isPressed = Line(panel, "IsPressed");
        inputView.touchPos = Line(panel, "TouchPos");
        inputView.currentState = Line(panel, "CurrentState");

        // The speed panel reads its sliders when it wakes, so they exist before it does.
        var leftRight = SpeedSlider("LeftRightSpeed", 10, input.leftRightSpeed);
        var around = SpeedSlider("AroundBuildingSpeed", 40, input.aroundBuildingSpeed);
        var speeds = panel.Child("Speeds").Element(preferredHeight: 0);
        speeds.gameObject.SetActive(false);
        var speed = speeds.Get<SpeedDebugPanel>();
        speed.leftRightSpeed = leftRight;
        speed.aroundBuildingSpeed = around;
        speed.inputController = input;
        speeds.gameObject.SetActive(true);

        Line(panel, "BuildingCaption", "Arena level (emulated)");
        var levels = panel.Child("Levels").Element(preferredHeight: 100).Horizontal(spacing: 8, controlWidth: true, controlHeight: true, expandWidth: true);
        var changer = levels.Get<BuildingChangerByServerUI>();
        changer.emulator = emulator;
        changer.buildingName = "arena";
        changer.currentBuilding = 1;
        changer.maxBuilding = 10;
        UiWidgets.Button(levels, "Decrease", "-", changer.DecreaseCurrentBuilding, ThemeColor.SurfaceRaised);
        UiWidgets.Button(levels, "Increase", "+", changer.IncreaseCurrentBuilding, ThemeColor.SurfaceRaised);

        var arena = panel.Child("ArenaPanel").Element(preferredHeight: 110).Horizontal(spacing: 8, controlWidth: true, controlHeight: true, expandWidth: true);
        var view = arena.Get<DebugPanelView>();
        view.emulator = emulator;
        view.arena = UiWidgets.InputField(arena, "Arena", "level");
        view.arena.contentType = InputField.ContentType.IntegerNumber;
        UiWidgets.Button(arena, "ApplyArena", "Send", view.ApplyChanges);
        panel.gameObject.BindActive(ProjectInitController.DeveloperMode, club.gameObject);
        return panel.gameObject;
    }
}
