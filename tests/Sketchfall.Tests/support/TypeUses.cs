/*
 * Reads a compiled assembly with Mono.Cecil and lists the types on one side of a namespace
 * boundary that refer to the other. Users goes through the types, Named gathers what each one
 * refers to, with Signature and Operand covering methods and instructions, and Parts breaks
 * composed types down before the namespaces are compared.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Sketchfall.Tests.Support;

/// <summary>
/// Which types of a compiled assembly name types of a given namespace anywhere: base types, interfaces, fields,
/// properties, signatures, attributes, locals and every call, field access or type token in a method body. A
/// nested type (a lambda's closure, an iterator) counts as its outermost type.
/// </summary>
public static class TypeUses
{
    public static SortedSet<string> Users(string assemblyPath, Func<string, bool> userNamespace, string usedNamespace)
    {
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        var users = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in module.GetTypes())
        {
            // Cecil leaves a nested type's own namespace empty, so both the namespace test and the
            // reported name use the outermost type; the set merges the repeats.
            var outer = Outermost(type);
            if (userNamespace(outer.Namespace) && Named(type).Any(used => InNamespace(used, usedNamespace))) users.Add(outer.FullName);
        }
        return users;
    }

    /// <summary>
    /// The added dot stops at whole name segments: for A.B, both A.B and A.B.C match, but A.Bc does
    /// not.
    /// </summary>
    public static bool InNamespace(string name, string space) => name == space || name.StartsWith(space + ".", StringComparison.Ordinal);

    private static bool InNamespace(TypeReference type, string space) => InNamespace(Outermost(type).Namespace, space);

    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    private static TypeDefinition Outermost(TypeDefinition type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    private static IEnumerable<TypeReference> Named(TypeDefinition type)
    {
        var direct = new List<TypeReference?> { type.BaseType };
        direct.AddRange(type.Interfaces.Select(i => i.InterfaceType));
        direct.AddRange(type.CustomAttributes.Select(a => a.AttributeType));
        direct.AddRange(type.Fields.Select(f => f.FieldType));
        direct.AddRange(type.Properties.Select(p => p.PropertyType));
        direct.AddRange(type.Events.Select(e => e.EventType));
        foreach (var method in type.Methods)
        {
            direct.AddRange(Signature(method));
            direct.AddRange(method.CustomAttributes.Select(a => a.AttributeType));
            // Abstract, interface and extern methods have no body to read, but their signature and
            // attributes are already counted.
            if (!method.HasBody) continue;
            direct.AddRange(method.Body.Variables.Select(v => v.VariableType));
            foreach (var instruction in method.Body.Instructions) direct.AddRange(Operand(instruction));
        }
        // An interface has no base type, so OfType drops the null before Parts would meet it.
        return direct.OfType<TypeReference>().SelectMany(Parts);
    }

    /// <summary>
    /// Operands that name no type, such as strings, numbers and branch targets, give nothing.
    /// </summary>
    private static IEnumerable<TypeReference?> Operand(Instruction instruction) => instruction.Operand switch
    {
        TypeReference type => [type],
        MethodReference method => Signature(method).Append(method.DeclaringType)
            .Concat(method is GenericInstanceMethod generic ? generic.GenericArguments : []),
        FieldReference field => [field.DeclaringType, field.FieldType],
        CallSite site => [site.ReturnType, .. site.Parameters.Select(p => p.ParameterType)],
        _ => [],
    };

    private static IEnumerable<TypeReference> Signature(IMethodSignature method) =>
        method.Parameters.Select(p => p.ParameterType).Prepend(method.ReturnType);

    /// <summary>A type and the types it is made of: the element of an array or pointer, a generic's arguments.</summary>
    private static IEnumerable<TypeReference> Parts(TypeReference type)
    {
        yield return type;
        // A generic instance is a specification too, so List<Foo[]> gives itself and the open List
        // here, then Foo[] and Foo through its arguments below.
        if (type is TypeSpecification { ElementType: { } element })
            foreach (var part in Parts(element)) yield return part;
        if (type is GenericInstanceType generic)
            foreach (var part in generic.GenericArguments.SelectMany(Parts)) yield return part;
    }
}
