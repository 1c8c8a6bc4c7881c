/*
 * Turns dotted names from a scenario into live objects and values by reflection. Resolve finds a
 * starting object from the first segment, then Step follows the rest one at a time, each through a
 * member or a component and then an optional list index. ResolveInstance stops at the starting
 * object, for callers that want to invoke a method on it. Values are read afresh on each call;
 * only the lookup from class name to type is cached. Names that lead nowhere raise a
 * ScenarioException carrying the caller's line number.
 */
using System.Collections;
using System.Reflection;
using Farestage.Engine;

namespace Farestage.Automation.Scenario;

/// <summary>
/// Finds what a scenario names: CLASS.FIELD.FIELD… where CLASS is a script class (its class-wide slot, else
/// its first live instance) or an engine class with world-wide state (Time, or any engine class with a static
/// Of(World)); members are fields or properties, public or not, matched without regard to case; after a scene
/// object, a component's class name selects that component; FIELD[i] takes an entry of a list.
/// A path with no dot may also be the name of a scene object.
/// </summary>
public sealed class ScenarioPaths(World world, IReadOnlyList<Assembly> scriptAssemblies)
{
    private const BindingFlags AnyMember =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// May return null when the last member read holds null; a null met earlier in the path throws
    /// in Step instead. For A.B[2].C with a static list B, the walk starts at entry 2 of B and then
    /// steps to C.
    /// </summary>
    public object? Resolve(string path, int line)
    {
        var segments = path.Split('.');
        var (rootName, rootIndex) = SplitIndex(segments[0], line);
        var classType = FindClass(rootName);
        if (classType is null)
        {
            // Scene objects are tried only after the class lookup fails, so a class hides an
            // object of the same name. Inactive objects count, so a scenario can check that
            // something is switched off.
            if (segments.Length == 1 && rootIndex is null)
            {
                return world.FindByName(path, includeInactive: true)
                       ?? throw new ScenarioException(line, $"no class and no scene object is called '{path}'.");
            }
            throw new ScenarioException(line, $"unknown class '{rootName}'.");
        }
        if (rootIndex is not null)
        {
            throw new ScenarioException(line, $"'{segments[0]}': a class cannot be indexed.");
        }

        object? current;
        var start = 1;
        if (EngineState(classType) is { } state)
        {
            current = state;
        }
        else if (segments.Length > 1 && FindMember(classType, SplitIndex(segments[1], line).Name) is { } member && IsStatic(member))
        {
            // A static member is read without a target, so this path works even when no instance
            // of the class is live. It uses up the second segment, hence the start at 2.
            current = Index(ReadMember(member, null, $"{segments[0]}.{segments[1]}", line), SplitIndex(segments[1], line).Index, segments[1], line);
            start = 2;
        }
        else
        {
            current = LiveInstance(classType)
                      ?? throw new ScenarioException(line, $"no live {classType.Name} in the scene.");
        }

        for (var i = start; i < segments.Length; i++)
        {
            // The joined text is the part of the path already walked, so an error can say which
            // piece was empty or lacked the name.
            current = Step(current, segments[i], string.Join('.', segments, 0, i), line);
        }
        return current;
    }

    /// <summary>The live object a class name stands for (for calling its methods).</summary>
    public object ResolveInstance(string className, int line)
    {
        var type = FindClass(className) ?? throw new ScenarioException(line, $"unknown class '{className}'.");
        return EngineState(type) ?? LiveInstance(type) ?? throw new ScenarioException(line, $"no live {type.Name} in the scene.");
    }

    private object? Step(object? current, string segment, string before, int line)
    {
        var (name, index) = SplitIndex(segment, line);
        if (current is null)
        {
            throw new ScenarioException(line, $"'{before}' is empty, so it has no '{name}'.");
        }
        object? next;
        // Members win over components: a field that shares a component's class name is the one
        // read.
        var member = FindMember(current.GetType(), name);
        if (member is not null)
        {
            next = ReadMember(member, current, $"{before}.{segment}", line);
        }
        else if (FindComponent(current, name) is { } component)
        {
            next = component;
        }
        else
        {
            throw new ScenarioException(line, $"'{before}' ({current.GetType().Name}) has no field, property or component '{name}'.");
        }
        return Index(next, index, segment, line);
    }

    private static object? Index(object? value, int? index, string segment, int line)
    {
        if (index is not { } i)
        {
            return value;
        }
        // A null value also ends here, as null is not a list.
        if (value is not IList list)
        {
            throw new ScenarioException(line, $"'{segment}' is not a list.");
        }
        if (i < 0 || i >= list.Count)
        {
            throw new ScenarioException(line, $"'{segment}': index {i} is outside the list's {list.Count} entries.");
        }
        return list[i];
    }

    private static (string Name, int? Index) SplitIndex(string segment, int line)
    {
        var open = segment.IndexOf('[');
        if (open < 0)
        {
            return (segment, null);
        }
        // Seats[2] gives ("Seats", 2). Seats[] and A[1][2] are refused, since neither "" nor
        // "1][2" parses as a number; Seats[-1] parses and is refused later by the range check in
        // Index.
        if (!segment.EndsWith(']') || !int.TryParse(segment[(open + 1)..^1], out var index))
        {
            throw new ScenarioException(line, $"'{segment}' is not NAME[number].");
        }
        return (segment[..open], index);
    }

