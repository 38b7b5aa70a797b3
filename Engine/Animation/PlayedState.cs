namespace Engine.Animation;

/// <summary>A state as one layer plays it in a tick: which entry into it (0 for none), its behaviours and its info.</summary>
internal readonly record struct PlayedState(int Entry, AnimatorStateBehaviour[] Behaviours, AnimatorStateInfo Info)
{
    public static PlayedState None => new(0, [], default);
}
