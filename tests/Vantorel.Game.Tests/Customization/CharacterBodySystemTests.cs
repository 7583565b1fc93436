/*
 * Checks the catalogue of character parts: its entries and prices, wearing and unlocking,
 * listeners, and the generated character name. State lives in the preferences of the current
 * world, which are kept in a temporary folder shared by successive worlds. Relaunch swaps the
 * world for a new one on that folder, so a catalogue built afterwards shows what was really
 * stored. NewCatalogue must be used to build one, because it makes the test's world current first.
 */
using Vantorel.Customization;
using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;
using Kind = Vantorel.Customization.CharacterBodyType;

namespace Vantorel.Game.Tests.Customization;

public sealed class CharacterBodySystemTests : IDisposable
{
    private readonly TempFolder data = new("custom-catalogue-");
    /// <summary>
    /// Replaced by Relaunch and by the seed test, so it is read afresh each time and not kept in
    /// locals.
    /// </summary>
    private World world;

    public CharacterBodySystemTests() => world = NewWorld();

    public void Dispose()
    {
        // The world goes first, because its data directory is the folder removed next.
        world.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Uses the shared folder unless another is given. The world is made current before the
    /// services are installed, and time comes from a manual source, not the machine's clock. The
    /// name seed test depends on seed 3.
    /// </summary>
    private World NewWorld(string? folder = null)
    {
        var w = new World(new WorldOptions { Seed = 3, LogToConsole = false, DataDirectory = folder ?? data.Path });
        w.MakeCurrent();
        GameServices.Install(new LocalServices(w, LocalServicesOptions.WithTime(new ManualTimeSource())));
        return w;
    }

    /// <summary>A catalogue on this test's world: a test may run on another thread than the one that made it.</summary>
    private CharacterBodySystem NewCatalogue()
    {
        world.MakeCurrent();
        return new CharacterBodySystem();
    }

    /// <summary>Quits the world cleanly (saving) and opens a new one on the same data folder, as a relaunch does.</summary>
    private void Relaunch()
    {
        world.Shutdown();
        // Catalogues built before this belong to the closed world, so callers must build a new
        // one.
        world = NewWorld();
    }

    /// <summary>Kind, entry count with "none", whether there is a "none" entry, and the cheaper entry with its price.</summary>
    public static TheoryData<Kind, int, bool, string?, int> Kinds => new()
    {
        { Kind.SKIN, 6, false, null, 0 },
        { Kind.HAIR, 7, true, null, 0 },
        { Kind.EYES, 15, false, null, 0 },
        { Kind.EARS, 6, true, null, 0 },
        { Kind.NOSE, 6, true, null, 0 },
        { Kind.MOUTH, 10, false, null, 0 },
        { Kind.HORN, 5, true, "horn 1", 200 },
        { Kind.BODY_PARTS, 11, true, "body parts 1", 200 },
        { Kind.HAT, 7, true, "hat 1", 500 },
        { Kind.GLOVES, 11, true, "gloves 1", 500 },
        { Kind.TAIL, 9, true, "tail 1", 500 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindListsItsEntriesInOrderWithTheirPricesAndDefaults(Kind kind, int count, bool hasNone, string? cheaper, int cheaperCost)
    {
        var catalogue = NewCatalogue();
        List<CharacterBody> all = catalogue.GetListWithType(kind, true);
        Assert.Equal(count, all.Count);
        // The "none" entry is the only difference between the two lists, so kinds without one
        // return the same count either way.
        Assert.Equal(hasNone ? count - 1 : count, catalogue.GetListWithType(kind, false).Count);
        // Cuts the last word off the last entry's name, so "body parts 10" gives "body parts" even
        // though the kind itself has a space in it.
        string stem = all[^1].bodyName[..all[^1].bodyName.LastIndexOf(' ')];
        for (int i = 0; i < all.Count; i++)
        {
            CharacterBody part = all[i];
            // With a "none" entry the index is the number: 0 is "horn none" and 3 is "horn 3".
            // Without one the numbers run one ahead: index 0 is "skin 1".
            string expected = hasNone ? (i == 0 ? stem + " none" : stem + " " + i) : stem + " " + (i + 1);
            Assert.Equal(expected, part.bodyName);
            // The first entry of a kind is its default: unlocked, worn, marked as worn before and
            // free.
            bool isDefault = i == 0;
            Assert.Equal((!isDefault, isDefault), (part.defaultLocked, part.defaultSelected));
            Assert.Equal((!isDefault, isDefault), (part.IsLocked(), part.IsSelected()));
            Assert.True(part.HasSelectedBefore() == isDefault);
            // For horns this gives 0 for "horn none", 200 for "horn 1" and 1000 for the rest. A
            // kind whose cheaper name is null has only the 0 and 1000 prices.
            int cost = isDefault ? 0 : part.bodyName == cheaper ? cheaperCost : 1000;
            Assert.Equal((isDefault ? PricingType.FREE : PricingType.BY_COIN, cost), (part.unlockPricingType, part.unlockCost));
        }
        Assert.Same(all[0], catalogue.GetSelectedBodyPartWithType(kind));
    }

    [Fact]
    public void TheCatalogueHoldsNinetyThreeUniqueEntriesKindByKindWithTailLast()
    {
        var catalogue = NewCatalogue();
        // The sum of the counts in Kinds, "none" entries included; adding a part means changing
        // both.
        Assert.Equal(93, catalogue.allBodyParts.Count);
        Assert.Equal(93, catalogue.allBodyParts.Select(p => p.bodyName).Distinct().Count());
        Kind[] runs = catalogue.allBodyParts.Select(p => p.bodyType).Distinct().ToArray();
        // Distinct keeps the order of first appearance, so this compares the order in which the
        // kinds begin.
        Assert.Equal(CharacterBodySystem.CatalogueOrder, runs);
        Assert.Equal(Kind.TAIL, catalogue.allBodyParts[^1].bodyType);
        Assert.DoesNotContain(catalogue.allBodyParts, p => p.unlockPricingType == PricingType.BY_GEM);
    }

    [Fact]
    public void SelectingAHatWearsItAloneTellsEachHatOnceAndSurvivesARelaunch()
    {
        var catalogue = NewCatalogue();
        var told = new List<string>();
        catalogue.Subscribe(part => told.Add(part.bodyName));
        // Index 3 is "hat 3" because "hat none" takes index 0.
        CharacterBody hat3 = catalogue.GetListWithType(Kind.HAT, true)[3];

        catalogue.SelectPart(hat3);

        // Listeners hear of the whole kind in list order, the hats that did not change included:
        // seven calls, from "hat none" to "hat 6".
        Assert.Equal(catalogue.GetListWithType(Kind.HAT, true).Select(p => p.bodyName), told);
        Assert.Equal("hat 3", catalogue.GetSelectedBodyPartWithType(Kind.HAT)!.bodyName);
        Assert.Equal(1, PlayerPrefs.GetInt("character_body_has_selected_before_hat 3", 0));
        // The default of -1 tells a stored 0 from a missing key, so this proves that the old hat's
        // flag was written.
        Assert.Equal(0, PlayerPrefs.GetInt("character_body_selected_hat none", -1));
        // A key for hair would mean that choosing a hat also wrote to another kind.
        Assert.False(PlayerPrefs.HasKey("character_body_selected_hair none"));

        Relaunch();
        catalogue = NewCatalogue();
        Assert.Equal("hat 3", catalogue.GetSelectedBodyPartWithType(Kind.HAT)!.bodyName);
        Assert.Single(catalogue.GetListWithType(Kind.HAT, true), p => p.IsSelected());
        // Taking a hat off means selecting the "none" entry, so exactly one entry of the kind
        // stays selected.
        catalogue.SelectPart(catalogue.GetListWithType(Kind.HAT, true)[0]);
        Assert.Equal("hat none", catalogue.GetSelectedBodyPartWithType(Kind.HAT)!.bodyName);
        Assert.Single(catalogue.GetListWithType(Kind.HAT, true), p => p.IsSelected());
    }

    [Fact]
    public void UnlockingKeepsTheEntryUnlockedAfterARelaunchAndAStrangeNameUnlocksNothing()
    {
        var catalogue = NewCatalogue();
        int told = 0;
        // The typed parameter picks the overload for parts, since Subscribe also accepts listeners
        // for names.
        catalogue.Subscribe((CharacterBody _) => told++);
        catalogue.UnlockPart(new CharacterBody(Kind.TAIL, "tail 99", true, false, PricingType.BY_COIN, 1));
        // "tail 4" exists, but not as a hat, so a match needs both the kind and the name.
        catalogue.UnlockPart(new CharacterBody(Kind.HAT, "tail 4", true, false, PricingType.BY_COIN, 1));
        Assert.Equal(0, told);

        // Without the "none" entry, index 3 is "tail 4". Its neighbour at index 4 is checked after
        // the relaunch to show that only one entry was unlocked.
        catalogue.UnlockPart(catalogue.GetListWithType(Kind.TAIL, false)[3]);
        Assert.Equal(1, told);
        Relaunch();
        catalogue = NewCatalogue();
        Assert.False(catalogue.GetListWithType(Kind.TAIL, false)[3].IsLocked());
        Assert.False(catalogue.GetListWithType(Kind.TAIL, false)[3].IsSelected());
        Assert.True(catalogue.GetListWithType(Kind.TAIL, false)[4].IsLocked());
    }

    [Fact]
    public void StoredFlagsOtherThanOneCountAsUnlockedAndNotWorn()
    {
        // PlayerPrefs works on the current world, and these writes come before NewCatalogue would
        // have made it current.
        world.MakeCurrent();
        // Both values go against the defaults: "horn 2" starts locked and "skin 1" starts worn, so
        // a 2 read as 1, or ignored, would fail the checks.
        PlayerPrefs.SetInt("character_body_locked_horn 2", 2);
        PlayerPrefs.SetInt("character_body_selected_skin 1", 2);
        var catalogue = NewCatalogue();
        Assert.False(catalogue.GetListWithType(Kind.HORN, false)[1].IsLocked());
        Assert.False(catalogue.HasAnyPartOfTypeSelected(Kind.SKIN));
        Assert.Null(catalogue.GetSelectedBodyPartWithType(Kind.SKIN));
    }

    [Fact]
    public void AListenerRemovedWithAFreshCallbackForTheSameMethodHearsNoMore()
    {
        var catalogue = NewCatalogue();
        var ear = new Ear();
        catalogue.Subscribe(ear.Hear);
        catalogue.Subscribe(ear.HearName);
        catalogue.SelectPart(catalogue.allBodyParts[1]);
        // Each mention of ear.Hear creates a new delegate, so removal has to go by equality of
        // target and method, not by reference. The second call shows that removing an absent
        // listener does no harm.
        catalogue.Unsubscribe(ear.Hear);
        catalogue.Unsubscribe(ear.Hear);
        catalogue.SelectPart(catalogue.allBodyParts[2]);
        // One selection tells the six entries of the kind once each, so 6 means the second
        // selection was not heard.
        Assert.Equal(6, ear.Parts);
        catalogue.SetCharacterName("Mo");
        catalogue.Unsubscribe(ear.HearName);
        catalogue.SetCharacterName("Jo");
        Assert.Equal(["Mo"], ear.Names);
    }

    [Fact]
    public void TheFirstNameIsMadeOnceStoredAndMarkedUnsentWhileTheBackendRefusesIt()
    {
        var catalogue = NewCatalogue();
        string name = catalogue.GetCharacterName();
        Assert.StartsWith("Player_", name, StringComparison.Ordinal);
        // "Player_" has 7 characters, which leaves 5 to 7 for the generated ending.
        Assert.InRange(name.Length, 12, 14);
        Assert.Equal(name, catalogue.GetCharacterName());
        // The public field stays empty even after a name was made, so callers have to go through
        // GetCharacterName.
        Assert.Equal("", catalogue.characterName);
        // Offline the backend refuses the name, so it stays waiting for the next successful login.
        Assert.Equal(1, PlayerPrefs.GetInt(CharacterBodySystem.NameUnsentKey, 0));
        Relaunch();
        Assert.Equal(name, NewCatalogue().GetCharacterName());
    }

    [Fact]
    public void TheFirstNameFollowsTheSeedOnTheCosmeticSourceAndLeavesTheGamesSequenceAlone()
    {
        string name = NewCatalogue().GetCharacterName();
        // A fresh source with NewWorld's seed must give the same first number as the world's own.
        // Had making the name drawn from world.Random, that sequence would already have moved on.
        Assert.Equal(new RandomSource(3).NextUInt(), world.Random.NextUInt());

        using var other = new TempFolder();
        world.Dispose();
        // An empty folder holds no stored name, so an equal name can only come from the equal
        // seed.
        world = NewWorld(other.Path);
        Assert.Equal(name, NewCatalogue().GetCharacterName());
    }

    /// <summary>
    /// Has named methods where lambdas would not do: two mentions of one method on one object give
    /// equal delegates, which the removal test needs.
    /// </summary>
    private sealed class Ear
    {
        public int Parts { get; private set; }

        public List<string> Names { get; } = [];

        public void Hear(CharacterBody part) => Parts++;

        public void HearName(string name) => Names.Add(name);
    }
}
