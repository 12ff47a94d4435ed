namespace EscapeRoom.Validation.Tables;

internal static class Uniqueness
{
    /// <summary>A value of the member that an earlier row has already is an error at the later row.</summary>
    public static void Require<TRow, TValue>(TableFile<TRow> table, Func<TRow, TValue> value, string member, ProblemList problems)
        where TValue : notnull
    {
        var first = new Dictionary<TValue, int>();
        for (var i = 0; i < table.Rows.Count; i++)
        {
            var v = value(table.Rows[i]);
            if (first.TryAdd(v, i)) continue;
            problems.Error(table.Name, table.Place(i, member), $"{member} {v} is used by row {table.Place(first[v])} already");
        }
    }
}
