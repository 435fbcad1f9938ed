using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Cascade.Tests.Game;

/// <summary>
/// The game's class-wide fields that can change, found by reflection over a copy of the game: every
/// static field that is not read-only, and every read-only one that holds a collection which can be
/// changed; closed generic base classes count once per closed type. A field marked as a cache
/// (<c>ClassWideCache</c>) is not state. Values are compared by what they show, so that a start value
/// and a later one compare even when they are different objects.
/// </summary>
internal static class ClassWideFields
{
    private const BindingFlags ClassWide = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Reads every class-wide field of the copy, which runs each class's type initializer first.</summary>
    public static List<FieldInfo> Of(IsolatedGame copy)
    {
        var cache = copy.Copy(typeof(global::Cascade.Game.ClassWideCacheAttribute));
        return Types(copy.Game)
            .SelectMany(type => type.GetFields(ClassWide))
            .Where(field => !field.IsLiteral && !field.IsDefined(cache))
            .Where(field => !field.IsInitOnly || IsChangeableCollection(field.GetValue(null)))
            .ToList();
    }

    /// <summary>The game's own types, their closed generic base classes included, without those the compiler made.</summary>
    private static HashSet<Type> Types(Assembly game)
    {
        var types = new HashSet<Type>();
        foreach (var type in game.GetTypes().Where(t => !IsCompilerMade(t)))
        {
            if (!type.ContainsGenericParameters) types.Add(type);
            for (var b = type.BaseType; b is not null && b.Assembly == game; b = b.BaseType)
                if (!b.ContainsGenericParameters) types.Add(b);
        }
        return types;
    }

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    private static bool IsChangeableCollection(object? value) => value switch
    {
        IList list => !list.IsReadOnly,
        IDictionary map => !map.IsReadOnly,
        null => false,
        _ => value.GetType().GetInterfaces()
            .Where(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
            .Any(i => !(bool)i.GetProperty(nameof(ICollection<int>.IsReadOnly))!.GetValue(value)!),
    };

    /// <summary>The field as its code names it: <c>GameManager.Score</c>, <c>SkinModel&lt;BallModel3&gt;.Bought</c>.</summary>
    public static string Name(FieldInfo field)
    {
        var type = field.DeclaringType!;
        string owner = type.IsGenericType ? $"{Plain(type.Name)}<{string.Join(", ", type.GetGenericArguments().Select(a => a.Name))}>" : type.Name;
        return $"{owner}.{Plain(field.Name)}";
    }

    /// <summary>
    /// What a value shows: numbers, text and flags as written, a collection by its elements (the first
    /// <paramref name="elements"/> of them), a structure by its fields, any other object by its class.
    /// </summary>
    public static string Shown(object? value, int elements = int.MaxValue, int depth = 0) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        _ when depth > 4 => "…",
        IFormattable number when value.GetType().IsPrimitive || value is Enum => number.ToString(null, CultureInfo.InvariantCulture),
        bool flag => flag ? "true" : "false",
        IEnumerable items => Elements(items, elements, depth),
        ValueType => $"{{{string.Join(", ", value.GetType().GetFields(Fields).Select(f => $"{Plain(f.Name)}={Shown(f.GetValue(value), elements, depth + 1)}"))}}}",
        _ => TypeName(value.GetType()),
    };

    private static string Elements(IEnumerable items, int elements, int depth)
    {
        var all = items.Cast<object?>().ToList();
        var shown = all.Take(elements).Select(item => Shown(item, elements, depth + 1));
        string more = all.Count > elements ? ", …" : "";
        return $"{TypeName(items.GetType())} of {all.Count} [{string.Join(", ", shown)}{more}]";
    }

    private static string TypeName(Type type) => type.IsArray ? TypeName(type.GetElementType()!) + "[]" : Plain(type.Name);

    /// <summary>A name without the compiler's decorations: <c>List`1</c> is <c>List</c>, <c>&lt;Name&gt;k__BackingField</c> is <c>Name</c>.</summary>
    private static string Plain(string name) =>
        name.StartsWith('<') ? name[1..name.IndexOf('>')] : name.Contains('`') ? name[..name.IndexOf('`')] : name;

    /// <summary>A value that shows differently from <paramref name="value"/>, of the field's <paramref name="type"/>.</summary>
    public static object? Other(object? value, Type type) => value switch
    {
        null when type == typeof(string) => "changed",
        null when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
        null => RuntimeHelpers.GetUninitializedObject(Nullable.GetUnderlyingType(type) ?? type),
        bool flag => !flag,
        string text => text + " changed",
        Enum => Enum.ToObject(type, Convert.ToInt64(value, CultureInfo.InvariantCulture) + 1),
        IConvertible when type.IsPrimitive => Convert.ChangeType(Convert.ToDouble(value, CultureInfo.InvariantCulture) == 7 ? 8 : 7, type, CultureInfo.InvariantCulture),
        ValueType => OtherStructure(value),
        _ => null,
    };

    /// <summary>A copy of the structure with its first field changed.</summary>
    private static object OtherStructure(object value)
    {
        var first = value.GetType().GetFields(Fields).First();
        first.SetValue(value, Other(first.GetValue(value), first.FieldType));
        return value;
    }
}
