/*
 * Opens the character customisation popup from the lobby with simulated clicks and checks its
 * tiles, its select button, the coins, the part being worn and the character's name. Each test
 * builds its own ScreenWorld and goes through Open; Tile and Shows then read the state of single
 * tiles. Clicks find objects by name, so the screen holding the named object has to be open first,
 * and the waits between clicks let popups open or close and let fresh buttons start taking
 * presses. Two tests build a second ScreenWorld on the same data folder to prove that a purchase
 * and a rename are read back from storage.
 */
using Vantorel.Customization;
using Vantorel.Game.Tests.Screens;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using Kind = Vantorel.Customization.CharacterBodyType;

namespace Vantorel.Game.Tests.Customization;

public sealed class CharacterCustomizePopupTests
{
    /// <summary>The lobby's Heroes button, then the open's frames.</summary>
    private static CharacterCustomizePopup Open(ScreenWorld w)
    {
        w.Click("HeroesButton");
        w.Seconds(0.5f);
        return GameObject.FindObjectOfType<CharacterCustomizePopup>()!;
    }

    /// <summary>
    /// Searches the tiles of all tabs, hidden ones included, so it works whichever tab is open.
    /// Single throws if no tile or more than one has the name, so body names must be unique across
    /// the popup.
    /// </summary>
    private static CharacterBodyListItem Tile(CharacterCustomizePopup popup, string name) => popup.Tiles.Single(t => t.bodyData!.bodyName == name);

    /// <summary>
    /// Asks for ActiveInHierarchy rather than ActiveSelf, so a part that is on under a switched-off
    /// parent counts as hidden. A null part counts as hidden too.
    /// </summary>
    private static bool Shows(Image? part) => part is not null && part.GameObject.ActiveInHierarchy;

    [Fact]
    public void TheHeroesButtonOpensTheSkinTabWithSixTilesNoneOnAndNoButton()
    {
        using var w = new ScreenWorld();
        CharacterCustomizePopup popup = Open(w);
        Assert.Equal(["CharacterCustomizePopup"], w.OpenPopups());
        // The tiles of all the tabs exist from the start; a tab only decides which of them are
        // active, here the six skins.
        Assert.Equal(93, popup.Tiles.Count);
        Assert.Equal(6, popup.Tiles.Count(t => t.GameObject.ActiveSelf));
        Assert.All(popup.Tiles.Where(t => t.GameObject.ActiveSelf), t => Assert.Equal(Kind.SKIN, t.bodyData!.bodyType));
        Assert.False(popup.allToggleGroup!.AnyTogglesOn());
        Assert.False(w.IsShown("SelectButton"));
        Assert.Equal(w.Assets.CharacterBodySystem.GetCharacterName(), w.TextOf("CharacterNameText"));
        Assert.Equal("100", w.TextOf("CoinStat/Value"));
        Assert.Contains("character_customize_start", w.Events());
    }

    /// <summary>
    /// Follows one hat through its three states: locked with a price, owned but not worn, and worn.
    /// The same SelectButton does both steps, so the test tells them apart by its text and icon.
    /// </summary>
    [Fact]
    public void Hat1CostsFiveHundredCoinsAnUnlockThenASelectWearsItAndBothOutliveARelaunch()
    {
        using var data = new TempFolder("custom-popup-");
        string folder = data.Path;
        using (var w = new ScreenWorld(dataDirectory: folder))
        {
            CharacterCustomizePopup popup = Open(w);
            w.Click("HatTab");
            Assert.Equal(7, popup.Tiles.Count(t => t.GameObject.ActiveSelf));
            w.Click("hat 1");
            w.Seconds(PressGuard.Seconds); // the button has just appeared
            Assert.Equal("500", w.TextOf("SelectButton/Face/Text"));
            Assert.Same(popup.coinSprite, popup.selectBtnIcon!.Sprite);
            CharacterBodyListItem hat1 = Tile(popup, "hat 1");
            Assert.True(Shows(hat1.lockIcon) && hat1.iconImageEffect!.Enabled);

            // One coin short of the price of 500: the press must open the alert and leave both the
            // balance and the lock as they were.
            w.SetCoins(499);
            w.Click("SelectButton");
            w.Seconds(0.5f);
            Assert.Equal("AlertPopup", w.OpenPopups()[0]);
            Assert.Equal(499, w.Coins.NumCoins());
            Assert.True(hat1.bodyData!.IsLocked());
            w.Click("NegativeButton");
            // Gives the alert time to go, so that the next press reaches the popup beneath it.
            w.Seconds(0.6f);

            // Exactly the price is enough and leaves a balance of 0.
            w.SetCoins(500);
            w.Click("SelectButton");
            Assert.Equal(0, w.Coins.NumCoins());
            Assert.False(Shows(hat1.lockIcon) || hat1.iconImageEffect!.Enabled);
            Assert.True(Shows(hat1.newTag));
            Assert.Equal("SELECT", w.TextOf("SelectButton/Face/Text"));
            Assert.False(popup.selectBtnIcon.GameObject.ActiveSelf);
            // Buying does not wear the hat: the tick stays on "hat none" until the second press
            // moves it.
            Assert.True(Shows(Tile(popup, "hat none").tickIcon));

            w.Seconds(PressGuard.Seconds); // a second press at once would be the same press
            w.Click("SelectButton");
            Assert.True(Shows(hat1.tickIcon));
            Assert.False(Shows(hat1.newTag));
            Assert.False(Shows(Tile(popup, "hat none").tickIcon));
            Assert.Contains("character_customize_btn_unlock", w.Events());
            Assert.Contains("character_customize_btn_select", w.Events());
            w.Click("CloseButton");
            w.Seconds(0.6f);
            Assert.Empty(w.OpenPopups());
            w.World.Shutdown();
        }
        using (var again = new ScreenWorld(dataDirectory: folder))
        {
            CharacterBodySystem catalogue = again.Assets.CharacterBodySystem;
            Assert.Equal("hat 1", catalogue.GetSelectedBodyPartWithType(Kind.HAT)!.bodyName);
            // The lock is checked apart from the selection, since owning a hat and wearing it are
            // separate facts and both must be read back.
            Assert.False(catalogue.GetListWithType(Kind.HAT, false)[0].IsLocked());
            Assert.Equal(0, again.Coins.NumCoins());
            again.World.Shutdown();
        }
    }

