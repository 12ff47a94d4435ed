using Engine.Content;
using Engine.Rendering;
using EscapeRoom.Hints;
using EscapeRoom.Validation.Documents;

namespace EscapeRoom.Validation.Tables;

/// <summary>
/// The answer table: ids unique and never 0, every picture there, every predecessor, successor and next page a row of
/// the table; every answer a script marks is in the table. A row that no level lists and no row continues is a warning.
/// (Its texts are the text rule's.)
/// </summary>
public sealed class AnswerTableRule : IContentRule
{
    /// <summary>Answer pictures are sprites under this folder.</summary>
    public const string PictureFolder = "Img/";

    public void Check(ValidationContext context)
    {
        if (context.Tables.Answers is not { } answers) return;
        var problems = context.Problems;
        Uniqueness.Require(answers, static r => r.id, nameof(AnswerVo.id), problems);
        for (var i = 0; i < answers.Rows.Count; i++)
        {
            var row = answers.Rows[i];
            if (row.id == 0) problems.Error(answers.Name, answers.Place(i, nameof(AnswerVo.id)), "0 is never an answer id");
            if (!Assets.Exists<Sprite>(PictureFolder + row.TipImg))
                problems.Error(answers.Name, answers.Place(i, nameof(AnswerVo.TipImg)), $"no picture '{PictureFolder}{row.TipImg}'");
            RequireRows(answers, i, nameof(AnswerVo.PreIds), row.PreIds, context);
            RequireRows(answers, i, nameof(AnswerVo.NextIds), row.NextIds, context);
            if (row.NextPage != 0 && !context.Tables.HasAnswer(row.NextPage))
                problems.Error(answers.Name, answers.Place(i, nameof(AnswerVo.NextPage)), $"no answer {row.NextPage} in the table");
            if (!IsShown(row.id, context))
                problems.Warning(answers.Name, answers.Place(i), $"no level lists answer {row.id} in its AnswerID and no answer has it as its NextPage");
        }
        foreach (var reference in context.Facts.References.Where(r => r.Kind == ReferenceKind.Answer))
            if (!context.Tables.HasAnswer(reference.Id))
                problems.Error(reference.File, reference.Place, $"no answer {reference.Id} in {GameTables.AnswerFile}");
    }

    static void RequireRows(TableFile<AnswerVo> answers, int row, string member, int[] ids, ValidationContext context)
    {
        // An entry 0 is a place holder.
        for (var j = 0; j < ids.Length; j++)
            if (ids[j] != 0 && !context.Tables.HasAnswer(ids[j]))
                context.Problems.Error(answers.Name, answers.Place(row, $"{member}[{j}]"), $"no answer {ids[j]} in the table");
    }

    static bool IsShown(int id, ValidationContext context) =>
        (context.Tables.Levels?.Rows.Any(l => l.AnswerID.Contains(id)) ?? false)
        || (context.Tables.Answers?.Rows.Any(a => a.NextPage == id && a.id != id) ?? false);
}
