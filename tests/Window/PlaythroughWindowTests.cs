using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The first level won in the real window with real X events: start, pick both halves of the key, close the
/// close-up, drag the key onto the door, walk through. Each moment is checked against its reference picture.
/// </summary>
public sealed class PlaythroughWindowTests
{
    [WindowFact]
    public void TheFirstLevelIsWonInTheRealWindowByClicksAndADragOfTheKeyOntoTheDoor()
    {
        using var game = WindowGame.Start();
        game.WaitForReference("welcome-agreement");
        game.Click(878, 541);                       // Accept the user agreement
        game.WaitForReference("welcome");
        game.Click(568, 540);                       // Start
        game.WaitForReference("level1-start");
        game.Click(1068, 290);                      // the arrow to the second wall
        game.WaitForReference("level1-desk-wall");
        game.Click(808, 275);                       // the vase: half of the key
        game.WaitForReference("level1-half-key");
        game.Click(68, 290);                        // back to the door wall
        game.WaitForReference("level1-door-wall-half-key");
        game.Click(888, 380);                       // the cabinet's drawer
        game.WaitForReference("level1-closeup-half-key");
        game.Click(428, 340);                       // the other half: the halves make the key
        game.WaitForReference("level1-closeup-key");
        game.Click(64, 582);                        // close the close-up
        game.WaitForReference("level1-key");

        DragKeyToTheDoor(game);
        game.WaitForReference("level1-door-open");
        game.Click(568, 320);                       // walk through
        game.WaitForReference("level2-start");
        game.Close();
    }

    /// <summary>A hand's drag: the button held while the pointer moves over many frames, from the first slot to the door.</summary>
    static void DragKeyToTheDoor(WindowGame game)
    {
        XInput.MoveTo(game.Window, 360, 576);
        game.Shot();
        XInput.ButtonDown();
        for (var i = 1; i <= 24; i++)
        {
            XInput.MoveTo(game.Window, 360 + (568 - 360) * i / 24, 576 + (330 - 576) * i / 24);
            // A pointer moves a little each frame; the drag begins past its threshold and follows it.
            Thread.Sleep(20);
            if (i == 12) ReferenceImages.Committed.AssertMatches(game.SettledShot(), "level1-dragging-key");
        }
        game.Shot();
        XInput.ButtonUp();
    }
}
