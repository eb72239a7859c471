using Mono.Cecil;
using Mono.Cecil.Cil;
using Zorbel.Game.Common;

namespace Zorbel.Desktop.Tests.Architecture;

/// <summary>The saved state has one owner: only its face reads and writes the store's keys, and no other code spells one.</summary>
public sealed class SavedStateTests
{
    private static readonly string[] Assemblies = ["Zorbel.Game", "zorbel"];

    // The face itself, the declarations, and the constant whose name the game's facade must keep.
    private static readonly string[] Owners = [typeof(Progress).FullName!, typeof(Saved).FullName!, "Zorbel.Game.Common.SettingsKeys"];

    // Texts that read like a key and mean something else.
    private static readonly string[] NotKeys =
    [
        "Zorbel.Game.Progression.ProgressionRecords: \"mute\"", // fields of the previous generation's save file
        "Zorbel.Game.Progression.ProgressionRecords: \"nextWheel\"",
        "Zorbel.Game.Shop.ShopRecords: \"circlesUnlocked\"", // a field of the unlocked-circles file
        "Zorbel.Game.Run.Jump: \"revive\"", // the rewarded video's placement
    ];

    private static readonly string[] KeyMembers = ["GetInt", "SetInt", "GetString", "SetString", "Change", "HasKey", "CountKeys", "DeleteKey"];

    [Fact]
    public void Only_the_face_of_the_saved_state_calls_the_store_s_keyed_members()
    {
        var callers = Instructions()
            .Where(i => i.Instruction.Operand is MethodReference { DeclaringType.FullName: "Zorbel.Engine.Storage.SettingsStore" } called && KeyMembers.Contains(called.Name))
            .Select(i => $"{i.Type}: {((MethodReference)i.Instruction.Operand).Name}")
            .Distinct()
            .Order()
            .ToList();
        Assert.True(callers.Count == 0, "Store calls outside the face:\n" + string.Join("\n", callers));
    }

    [Fact]
    public void No_code_outside_the_face_spells_a_settings_key()
    {
        var keys = typeof(SettingsKeys).GetFields().Where(f => f.Name != nameof(SettingsKeys.DefaultCircle)).Select(f => (string)f.GetRawConstantValue()!)
            .Append(Saved.Consent.Key)
            .ToHashSet();
        var spelled = Instructions()
            .Where(i => i.Instruction.OpCode == OpCodes.Ldstr && keys.Contains((string)i.Instruction.Operand))
            .Select(i => $"{i.Type}: \"{i.Instruction.Operand}\"")
            .Distinct()
            .Except(NotKeys)
            .Order()
            .ToList();
        Assert.True(spelled.Count == 0, "Settings keys spelled outside the face:\n" + string.Join("\n", spelled));
    }

    // Every instruction of every method outside the owners, with the outermost type that holds it.
    private static IEnumerable<(string Type, Instruction Instruction)> Instructions()
    {
        foreach (var assembly in Assemblies)
        {
            using var module = ModuleDefinition.ReadModule(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));
            var found = new List<(string, Instruction)>();
            foreach (var type in module.Types.Where(t => !Owners.Contains(t.FullName)))
            {
                foreach (var method in AllMethods(type).Where(m => m.HasBody))
                {
                    found.AddRange(method.Body.Instructions.Select(instruction => (type.FullName, instruction)));
                }
            }
            foreach (var item in found)
            {
                yield return item;
            }
        }
    }

    private static IEnumerable<MethodDefinition> AllMethods(TypeDefinition type) => type.Methods.Concat(type.NestedTypes.SelectMany(AllMethods));
}
