using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>Plays a named creation clip on an object; nothing on a missing or inactive one.</summary>
public static class ClipPlayback
{
    public static Tween? PlayClip(this GameObject? target, string clip)
    {
        if (target is null || !EngineObject.IsAlive(target) || !target.activeInHierarchy)
            return null;
        CreationClips.Define();
        var player = target.GetComponent<ClipPlayer>() ?? target.AddComponent<ClipPlayer>();
        return player.Play(clip);
    }

    public static Tween? PlayClip(this Component? target, string clip) => target is null ? null : target.gameObject.PlayClip(clip);
}
