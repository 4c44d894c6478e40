/*
 * Turns a row of item plans into an array, a new list or the refilled contents of an existing
 * list, making each item through its own plan in order.
 */
using System.Collections;

namespace DeliveryCity.Platform.Content;

// A List<T> or T[] whose items are made one by one.
internal sealed class ListPlan(Type collectionType, Type elementType, ValuePlan[] items) : ValuePlan
{
    public override object? Make(BuildContext context)
    {
        if (collectionType.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++) array.SetValue(items[i].Make(context), i);
            return array;
        }

        var list = (IList)Activator.CreateInstance(collectionType)!;
        FillInto(list, context);
        return list;
    }

    public void FillInto(IList list, BuildContext context)
    {
        // Clearing first lets the content's items replace any defaults already in the list.
        list.Clear();
        foreach (var item in items) list.Add(item.Make(context));
    }
}
