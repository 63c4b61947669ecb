// PrefabSetter: match templates: the clips' arena and banner, the match modals, and the quick-match and friendly-match windows.
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>"ModalShootoutMoments": the shoot-out moments modal opened by the rink renderer.</summary>
    public Template<Component>? GetModalShootoutMomentsPrefab() => Template<Component>(strPrefabModalShootoutMoments);

    /// <summary>"PlayerInfoOnVideo": the player banner over a 3D clip.</summary>
    public Template<Component>? GetPlayerInfoOnVideoPrefab() => Template<Component>(strPrefPlayerInfoOnVideo);

    /// <summary>"Deroro_arena": the 3D arena of the clips.</summary>
    public Component? GetPrefArenaController() => Instance<Component>(strPrefArenaController);

    /// <summary>"ModalMatchResult": the match result modal.</summary>
    public Template<Component>? GetModalMatchPrefab() => Template<Component>(strPrefabModalMatchResult);

    /// <summary>"OponentTacticsInfo": the opponent's tactics in the break modal.</summary>
    public Template<Component>? GetOponentTacticsInfoPrefab() => Template<Component>(strOponentTacticsInfo);

    /// <summary>"ModalStartFastMatch": the quick-match start modal.</summary>
    public Template<Component>? GetModalStartFastMatchPrefab() => Template<Component>(strModalStartFastMatch);

    /// <summary>"ModalCofirmMatch": the friendly-match offer confirmation.</summary>
    public Template<Component>? GetModalConfirmMatchPrefab() => Template<Component>(strPrefabModalConfirmMatch);
}
