/*
 * Builds two overlays on the club tab: one with input readouts, camera speed sliders and emulated
 * arena levels, the other with a bar of building models and the ground placement. Widgets are
 * created here and handed to the components that drive them through public fields, while buttons
 * call those components' methods. One event emulator serves both ways of faking an arena level,
 * the step buttons and the typed field. The builder overlay is built last because it needs the
 * arena view made for the first one. Developer mode switches both.
 */
using IceClub.Client.Club;
using IceClub.Client.Club.Scene.Models;
using IceClub.Client.Core.Startup;
using IceClub.Client.DevTools.Net;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Panels;

/// <summary>The club tab's debug panels (camera speeds, input state, emulated building changes), shown while debug is on.</summary>
public static class ClubDebugPanels
{
    public static GameObject Build(UiNode club, InputController input, GameObject? scene = null)
    {
        // The result is dropped because the call is made only to put the watcher on the tab
        // itself, where it logs activations.
        club.Get<ClubControllerWatcher>();
        var panel = club.Child("ClubDebugPanels").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(640, 1080).At(-20, -200).Image(new Color(0, 0, 0, 0.65f))
            .Vertical(spacing: 6, padding: 14, align: TextAnchor.UpperLeft, controlWidth: true, controlHeight: true).Hits(true);
        var emulator = panel.Get<ServerEventEmulator>();

        Text Line(UiNode parent, string name, string text = "") =>
            parent.Child(name).Element(preferredHeight: 48).Text(text, 30, Color.White, TextAnchor.MiddleLeft).Get<Text>();
        // Adds a caption and a slider from 0 to the maximum. The callers pass the input
        // controller's present speed as the value, so the slider starts at the speed in use.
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
        // The object stays inactive while the speed panel is added and its fields are set. On an
        // active object the panel would wake as soon as it was added, with its sliders still null;
        // activating it below lets it wake with them in place.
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
        // The count starts at 1 whatever level the club really has. The first press of "+"
        // therefore sends level 2 and a first press of "-" sends level 0; at 0 or 10 a press
        // towards the limit sends the same level again.
        changer.currentBuilding = 1;
        changer.maxBuilding = 10;
        UiWidgets.Button(levels, "Decrease", "-", changer.DecreaseCurrentBuilding, ThemeColor.SurfaceRaised);
        UiWidgets.Button(levels, "Increase", "+", changer.IncreaseCurrentBuilding, ThemeColor.SurfaceRaised);

        var arena = panel.Child("ArenaPanel").Element(preferredHeight: 110).Horizontal(spacing: 8, controlWidth: true, controlHeight: true, expandWidth: true);
        var view = arena.Get<DebugPanelView>();
        view.emulator = emulator;
        view.arena = UiWidgets.InputField(arena, "Arena", "level");
        // The view parses the text again before sending, so an empty field, which this content
        // type does not rule out, is logged and sends nothing.
        view.arena.contentType = InputField.ContentType.IntegerNumber;
        UiWidgets.Button(arena, "ApplyArena", "Send", view.ApplyChanges);
        panel.gameObject.BindActive(ProjectInitController.DeveloperMode, club.gameObject);
        // The builder stands low on the map, clear of the log console at the top.
        var builder = club.Child("ClubBuilderPanels").Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(640, 600).At(-20, 620)
            .Image(new Color(0, 0, 0, 0.65f)).Vertical(spacing: 6, padding: 14, align: TextAnchor.UpperLeft, controlWidth: true, controlHeight: true).Hits(true);
        BuildBuilder(builder, view, scene);
        builder.gameObject.BindActive(ProjectInitController.DeveloperMode, club.gameObject);
        // Only the first overlay is handed back; the builder overlay is left to its own binding to
        // developer mode.
        return panel.gameObject;
    }

    /// <summary>
    /// The builder: a button that shows or hides a bar of building models to place at a free spot of the map (once
    /// placing is allowed), and the ground placement that lifts the arena's ground onto the snow's.
    /// </summary>
    private static void BuildBuilder(UiNode panel, DebugPanelView arenaView, GameObject? scene)
    {
        var buttons = panel.Child("Builder").Element(preferredHeight: 100).Horizontal(spacing: 8, controlWidth: true, controlHeight: true, expandWidth: true);
        // The component sits on the button row and not on the bar it switches, so the row and its
        // "Builder" button stay in view while the bar is hidden.
        var builder = buttons.Get<BuilderDebuggerUIView>();
        var bar = panel.Child("BuilderBar").Element(preferredHeight: 330).Image(new Color(0.1f, 0.12f, 0.18f, 0.9f))
            .Vertical(spacing: 6, padding: 8, controlWidth: true, controlHeight: true);
        builder.panel = bar.gameObject;
        UiWidgets.Button(buttons, "ShowBuilder", "Builder", builder.ShowView, ThemeColor.SurfaceRaised);
        UiWidgets.Button(buttons, "HideBuilder", "Hide", builder.HideView, ThemeColor.SurfaceRaised);

        bar.Get<SelectionBarView>().debugPanelView = arenaView;
        var models = bar.Get<BuildingPanelView>();
        // Placed models become children of this spot of their own, so clearing the old model
        // before placing the next removes nothing else from the scene. Without a scene the spot is
        // created with no parent.
        var spot = new GameObject("DebugBuildingSpot", scene?.transform);
        spot.transform.localPosition = new System.Numerics.Vector3(25, 0, 92);
        models.root = spot.transform;
        var allow = UiWidgets.Toggle(bar, "AllowPlacing", "Place models");
        UiNode.Wrap(allow.gameObject).Element(preferredHeight: 70);
        // The flag starts as false, so the model buttons do nothing until this toggle reports
        // true.
        allow.onValueChanged.AddListener(models.CanInstantiate);
        var grid = bar.Child("Models").Element(preferredHeight: 220).Grid(new System.Numerics.Vector2(200, 100), new System.Numerics.Vector2(6, 6));
        for (var i = 0; i < BuildingModels.Types.Count; i++)
        {
            // The copy gives each button its own index. A for loop has one variable that its
            // lambdas would share, so with 5 types every button would pass 5 after the loop, which
            // is outside the list and places nothing.
            var index = i;
            if (TemplateRegistry.Get<ClubModelPrefab>(BuildingModels.PathOf(BuildingModels.Types[i], 1)) is { } model)
                models.prefabs.Add(model);
            UiWidgets.Button(grid, "Model" + i, BuildingModels.Types[i], () => models.InstantiatePrefab(index), ThemeColor.SurfaceRaised, ThemeText.Caption);
        }

        // The bar starts hidden once its contents are built; the "Builder" button brings it up.
        bar.gameObject.SetActive(false);

        var ground = panel.Child("Ground").Element(preferredHeight: 100).Horizontal(spacing: 8, controlWidth: true, controlHeight: true, expandWidth: true);
        var placing = ground.Get<PositionDebugger>();
        UiWidgets.Button(ground, "FindMarkers", "Find grounds", placing.FillDebuggers, ThemeColor.SurfaceRaised);
        UiWidgets.Button(ground, "ArenaOnSnow", "Arena on snow", placing.SetWorldPositionAccordingSnow, ThemeColor.SurfaceRaised);
    }
}
