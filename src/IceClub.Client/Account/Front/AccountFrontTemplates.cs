using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Account.Front;

/// <summary>
/// The templates of the account front's scene-placed controllers: the analytics reporter, the cloud glue's
/// starter and the deep-link reader. The registration scene places all three (<see cref="PlaceIn"/>); each keeps
/// itself across scene loads and a second copy in a later scene removes itself.
/// </summary>
public static class AccountFrontTemplates
{
    /// <summary>The developer link of the deep-link reader's test button: the demo replay of the local file server.</summary>
    public const string DemoReplayLink = "iceclub://matches/replaydemo";

    public static readonly Template<AnalyticEventsController> AnalyticEvents = new("Prefabs/AnalyticEventsController", BuildAnalyticEvents);
    public static readonly Template<CloudController> Cloud = new("Controllers/CloudController", BuildCloud);
    public static readonly Template<DeepLinkingController> DeepLinking = new("Controllers/DeepLinkingController", BuildDeepLinking);

    public static void Register()
    {
        TemplateRegistry.Register(AnalyticEvents);
        TemplateRegistry.Register(Cloud);
        TemplateRegistry.Register(DeepLinking);
    }

    /// <summary>Places the three controllers under a scene's root (the registration scene's template does so).</summary>
    public static void PlaceIn(Transform root)
    {
        AnalyticEvents.Instantiate(root);
        Cloud.Instantiate(root);
        DeepLinking.Instantiate(root);
    }

    private static AnalyticEventsController BuildAnalyticEvents(Transform? parent) =>
        GameObject.Create<Transform>(nameof(AnalyticEventsController), parent).AddComponent<AnalyticEventsController>();

    private static CloudController BuildCloud(Transform? parent) =>
        GameObject.Create<Transform>(nameof(CloudController), parent).AddComponent<CloudController>();

    private static DeepLinkingController BuildDeepLinking(Transform? parent)
    {
        var controller = GameObject.Create<Transform>(nameof(DeepLinkingController), parent).AddComponent<DeepLinkingController>();
        controller.testUrl = DemoReplayLink;
        return controller;
    }
}
