/*
 * Turns a member path into a pair of delegates that get and set one float on a given component.
 * Resolve splits the path at its dots: one name goes to Direct, two names are looked up as a
 * member inside a member, and more are refused. Lookup and type checks happen here, so the
 * delegates returned do no searching by name. Failure is a null result with the reason in the out
 * text, which stays empty on success.
 */
using System.Reflection;

namespace Farestage.Engine.Animation;

/// <summary>
/// Finds a float on a component by name, once, when a clip is first played: a property or field
/// ("FieldOfView"), or a float inside a struct-valued one ("AnchoredPosition.Y", "Color.A").
/// </summary>
internal static class FloatMembers
{
    /// <summary>
    /// Case is ignored, so "fieldofview" finds FieldOfView; static and non-public members are not
    /// found.
    /// </summary>
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;

    public static FloatAccessor? Resolve(object component, string memberPath, out string problem)
    {
        problem = "";
        var names = memberPath.Split('.');
        var type = component.GetType();
        if (names.Length == 1)
        {
            return Direct(component, type, names[0], out problem);
        }
        if (names.Length != 2)
        {
            problem = $"'{memberPath}' goes deeper than one member inside another";
            return null;
        }
        var outer = Member(type, names[0]);
        if (outer is null)
        {
            problem = $"{type.Name} has no public property or field '{names[0]}'";
            return null;
        }
        var outerType = MemberType(outer);
        var inner = Member(outerType, names[1]);
        if (inner is null || MemberType(inner) != typeof(float) || !CanWrite(inner))
        {
            problem = $"{outerType.Name} has no writable float '{names[1]}'";
            return null;
        }
        // A struct is read as a copy, so its owner must accept it back; a class instance is
        // changed in place and needs no setter.
        if (outerType.IsValueType && !CanWrite(outer))
        {
            problem = $"{type.Name}.{outer.Name} cannot be written back";
            return null;
        }
        // Setting "Color.A" to 0.5 reads the current Color, changes A in the box and stores the
        // whole value, so the other channels keep what they hold at that moment.
        return new FloatAccessor(
            () => (float)GetValue(inner, GetValue(outer, component)!)!,
            v =>
            {
                // A struct comes out boxed: change the box, then store it back.
                var holder = GetValue(outer, component)!;
                SetValue(inner, holder, v);
                if (outerType.IsValueType)
                {
                    SetValue(outer, component, holder);
                }
            });
    }

    private static FloatAccessor? Direct(object component, Type type, string name, out string problem)
    {
        problem = "";
        var member = Member(type, name);
        if (member is null || MemberType(member) != typeof(float) || !CanWrite(member))
        {
            problem = $"{type.Name} has no writable float property or field '{name}'";
            return null;
        }
        // CanWrite has already proved both accessors exist, and the exact float type is what lets
        // them bind to these delegate types.
        if (member is PropertyInfo property)
        {
            // Bound delegates: no reflection cost per frame.
            return new FloatAccessor(property.GetMethod!.CreateDelegate<Func<float>>(component),
                property.SetMethod!.CreateDelegate<Action<float>>(component));
        }
        var field = (FieldInfo)member;
        return new FloatAccessor(() => (float)field.GetValue(component)!, v => field.SetValue(component, v));
    }

    /// <summary>
    /// A property wins over a field that matches the same name.
    /// </summary>
    private static MemberInfo? Member(Type type, string name) =>
        (MemberInfo?)type.GetProperty(name, Public) ?? type.GetField(name, Public);

    private static Type MemberType(MemberInfo member) =>
        member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;

    /// <summary>
    /// Properties need a public getter as well as a setter, since the accessor both reads and
    /// writes.
    /// </summary>
    private static bool CanWrite(MemberInfo member) => member switch
    {
        PropertyInfo p => p.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true },
        FieldInfo f => !f.IsInitOnly,
        _ => false,
    };

    private static object? GetValue(MemberInfo member, object target) =>
        member is PropertyInfo p ? p.GetValue(target) : ((FieldInfo)member).GetValue(target);

    private static void SetValue(MemberInfo member, object target, object? value)
    {
        if (member is PropertyInfo p)
        {
            p.SetValue(target, value);
        }
        else
        {
            ((FieldInfo)member).SetValue(target, value);
        }
    }
}
