/*
 * Checks that a CharacterBuilder shows exactly the parts selected in the catalogue. Model builds
 * an object with one child per wearable entry and hands the children to the builder kind by kind;
 * a frame then lets the builder dress it. After that the tests change the selection through the
 * catalogue and read the result from the children's active flags, without running another frame.
 */
using Vantorel.Customization;
using Wobblegrove.Engine;
using Kind = Vantorel.Customization.CharacterBodyType;

namespace Vantorel.Game.Tests.Customization;

public sealed class CharacterBuilderTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1, LogToConsole = false });
    private readonly HeadlessHost host;
    /// <summary>
    /// Field initialisers run in the order they are written, so the world exists before the
    /// catalogue is made.
    /// </summary>
    private readonly CharacterBodySystem catalogue = new();

    public CharacterBuilderTests()
    {
        world.MakeCurrent();
        host = new HeadlessHost(world);
    }

    public void Dispose() => world.Dispose();

    /// <summary>A model with one child per wearable entry, named after it, all shown until the builder dresses it.</summary>
    private CharacterBuilder Model()
    {
        world.MakeCurrent();
        var model = new GameObject("Model");
        CharacterBuilder builder = model.AddComponent<CharacterBuilder>();
        builder.characterBodySystem = catalogue;
        foreach (Kind kind in CharacterBodySystem.CatalogueOrder)
        {
            // The lists leave out "none", so a part's index equals its index in
            // GetListWithType(kind, false): tails[3] is "tail 4". ToArray creates the children
            // now, before SetParts receives them.
            builder.SetParts(kind, catalogue.GetListWithType(kind, false).Select(part =>
            {
                var child = new GameObject(part.bodyName);
                child.Transform.SetParent(model.Transform, false);
                return child;
            }).ToArray());
        }
        // Runs only after all parts are set, so the builder has its full set when it first dresses
        // the model.
        host.Frame();
        return builder;
    }

    private static string[] Shown(CharacterBuilder builder) =>
        CharacterBodySystem.CatalogueOrder.SelectMany(builder.PartsOf).Where(o => o.ActiveSelf).Select(o => o.Name).ToArray();

    [Fact]
    public void OnAFreshStoreAStartedModelShowsOnlyTheDefaultSkinEyesAndMouth()
    {
        CharacterBuilder builder = Model();
        // These are the catalogue counts less one for kinds with a "none" entry: hair has 7
        // entries but 6 parts, while skin has 6 of both.
        Assert.Equal([6, 6, 15, 5, 5, 10, 4, 10, 6, 10, 8],
            new[] { Kind.SKIN, Kind.HAIR, Kind.EYES, Kind.EARS, Kind.NOSE, Kind.MOUTH, Kind.HORN, Kind.BODY_PARTS, Kind.HAT, Kind.GLOVES, Kind.TAIL }
                .Select(k => builder.PartsOf(k).Length));
        // The other eight kinds start on their "none" entry, which has no child, so nothing of
        // theirs is shown.
        Assert.Equal(["skin 1", "eyes 1", "mouth 1"], Shown(builder));
    }

    [Fact]
    public void SelectingTail4ShowsItAloneAndTailNoneHidesEveryTail()
    {
        CharacterBuilder builder = Model();
        catalogue.SelectPart(catalogue.GetListWithType(Kind.TAIL, false)[3]);
        Assert.Equal(["skin 1", "eyes 1", "mouth 1", "tail 4"], Shown(builder));
        Assert.True(builder.tails[3].ActiveSelf);

        catalogue.SelectPart(catalogue.GetListWithType(Kind.TAIL, true)[0]);
        Assert.All(builder.tails, t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void EveryActiveModelFollowsAChangeAndAnInactiveOneCatchesUpWhenItBecomesActive()
    {
        CharacterBuilder shown = Model();
        CharacterBuilder hidden = Model();
        hidden.GameObject.SetActive(false);

        catalogue.SelectPart(catalogue.GetListWithType(Kind.HAT, false)[1]);
        Assert.True(shown.hats[1].ActiveSelf);
        Assert.False(hidden.hats[1].ActiveSelf);

        hidden.GameObject.SetActive(true);
        // Checked right after activation, so the model must catch up as it becomes active and not
        // on a later frame.
        Assert.True(hidden.hats[1].ActiveSelf);
        Assert.Equal(Shown(shown), Shown(hidden));
    }
}
