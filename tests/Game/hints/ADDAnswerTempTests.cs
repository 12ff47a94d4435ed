using EscapeRoom.Hints;
using Game.Tests.Inventory;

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
