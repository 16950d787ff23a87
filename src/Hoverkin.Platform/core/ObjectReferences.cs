/*
 * Redirects the fields of a copied component from the source objects to their copies, using a map
 * from source to copy. The relevant fields are found by reflection once per concrete component
 * type and cached, then each value is read, translated and written back. A reference to an object
 * absent from the map stays as it is, so links out of the copied tree survive.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hoverkin.Platform;

/// <summary>Points object references held by a copied component at the copies of the objects they named.</summary>
static class ObjectReferences
{
    /// <summary>
    /// Keyed by runtime type and shared by all threads; two that miss together each compute an
    /// equivalent array, and the later write replaces the earlier.
    /// </summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static void Remap(Component c, Dictionary<GameObject, GameObject> map)
    {
        var type = c.GetType();
        if (!Fields.TryGetValue(type, out var fields)) Fields[type] = fields = Find(type);
        if (fields.Length > 0) Remap(c, fields, map);
    }

    static void Remap(Component c, FieldInfo[] fields, Dictionary<GameObject, GameObject> map)
    {
        foreach (var f in fields)
        {
            var value = f.GetValue(c);
            if (value is GameObject go)
            {
                if (map.TryGetValue(go, out var copy)) f.SetValue(c, copy);
            }
            else if (value is List<GameObject> list)
            {
                // A new list is stored instead of editing this one, which the source component may
                // still hold; order, nulls and unmapped entries carry over.
                var swapped = new List<GameObject>(list.Count);
                foreach (var o in list) swapped.Add(Swap(o, map)!);
                f.SetValue(c, swapped);
            }
            else if (value is GameObject?[] array)
            {
                var swapped = new GameObject?[array.Length];
                for (var i = 0; i < array.Length; i++) swapped[i] = Swap(array[i], map);
                f.SetValue(c, swapped);
            }
            else if (value is Component part && part.GameObject is { } owner && map.TryGetValue(owner, out var ownerCopy))
            {
                // A component of the copied tree: the copy's component at the same place.
                var index = IndexOf(owner.Components, part);
                // Relies on the copy holding its components in the source's order: a reference to
                // the owner's third component (index 2) becomes the copy's third. With no
                // counterpart at that index the field is left alone.
                if (index >= 0 && index < ownerCopy.Components.Count) f.SetValue(c, ownerCopy.Components[index]);
            }
        }
    }

    static GameObject? Swap(GameObject? o, Dictionary<GameObject, GameObject> map) =>
        o is not null && map.TryGetValue(o, out var copy) ? copy : o;

    static int IndexOf(IReadOnlyList<Component> parts, Component part)
    {
        for (var i = 0; i < parts.Count; i++)
            if (Equals(parts[i], part)) return i;
        return -1;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "A component's base types are components, whose fields are kept.")]
    static FieldInfo[] Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type t)
    {
        var result = new List<FieldInfo>();
        // Reflection on a derived type omits its bases' private fields, so each level is read
        // separately, and DeclaredOnly keeps inherited ones from appearing twice. The walk stops
        // before Component, leaving that class's own fields untouched.
        for (var type = t; type is not null && type != typeof(Component); type = type.BaseType)
            result.AddRange(type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.FieldType == typeof(GameObject) || f.FieldType == typeof(List<GameObject>)
                    || f.FieldType == typeof(GameObject[]) || typeof(Component).IsAssignableFrom(f.FieldType)));
        return [.. result];
    }
}
