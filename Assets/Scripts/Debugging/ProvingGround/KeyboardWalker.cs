using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Navigation;

namespace Duskvale.Debugging.ProvingGround;

/// <summary>Walks a <see cref="NavigationAgent"/>, its own object's unless <see cref="agent"/> names one, with W/A/S/D or the arrow keys, at the agent's speed.</summary>
/// <remarks>
/// Directions are the screen's as the stage cameras look along +z: up is away from the camera (+z), right is +x. A
/// diagonal walks as fast as a straight line. The walk goes through <see cref="NavigationAgent.Move"/>, so the
/// object stays on the walkable area and slides along its edge. A template's instance takes no further components,
/// so a walker beside the instance names the instance's agent.
/// </remarks>
public sealed class KeyboardWalker : Component
{
    public NavigationAgent? agent;

    private InputSystem _input = null!;
    private NavigationAgent? _agent;

    [Inject]
    public void Construct(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _input = input;
    }

    protected override void Awake() =>
        _agent = agent ?? GetComponent<NavigationAgent>()
            ?? throw new InvalidOperationException($"keyboard walker '{GameObject.Name}' has no navigation agent set or on its object");

    protected override void Update()
    {
        var x = Axis(Key.D, Key.RightArrow) - Axis(Key.A, Key.LeftArrow);
        var z = Axis(Key.W, Key.UpArrow) - Axis(Key.S, Key.DownArrow);
        if (x == 0f && z == 0f)
        {
            return;
        }

        var direction = Vector3.Normalize(new Vector3(x, 0f, z));
        _agent!.Move(direction * (_agent.Speed * Time.DeltaTime));
    }

    private float Axis(Key key, Key arrow) => _input.GetKey(key) || _input.GetKey(arrow) ? 1f : 0f;
}
