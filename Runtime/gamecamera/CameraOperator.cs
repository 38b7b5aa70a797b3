using Engine.Core;
using Engine.Serialization;

namespace Orvane.GameCamera;

/// <summary>Keeps one of a list of camera objects active and steps through them on request.</summary>
/// <remarks>Nothing in code steps it: a control in the scene may call <see cref="NextCamera"/>.</remarks>
public sealed class CameraOperator : Component
{
    [field: SerializeField]
    public List<GameObject> Cameras { get; set; } = [];

    /// <summary>The index of the active camera object; the scene sets the first one.</summary>
    [field: SerializeField]
    public int CurrentActiveCamera { get; set; }

    /// <summary>Activates the next camera object, after the last the first; with one or none nothing changes.</summary>
    public void NextCamera()
    {
        if (Cameras.Count == 0)
        {
            return;
        }

        var next = (CurrentActiveCamera + 1) % Cameras.Count;
        if (next == CurrentActiveCamera)
        {
            return;
        }

        Cameras[CurrentActiveCamera].SetActive(false);
        CurrentActiveCamera = next;
        Cameras[next].SetActive(true);
    }

    protected override void Awake()
    {
        for (var i = 0; i < Cameras.Count; i++)
        {
            Cameras[i].SetActive(i == CurrentActiveCamera);
        }
    }
}
