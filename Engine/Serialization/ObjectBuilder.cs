using Engine.Core;

namespace Engine.Serialization;

/// <summary>Builds the objects of checked plans, then sets their fields once every object and component exists.</summary>
/// <remarks>
/// Callers build under a lifecycle hold, so no component wakes before its fields, its references and its injection
/// are in place. Fields of a nested template are set before the overrides of the document that nests it.
/// </remarks>
internal sealed class ObjectBuilder(GameEngine engine, IAssetResolver? assets)
{
    private readonly List<(object Target, IReadOnlyList<FieldAssignment> Fields, BuildContext Context)> _pending = [];
    private readonly List<GameObject> _createdRoots = [];

    /// <summary>The outermost objects made so far, for a caller to destroy when a build fails part way.</summary>
    public IReadOnlyList<GameObject> CreatedRoots => _createdRoots;

    /// <summary>Builds <paramref name="plan"/> into <paramref name="scene"/>, under <paramref name="parent"/> when given.</summary>
    public GameObject Create(ObjectPlan plan, Scene scene, Transform? parent, BuildContext context) => CreateTree(plan, scene, parent, context, isOutermost: true);

    private GameObject CreateTree(ObjectPlan plan, Scene scene, Transform? parent, BuildContext context, bool isOutermost)
    {
        if (plan.Template is { } template)
        {
            var inner = new BuildContext(assets);
            var instance = CreateTree(template.Root, scene, parent, inner, isOutermost);
            ApplyInstanceSettings(plan, instance);
            foreach (var entry in plan.Overrides)
            {
                var target = instance.Transform;
                foreach (var index in entry.ChildIndices)
                {
                    target = target.GetChild(index);
                }

                _pending.Add((target.GameObject.Components[entry.ComponentIndex], entry.Fields, context));
            }

            if (plan.Id is not null)
            {
                context.Register(plan.Id, instance);
                context.RegisterInstance(plan.Id, inner);
            }

            return instance;
        }

        var gameObject = engine.CreateObject(plan.Name ?? "GameObject", scene);
        if (isOutermost)
        {
            _createdRoots.Add(gameObject);
        }

        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent, keepWorldPose: false);
        }

        ApplyInstanceSettings(plan, gameObject);
        foreach (var componentPlan in plan.Components)
        {
            var component = (Component)Activator.CreateInstance(componentPlan.Type)!;
            component.Enabled = componentPlan.Enabled;
            gameObject.AddComponent(component);
            Register(componentPlan.Id, component, context);
            _pending.Add((component, componentPlan.Fields, context));
        }

        foreach (var child in plan.Children)
        {
            CreateTree(child, scene, gameObject.Transform, context, isOutermost: false);
        }

        Register(plan.Id, gameObject, context);
        return gameObject;
    }

    /// <summary>Sets every field of what was built, in build order.</summary>
    public void AssignFields()
    {
        foreach (var (target, fields, context) in _pending)
        {
            foreach (var field in fields)
            {
                field.Apply(target, context);
            }
        }

        _pending.Clear();
    }

    private static void ApplyInstanceSettings(ObjectPlan plan, GameObject gameObject)
    {
        if (plan.Name is not null)
        {
            gameObject.Name = plan.Name;
        }

        if (plan.Layer is { } layer)
        {
            gameObject.Layer = layer;
        }

        var transform = gameObject.Transform;
        if (plan.Position is { } position)
        {
            transform.LocalPosition = position;
        }

        if (plan.Rotation is { } rotation)
        {
            transform.LocalRotation = rotation;
        }

        if (plan.Scale is { } scale)
        {
            transform.LocalScale = scale;
        }

        if (plan.Active is { } active)
        {
            gameObject.SetActive(active);
        }
    }

    private static void Register(string? id, object target, BuildContext context)
    {
        if (id is not null)
        {
            context.Register(id, target);
        }
    }
}
