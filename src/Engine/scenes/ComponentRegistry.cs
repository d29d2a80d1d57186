// Component types that scene files may name, by type name.
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace PipeSwap.Engine;

public sealed class ComponentRegistry
{
    readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);
    readonly System.Text.StringBuilder added = new();

    public ComponentRegistry() => AddAssembly(typeof(Component).Assembly);

    /// <summary>Registers every concrete component type of an assembly under its type name.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Component.KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = Component.KeptWhole)]
    public ComponentRegistry AddAssembly(Assembly assembly)
    {
        added.Append(assembly.FullName).Append(';');
        foreach (var t in assembly.GetTypes())
            if (!t.IsAbstract && !t.ContainsGenericParameters && typeof(Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
                types[t.Name] = t;
        return this;
    }

    public void Add(Type type)
    {
        added.Append(type.AssemblyQualifiedName).Append(';');
        types[type.Name] = type;
    }

    /// <summary>Names what was registered, in order: two registries with the same key know the same types.</summary>
    public string Key => added.ToString();

    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = Component.KeptWhole)]
    [return: DynamicallyAccessedMembers(Component.BoundMembers)]
    public Type? Find(string name) => types.GetValueOrDefault(name);
}
