using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Zorbel.Desktop.Tests.Architecture;

/// <summary>The members of one type that the other types of an assembly use, read from the compiled file.</summary>
/// <remarks>A property counts by its name, read or written; a field's address taken counts as a write, as it may be one.</remarks>
public static class MemberUses
{
    public static IReadOnlyCollection<MemberUse> Read(string path, string owner)
    {
        using var module = ModuleDefinition.ReadModule(path);
        return module.Types
            .Where(type => type.FullName != owner)
            .SelectMany(type => Instructions(type).Select(instruction => Member(instruction, owner)).OfType<string>()
                .Select(member => new MemberUse(type.FullName, member)))
            .ToHashSet();
    }

    private static IEnumerable<Instruction> Instructions(TypeDefinition type) =>
        type.Methods.Where(method => method.HasBody).SelectMany(method => method.Body.Instructions)
            .Concat(type.NestedTypes.SelectMany(Instructions));

    private static string? Member(Instruction instruction, string owner) => instruction.Operand switch
    {
        FieldReference field when field.DeclaringType.FullName == owner => IsWrite(instruction.OpCode) ? field.Name + "=" : field.Name,
        MethodReference method when method.DeclaringType.FullName == owner => method.Name switch
        {
            var name when name.StartsWith("get_", StringComparison.Ordinal) => name[4..],
            var name when name.StartsWith("set_", StringComparison.Ordinal) => name[4..] + "=",
            var name => name,
        },
        _ => null,
    };

    private static bool IsWrite(OpCode code) =>
        code == OpCodes.Stfld || code == OpCodes.Stsfld || code == OpCodes.Ldflda || code == OpCodes.Ldsflda;
}
