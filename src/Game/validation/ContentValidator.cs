using System.Diagnostics;
using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Platform;
using EscapeRoom.Validation.Documents;
using EscapeRoom.Validation.Settings;
using EscapeRoom.Validation.Tables;
using EscapeRoom.Validation.Texts;
using EscapeRoom.Validation.Walkthroughs;

namespace EscapeRoom.Validation;

/// <summary>
/// Checks the whole content (the content folder with its overlay, as the game would load it) and lists every problem
/// found: scenes and templates built as the game builds them, the tables and what refers to them, the texts and the
/// font, the stage interval, and every level played headless from its walkthrough to its win.
/// </summary>
public static class ContentValidator
{
    /// <summary>The rules that need no running game, in order; the tables are read between the documents and these.</summary>
    static readonly IContentRule[] TableAndTextRules = [
        new LevelTableRule(), new ItemTableRule(), new AnswerTableRule(), new ChannelTableRule(), new TextRule(), new FirstSceneRule(), new StageIntervalRule(),
    ];

    /// <summary>Runs every rule; the process state is fresh afterwards. The game's own log stays off the console meanwhile.</summary>
    public static ValidationResult Run()
    {
        var clock = Stopwatch.StartNew();
        TypeRegistry.Register(typeof(Quen.QNDirector).Assembly);
        TypeRegistry.Register(typeof(Core.Launch).Assembly);
        var console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            var context = new ValidationContext();
            CheckDocuments(context);
            context.Tables = GameTables.Read(context);
            foreach (var rule in TableAndTextRules) rule.Check(context);
            new WalkthroughRule().Check(context);
            return new ValidationResult(context.Problems, clock.Elapsed);
        }
        finally
        {
            ProcessWide.Reset();
            Log.WriteToConsole = console;
        }
    }

    /// <summary>Scenes and templates are built in a host of their own that runs no frame and no start-up hook.</summary>
    static void CheckDocuments(ValidationContext context)
    {
        ProcessWide.Reset();
        using var host = new EngineHost(new HeadlessBackend());
        new DocumentRule().Check(context);
    }
}

/// <summary>What a validation found, and how long it took.</summary>
public sealed class ValidationResult(ProblemList problems, TimeSpan elapsed)
{
    public IReadOnlyList<ContentProblem> Problems => problems.All;

    public int Errors => problems.ErrorCount;

    public int Warnings => problems.WarningCount;

    public TimeSpan Elapsed { get; } = elapsed;

    public bool Passed => Errors == 0;
}
