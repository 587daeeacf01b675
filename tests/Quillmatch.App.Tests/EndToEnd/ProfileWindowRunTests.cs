using System.Globalization;
using Quillmatch.App.Tests.Support;
using Quillmatch.Platform.Tests.Support;
using UI;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// A first launch played in a real 540 x 960 window with the real mouse and keys (xdotool on a screen of the test's
/// own): the profile, then the settings from the lobby. The script only watches: it lets the window's input in,
/// waits for each step's effect and takes a screenshot; the test waits for each screenshot before its next step.
/// A second, headless launch checks that everything was kept. Window points are canvas units halved.
/// </summary>
public sealed class ProfileWindowRunTests : IDisposable
{
    private const string Grid = "Views/EditProfile/Content/Pages/Profile/Avatars/Viewport/Grid";
    private const string Switches = "Views/Settings/Panel";

    private const string Watch = $$"""
        live input
        wait until Views/EditProfile active timeout 60
        wait 0.5
        screenshot "{0}/1-first-run.png"
        wait until "{{Grid}}/Avatar 12/Highlight" active timeout 60
        assert text Views/EditProfile/Content/Pages/Profile/Name/Text "Ada"
        screenshot "{0}/2-profile-filled.png"
        wait until Views/NewGame active timeout 60
        wait 0.5
        screenshot "{0}/3-new-game.png"
        wait until Views/NewGame inactive timeout 60
        wait 0.5
        screenshot "{0}/4-lobby.png"
        wait until Views/Settings active timeout 60
        wait 0.5
        screenshot "{0}/5-settings.png"
        wait until "{{Switches}}/Music/Switch/Off" active timeout 60
        wait until "{{Switches}}/Sound Effects/Switch/Off" active timeout 60
        screenshot "{0}/6-switched-off.png"
        wait until Views/Settings inactive timeout 60
        wait 0.5
        screenshot "{0}/7-closed.png"
        wait until Views/Settings active timeout 60
        wait 0.5
        assert active "{{Switches}}/Music/Switch/Off"
        assert active "{{Switches}}/Sound Effects/Switch/Off"
        screenshot "{0}/8-reopened.png"
        wait until "{{Switches}}/Music/Switch/On" active timeout 60
        wait 0.2
        screenshot "{0}/9-keyboard.png"
        quit
        """;

    private const string CheckKept = $$"""
        wait until Views/Lobby active
        click Views/Lobby/Content/Profile
        wait until Views/EditProfile active
        wait 0.5
        assert text Views/EditProfile/Header/Title "EDIT PROFILE"
        assert text Views/EditProfile/Content/Pages/Profile/Name/Text "Ada"
        assert active "{{Grid}}/Avatar 12/Highlight"
        assert inactive "{{Grid}}/Avatar 0/Highlight"
        click Views/EditProfile/Content/Save
        wait until Views/Lobby active
        click Views/Lobby/Content/Settings
        wait until Views/Settings active
        assert active "{{Switches}}/Music/Switch/On"
        assert active "{{Switches}}/Sound Effects/Switch/Off"
        quit
        """;

    private const string WatchTyping = """
        live input
        wait until Views/EditProfile active timeout 60
        wait 0.5
        screenshot "{0}/0-first-run.png"
        wait until Views/EditProfile/Content/Pages/Profile/Name/Error active timeout 60
        screenshot "{0}/1-refused.png"
        wait until Views/EditProfile/Content/Pages/Profile/Name/Error inactive timeout 60
        wait 4
        screenshot "{0}/2-typed.png"
        wait until Views/NewGame active timeout 60
        quit
        """;

    private readonly GameProcess game = new();
    private readonly ThemePalette palette = ShippedTheme.Value.palette;
    private VirtualScreen screen = null!;
    private RunningGame running = null!;
    private string window = "";

    [Fact]
    public void FirstLaunch_WithTheRealMouseAndKeys_SavesTheProfileAndKeepsTheSettings()
    {
        var shots = game.FileIn("shots");
        using (screen = VirtualScreen.Start())
        using (running = game.StartOn(screen.Display, "--window-size", "540x960", "--script", game.WriteScript(string.Format(Watch, shots))))
        {
            window = screen.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Quillmatch$").Split('\n')[0];
            screen.Xdotool("windowfocus", window);

            Shot(shots, "1-first-run");
            Click(270, 280); // the name field
            screen.Xdotool("type", "--delay", "80", "Ada");
            Click(105, 770); // picture 12: fourth row, first column
            Shot(shots, "2-profile-filled");
            Click(270, 905); // Save
            Shot(shots, "3-new-game");
            Click(79, 45); // the new-game view's Back
            Shot(shots, "4-lobby");
            Click(436, 142); // the lobby's Settings
            Shot(shots, "5-settings");
            Click(418, 230); // the music switch
            Click(418, 355); // the sound effects switch
            Shot(shots, "6-switched-off");
            Click(270, 785); // Close
            Shot(shots, "7-closed");
            Click(436, 142);
            Shot(shots, "8-reopened");
            screen.Xdotool("key", "Tab"); // onto the music switch
            screen.Xdotool("key", "space");
            Shot(shots, "9-keyboard");

            Assert.True(running.WaitForExit(FailSafe.Limit) == 0, running.Output);
        }
        LooksRight(shots);
        var kept = game.Run(window: false, "--headless", "--script", game.WriteScript(CheckKept));
        Assert.True(kept.ExitCode == 0, kept.All);
    }

