using Engine.Core;

namespace Duskvale.GameCamera;

/// <summary>Moves the game camera's tracker: attached to a target, or in a glide toward it.</summary>
public interface IGameCameraController
{
    void SetView(GameCameraView view);

    /// <summary>Attaches the tracker to <paramref name="target"/>.</summary>
    void SetTarget(Transform target);

    /// <summary>Switches the tracker's position constraint on or off.</summary>
    void ToggleTrack(bool value);

    /// <summary>Glides the tracker toward <paramref name="target"/>, following it if it moves.</summary>
    /// <returns>True when the glide reached its end; false when the target was destroyed or the token cancelled.</returns>
    Task<bool> MoveTracker(Transform target, AnimationParams animationParams, CancellationToken cancellationToken);
}
