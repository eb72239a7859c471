/*
 * Checks the shipped challenge catalogue as data, and how ChallengesList copes with a text that
 * does not parse. The catalogue is read once into Shipped, which the first two tests only read;
 * the last one runs a host with its own broken text and collects the log.
 */
using Zorbel.Engine;
using Zorbel.Engine.Hosting;
using Zorbel.Engine.Storage;
using Zorbel.Game.Challenges;

namespace Zorbel.Game.Tests.Challenges;

public sealed class ChallengeCatalogueTests
{
    private static readonly ChallengeEntry[] Shipped = JsonRecords.Read(ChallengeCatalogue.Text(), ChallengeRecords.Default.ChallengeListing, "catalogue").challenges;

    [Fact]
    public void The_shipped_chain_has_125_challenges_each_of_one_of_the_seven_types_with_a_target_of_at_least_1()
    {
        Assert.Equal(125, Shipped.Length);
        Assert.All(Shipped, e =>
        {
            // The type has to match an enum name exactly, including case.
            Assert.True(Enum.IsDefined(typeof(ChallengesType), e.type!), $"'{e.type}' is not a challenge type");
            Assert.True(e.value >= 1, $"{e.type} has the target {e.value}");
        });
        // Compared in both directions: besides no unknown type, each enum name has to occur at
        // least once.
        Assert.Equal(Enum.GetNames<ChallengesType>().Order(), Shipped.Select(e => e.type!).Distinct().Order());
    }

    [Fact]
    public void The_chain_opens_gently_never_repeats_a_type_back_to_back_and_each_type_only_gets_harder()
    {
        Assert.Equal(("PLAYED", 1), (Shipped[0].type, Shipped[0].value));
        Assert.Equal(("POINTS_PER_GAME", 10), (Shipped[1].type, Shipped[1].value));
        for (int i = 1; i < Shipped.Length; i++)
        {
            Assert.NotEqual(Shipped[i - 1].type, Shipped[i].type);
        }
        foreach (var byType in Shipped.GroupBy(e => e.type))
        {
            // Grouping keeps the chain's order, so each target is compared with the next one of
            // its type. The comparison is strict: 10, 20, 20 would fail.
            var targets = byType.Select(e => e.value).ToList();
            Assert.True(targets.Zip(targets.Skip(1)).All(p => p.First < p.Second), $"{byType.Key}: {string.Join(", ", targets)}");
        }
    }

    [Fact]
    public void A_catalogue_text_that_does_not_parse_leaves_an_empty_chain_and_says_why()
    {
        var lines = new List<string>();
        var log = new Log(toStandardError: false);
        log.Written += (level, text) => lines.Add($"{level}: {text}");
        using var host = new HeadlessHost(options: new WorldOptions { Log = log });
        var hud = host.World.Objects.Create("HUD");
        // Inactive while the text is set, so that the list wakes up with the broken JSON already
        // in place.
        hud.SetActive(false);
        var list = hud.AddComponent<ChallengesList>();
        list.jsonFile = "{\"challenges\":[{\"type\":\"PLAYED\",";
        hud.SetActive(true);
        // The list is empty rather than null, so code that walks the chain still works.
        Assert.Empty(list.myChallList.challenges);
        Assert.Contains(lines, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("challenge catalogue") && line.Contains("position"));
    }
}