    [Fact]
    public void TheNameField_WithTheRealKeys_StopsAtSixteen_ChoosesWithShift_AndShowsItsErrorUnderIt()
    {
        var shots = game.FileIn("shots");
        using (screen = VirtualScreen.Start())
        using (running = game.StartOn(screen.Display, "--window-size", "540x960", "--script", game.WriteScript(string.Format(CultureInfo.InvariantCulture, WatchTyping, shots))))
        {
            window = screen.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Quillmatch$").Split('\n')[0];
            screen.Xdotool("windowfocus", window);
            Shot(shots, "0-first-run");
            Click(270, 905); // Save with no name
            Shot(shots, "1-refused");
            Click(270, 280); // the name field
            // 18 letters, of which 16 go in; the last three chosen and typed over; Home, and the first word deleted.
            screen.Xdotool("type", "--delay", "60", "Ada Lovelace Byron");
            screen.Xdotool("key", "--delay", "80", "shift+Left", "shift+Left", "shift+Left");
            screen.Xdotool("type", "--delay", "60", "Ki");
            screen.Xdotool("key", "--delay", "80", "Home", "Delete", "Delete", "Delete", "Delete");
            Shot(shots, "2-typed");
            Click(270, 905); // Save
            Assert.True(running.WaitForExit(FailSafe.Limit) == 0, running.Output);
        }
        Assert.Equal("Lovelace Ki", SavedPlayer.User(game.DataDir).name);
        var refused = Png.Load(Path.Combine(shots, "1-refused.png"));
        // The error stands under the field (whose box ends at window y 312), in the colour of a wrong answer.
        Assert.True(Enumerable.Range(318, 16).Any(y => Enumerable.Range(52, 80).Any(x => refused.IsNear(x, y, palette.bad, 60))), $"Expected the error under the field, but {refused.Describe(60, 326)}.");
    }

    /// <summary>
    /// A click as a hand makes it: the button held, then left up, for longer than a frame each. The window reads the
    /// button's state between frames only, and a frame drawn in software on a virtual screen can take a while.
    /// </summary>

    private void LooksRight(string shots)
    {
        var filled = Png.Load(Path.Combine(shots, "2-profile-filled.png"));
        Assert.True(filled.IsNear(56, 770, palette.cellSolved, 24), $"Expected picture 12's gold ring, but {filled.Describe(56, 770)}.");
        var on = Png.Load(Path.Combine(shots, "5-settings.png"));
        var off = Png.Load(Path.Combine(shots, "6-switched-off.png"));
        // Left of the knob, inside the switch's track: the accent when on, the track colour when off.
        Assert.True(on.IsNear(400, 230, palette.accent), $"Expected the music switch on, but {on.Describe(400, 230)}.");
        Assert.True(off.IsNear(430, 230, palette.track), $"Expected the music switch off, but {off.Describe(430, 230)}.");
        Assert.True(off.IsNear(430, 355, palette.track), $"Expected the effects switch off, but {off.Describe(430, 355)}.");
        var keyboard = Png.Load(Path.Combine(shots, "9-keyboard.png"));
        // The focus ring runs 6 to 12 units outside the switch's left end (canvas x 752): window x 370 to 373.
        Assert.True(
            Enumerable.Range(369, 6).Any(x => keyboard.IsNear(x, 230, palette.focus, 40)),
            $"Expected the focus ring left of the music switch, but {keyboard.Describe(371, 230)}.");
        Assert.True(keyboard.IsNear(400, 230, palette.accent), $"Expected the music switch on again, but {keyboard.Describe(400, 230)}.");
    }

    private void Click(int x, int y) => screen.Click(window, x, y);

    /// <summary>Waits for the script to save the named screenshot: the sign that the game has seen the last step.</summary>
    private void Shot(string shots, string name) =>
        Assert.True(running.WaitForLine($"Screenshot saved: {Path.Combine(shots, name)}.png", FailSafe.Limit), $"No screenshot {name}: {running.Output}");

    public void Dispose() => game.Dispose();
}
