namespace Engine.Animation;

/// <summary>Tells one layer's state behaviours which states it left, plays on and entered since the last tick.</summary>
/// <remarks>
/// States are told apart by their entry number rather than their index, so a transition into the state the layer is
/// already in counts as leaving it and entering it again. Allocates nothing: a layer plays at most two states.
/// </remarks>
internal sealed class StateBehaviourCalls
{
    private readonly List<PlayedState> _announced = new(4);

    public void Dispatch(Animator animator, int layerIndex, PlayedState current, PlayedState next)
    {
        var i = 0;
        while (i < _announced.Count)
        {
            var announced = _announced[i];
            if (announced.Entry == current.Entry || announced.Entry == next.Entry)
            {
                i++;
                continue;
            }

            _announced.RemoveAt(i);
            foreach (var behaviour in announced.Behaviours)
            {
                behaviour.OnStateExit(animator, announced.Info, layerIndex);
            }
        }

        for (i = 0; i < _announced.Count; i++)
        {
            var playing = _announced[i].Entry == current.Entry ? current : next;
            _announced[i] = playing;
            foreach (var behaviour in playing.Behaviours)
            {
                behaviour.OnStateUpdate(animator, playing.Info, layerIndex);
            }
        }

        Announce(animator, layerIndex, current);
        Announce(animator, layerIndex, next);
    }

    private void Announce(Animator animator, int layerIndex, PlayedState entered)
    {
        if (entered.Entry == 0 || IsAnnounced(entered.Entry))
        {
            return;
        }

        _announced.Add(entered);
        foreach (var behaviour in entered.Behaviours)
        {
            behaviour.OnStateEnter(animator, entered.Info, layerIndex);
        }
    }

    private bool IsAnnounced(int entry)
    {
        foreach (var announced in _announced)
        {
            if (announced.Entry == entry)
            {
                return true;
            }
        }

        return false;
    }
}
