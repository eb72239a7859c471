/*
 * Reads a compiled assembly with Mono.Cecil and reduces it to names: the types it defines and the
 * pairs of types where one refers to another. For each top-level type, Referenced gathers raw
 * references from its declaration, members, method bodies and nested types. Definitions then
 * unwraps arrays, generics and the like, and OutermostName lifts nested types to their outermost
 * owner. LayerRules takes the resulting pairs, so a kind of reference that is not gathered here
 * cannot be reported as a violation.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Zorbel.Desktop.Tests.Architecture;

/// <summary>The types an assembly defines and every type each of them refers to, read from the compiled file.</summary>
/// <remarks>Nested types, the compiler's closures and state machines among them, count as their outermost declaring type.</remarks>
public sealed class TypeReferences
{
    private TypeReferences(string assembly, IReadOnlyList<string> types, IReadOnlyCollection<TypeUse> uses)
    {
        Assembly = assembly;
        Types = types;
        Uses = uses;
    }

    public string Assembly { get; }

    /// <summary>The outermost types the assembly defines, less those the compiler adds of its own (such as the top-level statements' Program).</summary>
    public IReadOnlyList<string> Types { get; }

    /// <summary>Each pair of a defined type and another type it refers to, once.</summary>
    public IReadOnlyCollection<TypeUse> Uses { get; }

    public static TypeReferences Read(string path)
    {
        // Attribute arguments of an enum type are read only once the enum is found, next to the file or in the runtime.
        using var resolver = new DefaultAssemblyResolver();
        resolver.AddSearchDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // The folder of the running runtime's core library, where enums of the framework are
        // found.
        resolver.AddSearchDirectory(Path.GetDirectoryName(typeof(object).Assembly.Location)!);
        using var module = ModuleDefinition.ReadModule(path, new ReaderParameters { AssemblyResolver = resolver });
        // Cecil lists this pseudo-type, the holder of module-level members, among the ordinary
        // types.
        var types = module.Types.Where(type => type.Name != "<Module>").ToList();
        // The order matters: nested names are lifted first, so a type's use of its own closure
        // becomes a pair with equal ends and is dropped. The set then removes repeats, as TypeUse
        // compares by value.
        var uses = types
            .SelectMany(type => Referenced(type).SelectMany(Definitions).Select(used => new TypeUse(type.FullName, OutermostName(used))))
            .Where(use => use.From != use.To)
            .ToHashSet();
        // Only the list of types leaves out the compiler's own; what those types refer to stays in
        // the uses.
        var written = types.Where(type => !IsCompilers(type)).Select(type => type.FullName);
        // Both collections are filled with plain strings before the return disposes the module, so
        // nothing is read from it lazily afterwards.
        return new TypeReferences(module.Assembly.Name.Name, [.. written], uses);
    }

    private static bool IsCompilers(TypeDefinition type) =>
        type.CustomAttributes.Any(attribute => attribute.AttributeType.FullName == typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute).FullName);

    /// <summary>
    /// The base type is null for an interface, which Definitions turns into nothing. The last step
    /// recurses into nested types, and that is how a call inside a lambda is credited to the type
    /// that contains the lambda.
    /// </summary>
    private static IEnumerable<TypeReference> Referenced(TypeDefinition type) =>
        new[] { type.BaseType }
            .Concat(type.Interfaces.Select(implemented => implemented.InterfaceType))
            .Concat(type.CustomAttributes.SelectMany(Attribute))
            .Concat(type.GenericParameters.SelectMany(GenericParameter))
            .Concat(type.Fields.SelectMany(field => field.CustomAttributes.SelectMany(Attribute).Append(field.FieldType)))
            .Concat(type.Properties.SelectMany(property => property.CustomAttributes.SelectMany(Attribute).Append(property.PropertyType)))
            .Concat(type.Events.SelectMany(e => e.CustomAttributes.SelectMany(Attribute).Append(e.EventType)))
            .Concat(type.Methods.SelectMany(Method))
            .Concat(type.NestedTypes.SelectMany(Referenced));

    /// <summary>
    /// Overrides are the methods that an explicit implementation names, so the interface is seen
    /// there too. Abstract and extern methods have no body to walk.
    /// </summary>
    private static IEnumerable<TypeReference> Method(MethodDefinition method) =>
        MethodSignature(method)
            .Concat(method.CustomAttributes.SelectMany(Attribute))
            .Concat(method.MethodReturnType.CustomAttributes.SelectMany(Attribute))
            .Concat(method.Parameters.SelectMany(parameter => parameter.CustomAttributes.SelectMany(Attribute)))
            .Concat(method.GenericParameters.SelectMany(GenericParameter))
            .Concat(method.Overrides.SelectMany(MethodSignature))
            .Concat(method.HasBody ? Body(method.Body) : []);

    /// <summary>
    /// The catch type is null for a finally block, and Definitions drops it.
    /// </summary>
    private static IEnumerable<TypeReference> Body(MethodBody body) =>
        body.Variables.Select(variable => variable.VariableType)
            .Concat(body.ExceptionHandlers.Select(handler => handler.CatchType))
            .Concat(body.Instructions.SelectMany(instruction => Operand(instruction.Operand)));

    /// <summary>
    /// Operands that name no type, such as numbers, strings, branch targets or null, yield nothing.
    /// A field yields its declaring type as well as its own: reading HighSettings.Limit gives
    /// HighSettings and Int32, and only the first reveals the use.
    /// </summary>
    private static IEnumerable<TypeReference> Operand(object? operand) => operand switch
    {
        TypeReference type => [type],
        MethodReference method => MethodSignature(method),
        FieldReference field => [field.DeclaringType, field.FieldType],
        CallSite site => site.Parameters.Select(parameter => parameter.ParameterType).Append(site.ReturnType),
        _ => [],
    };

    /// <summary>
    /// Serves both definitions and calls. A call such as First&lt;HighItem&gt; keeps its type
    /// arguments apart from the parameters, so they are added here.
    /// </summary>
    private static IEnumerable<TypeReference> MethodSignature(MethodReference method) =>
        method.Parameters.Select(parameter => parameter.ParameterType)
            .Append(method.ReturnType)
            .Append(method.DeclaringType)
            .Concat(method is GenericInstanceMethod instance ? instance.GenericArguments : []);

    private static IEnumerable<TypeReference> GenericParameter(GenericParameter parameter) =>
        parameter.Constraints.Select(constraint => constraint.ConstraintType)
            .Concat(parameter.CustomAttributes.SelectMany(Attribute));

    private static IEnumerable<TypeReference> Attribute(CustomAttribute attribute) =>
        attribute.ConstructorArguments
            .Concat(attribute.Fields.Select(named => named.Argument))
            .Concat(attribute.Properties.Select(named => named.Argument))
            .SelectMany(AttributeArgument)
            .Append(attribute.AttributeType);

    /// <summary>
    /// The value of a typeof argument is itself a type reference. An argument passed as object
    /// arrives wrapped in a second argument, and an array as a list of them, so both recurse until
    /// plain values are left, of which only the type counts.
    /// </summary>
    private static IEnumerable<TypeReference> AttributeArgument(CustomAttributeArgument argument) => argument.Value switch
    {
        TypeReference type => [argument.Type, type],
        CustomAttributeArgument boxed => AttributeArgument(boxed).Append(argument.Type),
        CustomAttributeArgument[] items => items.SelectMany(AttributeArgument).Append(argument.Type),
        _ => [argument.Type],
    };

    /// <summary>The type definitions a reference names: a generic instance's definition and arguments, an array's element, and so on.</summary>
    private static IEnumerable<TypeReference> Definitions(TypeReference? type) => type switch
    {
        null or Mono.Cecil.GenericParameter => [],
        GenericInstanceType instance => instance.GenericArguments.Prepend(instance.ElementType).SelectMany(Definitions),
        FunctionPointerType pointer => pointer.Parameters.Select(parameter => parameter.ParameterType)
            .Append(pointer.ReturnType).SelectMany(Definitions),
        IModifierType modified => Definitions(modified.ModifierType).Concat(Definitions(modified.ElementType)),
        TypeSpecification specification => Definitions(specification.ElementType),
        _ => [type],
    };

    /// <summary>
    /// A closure nested in LowUser, for example, is reported as LowUser, whatever the depth of
    /// nesting.
    /// </summary>
    private static string OutermostName(TypeReference type)
    {
        while (type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }
        return type.FullName;
    }
}
