// Component types that scene files may name, by type name.
using System.Reflection;

namespace PipeSwap.Engine;

public sealed class ComponentRegistry
{
    readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);

    public ComponentRegistry() => AddAssembly(typeof(Component).Assembly);

    /// <summary>Registers every concrete component type of an assembly under its type name.</summary>
    public ComponentRegistry AddAssembly(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
            if (!t.IsAbstract && !t.ContainsGenericParameters && typeof(Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
                types[t.Name] = t;
        return this;
    }

    public void Add(Type type) => types[type.Name] = type;

    public Type? Find(string name) => types.GetValueOrDefault(name);
}
