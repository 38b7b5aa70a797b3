namespace Engine.Serialization;

/// <summary>An event list (plain or with values) with the listeners a document wrote, bound to the built components and objects in each build.</summary>
internal sealed partial class EventListPlan(Type listType, EventListPlan.Listener[] listeners) : ValuePlan
{
    public override object? Create(BuildContext context)
    {
        var list = (AuthoredEvents)Activator.CreateInstance(listType)!;
        foreach (var listener in listeners)
        {
            var target = context.Resolve(listener.TargetId, listener.TargetType);
            list.AddAuthored(new AuthoredListener(target, listener.Method, listener.Argument?.Create(context), listener.ReceivesValues));
        }

        return list;
    }
}