    /// <summary>
    /// Misses are stored as null too, so an unknown name is searched for only once. Lookup is
    /// case-sensitive, unlike that of members.
    /// </summary>
    private readonly Dictionary<string, Type?> classes = new(StringComparer.Ordinal);

    private Type? FindClass(string name)
    {
        if (!classes.TryGetValue(name, out var type))
        {
            type = SearchClass(name);
            classes[name] = type;
        }
        return type;
    }

    private Type? SearchClass(string name)
    {
        if (name == nameof(Time))
        {
            return typeof(GameClock);
        }
        // The engine's assembly comes last, so a script class wins over an engine class of the
        // same simple name. Namespaces play no part.
        foreach (var assembly in scriptAssemblies.Append(typeof(World).Assembly))
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.Name == name && type.IsClass && (typeof(Behaviour).IsAssignableFrom(type) || HasOf(type)))
                {
                    return type;
                }
            }
        }
        return null;
    }

    private object? EngineState(Type type)
    {
        if (type == typeof(GameClock))
        {
            return world.Clock;
        }
        // HasOf has already proved that this method exists, so the lookup cannot give null here.
        // Null is returned for a class without Of, and callers then turn to LiveInstance.
        return HasOf(type) ? type.GetMethod("Of", [typeof(World)])!.Invoke(null, [world]) : null;
    }

    /// <summary>
    /// The return type must be the class itself; an Of that hands back something else does not make
    /// the class engine state.
    /// </summary>
    private static bool HasOf(Type type) =>
        type.GetMethod("Of", BindingFlags.Public | BindingFlags.Static, [typeof(World)]) is { } of && of.ReturnType == type;

    private object? LiveInstance(Type type)
    {
        // The class-wide slot first, as the scripts themselves reach each other: a field, or a static accessor.
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        // Evaluated lazily: a static property's getter runs only when no earlier slot held a live
        // object.
        var slots = type.GetFields(statics).Where(f => f.FieldType == type).Select(f => f.GetValue(null))
            .Concat(type.GetProperties(statics).Where(p => p.PropertyType == type && p.GetIndexParameters().Length == 0).Select(p => p.GetValue(null)));
        foreach (var value in slots)
        {
            if (value is EngineObject slot && !slot.IsDestroyed)
            {
                return slot;
            }
        }
        // Reached when the slots are empty or hold destroyed objects. Instances of derived classes
        // match as well.
        return world.FindAll<Component>().FirstOrDefault(type.IsInstanceOfType);
    }

    /// <summary>
    /// Walks from the type up through its bases with DeclaredOnly, because reflection on a derived
    /// type leaves out the private members of its bases. An exact name anywhere in the chain beats
    /// a match that differs in case, even one found nearer the start; among loose matches the first
    /// found wins.
    /// </summary>
    private static MemberInfo? FindMember(Type type, string name)
    {
        MemberInfo? loose = null;
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMembers(AnyMember))
            {
                if (m is not (FieldInfo or PropertyInfo { CanRead: true }) || (m is PropertyInfo p && p.GetIndexParameters().Length > 0))
                {
                    continue;
                }
                if (m.Name == name)
                {
                    return m;
                }
                if (loose is null && string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase) && !m.Name.Contains('<'))
                {
                    loose = m;
                }
            }
        }
        return loose;
    }

    /// <summary>
    /// A property has no static flag of its own, so its getter decides.
    /// </summary>
    private static bool IsStatic(MemberInfo member) => member switch
    {
        FieldInfo f => f.IsStatic,
        PropertyInfo p => p.GetMethod?.IsStatic == true,
        _ => false,
    };

    private static object? ReadMember(MemberInfo member, object? target, string path, int line)
    {
        var type = member switch
        {
            FieldInfo f => f.FieldType,
            PropertyInfo p => p.PropertyType,
            _ => typeof(object),
        };
        // Spans and pointers live only on the stack: reflection cannot hand them over as a value.
        if (type.IsByRefLike || type.IsPointer || type.IsByRef)
        {
            throw new ScenarioException(line, $"'{path}' is a {FriendlyName(type)}, which a scenario cannot read as a value.");
        }
        try
        {
            return member switch
            {
                FieldInfo f => f.GetValue(target),
                PropertyInfo p => p.GetValue(target),
                _ => null,
            };
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what a getter throws, so the inner message is the one that tells
            // the reader something.
            throw new ScenarioException(line, $"reading '{path}' failed: {e.InnerException.Message}");
        }
    }

    /// <summary>
    /// Generic type names carry a backtick and a count, which is cut off here: a span of bytes
    /// reads as Span&lt;Byte&gt;.
    /// </summary>
    private static string FriendlyName(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(FriendlyName))}>" : type.Name;

    private static Component? FindComponent(object current, string typeName)
    {
        var go = current switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null)
        {
            return null;
        }
        foreach (var c in go.Components)
        {
            // The walk up the bases lets a base class name select a derived component. The name
            // must match in case, and the first component that fits wins.
            for (var t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            {
                if (t.Name == typeName)
                {
                    return c;
                }
            }
        }
        return null;
    }
}
