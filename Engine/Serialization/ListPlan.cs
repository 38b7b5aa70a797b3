/*
 * Makes a new array or list on each call and fills it in document order, creating the items
 * through their own plans.
 */
using System.Collections;

namespace Engine.Serialization;

/// <summary>A list or array whose items are made afresh in every build.</summary>
internal sealed class ListPlan(Type listType, Type elementType, ValuePlan[] items) : ValuePlan
{
    public IReadOnlyList<ValuePlan> Items => items;

    public override object? Create(BuildContext context)
    {
        if (listType.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++)
            {
                array.SetValue(items[i].Create(context), i);
            }

            return array;
        }

        // The type needs a constructor taking an int; for List<T> that is only the capacity, so
        // Add starts at index 0.
        var list = (IList)Activator.CreateInstance(listType, items.Length)!;
        foreach (var item in items)
        {
            list.Add(item.Create(context));
        }

        return list;
    }
}
