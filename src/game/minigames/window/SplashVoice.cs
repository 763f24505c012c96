using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>The narrator cheers each popped germ and says gently why a splashed friend was not the aim.</summary>
public sealed class SplashVoice : Component
{
    public Narrator? narrator;

    public string hitLine = "hit";

    public string friendLine = "friend";

    protected override void OnActivated()
    {
        PiePlayerController.OnPieTouch.Subscribe(Cheer);
        FriendSplash.OnFriendSplashed.Subscribe(Comfort);
    }

    private void Cheer() => narrator!.Say(hitLine);

    private void Comfort() => narrator!.Say(friendLine);
}