    [Fact]
    public void SwitchingTabsSwitchesEveryTileOffAndHairNoneIsSelectableLikeAnyOther()
    {
        using var w = new ScreenWorld();
        CharacterCustomizePopup popup = Open(w);
        w.Click("skin 2");
        Assert.True(w.IsShown("SelectButton"));
        // Changing tabs clears the toggle group. With no tile chosen there is nothing to act on,
        // so the select button hides again.
        w.Click("HairTab");
        Assert.False(popup.allToggleGroup!.AnyTogglesOn());
        Assert.False(w.IsShown("SelectButton"));

        // Worn from the start, "none" offers nothing to do until another hair is worn.
        w.Click("hair none");
        Assert.Equal("SELECT", w.TextOf("SelectButton/Face/Text"));
        Assert.False(w.World.Ui.Find("SelectButton")!.GetComponent<Button>()!.IsInteractable());
        CharacterBodySystem body = w.Assets.CharacterBodySystem;
        CharacterBody other = body.GetListWithType(Kind.HAIR, false)[0];
        // Wears another hair directly through the catalogue, with no purchase, so that "hair none"
        // is no longer the worn part and its button has something to do.
        body.SelectPart(other);
        // "hair none" is still the chosen tile from before, so another tile is clicked first to
        // make the next click on it a fresh choice.
        w.Click(other.bodyName);
        w.Click("hair none");
        w.Seconds(PressGuard.Seconds);
        w.Click("SelectButton");
        Assert.Equal("hair none", body.GetSelectedBodyPartWithType(Kind.HAIR)!.bodyName);
        Assert.True(Shows(Tile(popup, "hair none").tickIcon));
        // Once worn again, the part offers no further action and the button goes back to taking no
        // press.
        Assert.False(w.World.Ui.Find("SelectButton")!.GetComponent<Button>()!.IsInteractable());
    }

    [Fact]
    public void TheNameEditorRefusesANameAgainstTheRulesAndStoresATrimmedOne()
    {
        using var w = new ScreenWorld();
        Open(w);
        w.Click("EditNameButton");
        w.Seconds(0.5f);
        var editor = GameObject.FindObjectOfType<CharacterNameEditPopup>()!;
        Assert.Equal(w.Assets.CharacterBodySystem.GetCharacterName(), editor.nameInputField!.Text);

        // Three spaces count as an empty name, and U+0001 inside a name counts as a control
        // character. Each refusal shows its own message and keeps the editor open.
        foreach ((string typed, string message) in new[] { ("   ", CharacterNameRules.EmptyMessage), ("a\u0001b", CharacterNameRules.ControlCharacterMessage) })
        {
            editor.nameInputField.Text = typed;
            w.Click("OkButton");
            Assert.Equal(message, w.TextOf("MessageText"));
            Assert.False(editor.IsClosing);
        }
        // The field holds the untrimmed text while the warning is checked; only the OK press
        // stores it, as "Mo Bloom" without the outer spaces.
        editor.nameInputField.Text = "  Mo Bloom ";
        Assert.False(w.IsShown("MessageText")); // the warning goes once the name keeps the rules
        w.Click("OkButton");
        w.Seconds(0.6f);
        Assert.Equal("Mo Bloom", w.Assets.CharacterBodySystem.GetCharacterName());
        Assert.Equal("Mo Bloom", w.TextOf("CharacterNameText"));
        // Only the editor has closed; the popup it was opened from stays and already shows the new
        // name.
        Assert.Equal(["CharacterCustomizePopup"], w.OpenPopups());
    }

    /// <summary>The new name goes to the game server at once; it is kept at once too, or a kill leaves the boards and the game disagreeing.</summary>
    [Fact]
    public void ARenameOutlivesAWindowThatDiesRightAfter()
    {
        using var data = new TempFolder();
        using (var w = new ScreenWorld(dataDirectory: data.Path))
        {
            Open(w);
            w.Click("EditNameButton");
            w.Seconds(0.5f);
            GameObject.FindObjectOfType<CharacterNameEditPopup>()!.nameInputField!.Text = "Mo Bloom";
            w.Click("OkButton");
            // Two frames are all the game gets to store the name. The hat test calls
            // World.Shutdown before it reopens the folder, but this one does not, so a save made
            // only at shutdown would fail here.
            w.Frames(2);
            // No clean exit.
        }
        using var again = new ScreenWorld(dataDirectory: data.Path);
        Assert.Equal("Mo Bloom", again.Assets.CharacterBodySystem.GetCharacterName());
    }
}
