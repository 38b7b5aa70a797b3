using Engine.Core;
using Engine.Serialization;

namespace Orvane.GameCamera;

/// <summary>Keeps one of a list of camera objects active and steps through them on request.</summary>
/// <remarks>Nothing in code steps it: a control in the scene may call <see cref="NextCamera"/>.</remarks>
public sealed class CameraOperator : Component
{
    [field: SerializeField]
    private List<GameObject> cameras { get; set; } = [];

    /// <summary>The index of the active camera object; the scene sets the first one.</summary>
    [SerializeField]
    private int _currentActiveCamera;

    public int CurrentActiveCamera => _currentActiveCamera;

    /// <summary>Activates the next camera object, after the last the first; with one or none nothing changes.</summary>
    public void NextCamera()
    {
        if (cameras.Count == 0)
        {
            return;
        }

        var next = (_currentActiveCamera + 1) % cameras.Count;
        if (next == _currentActiveCamera)
        {
            return;
        }

        cameras[_currentActiveCamera].SetActive(false);
        _currentActiveCamera = next;
        cameras[next].SetActive(true);
    }

    protected override void Awake()
    {
        for (var i = 0; i < cameras.Count; i++)
        {
            cameras[i].SetActive(i == _currentActiveCamera);
        }
    }
}
