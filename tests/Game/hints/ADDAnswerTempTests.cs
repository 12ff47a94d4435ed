using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
using Game.Tests;
using Game.Tests.Ads;
using Game.Tests.Audio;
using Game.Tests.Core;
using Game.Tests.Hud;
using Game.Tests.Inventory;
using Game.Tests.Inventory.Drag;
using Game.Tests.Level;
using Game.Tests.Progress;
using Game.Tests.Scripting;
using Game.Tests.Support;
using TestSupport;

namespace Game.Tests.Hints;

/// <summary>The level-script action that marks a walkthrough step passed.</summary>
public sealed class ADDAnswerTempTests
{
    // Ids that no answer table row has, so the shared hint manager fills nothing in whatever table is loaded.
    [Theory]
    [InlineData("50", 50)]
    [InlineData("""{ "var": "step" }""", 60)]
    public void EnteringItsStateMarksTheStepAndTheStateFinishesInTheSameFrame(string answerId, int marked)
    {
        using var room = new BagRoom($$"""
            { "name": "Script", "components": [ { "type": "StateMachine", "fsm": { "name": "Script",
                "variables": { "step": { "type": "int", "value": 60 } },
                "states": [
                  { "name": "idle", "transitions": { "go": "mark" } },
                  { "name": "mark", "transitions": { "FINISHED": "done" }, "actions": [ { "type": "ADDAnswerTemp", "FSManwerID": {{answerId}} } ] },
                  { "name": "done" } ] } } ] }
            """);
        ADManager.SP.Clear();
        try
        {
            BagRoom.Machine("Script").SendEvent("go");

            Assert.Equal("done", BagRoom.Machine("Script").ActiveStateName);
            Assert.Equal([marked], ADManager.SP.tempUnlock);
        }
        finally
        {
            ADManager.SP.Clear();
        }
    }
}
