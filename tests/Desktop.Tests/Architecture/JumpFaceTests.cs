/*
 * Checks that code outside the run's subsystem uses only an agreed list of Jump's members, and
 * that each listed member is still used there. MemberUses reads the uses from a compiled assembly,
 * and MemberFace compares them with the list. The first three tests prove this on the small
 * FaceOwner and FaceReader fixtures, whose answers are known; the last two apply it to the game.
 */
using Zorbel.Desktop.Tests.Architecture.Fixtures.Face.Owner;
using Zorbel.Desktop.Tests.Architecture.Fixtures.Face.Reader;
using Zorbel.Game.Run;

namespace Zorbel.Desktop.Tests.Architecture;

public sealed class JumpFaceTests
{
    private const string Game = "Zorbel.Game";

    // What the subsystems around the run read of it and ask of it; the scenes' wiring sets its scene data and is free.
    private static readonly string[] Allowed =
    [
        nameof(Jump.Phase), nameof(Jump.PaletteRow), nameof(Jump.hardMode), nameof(Jump.score), nameof(Jump.diamond), nameof(Jump.diamondsBreak),
        nameof(Jump.SetInMenu), nameof(Jump.Death), nameof(Jump.DeclineRevive),
    ];

    private const string FixtureRoot = "Zorbel.Desktop.Tests.Architecture.Fixtures.Face";

    private static MemberFace Fixture(params string[] allowed) =>
        new(typeof(FaceOwner).FullName!, new SubsystemEdges(new LayerRules((FixtureRoot, LayerRules.Subsystems)), FixtureRoot), allowed);

    private static IReadOnlyCollection<MemberUse> FixtureUses => MemberUses.Read(typeof(FaceOwner).Assembly.Location, typeof(FaceOwner).FullName!);

    [Fact]
    public void Reads_writes_and_calls_are_each_read_as_the_member_they_use()
    {
        // FaceReader.Use writes count, reads hidden and Count, and calls Act inside a lambda,
        // which must still be credited to FaceReader. A write carries a trailing "=". Ordinal
        // order puts capitals first.
        Assert.Equal(
            ["Act", "Count", "count=", "hidden"],
            FixtureUses.Where(use => use.From == typeof(FaceReader).FullName).Select(use => use.Member).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_member_off_the_face_fails_and_passes_once_it_is_on_it()
    {
        var reader = typeof(FaceReader).FullName;
        // Count and Act are allowed, so just the two field uses remain; FaceOwner's own uses of
        // count are not reported.
        Assert.Equal([$"{reader} uses count=", $"{reader} uses hidden"], Fixture("Count", "Act").Violations(FixtureUses).Order(StringComparer.Ordinal));

        Assert.Empty(Fixture("Count", "Act", "count=", "hidden").Violations(FixtureUses));
    }

    [Fact]
    public void An_allowed_member_no_outsider_uses_is_reported()
    {
        // FaceReader reads hidden but nothing writes it, so allowing the write is the one entry
        // left over.
        Assert.Equal(["hidden="], Fixture("Count", "Act", "count=", "hidden", "hidden=").Unused(FixtureUses));
    }

    /// <summary>
    /// Allowed holds plain names, which permit reads and calls; an outside write to score would
    /// appear as "score=" and fail.
    /// </summary>
    private static MemberFace JumpFace => new(typeof(Jump).FullName!, new SubsystemEdges(new LayerRules(), Game), Allowed);

    /// <summary>
    /// Reads the game's assembly from the test's output folder, so it must have been copied there
    /// by the build.
    /// </summary>
    private static IReadOnlyCollection<MemberUse> JumpUses => MemberUses.Read(Path.Combine(AppContext.BaseDirectory, Game + ".dll"), typeof(Jump).FullName!);

    [Fact]
    public void The_subsystems_around_the_run_use_the_face_of_Jump_only()
    {
        var violations = JumpFace.Violations(JumpUses).Order(StringComparer.Ordinal).ToList();
        Assert.True(violations.Count == 0, "Members of Jump used off its face:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void Every_member_of_the_face_of_Jump_is_used_outside_the_run()
    {
        var unused = JumpFace.Unused(JumpUses).Order(StringComparer.Ordinal).ToList();
        Assert.True(unused.Count == 0, "Members on the face of Jump no one outside the run uses:\n" + string.Join("\n", unused));
    }
}
