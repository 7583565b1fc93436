/*
 * Checks customisation in a whole game scene, where the popup acts on a real character model. The
 * tests turn the preview by dragging, try on a locked hat without buying it, and carry a bought
 * hat from the lobby into a run. OpenHeroes brings the scene to the lobby and opens the popup;
 * after that the tests compare what the popup was told with which objects of a CharacterBuilder
 * are active.
 */
using System.Numerics;
using Vantorel.Customization;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Game.Tests.Screens;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using Kind = Vantorel.Customization.CharacterBodyType;

namespace Vantorel.Game.Tests.Customization;

public sealed class CustomizationInGameTests
{
    private static CharacterCustomizePopup OpenHeroes(GameSceneWorld w)
    {
        Assert.True(w.WaitForLobby());
        w.Click("HeroesButton");
        w.Host.Seconds(0.5f);
        return GameObject.FindObjectOfType<CharacterCustomizePopup>()!;
    }

    /// <summary>
    /// The heading of the model about its vertical axis, in degrees, read from its local rotation.
    /// </summary>
    private static float Yaw(GameObject model) => EulerMath.ToEuler(model.Transform.LocalRotation).Y;

    [Fact]
    public void EveryEntryHasItsIconAndThePreviewTurnsByTheDragSinceTheLastEventThenResetsOnClose()
    {
        using var w = new GameSceneWorld();
        CharacterCustomizePopup popup = OpenHeroes(w);
        Assert.All(popup.characterBodySystem!.allBodyParts, p => Assert.NotNull(p.bodyIconSprite));
        GameObject model = w.Game.previewCharacterModel!;
        Assert.True(model.ActiveInHierarchy);

        // The screen is 540 wide, half the reference 1080: 50 screen pixels are 100 reference pixels, -5 degrees in all.
        Vector2 centre = popup.playerPreviewImage!.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The drag is spread over ten frames to show that moves are not counted twice. Split
        // evenly, each move is 5 screen pixels or 10 reference pixels, so -0.5 degrees, and ten
        // make -5. Turning by the whole distance since the press at each move would add up to
        // -27.5.
        w.Host.Drag(centre, centre + new Vector2(50f, 0f), moveFrames: 10);
        // The remainder brings the angle into the range -180 to 180, so a yaw reported as 355
        // compares as -5.
        Assert.Equal(-5f, MathF.IEEERemainder(Yaw(model), 360f), 2);

        w.Click("CloseButton");
        w.Host.Seconds(0.6f);
        Assert.Equal(Quaternion.Identity, model.Transform.LocalRotation);
        Assert.False(model.ActiveInHierarchy);
    }

    [Fact]
    public void ALockedPartIsTriedOnTheCharacterWithItsPriceAndTheWornOneComesBackAfter()
    {
        using var w = new GameSceneWorld();
        OpenHeroes(w);
        CharacterBuilder model = w.Game.previewCharacterModel!.GetComponentInChildren<CharacterBuilder>(includeInactive: true)!;
        CharacterBody hat1 = model.characterBodySystem!.GetListWithType(CharacterBodyType.HAT, false).Single(b => b.bodyName == "hat 1");
        // The test relies on the catalogue's hat list and the model's hats having the same order:
        // the position in one is used as the index into the other.
        int index = model.characterBodySystem!.GetListWithType(CharacterBodyType.HAT, false).IndexOf(hat1);
        bool Wears() => model.hats[index].ActiveSelf;
        Assert.False(Wears());

        w.Click("HatTab");
        w.Click("hat 1");
        Assert.True(Wears());
        Assert.True(hat1.IsLocked());
        w.Host.Seconds(0.5f);
        Assert.Equal("500", w.World.Ui.Find("SelectButton/Face/Text")!.GetComponent<Text>()!.Content);
        // Leaving the tab takes the tried-on hat off again. The second try below ends by closing
        // the popup, so both ways out are covered.
        w.Click("HairTab");
        Assert.False(Wears());

        w.Click("HatTab");
        w.Click("hat 1");
        Assert.True(Wears());
        w.Click("CloseButton");
        w.Host.Seconds(0.6f);
        Assert.False(Wears());
    }

    [Fact]
    public void AHatBoughtAndWornInTheLobbyIsOnThePlayerOfTheNextRun()
    {
        using var w = new GameSceneWorld();
        OpenHeroes(w);

        // Enough coins for the hat, so that the first press on SelectButton buys it and the second
        // one wears it.
        w.Screen.wallet!.Grant(Vantorel.Systems.RewardType.COIN, 1000, "test");
        w.Click("HatTab");
        w.Click("hat 4");
        w.Host.Seconds(PressGuard.Seconds);
        w.Click("SelectButton");
        w.Host.Seconds(PressGuard.Seconds);
        w.Click("SelectButton");
        w.Click("CloseButton");
        w.Host.Seconds(0.6f);

        w.Click("RunButton");
        // The Run button may lead straight into the game or first to the goal popup; either one
        // ends the wait, which gives up after 5 seconds.
        Assert.True(w.Host.RunUntil(() => w.Game.isStarted || GameObject.FindObjectOfType<GoalPacmanPopup>() is not null, 5f));
        CharacterBuilder runner = w.Player.GetComponentInChildren<CharacterBuilder>()!;
        // Order sorts the kinds by their enum value, so the expected counts follow the enum and
        // not the order in which the catalogue lists the kinds.
        Assert.Equal([6, 6, 15, 5, 5, 10, 4, 8, 10, 6, 10], CharacterBodySystem.CatalogueOrder.Order().Select(k => runner.PartsOf(k).Length));
        // Just one hat may be active: the bought one has to replace what was worn, not join it.
        Assert.Equal(["hat 4"], runner.hats.Where(h => h.ActiveInHierarchy).Select(h => h.Name));
        Assert.True(runner.bodySkins[0].ActiveInHierarchy);
    }
}
