/*
 * Supplies the steps that the club journey runs on the 3D scene, and expects the club tab to be
 * open already. A tap is made at a screen point that ScenePoint works out from the arena model,
 * through the raw pointer input and not through an interface object. The camera's state machine
 * then tells whether the flight arrived, and the back button returns it to the default state that
 * the next step needs.
 */
using System.Numerics;
using IceClub.Client.Club;
using IceClub.Client.Club.Scene;
using IceClub.Client.Club.Scene.Models;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The club's 3D scene behind the labels: six loaded models, a tap on the arena's model flies the camera there
    /// and observes it with its label selected, the back button flies it home.
    /// </summary>
    private static JourneyStep[] ClubSceneSteps() =>
    [
        new("the club scene with its six building models", static p =>
        {
            // The count is tested before All, which would be true for an empty list; all six
            // models must be loaded, since the next step taps one of them.
            p.WaitFor("the six building models loaded", static () => ClubController.inst is { } club && club.buildingButtonList.Count == 6
                && club.buildingButtonList.All(static z => z.BuildingModel is { HasModel: true }), Wait.Network(NetworkSeconds));
            p.WaitFor("the club camera at rest", static () => InputController.Instance?.CurrentState is DefaultInputState, Wait.Game(5));
            JourneyPlayer.Expect(InputController.Instance!.rawImage is { texture: not null }, "the scene picture behind the labels", "no picture");
        }),
        new("tap the arena: the camera flies in and observes it", static p =>
        {
            var club = ClubController.inst!;
            var arena = club.buildingButtonList.Single(static z => z.buildingType == BuildingType.arena).BuildingModel!;
            // Worked out while the camera is at rest in its start state; once it moves, the point
            // no longer marks the arena.
            var at = ScenePoint(arena);
            // A window that has just closed may still cover the scene while it fades out.
            p.WaitFor("nothing of the interface in front of the arena", () => !InputHelper.IsPointerOverUI(new Vector3(at, 0)), Wait.Game(3));
            var states = new List<string>();
            void Seen(BaseState? state) => states.Add(state?.GetType().Name ?? "none");
            // Subscribed before the tap so that the first state change is recorded too, and
            // removed after the wait whether or not the camera arrived. The names serve only the
            // failure text.
            InputController.Instance!.Sm.OnChangedState += Seen;
            p.Host.Input.Press(at);
            // One frame runs between press and release, so the engine sees the pointer held down
            // before it goes up and can take the two as a tap.
            p.Host.Frame(JourneyPlayer.FrameSeconds);
            p.Host.Input.Release();
            // The state alone would also accept a flight to another building, so the arena is
            // asked for as well. The attempt returns false instead of failing, which leaves room
            // for the fuller report below.
            var arrived = p.TryWaitFor(static () => InputController.Instance is { } camera && camera.CurrentState is ObserveBuildingState && camera.IsAtBuilding(BuildingType.arena), Wait.Game(3));
            InputController.Instance!.Sm.OnChangedState -= Seen;
            if (!arrived)
            {
                // Lists the interface objects under the tapped point, to tell a tap caught by the
                // interface from one that reached the scene without effect.
                var under = string.Join(", ", EventSystem.RaycastAll(at).Select(static h => SceneManager.PathOf(h.gameObject)));
                throw new JourneyFailure("the camera observing the arena after a tap at " + at,
                    "the states " + string.Join(" > ", states) + " (" + InputController.Instance?.CurrentState?.GetType().Name + " now); under the tap: " + (under.Length > 0 ? under : "no interface"));
            }

            var label = club.buildingInfoList.Single(static l => l.buildingType == BuildingType.arena);
            JourneyPlayer.Expect(label.Selected, "the arena's label selected", "not selected");
            p.WaitForObject("Club/BackToDefault", Wait.Game(1));
        }),
        new("the back button flies the camera home", static p =>
        {
            p.Press("Club/BackToDefault");
            p.WaitFor("the camera back at its start", static () => InputController.Instance?.CurrentState is DefaultInputState, Wait.Game(5));
            JourneyPlayer.Expect(!JourneyPlayer.Shows("Club/BackToDefault"), "the back button hidden", "it shows");
            // Going home must clear the selection on all labels, not only the arena's.
            JourneyPlayer.Expect(!ClubController.inst!.buildingInfoList.Any(static l => l.Selected), "no label selected", "a label stays selected");
        }),
    ];

    // Where the middle of a building's box shows on screen, in pointer units.
    private static Vector2 ScenePoint(BuildingModel model)
    {
        var camera = InputController.Instance!.cam!;
        // The point is raised 6 units above the model's origin to reach the middle of the box.
        var screen = camera.WorldToScreenPoint(model.transform.position + new Vector3(0, 6, 0));
        var box = InputController.Instance.rawImage!.ScreenRect;
        // Scales camera pixels to the picture's rectangle and turns Y over, as the camera counts
        // from the bottom and the pointer from the top. With a 1000 by 800 camera and a 500 by 400
        // box at (100, 50), the pixel (250, 600) becomes x = 100 + 0.25 * 500 = 225 and y = 50 +
        // 0.25 * 400 = 150.
        return new Vector2(box.x + screen.X / camera.pixelWidth * box.width, box.y + (1 - screen.Y / camera.pixelHeight) * box.height);
    }
}
