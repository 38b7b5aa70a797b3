/*
 * Applies the vertical part of a displacement at once, then walks the horizontal part in equal
 * steps, pushing the shape out of blocking colliders after each. The walk works on a translated
 * copy of the mover's shape; the transform is written once at the end, and the body's registered
 * colliders are then refreshed so that queries find them there. Calls share one candidate list, so
 * they must not overlap.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Moves a kinematic body in small steps, pushing it out of solid colliders after each, which makes it slide.</summary>
internal sealed class KinematicMover(PhysicsWorld world)
{
    /// <summary>
    /// Beyond this cap steps outgrow half the radius: at radius 0.5, for moves over 64 * 0.25 = 16
    /// units.
    /// </summary>
    private const int MaxSteps = 64;
    private const int ResolvePasses = 4;
    /// <summary>
    /// Extra push that leaves a small gap, so rounding does not report the same contact again in
    /// the next pass.
    /// </summary>
    private const float Skin = 1e-4f;

    /// <summary>Contacts whose way out is mostly vertical (the ground under a mover) do not block.</summary>
    private const float MinimumHorizontalNormal = 0.3f;

    private readonly List<Collider> _candidates = new(64);

    public Vector3 Move(KinematicBody body, Vector3 displacement)
    {
        var transform = body.Transform;
        var start = transform.Position;
        var mover = FindMovingCollider(body);
        Vector3 moved;
        if (mover is null)
        {
            moved = displacement;
        }
        else
        {
            world.RefreshIfMoved(mover);
            moved = new Vector3(0f, displacement.Y, 0f);
            var shape = mover.Shape.Translated(moved);
            var horizontal = displacement with { Y = 0f };
            // Steps of half the radius keep a fast mover from passing through a thin wall.
            var stepLength = MathF.Max(shape.Radius * 0.5f, 0.01f);
            // At least one step avoids dividing by zero and still resolves overlaps when nothing
            // moves horizontally. Radius 0.5 and length 1 give 4 steps.
            var steps = Math.Clamp((int)MathF.Ceiling(horizontal.Length() / stepLength), 1, MaxSteps);
            var step = horizontal / steps;
            for (var i = 0; i < steps; i++)
            {
                shape = shape.Translated(step);
                var push = Resolve(mover, ref shape);
                moved += step + push;
            }
        }

        transform.Position = start + moved;
        foreach (var collider in body.CollectColliders())
        {
            world.RefreshIfMoved(collider);
        }

        return moved;
    }

    private static Collider? FindMovingCollider(KinematicBody body)
    {
        var components = body.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SphereCollider or CapsuleCollider && components[i] is Collider { IsRegistered: true, IsTrigger: false } collider)
            {
                return collider;
            }
        }

        return null;
    }

    private Vector3 Resolve(Collider mover, ref WorldShape shape)
    {
        var total = Vector3.Zero;
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var pushed = false;
            // Queried anew each pass, because the last pass's pushes moved the bounds, perhaps
            // into another wall.
            world.CollectTouchable(mover, shape.Bounds, _candidates);
            foreach (var other in _candidates)
            {
                if (other.IsTrigger || !world.CanTouch(mover, other))
                {
                    continue;
                }

                if (!ShapeGeometry.TryGetPenetration(shape, other.Shape, out var normal, out var depth))
                {
                    continue;
                }

                var horizontal = normal with { Y = 0f };
                var length = horizontal.Length();
                if (length < MinimumHorizontalNormal)
                {
                    continue;
                }

                // Dividing by length makes the flat push clear the full depth along the tilted
                // normal: normal (0.6, 0.8, 0) and depth 0.3 give 0.5 along X, and 0.5 * 0.6 =
                // 0.3.
                var push = horizontal / length * ((depth / length) + Skin);
                shape = shape.Translated(push);
                total += push;
                pushed = true;
            }

            if (!pushed)
            {
                break;
            }
        }

        return total;
    }
}
