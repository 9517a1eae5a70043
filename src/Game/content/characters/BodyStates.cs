using Engine.Animation;

namespace Game.Content.Characters;

/// <summary>The six body states every character's controller holds on its base layer, added in one order.</summary>
public static class BodyStates
{
    public static AnimatorController Controller(string name, AnimationClip idle, AnimationClip run, AnimationClip hit, AnimationClip win, AnimationClip jump, AnimationClip die)
    {
        var built = new AnimatorController(name);
        var body = built.BaseLayer;
        body.AddState(ClipNames.Idle, idle);
        body.AddState(ClipNames.Run, run);
        body.AddState(ClipNames.Hit, hit);
        body.AddState(ClipNames.Win, win);
        body.AddState(ClipNames.Jump, jump);
        body.AddState(ClipNames.Die, die);
        return built;
    }
}
