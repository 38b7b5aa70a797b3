using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Duskvale.TargetedActions;

/// <summary>A box trigger laid along a line from a caster: while placed, it pulls every agent inside toward the caster's point.</summary>
/// <remarks>
/// Placed, it is detached from its parent so it stays put while the caster moves; <see cref="Disable"/> parks it under
/// that parent again. Agents are pulled each physics step they stay inside, horizontally, at <see cref="pushForce"/>.
/// </remarks>
public sealed class AgentPushZone : Component, ITriggerListener
{
    private const float ZeroDirectionLength = 1e-5f;

    /// <summary>Pull speed in units per second.</summary>
    public float pushForce = 10f;

    private Vector3 _pushPoint;
    private Transform? _parent;

    /// <summary>Lays the zone half-way along the line from <paramref name="position"/> toward <paramref name="targetPosition"/>, <paramref name="length"/> long and <paramref name="width"/> wide, and starts pulling toward <paramref name="position"/>.</summary>
    public void SetPushIntoPoint(Vector3 targetPosition, Vector3 position, float length, float width)
    {
        _pushPoint = position;
        var dir = Normalize(targetPosition - position);
        if (Transform.Parent is { } parent)
        {
            _parent = parent;
        }

        // Detached first, so the box is length by width in the world whatever the caster's scale.
        Transform.SetParent(null);
        Transform.Position = new Vector3(position.X + dir.X * length / 2f, position.Y, position.Z + dir.Z * length / 2f);
        var across = new Vector3(dir.X, 0f, dir.Z);
        if (across.Length() > ZeroDirectionLength)
        {
            Transform.Rotation = Rotations.LookRotation(Vector3.Transform(across, Rotations.Euler(0f, 90f, 0f)));
        }

        Transform.LocalScale = new Vector3(length, 1f, width);
        GameObject.SetActive(true);
    }

    /// <summary>Parks the zone under the parent it had when placed, keeping its world placement, and switches it off.</summary>
    public void Disable()
    {
        if (_parent is not null)
        {
            Transform.SetParent(_parent);
        }

        GameObject.SetActive(false);
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.TryGetComponent<NavigationAgent>(out var agent))
        {
            return;
        }

        var d = Normalize(_pushPoint - agent.Transform.Position);
        agent.Move(new Vector3(d.X, 0f, d.Z) * pushForce * Time.DeltaTime);
    }

    private static Vector3 Normalize(Vector3 value)
    {
        var length = value.Length();
        return length > ZeroDirectionLength ? value / length : Vector3.Zero;
    }
}
