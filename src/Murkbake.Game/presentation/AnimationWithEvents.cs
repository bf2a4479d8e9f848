using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Lets an animation clip's end event reach listeners: the clip calls <see cref="AnimationEnded"/>.</summary>
public sealed class AnimationWithEvents : Component
{
    public GameEvent OnAnimationEnd = new();

    public void AnimationEnded() => OnAnimationEnd.Invoke();
}
