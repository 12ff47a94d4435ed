/*
 * Checks two helpers: the mapping from device language to the game's language code, and the
 * switching of a state machine from outside. The second is watched through EntryJournal, an action
 * that records each state as it is entered.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Scripting;
using EscapeRoom.Core;

namespace Game.Tests.Core;

/// <summary>Notes the name of each state it is entered in.</summary>
public sealed class EntryJournal : ScriptAction
{
    /// <summary>
    /// The test puts one shared list here for both states, so entries keep their order across the
    /// whole machine.
    /// </summary>
    public List<string> Entries = [];

    protected override void OnEnter() => Entries.Add(State!.Name);
}

public sealed class OBHelpUtilsTests
{
    [Theory]
    [InlineData(SystemLanguage.Chinese, "zh-cn")]
    [InlineData(SystemLanguage.ChineseSimplified, "zh-cn")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-hk")]
    [InlineData(SystemLanguage.Japanese, "jp")]
    [InlineData(SystemLanguage.Korean, "ko")]
    [InlineData(SystemLanguage.French, "en")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Unknown, "en")]
    public void TheDeviceLanguageMapsToTheGamesLanguageCode(SystemLanguage language, string code)
    {
        // The language is a static setting shared with other tests, so it is put back even when
        // the assertion fails.
        var saved = AppPlatform.SystemLanguage;
        try
        {
            AppPlatform.SystemLanguage = language;

            Assert.Equal(code, OBHelpUtils.SystemLanguage);
        }
        finally
        {
            AppPlatform.SystemLanguage = saved;
        }
    }

    [Theory]
    [InlineData(false, new[] { "open" })]
    [InlineData(true, new[] { "closed", "open" })]
    public void ChangeFsmStateSwitchesARunningMachineNowAndMakesItTheStartOfOneNotYetStarted(bool started, string[] entered)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        StateDefinition StateNamed(string name) => new() { name = name, actions = [new EntryJournal { Entries = journal }] };
        var machine = new SceneObject("Door").AddComponent<StateMachine>();
        machine.fsm = new MachineDefinition { name = "Door", states = [StateNamed("closed"), StateNamed("open")] };
        // One step starts the machine and enters "closed". Without it, the change only sets the
        // starting state, so "closed" is never entered and no state is active until the next step.
        if (started) host.Step();

        OBHelpUtils.ChangeFSMState(machine, "open");
        Assert.Equal(started ? "open" : null, machine.ActiveStateName);
        host.Step();

        Assert.Equal("open", machine.ActiveStateName);
        Assert.Equal(entered, journal);
    }
}
