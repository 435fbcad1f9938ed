using System.Reflection;
using System.Runtime.CompilerServices;

namespace Cascade.Tests.Game.Scenes;

/// <summary>
/// The names by which a scene reaches the game's behaviours, one line each: every behaviour class
/// the scene can attach, the public fields the scene fills in, and the operations the engine can call
/// by name: public ones taking at most one argument (buttons, list events, animation events) and
/// parameterless ones of any visibility (timed calls), routines among them. A line names the class the
/// scene attaches, also for what it inherits from the game's own base classes.
/// </summary>
internal static class SceneNames
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(bool)] = "bool", [typeof(int)] = "int", [typeof(float)] = "float", [typeof(double)] = "double",
        [typeof(long)] = "long", [typeof(string)] = "string", [typeof(object)] = "object",
    };

    public static SortedSet<string> Of(Assembly game)
    {
        var lines = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var behaviour in game.GetTypes().Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract && !t.ContainsGenericParameters))
        {
            lines.Add(behaviour.Name);
            for (var type = behaviour; type.Assembly == game; type = type.BaseType!)
            {
                foreach (var field in type.GetFields(Declared).Where(f => f.IsPublic))
                    lines.Add($"{behaviour.Name}.{field.Name}: {Name(field.FieldType)}");
                foreach (var method in type.GetMethods(Declared).Where(m => IsCalledByName(m, game)))
                    lines.Add($"{behaviour.Name}.{method.Name}({string.Join(", ", method.GetParameters().Select(p => Name(p.ParameterType)))}){Kind(method)}");
            }
        }
        return lines;
    }

    /// <summary>What the engine can call by name; its own steps (overrides of the engine's methods) and compiler-made methods are not the scene's.</summary>
    private static bool IsCalledByName(MethodInfo method, Assembly game)
    {
        if (method.IsSpecialName || method.IsDefined(typeof(CompilerGeneratedAttribute)) || method.GetBaseDefinition().DeclaringType!.Assembly != game) return false;
        if (method.ReturnType != typeof(void) && !IsRoutine(method)) return false;
        int arguments = method.GetParameters().Length;
        return arguments == 0 || (method.IsPublic && arguments == 1);
    }

    private static bool IsRoutine(MethodInfo method) => method.ReturnType == typeof(IEnumerator<Wait>);

    private static string Kind(MethodInfo method)
    {
        string visibility = method.IsPublic ? "" : method.IsAssembly ? " internal" : method.IsFamily ? " protected" : " private";
        return visibility + (IsRoutine(method) ? " routine" : "");
    }

    private static string Name(Type type)
    {
        if (Keywords.TryGetValue(type, out var keyword)) return keyword;
        if (type.IsArray) return Name(type.GetElementType()!) + "[]";
        if (!type.IsGenericType) return type.Name;
        return $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Name))}>";
    }
}
